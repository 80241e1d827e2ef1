namespace Ossary.Game.Core.Logging;

/// <summary>
/// The game's console: the plain info, warning and error lines that controllers write
/// directly, and where <see cref="LogUtils"/> delivers its levelled lines. A console that
/// throws never reaches the caller.
/// </summary>
public static partial class GameConsole
{
    private static readonly ILogConsole Standard = new StandardConsole();

    static GameConsole() => StaticState.Register(static () =>
    {
        Current = Standard;
        CallerStack = null;
        Kept = null;
    });

    public static ILogConsole Current { get; set; } = Standard;

    /// <summary>Takes the stack of whoever logged; set only while the on-screen log console collects lines, as taking it is slow.</summary>
    public static Func<string>? CallerStack { get; set; }

    /// <summary>Also takes every line written here, where the game keeps them (its daily log file); none by default.</summary>
    public static Action<ConsoleLevel, string>? Kept { get; set; }

    public static void Info(string text) => Write(ConsoleLevel.Info, text);

    public static void Warning(string text) => Write(ConsoleLevel.Warning, text);

    public static void Error(string text) => Write(ConsoleLevel.Error, text);

    public static void Write(ConsoleLevel level, string text)
    {
        try
        {
            if (CallerStack is { } stack) Current.Write(level, text, stack());
            else Current.Write(level, text);
            Kept?.Invoke(level, text);
        }
        catch (Exception)
        {
            // Diagnostics must not break the game; there is nowhere left to report this.
        }
    }

    /// <summary>
    /// The text as a terminal shows it: the rich-text tags the game's lines carry for an engine
    /// console that colours them are dropped, and the line ends that close a message are not
    /// printed as empty lines.
    /// </summary>
    public static string PlainText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var plain = text.Contains('<', StringComparison.Ordinal) ? Markup().Replace(text, "") : text;
        return plain.TrimEnd('\n', '\r', ' ');
    }

    [System.Text.RegularExpressions.GeneratedRegex("</?(?:color|size|b|i)(?:=[^>]*)?>", System.Text.RegularExpressions.RegexOptions.CultureInvariant)]
    private static partial System.Text.RegularExpressions.Regex Markup();

    private sealed class StandardConsole : ILogConsole
    {
        public void Write(ConsoleLevel level, string text)
        {
            var writer = level == ConsoleLevel.Info ? Console.Out : Console.Error;
            writer.WriteLine(PlainText(text));
        }
    }
}
