namespace Ossary.Game.Core.Logging;

public enum ConsoleLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The console that diagnostics end up on. It may be called from any thread.</summary>
public interface ILogConsole
{
    void Write(ConsoleLevel level, string text);
}
