/*
 * Offers a set of missing props in exchange for an amount of another prop. Each valid showing
 * builds a new NotEnough2Model from the four arguments, fills the cells and the price, and lets
 * Refresh draw the button and the pack. While shown, the window listens for store purchases and
 * closes when one succeeds, whatever was bought. Hiding ends the listening but keeps the cells for
 * the next showing; detaching destroys them.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Shortfall.Windows;

/// <summary>The exchange of a manager upgrade: the props missing, their price in another prop, and the manager pack beside them.</summary>
[UIWindowConfigBinding("Prefabs/UI/UINotEnough2")]
[CloseButton(nameof(UiUINotEnough2.Close))]
public sealed class UINotEnough2 : UIWindow
{
    [UIViewBinding]
    private UiUINotEnough2? _ui = null;

    /// <summary>
    /// Grows to the largest set shown so far; surplus cells are deactivated, not removed.
    /// </summary>
    private readonly List<ItemProp2> _itemProps2 = [];
    private bool _listening;

    public NotEnough2Model? Model { get; private set; }

    public IReadOnlyList<ItemProp2> ItemProps2 => _itemProps2;

    /// <summary>Marks the exchange as made for a manager upgrade; the mark lasts until the window hides.</summary>
    public void SetIsManager(bool isManager)
    {
        // Has no effect before the first valid showing, since that creates the model.
        if (Model is { } model) model.IsManager = isManager;
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        // The action is registered once but reads Model at the tap, so it acts on the latest
        // showing's model.
        if (ui.Buy is { } buy) ButtonClickActionMap[buy] = () => Model?.BuyPack();
        if (ui.Wenhao is { } wenhao) ButtonClickActionMap[wenhao] = () => ui.InfoNode?.SetActive(!ui.InfoNode.ActiveSelf);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        // Arguments of another count, order or type leave the previous model and contents in
        // place.
        if (args is not [int[] propsId, double[] propsNum, int costType, double costNum] || _ui is not { } ui) return;
        Model = new NotEnough2Model(GameBackpackCtrl.Instance, propsId, propsNum, costType, costNum);
        if (ui.Grid is { } grid)
        {
            while (_itemProps2.Count < propsId.Length)
            {
                // A cell that cannot be created ends the loop, which would otherwise never reach
                // its count.
                if (UICtrl.CreateElement<ItemProp2>(grid, ItemProp2.Path) is not { } cell) break;
                _itemProps2.Add(cell);
            }
        }
        for (var i = 0; i < _itemProps2.Count; i++)
        {
            var shown = i < propsId.Length;
            _itemProps2[i].SetActivatedState(shown);
            // After a showing of 5 props, one of 3 fills cells 0 to 2 and hides the other two. A
            // prop without a matching amount shows 0.
            if (shown) _itemProps2[i].SetProps(propsId[i], i < propsNum.Length ? propsNum[i] : 0);
        }
        UISprite.Set(ui.CostType, Model.CostIcon);
        ui.CostNum.SetPlain(Model.CostText);
        Refresh();
        // The flag keeps a repeated showing without a hide from adding the handler twice.
        if (!_listening) EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Store_Buy_Success, OnStoreBuySuccess);
        _listening = true;
    }

    protected override void OnAfterHide()
    {
        StopListening();
        if (Model is { } model) model.IsManager = false;
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        StopListening();
        foreach (var cell in _itemProps2) cell.Destroy();
        _itemProps2.Clear();
    }

    private void Refresh()
    {
        if (Model is not { } model || _ui is not { } ui) return;
        // The model updates first, because the lines below read its state.
        model.Refresh();
        if (ui.Sure?.Node.GetComponent<Image>() is { } sureImage) sureImage.Grey = model.SureGrey;
        ui.IapNode?.SetActive(model.ShowIapNode);
        if (!model.ShowIapNode) return;
        // The layout's own picture is a coin: a pack that pays no income must not picture one.
        ui.RewardIcon?.Node.SetActive(model.IapReward is not null);
        ui.RewardNum.SetPlain(model.IapReward?.AmountText ?? "");
        if (model.IapReward is { Icon.Length: > 0 } reward) UISprite.Set(ui.RewardIcon, reward.Icon);
        ui.Price.SetPlain(model.IapPrice);
    }

    // A second tap while the window closes would pay and grant a second time.
    [Click(nameof(UiUINotEnough2.Sure))]
    private void OnSure()
    {
        if (!IsOpening) return;
        Model?.Sure();
        ToCloseWindow();
    }

    private void OnStoreBuySuccess(BaseEventArgs e) => ToCloseWindow();

    private void StopListening()
    {
        // Hide and detach both come here; the flag turns the second call into a no-op.
        if (_listening) EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Store_Buy_Success, OnStoreBuySuccess);
        _listening = false;
    }
}
