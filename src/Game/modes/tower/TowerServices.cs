using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower;

/// <summary>
/// The neighbours the challenge tower reads and writes: the player record, the subscription, the
/// backpack, the clocks, the analytics, the tasks and the windows. Each answers as the running
/// game does; a test replaces the ones it fakes.
/// </summary>
public sealed class TowerServices
{
    /// <summary>The analytics progression key of the tower, "{number}_{name}".</summary>
    public const string ProgressionKey = "3_TowerChallenge";

    public Func<ChallengeBossActivityData?> Record { get; set; } = static () => DataCtrl.Instance.Data?.ChallengeBossActivityData;

    public Func<bool> IsSub { get; set; } = static () => UISubscribeCtrl.IsSub();

    /// <summary>Entry 0 (rate) or 1 (cap) of the subscription's tower perk, as a fraction.</summary>
    public Func<int, double> SubAdd { get; set; } = static index => UISubscribeCtrl.SubAdd(Shop.Purchases.SubAdd.ChallengeSpeed, index);

    /// <summary>The subscriber's free top-up of the day is still open.</summary>
    public Func<bool> IsFreeGlory { get; set; } = static () => UISubscribeCtrl.IsFreeGlory();

    public Action UseFreeGlory { get; set; } = static () =>
    {
        if (DataCtrl.Instance.Data is { } data) data.GetSubGlory = true;
    };

    public Func<TimerCtrl?> Timers { get; set; } = static () => TimerCtrl.Instance;

    /// <summary>The Glory prop of the map now played: 3, or the activity map's 36.</summary>
    public Func<int> GloryProp { get; set; } = static () => GameBackpackCtrl.Instance.ConvertToActivityTerrainProp(3);

    /// <summary>
    /// Grants goods now and shows them flying in from the tap; the flight only shows goods the
    /// backpack already holds. The source goes to the analytics (0 for none).
    /// </summary>
    public Action<int, double, int> Grant { get; set; } = static (prop, amount, source) =>
        EffectCtrl.PlayFlyInClickPoint(prop, amount, isScenesAnim: false, isTipMoney: true, sourceType: source);

    /// <summary>
    /// Grants goods now, without a flight: the prop as the backpack turns it (a time-income prop
    /// into its currency), the source to the analytics. Gives back what the backpack received.
    /// </summary>
    public Func<int, double, int, (int Prop, double Amount)> GrantNow { get; set; } = static (prop, amount, source) =>
    {
        var backpack = GameBackpackCtrl.Instance;
        var real = backpack.PropsValueReal(prop, amount);
        var id = backpack.PropsIdReal(prop);
        backpack.AddProps(id, real);
        if (source != 0) GameLauncher.Instance?.Links?.Analytics.Resource(id, real, source);
        return (id, real);
    };

    /// <summary>Shows goods the backpack already holds flying in from the tap.</summary>
    public Action<int, double> FlyIn { get; set; } = static (prop, amount) =>
        EffectCtrl.PlayFlyInClickPoint(prop, amount, isScenesAnim: false, isOnlyEffect: true, isTipMoney: true);

    /// <summary>Writes the record at once, so a fight's decided end is never saved half.</summary>
    public Action<string> SaveGrant { get; set; } = static what => DataCtrl.Instance.SaveGrant(what);

    public Func<int, double, bool> CostProps { get; set; } = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n);

    public Action<string, string, string> Progression { get; set; } = static (status, key, level) => GameLauncher.Instance?.Links?.Analytics.Progression(status, key, level);

    public Action<int, double, int> Resource { get; set; } = static (prop, amount, source) => GameLauncher.Instance?.Links?.Analytics.Resource(prop, amount, source);

    /// <summary>An analytics event of ours, its parameters as name, value pairs in order.</summary>
    public Action<string, string[]> Event { get; set; } = static (title, pairs) =>
    {
        if (GameLauncher.Instance?.Links?.Analytics is not { } analytics) return;
        var parameters = new List<KeyValuePair<string, string>>();
        for (var i = 0; i + 1 < pairs.Length; i += 2) parameters.Add(new(pairs[i], pairs[i + 1]));
        analytics.Event(title, parameters);
    };

    public Action<int, double> CheckTask { get; set; } = static (type, count) => Battle.BattleLinks.Tasks.CheckTask(type, count);

    public Func<int, bool> IsSystemOpen { get; set; } = static id => SystemStateCtrl.Instance.CheckSysIsOpen(id);

    /// <summary>Makes the fight of the level to fight; the running game's is the boss room.</summary>
    public Func<ChallengeBossFightServer> NewFight { get; set; } = static () => new ChallengeBossFightServer();

    public Action OpenLadder { get; set; } = static () => UICtrl.OpenWindow<Windows.UIChallengeBossActivityWindow>();

    public Action MarkWon { get; set; } = static () => DataTempCtrl.ChallengeSuccess = true;

    /// <summary>Minutes of the rate the first win adds to the store.</summary>
    public Func<double> FirstWinMinutes { get; set; } = static () => Data_Normal.Get(0)?.ChallengeBossActivityGiveRewardMin ?? 0;

    /// <summary>Brings the camera to a site, points at it and opens its window; a site not bought is left alone.</summary>
    public Action<int> FocusSite { get; set; } = static siteId => Factory.Sites.SiteCore.Instance.FousOnSite(siteId);

    public Action Changed { get; set; } = static () => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Update_ChallengeBossData));
}
