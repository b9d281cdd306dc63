/*
 * Sends one event through each of the three logging methods of JsonLinesAnalyticsSink and parses
 * the resulting file line by line. The file already holds a line, so the test also shows that
 * opening the sink appends. Reading starts after the sink is disposed.
 */
using System.Text.Json;
using Renovo.Platform.Tests.Storage;

namespace Renovo.Platform.Tests.Services;

public sealed class JsonLinesAnalyticsSinkTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Each_event_of_the_three_services_is_one_json_line_appended_to_the_file()
    {
        // The trailing newline matters: without it the first new event would join this line and
        // the count of four would fail.
        File.WriteAllText(_dir.File(JsonLinesAnalyticsSink.FileName), """{"earlier":"run"}""" + "\n");
        // The quotes and line break in house must be escaped for the event to stay on one line.
        // NaN has no JSON number form and is expected back as the string "NaN".
        var parameters = new Dictionary<string, object>
        {
            ["house"] = "cottage \"blue\"\nline two",
            ["coins"] = 1250,
            ["ratio"] = 0.25,
            ["bad"] = double.NaN,
            ["done"] = true,
        };
        using (var sink = new JsonLinesAnalyticsSink(_dir.Path))
        {
            sink.LogEvent("level_complete", 3, parameters);
            sink.LogAppEvent("tutorial_done");
            sink.TrackEvent("abc123");
            Assert.True(sink.Flush());
        }

        var lines = File.ReadAllLines(_dir.File(JsonLinesAnalyticsSink.FileName));
        Assert.Equal(4, lines.Length);
        var events = lines.Skip(1).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["analytics", "appevents", "attribution"], events.Select(e => e.GetProperty("service").GetString()));
        Assert.Equal(["level_complete", "tutorial_done", "abc123"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(3, events[0].GetProperty("level").GetInt32());
        // An event without a level still carries the property, with a JSON null, so readers find
        // the same fields on each line.
        Assert.Equal(JsonValueKind.Null, events[1].GetProperty("level").ValueKind);
        foreach (var e in events)
        {
            var time = e.GetProperty("time").GetString()!;
            Assert.EndsWith("Z", time);
            // RoundtripKind keeps the Z as UTC; a plain Parse would convert the time to local and
            // the Kind check would fail.
            Assert.Equal(DateTimeKind.Utc, DateTime.Parse(time, null, System.Globalization.DateTimeStyles.RoundtripKind).Kind);
            Assert.Equal(JsonValueKind.Object, e.GetProperty("parameters").ValueKind);
        }
        var written = events[0].GetProperty("parameters");
        Assert.Equal(parameters["house"], written.GetProperty("house").GetString());
        Assert.Equal(1250, written.GetProperty("coins").GetInt32());
        Assert.Equal(0.25, written.GetProperty("ratio").GetDouble());
        Assert.Equal("NaN", written.GetProperty("bad").GetString());
        Assert.True(written.GetProperty("done").GetBoolean());
    }
}
