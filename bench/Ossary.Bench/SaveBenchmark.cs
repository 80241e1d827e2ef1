using BenchmarkDotNet.Attributes;
using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;

namespace Ossary.Bench;

/// <summary>A full device save: the player record converted to the sync record, sealed with its checksum, and written atomically after the copy on disk is read back and checked to become the backup.</summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private PlayerData _player = null!;
    private PlayerDataToPbMessage _toPb = null!;
    private DeviceSaveFile _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 26, 10, 0, 0, DateTimeKind.Utc));
        var env = SaveEnvironment.ForDevice(clock, () => clock.UtcNow, _ => { });
        _player = new PlayerData(clock.LocalNow);
        _player.InitDefault(() => clock.UtcNow, ["Brassbeard"], new Random(1), false, _ => { });
        _toPb = new PlayerDataToPbMessage(env);
        var folder = Directory.CreateTempSubdirectory("ossary-save-bench-").FullName;
        _file = new DeviceSaveFile(new GameFiles(folder), () => clock.LocalNow);
    }

    [Benchmark]
    public int EncodeAndWrite()
    {
        var record = _toPb.ToPbMessage(_player);
        _file.Write(record);
        return record.CalculateSize();
    }
}
