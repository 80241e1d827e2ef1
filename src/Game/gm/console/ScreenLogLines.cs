#if GM
using System.Globalization;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Gm.Console;

/// <summary>
/// The log lines the on-screen console shows: it stands in front of the game's console, passes
/// every line on, and while debug logging is unlocked keeps the newest <see cref="LogMax"/> with
/// the game clock's time. A line logged while one is being taken in (the clock may log) is passed
/// on but not collected, so collecting never starts inside itself.
/// </summary>
public sealed class ScreenLogLines : ILogConsole
{
    public const int LogMax = 40;

    [ThreadStatic]
    private static bool _collecting;

    private readonly Lock _gate = new();
    private readonly List<string> _lines = [];
    private readonly Func<DateTime> _now;

    public ScreenLogLines(ILogConsole inner, Func<DateTime> now)
    {
        Inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _now = now ?? throw new ArgumentNullException(nameof(now));
    }

    /// <summary>The console every line goes on to.</summary>
    public ILogConsole Inner { get; }

    /// <summary>The lines held, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate) return [.. _lines];
        }
    }

    /// <summary>Counts every change, so the view redraws only when the list changed.</summary>
    public int Version { get; private set; }

    public void Write(ConsoleLevel level, string text)
    {
        Inner.Write(level, text);
        Receive(text, "");
    }

    public void Write(ConsoleLevel level, string text, string stackTrace)
    {
        Inner.Write(level, text);
        Receive(text, stackTrace);
    }

    /// <summary>Takes in one message with its stack trace (empty when it has none).</summary>
    public void Receive(string logString, string stackTrace)
    {
        if (!DebugCtrl.IsLogUnlocked || _collecting) return;
        _collecting = true;
        try
        {
            var line = _now().ToString(CultureInfo.CurrentCulture) + "\n" + GameConsole.PlainText(logString ?? "") + "\n" + stackTrace;
            lock (_gate)
            {
                _lines.Add(line);
                if (_lines.Count > LogMax) _lines.RemoveAt(0);
                Version++;
            }
        }
        finally
        {
            _collecting = false;
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
            Version++;
        }
    }
}
#endif
