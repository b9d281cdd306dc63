namespace Renovo.Desktop.Hosting;

/// <summary>The game's side of a run: the figures a report shows and the states --until waits for.</summary>
public interface IRunProbe
{
    /// <summary>The house of the current scene has been sold.</summary>
    bool HouseSold { get; }
    /// <summary>The map scene is showing.</summary>
    bool MapShown { get; }
    /// <summary>The camera has settled on the finished house's before/after shot (the moment worth a screenshot).</summary>
    bool FinishedHouseFramed { get; }
    /// <summary>The map's house pop-up has faded fully in.</summary>
    bool MapPopUpOpen { get; }
    /// <summary>How much of the view the cover still hides over a house taken on the map (1 while it holds, 0 once gone); NaN in any other scene.</summary>
    float CoverOverHouseFromMap { get; }
    /// <summary>An offer card has faded fully in.</summary>
    bool OfferShown { get; }
    /// <summary>The sold panel has faded fully in.</summary>
    bool SoldPanelShown { get; }
    /// <summary>Houses sold since this run started.</summary>
    int HousesSoldThisRun { get; }
    RunFigures Read();
}
