/*
 * Lists the goods of the current store group and keeps them in step with purchases. OnBeforeShow
 * reads the group into _data, then UpdateUI fills and orders the cells from it. A purchase event
 * redraws everything, a change in props only the medal count, and a keyed timer only the time
 * left.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Arena;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

/// <summary>The arena shop: the current group's goods, those still for sale first, the medals held and the round's time left.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIPlayerBattleShop")]
[CloseButton(nameof(UiUIPlayerBattleShop.Close))]
public sealed class UIPlayerBattleShop : UIWindow
{
    public const string UpdateKey = "UIPlayerBattleShop";

    [UIViewBinding]
    private UiUIPlayerBattleShop? _ui = null;

    private readonly List<ItemBattleStore> _items = [];
    /// <summary>
    /// Read once per show; a purchase reorders these goods but does not fetch the group again.
    /// </summary>
    private IReadOnlyList<Data_PlayerBattleStoreClass> _data = [];

    /// <summary>The cells shown, in their order.</summary>
    public IReadOnlyList<ItemBattleStore> Items => _items.Where(static i => i.Node is { ActiveSelf: true }).ToList();

    public string HeldText => _ui?.Num?.Content ?? "";

    public string TimeText => _ui?.SuplusTime?.Content ?? "";

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
    }

    [EventBinding(GameEventDefines.Event_PlayerBattleBuy)]
    private void OnBought(BaseEventArgs _) => UpdateUI();

    [EventBinding(GameEventDefines.Event_GamePropsNumChanged)]
    private void OnPropsChanged(BaseEventArgs _) => UpdateNumber();

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        // Has to come before UpdateUI, which takes both the number of cells and the filter on ids
        // from _data.
        _data = PlayerBattleCtrl.Instance.GetStoreGroup();
        UpdateUI();
        Update();
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Update);
    }

    protected override void OnBeforeHide()
    {
        // Pairs with the AddTimer in OnBeforeShow; the key must be the same.
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        base.OnBeforeHide();
    }

    public void UpdateUI()
    {
        if (_ui?.Grid?.Node is not { } grid) return;
        while (_items.Count < _data.Count && UICtrl.CreateElement<ItemBattleStore>(grid, ItemBattleStore.Path) is { } cell) _items.Add(cell);
        // StoreOrder decides the sequence and _data decides membership: an order of 7, 3, 9 with
        // only 3 and 7 in the group gives 7, 3.
        var order = PlayerBattleCtrl.Instance.StoreOrder().Where(id => _data.Any(r => r.ID == id)).ToList();
        for (var i = 0; i < _items.Count; i++)
        {
            // Cells beyond the ordered goods are hidden, not destroyed, ready for a larger group.
            if (i >= order.Count)
            {
                _items[i].Node?.SetActive(false);
                continue;
            }
            _items[i].Update(order[i]);
            // The grid lays out by sibling order, so the node's index is kept equal to the cell's
            // index in _items.
            _items[i].Node?.SetSiblingIndex(i);
            // True for cells 0, 3, 6 and so on, the first of each three.
            _items[i].SetBar(i % 3 == 0);
        }
        UpdateNumber();
    }

    public void UpdateNumber()
    {
        if (_ui is not { } ui) return;
        ui.Num.SetPlain(GameBackpackCtrl.Instance.GetPropsCount((int)CurrencyPropsIdEnum.BattleScore).ToStringUnit());
        UISprite.Set(ui.CostType, GameBackpackCtrl.Instance.GetPropIcon(CurrencyPropsIdEnum.BattleScore));
    }

    /// <summary>
    /// Also called directly on show, so the text is filled without waiting for the timer; a
    /// negative remainder is shown as zero.
    /// </summary>
    public void Update() =>
        _ui?.SuplusTime.SetPlain(LanguageCtrl.Instance.GetFormatById("PlayerBattle3", TimeUtils.ToStringPro(Math.Max(0, PlayerBattleCtrl.Instance.SuplusTime()))));
}

public sealed class UiUIPlayerBattleShop : UIView
{
    [ViewPart("bg/grid")]
    public GridLayoutGroup? Grid;

    [ViewPart("bg/header/costType")]
    public Image? CostType;

    [ViewPart("bg/header/num")]
    public Text? Num;

    [ViewPart("bg/header/suplusTime")]
    public Text? SuplusTime;

    [ViewPart("close")]
    public ButtonPress? Close;
}
