namespace Renovo.Platform;

/// <summary>
/// Watches every error line logged while a test host runs. The engine logs a failed callback and
/// carries on (one bad callback must not cost a player the game); a test host instead fails at
/// its next step with the first error, unless the test declared it with <see cref="ExpectError"/>.
/// </summary>
public sealed class ErrorGuard : ILogSink
{
    private readonly object _gate = new();
    private readonly List<string> _expected = [];
    private readonly List<string> _expectedSeen = [];
    private readonly List<string> _accepted = [];
    private string? _firstUnexpected;
    private int _unexpectedCount;
    private bool _reported;

    /// <summary>The errors a declared expectation took, in the order they were logged.</summary>
    public IReadOnlyList<string> AcceptedErrors
    {
        get { lock (_gate) return [.. _accepted]; }
    }

    /// <summary>
    /// Declares that errors containing <paramref name="fragment"/> belong to the test: they are
    /// taken, not failed on; at least one must be logged before <see cref="ThrowIfUnmet"/>.
    /// </summary>
    public void ExpectError(string fragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        lock (_gate) _expected.Add(fragment);
    }

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        lock (_gate)
        {
            var match = _expected.Find(f => message.Contains(f, StringComparison.Ordinal));
            if (match != null)
            {
                _accepted.Add(message);
                if (!_expectedSeen.Contains(match)) _expectedSeen.Add(match);
                return;
            }
            _unexpectedCount++;
            _firstUnexpected ??= message;
        }
    }

    /// <summary>Fails with the first error no expectation took (once; later calls pass).</summary>
    public void ThrowIfFailed()
    {
        string first;
        int count;
        lock (_gate)
        {
            if (_firstUnexpected == null || _reported) return;
            _reported = true;
            first = _firstUnexpected;
            count = _unexpectedCount;
        }
        var more = count > 1 ? $" (and {count - 1} more)" : "";
        throw new LoggedErrorException($"An error was logged{more}: {first}");
    }

    /// <summary>Fails when an expected error never came.</summary>
    public void ThrowIfUnmet()
    {
        string[] missing;
        lock (_gate) missing = [.. _expected.Where(f => !_expectedSeen.Contains(f))];
        if (missing.Length > 0)
            throw new LoggedErrorException($"Expected an error containing \"{missing[0]}\", but none was logged");
    }
}
