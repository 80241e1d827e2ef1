using System.Globalization;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Notifications;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Boosts.Windows;
using Ossary.Game.Protocol;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts;

/// <summary>
/// Offline income: the minutes the player was away from the current place (capped), whether the
/// offline window opens on a return, and the lines it pays. The lines are the chapter's own income
/// per minute, the one the waves pay while the game runs, times the minutes and the offline
/// factors, so time away and time played follow one rule. Nothing is kept here between calls but
/// the subscription offer that stands before the window, in memory only.
/// </summary>
public sealed partial class OfflineCtrl : Singleton<OfflineCtrl>, IOfflineCap
{
    public const string VideoTag = "DoubleOffLineReword";
    public const int CoinId = 1;
    public const int ActivityCoinId = 35;
    public const int AmethystId = 11;
    public const int AnimBoneId = 17;
    public const int DiamondId = 2;

    private static IBoostGame Game => BoostLinks.Game;

    private static Data_NormalClass Normal =>
        Data_Normal.Get(0) ?? throw new InvalidOperationException("Data_Normal has no row 0; offline income reads its tuning there.");

    /// <summary>The cap in minutes, with the owned offline packs.</summary>
    public double OfflineMaxMinutes => Game.OfflineCapMinutes;

    /// <summary>The fewest minutes away that open the window.</summary>
    public static int MinMinutes => Normal.OfflineIncomeTimeRange is [var min, ..] ? min : 0;

    /// <summary>The coin of the current place: the activity map's twin there.</summary>
    public static int PlaceCoinId => Game.IsActivityTerrain ? ActivityCoinId : CoinId;

    /// <summary>Minutes away from the current place, capped; 0 without a leave time or while the clock of time away is not there yet. A leave time ahead of the clock gives a negative value.</summary>
    public double GetOfflineTime() => MinutesSince(Game.LeaveTime) is { } minutes ? Math.Min(minutes, OfflineMaxMinutes) : 0;

    /// <summary>Whether the time since that map's leave time is beyond the cap; false when the map was never left.</summary>
    public bool GetOfflineTimeIsFullByTerrain(int terrainId) => MinutesSince(Game.LeaveTimeOf(terrainId)) is { } minutes && minutes > OfflineMaxMinutes;

    /// <summary>
    /// The return check, after a scene load and on a return from the background: the leave
    /// notifications are armed, then, unless a tutorial step runs, a player without a plan is
    /// offered the subscription once a run, whose close brings the offline window; else the
    /// offline window is offered at once.
    /// </summary>
    public void CheckAndOpenUI()
    {
        if (BoostLinks.Record() is not { } data) return;
        // The leave notifications are armed only where the game gives them their sources; unarmed, a quit would fail on them.
        if (TimerCtrl.Instance is not null && NotificationInfoCtrl.Instance?.Sources is not null
            && (data.LastLoginOut == PlayerData.NotYetSet || BoostLinks.Now() > data.LastLoginOut)) NotificationCtrl.Init(0);
        if (Game.IsGuide)
        {
            // The lesson holds the window back; the absence it leaves unpaid is gone with the next
            // pause all the same, and the time played from here on is live.
            PlayLive(data);
            return;
        }
        if (OfferSubscription(data)) return;
        OpenUI();
    }

