using System.Diagnostics;
using System.Globalization;
using Renovo.StoreKillProbe;

namespace Renovo.Platform.Tests.Storage;

/// <summary>
/// Runs the probe program (a store committing frame after frame as fast as it can), kills it
/// mid-run, and checks the file: every frame it reported committed is there, and it opens clean.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    private readonly TempDirectory _dir = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(150)]
    [InlineData(400)]
    public void A_process_killed_between_frames_keeps_every_frame_it_reported_committed(int framesBeforeKill)
    {
        // Three runs on one directory: each continues from the frame the previous one saved.
        for (var run = 0; run < 3; run++)
        {
            var reported = RunProbeAndKill(framesBeforeKill);

            using var store = new SqlitePreferenceStore(_dir.Path);
            Assert.True(store.IsPersistent);
            Assert.DoesNotContain(_log.Sink.Lines, l => l.Level != LogLevel.Info);
            var saved = store.GetInt("frame", -1);
            // The frame being committed when the kill came may or may not have made it.
            Assert.InRange(saved, reported, reported + 1);
            for (var frame = 0; frame <= saved; frame++) AssertFrameSaved(store, frame);
            Assert.False(store.HasKey($"int{saved + 1}"));
        }
    }

    private static void AssertFrameSaved(SqlitePreferenceStore store, int frame)
    {
        Assert.Equal(frame, store.GetInt($"int{frame}", -1));
        Assert.Equal(frame * 0.5f, store.GetFloat($"float{frame}", -1f));
        Assert.Equal(Program.Payload(frame), store.GetString($"string{frame}"));
    }

    /// <summary>Kills the probe after it has reported <paramref name="frames"/> commits; returns the last frame it reported.</summary>
    private int RunProbeAndKill(int frames)
    {
        using var probe = StartProbe();
        var last = -1;
        for (var i = 0; i < frames; i++) last = ReadCommitted(probe) ?? throw new InvalidOperationException($"The probe stopped early: {probe.StandardError.ReadToEnd()}");
        probe.Kill();
        // Lines it printed before dying are still in the pipe.
        while (ReadCommitted(probe) is { } later) last = later;
        Assert.True(probe.WaitForExit(HangGuard), "the killed probe did not exit");
        return last;
    }

    private Process StartProbe()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Renovo.StoreKillProbe.dll"));
        start.ArgumentList.Add(_dir.Path);
        return Process.Start(start) ?? throw new InvalidOperationException("The probe did not start");
    }

    private static int? ReadCommitted(Process probe)
    {
        var line = probe.StandardOutput.ReadLineAsync().WaitAsync(HangGuard).GetAwaiter().GetResult();
        if (line == null) return null;
        const string prefix = "committed ";
        Assert.StartsWith(prefix, line);
        return int.Parse(line.AsSpan(prefix.Length), CultureInfo.InvariantCulture);
    }
}
