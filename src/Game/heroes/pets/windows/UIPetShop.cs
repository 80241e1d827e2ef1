using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The egg shop: every offer of the shop table, those still for sale first, with the time left
/// until the period's limits start over; a period that ends while the shop is open starts the
/// next at once and the cells refill.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIPetShop")]
[CloseButton(nameof(UiUIPetShop.Close))]
public sealed class UIPetShop : UIWindow
{
    public const string CellTemplate = "Prefabs/UI/ItemPetShop";
    public const string UpdateKey = "UIPetShop";

    [UIViewBinding]
    private UiUIPetShop? _ui = null;

    private readonly List<ItemPetShop> _items = [];
    private Action<BaseEventArgs>? _onBuy;

    public IReadOnlyList<ItemPetShop> Items => _items;

    public string SurplusText => _ui?.SuplusTime?.Content ?? "";

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        UpdateUI();
        Update();
        TimerCtrl.Instance?.AddTimer(UpdateKey, 1f, -1, Update, false, false);
        _onBuy ??= _ => UpdateUI();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_PetStoreBuy, _onBuy);
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        if (_onBuy is not null) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_PetStoreBuy, _onBuy);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PetUpdateUI));
        base.OnBeforeHide();
    }

    protected override void OnDetach()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        if (_onBuy is not null) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_PetStoreBuy, _onBuy);
        foreach (var item in _items) item.Destroy();
        _items.Clear();
        base.OnDetach();
    }

    /// <summary>One step of the countdown; at the period's end the counters clear and the cells refill.</summary>
    public void Update()
    {
        var pets = PetSynthesisCtrl.Instance;
        var left = pets.SurplusTimeRefresh();
        if (_ui?.SuplusTime is { } text) text.Content = TimeUtils.ToStringPro(left, false);
        if (left > 0) return;
        pets.BuyClear();
        UpdateUI();
    }

    public void UpdateUI()
    {
        // Asked before the show makes the node active again: a shop opened anew must not keep the last period's counts.
        if (_ui is not { } ui || !IsOpening) return;
        if (_items.Count == 0 && ui.Grid is { } grid)
        {
            foreach (var _ in Data_PetSynthesisStore.Data.Values)
            {
                if (UICtrl.CreateElement<ItemPetShop>(grid, CellTemplate) is { } made) _items.Add(made);
            }
        }
        var order = PetSynthesisCtrl.Instance.StoreOrder();
        for (var i = 0; i < _items.Count && i < order.Count; i++)
        {
            _items[i].Update(order[i]);
            _items[i].SetBar(i % 3 == 0);
        }
    }
}
