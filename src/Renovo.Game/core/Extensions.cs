using System.Globalization;

namespace Renovo.Game;

/// <summary>Number texts shared by the game (invariant culture: "." as the decimal point).</summary>
public static class Extensions
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    /// <summary>Money text form A; the flag is accepted for callers and not used.</summary>
    public static string FormatCentsToUSD(float value, bool alwaysShowDigits) => MoneyText.Format(value, MoneyTextForm.A);

    /// <summary>A cent amount as dollars: kilo-formatted above 1000, else with two or up to two decimals.</summary>
    public static string FormatCentsToUSD(int value, bool alwaysShowDigits)
    {
        var dollars = value / 100f;
        if (dollars > 1000f) return string.Format(Culture, "{1}{0}", KiloFormat(dollars), "$");
        return alwaysShowDigits
            ? string.Format(Culture, "{1}{0:0.00}", dollars, "$")
            : string.Format(Culture, "{1}{0:0.##}", dollars, "$");
    }

    /// <summary>12.3m, 12M, 123K, 12.3K or 1,234 (the lower-case "m" is part of the format).</summary>
    public static string KiloFormat(float num)
    {
        if (num >= 10_000_000f) return (num / 1_000_000f).ToString("#,0M", Culture);
        if (num >= 1_000_000f) return (num / 1_000_000f).ToString("0.#", Culture) + "m";
        if (num >= 100_000f) return (num / 1000f).ToString("#,0K", Culture);
        if (num >= 10_000f) return (num / 1000f).ToString("0.#", Culture) + "K";
        return num.ToString("#,0", Culture);
    }
}
