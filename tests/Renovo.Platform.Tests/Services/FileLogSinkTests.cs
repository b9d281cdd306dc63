/*
 * Checks that FileLogSink writes each line to a file and to an echo writer, costs the caller no
 * memory and copes with a file it cannot write. Each test has its own temporary directory, removed
 * in Dispose. Flush has to come before the file is read, as it makes sure that pending lines have
 * arrived.
 */
using Renovo.Platform.Tests.Storage;

namespace Renovo.Platform.Tests.Services;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Lines_from_several_threads_all_reach_the_file_and_the_echo()
    {
        var echo = new StringWriter();
        using (var sink = new FileLogSink(_dir.Path, echo))
        {
            Parallel.For(0, 400, i => sink.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Warn, $"line {i}"));
            Assert.True(sink.Flush());
        }

        var lines = File.ReadAllLines(_dir.File(FileLogSink.FileName));
        Assert.Equal(400, lines.Length);
        // Threads finish in any order, so both sides are sorted. Cutting after "] " removes the
        // time and level and leaves the message.
        Assert.Equal(Enumerable.Range(0, 400).Select(i => $"line {i}").Order(), lines.Select(l => l[(l.IndexOf("] ") + 2)..]).Order());
        Assert.Contains(lines, l => l.Contains(" [warn] line 1"));
        // Compared unsorted: the echo must have the same lines in the same order as the file.
        Assert.Equal(lines, echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Logging_a_ready_message_allocates_nothing_on_the_callers_thread()
    {
        const string message = "Graphics: automatic quality now 'low'";
        using var sink = new FileLogSink(_dir.Path, TextWriter.Null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) sink.Write(LogLevel.Info, message);
        // Read before Flush and for this thread alone, so work the sink does on another thread is
        // not counted. The constant message adds no string building of its own.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(sink.Flush());
        Assert.Equal(0, allocated);
        var lines = File.ReadAllLines(_dir.File(FileLogSink.FileName));
        Assert.Equal(10, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[info\] Graphics: automatic quality now 'low'$", line));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_throws_and_still_echoes()
    {
        var echo = new StringWriter();
        // This folder is not created, so opening a log file in it fails.
        var missing = Path.Combine(_dir.Path, "gone");

        using (var sink = new FileLogSink(missing, echo))
        {
            sink.Write(LogLevel.Error, "first");
            sink.Write(LogLevel.Error, "second");
            // Flush reports success even here, since the lines did reach the echo.
            Assert.True(sink.Flush());
        }

        Assert.Contains("[error] first", echo.ToString());
        Assert.Contains("[error] second", echo.ToString());
        // The echo also names the path that failed, so the problem can be found without a log
        // file.
        Assert.Contains(missing, echo.ToString());
    }
}
