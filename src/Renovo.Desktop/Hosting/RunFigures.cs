namespace Renovo.Desktop.Hosting;

/// <summary>The game's progress figures in a run report: the counters of the whole save and of this run.</summary>
public readonly record struct RunFigures(
    int Level,
    long Money,
    long Diamonds,
    RunCounts InSave,
    RunCounts ThisRun,
    RunTuning Tuning,
    RunUpgrades Upgrades = default,
    RunBoosts Boosts = default);
