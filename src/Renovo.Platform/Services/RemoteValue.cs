using System.Text.Json;

namespace Renovo.Platform;

/// <summary>
/// One remote-config value, converted once when the document is read so look-ups in a frame
/// allocate nothing. Each typed read accepts only its own JSON type: an int needs an integer
/// literal that fits 32 bits, a float takes any finite number, a bool only true/false.
/// </summary>
internal readonly struct RemoteValue
{
    private readonly JsonValueKind _kind;
    private readonly string? _text;
    private readonly double _number;
    private readonly int? _integer;

    private RemoteValue(JsonValueKind kind, string? text, double number, int? integer)
    {
        _kind = kind;
        _text = text;
        _number = number;
        _integer = integer;
    }

    public static RemoteValue From(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => new(JsonValueKind.String, element.GetString(), 0, null),
        JsonValueKind.Number => new(JsonValueKind.Number, null, element.GetDouble(), element.TryGetInt32(out var i) ? i : null),
        var kind => new(kind, null, 0, null),
    };

    public string AsString(string defaultValue) => _kind == JsonValueKind.String ? _text! : defaultValue;

    public int AsInt(int defaultValue) => _integer ?? defaultValue;

    public float AsFloat(float defaultValue) =>
        _kind == JsonValueKind.Number && float.IsFinite((float)_number) ? (float)_number : defaultValue;

    public bool AsBool(bool defaultValue) => _kind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => defaultValue,
    };
}
