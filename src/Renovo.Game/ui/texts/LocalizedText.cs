using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A label whose words come from the text table: set when it is switched on and again whenever the language changes.</summary>
public sealed class LocalizedText : MonoBehaviour
{
    public TextKey key;
    public Text? label;

    // The labels alive, relabelled when the language changes. A list with room for every label
    // of a scene, not event subscriptions: pop-ups come in for the first time all through play,
    // and each subscription would make a new delegate list.
    private static readonly List<LocalizedText> Live = new(512);

    static LocalizedText() => StaticRegistry.OnEngineReset(Live.Clear);

    protected override void Awake() => Live.Add(this);

    protected override void OnDestroy() => Live.Remove(this);

    protected override void OnEnable() => Apply();

    /// <summary>The language changed: every label switched on takes its new words.</summary>
    public static void RelabelAll()
    {
        foreach (var text in Live)
            if (text.isActiveAndEnabled) text.Apply();
    }

    private void Apply()
    {
        if (label != null) label.text = GameTexts.Get(key);
    }
}
