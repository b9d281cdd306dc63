namespace Renovo.Platform;

/// <summary>The stored graphics quality, shared by the settings panel that changes it and the window host that applies it.</summary>
public static class GraphicsSettings
{
    public const string QualityKey = "GraphicsQuality";

    /// <summary>The stored choice; a missing or unknown value reads as <see cref="GraphicsQuality.Auto"/>.</summary>
    public static GraphicsQuality Read(IPreferenceStore store)
    {
        var value = store.GetInt(QualityKey, (int)GraphicsQuality.Auto);
        return Enum.IsDefined((GraphicsQuality)value) ? (GraphicsQuality)value : GraphicsQuality.Auto;
    }

    public static void Write(IPreferenceStore store, GraphicsQuality quality) => store.SetInt(QualityKey, (int)quality);

    /// <summary>The next choice round the settings button's cycle: Auto, High, Medium, Low, Auto.</summary>
    public static GraphicsQuality Next(GraphicsQuality quality) => quality == GraphicsQuality.Low ? GraphicsQuality.Auto : quality + 1;
}
