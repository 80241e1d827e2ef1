using System.Globalization;
using System.Text;
using System.Threading.Channels;

namespace Ossary.Game.Core.Logging;

/// <summary>
/// Delivers log lines to the console by level and appends them to the daily file
/// "Log/Log_{yyyyMMdd}.txt" of the data folder. Callers only queue a line; one background
/// worker writes the lines in the order they were queued, one at a time.
/// </summary>
public sealed class LogWriter : IDisposable
{
    public const string LogFolderName = "Log";
    public const string LogFileNamePattern = "Log_{0}.txt";

    private static readonly Lock Locker = new();
    private static readonly CompositeFormat FileNameFormat = CompositeFormat.Parse(LogFileNamePattern);

    private readonly Channel<Entry> _queue = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _worker;
    private readonly FileStream? _fs;
    private readonly StreamWriter? _sw;

    /// <summary>
    /// Opens the file of <paramref name="today"/> under <paramref name="dataFolder"/> for appending,
    /// creating the folder first. Without a data folder, or when the file cannot be opened, the
    /// writer serves the console only.
    /// </summary>
    public LogWriter(string? dataFolder, DateTime today)
    {
        if (dataFolder is not null)
        {
            try
            {
                LogPath = Path.Combine(Path.GetFullPath(dataFolder), LogFolderName) + Path.DirectorySeparatorChar;
                LogFilePath = Path.Combine(LogPath, FileNameOf(today));
                Directory.CreateDirectory(LogPath);
                _fs = new FileStream(LogFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _sw = new StreamWriter(_fs, new UTF8Encoding(false));
            }
            catch (Exception e)
            {
                _fs?.Dispose();
                _fs = null;
                GameConsole.Error(e.Message);
            }
        }
        _worker = Task.Run(WorkAsync);
    }

    /// <summary>The log folder with a trailing separator; null without a data folder.</summary>
    public string? LogPath { get; }

    /// <summary>The file named by the day the writer was made; a run past midnight keeps it.</summary>
    public string? LogFilePath { get; }

    public bool HasFile => _sw is not null;

    public static string FileNameOf(DateTime day) =>
        string.Format(CultureInfo.InvariantCulture, FileNameFormat, day.ToString("yyyyMMdd", CultureInfo.InvariantCulture));

    /// <summary>Queues a line and returns at once.</summary>
    /// <remarks>
    /// <paramref name="stackTrace"/> is the caller's stack, taken on the caller's thread because
    /// the worker's own stack says nothing; null when nobody collects stacks.
    /// </remarks>
    public void WriteLog(string msg, E_LogLevel level, bool writeEditorLog, bool writeFile, string? stackTrace = null)
    {
        if (!writeEditorLog && !writeFile) return;
        // After Dispose the queue is closed; the rare late line is written on the caller's thread.
        if (!_queue.Writer.TryWrite(new Entry(msg, level, writeEditorLog, writeFile, null, stackTrace))) Write(msg, level, writeEditorLog, writeFile, stackTrace);
    }

    /// <summary>Writes one line now: to the console when asked, and to the file when asked and open.</summary>
    public void Write(string msg, E_LogLevel level, bool writeEditorLog, bool writeFile, string? stackTrace = null)
    {
        lock (Locker)
        {
            try
            {
                if (writeEditorLog && ConsoleLevelOf(level) is { } consoleLevel)
                {
                    if (stackTrace is null) GameConsole.Current.Write(consoleLevel, msg);
                    else GameConsole.Current.Write(consoleLevel, msg, stackTrace);
                }
                if (writeFile && _sw is not null)
                {
                    _sw.WriteLine(msg);
                    _sw.Flush();
                }
            }
            catch (Exception e)
            {
                GameConsole.Error(e.Message);
            }
        }
    }

    /// <summary>Completes once every line queued before the call has been written.</summary>
    public Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_queue.Writer.TryWrite(new Entry("", E_LogLevel.NONE, false, false, done, null))) done.TrySetResult();
        return done.Task;
    }

    /// <summary>Closes the file. Later file lines fail and are reported on the console.</summary>
    public void Release()
    {
        lock (Locker)
        {
            _sw?.Dispose();
            _fs?.Dispose();
        }
    }

    /// <summary>Stops taking lines; the worker writes what is queued, then closes the file.</summary>
    public void Dispose() => _queue.Writer.TryComplete();

    internal Task Completion => _worker;

    private static ConsoleLevel? ConsoleLevelOf(E_LogLevel level) => level switch
    {
        E_LogLevel.DEBUG or E_LogLevel.INFO => ConsoleLevel.Info,
        E_LogLevel.WARNING => ConsoleLevel.Warning,
        E_LogLevel.ERROR or E_LogLevel.EXCEPTION or E_LogLevel.CRITICAL => ConsoleLevel.Error,
        _ => null,
    };

    private async Task WorkAsync()
    {
        await foreach (var entry in _queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (entry.Flushed is { } flushed) flushed.TrySetResult();
            else Write(entry.Message, entry.Level, entry.WriteEditorLog, entry.WriteFile, entry.StackTrace);
        }
        Release();
    }

    private readonly record struct Entry(string Message, E_LogLevel Level, bool WriteEditorLog, bool WriteFile, TaskCompletionSource? Flushed, string? StackTrace);
}
