namespace Renovo.Game;

/// <summary>One house's price in a block's price table, in thousands.</summary>
public sealed class Price
{
    public int id { get; set; }
    public long price { get; set; }
}
