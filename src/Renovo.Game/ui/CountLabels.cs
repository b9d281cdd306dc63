namespace Renovo.Game;

/// <summary>
/// The "current/total" labels of one counter, all made when the total is first shown, so
/// counting up in play makes no strings. Each total's labels are kept: a boost that raises the
/// total and its end that lowers it again switch between made sets. Counts outside 0…total are
/// put together as they come.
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

    private void Switch(int total)
    {
        _total = total;
        if (_byTotal.TryGetValue(total, out var made))
        {
            _labels = made;
            return;
        }
        _labels = new string[Math.Max(0, total + 1)];
        for (var i = 0; i < _labels.Length; i++) _labels[i] = Label(i, total);
        _byTotal.Add(total, _labels);
    }

    private static string Label(int current, int total) => current + "/" + total;
}
