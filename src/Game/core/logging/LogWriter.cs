using System.Globalization;
using System.Text;
using System.Threading.Channels;

namespace Ossary.Game.Core.Logging;

/// <summary>
/// Delivers log lines to the console by level and keeps them in the daily file
/// "Log/Log_{yyyyMMdd}.txt" of the data folder: every line the console shows, and the lines
/// logged for the file alone. Callers only queue a line; one background worker writes the lines
/// in the order they were queued, one at a time.
/// </summary>
/// <remarks>
/// The file is bounded: a day's file takes at most <see cref="MaxFileBytes"/>, a line saying so,
/// and nothing more; a line of a new date opens that date's file; and only the newest
/// <see cref="KeptDays"/> files stay in the folder, so a month of play leaves a week of logs.
/// </remarks>
public sealed class LogWriter : IDisposable
{
    public const string LogFolderName = "Log";
    public const string LogFileNamePattern = "Log_{0}.txt";

    /// <summary>Eight MiB a day: a person's day of play writes a few hundred KiB.</summary>
    public const long MaxFileBytes = 8L * 1024 * 1024;

    public const int KeptDays = 7;

    private const string FullNote = "This day's log reached its ";

    private static readonly Lock Locker = new();
    private static readonly CompositeFormat FileNameFormat = CompositeFormat.Parse(LogFileNamePattern);
    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly Channel<Entry> _queue = Channel.CreateUnbounded<Entry>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task _worker;
    private readonly long _maxFileBytes;
    private readonly Func<DateTime>? _clock;
    private FileStream? _fs;
    private StreamWriter? _sw;
    private DateTime _day;
    private long _written;
    private bool _full;
    private bool _released;

    /// <summary>
    /// Opens the file of <paramref name="today"/> under <paramref name="dataFolder"/> for appending,
    /// creating the folder first. Without a data folder, or when the file cannot be opened, the
    /// writer serves the console only. With a <paramref name="clock"/>, each line goes to the file
    /// of the date it was logged on.
    /// </summary>
    public LogWriter(string? dataFolder, DateTime today, Func<DateTime>? clock = null, long maxFileBytes = MaxFileBytes)
    {
        _clock = clock;
        _maxFileBytes = maxFileBytes;
        _day = today.Date;
        if (dataFolder is not null)
        {
            try
            {
                LogPath = Path.Combine(Path.GetFullPath(dataFolder), LogFolderName) + Path.DirectorySeparatorChar;
                Directory.CreateDirectory(LogPath);
                Open(_day);
            }
            catch (Exception e)
            {
                Report(e.Message);
            }
        }
        _worker = Task.Run(WorkAsync);
    }

    /// <summary>The log folder with a trailing separator; null without a data folder.</summary>
    public string? LogPath { get; }

