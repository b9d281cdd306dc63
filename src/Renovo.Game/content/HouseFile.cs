namespace Renovo.Game;

/// <summary>
/// One house as stored in assets/houses/house-NN.json. Lists are in saved-data order: an entry
/// is identified by its position, so entries are appended, never reordered or removed.
/// </summary>
public sealed class HouseFile
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public long price { get; set; }
    /// <summary>Size of the house's plot in metres (x by z), centred on the origin.</summary>
    public float plotWidth { get; set; } = 24f;
    public float plotDepth { get; set; } = 30f;
}
