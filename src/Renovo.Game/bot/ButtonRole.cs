namespace Renovo.Game;

/// <summary>What pressing a button does, as the bot reads it from the button's name and caption.</summary>
public enum ButtonRole
{
    /// <summary>Not one the bot presses (settings, rewarded boosts, the developer panel...).</summary>
    Unknown,
    Accept,
    Reject,
    /// <summary>Takes the best offer of the three through a rewarded video.</summary>
    BestOffer,
    /// <summary>Stops the multiplier bar through a rewarded video.</summary>
    Multiply,
    /// <summary>Takes the offer to furnish the house (through a rewarded video).</summary>
    Decorate,
    /// <summary>Closes a pop-up or turns an offer down: "no thanks", "skip", "close".</summary>
    Dismiss,
    /// <summary>Takes a house from the house list, for money or with a video.</summary>
    TakeHouse,
    /// <summary>Moves the game on: "continue", "next", "collect".</summary>
    Continue,
    /// <summary>Buys an upgrade level with diamonds.</summary>
    Upgrade,
    /// <summary>Buys an upgrade level with a video.</summary>
    UpgradeVideo,
    /// <summary>A tab of the upgrade panel.</summary>
    Tab,
    /// <summary>The refill pop-up's video button.</summary>
    Refill,
    /// <summary>The quick-sell pop-up's video button.</summary>
    QuickSell,
    /// <summary>The hand-cart offer's video button.</summary>
    HandCart,
}
