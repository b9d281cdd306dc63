namespace Renovo.Platform;

/// <summary>Reads the text of a <c>--remote-config</c> source: an http(s) URL or a file path.</summary>
internal static class RemoteConfigSource
{
    /// <summary>Far more than any config needs; a runaway response or file is refused rather than buffered.</summary>
    public const int MaxBytes = 1 << 20;

    public static bool IsHttp(string source) =>
        Uri.TryCreate(source, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>The source's text; cancelled by <paramref name="cancel"/> (which carries the time-out).</summary>
    public static async Task<string> ReadAsync(string source, CancellationToken cancel)
    {
        if (IsHttp(source))
        {
            using var client = new HttpClient { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxBytes };
            using var response = await client.GetAsync(source, cancel).ConfigureAwait(false);
            response.EnsureSuccessStatusCode();
            return await response.Content.ReadAsStringAsync(cancel).ConfigureAwait(false);
        }
        var path = Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : source;
        ThrowIfTooLarge(path);
        return await File.ReadAllTextAsync(path, cancel).ConfigureAwait(false);
    }

    /// <summary>A file over <see cref="MaxBytes"/> is refused before it is read (the same cap as a response body).</summary>
    public static void ThrowIfTooLarge(string path)
    {
        var length = new FileInfo(path).Length;
        if (length > MaxBytes) throw new IOException($"{path} is {length} bytes, over the {MaxBytes} byte limit");
    }
}
