/*
 * Connects the battle pass and spring pass controllers to the player record, store, timers, events
 * and windows. Install comes before the start methods, since BattlePassCtrl works through its
 * Links and StartSpringPass returns without a controller instance. After that a timer drives the
 * battle pass's phases, and point changes reach it through the event dispatcher. Controllers name
 * windows by string, and PassWindows maps those names to typed calls. The two wrapper classes at
 * the end answer for the passes and hand other questions to the object they wrap.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Passes.Windows;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Passes;

/// <summary>
/// The battle pass and the spring pass in the running game: their controllers over the player
/// record, the backpack, the server's clock and the verified purchases; their task lists, system
/// jumps, icons, skin sources and the shop's link to the battle pass's product.
/// </summary>
public static class PassesSetup
{
    public static void Install(EngineHost? host, Func<DateTime> gameNow)
    {
        var s = ChristmasSetup.CreateServices(host, gameNow);
        // Both controllers share this one set, which reuses the holiday passes' delegates but
        // opens windows through PassWindows, so names raised by a pass resolve to the pass
        // windows.
        var services = new ChristmasPassServices
        {
            Now = s.Now,
            Unbiased = s.Unbiased,
            Between = s.Between,
            Count = s.Count,
            Cost = s.Cost,
            Grant = s.Grant,
            FlyIn = s.FlyIn,
            Resource = static (prop, amount, source) => Core.Startup.GameLauncher.Instance?.Links?.Analytics.Resource(prop, amount, source),
            IsSystemOpen = s.IsSystemOpen,
            IsActivityTerrain = s.IsActivityTerrain,
            Purchases = s.Purchases,
            Raise = s.Raise,
            OpenWindow = PassWindows.Open,
            IsSkin = s.IsSkin,
            Save = s.Save,
            LogError = s.LogError,
        };
        // Record is a delegate, so each read gets the record DataCtrl holds at that moment.
        // Refresh raises the phase event even when only the red point or a purchase changed, so a
        // listener cannot take that event as proof of a new phase.
        BattlePassCtrl.Links = new BattlePassLinks
        {
            Services = services,
            Record = static () => DataCtrl.Instance.Data,
            Buy = static index => ShopPurchase.Buy(index),
            CloseWindow = PassWindows.Close,
            Refresh = static () => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventBattlePassState)),
            IconClickEvent = static (key, value) => AdsCtrl.Instance?.Event(SystemWindowJumpCtrl.IconClickEvent, key, value),
            ResourceEvent = static (prop, amount, source) =>
            {
                // ItemSource gives 0 for a pass outside 1 to 3, so a reward of pass 4 is granted
                // without an analytics entry, while one of pass 2 is sent with source 7.
                if (source != 0) Core.Startup.GameLauncher.Instance?.Links?.Analytics.Resource(prop, amount, source);
            },
        };
        SpringPassCtrl.Instance = new SpringPassCtrl(services, static () => DataCtrl.Instance.Data);
        SpringPassCtrl.TaskReady = static () => TaskCtrl.IsHaveCanClaimDailyTask(TaskSaveType.SpringPassTask);
        CollectTaskLists.Register(TaskSaveType.BattlePassTask, BattleTaskRows);
        CollectTaskLists.Register(TaskSaveType.SpringPassTask, SpringPassCtrl.TaskRows);
        // The jump has the tap's whole effect: during the wait it also starts the run and saves,
        // besides opening the window.
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.MainChapterPass, static () => BattlePassCtrl.OnClickButton());
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.SpringPass, static () => SpringPassCtrl.Instance?.Enter());
        SystemStateCtrl.Instance.SetRunningTest((int)SystemTypeEnum.SpringPass, static () => SpringPassCtrl.Instance?.IsShowButton() ?? false);
        MainscreenServices.SetIconClass(SysIconBattle.IconName, static _ => new SysIconBattle());
        MainscreenServices.SetIconClass(SysSpringPass.IconName, static _ => new SysSpringPass());
        Map.SpringPassDragon.IsOwned = static () => Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(SpringPassCtrl.DragonProp) >= 1;
    }

    public static CollectTaskRow[] BattleTaskRows()
    {
        // Sized by the table's row count and filled in the table's order, so the index stays in
        // range and an empty table gives an empty array.
        var rows = new CollectTaskRow[Data_PassTask.BattlePass.Data.Count];
        var i = 0;
        foreach (var r in Data_PassTask.BattlePass.Data.Values) rows[i++] = new CollectTaskRow(r.TaskId, r.LevelId);
        return rows;
    }

    /// <summary>The battle pass starts at every load of the main scene: its deadlines once, the half-second tick and the points' listener once.</summary>
    public static void StartBattlePass()
    {
        // Runs before the timer is added because a pass without a deadline entry counts as over,
        // and Tick would return at once.
        BattlePassCtrl.Start();
        if (TimerCtrl.Instance is { } timers)
        {
            // Each scene load comes through here, so the previous timer under this key is removed
            // before its replacement is added.
            timers.RemoveTimerByKey(BattlePassCtrl.TimerKey);
            // Tick measures from the phase's saved start and does not count ticks, so the interval
            // only sets how late a phase change is noticed.
            timers.AddTimer(BattlePassCtrl.TimerKey, BattlePassCtrl.TickSeconds, -1, BattlePassCtrl.Tick, isIgnoreTimeScale: true, isRunOnce: false);
        }
        if (_listening) return;
        _listening = true;
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_GamePropsNumChanged, static args =>
        {
            // Only added points start the walk. With 25 points at level 3 and needs of 10 and 20,
            // it spends 10 for level 4, then stops with 15 left because they do not cover level 5.
            if (args is EventArgsTwo<int, bool> changed) BattlePassCtrl.UpdatePropsAdd(changed.Param1, changed.Param2);
        });
    }

    private static bool _listening;

    /// <summary>
    /// A static constructor runs before the first use of the class, so the reset is registered
    /// before either flag can be set.
    /// </summary>
    static PassesSetup() => Core.StaticState.Register(static () =>
    {
        _listening = false;
        _dragonListening = false;
    });

    /// <summary>The spring pass starts once the map is shown: the dated pass's start, then its turntable; every scene shown after gets its dragon.</summary>
    public static void StartSpringPass()
    {
        if (SpringPassCtrl.Instance is not { } pass) return;
        ChristmasSetup.Start(pass);
        pass.InitTurntableData();
        if (_dragonListening) return;
        _dragonListening = true;
        // Serves the scene already on screen; the listener below covers only scenes that finish
        // loading later.
        Map.SpringPassDragon.Create();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, static _ => Map.SpringPassDragon.Create());
    }

    private static bool _dragonListening;

    /// <summary>A copy of the main window's battle pass button, for the pass points' fly-in target.</summary>
    public static Node? CopyBattlePassButton(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        // Callers must expect null: the main window may not be open, or may lack the pass icon or
        // its button. The lookup comes before the copy is created, so a miss leaves no empty node
        // under the parent.
        if (MainWindow.Current?.Node is not { } main || Core.Extensions.Extension.FindChildByChild(main, SysIconBattle.IconName)?.Find("#sys#/btnSys") is not { } button) return null;
        var copy = Engine.Ui.RectTransform.Create("BattlePassCopy", parent).Node;
        var image = copy.AddComponent(new Engine.Ui.Image { RaycastTarget = false });
        Core.Extensions.Extension.Set(image, button.GetComponent<Engine.Ui.Image>()?.SpritePath ?? "Icon/System/Pass", setNative: true);
        return copy;
    }
}

/// <summary>The pass windows by name, for the controllers that open and close them.</summary>
public static class PassWindows
{
    /// <summary>
    /// Keys follow the class names, while BattlePassCtrl keeps its window names as plain strings.
    /// Renaming a window class without its constant makes Open find nothing, with no error.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIBattlePass1)] = static () => UICtrl.OpenWindow<UIBattlePass1>(),
        [nameof(UIBattlePass2)] = static () => UICtrl.OpenWindow<UIBattlePass2>(),
        [nameof(UIBattlePass3)] = static () => UICtrl.OpenWindow<UIBattlePass3>(),
        [nameof(UIBattlePass5)] = static () => UICtrl.OpenWindow<UIBattlePass5>(),
        [nameof(UIBattlePass6)] = static () => UICtrl.OpenWindow<UIBattlePass6>(),
        [nameof(UISpringPass1)] = static () => UICtrl.OpenWindow<UISpringPass1>(),
        [nameof(UISpringPass1) + ".Task"] = static () => UICtrl.OpenWindow<UISpringPass1>(SpringPassPageEnum.Task),
        [nameof(UISpringPass1) + ".Turntable"] = static () => UICtrl.OpenWindow<UISpringPass1>(SpringPassPageEnum.Turntable),
        [nameof(UISpringPass1) + ".Shop"] = static () => UICtrl.OpenWindow<UISpringPass1>(SpringPassPageEnum.Shop),
        [nameof(UISpringPass2)] = static () => UICtrl.OpenWindow<UISpringPass2>(),
        [nameof(UISpringPass3)] = static () => UICtrl.OpenWindow<UISpringPass3>(),
        [nameof(UISpringPassReward)] = static () => UICtrl.OpenWindow<UISpringPassReward>(),
        [nameof(UISpringPassTurntableEndGetReward)] = OpenRoundRewardsSample,
    };

    /// <summary>The end collection over a sample wheel three rounds in, so the first two rounds' rewards wait.</summary>
    private static void OpenRoundRewardsSample()
    {
        // Changes the live record: round 1 becomes 3 and the claimed rounds are cleared, while
        // round 3 or later stays as it is. Without a record the window is still opened.
        if (Save.Store.DataCtrl.Instance.Data is { } data && data.SpringPassTurntableCurRound < SampleRound)
        {
            data.SpringPassTurntableCurRound = SampleRound;
            data.SpringPassTurntableRoundRewardGetDic.Clear();
        }
        UICtrl.OpenWindow<UISpringPassTurntableEndGetReward>();
    }

    private const int SampleRound = 3;

    public static void Open(string name)
    {
        // These two names are tested before the map. The unlock window has no entry there, and the
        // skin window has one that passes no skin, whereas here it receives the pass's first skin,
        // or -1 for none. An unknown name does nothing.
        if (name == BattlePassCtrl.UnlockWindow) UICtrl.OpenWindow<Ui.Animations.UIRewardSpine>();
        else if (name == BattlePassCtrl.SkinWindow) UICtrl.OpenWindow<UIBattlePass6>(BattlePassCtrl.PassSkin());
        else if (Demos.TryGetValue(name, out var open)) open();
    }

    public static void Close(string name)
    {
        // The battle pass closes its offer window when the wait runs out and its main window after
        // the closing collection. Any other name is ignored, so closing a further window by name
        // needs its own case here.
        switch (name)
        {
            case nameof(UIBattlePass1):
                UICtrl.CloseWindow<UIBattlePass1>();
                break;
            case nameof(UIBattlePass2):
                UICtrl.CloseWindow<UIBattlePass2>();
                break;
        }
    }
}

/// <summary>The battle pass answers the shop for its product and its verified purchase; the rest is asked further on.</summary>
public sealed class PassShopNeighbours(IShopNeighbours others) : PassingShopNeighbours(others)
{
    /// <summary>
    /// Matches the product of every pass in the table, not just the current one, so a purchase
    /// verified after its run closed still reaches the battle pass.
    /// </summary>
    public override bool IsBattlePassProduct(int storeIndex) => BattlePassCtrl.IsPassProduct(storeIndex);

    /// <summary>
    /// The index decides what is paid: the open run's track is unlocked if it sells that product,
    /// otherwise a remembered closed run receives its paid rewards.
    /// </summary>
    public override void BattlePassBuySuccess(int storeIndex) => BattlePassCtrl.BuySuccess(storeIndex);
}

/// <summary>The passes answer for their own skin sources; every other source is asked further on.</summary>
public sealed class PassSkinSources(ISkinSources others) : ISkinSources
{
    /// <summary>
    /// The battle pass's rewards list prop ids, so the skin id is translated first, and the answer
    /// is true only while the run is in its Battling phase. The spring pass ignores the skin id and
    /// answers for the pass as a whole.
    /// </summary>
    public bool IsSourceRunning(GetPropsEnum source, int skinId) => source switch
    {
        GetPropsEnum.BattlePass => BattlePassCtrl.BattlePassHaveSkin(RoleSkinCtrl.GetSkinPropId(skinId)),
        GetPropsEnum.SpringPass => SpringPassCtrl.Instance?.IsPlay() ?? false,
        _ => others.IsSourceRunning(source, skinId),
    };

    public bool IsActivityTerrainRunning => others.IsActivityTerrainRunning;

    public double ActivityTerrainWaitSeconds => others.ActivityTerrainWaitSeconds;

    public bool IsWorldBossPlaying => others.IsWorldBossPlaying;

    public bool IsSpringBossPlaying => others.IsSpringBossPlaying;
}
