using System.Runtime.InteropServices;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and SIGTERM into a request the frame loop checks, so a run ends through the
/// normal shutdown (quit callbacks, store commit, sink flush). A second signal is not caught.
/// </summary>
public sealed class ShutdownSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public bool Requested => _requested;

    public static ShutdownSignal Listen()
    {
        var signal = new ShutdownSignal();
        signal.Register(PosixSignal.SIGINT);
        signal.Register(PosixSignal.SIGTERM);
        return signal;
    }

    public void Request() => _requested = true;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void Register(PosixSignal signal)
    {
        try { _registrations.Add(PosixSignalRegistration.Create(signal, Handle)); }
        catch (PlatformNotSupportedException) { /* this platform cannot deliver it: nothing to catch */ }
    }

    private void Handle(PosixSignalContext context)
    {
        if (_requested) return; // the second one terminates as usual
        context.Cancel = true;
        _requested = true;
    }
}
