/*
 * Provides a small HTTP server for fetch tests. The constructor picks a port, starts the listener
 * and runs a background loop that hands each request to the respond delegate; the two factory
 * methods supply a delegate that replies or one that never does. Dispose closes the listener,
 * which ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Renovo.Platform.Tests.Services;

/// <summary>An HttpListener on 127.0.0.1 at a free port that answers every request with <c>respond</c>.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _respond;
    private readonly Task _loop;

    public LoopbackServer(Func<HttpListenerContext, Task> respond)
    {
        _respond = respond;
        Url = $"http://127.0.0.1:{FreePort()}/config.json";
        // HttpListener prefixes must end in a slash, so config.json is cut off and the root of the
        // port is registered.
        _listener.Prefixes.Add(Url[..(Url.LastIndexOf('/') + 1)]);
        _listener.Start();
        _loop = Task.Run(ServeAsync);
    }

    public string Url { get; }

    public static LoopbackServer Answering(int status, string body) => new(async context =>
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    });

    /// <summary>Takes the request and never answers it.</summary>
    public static LoopbackServer Silent() => new(_ => Task.Delay(Timeout.Infinite));

    public void Dispose()
    {
        // Closing comes before the wait, because it makes the pending GetContextAsync throw, and
        // that is how ServeAsync returns.
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // Not awaited, so a response that never completes does not stop the loop from taking
            // further requests.
            _ = _respond(context);
        }
    }

    public static int FreePort()
    {
        // Port 0 lets the system choose a port. The probe is disposed on return, which leaves the
        // port without a listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
