namespace Renovo.Game.Tests.Support;

/// <summary>A house file written inside a test, read and validated as a shipped one is.</summary>
public static class InlineHouse
{
    /// <summary>Reads <paramref name="json"/>; its <c>id</c> says which house it stands for.</summary>
    public static HouseFile Parse(string json)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        var id = document.RootElement.GetProperty("id").GetInt32();
        return HouseFileLoader.Parse("inline house", json, id);
    }
}
