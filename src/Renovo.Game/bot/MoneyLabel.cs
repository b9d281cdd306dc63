namespace Renovo.Game;

/// <summary>Reads a money text as the game writes it ("$950", "$79K", "$1.25M", "$3B") back into a number.</summary>
public static class MoneyLabel
{
    /// <summary>False when <paramref name="text"/> is not a money text. Allocates nothing.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out double value)
    {
        value = 0d;
        var i = text.IndexOf('$');
        return i >= 0 && TryParseAt(text, i + 1, out value);
    }

    /// <summary>A number without the dollar ("180", "1.50K"), as the upgrade prices read.</summary>
    public static bool TryParsePlain(ReadOnlySpan<char> text, out double value) => TryParseAt(text, 0, out value);

    /// <summary>The two numbers of a "paid/price" label (spaces allowed around the slash).</summary>
    public static bool TryParsePair(ReadOnlySpan<char> text, out double first, out double second)
    {
        second = 0d;
        var slash = text.IndexOf('/');
        if (!TryParseAt(text, 0, out first) || slash < 0) return false;
        var at = slash + 1;
        while (at < text.Length && text[at] == ' ') at++;
        return TryParseAt(text, at, out second);
    }

    private static bool TryParseAt(ReadOnlySpan<char> text, int i, out double value)
    {
        value = 0d;
        var digits = 0;
        var fraction = 0d;
        var scale = 1d;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (c >= '0' && c <= '9')
            {
                digits++;
                if (fraction > 0d)
                {
                    value += (c - '0') * fraction;
                    fraction *= 0.1d;
                }
                else value = value * 10d + (c - '0');
            }
            else if (c == '.' && fraction == 0d) fraction = 0.1d;
            else if (c == ',') continue;
            else
            {
                scale = Scale(c);
                break;
            }
        }
        value *= scale;
        return digits > 0;
    }

    private static double Scale(char suffix) => suffix switch
    {
        'K' or 'k' => 1e3,
        'M' or 'm' => 1e6,
        'B' or 'b' => 1e9,
        _ => 1d,
    };
}
