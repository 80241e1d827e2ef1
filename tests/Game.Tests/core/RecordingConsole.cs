using Ossary.Game.Core.Logging;

namespace Ossary.Game.Tests.Core;

internal sealed class RecordingConsole : ILogConsole
{
    private readonly Lock _gate = new();
    private readonly List<(ConsoleLevel Level, string Text)> _lines = [];

    public IReadOnlyList<(ConsoleLevel Level, string Text)> Lines
    {
        get
        {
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
