using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Purchases;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>
/// The neighbours the lair reads and writes: its side store, the hero stats, the backpack, the
/// ads, the subscription, the tasks, the clock and the random draw. Each answers as the running
/// game does; a test replaces the ones it fakes.
/// </summary>
public sealed class BrushMapServices
{
    public const int SystemId = 56;

    /// <summary>The analytics item source of the lair's payouts.</summary>
    public const int GeocentricLair = 36;

    public Func<BrushMapNetData> Record { get; set; } = static () => DataCtrl.Instance.BrushMap;

    public Action Save { get; set; } = static () => DataCtrl.Instance.SaveBrushMap();

    /// <summary>
    /// Saves a step that pays or spends in the backpack and marks it in the lair's record (a won or
    /// skipped level, a purchase), both to storage at once: the backpack's record first, then the
    /// lair's. A crash between the two leaves the goods without the mark, never the mark without the
    /// goods. The text names the step in the log when the save cannot be made.
    /// </summary>
    public Action<string> SaveGrant { get; set; } = static what =>
    {
        var store = DataCtrl.Instance;
        store.SaveGrant(what);
        store.FlushSaves();
        WriteLairNow(store, what);
    };

    /// <summary>
    /// Writes the lair's record to storage at once, for a mark that pays nothing but that a kill
    /// must not lose (the day's reset waiting in a boss room); a plain save waits for the next flush.
    /// </summary>
    public Action<string> SaveNow { get; set; } = static what => WriteLairNow(DataCtrl.Instance, what);

    private static void WriteLairNow(DataCtrl store, string what)
    {
        store.SaveBrushMap();
        try
        {
            store.Services.Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Core.Logging.LogUtils.Error(what + ": the lair's record was not written: " + e.Message);
        }
    }

    public Func<IReadOnlyList<SoldierJobEnum>> UnlockedJobs { get; set; } = static () => CheckingMgr.GetUnlockAttckType();

    public Func<SoldierJobEnum, PersonInfo> GetPerson { get; set; } = static job => HumanPropertyCtrl.GetPerson(job);

    /// <summary>The job's current combat power per hero.</summary>
    public Func<SoldierJobEnum, double> GetPower { get; set; } = static job => HumanPropertyCtrl.GetPower(job);

    public Func<int, float> AttackDuration { get; set; } = static weapon => FightCalculateCore.ComputeAttackDuration(weapon);

    public Func<int, bool> IsSystemOpen { get; set; } = static id => SystemStateCtrl.Instance.CheckSysIsOpen(id);

    /// <summary>Whether the player's chapter challenge group has reached the value.</summary>
    public Func<int, bool> ChapterGroupReached { get; set; } = static group => CheckingMgr.CheckSceneIsUnlock(group);

    public Func<bool> IsSubscribed { get; set; } = static () => UISubscribeCtrl.IsSub();

    /// <summary>The subscription's lair bonus as a share (0.2: a fifth more).</summary>
    public Func<double> MapRewardBonus { get; set; } = static () => UISubscribeCtrl.SubAdd(SubAdd.MapReward, 0);

    /// <summary>Grants a payout: prop, amount, analytics source. The running game flies it in from the tap point.</summary>
    public Action<int, double, int> Grant { get; set; } = static (id, n, source) =>
        Core.Effects.EffectCtrl.PlayFlyInClickPoint(id, n, isScenesAnim: false, isTipMoney: true, sourceType: source);

    /// <summary>
    /// Pays a won level into the backpack at the fight's end, with its analytics source: the boss
    /// room shows no counters to fly to, and a quit before the win window closes must keep it.
    /// </summary>
    public Action<int, double, int> Pay { get; set; } = static (id, n, source) =>
    {
        GameBackpackCtrl.Instance.AddProps(id, n);
        if (source != 0) Core.Startup.GameLauncher.Instance?.Links?.Analytics.Resource(id, n, source);
    };

    /// <summary>The fly-in of a payout already paid: it grants nothing.</summary>
    public Action<int, double> FlyIn { get; set; } = static (id, n) =>
        Core.Effects.EffectCtrl.PlayFlyInClickPoint(id, n, isScenesAnim: false, isOnlyEffect: true, isTipMoney: true);

    public Func<int, double> PropCount { get; set; } = static id => GameBackpackCtrl.Instance.GetPropsCount(id);

    /// <summary>Spends a price; false (after the shortfall prompt) when the player has too little.</summary>
    public Func<int, double, bool> CostProps { get; set; } = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n);

    /// <summary>Shows a rewarded ad under our placement name; the action runs only when it paid.</summary>
    public Action<string, Action> ShowRewardAd { get; set; } = static (tag, earned) => Core.Device.AdsCtrl.Instance?.ShowReward(tag, earned);

    public Action<int, double[]> CheckTask { get; set; } = static (type, counts) => Battle.BattleLinks.Tasks.CheckTask(type, counts);

    public Action<string, string, string> AnalyticsEvent { get; set; } = static (title, key, value) => Core.Device.AdsCtrl.Instance?.Event(title, key, value);

    public Action<string, string, string> Progression { get; set; } = static (status, key, level) =>
        Core.Startup.GameLauncher.Instance?.Links?.Analytics.Progression(status, key, level);

    /// <summary>Shows a floating tip: the text itself, already localised.</summary>
    public Action<string> Tip { get; set; } = static text => Ui.Tips.TipCtrl.Tip(text, false);

    /// <summary>
    /// A draw in [0, count) from the game's one seeded sequence: the day's bosses drawn at start-up
    /// and the cards offered take their turns in it like every other draw, so a seeded run replays them.
    /// </summary>
    public Func<int, int> Random { get; set; } = static count => RandomUtils.Source.Next(count);

    public Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    public Func<TimerCtrl?> Timers { get; set; } = static () => TimerCtrl.Instance;

    /// <summary>Runs once after the seconds; the handle cancels it.</summary>
    public TimerEvent? Delay(float seconds, Action action) => Timers()?.Delay(seconds, () => action());

    public void Cancel(TimerEvent? timer)
    {
        if (timer is not null) Timers()?.RemoveTimer(timer);
    }
}
