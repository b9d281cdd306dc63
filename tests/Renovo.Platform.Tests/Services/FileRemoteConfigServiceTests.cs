/*
 * Exercises FileRemoteConfigService on a real temporary directory, with a cache file the test
 * writes and a source that is a file path, a loopback HTTP address or null. The usual path is to
 * write the files, construct the service, wait for the fetch, call ApplyPending and read values
 * back through the typed getters. The shared log sink is swapped for a capture while a test runs,
 * so warnings can be checked, and Dispose puts it back.
 */
using Renovo.Platform.Tests.Storage;

namespace Renovo.Platform.Tests.Services;

public sealed class FileRemoteConfigServiceTests : IDisposable
{
    /// <summary>
    /// Upper bound on waiting for a fetch, so that a stuck one fails the assertion instead of
    /// hanging the run. It is not an expected duration.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(30);
    /// <summary>
    /// Handed to the service as its own fetch timeout. At 300 ms the server that never answers is
    /// given up on long before the 30 second HangGuard runs out.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(300);

    private readonly TempDirectory _dir = new();
    private readonly LogCapture _log = new();

    private string CachePath => _dir.File(FileRemoteConfigService.CacheFileName);

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void With_no_source_and_no_cache_every_look_up_gives_its_default()
    {
        using var config = new FileRemoteConfigService(_dir.Path, null);

        // A zero wait still returns true, because with a null source there is no fetch to wait
        // for.
        Assert.True(config.WaitForFetch(TimeSpan.Zero));
        Assert.Equal(4, config.GetInt("coins", 4));
        Assert.False(config.HasKey("coins"));
        Assert.Empty(_log.Sink.Lines);
    }

    [Fact]
    public void The_cached_copy_is_in_use_from_the_start()
    {
        // The cache has to exist before the constructor runs: there is no fetch and no
        // ApplyPending here, so construction alone must make its values readable.
        File.WriteAllText(CachePath, """{"speed": 2.5, "title": "Renovo", "ads": false}""");

        using var config = new FileRemoteConfigService(_dir.Path, null);

        // Each default differs from the cached value, so a getter that fell back would fail the
        // test.
        Assert.Equal(2.5f, config.GetFloat("speed", 1f));
        Assert.Equal("Renovo", config.GetString("title", ""));
        Assert.False(config.GetBool("ads", true));
    }

    [Fact]
    public void A_fetched_document_waits_for_the_next_scene_load_and_replaces_the_cache()
    {
        File.WriteAllText(CachePath, """{"coins": 1}""");
        var source = _dir.File("server.json");
        File.WriteAllText(source, """{"coins": 2, "bonus": true}""");

        using var config = new FileRemoteConfigService(_dir.Path, source);
        Assert.True(config.WaitForFetch(HangGuard));

        Assert.True(config.HasPending);
        // Until ApplyPending the old document answers in full: coins is still 1 and the new key
        // bonus does not exist yet.
        Assert.Equal(1, config.GetInt("coins", 0));
        Assert.False(config.HasKey("bonus"));
        config.ApplyPending();
        Assert.Equal(2, config.GetInt("coins", 0));
        Assert.True(config.GetBool("bonus", false));
        // A second service without a source can only learn the value 2 from the cache file, which
        // shows that the fetched document was saved.
        using var nextRun = new FileRemoteConfigService(_dir.Path, null);
        Assert.Equal(2, nextRun.GetInt("coins", 0));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp*"));
    }

    [Fact]
    public void An_http_source_is_fetched_and_cached()
    {
        using var server = LoopbackServer.Answering(200, """{"coins": 5}""");

        using var config = new FileRemoteConfigService(_dir.Path, server.Url);
        Assert.True(config.WaitForFetch(HangGuard));
        config.ApplyPending();

        Assert.Equal(5, config.GetInt("coins", 0));
        Assert.Contains("5", File.ReadAllText(CachePath));
    }

    public enum Look { Int, Float, Bool, String }

