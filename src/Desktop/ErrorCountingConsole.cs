using Ossary.Game.Core.Logging;

namespace Ossary.Desktop;

/// <summary>The game's console, counting the error lines it is given (the logger's error and exception levels among them).</summary>
internal sealed class ErrorCountingConsole(ILogConsole inner) : ILogConsole
{
    private int _errors;

    public int Errors => Volatile.Read(ref _errors);

    public void Write(ConsoleLevel level, string text)
    {
        if (level == ConsoleLevel.Error) Interlocked.Increment(ref _errors);
        inner.Write(level, text);
    }
}
