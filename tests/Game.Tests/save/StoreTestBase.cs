using System.Globalization;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save;

/// <summary>
/// A fresh game with the player data store configured on fakes: a throwaway data folder,
/// hand-moved clocks, a recording upload, tables, neighbours and analytics, and every line
/// the levelled logger takes in.
/// </summary>
public abstract class StoreTestBase : GameTestBase
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-store-" + Guid.NewGuid().ToString("N"));

    protected StoreTestBase()
    {
        Files = new GameFiles(_folder);
        Preferences = new Preferences(Files);
        LogUtils.LineLogged += (line, _) =>
        {
            lock (Logged) Logged.Add(line);
        };
        Store = DataCtrl.Instance;
        Store.Configure(NewServices());
    }

    internal FakeClocks Clocks { get; } = new();

    internal FakeUpload Upload { get; } = new();

    internal Net.ManualJudgeClock Judge { get; } = new();

    internal FakeTables Tables { get; } = new();

    internal FakeFeatures Features { get; } = new();

    internal FakeAnalytics Analytics { get; } = new();

    internal bool Offline { get; set; }

    internal List<string> Logged { get; } = [];

    protected GameFiles Files { get; }

    protected Preferences Preferences { get; set; }

    protected DataCtrl Store { get; }

    protected PlayerData Data => Store.Data!;

    /// <summary>A fresh record made on the device clock, handed to the store.</summary>
    protected PlayerData GiveRecord()
    {
        var data = new PlayerData(Clocks.Now) { NowLogin = Clocks.GameNow };
        Store.SetData(data);
        return data;
    }

    /// <summary>The store's services, with side stores where a test needs them.</summary>
    internal DataStoreServices NewServices(ISideStore? battle = null, ISideStore? activity = null, Func<DateTime?>? leaveClock = null, bool writeBehind = false, TimeZoneInfo? zone = null) => new()
    {
        SaveWriteBehind = writeBehind,
        LeaveClock = leaveClock,
        InstantOf = clockTime => DateTimeServer.InstantIn(zone ?? TimeZoneInfo.Utc, clockTime),
        Files = Files,
        Preferences = Preferences,
        DeviceClock = Clocks,
        GameNow = () => Clocks.GameNow,
        IsOfflineRegion = () => Offline,
        Conversion = new SaveEnvironment
        {
            DeviceNow = () => Clocks.Now,
            ServerNow = () => Clocks.GameNow,
            LocalZone = TimeZoneInfo.Utc,
            LegacyCulture = CultureInfo.InvariantCulture,
        },
        Upload = Upload,
        JudgeClock = Judge,
        Tables = Tables,
        Features = Features,
        Analytics = Analytics,
        DeviceCulture = CultureInfo.InvariantCulture,
        BattleStore = battle,
        ActivityStore = activity,
    };

    /// <summary>The save counter of the record on disk, 0 when there is no save file.</summary>
    protected ulong CounterOnDisk() =>
        Files.TryRead(DeviceSaveFile.FileName, out var bytes) ? Quor.PB.UserUpdateData.Parser.ParseFrom(bytes).UpdateTime : 0;

    /// <summary>The record on disk, none when there is no save file.</summary>
    protected Quor.PB.UserUpdateData? RecordOnDisk() =>
        Files.TryRead(DeviceSaveFile.FileName, out var bytes) ? Quor.PB.UserUpdateData.Parser.ParseFrom(bytes) : null;

    /// <summary>Grants land in the record's backpack, and a diamond change asks for its own save, as the game's backpack does.</summary>
    internal void GrantIntoRecord(Activities.Schedules.FakeActivityGrants grants) => grants.Granted = (propId, held) =>
    {
        Data.BackpackInfoMap[propId] = held.ToString(CultureInfo.InvariantCulture);
        Store.OnGamePropsNumAll(new Game.Core.GameEvents.EventArgsOne<int>(Game.Core.GameEvents.GameEventDefines.Event_GamePropsNumAll, propId));
    };

    /// <summary>The real backpack over the store's record; a diamond change asks for its own save, as the game's does.</summary>
    protected GameBackpackCtrl BackpackOverRecord()
    {
        var backpack = GameBackpackCtrl.Instance;
        backpack.Configure(new PropsServices { Record = () => Store.Data });
        backpack.Init();
        Bus.AddListener(Game.Core.GameEvents.GameEventDefines.Event_GamePropsNumAll, Store.OnGamePropsNumAll);
        return backpack;
    }

    /// <summary>What a crash now leaves: the record read back from the device, the backpack over it.</summary>
    protected PlayerData ReloadFromDisk()
    {
        Store.FlushSaves();
        var loaded = Store.GetDataInLocal();
        Assert.NotNull(loaded);
        Store.SetData(loaded);
        GameBackpackCtrl.Instance.Init();
        return loaded;
    }

    protected bool WasLogged(string text)
    {
        lock (Logged) return Logged.Any(l => l.Contains(text, StringComparison.Ordinal));
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
