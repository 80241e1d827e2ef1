using System.Globalization;
using Google.Protobuf;
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Quor.PB;

namespace Ossary.Game.Save;

/// <summary>
/// The device save: one encoded sync record, nothing before or after it. Every write goes to a
/// temporary file that is flushed and renamed over the old one, and the old one is kept as the
/// backup. A copy that cannot be read is moved aside, never overwritten, and logged.
/// </summary>
public sealed class DeviceSaveFile
{
    /// <summary>The game's short tag and the file extension of its saves.</summary>
    public const string FileName = "kx.dat";

    public const string BackupName = FileName + GameFiles.BackupSuffix;

    /// <summary>Between the copy's name and the time stamp of a copy moved aside.</summary>
    public const string AsideMarker = ".unreadable-";

    private readonly GameFiles _files;
    private readonly Func<DateTime> _deviceNow;

    // Until the main file of this run is known to read, a write first checks it: the write
    // turns the main file into the backup, and an unreadable one must not push out a good one.
    private bool _mainKnownGood;

    public DeviceSaveFile(GameFiles files, Func<DateTime> deviceNow)
    {
        ArgumentNullException.ThrowIfNull(files);
        ArgumentNullException.ThrowIfNull(deviceNow);
        _files = files;
        _deviceNow = deviceNow;
    }

    public bool Exists => _files.Exists(FileName) || _files.Exists(BackupName);

    /// <summary>
    /// The save turned into <typeparamref name="T"/>: the main file, else the backup. A copy that
    /// does not decode, holds no counted save or fails <paramref name="convert"/> is logged and
    /// moved aside. Null when no copy reads.
    /// </summary>
    public T? Read<T>(Func<UserUpdateData, T> convert)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(convert);
        if (TryRead(FileName, convert, out var main))
        {
            _mainKnownGood = true;
            return main;
        }
        if (TryRead(BackupName, convert, out var backup))
        {
            LogUtils.Warning("The device save was read from its backup " + BackupName);
            return backup;
        }
        return null;
    }

    /// <summary>Replaces the save, keeping the previous copy as the backup.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (!_mainKnownGood && _files.TryRead(FileName, out var current) && !Decodes(current, out _))
        {
            LogUtils.Error("The device save on disk cannot be read; it is kept aside before it is replaced.");
            MoveAside(FileName);
        }
        _files.WriteAllBytesAtomic(FileName, bytes, keepBackup: true);
        _mainKnownGood = true;
    }

    /// <summary>Moves the main file aside without destroying it; answers its new name, or the empty text when there was none.</summary>
    public string MoveMainAside() => _files.Exists(FileName) ? MoveAside(FileName) : "";

    /// <summary>Deletes the save, its backup, a half-written temporary copy and every copy moved aside.</summary>
    public void DeleteAll()
    {
        foreach (var path in _files.List("", FileName + "*"))
        {
            if (!path.Contains('/', StringComparison.Ordinal)) _files.Delete(path);
        }
        _mainKnownGood = false;
    }

    private bool TryRead<T>(string name, Func<UserUpdateData, T> convert, out T? result)
        where T : class
    {
        result = null;
        if (!_files.TryRead(name, out var bytes)) return false;
        string problem;
        if (Decodes(bytes, out var record))
        {
            try
            {
                result = convert(record!);
                return true;
            }
            catch (Exception e)
            {
                problem = e.ToString();
            }
        }
        else
        {
            problem = record is null ? "the bytes are not a sync record" : "the record holds no counted save";
        }
        LogUtils.Error("解析数据崩溃：" + name + ": " + problem);
        try
        {
            LogUtils.Error("The unreadable copy " + name + " was kept as " + MoveAside(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is; a later write still checks the main file before replacing it.
            LogUtils.Error("The unreadable copy " + name + " could not be moved aside: " + e.Message);
        }
        return false;
    }

    // A real save has been counted at least once; an empty or zeroed file is a broken write.
    private static bool Decodes(byte[] bytes, out UserUpdateData? record)
    {
        try
        {
            record = UserUpdateData.Parser.ParseFrom(bytes);
            return record.UpdateTime > 0;
        }
        catch (InvalidProtocolBufferException)
        {
            record = null;
            return false;
        }
    }

    private string MoveAside(string name)
    {
        var stamp = _deviceNow().ToString("yyyyMMdd'-'HHmmss", CultureInfo.InvariantCulture);
        var aside = name + AsideMarker + stamp;
        for (var n = 2; _files.Exists(aside); n++)
        {
            aside = name + AsideMarker + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        _files.WriteAllBytesAtomic(aside, _files.ReadAllBytes(name));
        _files.Delete(name);
        return aside;
    }
}
