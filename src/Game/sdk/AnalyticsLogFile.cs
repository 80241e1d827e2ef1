using System.Text;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Sdk;

/// <summary>
/// The one writer of a data folder's "analytics.log". The file stays open for the run; lines
/// wait in its buffer at most <see cref="FlushPace"/> and are all written at the quit. The log is
/// bounded: once it would pass <see cref="MaxBytes"/> it becomes "analytics.log.1" (the older
/// one "analytics.log.2", and the oldest is dropped), so a data folder holds at most three
/// of them, about 12 MiB, whatever the length of the game. A log that cannot be renamed keeps
/// taking records past the bound: losing the records would be worse than a longer file, and
/// the next opening of the file tries the rename again.
/// </summary>
public sealed class AnalyticsLogFile : IDisposable
{
    public const string FileName = "analytics.log";

    /// <summary>Four MiB: some three game days of a busy automatic player, far more for a person.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    /// <summary>How many full logs are kept beside the one being written.</summary>
    public const int KeptFiles = 2;

    /// <summary>A tester watching the file sees a line within a second; a burst costs one write.</summary>
    public static readonly TimeSpan FlushPace = TimeSpan.FromSeconds(1);

    private static readonly Lock OpenGate = new();
    private static readonly Dictionary<string, AnalyticsLogFile> OpenFiles = new(StringComparer.Ordinal);
    private static bool _exitHooked;
    private static readonly bool Registered = StaticState.Register(CloseAll);

    private readonly Lock _gate = new();
    private readonly GameFiles _files;
    private readonly long _maxBytes;
    private readonly Timer _pace;
    private FileStream? _stream;
    private long _length;
    private bool _dirty;
    private bool _failing;
    private bool _closed;
    // The open file could not be renamed at its bound, so it takes records past it until it is opened again.
    private bool _pastBound;
    private bool _rotationReported;

    internal AnalyticsLogFile(GameFiles files, long maxBytes = MaxBytes)
    {
        ArgumentNullException.ThrowIfNull(files);
        _ = Registered;
        _files = files;
        _maxBytes = maxBytes;
        _pace = new Timer(static file => ((AnalyticsLogFile)file!).Flush(), this, FlushPace, FlushPace);
    }

    /// <summary>The data folder's writer, opened on its first use; every caller over one folder shares it.</summary>
    public static AnalyticsLogFile For(GameFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        lock (OpenGate)
        {
            if (OpenFiles.TryGetValue(files.Root, out var open)) return open;
            var made = new AnalyticsLogFile(files);
            OpenFiles[files.Root] = made;
            if (!_exitHooked)
            {
                // A process that ends without its quit (a signal, the end of Main) still writes what waits.
                _exitHooked = true;
                AppDomain.CurrentDomain.ProcessExit += static (_, _) => FlushAll();
            }
            return made;
        }
    }

    /// <summary>Writes what waits in every open log; the quit and the tests that read the file call it.</summary>
    public static void FlushAll()
    {
        AnalyticsLogFile[] files;
        lock (OpenGate) files = [.. OpenFiles.Values];
        foreach (var file in files) file.Flush();
    }

    /// <summary>Appends one record as one line; a record is never split over two files.</summary>
    public void Append(string record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var bytes = Encoding.UTF8.GetBytes(record + "\n");
        lock (_gate)
        {
            if (_closed) return;
            try
            {
                _stream ??= OpenStream();
                if (!_pastBound && _length > 0 && _length + bytes.Length > _maxBytes)
                {
                    Rotate();
                    _stream = OpenStream();
                }
                _stream.Write(bytes);
                _length += bytes.Length;
                _dirty = true;
                _failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
    }

    public void Flush()
    {
        lock (_gate) FlushHeld();
    }

    /// <summary>Writes what waits and closes the file; later lines are dropped.</summary>
    public void Dispose()
    {
        _pace.Dispose();
        lock (_gate)
        {
            FlushHeld();
            CloseStream();
            _closed = true;
        }
        lock (OpenGate)
        {
            if (OpenFiles.TryGetValue(_files.Root, out var open) && open == this) OpenFiles.Remove(_files.Root);
        }
    }

    private void FlushHeld()
    {
        if (!_dirty || _stream is null) return;
        try
        {
            _stream.Flush();
            _dirty = false;
        }
        catch (IOException e)
        {
            Fail(e);
        }
    }

    private void CloseStream()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
            // What could not be written has been reported by the write that failed.
        }
        _stream = null;
        _pastBound = false;
    }

    private FileStream OpenStream()
    {
        var full = _files.Resolve(FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Readers (a tester's tail, a test) may read while the game writes; only the game writes.
        var stream = new FileStream(full, FileMode.Append, FileAccess.Write, FileShare.Read | FileShare.Delete, 64 * 1024);
        _length = stream.Length;
        return stream;
    }

    private void Rotate()
    {
        _stream!.Flush();
        _stream.Dispose();
        _stream = null;
        _dirty = false;
        try
        {
            for (var i = KeptFiles; i >= 1; i--)
            {
                var older = _files.Resolve(FileName + "." + i);
                var newer = _files.Resolve(i == 1 ? FileName : FileName + "." + (i - 1));
                if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
            }
            _rotationReported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Trying at every record would cost a failed rename each and say the same thing hundreds of times an hour.
            _pastBound = true;
            if (!_rotationReported) GameConsole.Error($"{FileName} could not be renamed at its {_maxBytes / 1024} KiB ({e.Message}); it grows past that until the game opens it again.");
            _rotationReported = true;
        }
    }

    // A folder that cannot be written says so once, not at each of its hundreds of lines an hour.
    private void Fail(Exception e)
    {
        if (!_failing) GameConsole.Error($"{FileName} could not be written: {e.Message}");
        _failing = true;
        _dirty = false;
        CloseStream();
    }

    private static void CloseAll()
    {
        AnalyticsLogFile[] files;
        lock (OpenGate) files = [.. OpenFiles.Values];
        foreach (var file in files) file.Dispose();
    }
}
