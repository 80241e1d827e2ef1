using Ossary.Game.Core.Logging;

namespace Ossary.Game.Tests.Core;

internal sealed class RecordingConsole : ILogConsole
{
    private readonly Lock _gate = new();
    private readonly List<(ConsoleLevel Level, string Text)> _lines = [];

    /// <summary>
    /// The lines so far, every line logged before the call among them: the log's writer hands its
    /// lines to the console from its own thread, so it is waited for first (a test that looked at
    /// once could miss a line just logged on a busy machine).
    /// </summary>
    public IReadOnlyList<(ConsoleLevel Level, string Text)> Lines
    {
        get
        {
            LogUtils.FlushAsync().GetAwaiter().GetResult();
            lock (_gate) return [.. _lines];
        }
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == ConsoleLevel.Error).Select(l => l.Text);

    public void Write(ConsoleLevel level, string text)
    {
        lock (_gate) _lines.Add((level, text));
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
