using Ossary.Engine.Loop;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Mainscreen;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Christmas;

/// <summary>
/// The two Christmas passes in the running game: their controllers over the player record, the
/// backpack, the server's clock and the verified purchase counters; their task lists, system
/// jumps, button conditions, income bonus and skin sources; and their start once the player's map is shown.
/// </summary>
public static class ChristmasSetup
{
    /// <summary>The buttons' condition types that hold while the Christmas pass, or the winter pass, plays.</summary>
    public const int ChrismasPlayCheck = 54;

    public const int ChrismasExPlayCheck = 55;

    public static void Install(EngineHost? host, Func<DateTime> gameNow)
    {
        var services = CreateServices(host, gameNow);
        ChrismasCtrl.Instance = new ChrismasCtrl(services, static () => DataCtrl.Instance.Data);
        ChrismasExCtrl.Instance = new ChrismasExCtrl(services, static () => DataCtrl.Instance.Data);
        CollectTaskLists.Register(TaskSaveType.ChrismasTask, ChrismasCtrl.TaskRows);
        CollectTaskLists.Register(TaskSaveType.ChrismasExTask, ChrismasExCtrl.TaskRows);
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Chrismas, static () => ChrismasCtrl.Instance?.Enter());
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.ChrismasEx, static () => ChrismasExCtrl.Instance?.Enter());
        ButtonCheckServices.SetFeatureTest(ChrismasPlayCheck, static () => ChrismasCtrl.Instance?.IsPlay() ?? false);
        ButtonCheckServices.SetFeatureTest(ChrismasExPlayCheck, static () => ChrismasExCtrl.Instance?.IsPlay() ?? false);
        ChapterLinks.HolidayIncome = new ChristmasIncome();
        if (SkinLinks.Sources is not HolidaySkinSources) SkinLinks.Sources = new HolidaySkinSources(SkinLinks.Sources);
        SysChrismasIcon.Install();
        // Every factory map shown gets its Santa, who walks while the player owns him.
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, static _ => Map.ChristmasMan.Create());
    }

    /// <summary>The dated passes' services over the running game: the backpack, the server's clock, the verified purchase counts.</summary>
    public static ChristmasPassServices CreateServices(EngineHost? host, Func<DateTime> gameNow)
    {
        ArgumentNullException.ThrowIfNull(gameNow);
        var clock = host?.GetService<DateTimeServer>();
        return new ChristmasPassServices
        {
            Now = gameNow,
            Unbiased = clock is null ? gameNow : clock.Unbiased,
            Between = clock is null ? DateTimeServer.PlainBetween : clock.RealTimeBetween,
            Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
            Cost = static (id, count) => GameBackpackCtrl.Instance.CostProps(id, count),
            Grant = static (id, count) => GameBackpackCtrl.Instance.AddProps(id, count),
            FlyIn = static (id, count) => EffectCtrl.PlayFlyInClickPoint(id, count, isOnlyEffect: true),
            IsSystemOpen = static id => Data_SystemUnlcok.Check(id) && SystemStateCtrl.Instance.CheckSysIsOpen(id),
            IsActivityTerrain = static () => DataCtrl.Instance.IsOnActivityTerrain,
            Purchases = static index => DataCtrl.Instance.Data?.IapCountDic.GetValueOrDefault(index) ?? 0,
            RestartPurchases = static index => Shop.StoreSystemCtrl.RestartCount(index),
            Buy = static index => Shop.ShopPurchase.Buy(index),
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
            OpenWindow = static name => ChristmasWindows.Open(name),
            IsSkin = static id => Data_GameProps.Get(id)?.MType == (int)GamePropsTypeEnum.Skin,
            // A claim or purchase is written at once: the spacing of ordinary saves would drop it
            // right after the save its own diamond change set off.
            Save = static () => DataCtrl.Instance.SaveGrant("The holiday pass's step"),
            LogError = static text => GameConsole.Error(text),
        };
    }

    /// <summary>A pass starts: dates, a new season's reset, the points to levels, the tick and the points' listener.</summary>
    public static void Start(ChristmasPass? pass)
    {
        if (pass is null) return;
        if (pass is ChrismasExCtrl) Map.ChristmasMan.Create();
        pass.Init();
        // The state is known before the first window or icon asks.
        pass.Update();
        if (TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(pass.Twin.TimerKey);
            timers.AddTimer(pass.Twin.TimerKey, 1f, -1, pass.Update, isIgnoreTimeScale: true, isRunOnce: false);
        }
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_GamePropsNumAll, args =>
        {
            if (args is EventArgsOne<int> changed) pass.OnPropsChanged(changed.Param1);
        });
    }
}

/// <summary>The Christmas event's income bonus while its effect prop is owned.</summary>
public sealed class ChristmasIncome : IHolidayIncome
{
    public double EffectAdd => ChrismasCtrl.Instance?.EffectAdd() ?? 0;
}

/// <summary>The Christmas events answer for their own skin sources; every other source is asked further on.</summary>
public sealed class HolidaySkinSources(ISkinSources others) : ISkinSources
{
    public bool IsSourceRunning(GetPropsEnum source, int skinId) => source switch
    {
        GetPropsEnum.Chrismas => ChrismasCtrl.Instance?.IsPlay() ?? false,
        GetPropsEnum.ChrismasEx => ChrismasExCtrl.Instance?.IsPlay() ?? false,
        _ => others.IsSourceRunning(source, skinId),
    };

    public bool IsActivityTerrainRunning => others.IsActivityTerrainRunning;

    public double ActivityTerrainWaitSeconds => others.ActivityTerrainWaitSeconds;

    public bool IsWorldBossPlaying => others.IsWorldBossPlaying;

    public bool IsSpringBossPlaying => others.IsSpringBossPlaying;
}
