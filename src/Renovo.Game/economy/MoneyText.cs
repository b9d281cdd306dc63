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

    /// <summary>Room for the longest text of <see cref="Write(double, MoneyTextForm, Span{char})"/> and <see cref="WriteDiamonds"/>.</summary>
    public const int MaxLength = 32;

    public static string Format(double value, MoneyTextForm form) => new(Write(value, form, stackalloc char[MaxLength]));

    /// <summary>The text of <see cref="Format"/> written into <paramref name="chars"/> (<see cref="MaxLength"/> long), so a counter makes no string.</summary>
    public static ReadOnlySpan<char> Write(double value, MoneyTextForm form, Span<char> chars)
    {
        var decimals = Decimals[(int)form];
        chars[0] = '$';
        var number = chars[1..];
        if (value < 1_000d) return chars[..(1 + Written(value, number))];
        if (value < 1_000_000d) return Suffixed(chars, 1 + Scaled(value / 1_000d, decimals[0], number), 'K');
        if (value < 1_000_000_000d) return Suffixed(chars, 1 + Scaled(value / 1_000_000d, decimals[1], number), 'M');
        return Suffixed(chars, 1 + Scaled(value / 1_000_000_000d, decimals[2], number), 'B');
    }

    /// <summary>Upgrade prices: the plain number below 1000, else value / 1000 with two decimals and "K".</summary>
    public static string UpgradePrice(int value) => value < 1000
        ? value.ToString(Culture)
        : (value / 1000d).ToString("0.00", Culture) + "K";

    /// <summary>Diamond counts: 999, 1K, 1.5K, 1M (single precision, two decimals, halves to even).</summary>
    public static string Diamonds(int count) => new(WriteDiamonds(count, stackalloc char[MaxLength]));

    /// <summary>The text of <see cref="Diamonds"/> written into <paramref name="chars"/> (<see cref="MaxLength"/> long).</summary>
    public static ReadOnlySpan<char> WriteDiamonds(int count, Span<char> chars)
    {
        if (count < 1000) return count.TryFormat(chars, out var n, default, Culture) ? chars[..n] : throw Overflow();
        if (count < 1_000_000) return Suffixed(chars, Scaled(count / 1000f, 2, chars), 'K');
        return Suffixed(chars, Scaled(count / 1_000_000f, 2, chars), 'M');
    }

    private static ReadOnlySpan<char> Suffixed(Span<char> chars, int length, char suffix)
    {
        chars[length] = suffix;
        return chars[..(length + 1)];
    }

    private static int Scaled(double quotient, int decimals, Span<char> chars) =>
        Written(Math.Round(quotient, decimals, MidpointRounding.ToEven), chars);

    private static int Scaled(float quotient, int decimals, Span<char> chars) =>
        MathF.Round(quotient, decimals, MidpointRounding.ToEven).TryFormat(chars, out var n, default, Culture) ? n : throw Overflow();

    private static int Written(double value, Span<char> chars) =>
        value.TryFormat(chars, out var n, default, Culture) ? n : throw Overflow();

    private static InvalidOperationException Overflow() => new($"A money text did not fit in {MaxLength} characters");
}
