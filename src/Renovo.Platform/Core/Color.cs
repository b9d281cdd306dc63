/*
 * Keeps a colour as four unchecked floats, so arithmetic may carry components outside 0…1; only
 * ToHex clamps them, on the way out to text.
 */
using System.Globalization;

namespace Renovo.Platform;

/// <summary>An RGBA colour with components in 0…1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color from, Color to, float t)
    {
        // Holding t to 0…1 keeps the result between the two colours; LerpUnclamped overshoots
        // instead, as t = 1.5 goes half the distance past the end.
        t = Mathf.Clamp01(t);
        return LerpUnclamped(from, to, t);
    }

    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.r + (to.r - from.r) * t,
        from.g + (to.g - from.g) * t,
        from.b + (to.b - from.b) * t,
        from.a + (to.a - from.a) * t);

    /// <summary>
    /// Alpha is scaled too, so halving a colour also halves its opacity.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"'{hex}' is not a colour in the form #RRGGBB or #RRGGBBAA");
        // Six digits carry no alpha, so they move up a byte and gain full opacity: FF8000 becomes
        // FF8000FF, and both forms unpack alike.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public string ToHex() => string.Create(CultureInfo.InvariantCulture,
        $"#{Byte(r):X2}{Byte(g):X2}{Byte(b):X2}{Byte(a):X2}");

    /// <summary>
    /// Clamping first keeps each component to two hex digits; 0.5 gives 127.5, rounded to 128 and
    /// written 80, which FromHex reads back as about 0.502.
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(Mathf.Clamp01(v) * 255f);
}