    /// <summary>The file of the date of the last line filed (at first, of the day the writer was made).</summary>
    public string? LogFilePath { get; private set; }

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
        var at = Now();
        // After Dispose the queue is closed; the rare late line is written on the caller's thread.
        if (!_queue.Writer.TryWrite(new Entry(msg, level, writeEditorLog, writeFile, null, stackTrace, at))) Write(msg, level, writeEditorLog, writeFile, stackTrace, at);
    }

    /// <summary>Writes one line now: to the console when asked, and to the file when it reached the console or was asked for there.</summary>
    public void Write(string msg, E_LogLevel level, bool writeEditorLog, bool writeFile, string? stackTrace = null) =>
        Write(msg, level, writeEditorLog, writeFile, stackTrace, Now());

    /// <summary>Completes once every line queued before the call has been written.</summary>
    public Task FlushAsync()
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!_queue.Writer.TryWrite(new Entry("", E_LogLevel.NONE, false, false, done, null, default))) done.TrySetResult();
        return done.Task;
    }

    /// <summary>Closes the file. Later file lines fail and are reported on the console.</summary>
    public void Release()
    {
        lock (Locker)
        {
            _released = true;
            Close();
        }
    }

    /// <summary>Stops taking lines; the worker writes what is queued, then closes the file.</summary>
    public void Dispose() => _queue.Writer.TryComplete();

    internal Task Completion => _worker;

    private DateTime Now() => _clock?.Invoke() ?? _day;

    private void Write(string msg, E_LogLevel level, bool writeEditorLog, bool writeFile, string? stackTrace, DateTime at)
    {
        lock (Locker)
        {
            try
            {
                var shown = false;
                if (writeEditorLog && ConsoleLevelOf(level) is { } consoleLevel)
                {
                    if (stackTrace is null) GameConsole.Current.Write(consoleLevel, msg);
                    else GameConsole.Current.Write(consoleLevel, msg, stackTrace);
                    shown = true;
                }
                if (writeFile && _released) throw new ObjectDisposedException(nameof(LogWriter), "The log file was closed.");
                if (writeFile || shown) FileLine(msg, at);
            }
            catch (Exception e)
            {
                Report(e.Message);
            }
        }
    }

    private void FileLine(string msg, DateTime at)
    {
        if (_released || LogPath is null) return;
        if (_clock is not null && at.Date != _day && at != default)
        {
            Close();
            _day = at.Date;
            Open(_day);
        }
        if (_sw is null || _full) return;
        var line = GameConsole.PlainText(msg);
        var bytes = Utf8.GetByteCount(line) + 1;
        if (_written + bytes > _maxFileBytes)
        {
            _full = true;
            _sw.WriteLine(string.Format(CultureInfo.InvariantCulture, FullNote + "{0} KiB; the day's further lines reach the console only.", _maxFileBytes / 1024));
            _sw.Flush();
            return;
        }
        _sw.WriteLine(line);
        _written += bytes;
    }

    private void Open(DateTime day)
    {
        LogFilePath = Path.Combine(LogPath!, FileNameOf(day));
        _fs = new FileStream(LogFilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _sw = new StreamWriter(_fs, Utf8) { NewLine = "\n" };
        _written = _fs.Length;
        _full = EndsWithFullNote(LogFilePath, _written);
        Prune();
    }

    // A restart on a day whose file is already full finds the note as its last line and keeps to
    // it: the day says it once, and no shorter line slips in after it.
    private static bool EndsWithFullNote(string path, long length)
    {
        if (length == 0) return false;
        try
        {
            using var read = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var tail = new byte[(int)Math.Min(length, 512)];
            read.Position = length - tail.Length;
            read.ReadExactly(tail);
            var text = Utf8.GetString(tail).TrimEnd('\n', '\r');
            return text[(text.LastIndexOf('\n') + 1)..].StartsWith(FullNote, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            // A tail that cannot be read leaves the file writable: a second note beats a lost day.
            return false;
        }
    }

    // Dates sort as their names do; the file being written is the newest or about to be.
    private void Prune()
    {
        var days = Directory.GetFiles(LogPath!, string.Format(CultureInfo.InvariantCulture, FileNameFormat, "????????"))
            .Where(f => !string.Equals(f, LogFilePath, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        for (var i = 0; i < days.Count - (KeptDays - 1); i++)
        {
            try
            {
                File.Delete(days[i]);
            }
            catch (IOException)
            {
                // Another copy of the game may be reading it; the next day tries again.
            }
        }
    }

    private void Close()
    {
        try
        {
            _sw?.Dispose();
            _fs?.Dispose();
        }
        finally
        {
            _sw = null;
            _fs = null;
        }
    }

    private void FlushFile()
    {
        lock (Locker)
        {
            try
            {
                _sw?.Flush();
            }
            catch (Exception e)
            {
                Report(e.Message);
            }
        }
    }

    // Straight to the console: a report of the file's own trouble must not be filed again.
    private static void Report(string message)
    {
        try
        {
            GameConsole.Current.Write(ConsoleLevel.Error, message);
        }
        catch (Exception)
        {
            // Diagnostics must not break the game; there is nowhere left to report this.
        }
    }

    private static ConsoleLevel? ConsoleLevelOf(E_LogLevel level) => level switch
    {
        E_LogLevel.DEBUG or E_LogLevel.INFO => ConsoleLevel.Info,
        E_LogLevel.WARNING => ConsoleLevel.Warning,
        E_LogLevel.ERROR or E_LogLevel.EXCEPTION or E_LogLevel.CRITICAL => ConsoleLevel.Error,
        _ => null,
    };

    private async Task WorkAsync()
    {
        var reader = _queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var entry))
            {
                if (entry.Flushed is { } flushed)
                {
                    FlushFile();
                    flushed.TrySetResult();
                }
                else
                {
                    Write(entry.Message, entry.Level, entry.WriteEditorLog, entry.WriteFile, entry.StackTrace, entry.At);
                }
            }
            // A burst reaches the disk in one write; a line alone, at once.
            FlushFile();
        }
        Release();
    }

    private readonly record struct Entry(string Message, E_LogLevel Level, bool WriteEditorLog, bool WriteFile, TaskCompletionSource? Flushed, string? StackTrace, DateTime At);
}
