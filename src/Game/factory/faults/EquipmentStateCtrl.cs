using System.Globalization;
using System.Numerics;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Factory.Faults;

/// <summary>
/// Device faults of the current map: once the equipment system is open every faultable bought
/// site gets a timer that breaks it; a repair arms the next fault after the interval of the
/// global constants. The broken sites are kept in memory only, so every map starts intact.
/// </summary>
public sealed class EquipmentStateCtrl : Singleton<EquipmentStateCtrl>
{
    public const string EquipmentFaultTimerKey = "EquipmentFaultTimerKey";

    /// <summary>The timing resource: the exclusive upper bound, in seconds, of a random fault delay.</summary>
    public const string EquipmentDataPath = "EquipmentData/EquipmentData";

    /// <summary>How long the schedule waits before it asks again whether the equipment system has opened.</summary>
    public const float RetrySeconds = 30f;

    /// <summary>The reception breaks no sooner than this in a player's first schedule.</summary>
    public const int FirstFaultLeast = 20;

    /// <summary>The others break at least this long after the reception, unless their own draw is later.</summary>
    public const int AfterReception = 30;

    /// <summary>The tutorial's trigger offered when a site breaks.</summary>
    public const int FaultGuideTrigger = 9;

    /// <summary>The fallback interval from a repair to the next fault when the constants give none.</summary>
    public const float DefaultFaultInterval = 300f;

    private readonly Dictionary<int, TimerEvent> _timerEvents = [];
    private TimerEvent? _retry;
    private int _currentFaultEquipmentCount;

    /// <summary>The broken sites, in the order they broke.</summary>
    public List<int> FaultEquimentList { get; } = [];

    /// <summary>The sites with a pending fault timer.</summary>
    public IReadOnlyDictionary<int, TimerEvent> TimerEvents => _timerEvents;

    /// <summary>+1 per fault, -1 per repair.</summary>
    public int CurrentFaultEquipmentCount => _currentFaultEquipmentCount;

    /// <summary>The schedule of the current map has started.</summary>
    public bool FaultIsStart { get; private set; }

    /// <summary>The retry of a schedule that waits for the equipment system is pending.</summary>
    public bool IsWaitingForSystem => _retry is { IsDone: false };

    /// <summary>Where random fault delays come from: the game's one shared, seedable generator; tests script the draws.</summary>
    internal static Func<int, int> NextDelay { get; set; } = static time => RandomUtils.GetRandomInt(time);

    /// <summary>Reads the timing resource; a missing or broken one logs and gives the default.</summary>
    internal static Func<EquipmentData> LoadData { get; set; } = EquipmentData.Load;

    static EquipmentStateCtrl() => StaticState.Register(static () =>
    {
        NextDelay = static time => RandomUtils.GetRandomInt(time);
        LoadData = EquipmentData.Load;
    });

    /// <summary>From a repair to the next fault of the site.</summary>
    public static float FaultIntervalTime => Data_Normal.Get(0) is { FaultIntervalTime: > 0 } row ? row.FaultIntervalTime : DefaultFaultInterval;

    private static SiteCore Sites => SiteCore.Instance;

    public static bool IsUnlock() => SystemStateCtrl.Instance.CheckSysIsUnlock(SystemTypeEnum.Equipement);

    public static SiteInfo? GetSiteInfo(int siteId) => Sites.GetSiteInfo(siteId);

    /// <summary>A manager never repairs a site by itself.</summary>
    public static bool IsAutoDealFault(int siteId) => false;

