namespace Ossary.Engine.Loop;

/// <summary>Application-level events: pause and resume, focus, back key, quit, unhandled errors.</summary>
public sealed class AppLifecycle
{
    public bool IsPaused { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool QuitRequested { get; private set; }

    /// <summary>Raised with true when the window is minimised or loses focus, false when it comes back.</summary>
    public event Action<bool>? Paused;

    public event Action<bool>? FocusChanged;

    /// <summary>The back key (Escape on the desktop).</summary>
    public event Action? BackPressed;

    /// <summary>Raised once, before the host stops, while every object is still alive.</summary>
    public event Action? Quitting;

    /// <summary>Every exception caught by the frame loop (component callbacks, coroutines, posted work).</summary>
    public event Action<Exception>? UnhandledException;

    public int UnhandledExceptionCount { get; private set; }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    public void PressBack() => BackPressed?.Invoke();

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>
    /// Asked while the quit calls run: the host does not stop until <paramref name="work"/> has
    /// ended, running the work posted to the game thread meanwhile, for at most
    /// <paramref name="most"/> of real time counted from the end of the quit calls. It waits
    /// before <see cref="Quitting"/>, while every service is still there.
    /// </summary>
    public void HoldQuit(Task work, TimeSpan most)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (!work.IsCompleted) _quitHolds.Add((work, most));
    }

    private readonly List<(Task Work, TimeSpan Most)> _quitHolds = [];

    /// <summary>The work the quit waits for, handed over once.</summary>
    internal List<(Task Work, TimeSpan Most)> TakeQuitHolds()
    {
        var holds = _quitHolds.ToList();
        _quitHolds.Clear();
        return holds;
    }

    internal void RaiseQuitting() => Quitting?.Invoke();

    internal void RaiseUnhandled(Exception e)
    {
        UnhandledExceptionCount++;
        UnhandledException?.Invoke(e);
    }
}
