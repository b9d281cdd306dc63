/*
 * Converts preference types and values to and from the text that the prefs command reads and
 * prints. Parsing and printing use the invariant culture, so a float is written with a point
 * whatever the machine's locale.
 */
using System.Globalization;
using Renovo.Platform;

namespace Renovo.Desktop.Cli;

/// <summary>How `renovo prefs` spells preference types and values.</summary>
public static class PreferenceText
{
    public const string TypeNames = "int, float or string";

    public static string Name(PreferenceType type) => type switch
    {
        PreferenceType.Int => "int",
        PreferenceType.Float => "float",
        _ => "string",
    };

    public static bool TryParseType(string text, out PreferenceType type)
    {
        switch (text.ToLowerInvariant())
        {
            case "int": type = PreferenceType.Int; return true;
            case "float": type = PreferenceType.Float; return true;
            case "string": type = PreferenceType.String; return true;
            default: type = default; return false;
        }
    }

    /// <summary>Reads <paramref name="text"/> as a 32-bit int, a 32-bit float or a string.</summary>
    public static bool TryParseValue(PreferenceType type, string text, out object value)
    {
        // Starts as the raw text, which is already right for a string. A failed int or float
        // parse, or a float that overflows such as "1e39", drops to the default case, which
        // returns false and leaves the text in value.
        value = text;
        switch (type)
        {
            case PreferenceType.Int when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i):
                value = i;
                return true;
            case PreferenceType.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                value = f;
                return true;
            default:
                return type == PreferenceType.String;
        }
    }

    public static string Format(object value) => value switch
    {
        float f => f.ToString(CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
