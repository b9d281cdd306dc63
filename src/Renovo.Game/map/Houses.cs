namespace Renovo.Game;

/// <summary>One house the house list can offer: its level, its price once offered, and what it shows of itself.</summary>
public sealed class Houses
{
    /// <summary>The level scene's build index minus one.</summary>
    public int id;
    /// <summary>Set when the house is offered in a slot.</summary>
    public long price;
    /// <summary>Shown as it stands.</summary>
    public string roomCount = "";
    /// <summary>The pictures of the house's tasks (sprite ids), in the order the slot lays them out.</summary>
    public List<string> elements = [];
}
