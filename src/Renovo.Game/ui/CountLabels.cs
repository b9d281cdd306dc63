namespace Renovo.Game;

/// <summary>
/// The "current/total" labels of one counter, all made when the total is first shown, so
/// counting up in play makes no strings. Each total's labels are kept: a boost that raises the
/// total and its end that lowers it again switch between made sets. A set can be made to reach
/// past its total (<see cref="Reach"/>); other counts outside it are put together as they come.
/// </summary>
public sealed class CountLabels
{
    private readonly Dictionary<int, string[]> _byTotal = [];
    private string[] _labels = [];
    private int _total = -1;

    public string Of(int current, int total)
    {
        if (total != _total) Switch(total);
        return (uint)current < (uint)_labels.Length ? _labels[current] : Label(current, total);
    }

    /// <summary>
    /// Makes the labels of <paramref name="total"/> reach up to <paramref name="most"/>, for a count
    /// that may stand over its total for a while (a tower fuller than the capacity a boost's end leaves).
    /// </summary>
    public void Reach(int total, int most)
    {
        var made = LabelsOf(total);
        if (most < made.Length) return;
        var longer = new string[most + 1];
        made.CopyTo(longer, 0);
        for (var i = made.Length; i < longer.Length; i++) longer[i] = Label(i, total);
        _byTotal[total] = longer;
        if (total == _total) _labels = longer;
    }

    private void Switch(int total)
    {
        _total = total;
        _labels = LabelsOf(total);
    }

    private string[] LabelsOf(int total)
    {
        if (_byTotal.TryGetValue(total, out var made)) return made;
        made = new string[Math.Max(0, total + 1)];
        for (var i = 0; i < made.Length; i++) made[i] = Label(i, total);
        _byTotal.Add(total, made);
        return made;
    }

    private static string Label(int current, int total) => current + "/" + total;
}
