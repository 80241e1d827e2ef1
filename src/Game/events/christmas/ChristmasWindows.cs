using System.Globalization;
using System.Text;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas;

/// <summary>Which face of a pass window shows: the countdown before the start, the pass while it runs, the closing claim.</summary>
public enum ChristmasWindowMode
{
    Wait,
    Running,
    Reward,
}

/// <summary>The pass windows by name, each one face of one event's window.</summary>
public static class ChristmasWindows
{
    public static readonly IReadOnlyDictionary<string, (bool Ex, ChristmasWindowMode Mode)> Names = new Dictionary<string, (bool, ChristmasWindowMode)>(StringComparer.Ordinal)
    {
        ["UIChrismas1"] = (false, ChristmasWindowMode.Running),
        ["UIChrismas2"] = (false, ChristmasWindowMode.Wait),
        ["UIChrismas3"] = (false, ChristmasWindowMode.Reward),
        ["UIChrismasEx1"] = (true, ChristmasWindowMode.Running),
        ["UIChrismasEx2"] = (true, ChristmasWindowMode.Wait),
        ["UIChrismasEx3"] = (true, ChristmasWindowMode.Reward),
    };

    /// <summary>
    /// The demos open each face over the running game's own pass, its season made current for the
    /// Running face (begun for the waiting one, over for the closing one); the map objects show owned
    /// and filled, with the camera over them; the reward windows open as their callers open them.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = BuildDemos();

    private static Dictionary<string, Action> BuildDemos()
    {
        var demos = Names.ToDictionary(static n => n.Key, static n => (Action)(() =>
        {
            DemoSeason(n.Value.Ex, n.Value.Mode);
            Open(n.Key);
        }), StringComparer.Ordinal);
        demos[nameof(Map.ChrismasSiteMono)] = static () => DemoSite(false);
        demos[nameof(Map.ChrismasExSiteMono)] = static () => DemoSite(true);
        demos[nameof(UIChristmasReward)] = static () => DemoWindow<UIChristmasReward>(false, true);
        demos[nameof(UIChristmasExReward)] = static () => DemoWindow<UIChristmasExReward>(true, false);
        demos[nameof(UIChristmasReward2)] = static () => DemoWindow<UIChristmasReward2>(false, null);
        demos[nameof(UIChristmasExReward2)] = static () => DemoWindow<UIChristmasExReward2>(true, null);
        demos[nameof(UIChristmasTreeReward)] = static () => DemoWindow<UIChristmasTreeReward>(true, null);
        demos[nameof(UIChrismasEquip)] = static () => DemoWindow<UIChrismasEquip>(false, false);
        demos[nameof(UIChrismasExEquip)] = static () => DemoWindow<UIChrismasExEquip>(true, false);
        return demos;
    }

    private const int DemoLevel = 3;

    private static Save.Record.PlayerData? _sampleRecord;

