namespace Renovo.Platform;

/// <summary>Reads the text of a <c>--remote-config</c> source: an http(s) URL or a file path.</summary>
internal static class RemoteConfigSource
{
    // Far more than any config needs; a runaway response is cut off rather than buffered.
    private const int MaxResponseBytes = 1 << 20;

    public static bool IsHttp(string source) =>
        Uri.TryCreate(source, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The source's text; cancelled by <paramref name="cancel"/> (which carries the time-out).</summary>
    public static async Task<string> ReadAsync(string source, CancellationToken cancel)
    {
        if (IsHttp(source))
        {
            using var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxResponseBytes };
            using var response = await client.GetAsync(source, cancel).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        }
        var path = Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : source;
        return await File.ReadAllTextAsync(path, cancel).ConfigureAwait(false);
    }
}
