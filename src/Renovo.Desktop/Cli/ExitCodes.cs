namespace Renovo.Desktop.Cli;

/// <summary>What `renovo` returns to the shell.</summary>
public static class ExitCodes
{
    public const int Ok = 0;
    /// <summary>A run-time failure: a bad data directory, a missing key, an unreadable file.</summary>
    public const int Failure = 1;
    /// <summary>The command line was wrong; usage went to stderr.</summary>
    public const int Usage = 2;
    /// <summary>A play cap (frames or game seconds) ended the run before its --until goal.</summary>
    public const int GoalNotReached = 3;
}
