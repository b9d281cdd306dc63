using System.Diagnostics;
using System.Text;

namespace Renovo.Desktop.Tests.Support;

/// <summary>Runs the real `renovo` build (the copy next to this test assembly) as a child process.</summary>
public sealed class RenovoProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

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

    /// <summary>Runs renovo to the end and returns its exit code; fails after <paramref name="timeoutSeconds"/>.</summary>
    public static (int ExitCode, string Output, string Error) Run(string workingDirectory, IReadOnlyDictionary<string, string?>? environment, int timeoutSeconds, params string[] args)
    {
        using var process = Start(workingDirectory, environment, args);
        var code = process.WaitForExit(timeoutSeconds);
        return (code, process.StandardOutput, process.StandardError);
    }

    public int WaitForExit(int timeoutSeconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"renovo did not exit within {timeoutSeconds} s; stderr so far:\n{StandardError}");
        }
        _process.WaitForExit(); // drains the redirected streams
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

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static void Append(StringBuilder builder, string? line)
    {
        if (line == null) return;
        lock (builder) builder.AppendLine(line);
    }
}
