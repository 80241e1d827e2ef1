using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;

namespace Ossary.Bench;

/// <summary>
/// A new player's record and the device save file it goes to, in a fresh folder: what a full save
/// does, beside its yardsticks, a plain encode of the converted record and a plain write of its
/// bytes flushed to the disk.
/// </summary>
public sealed class SaveFixture
{
    private readonly PlayerData _player;
    private readonly PlayerDataToPbMessage _toPb;
    private readonly DeviceSaveFile _file;
    private readonly DeviceSaveFile _behind;
    private readonly string _plainPath;

    public SaveFixture()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc));
        var env = SaveEnvironment.ForDevice(clock, () => clock.UtcNow, _ => { });
        _player = new PlayerData(clock.LocalNow);
        _player.InitDefault(() => clock.UtcNow, ["Brassbeard"], new Random(1), false, _ => { });
        _toPb = new PlayerDataToPbMessage(env);
        var folder = Directory.CreateTempSubdirectory("ossary-save-bench-").FullName;
        _file = new DeviceSaveFile(new GameFiles(folder), () => clock.LocalNow);
        // The running game's save: the disk work on the writer thread.
        var behindFolder = Directory.CreateTempSubdirectory("ossary-save-bench-behind-").FullName;
        _behind = new DeviceSaveFile(new GameFiles(behindFolder), () => clock.LocalNow) { WriteBehind = true, WriteFailed = e => throw new InvalidOperationException("A save failed.", e) };
        Record = _toPb.ToPbMessage(_player);
        Bytes = Google.Protobuf.MessageExtensions.ToByteArray(Record);
        _plainPath = Path.Combine(folder, "plain.bin");
    }

    public Google.Protobuf.IMessage Record { get; }

    public byte[] Bytes { get; }

    /// <summary>The whole save as the game makes it: convert, seal and write atomically.</summary>
    public int EncodeAndWrite()
    {
        var record = _toPb.ToPbMessage(_player);
        _file.Write(record);
        return record.CalculateSize();
    }

    /// <summary>The game thread's part of the running game's save: convert and seal; the disk work goes to the writer thread.</summary>
    public int EncodeAndHandOver()
    {
        var record = _toPb.ToPbMessage(_player);
        _behind.Write(record);
        return record.CalculateSize();
    }

    /// <summary>Waits until the save handed over is on disk.</summary>
    public void FlushHandedOver() => _behind.Flush();

    /// <summary>The yardstick of the encode: the same record, already converted, to bytes.</summary>
    public int PlainEncode() => Google.Protobuf.MessageExtensions.ToByteArray(Record).Length;

    /// <summary>The yardstick of the write: the same bytes to one file, flushed to the disk, nothing checked or kept.</summary>
    public long PlainWriteAndFsync()
    {
        using var stream = new FileStream(_plainPath, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        stream.Write(Bytes);
        stream.Flush(flushToDisk: true);
        return stream.Length;
    }
}
