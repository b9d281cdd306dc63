namespace Renovo.Game;

/// <summary>One row of the offer table: offer steps and the purchase price, in thousands.</summary>
public sealed class IdAndValues
{
    public int id { get; set; }
    public int min { get; set; }
    public int mid { get; set; }
    public int max { get; set; }
    public long price { get; set; }
}