    /// <summary>
    /// After a scene load: the return check waits for the main window, which opens once the
    /// loading window has closed, so that the welcome back is not drawn under it.
    /// </summary>
    public void CheckWhenMainWindowShows()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_UIAfterShow, OnWindowShown);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_UIAfterShow, OnWindowShown);
        _checkAfterLoad = true;
        _livePlace = null;
    }

    /// <summary>
    /// Opens the window when the time away reaches the minimum; a window still open takes this
    /// absence in beside the one it shows, so a return from the background with it open loses nothing. Without
    /// the clock of time away nothing is measured yet; a leave time ahead of that clock (the
    /// device's date was moved forward while away) pays nothing and is stamped anew.
    /// </summary>
    public bool OpenUI()
    {
        if (BoostLinks.Record() is not { } data) return false;
        if (BoostLinks.OfflineNow() is null)
        {
            LogUtils.Info("Offline income waits for the server's time.");
            WaitForClock();
            return false;
        }
        // Measured from here on: the offer that waited for this no longer holds the leave time,
        // nor does a wait for the clock.
        _waitingOffer = null;
        TimerCtrl.Instance?.RemoveTimerByKey(ClockWaitTimerKey);
        PlayLive(data);
        if (MinutesSince(Game.LeaveTime) is < 0)
        {
            LogUtils.Warning("The leave time lies ahead of the clock; no offline income is paid and the leave time is stamped again.");
            Game.StampLeaveTime();
            Game.Save();
            return false;
        }
        var minutes = GetOfflineTime();
        if (minutes < MinMinutes) return false;
        // A return while the window still shows: that window pays this absence too.
        if (UICtrl.GetOpenWindow<UIOffline>() is { IsOpening: true } open)
        {
            open.AddAbsence(minutes, GetRewardLines());
            return false;
        }
        // Until the window has shown and paid, a pause or a quit keeps the leave time: a process
        // ended in the background meanwhile measures the whole absence again at the next start.
        if (UICtrl.OpenWindow<UIOffline>() is { } window) TimerCtrl.Instance?.KeepLeaveTimeWhile(() => window is { IsOpening: true, Session.IsBasePaid: false });
        Game.AdButtonShown("offline");
        return true;
    }

    // The offer that will bring the offline window when it closes; until then the time away is unpaid.
    private UISubscribe? _waitingOffer;

    /// <summary>The once-a-second look for the clock of time away, while a return check waits for it.</summary>
    public const string ClockWaitTimerKey = "OfflineWaitsForClock";

    // A login that failed at the start brings the server's time later in the run, if at all. The
    // return check then runs as soon as it comes, and until it has run a pause or a quit keeps the
    // leave time: stamped anew once the clock is there, it would erase the absence still unpaid.
    private void WaitForClock()
    {
        if (TimerCtrl.Instance is not { } timers || timers.GetIsExistTimer(ClockWaitTimerKey)) return;
        timers.AddTimer(ClockWaitTimerKey, 1f, -1, OnClockWaitTick, isIgnoreTimeScale: true);
        timers.KeepLeaveTimeWhile(() => TimerCtrl.Instance?.GetIsExistTimer(ClockWaitTimerKey) ?? false);
    }

    // The check of a scene load, which waits for the main window, is left to run by itself: two
    // checks before the window has paid would measure the same absence twice.
    private bool _checkAfterLoad;

    private void OnClockWaitTick()
    {
        if (BoostLinks.OfflineNow() is null || GameLauncher.IsLoading || _checkAfterLoad) return;
        TimerCtrl.Instance?.RemoveTimerByKey(ClockWaitTimerKey);
        CheckAndOpenUI();
    }

    // An offer already on screen was opened from its icon and knows nothing of the return: the
    // offline window then opens at once rather than wait for a close that would not bring it.
    // While the offer waits, a pause or a quit keeps the leave time, so the window still measures
    // the whole absence after a kill, a restart or a return from the background.
    private bool OfferSubscription(PlayerData data)
    {
        if (!data.ShowSubUI || !UISubscribeCtrl.IsUnlock() || UISubscribeCtrl.IsSub()) return false;
        if (UISubscribe.CheckAndOpen(openOffline: true, page: -1, tweenSubAdd: SubAdd.None) is not { } offer) return false;
        _waitingOffer = offer;
        TimerCtrl.Instance?.KeepLeaveTimeWhile(() => _waitingOffer is { IsOpening: true });
        return true;
    }

    /// <summary>The once-a-second look whether the leave time should follow the time played.</summary>
    public const string LiveStampTimerKey = "OfflineLiveStamp";

    /// <summary>Minutes of play after which the leave time is brought up to now.</summary>
    public const double LiveStampMinutes = 1;

    // The place whose return has been measured; only there does the leave time follow the play.
    private int? _livePlace;

    // A pause or a quit stamps the leave time, a process killed in play does not: the next start
    // would then pay the time played since the last stamp as time away, though the saves already
    // hold what it earned live. So once a return has been measured, the leave time follows the play,
    // at most a minute behind, and each save takes it to disk with the earnings.
    private void PlayLive(PlayerData data)
    {
        _livePlace = data.CurrentScene;
        TimerCtrl.Instance?.AddTimer(LiveStampTimerKey, 1f, -1, OnLiveStampTick, isIgnoreTimeScale: true);
    }

    private void OnLiveStampTick()
    {
        if (BoostLinks.Record() is not { } data || data.CurrentScene != _livePlace || GameLauncher.IsLoading || _checkAfterLoad) return;
        // An absence still to be paid is measured from the leave time as it stands.
        if (_waitingOffer is { IsOpening: true } || TimerCtrl.Instance?.GetIsExistTimer(ClockWaitTimerKey) == true) return;
        if (UICtrl.HasOpen<UIOffline>() && UICtrl.GetOpenWindow<UIOffline>() is not { Session.IsBasePaid: true }) return;
        if (MinutesSince(Game.LeaveTime) is not >= LiveStampMinutes) return;
        Game.StampLeaveTime();
    }

    private void OnWindowShown(BaseEventArgs args)
    {
        if (args is not EventArgsOne<Type> { Param1: var shown } || shown != typeof(Mainscreen.MainWindow)) return;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_UIAfterShow, OnWindowShown);
        _checkAfterLoad = false;
        CheckAndOpenUI();
    }

    /// <summary>The lines of the current place for the minutes away now.</summary>
    public List<OfflineRewardLine> GetRewardLines() => Game.IsActivityTerrain ? GetActOfflineReward() : GetOfflineReward();

    /// <summary>
    /// The main map's lines: each coin, amethyst and bone the chapter group pays per minute, times
    /// the minutes, its offline factor and (1 + the pets' bonus) times the offline research; then
    /// the equipment found and, while subscribed, the subscription's amethyst and bone extras.
    /// </summary>
    public List<OfflineRewardLine> GetOfflineReward()
    {
        var normal = Normal;
        var ratio = (1 + Game.PetOfflineBonus) * Game.ResearchRatio(TechnologyBuff.OfflineIncomeBuff);
        var minutes = GetOfflineTime();
        var coin = PlaceCoinId;
        var lines = new List<OfflineRewardLine>();
        var amounts = new Dictionary<int, double>();
        foreach (var id in Game.GroupIncomeProps())
        {
            double factor = id == coin ? NormalConfigHelper.OfflineGold : id == AnimBoneId ? normal.OfflineAnimBone : id == AmethystId ? normal.OfflineCrystal : 0;
            var amount = ratio * (minutes * Game.IncomePerMinute(id, false, false) * factor);
            amounts[id] = amount;
            if (amount > 0) lines.Add(new OfflineRewardLine(id, amount, false));
        }
        foreach (var (id, count) in BoostLinks.Equipment.GetEquipOffline(minutes, ratio))
        {
            if (count >= 1) lines.Add(new OfflineRewardLine(id, count, false));
        }
        foreach (var id in new[] { AmethystId, AnimBoneId })
        {
            if (amounts.GetValueOrDefault(id) is > 0 and var amount && Game.SubscriptionBonus(id) is { } bonus && amount * bonus >= 1)
            {
                lines.Add(new OfflineRewardLine(id, amount * bonus, true));
            }
        }
        return lines;
    }

    /// <summary>The activity map's lines: only its coin, without the pets' bonus, equipment or extras.</summary>
    public List<OfflineRewardLine> GetActOfflineReward()
    {
        var research = Game.ResearchRatio(TechnologyBuff.OfflineIncomeBuff);
        var minutes = GetOfflineTime();
        var coin = PlaceCoinId;
        var lines = new List<OfflineRewardLine>();
        foreach (var id in Game.GroupIncomeProps())
        {
            if (id != coin) continue;
            var amount = minutes * Game.IncomePerMinute(id, false, false) * NormalConfigHelper.OfflineGold * research;
            if (amount > 0) lines.Add(new OfflineRewardLine(id, amount, false));
        }
        return lines;
    }

    /// <summary>What one return pays, measured now: the lines, the minutes and the window's multipliers.</summary>
    public OfflineIncomeSession StartSession()
    {
        var minutes = GetOfflineTime();
        var normal = Normal;
        return new OfflineIncomeSession(GetRewardLines(), minutes, Math.Min(minutes, OfflineMaxMinutes), normal.OfflineVideoMul, normal.OfflineDiamondMul, normal.OfflineDiamond, Game.IsActivityTerrain);
    }

    // Instants, not clock readings: a clock of the device's zone jumps with a trip or summer time.
    private static double? MinutesSince(string leaveTime)
    {
        if (LeaveTimeText.ReadInstant(leaveTime, BoostLinks.InstantOf) is not { } left || BoostLinks.OfflineNow() is not { } now) return null;
        return (BoostLinks.InstantOf(now) - left).TotalMinutes;
    }

    /// <summary>A duration in minutes as the offline window writes it.</summary>
    public static string Duration(double minutes) => Core.Texts.TimeUtils.ToStringPro(minutes * 60);

    internal static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
