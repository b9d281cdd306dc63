namespace Renovo.Game;

/// <summary>The offer table, in list order.</summary>
public sealed class OfferValues
{
    public List<IdAndValues> idAndValues { get; set; } = [];
}
