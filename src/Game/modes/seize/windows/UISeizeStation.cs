/*
 * Shows the work level with its upgrade and lists the boxes where the player's skins sit. Opening
 * fills the row pool from the store, draws the level panel and starts a one-second timer that
 * refreshes the rows. Placing, recalling or new box data redraws both. An upgrade is paid from the
 * backpack first, then raises the level and plays a short animation that a second timer ends. A
 * row's callback closes the window and joins that row's room.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>
/// The work station: the work level and its placement ceiling, the upgrade paid in props, and
/// every box where the player's skins sit, with the way into that room and the recall.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizeStation")]
[CloseButton(nameof(UiUISeizeStation.Close))]
public sealed class UISeizeStation : UIWindow
{
    public const string UpdateKey = "UISeizeStationLoop";
    /// <summary>
    /// How long the upgrade animation stays visible; a timer, not the animation itself, hides it
    /// again.
    /// </summary>
    public const float UpgradeAnimSeconds = 0.8f;

    [UIViewBinding]
    private UiUISeizeStation? _ui = null;

    /// <summary>
    /// A pool of rows that only grows; rows beyond the boxes in use are hidden and blanked.
    /// </summary>
    private readonly List<ItemSeizing> _itemSeizings = [];
    /// <summary>
    /// The pending end of the upgrade animation, or null. It is kept so that a new upgrade or a
    /// hide can cancel it.
    /// </summary>
    private TimerEvent? _animEnd;

    public IReadOnlyList<ItemSeizing> Rows => _itemSeizings;

    public bool EmptyShown => _ui?.EmptyTips?.Node.ActiveSelf ?? false;

    public string LevelText => _ui?.LvLable?.Content ?? "";

    public string NeedText => _ui?.UpgradeNeedLable?.Content ?? "";

    public string DescText => _ui?.UpGradeDesc?.Content ?? "";

    /// <summary>
    /// The sprite last given to the upgrade button. Only SetButton writes it, so it always agrees
    /// with the sprite name passed to the image.
    /// </summary>
    public string ButtonSprite { get; private set; } = "";

    public bool UpgradeAnimShown => _ui?.UpgradeSpine?.Node.ActiveSelf ?? false;

    protected override void OnAwake()
    {
        if (_ui?.UpgradeBtn is { } upgrade) ButtonClickActionMap[upgrade] = OnUpgreadeButtonClick;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // A hide during the animation cancels the timer that would have switched it off, so a
        // reused window could otherwise open with it still showing.
        SeizeViews.Show(_ui?.UpgradeSpine, false);
        RefreshSiezeItem(null);
        RefreshTreasuresWorkNode();
        RefreshItemData(null);
        // The static callback holds no reference to this window. It looks up the open one on each
        // tick and does nothing when there is none.
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, static () => UICtrl.GetOpenWindow<UISeizeStation>()?.RefreshItemData(null));
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        if (_animEnd is not null) TimerCtrl.Instance?.RemoveTimer(_animEnd);
        _animEnd = null;
    }

    [EventBinding(GameEventDefines.Event_OnUseHeroInRoomBox)]
    [EventBinding(GameEventDefines.Event_OnCancelUseHeroInRoomBox)]
    [EventBinding(GameEventDefines.Event_OnGetBoxData)]
    public void RefreshSiezeItem(BaseEventArgs? args)
    {
        if (!IsOpening || SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        var pairs = ctrl.Store.GetWorkingDatas(SeizeTreasuresCtrl.MyPlayerUUID);
        SeizeViews.Show(ui.EmptyTips, pairs.Count == 0);
        while (_itemSeizings.Count < pairs.Count && ui.List is { } parent && UICtrl.CreateElement<ItemSeizing>(parent, ItemSeizing.Path) is { } row)
        {
            // Set once, when the row is made; a reused row keeps the callback and passes its own
            // room id to it.
            row.CallFun = GotoOtherRoom;
            _itemSeizings.Add(row);
        }
        for (var i = 0; i < _itemSeizings.Count; i++)
        {
            var show = i < pairs.Count;
            _itemSeizings[i].SetActivatedState(show);
            // Spare rows are blanked as well as hidden, because RefreshItemData refreshes every
            // row in the pool and would otherwise work on a box the player no longer holds.
            if (show) _itemSeizings[i].RefreshData(pairs[i].RoomId, pairs[i].BoxIndex);
            else _itemSeizings[i].RefreshData("", -1);
        }
    }

    /// <summary>
    /// Answers the same events as RefreshSiezeItem, which decides the box of each row; this one
    /// redraws the level panel and the contents of the rows.
    /// </summary>
    [EventBinding(GameEventDefines.Event_OnUseHeroInRoomBox)]
    [EventBinding(GameEventDefines.Event_OnCancelUseHeroInRoomBox)]
    [EventBinding(GameEventDefines.Event_OnGetBoxData)]
    public void RefreshUIData(BaseEventArgs? args)
    {
        RefreshTreasuresWorkNode();
        RefreshItemData(null);
    }

    public void RefreshItemData(BaseEventArgs? args)
    {
        foreach (var row in _itemSeizings) row.Refresh();
    }

    public void RefreshTreasuresWorkNode()
    {
        if (SeizeViews.Ctrl is not { Store.Data: { } data } ctrl || _ui is not { } ui) return;
        var lv = data.TreasuresWorkCountLv;
        ui.LvLable.SetPlain(SeizeViews.Format("UISeize32", lv));
        var ceiling = SeizeTreasuresCfgHelper.GetWorkPopulationCeiling(lv);
        // At the top level there is nothing to pay, so the button is grey and the prop picture is
        // hidden. Below it, the cost is a pair of prop id and amount: for an amount of 500,
        // holding 480 gives grey and 500 gives green. Without such a pair the button keeps its
        // last look.
        if (SeizeTreasuresCfgHelper.IsMaxWorkLv(lv))
        {
            SetButton(SeizeViews.GreyButton);
            ui.UpgradeNeedLable.SetPlain(LanguageCtrl.Instance.GetById("UISeize33"));
            SeizeViews.Show(ui.PropImage, false);
        }
        else if (SeizeTreasuresCfgHelper.GetLvUpgredeData(lv) is { Length: >= 2 } cost)
        {
            var enough = GameBackpackCtrl.Instance.GetPropsCount(cost[0]) >= cost[1];
            SetButton(enough ? SeizeViews.GreenButton : SeizeViews.GreyButton);
            SeizeViews.Show(ui.PropImage, true);
            UISprite.SetProps(ui.PropImage, cost[0]);
            ui.UpgradeNeedLable.SetPlain(SeizeViews.Unit(cost[1]));
        }
        var next = SeizeTreasuresCfgHelper.GetWorkPopulationCeiling(lv + 1);
        // A ceiling of 0 means there is no next level. From 6 to 8 the text shows a gain of 2;
        // with 0 it shows a gain of 0 instead of -6.
        ui.UpGradeDesc.SetPlain(SeizeViews.Format("UISeize34", ceiling, next != 0 ? next - ceiling : 0));
        ui.SeizingLable.SetPlain(SeizeViews.Format("UISeize5", ctrl.Store.GetSeizingSkinCount(SeizeTreasuresCtrl.MyPlayerUUID), ceiling));
        ui.HasSkinCountLable.SetPlain(SeizeViews.Format("UISeize15", ctrl.Store.GetUnlockSkinCount()));
    }

    private void SetButton(string sprite)
    {
        ButtonSprite = sprite;
        UISprite.Set(_ui?.UpgradeBtn?.Node.GetComponent<Image>(), sprite);
    }

    /// <summary>
    /// Tests the level and cost again itself, since a grey button still receives taps. The level
    /// goes up only after CostProps has taken the props, so a failed payment changes nothing here.
    /// </summary>
    public void OnUpgreadeButtonClick()
    {
        if (SeizeViews.Ctrl is not { Store.Data: { } data } ctrl) return;
        var lv = data.TreasuresWorkCountLv;
        if (SeizeTreasuresCfgHelper.IsMaxWorkLv(lv)) return;
        if (SeizeTreasuresCfgHelper.GetLvUpgredeData(lv) is not { Length: >= 2 } cost) return;
        // The backpack offers the matching seize pack when the props fall short.
        if (!GameBackpackCtrl.Instance.CostProps(cost[0], cost[1])) return;
        ctrl.Store.UpgradeTreasuresWorkLv(1);
        // Redrawn at once, as the level, ceiling and next cost have all changed with the upgrade.
        RefreshTreasuresWorkNode();
        SeizeViews.Show(_ui?.UpgradeSpine, true);
        // A second upgrade within 0.8 seconds drops the first end timer, which would otherwise cut
        // the new animation short.
        if (_animEnd is not null) TimerCtrl.Instance?.RemoveTimer(_animEnd);
        _animEnd = TimerCtrl.Instance?.Delay(UpgradeAnimSeconds, OnEventAnimComplete);
    }

    public void OnEventAnimComplete()
    {
        // The timer has fired, so the handle is dropped and a later hide or upgrade does not try
        // to remove it.
        _animEnd = null;
        SeizeViews.Show(_ui?.UpgradeSpine, false);
    }

    /// <summary>
    /// Closes this window before joining, so that it does not stay open over the room being
    /// entered.
    /// </summary>
    public void GotoOtherRoom(string roomId)
    {
        ToCloseWindow();
        SeizeViews.Ctrl?.JoinRoom(roomId);
    }
}

/// <summary>
/// Prefab parts bound by path; List is the parent under which the box rows are created, and
/// UpgradeSpine is the animation shown after an upgrade.
/// </summary>
public sealed class UiUISeizeStation : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/#/LvLable")]
    public Text? LvLable;

    [ViewPart("#/#/UpGradeDesc")]
    public Text? UpGradeDesc;

    [ViewPart("#/#/UpgradeBtn")]
    public ButtonPress? UpgradeBtn;

    [ViewPart("#/#/UpgradeBtn/PropImage")]
    public Image? PropImage;

    [ViewPart("#/#/UpgradeBtn/UpgradeNeedLable")]
    public Text? UpgradeNeedLable;

    [ViewPart("#/#/UpgradeSpine")]
    public Image? UpgradeSpine;

    [ViewPart("#/SeizingLable")]
    public Text? SeizingLable;

    [ViewPart("#/#SeizeList/List")]
    public Node? List;

    [ViewPart("#/HasSkinCountLable")]
    public Text? HasSkinCountLable;

    [ViewPart("#/EmptyTips")]
    public Text? EmptyTips;
}
