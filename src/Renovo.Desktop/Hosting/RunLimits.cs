using Renovo.Desktop.Cli;

namespace Renovo.Desktop.Hosting;

/// <summary>When a run stops: a frame cap, a game-time cap (whichever comes first) and the --until goal.</summary>
public sealed class RunLimits
{
    /// <summary>The safety cap of an --until run that names no cap of its own.</summary>
    public const double DefaultUntilCapSeconds = 1800;

    public int? Frames { get; }
    public double? GameSeconds { get; }
    public UntilGoal? Until { get; }

    public RunLimits(int? frames, double? gameSeconds, UntilGoal? until)
    {
        Frames = frames;
        Until = until;
        GameSeconds = until != null && frames == null && gameSeconds == null ? DefaultUntilCapSeconds : gameSeconds;
    }

    public static RunLimits From(RunOptions options) => new(options.Frames, options.GameSeconds, options.Until);

    public bool CapReached(int frames, double gameSeconds) =>
        frames >= Frames || gameSeconds >= GameSeconds - 1e-6;

    public bool GoalReached(IRunProbe probe) => Until switch
    {
        { Kind: UntilKind.Sold } => probe.HouseSold,
        { Kind: UntilKind.Map } => probe.MapShown,
        { Kind: UntilKind.Finished } => probe.FinishedHouseFramed,
        { Kind: UntilKind.MapPopUp } => probe.MapPopUpOpen,
        { Kind: UntilKind.Offer } => probe.OfferShown,
        { Kind: UntilKind.SoldPanel } => probe.SoldPanelShown,
        // A NaN cover (not a house from the map) compares false both ways.
        { Kind: UntilKind.HouseUncovering } => probe.CoverOverHouseFromMap <= 0.5f,
        { Kind: UntilKind.HouseUncovered } => probe.CoverOverHouseFromMap <= 0f,
        { Kind: UntilKind.HousesSold } goal => probe.HousesSoldThisRun >= goal.Houses,
        _ => false,
    };

    /// <summary>0 when the goal was reached or none was set; 3 when something else ended the run first.</summary>
    public int ExitCode(bool goalReached) => Until == null || goalReached ? ExitCodes.Ok : ExitCodes.GoalNotReached;
}
