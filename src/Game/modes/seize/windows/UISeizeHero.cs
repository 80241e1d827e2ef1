/*
 * Lists the seize skins in cells that are created on demand and reused. On show,
 * RefreshSeizeSkinCount makes enough cells and gives each its skin, then Refersh writes the number
 * of unlocked skins and redraws the visible cells. After that, game events call Refersh again and
 * a one-second timer calls OnUpdate, until OnAfterHide removes the timer by its key.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>Every seize skin with its seize power; a skin opens its own window, where its seize level rises.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizeHero")]
[CloseButton(nameof(UiUISeizeHero.Close))]
public sealed class UISeizeHero : UIWindow
{
    public const string UpdateKey = "UISeizeHero_Update";

    [UIViewBinding]
    private UiUISeizeHero? _ui = null;

    private readonly List<ItemSeizeSkin3> _itemSeizeSkins = [];

    public IReadOnlyList<ItemSeizeSkin3> Skins => _itemSeizeSkins;

    public string OwnedText => _ui?.HasSkinCountLable?.Content ?? "";

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        // The cells must exist and be switched on first, because Refersh redraws only active ones.
        RefreshSeizeSkinCount();
        Refersh(null);
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, OnUpdate);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnRefreshSeizeRedPoint));
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    public void RefreshSeizeSkinCount()
    {
        if (!IsOpening || SeizeViews.Ctrl is not { } ctrl || _ui?.ItemRoot is not { } parent) return;
        var list = ctrl.SeizeSkinList(false);
        // The loop also ends when a cell cannot be created; otherwise it would never reach the
        // count.
        while (_itemSeizeSkins.Count < list.Count && UICtrl.CreateElement<ItemSeizeSkin3>(parent, ItemSeizeSkin3.Path) is { } item)
        {
            if (item.Node is { } node) node.Name = "ItemSeizeSkin" + _itemSeizeSkins.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _itemSeizeSkins.Add(item);
        }
        // The first list only tells how many cells are needed; this one decides which skin each
        // shows. Cells past its end are hidden, not destroyed: with ten cells and eight skins, the
        // last two go off.
        list = ctrl.SeizeSkinList(true);
        for (var i = 0; i < _itemSeizeSkins.Count; i++)
        {
            var show = i < list.Count;
            _itemSeizeSkins[i].SetActivatedState(show);
            if (show) _itemSeizeSkins[i].InitData(list[i]);
        }
    }

    /// <summary>
    /// Redraws the cells as they stand. It neither adds cells nor gives them other skins, which is
    /// left to RefreshSeizeSkinCount.
    /// </summary>
    [EventBinding(GameEventDefines.Event_OnCancelUseHeroInRoomBox)]
    [EventBinding(GameEventDefines.Event_OnRefreshSeizeRedPoint)]
    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    [EventBinding(GameEventDefines.Event_OnHeroSeizeLvChange)]
    [EventBinding(GameEventDefines.Event_OnGetBoxData)]
    [EventBinding(GameEventDefines.Event_OnUseHeroInRoomBox)]
    public void Refersh(BaseEventArgs? args)
    {
        if (!IsOpening || SeizeViews.Ctrl is not { } ctrl || _ui is not { } ui) return;
        ui.HasSkinCountLable.SetPlain(SeizeViews.Format("UISeize15", ctrl.Store.GetUnlockSkinCount()));
        foreach (var item in _itemSeizeSkins)
        {
            if (item.Node is { ActiveSelf: true }) item.Refresh();
        }
    }

    public void OnUpdate()
    {
        foreach (var item in _itemSeizeSkins) item.OnUpdate();
    }
}

public sealed class UiUISeizeHero : UIView
{
    [ViewPart("Bg")]
    public Image? Bg;

    [ViewPart("#_1/close")]
    public ButtonPress? Close;

    [ViewPart("#_1/#/ItemRoot")]
    public Node? ItemRoot;

    [ViewPart("#_1/HasSkinCountLable")]
    public Text? HasSkinCountLable;
}
