namespace Renovo.Game;

/// <summary>
/// The game's own texts, the default language: its words are English, but for the texts its
/// design gives in Chinese, which stand here exactly as given. A new text goes in
/// <see cref="EnglishTexts"/>, and here only when the game's own words differ (see <see cref="TextKey"/>).
/// </summary>
public static class DefaultTexts
{
    /// <summary>The texts that differ from the English table.</summary>
    public static IReadOnlyDictionary<TextKey, string> Own { get; } = new Dictionary<TextKey, string>
    {
        [TextKey.DayPrefix] = "工作日",
        [TextKey.LanguageButton] = "中文",
        [TextKey.Loading] = "加载",
        [TextKey.OfferHeaderPrefix] = "报价 ",
        [TextKey.OffersLeftSuffix] = " 余下报价",
        [TextKey.LastOffer] = "最后报价",
        [TextKey.BuyHousePrefix] = "买房 ",
    };

    public static IReadOnlyDictionary<TextKey, string> Table { get; } = WithOwnTexts();

    private static Dictionary<TextKey, string> WithOwnTexts()
    {
        var table = new Dictionary<TextKey, string>(EnglishTexts.Table);
        foreach (var (key, text) in Own) table[key] = text;
        return table;
    }
}
