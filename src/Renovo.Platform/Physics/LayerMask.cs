namespace Renovo.Platform;

/// <summary>
/// A set of layers as a bit mask (bit n = layer n), and the table of layer names that the game
/// fills in at start (<c>LayerMask.SetLayerName(8, "Garbage")</c>).
/// </summary>
public struct LayerMask
{
    public const int LayerCount = 32;

    private static readonly string[] Names = new string[LayerCount];

    static LayerMask()
    {
        ResetNames();
        StaticRegistry.OnEngineReset(ResetNames);
    }

    public LayerMask(int value) => this.value = value;

    public int value { readonly get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Names layer <paramref name="layer"/> (0–31); an empty name clears it.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0–31");
        Names[layer] = name;
    }

    /// <summary>The layer called <paramref name="layerName"/>, or −1 when no layer has that name.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName)) return -1;
        return Array.IndexOf(Names, layerName);
    }

    /// <summary>The name of <paramref name="layer"/>, or an empty string for an unnamed or invalid layer.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCount ? Names[layer] : "";

    /// <summary>The mask of the named layers; names that no layer has are left out.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var layerName in layerNames)
        {
            var layer = NameToLayer(layerName);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";

    private static void ResetNames()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[2] = "Ignore Raycast";
        Names[5] = "UI";
    }
}
