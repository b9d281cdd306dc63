/*
 * Runs FileServices as a whole: one test plays a short headless session and then reads the
 * database, event file and log from disk, the other checks the order of the first log lines. Files
 * are inspected after FileServices is disposed, and the log sink it installs must be gone by then.
 */
using System.Text.Json;
using Renovo.Platform.Tests.Storage;

namespace Renovo.Platform.Tests.Services;

public sealed class FileServicesTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_session_through_the_engine_leaves_progress_events_and_log_in_the_data_directory()
    {
        var source = _dir.File("server.json");
        File.WriteAllText(source, """{"reward": 40}""");
        var sinkBefore = CurrentLogSink();

        using (var files = FileServices.Open(_dir.Path, source, TextWriter.Null))
        {
            Assert.True(files.RemoteConfig.WaitForFetch(TimeSpan.FromSeconds(30)));
            var services = files.CreateEngineServices(new ScriptedAdService(), new RecordingHaptics(), new RecordingAudio(), new RecordingReview());
            // ProgressBehaviour adds one to the frame count per update, so five steps should leave
            // frames at 5 and events with levels 1 to 5.
            using (var host = HeadlessHost.WithScene(scene => new GameObject("progress").AddComponent<ProgressBehaviour>(), services))
                host.Steps(5);
            // Disposing the host must not remove the sink; that happens when files is disposed.
            Assert.Same(files.LogSink, CurrentLogSink());
        }

        Assert.Same(sinkBefore, CurrentLogSink());
        using var store = new SqlitePreferenceStore(_dir.Path);
        Assert.Equal(5, store.GetInt("frames"));
        Assert.Equal(40, store.GetInt("reward"));
        var events = File.ReadAllLines(_dir.File(JsonLinesAnalyticsSink.FileName)).Select(l => JsonDocument.Parse(l).RootElement);
        Assert.Equal([1, 2, 3, 4, 5], events.Select(e => e.GetProperty("level").GetInt32()));
        Assert.Contains("[info] frame 5", File.ReadAllText(_dir.File(FileLogSink.FileName)));
    }

    [Fact]
    public void The_first_line_leads_the_log_even_when_the_store_warns_while_opening()
    {
        // Plain text in place of the database makes the store warn while it opens, which competes
        // with firstLine for the top of the log.
        File.WriteAllText(_dir.File(SqlitePreferenceStore.FileName), "not a database");

        using (FileServices.Open(_dir.Path, null, TextWriter.Null, firstLine: "Renovo 9.9.9 (commit abc)")) { }

        var lines = File.ReadAllLines(_dir.File(FileLogSink.FileName));
        Assert.EndsWith("[info] Renovo 9.9.9 (commit abc)", lines[0]);
        Assert.Contains("[warn]", lines[1]);
        Assert.Contains(SqlitePreferenceStore.FileName, lines[1]);
    }

    private static ILogSink CurrentLogSink()
    {
        // SetSink returns the sink it replaces, so a throwaway sink is swapped in to learn the
        // current one, which is then put straight back.
        var current = Log.SetSink(new RecordingLogSink());
        Log.SetSink(current);
        return current;
    }
}
