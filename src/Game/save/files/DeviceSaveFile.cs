using System.Globalization;
using Google.Protobuf;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Login;
using Quor.PB;

namespace Ossary.Game.Save.Files;

/// <summary>
/// The device save: one sealed sync record (<see cref="DeviceSaveFormat"/>). Every write goes to
/// a temporary file that is flushed and renamed over the old one, and the old one becomes the
/// backup only after it has been read back and has passed the check. A copy that fails is moved
/// aside, never overwritten, and the other copy is tried.
/// </summary>
/// <remarks>
/// With <see cref="WriteBehind"/> the record's encoding and seal and the disk work (the check of
/// the copy on disk, the write, the flush and the rename) run on a pool thread, one write after
/// the other, so a save costs the game's frame only the building of the record: the record handed
/// over is the caller's snapshot and is not changed afterwards. Only the newest record waits: a
/// newer full save makes an older unwritten one pointless. Every read and the deletion wait for
/// every writer in the process first, <see cref="Flush"/> for this one's; the game's quit flushes,
/// and so do the end of the process and a crash.
/// </remarks>
public sealed class DeviceSaveFile
{
    /// <summary>The game's short tag and the file extension of its saves.</summary>
    public const string FileName = "kx.dat";

    public const string BackupName = FileName + GameFiles.BackupSuffix;

    /// <summary>Between the copy's name and the time stamp of a copy moved aside.</summary>
    public const string AsideMarker = ".unreadable-";

    /// <summary>The start of the line logged for a copy that does not read.</summary>
    public const string UnreadableLog = "The save data could not be read: ";

    // The record's schema has only ever grown, so a save of an earlier version has no field it does not know.
    private static readonly MessageParser<UserUpdateData> OldSaveParser = UserUpdateData.Parser.WithDiscardUnknownFields(true);

    // The files whose writer has work, so that the end of the process can wait for them.
    private static readonly HashSet<DeviceSaveFile> Writing = [];
    private static bool _exitHooked;

    private readonly GameFiles _files;
    private readonly Func<DateTime> _deviceNow;

    private readonly object _gate = new();
    private IMessage? _pending;
    private bool _writing;

