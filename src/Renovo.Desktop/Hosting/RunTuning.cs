using System.Text.Json.Serialization;

namespace Renovo.Desktop.Hosting;

/// <summary>The game's tuning values at the end of a run, as the report lists them.</summary>
public readonly record struct RunTuning(
    int PlayerMaxStackCount,
    float PlayerMovementSpeed,
    float StackCollectCD,
    float StackGenerateCD,
    bool CanDoubleStackCollect,
    [property: JsonPropertyName("ads_enabled")] bool AdsEnabled);
