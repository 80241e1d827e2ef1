/*
 * Shows both sides of one seize box and a pool of skin items the player can act on. Opening stores
 * the room id and box index, then RefreshSeizeSkinCount sizes the pool and gives each item its
 * skin, and RefreshSeizeSkins draws the active items, the gather line and both sides. That order
 * matters, because an item is drawn from the skin id set in the first step. Box events run only
 * the second step, while lent-skin events run both. A one-second timer, removed on hide and on
 * destroy, ticks the items.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>
/// The box placement window: both sides of the tapped box with their names, avatars and power,
/// how many of the player's skins sit in it against its limit, and every seize skin to place or
/// take back. The window manager never releases it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizePlayerSelect", autoReleaseSecs: -1)]
[CloseButton(nameof(UiUISeizePlayerSelect.CloseBtn))]
public sealed class UISeizePlayerSelect : UIWindow
{
    /// <summary>
    /// Adding and removing the timer must use this same key, since the window keeps no handle to
    /// the timer.
    /// </summary>
    public const string UpdateKey = "UISeizePlayerSelect_Update";

    [UIViewBinding]
    private UiUISeizePlayerSelect? _ui = null;

    /// <summary>
    /// A pool that grows to the longest list met and shrinks only in Destroy; items beyond the
    /// current list are deactivated and reused later.
    /// </summary>
    private readonly List<ItemSeizeSkin> _itemSeizeSkins = [];
    /// <summary>
    /// The open box, read by every later redraw. An empty id and index -1 mean that no box was
    /// given.
    /// </summary>
    private string _cachedUid = "";
    private int _cachedIndex = -1;

    public IReadOnlyList<ItemSeizeSkin> Skins => _itemSeizeSkins;

    /// <summary>
    /// Read back from the label itself, so it gives what is drawn, or an empty string while the
    /// view is unbound.
    /// </summary>
    public string GatherText => _ui?.GatherDescLable?.Content ?? "";

    public bool LeftShown => _ui?.LeftNode?.Node.ActiveSelf ?? false;

    public bool RightShown => _ui?.RightNode?.Node.ActiveSelf ?? false;

    public string LeftPowerText => _ui?.LeftPower?.Content ?? "";

    public string RightPowerText => _ui?.RightPower?.Content ?? "";

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // An argument that is missing or of another type falls back to "" or -1 instead of
        // throwing, so each show also overwrites the box of the show before.
        _cachedUid = args.Length > 0 && args[0] is string room ? room : "";
        _cachedIndex = args.Length > 1 && args[1] is int index ? index : -1;
        // The skins are assigned before the drawing, because RefreshSeizeSkins draws only active
        // items and each one by the skin it already holds.
        RefreshSeizeSkinCount(null);
        RefreshSeizeSkins(null);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, OnUpdate);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    public override void Destroy()
    {
        base.Destroy();
        // Removed here as well as on hide, so a destroy that no hide came before leaves no timer
        // calling into destroyed items.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        foreach (var item in _itemSeizeSkins) item.Destroy();
        _itemSeizeSkins.Clear();
    }

    /// <summary>
    /// A lent skin came or went: the items hold other skins now, so each is drawn again for the
    /// open box at once, and what an item shows is what a tap on it places.
    /// </summary>
    [EventBinding(GameEventDefines.Event_OnVideoSkinUse1)]
    [EventBinding(GameEventDefines.Event_OnRemoveVideoSkinUse1)]
    public void OnLentSkinsChanged(BaseEventArgs? args)
    {
        RefreshSeizeSkinCount(args);
        RefreshSeizeSkins(args);
    }

    public void RefreshSeizeSkinCount(BaseEventArgs? args)
    {
        // Does nothing while the window is closed, so an event that arrives then changes no item;
        // the next show runs this again.
        if (!IsOpening || SeizeViews.Ctrl is not { } ctrl || _ui?.ItemParent is not { } parent) return;
        var list = ctrl.SeizeSkinList(false);
        // A failed creation returns null and ends the loop, which would otherwise spin for ever on
        // a count that cannot grow. The items made so far are still used below.
        while (_itemSeizeSkins.Count < list.Count && UICtrl.CreateElement<ItemSeizeSkin>(parent, ItemSeizeSkin.Path) is { } item)
        {
            if (item.Node is { } node) node.Name = "ItemSeizeSkin" + _itemSeizeSkins.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _itemSeizeSkins.Add(item);
        }
        // The list is read a second time with the other argument: the first reading sizes the
        // pool, and this one decides which skin each item holds and in what order.
        list = ctrl.SeizeSkinList(true);
        for (var i = 0; i < _itemSeizeSkins.Count; i++)
        {
            // With 5 items and 3 skins, items 0 to 2 are shown with skins 0 to 2, and items 3 and
            // 4 are hidden and keep their old SkinId.
            var show = i < list.Count;
            _itemSeizeSkins[i].SetActivatedState(show);
            if (show) _itemSeizeSkins[i].SkinId = list[i];
        }
    }

    [EventBinding(GameEventDefines.Event_OnUseHeroInRoomBox)]
    [EventBinding(GameEventDefines.Event_OnCancelUseHeroInRoomBox)]
    [EventBinding(GameEventDefines.Event_OnGetBoxData)]
    [EventBinding(GameEventDefines.Event_OnRoomBoxDataReset)]
    public void RefreshSeizeSkins(BaseEventArgs? args)
    {
        if (!IsOpening || SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        foreach (var item in _itemSeizeSkins)
        {
            // Hidden items are skipped, since their SkinId may be left over from a longer list.
            if (item.Node is { ActiveSelf: true }) item.RefreshData(_cachedUid, _cachedIndex);
        }
        // Counts only the player's own skins in this box. The limit takes two steps: box to reward
        // id, then reward id to the most skins allowed.
        var mine = ctrl.Store.GetUseSkinInRoomBox(SeizeTreasuresCtrl.MyPlayerUUID, _cachedUid, _cachedIndex).Count;
        var limit = SeizeTreasuresCfgHelper.GetRoomBoxMaxSeizeCount(ctrl.Store.GetTreasuresRoomRewardIdById(_cachedUid, _cachedIndex));
        ui.GatherDescLable.SetPlain(SeizeViews.Format("UISeize17", mine, limit));
        RefreshSeizePower();
    }

    /// <summary>
    /// Draws each side from the stored box data; a side with no skins stays hidden and its old
    /// texts are left as they are.
    /// </summary>
    public void RefreshSeizePower()
    {
        if (SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        // Both sides are hidden before the box is looked up, so an unknown box or a side that has
        // emptied does not keep showing the last one drawn.
        SeizeViews.Show(ui.LeftNode, false);
        SeizeViews.Show(ui.RightNode, false);
        if (ctrl.Store.GetTreasuresRoomDataById(_cachedUid, _cachedIndex) is not { } box) return;
        if (box.OwnerUseHeroIds.Count > 0)
        {
            SeizeViews.Show(ui.LeftNode, true);
            // The room id doubles as the owner's player id, so the left side is named from
            // _cachedUid, while the right side takes its id from the box data.
            ui.LeftName.SetPlain(ctrl.GetPlayerNameById(_cachedUid));
            UISprite.Set(ui.LeftHeadImage, ctrl.GetPlayerHeadImagePathById(_cachedUid));
            ui.LeftPower.SetPlain(SeizeViews.Unit(SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(box.OwnerUseHeroIds, true, ctrl.Store)));
        }
        if (box.OtherUseHeroIds.Count > 0)
        {
            SeizeViews.Show(ui.RightNode, true);
            ui.RightName.SetPlain(ctrl.GetPlayerNameById(box.OtherUid));
            UISprite.Set(ui.RightHeadImage, ctrl.GetPlayerHeadImagePathById(box.OtherUid));
            ui.RightPower.SetPlain(SeizeViews.Unit(SeizeTreasuresCfgHelper.GetSkinSeizeBySkinMap(box.OtherUseHeroIds, false, ctrl.Store)));
        }
    }

    /// <summary>
    /// Timer callback. The catch covers the whole loop, so an InvalidOperationException from one
    /// item is logged and the items after it miss this tick, but the exception does not reach the
    /// timer code.
    /// </summary>
    public void OnUpdate()
    {
        try
        {
            foreach (var item in _itemSeizeSkins) item.OnUpdate();
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error("UISeizePlayerSelect.OnUpdate " + e.Message);
        }
    }
}

/// <summary>
/// The parts of the window, bound by their path in the prefab; renaming a node there means changing
/// its path here. CloseBtn is also named by the window's CloseButton attribute.
/// </summary>
public sealed class UiUISeizePlayerSelect : UIView
{
    [ViewPart("panel/CloseBtn")]
    public ButtonPress? CloseBtn;

    [ViewPart("panel/#SeizeSkinNode/ItemParent")]
    public Node? ItemParent;

    [ViewPart("panel/#/GatherDescLable")]
    public Text? GatherDescLable;

    [ViewPart("panel/LeftNode")]
    public Image? LeftNode;

    [ViewPart("panel/LeftNode/LeftHeadBg")]
    public Image? LeftHeadBg;

    [ViewPart("panel/LeftNode/LeftHeadBg/LeftHeadImage")]
    public Image? LeftHeadImage;

    [ViewPart("panel/LeftNode/LeftName")]
    public Text? LeftName;

    [ViewPart("panel/LeftNode/LeftPower")]
    public Text? LeftPower;

    [ViewPart("panel/RightNode")]
    public Image? RightNode;

    [ViewPart("panel/RightNode/RightHeadBg")]
    public Image? RightHeadBg;

    [ViewPart("panel/RightNode/RightHeadBg/RightHeadImage")]
    public Image? RightHeadImage;

    [ViewPart("panel/RightNode/RightName")]
    public Text? RightName;

    [ViewPart("panel/RightNode/RightPower")]
    public Text? RightPower;
}
