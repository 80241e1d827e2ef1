using BenchmarkDotNet.Attributes;
using Google.Protobuf;
using Ossary.Engine.Clocks;
using Ossary.Engine.Storage;
using Ossary.Game.Save;

namespace Ossary.Bench;

/// <summary>A full device save: the player record converted to the sync record, encoded, and written atomically with its backup.</summary>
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
        var bytes = _toPb.ToPbMessage(_player).ToByteArray();
        _file.Write(bytes);
        return bytes.Length;
    }
}
