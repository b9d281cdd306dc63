namespace Renovo.Platform;

/// <summary>
/// Remote configuration from a JSON object. At start the cached copy (<c>remote-config.json</c> in
/// the data directory) is read; then a background task fetches the source (a file or an http(s)
/// URL). A valid fetched document replaces the cache and waits as <i>pending</i> until
/// <see cref="ApplyPending"/> (the engine calls it at each scene load), so values never change in
/// the middle of a scene. Never throws into the game: a bad source is logged and ignored.
/// </summary>
public sealed class FileRemoteConfigService : IRemoteConfigService, IDisposable
{
    public const string CacheFileName = "remote-config.json";
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    private readonly CancellationTokenSource _stop = new();
    private RemoteConfigValues _current;
    // Written by the fetch task, taken by the game loop: handed over with Interlocked.
    private RemoteConfigValues? _pending;

    /// <param name="source">File path or http(s) URL to fetch, or null/blank for none.</param>
    /// <param name="timeout">How long the fetch may take; <see cref="DefaultTimeout"/> when null.</param>
    public FileRemoteConfigService(string dataDirectory, string? source, TimeSpan? timeout = null)
    {
        CachePath = Path.Combine(dataDirectory, CacheFileName);
        Source = string.IsNullOrWhiteSpace(source) ? null : source;
        _current = LoadCache(CachePath);
        FetchTask = Source == null ? Task.CompletedTask : Task.Run(() => FetchAsync(Source, timeout ?? DefaultTimeout, _stop.Token));
    }

    public string CachePath { get; }
    public string? Source { get; }
    /// <summary>Completes when the fetch has finished, however it went (it never faults).</summary>
    public Task FetchTask { get; }
    public bool HasPending => Volatile.Read(ref _pending) != null;

    /// <summary>Waits for the fetch to finish; false if it is still running after <paramref name="timeout"/>.</summary>
    public bool WaitForFetch(TimeSpan timeout) => FetchTask.Wait(timeout);

    public void ApplyPending()
    {
        if (Interlocked.Exchange(ref _pending, null) is { } fetched) _current = fetched;
    }

    public string GetString(string key, string defaultValue) => _current.Get(key).AsString(defaultValue);
    public int GetInt(string key, int defaultValue) => _current.Get(key).AsInt(defaultValue);
    public float GetFloat(string key, float defaultValue) => _current.Get(key).AsFloat(defaultValue);
    public bool GetBool(string key, bool defaultValue) => _current.Get(key).AsBool(defaultValue);
    public bool HasKey(string key) => _current.HasKey(key);

    /// <summary>Abandons a fetch still running; nothing it would have fetched is applied.</summary>
    public void Dispose() => _stop.Cancel();

    private static RemoteConfigValues LoadCache(string path)
    {
        if (!File.Exists(path)) return RemoteConfigValues.Empty;
        try
        {
            RemoteConfigSource.ThrowIfTooLarge(path);
            if (RemoteConfigValues.Parse(File.ReadAllText(path), out var problem) is { } cached) return cached;
            Log.Warn($"Cached remote config {path} ignored: {problem}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Cached remote config {path} could not be read: {e.Message}");
        }
        return RemoteConfigValues.Empty;
    }

    private async Task FetchAsync(string source, TimeSpan timeout, CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(timeout);
        try
        {
            var text = await RemoteConfigSource.ReadAsync(source, limit.Token).ConfigureAwait(false);
            if (RemoteConfigValues.Parse(text, out var problem) is not { } fetched)
            {
                Log.Warn($"Remote config from {source} ignored: {problem}");
                return;
            }
            WriteCache(text);
            if (stop.IsCancellationRequested) return;
            Interlocked.Exchange(ref _pending, fetched);
            Log.Info($"Remote config fetched from {source}: {fetched.Count} values, in use from the next scene load");
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
            // Shut down before the fetch finished.
        }
        catch (OperationCanceledException)
        {
            Log.Warn($"Remote config from {source} timed out after {timeout.TotalSeconds:0.###} s; keeping the current values");
        }
        catch (Exception e)
        {
            Log.Warn($"Remote config could not be fetched from {source} ({e.Message}); keeping the current values");
        }
    }

    // Temp file + rename: a crash mid-write leaves the old cache, never half a document.
    private void WriteCache(string text)
    {
        var temp = $"{CachePath}.tmp-{Environment.ProcessId}";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(file))
            {
                writer.Write(text);
                writer.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, CachePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Remote config cache {CachePath} could not be written: {e.Message}");
            TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a stray temp file is harmless */ }
    }
}
