using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Ossary.Game.Core.Logging;

/// <summary>
/// The levelled logger. Each level can be masked; each line is stamped
/// "[yyyy-MM-dd HH:mm:ss,fff]" from the log clock, tagged with its level and, when asked,
/// followed by the calling stack. Output never throws to the caller: the lines go through
/// <see cref="LogWriter"/> on its background worker.
/// </summary>
public static class LogUtils
{
    /// <summary>Every caller of the level operations asks for the stack.</summary>
    /// <remarks>
    /// A desktop console read by a person drowns in a stack after every ordinary line, so the
    /// level operations print the message alone; <see cref="Except"/> still carries the stack
    /// of the fault, and <see cref="GetStackInfo"/> gives it to a caller that wants it.
    /// </remarks>
    public const bool IsShowStack = true;

    private const string StampFormat = "'['yyyy'-'MM'-'dd' 'HH':'mm':'ss','fff']'";

    private static readonly Lock Gate = new();

    private static LogWriter? _logWriter;
    private static string? _dataFolder;
    private static Func<DateTime> _clock = SystemLocalNow;

    static LogUtils() => StaticState.Register(Reset);

    /// <summary>Mask of the enabled levels; everything at start.</summary>
    public static int CurrentLogLevels { get; private set; } = (int)E_LogLevel.ALL;

    /// <summary>
    /// Sets the data folder whose "Log/" holds the daily files, and the clock of the time
    /// stamps and of the files' dates. From then on every console line is kept in the file of
    /// its date, the game's direct console lines too; lines logged before reach the console only.
    /// </summary>
    public static void Configure(string? dataFolder, Func<DateTime>? clock = null)
    {
        LogWriter? old;
        lock (Gate)
        {
            _dataFolder = dataFolder;
            if (clock is not null) _clock = clock;
            old = _logWriter;
            _logWriter = new LogWriter(_dataFolder, _clock(), _clock);
        }
        GameConsole.Kept = Keep;
        old?.Dispose();
    }

    /// <summary>
    /// Keeps a line in the daily file without printing it: for the lines another writer has
    /// printed already (the console log of the server inside the game, the program's error
    /// writer). Before the log is set up there is no file and the line goes nowhere.
    /// </summary>
    public static void KeepInFile(ConsoleLevel level, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Keep(level, text);
    }

    public static void Debug(string message, bool isShowStack = IsShowStack) =>
        LogLevel(E_LogLevel.DEBUG, "<color=blue>[DEBUG]</color>: ", message);

    public static void Info(string message, bool isShowStack = IsShowStack) =>
        LogLevel(E_LogLevel.INFO, "<color=green>[INFO]</color>: ", message);

    public static void Warning(string message, bool isShowStack = IsShowStack) =>
        LogLevel(E_LogLevel.WARNING, "<color=yellow>[WARNING]</color>: ", message);

    public static void Error(string message, bool isShowStack = IsShowStack) =>
        LogLevel(E_LogLevel.ERROR, "<color=red>[ERROR]</color>: ", message);

    public static void Critical(string message, bool isShowStack = IsShowStack) =>
        LogLevel(E_LogLevel.CRITICAL, "<color=red>[CRITICAL]</color>: ", message);

    /// <summary>Logs the outer message of <paramref name="ex"/> with the stack of its innermost cause.</summary>
    public static void Except(Exception ex, string? message)
    {
        ArgumentNullException.ThrowIfNull(ex);
        if ((CurrentLogLevels & (int)E_LogLevel.EXCEPTION) == 0) return;
        var innermost = ex;
        while (innermost.InnerException is not null) innermost = innermost.InnerException;
        var text = "<color=red>[EXCEPTION]</color>: " + message + "\n" + ex.Message + innermost.StackTrace + "\n";
        Log(text, E_LogLevel.CRITICAL, true, false);
    }

    /// <summary>Stamps one line and hands it to the writer.</summary>
    public static void Log(string message, E_LogLevel level, bool writeEditorLog, bool writeFile)
    {
        var line = Stamp() + message;
        LineLogged?.Invoke(line, level);
        Writer.WriteLog(line, level, writeEditorLog, writeFile, writeEditorLog && DebugCtrl.IsLogUnlocked ? CallerStack() : null);
    }

    /// <summary>
    /// The calling stack: in detail one line "[n]: Type.Method" per frame from the caller of
    /// the level operation outward, else "Type.Method(): " of that caller alone.
    /// </summary>
    public static string GetStackInfo(bool bDetail) => StackText(bDetail, 1);

