using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A label whose words come from the text table: set when it is switched on and again whenever the language changes.</summary>
public sealed class LocalizedText : MonoBehaviour
{
    public TextKey key;
    public Text? label;

    protected override void OnEnable()
    {
        GameTexts.changed += Apply;
        Apply();
    }

    protected override void OnDisable() => GameTexts.changed -= Apply;

    private void Apply()
    {
        if (label != null) label.text = GameTexts.Get(key);
    }
}
