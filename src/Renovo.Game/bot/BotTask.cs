namespace Renovo.Game;

/// <summary>What the bot is walking to do.</summary>
public enum BotTask
{
    Idle,
    PickUpGarbage,
    SellGarbage,
    BuyStation,
    CollectItems,
    PaintWall,
    LayTiles,
    RollLawn,
    FillPool,
    MendFence,
    FillFurniture,
    /// <summary>Throws away carried items no work needs, at the dust bin.</summary>
    EmptyTower,
    GoToSaleBoard,
    /// <summary>Walks to the stairs' end on the way to the other storey.</summary>
    UseStairs,
    /// <summary>Stands on the upgrade pad while the panel's buttons are pressed.</summary>
    Upgrade,
    /// <summary>Stands in a paid spot while the money goes in.</summary>
    PayPaidSpot,
    /// <summary>Bumps into the plot's hand cart for the timed boost.</summary>
    TakeHandCart,
    /// <summary>Stands on the plot's buy spot until the house is paid for (the first house with the map off).</summary>
    BuyHouse,
}
