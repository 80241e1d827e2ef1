using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;

namespace Ossary.Game.Tests.Save;

/// <summary>
/// The player data store over a throwaway data folder of its own, offline, with clocks that stand
/// still, so a test can kill the game (no save at the quit) and read back what is on the device.
/// </summary>
internal sealed class DeviceSave
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-device-" + Guid.NewGuid().ToString("N"));
    private readonly GameFiles _files;

    /// <summary>Configures the store over the folder.</summary>
    public DeviceSave()
    {
        _files = new GameFiles(_folder);
        DataCtrl.Instance.Configure(Services());
    }

    /// <summary>The device's clocks, which stand still unless moved.</summary>
    public FakeClocks Clocks { get; } = new();

    /// <summary>The game is killed (no save at the quit) and started again from the record on the device.</summary>
    public PlayerData Killed()
    {
        DataCtrl.Release();
        DataCtrl.Instance.Configure(Services());
        var loaded = DataCtrl.Instance.GetDataInLocal();
        Assert.NotNull(loaded);
        return loaded;
    }

    /// <summary>A prop's count as the record holds it.</summary>
    public static double Held(PlayerData record, int prop)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.BackpackInfoMap.TryGetValue(prop, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : 0;
    }

    /// <summary>The folder goes, with every file the test wrote.</summary>
    public void Delete()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private DataStoreServices Services() => new()
    {
        Files = _files,
        Preferences = new Preferences(_files),
        DeviceClock = Clocks,
        GameNow = () => Clocks.GameNow,
        IsOfflineRegion = static () => true,
        Conversion = new SaveEnvironment
        {
            DeviceNow = () => Clocks.Now,
            ServerNow = () => Clocks.GameNow,
            LocalZone = TimeZoneInfo.Utc,
            LegacyCulture = CultureInfo.InvariantCulture,
        },
        Upload = new FakeUpload(),
        Tables = new FakeTables(),
        Features = new FakeFeatures(),
        Analytics = new FakeAnalytics(),
        DeviceCulture = CultureInfo.InvariantCulture,
    };
}