    /// <summary>
    /// The defaults 7, 7.5, true and "fallback" differ from what a lenient conversion would give.
    /// As an int, 3.0 is refused for its form and 3000000000 because it exceeds 2147483647; 1e39 is
    /// beyond the float range.
    /// </summary>
    [Theory]
    [InlineData("3", Look.Int, 3)]
    [InlineData("-12", Look.Int, -12)]
    [InlineData("3.5", Look.Int, 7)]
    [InlineData("3.0", Look.Int, 7)]
    [InlineData("3000000000", Look.Int, 7)]
    [InlineData("\"3\"", Look.Int, 7)]
    [InlineData("true", Look.Int, 7)]
    [InlineData("[3]", Look.Int, 7)]
    [InlineData("3", Look.Float, 3f)]
    [InlineData("2.5", Look.Float, 2.5f)]
    [InlineData("1e39", Look.Float, 7.5f)]
    [InlineData("\"2.5\"", Look.Float, 7.5f)]
    [InlineData("false", Look.Bool, false)]
    [InlineData("0", Look.Bool, true)]
    [InlineData("\"false\"", Look.Bool, true)]
    [InlineData("\"hi\"", Look.String, "hi")]
    [InlineData("5", Look.String, "fallback")]
    [InlineData("null", Look.String, "fallback")]
    [InlineData("{\"nested\": 1}", Look.String, "fallback")]
    public void A_value_of_another_json_type_reads_as_the_default(string json, Look look, object expected)
    {
        // The json text is inserted unquoted, so 3 becomes a number while "\"3\"" becomes the JSON
        // string "3".
        File.WriteAllText(CachePath, $$"""{"key": {{json}}}""");

        using var config = new FileRemoteConfigService(_dir.Path, null);

        // The object target boxes each result in its own type, so an int is compared with an int
        // and a float with a float.
        object actual = look switch
        {
            Look.Int => config.GetInt("key", 7),
            Look.Float => config.GetFloat("key", 7.5f),
            Look.Bool => config.GetBool("key", true),
            _ => config.GetString("key", "fallback"),
        };
        Assert.Equal(expected, actual);
        // HasKey reports presence only, so it is true even for null or a value that the getter
        // refused.
        Assert.True(config.HasKey("key"));
    }

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("42")]
    [InlineData("{\"coins\": ")]
    [InlineData("")]
    public void A_document_that_is_not_a_json_object_is_ignored_with_a_warning(string document)
    {
        var source = _dir.File("server.json");
        File.WriteAllText(source, document);
        File.WriteAllText(CachePath, """{"coins": 1}""");

        using (var config = new FileRemoteConfigService(_dir.Path, source))
        {
            Assert.True(config.WaitForFetch(HangGuard));
            config.ApplyPending();
            Assert.Equal(1, config.GetInt("coins", 0));
            Assert.True(_log.Sink.Contains(LogLevel.Warn, source));
        }
        // A rejected document must not overwrite the good cache, so the file keeps its exact text.
        Assert.Equal("""{"coins": 1}""", File.ReadAllText(CachePath));

        // The same bad text now plays the cache. With no source to help, the key is missing and
        // the warning names the cache path.
        File.WriteAllText(CachePath, document);
        using var fromBadCache = new FileRemoteConfigService(_dir.Path, null);
        Assert.False(fromBadCache.HasKey("coins"));
        Assert.True(_log.Sink.Contains(LogLevel.Warn, CachePath));
    }

    public enum Failure { NeverAnswers, ServerError, NothingListening, MissingFile, OversizedFile }

    [Theory]
    [InlineData(Failure.NeverAnswers)]
    [InlineData(Failure.ServerError)]
    [InlineData(Failure.NothingListening)]
    [InlineData(Failure.MissingFile)]
    [InlineData(Failure.OversizedFile)]
    public void A_source_that_fails_is_logged_and_the_cached_values_stay(Failure failure)
    {
        File.WriteAllText(CachePath, """{"coins": 1}""");
        // Only two cases need a server. For the others this is null, which a using declaration
        // accepts.
        using var server = failure switch
        {
            Failure.NeverAnswers => LoopbackServer.Silent(),
            Failure.ServerError => LoopbackServer.Answering(500, """{"coins": 9}"""),
            _ => null,
        };
        // The switch is evaluated only when there is no server; its last arm serves MissingFile
        // with a path that was never created.
        var source = server?.Url ?? failure switch
        {
            Failure.NothingListening => $"http://127.0.0.1:{LoopbackServer.FreePort()}/config.json",
            Failure.OversizedFile => Oversized("server.json"),
            _ => _dir.File("missing.json"),
        };

        using var config = new FileRemoteConfigService(_dir.Path, source, ShortTimeout);
        // True means that the fetch has ended, not that it succeeded; HasPending tells the two
        // apart.
        Assert.True(config.WaitForFetch(HangGuard));
        Assert.False(config.HasPending);
        config.ApplyPending();

        Assert.Equal(1, config.GetInt("coins", 0));
        Assert.True(_log.Sink.Contains(LogLevel.Warn, source));
        Assert.Equal("""{"coins": 1}""", File.ReadAllText(CachePath));
    }

    [Fact]
    public void An_oversized_cache_is_ignored_with_a_warning_before_it_is_read()
    {
        // The oversized document is valid JSON with a coins key, so only the size check can keep
        // that key out.
        File.Move(Oversized("big.json"), CachePath);

        using var config = new FileRemoteConfigService(_dir.Path, null);

        Assert.False(config.HasKey("coins"));
        Assert.True(_log.Sink.Contains(LogLevel.Warn, "byte limit"));
    }

    /// <summary>A valid document one byte over the cap.</summary>
    private string Oversized(string name)
    {
        var path = _dir.File(name);
        var head = "{\"coins\": 9, \"pad\": \"";
        // The padding is MaxBytes - head.Length - 1 and the closing quote and brace add 2, which
        // makes MaxBytes + 1 in total. All characters are ASCII, so characters equal bytes.
        File.WriteAllText(path, head + new string('x', RemoteConfigSource.MaxBytes - head.Length - 1) + "\"}");
        return path;
    }
}
