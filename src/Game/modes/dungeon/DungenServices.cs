using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>
/// The neighbours the dungeon fight reads and writes: the player record, the backpack, the ads,
/// the unlock checks, the task progress, the clocks and the random draw. Each answers as the
/// running game does; a test replaces the ones it fakes.
/// </summary>
public sealed class DungenServices
{
    public Func<PlayerData?> Record { get; set; } = static () => DataCtrl.Instance.Data;

    public Func<int, double> PropCount { get; set; } = static id => GameBackpackCtrl.Instance.GetPropsCount(id);

    public Action<int, double> AddProps { get; set; } = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n);

    public Func<int, double, bool> CostProps { get; set; } = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n);

    public Func<int, double, double> PropsValueReal { get; set; } = static (id, n) => GameBackpackCtrl.Instance.PropsValueReal(id, n);

    public Func<int, int> PropsIdRealCurrent { get; set; } = static id => GameBackpackCtrl.Instance.PropsIdRealCurrent(id);

    /// <summary>Shows a rewarded ad under our placement name; the action runs only when it paid.</summary>
    public Action<string, Action> ShowRewardAd { get; set; } = static (tag, earned) =>
    {
        if (Core.Device.AdsCtrl.Instance is not { } ads) return;
        ads.ShowSub = false;
        ads.ShowReward(tag, earned);
    };

    public Func<int[], bool> CheckCondition { get; set; } = static open => ActiveButtonCheck.Check(open);

    public Func<int, bool> IsSystemOpen { get; set; } = static id => SystemStateCtrl.Instance.CheckSysIsOpen(id);

    public Action<int, int, int> CheckTaskProgress { get; set; } = static (type, id, times) => Battle.BattleLinks.Tasks.CheckTask(type, id, times);

    public Func<TimerCtrl?> Timers { get; set; } = static () => TimerCtrl.Instance;

    public Func<float> DeltaTime { get; set; } = static () => GameHost.Current?.Time.DeltaTime ?? 0f;

    public Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    /// <summary>A draw in [min, max).</summary>
    public Func<int, int, int> Random { get; set; } = static (min, max) => Battle.BattleLinks.Random.GetRandom(min, max);

    public Func<IReadOnlyList<SoldierJobEnum>> UnlockedJobs { get; set; } = static () => CheckingMgr.GetUnlockAttckType();

    public Func<SoldierJobEnum, PersonInfo> GetPerson { get; set; } = static job => HumanPropertyCtrl.GetPerson(job);

    /// <summary>The whole heroes the job's first site turns out per minute: the squad size.</summary>
    public Func<SoldierJobEnum, int> HeroesPerMinute { get; set; } = static job => HumanPropertyCtrl.GetPerson(job).Efficiency;

    public Func<int, string> MonsterName { get; set; } = static id => MonsterConfigHelper.GetMonsterName(id);

    public Func<int, string> MonsterIcon { get; set; } = static id => MonsterConfigHelper.GetMonsterIcon(id);

    /// <summary>Makes the boss's HP bar; the running game's sits on the fight window.</summary>
    public Func<IDungenBoss, ItemHP> CreateHpBar { get; set; } = static boss => ItemHP.Create(boss);

    /// <summary>The reward icon dropping at a hit boss; only a show.</summary>
    public Action<int, Vector2> ShowDrop { get; set; } = static (prop, at) => Windows.UIDungenFight.ShowDrop(prop, at);

    public Action RaiseSaodang { get; set; } = static () => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Saodang));

    /// <summary>The remove-ads privilege lets a sweep use today's ad entries.</summary>
    public Func<bool> IgnoreAds { get; set; } = static () => Shop.StoreSystemCtrl.IgnoreAds();

    /// <summary>A timed ad buff has time left.</summary>
    public Func<AdsTimeLimit, bool> IsBuff { get; set; } = static buff => Shop.Ads.UIBuffSelectCtrl.IsBuff(buff);

    /// <summary>One of the fight's ad buffs was never taken.</summary>
    public Func<bool> BuffRedPoint { get; set; } = static () => Shop.Ads.UIBuffSelectCtrl.RedPoint();

    /// <summary>The game skills are open and their unlock lesson is done, so the fight shows their slots.</summary>
    public Func<bool> IsGameSkillSystemOpen { get; set; } = static () => Battle.Skills.GameSkillCtrl.IsUnlockGameSkillSystem();

    /// <summary>The monthly card unlocks the fight window's faster speed.</summary>
    public Func<bool> IsSubMonth { get; set; } = static () => Shop.Purchases.UISubscribeMonthCtrl.IsSubMonth();

    /// <summary>Sweeps need the privilege subscription; asked again at every tap.</summary>
    public Func<bool> HasPrivilege { get; set; } = static () => Shop.StoreSystemCtrl.Services.Purchases.IsSubscribed;

    public Action OpenPrivilegeOffer { get; set; } = static () => Mainscreen.SystemWindowJumpCtrl.OpenWindow("UISubscribe", [false, 2]);

    /// <summary>Writes the record at once, so what a fight's end settled is never saved half.</summary>
    public Action<string> SaveGrant { get; set; } = static what => DataCtrl.Instance.SaveGrant(what);

    public void CheckTask(int type, int id, int times) => CheckTaskProgress(type, id, times);
}
