/*
 * Runs the seize mode's main screen for the player's own room or a rival's. OnBeforeShow takes the
 * room from the arguments, sets the flags that the drawing methods read and starts a one-second
 * loop for the strength countdown and red dots. Currency, box and red-dot events redraw their own
 * parts between ticks. Separately, BeginCheck runs a cycle that alternates between waiting and
 * showing the lent-skin button; it starts in OnAwake and goes on until Destroy. On closing,
 * _leaveRoom decides between leaving the mode and joining the own room.
 */
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>
/// The seize mode's screen over its scene: the mode's currencies, the time to the next strength
/// point, the player's placements or the rival's card, the doors to the other seize windows, a
/// lent-skin offer on a timed cycle, and the way home or out. Closing in the own room leaves the
/// mode; closing in a rival's room goes home.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizeRoom")]
public sealed class UISeizeRoom : UIWindow
{
    public const string UpdateKey = "UISeizeRoomLoop";
    /// <summary>
    /// The system id that CheckSysIsOpen must report open before the lent-skin button may appear.
    /// </summary>
    public const int SkinVideoSystem = 57;

    [UIViewBinding]
    private UiUISeizeRoom? _ui = null;

    private string _roomId = "";
    /// <summary>
    /// Chooses which room node is shown and which texts OnUseHeroInRoomBox fills, so it must be set
    /// before either is drawn.
    /// </summary>
    private bool _isMyRoom;
    /// <summary>
    /// What the next close does: true leaves the mode, false returns to the own room. Each show
    /// resets it to match _isMyRoom, and the close and home buttons set it just before closing.
    /// </summary>
    private bool _leaveRoom = true;
    /// <summary>
    /// The one pending step of the lent-skin cycle. Callbacks set it to null when they fire, and
    /// BeginCheck removes any that is pending before it starts another.
    /// </summary>
    private TimerEvent? _timer;
    /// <summary>
    /// Set on each show and used up by the next call of GetDelayShowTime, which then shortens that
    /// one wait.
    /// </summary>
    private bool _firstJoinRoom;
    /// <summary>
    /// The pending hide of the guide finger, null when none is due.
    /// </summary>
    private TimerEvent? _fingerHide;

    public string RoomId => _roomId;

    public bool IsMyRoom => _isMyRoom;

    public bool LeavesMode => _leaveRoom;

    /// <summary>The wait of the lent-skin cycle now running, in seconds; none before it starts.</summary>
    public float? CycleWait => _timer?.Interval;

    /// <summary>
    /// Reads the button's own state, and BeginCheck uses it to pick its phase, so the cycle needs
    /// no flag that could drift from what is on screen.
    /// </summary>
    public bool IsShow => _ui?.VideoSkinBtn?.Node.ActiveSelf ?? false;

    public UiUISeizeRoom? View => _ui;

