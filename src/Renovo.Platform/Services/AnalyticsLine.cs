/*
 * Turns one analytics event into a single line of JSON text, returned without a line ending.
 * Format writes the fixed fields in order and passes each parameter to WriteValue, which chooses
 * the JSON form from the runtime type. Nothing is shared between calls, as each has its own buffer
 * and writer.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Renovo.Platform;

/// <summary>
/// One line of analytics.jsonl: <c>{"time","service","name","level","parameters"}</c>. Parameter
/// values keep their JSON type where they have one; anything else (and non-finite numbers) is
/// written as its invariant-culture text.
/// </summary>
internal static class AnalyticsLine
{
    /// <summary>
    /// All five properties are written even when data is absent: a null level becomes null and null
    /// parameters become an empty object.
    /// </summary>
    public static string Format(DateTime utcTime, string service, string name, int? level, IReadOnlyDictionary<string, object>? parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Disposing the writer flushes its last bytes into the buffer, so the text is read only
        // after this block.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utcTime);
            json.WriteString("service", service);
            json.WriteString("name", name);
            if (level is { } l) json.WriteNumber("level", l);
            else json.WriteNull("level");
            json.WriteStartObject("parameters");
            if (parameters != null)
                foreach (var (key, value) in parameters)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, value);
                }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int or long or short or sbyte or byte or ushort or uint:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            // Kept apart from the other integers because values above long.MaxValue would overflow
            // Convert.ToInt64.
            case ulong u: json.WriteNumberValue(u); break;
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case decimal m: json.WriteNumberValue(m); break;
            // NaN and infinities fail the guards above and arrive here, since WriteNumberValue
            // throws on them; double.NaN becomes the string "NaN".
            default: json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }
}
