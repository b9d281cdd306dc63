namespace Renovo.Game;

/// <summary>The "N%" labels from 0 % to 100 %, made once, so a display counting up in play makes no strings.</summary>
public static class PercentLabels
{
    private static readonly string[] Labels = [.. Enumerable.Range(0, 101).Select(Label)];

    /// <summary>The label of <paramref name="percent"/>; one outside 0…100 is put together as it comes.</summary>
    public static string Of(int percent) => (uint)percent < (uint)Labels.Length ? Labels[percent] : Label(percent);

    private static string Label(int percent) => percent + "%";
}