    /// <summary>Starts the current map's schedule once the equipment system is open, else asks again in 30 s.</summary>
    public void SetFaultTime()
    {
        if (FaultIsStart) return;
        try
        {
            if (IsUnlock())
            {
                CancelRetry();
                FaultIsStart = true;
                SetFirstFault();
                RaiseChanged();
                return;
            }
            if (IsWaitingForSystem) return;
            _retry = TimerCtrl.Instance?.Delay(RetrySeconds, () =>
            {
                _retry = null;
                SetFaultTime();
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogUtils.Error("Starting the device faults failed: " + e.Message);
        }
    }

    /// <summary>A player's first schedule breaks the reception first; every later one is the ordinary schedule.</summary>
    public void SetFirstFault()
    {
        var data = DataCtrl.Instance;
        if (!data.IsFristFault)
        {
            StartFaultTime();
            return;
        }
        data.IsFristFault = false;
        var time = LoadData().Time;
        var sites = SiteRouting.Instance.GetCanFaultSiteInfos();
        var reception = SiteRouting.Instance.GetReception();
        var baseDelay = FirstFaultLeast;
        if (reception > 0 && sites.Contains(reception))
        {
            var r = NextDelay(time);
            baseDelay = r >= FirstFaultLeast ? r : r + FirstFaultLeast;
            ArmFault(reception, baseDelay);
        }
        foreach (var siteId in sites)
        {
            if (siteId == reception) continue;
            var r2 = NextDelay(time);
            ArmFault(siteId, r2 < baseDelay ? Math.Min(time, baseDelay + AfterReception + r2) : r2);
        }
    }

    /// <summary>The ordinary schedule: a random delay below the resource's time for every faultable site.</summary>
    public void StartFaultTime()
    {
        var time = LoadData().Time;
        foreach (var siteId in SiteRouting.Instance.GetCanFaultSiteInfos()) ArmFault(siteId, NextDelay(time));
    }

    /// <summary>The next fault of one site, the interval after its repair.</summary>
    public void StartFaultTime(int siteId)
    {
        ClearTimer(siteId);
        var key = EquipmentFaultTimerKey + siteId.ToString(CultureInfo.InvariantCulture);
        if (TimerCtrl.Instance is not { } timers) return;
        timers.RemoveTimerByKey(key);
        TimerEvent? timer = null;
        timer = timers.AddTimer(key, FaultIntervalTime, 1, () => Fire(siteId, timer), isRunOnce: false);
        _timerEvents[siteId] = timer;
    }

    public void ClearTimer(int siteId)
    {
        if (!_timerEvents.Remove(siteId, out var timer)) return;
        TimerCtrl.Instance?.RemoveTimer(timer);
    }

    public void ClearAllTimer()
    {
        foreach (var siteId in _timerEvents.Keys.ToList()) ClearTimer(siteId);
    }

    /// <summary>Breaks the whole site: its plant and every device stop taking people and the fault tip shows.</summary>
    public void SetEquipmentFault(int siteId)
    {
        if (GetSiteInfo(siteId) is not { } site) return;
        site.SetBreakdownState(-1, true);
        UpdateFaultEquimentList(siteId, true);
        GameBackpackCtrl.Instance.Services.Features.CanShowGuide(FaultGuideTrigger);
        RaiseChanged();
    }

    /// <summary>Breaks one device only; the site is not listed and nothing is told.</summary>
    public static void SetEquipmentFault(SiteInfo site, int deviceIndex)
    {
        ArgumentNullException.ThrowIfNull(site);
        site.SetBreakdownState(deviceIndex, true);
    }

    /// <summary>Lists the device as broken in the chapter record and offers the tutorial its fault step.</summary>
    public static void AddFaultEquipment(int siteId, int deviceIndex)
    {
        DataCtrl.Instance.AddFaultEquipment(siteId, deviceIndex);
        GameBackpackCtrl.Instance.Services.Features.CanShowGuide(FaultGuideTrigger);
    }

    /// <summary>Repairs a device (-1: the whole site) and arms the site's next fault.</summary>
    public void SetEquipmentNormal(int siteId, int deviceIndex)
    {
        if (GetSiteInfo(siteId) is not { } site || !FaultEquimentList.Contains(siteId)) return;
        site.SetBreakdownState(deviceIndex, false);
        UpdateFaultEquimentList(siteId, false);
        StartFaultTime(siteId);
        RaiseChanged();
    }

    /// <summary>
    /// A tap on a fault tip: a site the schedule broke is repaired through it, so its next fault
    /// is armed; any other broken device is simply mended.
    /// </summary>
    public void RepairTapped(int siteId, int deviceIndex)
    {
        if (FaultEquimentList.Contains(siteId)) SetEquipmentNormal(siteId, deviceIndex);
        else WorkerLinks.Sites.SetEquipmentNormal(siteId, deviceIndex);
    }

    /// <summary>Repairs the first broken device of the first listed site, without arming its next fault.</summary>
    public void SetEquipmentNormal()
    {
        if (FaultEquimentList.Count == 0)
        {
            _currentFaultEquipmentCount = 0;
            return;
        }
        var siteId = FaultEquimentList[0];
        if (GetSiteInfo(siteId) is { } site)
        {
            var broken = site.GetFaultEquipmentId();
            site.SetBreakdownState(broken.Count > 0 ? broken[0] : -1, false);
        }
        UpdateFaultEquimentList(siteId, false);
        RaiseChanged();
    }

    public void SetSiteEquipmentNormal(int siteId, bool fromManager) => SetEquipmentNormal(siteId, -1);

    /// <summary>List upkeep: a site leaves the list only once none of its devices is broken.</summary>
    public void UpdateFaultEquimentList(int siteId, bool isAdd)
    {
        if (isAdd)
        {
            if (!FaultEquimentList.Contains(siteId)) FaultEquimentList.Add(siteId);
            _currentFaultEquipmentCount++;
            return;
        }
        var stillBroken = GetSiteInfo(siteId) is { } site && (site.IsHadFaultEquipment() || site.ModelCtrl?.IsPlantBreakdown() == true);
        if (!stillBroken) FaultEquimentList.Remove(siteId);
        _currentFaultEquipmentCount--;
    }

    /// <summary>Some faultable site still has a working device.</summary>
    public static bool IsCanSetEquipment()
    {
        foreach (var siteId in SiteRouting.Instance.GetCanFaultSiteInfos())
        {
            if (GetSiteInfo(siteId) is { } site && site.GetNormEquipmentCount() > 0) return true;
        }
        return false;
    }

    /// <summary>Where the camera should look: the work point of the first broken device of the first listed site that has one.</summary>
    public Vector2 GetCurrentFaultEquipment()
    {
        if (FaultEquimentList.Count == 0) return Vector2.Zero;
        foreach (var siteId in FaultEquimentList)
        {
            if (GetSiteInfo(siteId) is not { } site) continue;
            var broken = site.GetFaultEquipmentId();
            if (broken.Count == 0) continue;
            var at = SiteServices.WorkPositions.GetSiteVenueWorkPos(siteId, broken[0]);
            return new Vector2(at.X, at.Y);
        }
        ClearAllFaultEquipment();
        return Vector2.Zero;
    }

    /// <summary>Repairs everything and stops the schedule; the next map entry starts it again.</summary>
    public void ClearAllFaultEquipment()
    {
        foreach (var siteId in FaultEquimentList.ToList()) SetEquipmentNormal(siteId, -1);
        FaultEquimentList.Clear();
        _currentFaultEquipmentCount = 0;
        ClearAllTimer();
        CancelRetry();
        FaultIsStart = false;
        RaiseChanged();
    }

    public bool IsHaveFaultEquiment() => FaultEquimentList.Count > 0;

#if GM
    /// <summary>Breaks every faultable site at once (GM tools).</summary>
    public void SetAllEquipmentFault()
    {
        foreach (var siteId in SiteRouting.Instance.GetCanFaultSiteInfos()) SetEquipmentFault(siteId);
    }
#endif

    private void ArmFault(int siteId, float seconds)
    {
        ClearTimer(siteId);
        if (TimerCtrl.Instance is not { } timers) return;
        TimerEvent? timer = null;
        timer = timers.Delay(seconds, () => Fire(siteId, timer));
        _timerEvents[siteId] = timer;
    }

    private void Fire(int siteId, TimerEvent? timer)
    {
        if (timer is not null && _timerEvents.TryGetValue(siteId, out var pending) && pending == timer) _timerEvents.Remove(siteId);
        SetEquipmentFault(siteId);
    }

    private void CancelRetry()
    {
        if (_retry is { } retry) TimerCtrl.Instance?.RemoveTimer(retry);
        _retry = null;
    }

    private static void RaiseChanged() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Equipment_StateChanged));
}
