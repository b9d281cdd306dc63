using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A label whose words come from the text table: set when it is switched on and again whenever the language changes.</summary>
public sealed class LocalizedText : MonoBehaviour
{
    public TextKey key;
    public Text? label;

    // Listening for the whole life of the label, not from each enable to its disable: pop-ups
    // come and go all through play, and every subscription would make a new delegate list.
    protected override void Awake() => GameTexts.changed += Relabel;

    protected override void OnDestroy() => GameTexts.changed -= Relabel;

    protected override void OnEnable() => Apply();

    private void Relabel()
    {
        if (isActiveAndEnabled) Apply();
    }

    private void Apply()
    {
        if (label != null) label.text = GameTexts.Get(key);
    }
}