    /// <summary>
    /// The stack of whoever logged, "Type:Method" a line from the nearest caller outward, with
    /// the logging frames themselves left off; what the on-screen log console shows under a line.
    /// </summary>
    internal static string CallerStack()
    {
        var frames = new StackTrace(1, false).GetFrames();
        var first = 0;
        while (first < frames.Length && IsLoggingFrame(frames[first])) first++;
        var text = new StringBuilder();
        for (var i = first; i < frames.Length && i - first < CallerStackDepth; i++)
        {
            var method = frames[i].GetMethod();
            if (method?.DeclaringType is not { } type) continue;
            text.Append(type.FullName).Append(':').Append(method.Name).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Narrows the mask; a level once masked out stays out.</summary>
    public static void SetLogMask(int level) => CurrentLogLevels &= level;

    /// <summary>Asserts are diagnostics of the editor only; the game's builds ignore them.</summary>
    public static void Assert(bool condition, string msg)
    {
    }

    /// <summary>Closes the log file; nothing reopens it in this run.</summary>
    public static void Release() => Writer.Release();

    /// <summary>Completes once every line logged so far has been written.</summary>
    public static Task FlushAsync() => Writer.FlushAsync();

    /// <summary>
    /// Takes in a message of the engine's own log. It is stamped and tagged "[SYS_level]" but
    /// neither printed nor filed, because the engine has printed it already.
    /// </summary>
    public static void ProcessLogMessageReceived(string message, string stackTrace, EngineLogType type)
    {
        var level = type switch
        {
            EngineLogType.Error => E_LogLevel.ERROR,
            EngineLogType.Warning => E_LogLevel.WARNING,
            EngineLogType.Exception => E_LogLevel.EXCEPTION,
            _ => E_LogLevel.DEBUG,
        };
        if (((int)level & ~CurrentLogLevels) != 0) return;
        Log(" [SYS_" + level + "]: " + message + "\n" + stackTrace, level, false, false);
    }

    /// <summary>Every stamped line, before it reaches the writer.</summary>
    internal static event Action<string, E_LogLevel>? LineLogged;

    private static LogWriter Writer
    {
        get
        {
            lock (Gate) return _logWriter ??= new LogWriter(_dataFolder, _clock(), _clock);
        }
    }

    private static void LogLevel(E_LogLevel level, string tag, string message)
    {
        if ((CurrentLogLevels & (int)level) == 0) return;
        Log(tag + message, level, true, false);
    }

    // The logger's own frames are found by their type rather than counted, so inlining and
    // tail calls cannot shift the stack; callerFrames then skips that many frames beyond them.
    private static string StackText(bool detail, int callerFrames)
    {
        var frames = new StackTrace(false).GetFrames();
        var first = 0;
        while (first < frames.Length && frames[first].GetMethod()?.DeclaringType == typeof(LogUtils)) first++;
        first += callerFrames;
        if (!detail)
        {
            var method = first < frames.Length ? frames[first].GetMethod() : null;
            return method is null ? "" : string.Format(CultureInfo.InvariantCulture, "{0}.{1}(): ", method.DeclaringType?.Name, method.Name);
        }
        var text = new StringBuilder();
        for (var i = first; i < frames.Length; i++)
        {
            var method = frames[i].GetMethod();
            text.Append(CultureInfo.InvariantCulture, $"[{i - first}]: {method?.DeclaringType?.FullName}.{method?.Name}\n");
        }
        return text.ToString();
    }

    // Enough frames to find the caller's feature; a screen of 40 lines cannot show more.
    private const int CallerStackDepth = 12;

    private static bool IsLoggingFrame(StackFrame frame)
    {
        var type = frame.GetMethod()?.DeclaringType;
        while (type?.DeclaringType is { } outer) type = outer;
        return type == typeof(LogUtils) || type == typeof(GameConsole) || type == typeof(LogWriter) || type == typeof(DebugCtrl);
    }

    // A direct console line is kept as the levelled lines are: stamped and tagged, for the file alone.
    private static void Keep(ConsoleLevel level, string text)
    {
        var tag = level switch
        {
            ConsoleLevel.Warning => "[WARNING]: ",
            ConsoleLevel.Error => "[ERROR]: ",
            _ => "[INFO]: ",
        };
        Volatile.Read(ref _logWriter)?.WriteLog(Stamp() + tag + text, E_LogLevel.INFO, false, true);
    }

    private static string Stamp() => _clock().ToString(StampFormat, CultureInfo.InvariantCulture);

    // Until the game wires its clock service, stamps come from the system's local time.
    private static DateTime SystemLocalNow() => TimeProvider.System.GetLocalNow().DateTime;

    private static void Reset()
    {
        LogWriter? old;
        lock (Gate)
        {
            old = _logWriter;
            _logWriter = null;
            _dataFolder = null;
            _clock = SystemLocalNow;
            if (GameConsole.Kept == Keep) GameConsole.Kept = null;
            CurrentLogLevels = (int)E_LogLevel.ALL;
            LineLogged = null;
        }
        old?.Dispose();
    }
}
