namespace Renovo.Game;

/// <summary>
/// The "current/total" labels of one counter, all made when the total is first shown, so
/// counting up in play makes no strings. Counts outside 0…total are put together as they come.
/// </summary>
public sealed class CountLabels
{
    private string[] _labels = [];
    private int _total = -1;

    public string Of(int current, int total)
    {
        if (total != _total) Make(total);
        return (uint)current < (uint)_labels.Length ? _labels[current] : Label(current, total);
    }

    private void Make(int total)
    {
        _total = total;
        _labels = new string[Math.Max(0, total + 1)];
        for (var i = 0; i < _labels.Length; i++) _labels[i] = Label(i, total);
    }

    private static string Label(int current, int total) => current + "/" + total;
}
