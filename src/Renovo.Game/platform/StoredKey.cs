namespace Renovo.Game;

/// <summary>
/// A store key of the form word + level + separator + first [+ separator + second], made once and
/// made again only when one of its numbers changes, so writing progress in play builds no string.
/// Keep it in a field (not readonly, as it caches into itself) and use one form per field.
/// </summary>
public struct StoredKey
{
    private string? _key;
    private int _level;
    private int _first;
    private int _second;

    /// <summary>level + word.</summary>
    public string OfLevel(int level, string word)
    {
        if (!Matches(level, 0, 0)) Remember(level + word, level, 0, 0);
        return _key!;
    }

    /// <summary>word + level + separator + first.</summary>
    public string Of(string word, int level, string separator, int first)
    {
        if (!Matches(level, first, 0)) Remember(word + level + separator + first, level, first, 0);
        return _key!;
    }

    /// <summary>word + level + separator + first + separator + second.</summary>
    public string Of(string word, int level, string separator, int first, int second)
    {
        if (!Matches(level, first, second)) Remember(word + level + separator + first + separator + second, level, first, second);
        return _key!;
    }

    private readonly bool Matches(int level, int first, int second) =>
        _key != null && _level == level && _first == first && _second == second;

    private void Remember(string key, int level, int first, int second) =>
        (_key, _level, _first, _second) = (key, level, first, second);
}