    public static SeizeTreasuresCtrl? Ctrl => SeizeTreasuresCtrl.Instance;

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        // Skips parts that are missing from the view, so one unbound button does not stop the
        // others from being mapped.
        void Map(ButtonPress? button, Action action)
        {
            if (button is not null) ButtonClickActionMap[button] = action;
        }
        Map(ui.Close, OnCloseButtonClick);
        Map(ui.BackHomeBtn, OnBackHomeButtonClick);
        Map(ui.GiftBtn, OnGiftButtonClick);
        Map(ui.AddStrengthBtn, OnAddStrengthButton);
        Map(ui.SeizeBtn, OnSeizeButtonClick);
        Map(ui.WorkingBtn, OnWorkingButtonClick);
        Map(ui.HeroButton, OnHeroButtonClick);
        Map(ui.RefreshBtn, OnRefreshButtonClick);
        Map(ui.RecordBtn, OnRecordButtonClick);
        Map(ui.DiamondAddBtn, OnDiamondAddButtonClick);
        Map(ui.StrengthButton, OnStrenghtButtonClick);
        Map(ui.StrengthNode, OnStrenghtButtonClick);
        Map(ui.HamNode, OnHamNodeButtonClick);
        Map(ui.BubbleNode1, OnHamNodeButtonClick);
        Map(ui.BrickNode, OnBrickNodeButtonClick);
        Map(ui.BubbleNode2, OnBrickNodeButtonClick);
        Map(ui.VideoSkinBtn, OnVideoSkinButtonClick);
        // Hidden before BeginCheck, which reads the button's state: the cycle has to begin with a
        // wait, not with the showing phase.
        ui.VideoSkinBtn?.Node.SetActive(false);
        BeginCheck();
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        _firstJoinRoom = true;
        SeizeViews.Show(_ui?.FingerImage, false);
        // Without a room argument the player's own room is shown.
        _roomId = args.Length > 0 && args[0] is string room ? room : SeizeTreasuresCtrl.MyPlayerUUID;
        // An explicit bool argument wins over comparing ids. Both flags start equal, so a close by
        // any route leaves the mode from the own room and goes home from a rival's.
        _isMyRoom = _leaveRoom = args.Length > 1 && args[1] is bool mine ? mine : _roomId == SeizeTreasuresCtrl.MyPlayerUUID;
        SeizeViews.Show(_ui?.BubbleNode, false);
        SeizeViews.Show(_ui?.BubbleNode1, false);
        SeizeViews.Show(_ui?.BubbleNode2, false);
        InitRoomNode();
        RefreshPropCount(null);
        OnUseHeroInRoomBox(null);
        UpdateStrengthNode();
        OnRefreshRedPoint(null);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, OnUpdate);
        SeizeViews.Show(_ui?.GiftBtn, true);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // Only the one-second loop stops here. The lent-skin cycle keeps running while the window
        // is hidden and ends in Destroy.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    public override void Destroy()
    {
        base.Destroy();
        RemoveTimer();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        // The hide callback touches the finger's node, so it must not fire once the window is
        // destroyed.
        if (_fingerHide is not null) TimerCtrl.Instance?.RemoveTimer(_fingerHide);
    }

    /// <summary>
    /// Every way of closing passes through here, so a button only has to set _leaveRoom first.
    /// JoinRoom without an id is the way home.
    /// </summary>
    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        if (Ctrl is not { } ctrl) return;
        if (_leaveRoom) ctrl.LeaveRoom(_roomId, true);
        else ctrl.JoinRoom();
    }

    public void OnUpdate()
    {
        UpdateStrengthNode();
        OnRefreshRedPoint(null);
    }

    public void InitRoomNode()
    {
        SeizeViews.Show(_ui?.MyRoomNode, _isMyRoom);
        SeizeViews.Show(_ui?.EnemyRoomNode, !_isMyRoom);
    }

    /// <summary>
    /// Writes all four counts at once, whichever of them changed. The 2 is the same prop id as
    /// UISeizeRefresh.DiamondPropId.
    /// </summary>
    [EventBinding(GameEventDefines.Event_OnStrenghCountChange)]
    [EventBinding(GameEventDefines.Event_Idle_MoneyChange)]
    public void RefreshPropCount(BaseEventArgs? args)
    {
        if (_ui is not { } ui) return;
        var backpack = GameBackpackCtrl.Instance;
        ui.HamCount.SetPlain(SeizeViews.Unit(backpack.GetPropsCount(31)));
        ui.BrickCount.SetPlain(SeizeViews.Unit(backpack.GetPropsCount(32)));
        ui.StrengthCount.SetPlain(SeizeViews.Unit(backpack.GetPropsCount(SeizeStore.StrengthPropId)));
        ui.DiamondCount.SetPlain(SeizeViews.Unit(backpack.GetPropsCount(2)));
    }

    /// <summary>Ham, brick and strength are no currencies: the backpack tells their changes as changes of a prop.</summary>
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    public void OnPropsNumChanged(BaseEventArgs? args)
    {
        // Only these three ids lead to a redraw; changes of other props, or an event with
        // different arguments, are ignored.
        if (args is EventArgsOne<int> { Param1: (int)CurrencyPropsIdEnum.Ham or (int)CurrencyPropsIdEnum.Brick1 or (int)CurrencyPropsIdEnum.Strength }) RefreshPropCount(args);
    }

    /// <summary>
    /// Fills one of two sets of texts by _isMyRoom. The own room shows skins placed against the
    /// work level's ceiling, taking level 1 when there is no store data; a rival's room shows the
    /// rival's skin count, 0 if the rival is unknown, with picture and name.
    /// </summary>
    [EventBinding(GameEventDefines.Event_OnUseHeroInRoomBox)]
    [EventBinding(GameEventDefines.Event_OnUpgradeWorkLv)]
    [EventBinding(GameEventDefines.Event_OnGetBoxData)]
    public void OnUseHeroInRoomBox(BaseEventArgs? args)
    {
        if (Ctrl is not { } ctrl || _ui is not { } ui) return;
        if (_isMyRoom)
        {
            var ceiling = SeizeTreasuresCfgHelper.GetWorkPopulationCeiling(ctrl.Store.Data?.TreasuresWorkCountLv ?? 1);
            ui.WorkingLbale.SetPlain(SeizeViews.Format("UISeize5", ctrl.Store.GetSeizingSkinCount(SeizeTreasuresCtrl.MyPlayerUUID), ceiling));
            return;
        }
        ui.EnemyHeroDesc.SetPlain(SeizeViews.Format("UISeize15", ctrl.Store.GetAIPlayerDataById(_roomId, false)?.SkinMapData.Count ?? 0));
        UISprite.Set(ui.HeadNode, ctrl.GetPlayerHeadImagePathById(_roomId));
        ui.PlayerName.SetPlain(SeizeViews.Format("UISeize27", ctrl.GetPlayerNameById(_roomId)));
    }

    public void UpdateStrengthNode()
    {
        if (!IsOpening || Ctrl is not { } ctrl || _ui is not { } ui) return;
        try
        {
            // Full strength has no next point to count down to, so a fixed text replaces the timer
            // and the remaining time is not asked for.
            if (ctrl.Store.IsFullStrength())
            {
                ui.BubbleDescLable.SetPlain(LanguageCtrl.Instance.GetById("UISeize55"));
                return;
            }
            var seconds = ctrl.GetRecovyStrenghtLeaveTime();
            ui.BubbleDescLable.SetPlain(SeizeViews.Format("UISeize54", TimeUtils.ToStringPro(seconds, false)));
        }
        catch (InvalidOperationException e)
        {
            // Logged and swallowed so that OnUpdate still goes on to the red dots in the same
            // tick.
            LogUtils.Error("UISeizeRoom.UpdateStrengthNode " + e.Message);
        }
    }

    /// <summary>
    /// Bound to the event for an immediate redraw and also called every second by OnUpdate, which
    /// picks up changes that raise no event.
    /// </summary>
    [EventBinding(GameEventDefines.Event_OnRefreshSeizeRedPoint)]
    public void OnRefreshRedPoint(BaseEventArgs? args)
    {
        if (Ctrl is not { } ctrl || _ui is not { } ui) return;
        SeizeViews.Show(ui.RecordRedPoint, ctrl.HasNewRecord);
        SeizeViews.Show(ui.RefreshRedPoint, ctrl.HasFreeRefreshRoomBoxsCount());
        SeizeViews.Show(ui.SeizeRedPoint, ctrl.HasFreeRefreshAiPlayer());
        SeizeViews.Show(ui.HeroRedPoint, ctrl.HasHeroCanUpgrade());
    }

    public void SetVideoButton(bool show) => SeizeViews.Show(_ui?.VideoSkinBtn, show);

    public static bool CanShow() =>
        SystemStateCtrl.Instance.CheckSysIsOpen(SkinVideoSystem) && AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.VideoSkinUse1);

    /// <summary>
    /// One step of a cycle that restarts itself: while the button is hidden it waits out the
    /// cool-down and then tries to show it; while it is shown it waits out the display time and
    /// hides it. Clearing the old timer first keeps two cycles from running side by side.
    /// </summary>
    public void BeginCheck()
    {
        RemoveTimer();
        if (IsShow)
        {
            // Falls back to 60 seconds without a config row. The minimum of 1 stops a zero or
            // negative value from re-arming the cycle with no pause.
            var shown = Data_Normal.Get(0)?.SeizeSkinVideoShowInterval ?? 60;
            _timer = TimerCtrl.Instance?.Delay(Math.Max(1, shown), () =>
            {
                // Set to null before BeginCheck, so that RemoveTimer does not try to remove the
                // timer that has just fired.
                _timer = null;
                SetVideoButton(false);
                BeginCheck();
            });
            return;
        }
        _timer = TimerCtrl.Instance?.Delay(Math.Max(1, GetDelayShowTime()), () =>
        {
            _timer = null;
            // If the offer may not be shown at this moment, the button stays hidden and BeginCheck
            // starts another full wait instead of the showing phase.
            SetVideoButton(CanShow());
            LogUtils.Warning("UISeizeRoom: the lent-skin offer's wait ended; shown " + (IsShow ? "yes" : "no"));
            BeginCheck();
        });
    }

    /// <summary>The cool-down wait of the offer; the first one after a show is a third of it.</summary>
    public int GetDelayShowTime()
    {
        var wait = AdsTimeCtrl.GetAdsCDTime(AdsTimeLimit.VideoSkinUse1);
        if (!_firstJoinRoom) return wait;
        _firstJoinRoom = false;
        // Integer division: a wait of 100 gives 33, and a wait of 2 gives 0, which BeginCheck
        // raises to 1.
        return wait / 3;
    }

    public void RemoveTimer()
    {
        if (_timer is not null) TimerCtrl.Instance?.RemoveTimer(_timer);
        _timer = null;
    }

    /// <summary>
    /// Starts the cycle over once the offer is used. The button is hidden first, so BeginCheck
    /// takes the waiting phase and drops the display timer still pending.
    /// </summary>
    [EventBinding(GameEventDefines.Event_OnVideoSkinUse1)]
    public void ReStart(BaseEventArgs? args)
    {
        SetVideoButton(false);
        AdsTimeCtrl.SetAdsCount(AdsTimeLimit.VideoSkinUse1, 1);
        BeginCheck();
    }

    /// <summary>
    /// Points the guide finger at box 0 for three seconds by turning the box's world position into
    /// a position inside the finger's parent.
    /// </summary>
    [EventBinding(GameEventDefines.Event_OnFingerShow)]
    public void FingerGuide(BaseEventArgs? args)
    {
        if (!IsOpening || Ctrl is not { } ctrl) return;
        // Marked complete before the box, camera and finger are looked up, so the guide counts as
        // done even if the finger cannot be drawn.
        ctrl.CompleteGuide = true;
        if (ctrl.GetSeizeRoomBoxTransform(0) is not { } box || ctrl.MainCamera is not { } camera || _ui?.FingerImage is not { } finger) return;
        if (UICtrl.UICanvas is not { } canvas) return;
        var screen = camera.WorldToScreen(box.Position);
        // Clamping would let NaN through, so a position that is not finite ends the method here.
        if (!float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return;
        var size = camera.ScreenSize;
        // Keeps the finger on screen when the box lies outside the view: at a width of 1080, an x
        // of 1200 becomes 1080 and -50 becomes 0.
        screen = new Vector2(Math.Clamp(screen.X, 0f, size.X), Math.Clamp(screen.Y, 0f, size.Y));
        if (finger.Node.Parent?.GetComponent<RectTransform>() is { } parent && parent.ScreenToLocal(screen, out var local) && finger.Node.GetComponent<RectTransform>() is { } rect)
        {
            // Both anchors on the parent's middle make AnchoredPosition an offset from that single
            // point, whatever anchors the prefab gave the finger.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = local;
        }
        _ = canvas;
        finger.Node.SetActive(true);
        // A second event restarts the three seconds. Shown at 0 and again at 2, the finger goes at
        // 5; without this the first timer would hide it at 3.
        if (_fingerHide is not null) TimerCtrl.Instance?.RemoveTimer(_fingerHide);
        _fingerHide = TimerCtrl.Instance?.Delay(3f, () =>
        {
            _fingerHide = null;
            finger.Node.SetActive(false);
        });
    }

    public void OnCloseButtonClick()
    {
        // Set again from _isMyRoom, so this button leaves the mode only from the own room and
        // otherwise goes home.
        _leaveRoom = _isMyRoom;
        ToCloseWindow();
    }

    public void OnBackHomeButtonClick()
    {
        // Forces the way home, even from the own room, where the close button would leave the
        // mode.
        _leaveRoom = false;
        ToCloseWindow();
    }

    public void OnGiftButtonClick() => UISeizeGift.CheckAndOpen(null);

    public void OnAddStrengthButton() => UISeizeGift.CheckAndOpen([2]);

    public void OnSeizeButtonClick() => UICtrl.OpenWindow<UISeizePlayer>(_roomId);

    public void OnWorkingButtonClick() => UICtrl.OpenWindow<UISeizeStation>();

    public void OnHeroButtonClick() => UICtrl.OpenWindow<UISeizeHero>();

    public void OnRefreshButtonClick() => UICtrl.OpenWindow<UISeizeRefresh>();

    public void OnRecordButtonClick() => UICtrl.OpenWindow<UISeizeRecord>();

    public void OnDiamondAddButtonClick() => UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Diamond);

    public void OnStrenghtButtonClick() => Toggle(_ui?.BubbleNode, _ui?.BubbleNode1, _ui?.BubbleNode2);

    public void OnHamNodeButtonClick() => Toggle(_ui?.BubbleNode1, _ui?.BubbleNode, _ui?.BubbleNode2);

    public void OnBrickNodeButtonClick() => Toggle(_ui?.BubbleNode2, _ui?.BubbleNode, _ui?.BubbleNode1);

    /// <summary>
    /// Closes the other two bubbles and flips the tapped one, so at most one is open and a second
    /// tap on the same node closes it.
    /// </summary>
    private static void Toggle(Engine.Scenes.Component? shown, Engine.Scenes.Component? other1, Engine.Scenes.Component? other2)
    {
        SeizeViews.Show(other1, false);
        SeizeViews.Show(other2, false);
        if (shown is not null) shown.Node.SetActive(!shown.Node.ActiveSelf);
    }

    public void OnVideoSkinButtonClick() => UIAdActivity.Open(AdActivityType.VideoSkinUse1);
}
