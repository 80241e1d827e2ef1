using System.Runtime.InteropServices;

namespace Ossary.Desktop;

/// <summary>
/// Ctrl+C in the terminal and a stop from the system (SIGTERM, SIGQUIT) close the game as the
/// window's close button does: the frame loop ends, the game saves in its quit sequence, then the
/// program exits. The signal itself only raises a flag that the game thread reads between frames,
/// so the quit runs on the thread that owns the game.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private readonly TextWriter _output;
    private int _received;

    private QuitSignals(TextWriter output) => _output = output;

    /// <summary>The signal that asked the game to quit, once one has.</summary>
    public PosixSignal? Received { get; private set; }

    public bool QuitAsked => Volatile.Read(ref _received) != 0;

    public static QuitSignals Listen(TextWriter output)
    {
        var signals = new QuitSignals(output);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGQUIT })
        {
            try
            {
                signals._registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // Where the system has no such signal the window's close button is the only way out.
            }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }

    private void Handle(PosixSignalContext context)
    {
        // The runtime would end the process at once; the game ends itself after its save instead.
        context.Cancel = true;
        if (Interlocked.Exchange(ref _received, 1) != 0) return;
        Received = context.Signal;
        _output.WriteLine($"Quit asked by {context.Signal}: the game saves and closes.");
    }
}
