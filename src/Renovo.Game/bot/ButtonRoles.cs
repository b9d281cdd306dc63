using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Tells what a button does from its object's name and the captions on it, the way a player
/// reads a button. Only whole words count, so "ok" does not match "book". Matching allocates nothing.
/// </summary>
public static class ButtonRoles
{
    /// <summary>Checked in this order; the first role with a matching word wins.</summary>
    private static readonly (ButtonRole Role, string[] Words)[] Table =
    [
        (ButtonRole.UpgradeVideo, ["rvupgradebutton"]),
        (ButtonRole.Upgrade, ["upgradebutton"]),
        (ButtonRole.Tab, ["categorybutton0", "categorybutton1"]),
        (ButtonRole.Refill, ["refillbutton"]),
        (ButtonRole.QuickSell, ["quicksellbutton"]),
        (ButtonRole.HandCart, ["handcartbutton"]),
        (ButtonRole.Accept, ["accept", "acceptbtn", "sell now"]),
        (ButtonRole.Reject, ["reject", "rejectbtn", "decline"]),
        (ButtonRole.BestOffer, ["best offer", "bestoffer", "rvbutton"]),
        (ButtonRole.Multiply, ["multiply", "rwbtn", "claim x"]),
        (ButtonRole.Decorate, ["decoratebutton", "decorate"]),
        (ButtonRole.TakeHouse, ["buyhousebutton", "watchhousebutton"]),
        (ButtonRole.Dismiss, ["no thanks", "nothanks", "nothanksbtn", "no", "skip", "close", "closebtn", "later", "not now"]),
        (ButtonRole.Continue, ["continue", "next", "ok", "collect", "done", "tap to continue"]),
    ];

    public static ButtonRole Of(Button button)
    {
        for (var i = 0; i < Table.Length; i++)
            if (Mentions(button.gameObject, Table[i].Words)) return Table[i].Role;
        return ButtonRole.Unknown;
    }

    /// <summary>The object's name or a caption in it (the object and its live children) holds one of <paramref name="words"/>.</summary>
    private static bool Mentions(GameObject go, string[] words)
    {
        if (HasWord(go.name, words)) return true;
        var caption = go.GetComponent<Text>();
        if (caption != null && HasWord(caption.text, words)) return true;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.activeInHierarchy && Mentions(child, words)) return true;
        }
        return false;
    }

    private static bool HasWord(string text, string[] words)
    {
        for (var i = 0; i < words.Length; i++)
            if (HasWord(text, words[i])) return true;
        return false;
    }

    /// <summary>Case-insensitive, bounded by non-letters or a change from lower to upper case ("NoThanksBtn").</summary>
    public static bool HasWord(string text, string word)
    {
        var from = 0;
        while (from <= text.Length - word.Length)
        {
            var at = text.IndexOf(word, from, StringComparison.OrdinalIgnoreCase);
            if (at < 0) return false;
            if (StartsWord(text, at) && EndsWord(text, at + word.Length)) return true;
            from = at + 1;
        }
        return false;
    }

    private static bool StartsWord(string text, int at) =>
        at == 0 || !char.IsLetter(text[at - 1]) || (char.IsLower(text[at - 1]) && char.IsUpper(text[at]));

    private static bool EndsWord(string text, int end) =>
        end == text.Length || !char.IsLetter(text[end]) || (char.IsLower(text[end - 1]) && char.IsUpper(text[end]));
}
