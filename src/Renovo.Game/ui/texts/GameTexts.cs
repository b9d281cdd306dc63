using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The words of each <see cref="TextKey"/> in the chosen language. The choice is stored, so it
/// holds from the first frame of the next run; changing it relabels what is on screen at once.
/// </summary>
public static class GameTexts
{
    public const string LanguageKey = "Language";

    /// <summary>The codes --language and the store use, by language.</summary>
    public static IReadOnlyDictionary<GameLanguage, string> Codes { get; } =
        new Dictionary<GameLanguage, string> { [GameLanguage.Default] = "default", [GameLanguage.English] = "en" };

    private static readonly (GameLanguage, string)[] CodePairs = [.. Codes.Select(kv => (kv.Key, kv.Value))];

    /// <summary>Raised when the language changes (after the <see cref="LocalizedText"/> labels took their new words); composed texts listen.</summary>
    public static event Action? changed;

    static GameTexts() => StaticRegistry.OnEngineReset(() => changed = null);

    /// <summary>The chosen language; an unknown stored code reads as the default.</summary>
    public static GameLanguage language
    {
        get => TryParse(PreferenceStore.GetString(LanguageKey, Codes[GameLanguage.Default]), out var stored) ? stored : GameLanguage.Default;
        set
        {
            if (value == language) return;
            PreferenceStore.SetString(LanguageKey, Codes[value]);
            LocalizedText.RelabelAll();
            changed?.Invoke();
        }
    }

    public static IReadOnlyDictionary<TextKey, string> TableOf(GameLanguage language) =>
        language == GameLanguage.English ? EnglishTexts.Table : DefaultTexts.Table;

    /// <summary>The words of <paramref name="key"/> now; a text missing from a table shows its key (the tests keep that from shipping).</summary>
    public static string Get(TextKey key) => TableOf(language).TryGetValue(key, out var text) ? text : key.ToString();

    public static bool TryParse(string code, out GameLanguage parsed)
    {
        // The pairs as an array: walking the dictionary through its interface would box its enumerator.
        foreach (var (candidate, candidateCode) in CodePairs)
        {
            if (!string.Equals(code, candidateCode, StringComparison.OrdinalIgnoreCase)) continue;
            parsed = candidate;
            return true;
        }
        parsed = GameLanguage.Default;
        return false;
    }

    /// <summary>The other language: the settings button switches between the two.</summary>
    public static void Toggle() => language = language == GameLanguage.English ? GameLanguage.Default : GameLanguage.English;
}
