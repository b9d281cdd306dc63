/*
 * Feeds FileRemoteConfigService from a loopback HTTP server, a port nobody listens on and a file
 * on disk, and reads the outcome through RemoteHandler's static getters. A test starts in scene A,
 * waits for the fetch to end, then loads scene B, whose own handler is expected to show the new
 * values. That order matters: if B loaded before the fetch ended, its getters could still give
 * defaults. The using declarations unwind in reverse, so the host goes before the service it was
 * given, and the service before the server.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Renovo.Platform;

namespace Renovo.Game.Tests.core;

/// <summary>Remote values from a real source reach the game at the next scene load, never mid-scene.</summary>
public sealed class RemoteSourceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test case, so each case gets its own directory and nothing
    /// written there carries over to the next.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("renovo-remote-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static HeadlessHost Host(IRemoteConfigService remote)
    {
        // Both scenes create their own RemoteHandler, so loading B replaces the handler that
        // started in A. Scene A is loaded right here, before the caller waits for the fetch.
        var services = EngineServices.CreateRecording().With(remoteConfig: remote);
        var host = new HeadlessHost(
        [
            new SceneEntry("A", _ => new GameObject("remote").AddComponent<RemoteHandler>()),
            new SceneEntry("B", _ => new GameObject("remote").AddComponent<RemoteHandler>()),
        ], services);
        host.Engine.LoadSceneNow(0);
        return host;
    }

    [Fact]
    public void A_value_served_over_http_is_seen_from_the_next_scene_load_on()
    {
        using var server = new OneShotServer("{\"trash_price\": 7, \"garbage_sound_first\": true, \"max_stack_count\": 3.5}");
        using var remote = new FileRemoteConfigService(_dataDir, server.Url);
        using var host = Host(remote);
        Assert.True(remote.WaitForFetch(TimeSpan.FromSeconds(5)));
        // The fetch is already over, yet three more frames in scene A must still give the default
        // price of 2.
        host.Steps(3);
        Assert.Equal(2, RemoteHandler.GetGarbagePrice());

        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(7, RemoteHandler.GetGarbagePrice());
        Assert.True(RemoteHandler.instance!.garbageSoundAndVibration);
        Assert.Equal(30, RemoteHandler.GetMaxStackCount()); // 3.5 is not an int
    }

    /// <summary>
    /// The first body fails to parse. The second is valid JSON, but its root is an array, so there
    /// are no keys to look up.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_document_that_is_not_a_json_object_leaves_the_defaults(string body)
    {
        using var server = new OneShotServer(body);
        using var remote = new FileRemoteConfigService(_dataDir, server.Url);
        using var host = Host(remote);
        remote.WaitForFetch(TimeSpan.FromSeconds(5));
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(2, RemoteHandler.GetGarbagePrice());
    }

    [Fact]
    public void An_unreachable_source_gives_defaults_and_gives_up_within_the_time_out()
    {
        // The port has just been released, so the connection finds no listener. WaitForFetch still
        // has to return true: it reports that the fetch has ended, not that it succeeded. The
        // service may take 1 s and the wait allows 3 s.
        var port = FreePort();
        using var remote = new FileRemoteConfigService(_dataDir, $"http://127.0.0.1:{port}/config", TimeSpan.FromSeconds(1));
        using var host = Host(remote);
        Assert.True(remote.WaitForFetch(TimeSpan.FromSeconds(3)));
        SceneManager.LoadScene("B");
        host.Step();
        Assert.Equal(30, RemoteHandler.GetMaxStackCount());
    }

    [Fact]
    public void A_file_source_works_like_a_server()
    {
        // The same constructor argument that took a URL takes a plain path here.
        var file = Path.Combine(_dataDir, "config.json");
        File.WriteAllText(file, "{\"map_is_active\": false}");
        using var remote = new FileRemoteConfigService(_dataDir, file);
        using var host = Host(remote);
        remote.WaitForFetch(TimeSpan.FromSeconds(5));
        Assert.True(RemoteHandler.GetMapIsActive());
        SceneManager.LoadScene("B");
        host.Step();
        Assert.False(RemoteHandler.GetMapIsActive());
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The listener is stopped before returning so
        // that the caller can bind the number itself.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>Serves one JSON body on a loopback port for every request until disposed.</summary>
    private sealed class OneShotServer : IDisposable
    {
        private readonly HttpListener _listener = new();

        public string Url { get; }

        public OneShotServer(string body)
        {
            var port = FreePort();
            // HttpListener accepts a prefix only if it ends in a slash, so the URL keeps its
            // trailing one.
            Url = $"http://127.0.0.1:{port}/config/";
            _listener.Prefixes.Add(Url);
            _listener.Start();
            // The task is deliberately not awaited. Serve runs up to its first await inside the
            // constructor, so a request is already being waited for when the constructor returns.
            _ = Serve(Encoding.UTF8.GetBytes(body));
        }

        private async Task Serve(byte[] body)
        {
            // Closing the listener in Dispose makes the pending GetContextAsync throw one of the
            // two caught exceptions, which is the normal way out of this loop.
            try
            {
                while (_listener.IsListening)
                {
                    var context = await _listener.GetContextAsync();
                    context.Response.ContentType = "application/json";
                    await context.Response.OutputStream.WriteAsync(body);
                    context.Response.Close();
                }
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }

        public void Dispose() => _listener.Close();
    }
}
