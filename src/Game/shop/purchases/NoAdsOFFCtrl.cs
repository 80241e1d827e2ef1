using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop.Purchases;

/// <summary>
/// The remove-ads offer's recurring discount: it starts when enough days have passed since the
/// last one ended, lasts <c>ADDiscountTime</c> minutes and is kept in the player record
/// (<c>isAdsSaleTime</c>, <c>adsSaleTime</c>). While it runs the windows sell the discounted row
/// (19) in place of the full-price one (17). A check runs every second of play, at each change
/// of day and at each main-scene load; elapsed time is the game clock's, on server time.
/// </summary>
public static class NoAdsOFFCtrl
{
    public const string UpdateKey = "NoAdsOFFCtrl";

    /// <summary>The days after which the per-second check starts a discount, whatever the table says.</summary>
    public const double SecondCheckDays = 3.0;

    private static float _tick;
    private static Action<BaseEventArgs>? _dayListener;

    static NoAdsOFFCtrl() => StaticState.Register(static () =>
    {
        _tick = 0f;
        _dayListener = null;
    });

    /// <summary>
    /// The whole seconds left of the running discount, read from the record and the clock at each
    /// call, so a window shown before the first check after a load reads the true time; 0 or less
    /// once its time is up (until a check ends it), 0 when none runs.
    /// </summary>
    public static int GetLastOffTime() =>
        Record() is { IsAdsSaleTime: true } data && Now() is { } now ? RemainingSeconds(data, now) : 0;

    /// <summary>The windows and the icon offer the discounted row only while this holds.</summary>
    public static bool IsSaleRunning() => GetLastOffTime() > 0;

    /// <summary>
    /// At every main-scene load: the per-frame check and the change-of-day listener, each once.
    /// A discount whose time ran out while the game was closed ends here, before the first window
    /// of the scene can offer it.
    /// </summary>
    public static void Awake()
    {
        try
        {
            if (TimerCtrl.Instance is { } timers)
            {
                timers.RemoveTimerByKey(UpdateKey);
                timers.AddUpdate(UpdateKey, Update);
            }
            var bus = EventDispatcher.Instance;
            if (_dayListener is { } old) bus.RemoveListener(GameEventDefines.Event_Time_Day_Change, old);
            _dayListener = ResetOnNextDay;
            bus.AddListener(GameEventDefines.Event_Time_Day_Change, _dayListener);
            if (Record() is { IsAdsSaleTime: true } data && Now() is { } now && RemainingSeconds(data, now) <= 0) EndSale(data, now);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            LogUtils.Error("NoAdsOFFCtrl: " + e.Message);
        }
    }

    public static void Update() => UpdateNoAdsOFFTime(GameHost.Current?.Time.DeltaTime ?? 0f);

    /// <summary>The per-second check: ends a discount whose time is up, or starts one three days after the last.</summary>
    public static void UpdateNoAdsOFFTime(float deltaTime)
    {
        _tick += deltaTime;
        if (_tick <= 1f) return;
        _tick -= 1f;
        if (Record() is not { } data || Now() is not { } now) return;
        if (data.IsAdsSaleTime)
        {
            if (RemainingSeconds(data, now) <= 0) EndSale(data, now);
            return;
        }
        if (SinceSale(data, now).TotalDays < SecondCheckDays) return;
        data.IsAdsSaleTime = true;
        data.AdsSaleTime = SavedClocks.Stamp(data, SaleClock, now);
        LoginOFFInit();
        Raise(GameEventDefines.EventAdsOFF);
    }

    public static void ResetOnNextDay(BaseEventArgs args) => LoginOFFInit();

    /// <summary>The change-of-day check: ends an overdue discount quietly, or starts one after <c>ADDiscountStart</c> days once the player has logged in on enough days.</summary>
    public static void LoginOFFInit()
    {
        if (Record() is not { } data || Now() is not { } now) return;
        if (data.IsAdsSaleTime)
        {
            if (RemainingSeconds(data, now) >= 0) return;
            data.IsAdsSaleTime = false;
            data.AdsSaleTime = SavedClocks.Stamp(data, SaleClock, now);
            return;
        }
        if (Data_Normal.Get(0) is not { } normal) return;
        if (data.LoginDays < normal.ADDiscountLoginDay) return;
        if (SinceSale(data, now).TotalDays < normal.ADDiscountStart) return;
        data.IsAdsSaleTime = true;
        data.AdsSaleTime = SavedClocks.Stamp(data, SaleClock, now);
        Raise(GameEventDefines.EventAdsOFF);
    }

    /// <summary>A discount whose time is up ends loudly, so that open windows and the icon drop it.</summary>
    private static void EndSale(PlayerData data, DateTime now)
    {
        data.IsAdsSaleTime = false;
        data.AdsSaleTime = SavedClocks.Stamp(data, SaleClock, now);
        LoginOFFInit();
        Raise(GameEventDefines.EventAdsOFFClose);
    }

    /// <summary>The discount's seconds left, truncated toward zero.</summary>
    private static int RemainingSeconds(PlayerData data, DateTime now)
    {
        var minutes = Data_Normal.Get(0)?.ADDiscountTime ?? 0;
        return (int)((minutes * 60) - SinceSale(data, now).TotalSeconds);
    }

    /// <summary>The name the discount's start, or its last end, is marked by in the record.</summary>
    public const string SaleClock = "AdsSaleTime";

    // Real time since the discount started or last ended, from a time that keeps its mark: read off
    // the device clock before the server's time came, it moves by the clock's jump, and in the hour
    // an autumn change repeats it counts from the pass it was read in, also after a restart.
    private static TimeSpan SinceSale(PlayerData data, DateTime now)
    {
        data.AdsSaleTime = SavedClocks.Settled(data, SaleClock, data.AdsSaleTime, now);
        return Between(SavedClocks.From(data, SaleClock, data.AdsSaleTime), now);
    }

    private static void Raise(string name) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));

    private static PlayerData? Record() => IAPCtrl.Current?.Services.Record();

    private static DateTime? Now() => IAPCtrl.Current?.Services.Now();

    // Real time between two readings: a change of summer time moves neither the discount's end nor its next start.
    private static TimeSpan Between(DateTime from, DateTime to) => IAPCtrl.Current?.Services.Between(from, to) ?? to - from;
}
