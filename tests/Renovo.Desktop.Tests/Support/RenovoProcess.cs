using System.Diagnostics;
using System.Text;

namespace Renovo.Desktop.Tests.Support;

/// <summary>
/// Runs the real `renovo` build (the copy next to this test assembly) as a child process. A run
/// fails its test when it writes an error line to stderr (an error logged by the game or the
/// engine, an unhandled exception) that the test did not declare with <see cref="ExpectError"/>.
/// </summary>
public sealed class RenovoProcess : IDisposable
{
    /// <summary>The game's log level, written after the time stamp.</summary>
    private const string LoggedError = "[error]";
    /// <summary>What starts the other error lines: .NET's last words, Raylib's error levels.</summary>
    private static readonly string[] ErrorStarts = ["Unhandled exception", "ERROR:", "FATAL:"];

    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();
    private readonly List<string> _expectedErrors = [];
    private bool _errorsChecked;

    private RenovoProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;
    public string StandardOutput { get { lock (_stdout) return _stdout.ToString(); } }
    public string StandardError { get { lock (_stderr) return _stderr.ToString(); } }

    /// <summary>The renovo.dll the test build copied next to this assembly.</summary>
    public static string Executable
    {
        get
        {
            var path = Path.Combine(AppContext.BaseDirectory, "renovo.dll");
            return File.Exists(path) ? path : throw new FileNotFoundException($"renovo.dll is not next to the tests ({AppContext.BaseDirectory}); build the solution first", path);
        }
    }

    /// <summary>Starts renovo in <paramref name="workingDirectory"/>; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static RenovoProcess Start(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Executable);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        // A developer's own save must never be touched: runs get a data directory from the test.
        info.Environment.Remove("RENOVO_DATA_DIR");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return new RenovoProcess(Process.Start(info) ?? throw new InvalidOperationException("could not start renovo"));
    }

    /// <summary>Runs renovo to the end and returns its exit code; fails after <paramref name="timeoutSeconds"/> or on an error line.</summary>
    public static (int ExitCode, string Output, string Error) Run(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, int timeoutSeconds, params string[] args) =>
        Run(workingDirectory, environment, timeoutSeconds, [], args);

    /// <summary>As <see cref="Run(string, IReadOnlyDictionary{string, string?}?, int, string[])"/>, with the errors the run is expected to write.</summary>
    public static (int ExitCode, string Output, string Error) Run(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, int timeoutSeconds,
        IReadOnlyList<string> expectedErrors, params string[] args)
    {
        using var process = Start(workingDirectory, environment, args);
        foreach (var fragment in expectedErrors) process.ExpectError(fragment);
        var code = process.WaitForExit(timeoutSeconds);
        return (code, process.StandardOutput, process.StandardError);
    }

    /// <summary>Declares that this run writes at least one error line containing <paramref name="fragment"/>; such lines do not fail the test.</summary>
    public RenovoProcess ExpectError(string fragment)
    {
        _expectedErrors.Add(fragment);
        return this;
    }

    /// <summary>The lines of <paramref name="stderr"/> that report an error.</summary>
    public static IEnumerable<string> ErrorLines(string stderr) =>
        stderr.Split('\n').Select(l => l.TrimEnd('\r')).Where(IsError);

    private static bool IsError(string line) =>
        line.Contains(LoggedError, StringComparison.Ordinal) || ErrorStarts.Any(start => line.StartsWith(start, StringComparison.Ordinal));

    /// <summary>Fails on an error line that no expectation covers, and on an expected error that never came.</summary>
    public void CheckErrors()
    {
        _errorsChecked = true;
        var stderr = StandardError;
        var errors = ErrorLines(stderr).ToList();
        var unexpected = errors.Where(l => !_expectedErrors.Any(f => l.Contains(f, StringComparison.Ordinal))).ToList();
        if (unexpected.Count > 0) throw new InvalidOperationException($"renovo wrote {unexpected.Count} unexpected error line(s):\n{string.Join('\n', unexpected)}\nstderr:\n{stderr}");
        var missing = _expectedErrors.Where(f => !errors.Any(l => l.Contains(f, StringComparison.Ordinal))).ToList();
        if (missing.Count > 0) throw new InvalidOperationException($"renovo wrote no error line with '{string.Join("', '", missing)}'; stderr:\n{stderr}");
    }

    public int WaitForExit(int timeoutSeconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            _process.Kill(entireProcessTree: true);
            _errorsChecked = true; // the time-out's message carries stderr
            throw new TimeoutException($"renovo did not exit within {timeoutSeconds} s; stderr so far:\n{StandardError}");
        }
        _process.WaitForExit(); // drains the redirected streams
        CheckErrors();
        return _process.ExitCode;
    }

    /// <summary>Waits until stderr contains <paramref name="text"/>; fails when the process ends or time runs out first.</summary>
    public void WaitForError(string text, int timeoutSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!StandardError.Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited) throw new InvalidOperationException($"renovo exited ({_process.ExitCode}) before writing '{text}'; stderr:\n{StandardError}");
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"renovo did not write '{text}' within {timeoutSeconds} s; stderr:\n{StandardError}");
            _process.WaitForExit(TimeSpan.FromMilliseconds(20));
        }
    }

    /// <summary>Ends the process if it still runs; what it wrote up to then is checked for errors unless that was done.</summary>
    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        if (!_errorsChecked) CheckErrors();
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static void Append(StringBuilder builder, string? line)
    {
        if (line == null) return;
        lock (builder) builder.AppendLine(line);
    }
}