    public DeviceSaveFile(GameFiles files, Func<DateTime> deviceNow)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(deviceNow);
        _files = files;
        _deviceNow = deviceNow;
    }

    /// <summary>Writes are sealed and go to the disk on a pool thread; <see cref="Write"/> returns once the record is handed over.</summary>
    public bool WriteBehind { get; init; }

    /// <summary>Receives a failure of a write done behind the caller's back; without it the failure is logged.</summary>
    public Action<Exception>? WriteFailed { get; init; }

    /// <summary>Whether a sealed record still waits for the disk or is being written.</summary>
    public bool IsWriting
    {
        get
        {
            lock (_gate) return _writing;
        }
    }

    /// <summary>Whether there is anything where the save or its backup would be, readable or not.</summary>
    public bool Exists
    {
        get
        {
            FlushEvery();
            return _files.IsTaken(FileName) || _files.IsTaken(BackupName);
        }
    }

    /// <summary>
    /// The save's record: the main file, else the backup. A copy that cannot be read, fails the
    /// check, holds no counted save or is refused by <paramref name="accept"/> (which throws for a
    /// record it cannot use) is moved aside. A recovery from the backup is a warning; losing both
    /// copies is an error.
    /// </summary>
    public DeviceSaveReading Read(Action<UserUpdateData> accept)
    {
        ArgumentNullException.ThrowIfNull(accept);
        // Every writer, not only this one's: a store made anew (a restart of the game) reads what the last one saved.
        FlushEvery();
        var problems = new List<string>();
        var keptAside = new List<string>();
        if (TryRead(FileName, accept, problems, keptAside) is { } main) return new DeviceSaveReading(main, false, keptAside);
        var backup = TryRead(BackupName, accept, problems, keptAside);
        if (backup is not null)
        {
            foreach (var problem in problems) LogUtils.Warning(problem);
            LogUtils.Warning("The device save was read from its backup " + BackupName + ".");
        }
        else
        {
            foreach (var problem in problems) LogUtils.Error(problem);
        }
        return new DeviceSaveReading(backup, backup is not null, keptAside);
    }

    /// <summary>
    /// Replaces the save with <paramref name="record"/>. The file on disk becomes the backup
    /// only when it reads back and passes the check; otherwise it is moved aside and the backup
    /// stays as it is. With <see cref="WriteBehind"/> the seal and the disk work are left to a pool
    /// thread, and the record must not change once handed over.
    /// </summary>
    public void Write(IMessage record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!WriteBehind)
        {
            WriteNow(DeviceSaveFormat.Seal(record));
            return;
        }
        lock (_gate)
        {
            _pending = record;
            if (_writing) return;
            _writing = true;
        }
        lock (Writing)
        {
            Writing.Add(this);
            if (!_exitHooked)
            {
                // A process that ends without its quit (a signal, the end of Main) still writes the last save.
                _exitHooked = true;
                AppDomain.CurrentDomain.ProcessExit += static (_, _) => FlushEvery();
            }
        }
        // A pool thread rather than a thread of its own: starting a thread costs the frame more than the encoding.
        ThreadPool.UnsafeQueueUserWorkItem(static file => file.WriteQueued(), this, preferLocal: false);
    }

    /// <summary>Waits until the last record handed to <see cref="Write"/> is on disk (or its write has failed).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            while (_writing) Monitor.Wait(_gate);
        }
    }

    /// <summary>
    /// Deletes the save, its backup, a half-written temporary copy and every copy moved aside. The
    /// copies go too: a record holds the account's play and no receipt (those wait in the
    /// preferences, which the wipe keeps), and a copy left behind would keep what the wipe removes.
    /// </summary>
    public void DeleteAll()
    {
        // A save still on its way would bring the file back after the deletion.
        lock (_gate) _pending = null;
        FlushEvery();
        foreach (var path in _files.List("", FileName + "*"))
        {
            if (!path.Contains('/', StringComparison.Ordinal)) _files.Delete(path);
        }
    }

    private void WriteNow(byte[] bytes)
    {
        var keepBackup = MainPassesCheck() && BackupPlaceFree();
        _files.WriteAllBytesAtomic(FileName, bytes, keepBackup);
    }

    /// <summary>Waits for every writer in the process; the end of the process calls it, a crash too.</summary>
    internal static void FlushEvery()
    {
        DeviceSaveFile[] files;
        lock (Writing) files = [.. Writing];
        foreach (var file in files) file.Flush();
    }

    private void WriteQueued()
    {
        while (true)
        {
            IMessage record;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _writing = false;
                    lock (Writing) Writing.Remove(this);
                    Monitor.PulseAll(_gate);
                    return;
                }
                record = _pending;
                _pending = null;
            }
            try
            {
                WriteNow(DeviceSaveFormat.Seal(record));
            }
            catch (Exception e)
            {
                // The next save tries again; the copy on disk is still the last one written whole.
                try
                {
                    if (WriteFailed is { } failed) failed(e);
                    else LogUtils.Error("The player data could not be written to the device: " + e);
                }
                catch (Exception report)
                {
                    // Nothing may leave the writer: a pool thread's exception ends the process.
                    Console.Error.WriteLine("A failed save could not be reported: " + report);
                }
            }
        }
    }

    /// <summary>
    /// Reads a copy back to check it: what the file holds, without converting it. Whatever the
    /// bytes are, the answer is a verdict: a check that trips over them means the copy is damaged.
    /// </summary>
    internal static DeviceSaveCheck Check(byte[] bytes, out UserUpdateData? record)
    {
        UserUpdateData? read = null;
        var check = Guarded(bytes, bytes => CheckBytes(bytes, out read));
        record = check.IsReadable ? read : null;
        return check;
    }

    private static DeviceSaveCheck Guarded(byte[] bytes, Func<byte[], DeviceSaveCheck> check)
    {
        try
        {
            return check(bytes);
        }
        catch (Exception e)
        {
            return DeviceSaveCheck.Damaged("its check failed on its bytes (" + e.GetType().Name + ": " + e.Message + ")");
        }
    }

    private static DeviceSaveCheck CheckBytes(byte[] bytes, out UserUpdateData? record)
    {
        record = null;
        var check = DeviceSaveFormat.Open(bytes, out var body);
        if (!check.IsReadable) return check;
        // Without its seal a short file is garbage that happens to parse, not a save of an earlier version.
        if (!check.IsSealed && bytes.Length < DeviceSaveFormat.SmallestUnsealedSave)
            return DeviceSaveCheck.Damaged("it has no seal and is too short for a save (" + bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes)");
        try
        {
            record = (check.IsSealed ? UserUpdateData.Parser : OldSaveParser).ParseFrom(body.Span);
        }
        catch (InvalidProtocolBufferException e)
        {
            return DeviceSaveCheck.Damaged("the bytes are not a sync record (" + e.Message + ")");
        }
        // A real save has been counted at least once; an empty or zeroed file is a broken write.
        if (record.UpdateTime == 0) return DeviceSaveCheck.Damaged("the record holds no counted save");
        // Earlier versions wrote the record as the encoder makes it and nothing else; bytes that
        // merely parse (fields out of order, numbers spelt long, fields the record does not have,
        // dropped by the parser) encode back to something else.
        if (!check.IsSealed && !record.ToByteArray().AsSpan().SequenceEqual(bytes))
            return DeviceSaveCheck.Damaged("it has no seal and is not a sync record as the game writes one");
        return check;
    }

    private UserUpdateData? TryRead(string name, Action<UserUpdateData> accept, List<string> problems, List<string> keptAside)
    {
        if (!_files.IsTaken(name)) return null;
        string problem;
        try
        {
            if (!_files.TryRead(name, out var bytes)) return null;
            var check = Check(bytes, out var record);
            if (check.IsReadable)
            {
                try
                {
                    accept(record!);
                    return record;
                }
                catch (Exception e)
                {
                    problem = "it does not convert into a player record: " + e;
                }
            }
            else
            {
                problem = check.Problem;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No read permission, a folder in its place, a link: the other copy is still tried.
            problem = "it cannot be opened (" + e.Message + ")";
        }
        problems.Add(UnreadableLog + name + ": " + problem);
        SetAside(name, problems, keptAside);
        return null;
    }

    // The file on disk is what the next write would turn into the backup, so it must read.
    private bool MainPassesCheck()
    {
        if (!_files.IsTaken(FileName)) return false;
        string problem;
        try
        {
            if (!_files.TryRead(FileName, out var bytes)) return false;
            // A sealed copy that passes its checksum is exactly what was written; an older
            // unsealed one must still decode as a counted save.
            var check = Guarded(bytes, static bytes => DeviceSaveFormat.Open(bytes, out _));
            if (check.IsSealed) return true;
            if (check.IsReadable) check = Check(bytes, out _);
            if (check.IsReadable) return true;
            problem = check.Problem;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "it cannot be opened (" + e.Message + ")";
        }
        var problems = new List<string> { UnreadableLog + FileName + " on disk before a save replaced it: " + problem };
        SetAside(FileName, problems, []);
        foreach (var line in problems) LogUtils.Error(line);
        return false;
    }

    /// <summary>
    /// The backup's place must take a file: a folder there would fail every save of the run. It is
    /// moved aside whole, and when it cannot be, this save goes without a backup rather than not at all.
    /// </summary>
    private bool BackupPlaceFree()
    {
        string full;
        try
        {
            full = _files.Resolve(BackupName);
        }
        catch (UnauthorizedAccessException)
        {
            // A link in the backup's place is replaced by the rename, not followed.
            return true;
        }
        if (!Directory.Exists(full)) return true;
        try
        {
            var aside = MoveAside(BackupName);
            LogUtils.Warning("A folder stood where the save's backup " + BackupName + " goes; it was kept as " + aside + ".");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Error("A folder stands where the save's backup " + BackupName + " goes and could not be moved aside (" + e.Message + "); this save is written without a backup.");
            return false;
        }
    }

    private void SetAside(string name, List<string> problems, List<string> keptAside)
    {
        try
        {
            var aside = MoveAside(name);
            keptAside.Add(aside);
            problems.Add("The unreadable copy " + name + " was kept as " + aside + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is; the next write checks the main file again before it replaces it.
            keptAside.Add(name);
            problems.Add("The unreadable copy " + name + " could not be moved aside: " + e.Message);
        }
    }

    // A rename, so a copy the game cannot read, or a folder, is still kept whole.
    private string MoveAside(string name) =>
        _files.MoveAside(name, AsideMarker + _deviceNow().ToString("yyyyMMdd'-'HHmmss", CultureInfo.InvariantCulture));
}
