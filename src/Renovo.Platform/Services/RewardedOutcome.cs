namespace Renovo.Platform;

/// <summary>How a rewarded video ended, numbered as the ad service reports it.</summary>
public enum RewardedOutcome { Failed = 0, Skipped = 1, Finished = 2 }
