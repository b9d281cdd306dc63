using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The loading screen's bar and its "42%": it fills over the length of the screen's sequence
/// (eased, so it slows near the end as loading bars do) and reads 100% as the screen opens.
/// </summary>
public sealed class LoadingProgress : MonoBehaviour
{
    private static readonly string[] Percents = [.. Enumerable.Range(0, 101).Select(p => p + "%")];

    public Image? fill;
    public Text? figure;
    /// <summary>Seconds the screen's sequence takes, on unscaled time.</summary>
    public float seconds = 3.7f;

    private float _elapsed;
    private int _shown = -1;

    protected override void Update()
    {
        _elapsed += Time.unscaledDeltaTime;
        var t = seconds > 0f ? Math.Clamp(_elapsed / seconds, 0f, 1f) : 1f;
        var progress = 1f - (1f - t) * (1f - t);
        if (fill != null) fill.fillAmount = progress;
        var percent = (int)(progress * 100f);
        if (percent == _shown || figure == null) return;
        _shown = percent;
        figure.text = Percents[percent];
    }
}
