using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;

namespace Ossary.Game.Factory.Boosts.Adbuttons.Windows;

/// <summary>
/// The speed-up and more-people button, driven by <see cref="MainActivityFsm"/>: it shows for
/// <c>SpeedUpShowTime</c>, offering in turn a speed-up (the heroes walk three times faster while it
/// runs) and extra visitors; then it cools down for the next offer's cool-down.
/// </summary>
public sealed class MainActivityTimeSpeed : AdButtonElement
{
    public const string NodeName = "ui#MainActivityTimeSpeed";
    public const string SpriteMorePeople = "Assets/UnResources/UISprites/MainWindow/activityMoreMan2";
    public const string SpriteSpeedUp = "Assets/UnResources/UISprites/MainWindow/activitySoliderAcceleration";

    private bool _isShow;

    /// <summary>The machine of the button on the main window, none while no such button lives.</summary>
    public static MainActivityFsm? Fsm { get; private set; }

    /// <summary>A speed-up runs now.</summary>
    public static bool IsInSpeedUp => Fsm is { IsDestroyed: false, State: MainActivityStatus.InUsing };

    public override bool IsShow => _isShow;

    private static bool IsMorePeopleVideo => Services.Record()?.IsMorePeopleVideo ?? false;

    public static bool Show => Services.IsSystemOpen((int)SystemTypeEnum.AdSpeed);

    public static bool IsCanShow() => AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoSpeed) || AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoMorePeople);

    public static AdsTimeLimit GetCurrentAdsType() => IsMorePeopleVideo ? AdsTimeLimit.VideoMorePeople : AdsTimeLimit.VideoSpeed;

    /// <summary>The placement offered next: the other one while both are under their limits, else the one still open.</summary>
    public static AdsTimeLimit UpdateCurrentAdsType()
    {
        var speed = AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoSpeed);
        var people = AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoMorePeople);
        if (speed && people) return IsMorePeopleVideo ? AdsTimeLimit.VideoSpeed : AdsTimeLimit.VideoMorePeople;
        return speed ? AdsTimeLimit.VideoSpeed : AdsTimeLimit.VideoMorePeople;
    }

    public static int GetCDTime() => AdsTimeCtrl.GetAdsCDTime(UpdateCurrentAdsType());

    /// <summary>Counts one watch of the current offer and takes the durations of the next round.</summary>
    public static void UpdateAdData()
    {
        var current = GetCurrentAdsType();
        Fsm?.UpdateTimeConfig(GetCDTime(), NormalConfigHelper.SpeedUpShowTime, NormalConfigHelper.SpeedUpTime);
        AdsTimeCtrl.SetAdsCount(current, 1);
    }

    public void ShowIcon()
    {
        AdsTimeCtrl.SetIsMorePeople();
        SetSprite(IsMorePeopleVideo ? SpriteMorePeople : SpriteSpeedUp);
        _isShow = true;
        Node?.SetActive(Show);
        if (Node?.ActiveSelf ?? false) PopIn();
    }

    public void HideIcon()
    {
        _isShow = false;
        PopOut();
    }

    public void CheckCanShowIcon(int seconds)
    {
        if (IsCanShow()) Fsm?.StartShowIcon();
    }

    public override void Destroy()
    {
        // The machine goes with its button; a new main window builds it again from the saved offer and counters.
        EndMachine();
        base.Destroy();
    }

    protected override void Open() => UIAdActivity.Open(IsMorePeopleVideo ? AdActivityType.MorePeople : AdActivityType.SpeedUp);

    protected override void OnAwake()
    {
        base.OnAwake();
        Node?.SetActive(false);
        _isShow = false;
        EndMachine();
        var fsm = new MainActivityFsm("TimeSpeed", GetCDTime(), NormalConfigHelper.SpeedUpShowTime, NormalConfigHelper.SpeedUpTime,
            static () => Services.ResearchRatio(TechnologyBuff.ADAccelerateBuff));
        Fsm = fsm;
        fsm.OnUpdateNone = CheckCanShowIcon;
        fsm.OnStartColdDown = StartColdDown;
        fsm.OnStartShowIcon = ShowIcon;
        fsm.OnStartInUsing = StartUsing;
        fsm.OnUpdateInUsing = static left => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventAdSpeedUpLeftTime, left));
    }

    [EventBinding(GameEventDefines.EventAdSpeedUp)]
    private void OnSpeedUp(BaseEventArgs _) => Fsm?.StartUse();

    [EventBinding(GameEventDefines.CMD_HorseMorePeople)]
    private void OnMorePeople(BaseEventArgs _)
    {
        if (Fsm is null) return;
        UpdateAdData();
        Fsm.StartCD();
    }

    // A monster cuts the cool-down short only for an offer the window will play now; a grey watch button pays nothing.
    [EventBinding(GameEventDefines.EventAdSpeedUpBossBorn)]
    private void OnBossBorn(BaseEventArgs _)
    {
        if (Fsm is { State: MainActivityStatus.ColdDown } fsm && AdsTimeCtrl.CanWatchNow(UpdateCurrentAdsType())) fsm.StartShowIcon();
    }

    private void StartColdDown()
    {
        if (!IsMorePeopleVideo) StopSpeedUp();
        HideIcon();
        if (!IsCanShow()) Fsm?.StartNone();
    }

    private void StartUsing()
    {
        UpdateAdData();
        if (!IsMorePeopleVideo)
        {
            var bus = EventDispatcher.Instance;
            bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_SpeedUpExercise));
            bus.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.EventAdSpeedUpShowTimeText, true));
        }
        HideIcon();
    }

    private static void StopSpeedUp()
    {
        var bus = EventDispatcher.Instance;
        bus.TriggerEvent(new BaseEventArgs(GameEventDefines.CMD_SpeedUpExerciseStop));
        bus.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.EventAdSpeedUpShowTimeText, false));
    }

    private static void EndMachine()
    {
        if (Fsm is not { } fsm) return;
        // A speed-up cut off with its button ends too, so no hero keeps the triple pace.
        if (fsm.State == MainActivityStatus.InUsing) StopSpeedUp();
        fsm.Destroy();
        Fsm = null;
    }
}