    /// <summary>
    /// A demo opened before the start-up made the passes (a window test, a demo over a bare host)
    /// gets both over the player record, or a sample one, and the design tables they read.
    /// </summary>
    private static void EnsurePasses()
    {
        var missing = Config.Tables.Holiday.Data_ChrismasNormal.Data.Count == 0 || Config.Tables.Holiday.Data_ChrismasExNormal.Data.Count == 0
            || Config.Tables.GameProps.Data_GameProps.Data.Count == 0 || Config.Tables.GameProps.Data_GamePropsQuality.Data.Count == 0
            || Config.Tables.ShopItems.Data_Store.Data.Count == 0;
        foreach (var (name, init) in missing ? Config.ConfigTables.Inits : new Dictionary<string, Action<string>>())
        {
            if (!(name.StartsWith("Data_Chrismas", StringComparison.Ordinal) || name is "Data_GameProps" or "Data_GamePropsQuality" or "Data_Store")) continue;
            if (Core.Loading.LoaderCtrl.Instance.Load<Core.Loading.TextAsset>(Config.ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
        if (ChrismasCtrl.Instance is not null && ChrismasExCtrl.Instance is not null) return;
        var services = ChristmasSetup.CreateServices(null, TimeUtils.ServerNow);
        Save.Record.PlayerData Record() => Save.Store.DataCtrl.Instance.Data ?? (_sampleRecord ??= new Save.Record.PlayerData(TimeUtils.ServerNow()));
        ChrismasCtrl.Instance ??= new ChrismasCtrl(services, Record);
        ChrismasExCtrl.Instance ??= new ChrismasExCtrl(services, Record);
    }

    /// <summary>The sample season: its dates moved around the game clock's now so the face asked for shows.</summary>
    private static void DemoSeason(bool ex, ChristmasWindowMode mode)
    {
        EnsurePasses();
        ChristmasPass? pass = ex ? ChrismasExCtrl.Instance : ChrismasCtrl.Instance;
        if (pass?.Record is not { } record) return;
        var now = pass.Services.Now();
        (record.Start, record.End) = mode switch
        {
            ChristmasWindowMode.Wait => (now.AddDays(2), now.AddDays(23)),
            ChristmasWindowMode.Reward => (now.AddDays(-22), now.AddDays(-1)),
            _ => (now.AddDays(-4), now.AddDays(17)),
        };
        // A few levels in: the reached rows light their cells and the track stands half full at the third.
        if (record.Level < DemoLevel) record.Level = DemoLevel;
        pass.Update();
    }

    private static void DemoWindow<T>(bool ex, bool? fromMap)
        where T : UIWindow, new()
    {
        DemoSeason(ex, ChristmasWindowMode.Running);
        if (fromMap is { } map) UICtrl.OpenWindow<T>(map);
        else UICtrl.OpenWindow<T>();
    }

    // The pot (or snowman) owned and filled past its show amount, the camera over it.
    private static void DemoSite(bool ex)
    {
        DemoSeason(ex, ChristmasWindowMode.Running);
        ChristmasPass? pass = ex ? ChrismasExCtrl.Instance : ChrismasCtrl.Instance;
        if (pass?.Record is not { } record || pass.DataNormal is not { } s) return;
        var backpack = GameBackpackCtrl.Instance;
        if (backpack.GetPropsCount(s.PropIdReward) < 1) backpack.AddProps(s.PropIdReward, s.PropIdRewardNum);
        record.Exchanged = true;
        record.Content = Math.Max(record.Content, s.MinShow + s.AddNum * 3);
        pass.Services.Raise(pass.Twin.DiamondAddEvent);
        Map.ChrismasSiteMono.Instance?.Refresh();
        Map.ChrismasExSiteMono.Instance?.Refresh();
        Ui.Animations.TweenCtrl.Delay(0.5f, () =>
        {
            Map.ChristmasSiteBase? site = ex ? Map.ChrismasExSiteMono.Instance : Map.ChrismasSiteMono.Instance;
            if (site is not null) Factory.Camera.MapCamera.Instance?.Focus(site.PotPosition, 0.3f, 0f, null);
        });
    }

    public static void Open(string name)
    {
        if (!Names.TryGetValue(name, out var face)) return;
        ChristmasPass? pass = face.Ex ? ChrismasExCtrl.Instance : ChrismasCtrl.Instance;
        if (pass is null) return;
        switch (name)
        {
            case nameof(UIChrismas1): UICtrl.OpenWindow<UIChrismas1>(); break;
            case nameof(UIChrismas2): UICtrl.OpenWindow<UIChrismas2>(); break;
            case nameof(UIChrismas3): UICtrl.OpenWindow<UIChrismas3>(); break;
            case nameof(UIChrismasEx1): UICtrl.OpenWindow<UIChrismasEx1>(); break;
            case nameof(UIChrismasEx2): UICtrl.OpenWindow<UIChrismasEx2>(); break;
            case nameof(UIChrismasEx3): UICtrl.OpenWindow<UIChrismasEx3>(); break;
        }
    }
}
