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

    /// <summary>
    /// One line with the stack it was logged from, taken only while the on-screen log console
    /// collects lines. A console that shows no stacks prints the line alone.
    /// </summary>
    void Write(ConsoleLevel level, string text, string stackTrace) => Write(level, text);
}
