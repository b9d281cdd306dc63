using System.Globalization;

namespace Renovo.Game;

/// <summary>
/// Every money, upgrade-price and diamond text of the game. One routine with a per-scale
/// decimals table; halves go to the even neighbour; numbers use the invariant culture (".").
/// </summary>
public static class MoneyText
{
    private static readonly CultureInfo Culture = CultureInfo.InvariantCulture;

    // Decimals for K, M and B, by form.
    private static readonly int[][] Decimals = [[2, 2, 2], [2, 3, 4], [2, 2, 3]];

    public static string Format(double value, MoneyTextForm form)
    {
        var decimals = Decimals[(int)form];
        if (value < 1_000d) return "$" + value.ToString(Culture);
        if (value < 1_000_000d) return "$" + Scaled(value / 1_000d, decimals[0]) + "K";
        if (value < 1_000_000_000d) return "$" + Scaled(value / 1_000_000d, decimals[1]) + "M";
        return "$" + Scaled(value / 1_000_000_000d, decimals[2]) + "B";
    }

    /// <summary>Upgrade prices: the plain number below 1000, else value / 1000 with two decimals and "K".</summary>
    public static string UpgradePrice(int value) => value < 1000
        ? value.ToString(Culture)
        : (value / 1000d).ToString("0.00", Culture) + "K";

    /// <summary>Diamond counts: 999, 1K, 1.5K, 1M (single precision, two decimals, halves to even).</summary>
    public static string Diamonds(int count)
    {
        if (count < 1000) return count.ToString(Culture);
        if (count < 1_000_000) return Scaled(count / 1000f, 2) + "K";
        return Scaled(count / 1_000_000f, 2) + "M";
    }

    private static string Scaled(double quotient, int decimals) =>
        Math.Round(quotient, decimals, MidpointRounding.ToEven).ToString(Culture);

    private static string Scaled(float quotient, int decimals) =>
        MathF.Round(quotient, decimals, MidpointRounding.ToEven).ToString(Culture);
}
