using System.Text.Json;

namespace Renovo.Platform;

/// <summary>An immutable table of remote-config values read from one JSON object.</summary>
internal sealed class RemoteConfigValues
{
    public static readonly RemoteConfigValues Empty = new(new Dictionary<string, RemoteValue>(StringComparer.Ordinal));

    private readonly Dictionary<string, RemoteValue> _values;

    private RemoteConfigValues(Dictionary<string, RemoteValue> values) => _values = values;

    public int Count => _values.Count;

    /// <summary>The table of <paramref name="json"/>, or null with <paramref name="problem"/> when it is not a JSON object.</summary>
    public static RemoteConfigValues? Parse(string json, out string problem)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = $"the document is a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return null;
            }
            var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject()) values[property.Name] = RemoteValue.From(property.Value);
            problem = "";
            return new RemoteConfigValues(values);
        }
        catch (JsonException e)
        {
            problem = $"the document is not valid JSON ({e.Message})";
            return null;
        }
    }

    public bool HasKey(string key) => key != null && _values.ContainsKey(key);

    /// <summary>The value under <paramref name="key"/>; a missing key reads as every caller's default.</summary>
    public RemoteValue Get(string key) => key != null && _values.TryGetValue(key, out var value) ? value : default;
}
