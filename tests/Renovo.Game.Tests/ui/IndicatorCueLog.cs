using System.Globalization;
using Renovo.Platform;

namespace Renovo.Game.Tests.ui;

/// <summary>What changed during a watched cue ("grassShot on" ...), with the game time since it started.</summary>
public sealed class IndicatorCueLog
{
    private readonly float _start;
    private readonly (string Name, Func<bool> Probe)[] _probes;
    private readonly bool[] _last;

    public List<(float At, string What)> Changes { get; } = [];

    public IndicatorCueLog(float start, (string Name, Func<bool> Probe)[] probes)
    {
        _start = start;
        _probes = probes;
        _last = probes.Select(p => p.Probe()).ToArray();
    }

    /// <summary>Notes every probe that flipped since the last look.</summary>
    public void Note()
    {
        for (var i = 0; i < _probes.Length; i++)
        {
            var now = _probes[i].Probe();
            if (now == _last[i]) continue;
            _last[i] = now;
            Changes.Add((Time.time - _start, _probes[i].Name + (now ? " on" : " off")));
        }
    }

    /// <summary>
    /// The changes are exactly <paramref name="expected"/>, each seen no earlier than its due time and
    /// at most <see cref="IndicatorWorld.Slack"/> after it.
    /// </summary>
    public void Is(params (float At, string What)[] expected)
    {
        var want = Sorted(expected);
        var seen = Sorted(Changes);
        var same = want.Count == seen.Count && want.Zip(seen).All(p =>
            p.First.What == p.Second.What && p.Second.At >= p.First.At - 1e-4f && p.Second.At <= p.First.At + IndicatorWorld.Slack);
        Assert.True(same, $"expected\n{Show(want)}\nbut saw\n{Show(seen)}");
    }

    private static List<(float At, string What)> Sorted(IEnumerable<(float At, string What)> changes) =>
        changes.OrderBy(c => c.At).ThenBy(c => c.What, StringComparer.Ordinal).ToList();

    private static string Show(List<(float At, string What)> changes) =>
        string.Join("\n", changes.Select(c => "  " + c.At.ToString("0.000", CultureInfo.InvariantCulture) + "  " + c.What));
}
