using System.Text;

namespace Renovo.Platform;

/// <summary>
/// Appends text lines to a file on its own thread, so the game loop never waits for the disk:
/// <see cref="Enqueue"/> only takes a lock. Lines may come from any thread, as
/// <typeparamref name="TLine"/> values turned into text on the writer's thread (a log line's time
/// stamp is written there, so logging a ready message allocates nothing on the game loop). A
/// write that fails is reported once per run of failures and the file is opened again for the next lines.
/// </summary>
internal sealed class BackgroundLineWriter<TLine> : IDisposable
{
    // A stuck disk must not hang a quit for long.
    private static readonly TimeSpan DefaultWait = TimeSpan.FromSeconds(2);
    private const int LineRoom = 64;

    private readonly object _gate = new();
    private readonly string _path;
    private readonly TextWriter? _echo;
    private readonly Action<string> _reportFailure;
    private readonly Func<TLine, string> _text;
    private readonly Thread _thread;
    // The queue and the writer's batch trade places; each has room for a burst of lines from the start.
    private List<TLine> _queue = new(LineRoom);
    private long _queued;
    private long _handled;
    private bool _stopping;
    private StreamWriter? _file;
    private bool _failing;

    /// <param name="path">File the lines are appended to (created when missing).</param>
    /// <param name="echo">Also receives every line (stderr for the log), or null.</param>
    /// <param name="reportFailure">Told, on the writer thread, when the file cannot be written.</param>
    /// <param name="text">A line's text, made on the writer thread.</param>
    public BackgroundLineWriter(string path, TextWriter? echo, Action<string> reportFailure, Func<TLine, string> text)
    {
        _text = text;
        _path = path;
        _echo = echo;
        _reportFailure = reportFailure;
        _thread = new Thread(Run) { IsBackground = true, Name = $"Writer for {Path.GetFileName(path)}" };
        _thread.Start();
    }

    public void Enqueue(TLine line)
    {
        lock (_gate)
        {
            if (_stopping) return;
            _queue.Add(line);
            _queued++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every line queued before the call is written; false if that took longer than <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        var deadline = Environment.TickCount64 + (long)(timeout ?? DefaultWait).TotalMilliseconds;
        lock (_gate)
        {
            var target = _queued;
            while (_handled < target)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>Writes what is queued (waiting a bounded time for a slow disk) and closes the file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(DefaultWait);
    }

    private void Run()
    {
        var batch = new List<TLine>(LineRoom);
        var texts = new List<string>(LineRoom);
        while (TakeBatch(ref batch))
        {
            foreach (var line in batch) texts.Add(_text(line));
            WriteToFile(texts);
            Echo(texts);
            texts.Clear();
            lock (_gate)
            {
                _handled += batch.Count;
                Monitor.PulseAll(_gate);
            }
            batch.Clear();
        }
        CloseFile();
    }

    private bool TakeBatch(ref List<TLine> batch)
    {
        lock (_gate)
        {
            while (_queue.Count == 0 && !_stopping) Monitor.Wait(_gate);
            if (_queue.Count == 0) return false;
            (_queue, batch) = (batch, _queue);
            return true;
        }
    }

    private void WriteToFile(List<string> batch)
    {
        try
        {
            _file ??= OpenFile();
            foreach (var line in batch) _file.WriteLine(line);
            _file.Flush();
            _failing = false;
        }
        catch (Exception e)
        {
            CloseFile();
            if (!_failing) _reportFailure($"Writing {_path} failed ({e.Message}); lines are lost until it works again");
            _failing = true;
        }
    }

    private void Echo(List<string> batch)
    {
        if (_echo == null) return;
        try
        {
            foreach (var line in batch) _echo.WriteLine(line);
            _echo.Flush();
        }
        catch
        {
            // A closed stderr is no reason to stop writing the file.
        }
    }

    private StreamWriter OpenFile()
    {
        var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }

    private void CloseFile()
    {
        try { _file?.Dispose(); }
        catch { /* the failure that got us here has been reported */ }
        _file = null;
    }
}
