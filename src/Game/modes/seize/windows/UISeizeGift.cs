/*
 * Shows one of three real-money packs at a time and starts its purchase. CheckAndOpen tests the
 * pack index and opens the window, OnBeforeShow picks the tab, and OnButtonClick draws everything
 * for it, from the price to the reward cells; the same method redraws after a purchase. A press on
 * either buy button sets _pendingIndex, which blocks further presses until OnPurchaseFinished or
 * OnBuySuccess clears it. Listen ties the window to the current purchase controller and Destroy
 * unties it.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Cells;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>
/// The three seize packs for real money, a tab each: ham, brick and strength. A pack is bought
/// through the shop's purchase, so its goods come only once our server has verified it; while a
/// purchase is on its way the buy buttons take no second press.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizeGift")]
[CloseButton(nameof(UiUISeizeGift.Close))]
public sealed class UISeizeGift : UIWindow
{
    public const string PackPicture = "Assets/UnResources/UISprites/Seize/img_ziyuan_";
    public const string PropPath = "Prefabs/UI/ItemProp";
    /// <summary>
    /// Store ids by tab. Titles and Descs are read with the same index, so the three arrays must
    /// keep the same order and length: tab 1 is store id 42 with title UISeize47 and text
    /// UISeize70.
    /// </summary>
    public static readonly int[] StoreIapId = [41, 42, 43];
    private static readonly string[] Titles = ["UISeize46", "UISeize47", "UISeize48"];
    private static readonly string[] Descs = ["UISeize69", "UISeize70", "UISeize71"];

    [UIViewBinding]
    private UiUISeizeGift? _ui = null;

    private readonly List<ItemSeizeBottom> _itemSeizeBottoms = [];
    private readonly List<ItemProp> _itemProps = [];
    private int _cachedSelectIndex;
    /// <summary>
    /// Holds the store id of the purchase under way, not a tab index; -1 means none.
    /// </summary>
    private int _pendingIndex = -1;
    /// <summary>
    /// The controller whose event is subscribed, remembered so that the handler can be taken off
    /// that same instance.
    /// </summary>
    private IAPCtrl? _purchases;

    public int SelectIndex => _cachedSelectIndex;

    public bool IsBuying => _pendingIndex != -1;

    public IReadOnlyList<ItemSeizeBottom> Tabs => _itemSeizeBottoms;

    public IReadOnlyList<ItemProp> Rewards => _itemProps;

    public UiUISeizeGift? View => _ui;

    /// <summary>Opens on the pack at args[0] (the last one shown without args); an index outside 0 to 2 opens nothing.</summary>
    public static UISeizeGift? CheckAndOpen(object?[]? args)
    {
        // A first argument that is not an int counts as 0 here and passes the check; OnBeforeShow
        // then ignores it and keeps the last tab.
        var index = args is { Length: > 0 } && args[0] is int i ? i : 0;
        if (index is < 0 or >= 3) return null;
        return args is null ? UICtrl.OpenWindow<UISeizeGift>() : UICtrl.OpenWindow<UISeizeGift>(args);
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.BuyBtn is { } buy) ButtonClickActionMap[buy] = OnBuyButtonClick;
        if (ui.BuyBtn1 is { } buy1) ButtonClickActionMap[buy1] = OnBuyButtonClick;
        if (Node?.FindDeep("#footBtn#") is { } foot)
        {
            // Each child of the foot node becomes a tab, and its position there is the pack index
            // it selects.
            for (var i = 0; i < foot.Children.Count; i++)
            {
                var tab = new ItemSeizeBottom();
                tab.Attach(foot.Children[i]);
                tab.InitData(i, OnButtonClick);
                _itemSeizeBottoms.Add(tab);
            }
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        var index = _cachedSelectIndex;
        if (args is { Length: > 0 } && args[0] is int chosen) index = _cachedSelectIndex = chosen;
        Listen();
        OnButtonClick(index);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnRefreshSeizeRedPoint));
    }

    public override void Destroy()
    {
        // Without this the controller would hold on to the destroyed window and go on calling it.
        if (_purchases is not null) _purchases.PurchaseFinished -= OnPurchaseFinished;
        _purchases = null;
        foreach (var tab in _itemSeizeBottoms) tab.Destroy();
        _itemSeizeBottoms.Clear();
        base.Destroy();
    }

    /// <summary>
    /// May be called repeatedly: with the same controller it returns at once, so the handler is not
    /// attached twice. When the controller has changed, the old one loses the handler before the
    /// new one gets it.
    /// </summary>
    private void Listen()
    {
        if (IAPCtrl.Current == _purchases) return;
        if (_purchases is not null) _purchases.PurchaseFinished -= OnPurchaseFinished;
        _purchases = IAPCtrl.Current;
        if (_purchases is not null) _purchases.PurchaseFinished += OnPurchaseFinished;
    }

    public void OnButtonClick(int index)
    {
        if (index is < 0 or >= 3 || _ui is not { } ui) return;
        _cachedSelectIndex = index;
        var id = StoreIapId[index];
        ui.BuyTitleLbale.SetLocalised(Titles[index]);
        ui.GiftDesc1.SetLocalised(Descs[index]);
        // The picture names count from 1, so tab 0 takes the one ending in 1.
        UISprite.Set(ui.RewardImage, PackPicture + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var discount = IAPCtrl.GetVirtualDiscountById(id);
        var discounted = IAPCtrl.IsVirtualDiscountById(id);
        var price = IAPCtrl.Current?.LocalPrice(id, false) ?? IAPCtrl.MissingPrice;
        ui.CurrentPrice.SetPlain(price);
        ui.CurrentPrice1.SetPlain(price);
        // The discount is held in percent and passed on as a fraction, 80 becoming 0.8.
        ui.OriginalPrice.SetPlain(IAPCtrl.Current?.LocalPriceVirtualOriginalPrice(id, discount / 100f, false) ?? IAPCtrl.MissingPrice);
        ui.DisCountLable.SetPlain(discount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
        var full = StoreSystemCtrl.IsBuyFull(id, out var bought, out var limit);
        if (full)
        {
            UISprite.Set(ui.BuyBtn?.Node.GetComponent<Image>(), SeizeViews.GreyButton);
            SeizeViews.Show(ui.BuyBtn, false);
            SeizeViews.Show(ui.BuyBtn1, false);
            SeizeViews.Show(ui.TomorrowTips, true);
        }
        else
        {
            UISprite.Set(ui.BuyBtn?.Node.GetComponent<Image>(), SeizeViews.BlueBuyButton);
            SeizeViews.Show(ui.TomorrowTips, false);
            // While the pack can still be bought, one of the two buttons shows, chosen by whether
            // it carries a discount.
            SeizeViews.Show(ui.BuyBtn, discounted);
            SeizeViews.Show(ui.BuyBtn1, !discounted);
        }
        if (ui.BuyBtn is { } b) b.ProductId = id;
        if (ui.BuyBtn1 is { } b1) b1.ProductId = id;
        ui.LeaveBuyCount.SetPlain(SeizeViews.Format("UISeize53", bought, limit));
        foreach (var tab in _itemSeizeBottoms) tab.Refresh(_cachedSelectIndex);
        // Each pair is a prop id and its amount. Cells are added when short but not removed, so
        // spare ones are hidden: going from a pack of four rewards to one of two leaves the last
        // two cells off.
        var pairs = StoreSystemCtrl.GetPropIap(id);
        while (_itemProps.Count < pairs.Length && ui.RewardNode is { } parent && UICtrl.CreateElement<ItemProp>(parent, PropPath) is { } cell) _itemProps.Add(cell);
        for (var i = 0; i < _itemProps.Count; i++)
        {
            var show = i < pairs.Length && pairs[i].Length >= 2;
            _itemProps[i].SetActivatedState(show);
            if (show) _itemProps[i].SetInfo((int)pairs[i][0], pairs[i][1], 1, false, false, false);
        }
    }

    public void OnBuyButtonClick()
    {
        // One press, one purchase: the buttons wait for the store's and our server's answer.
        if (_pendingIndex != -1) return;
        var id = StoreIapId[_cachedSelectIndex];
        if (StoreSystemCtrl.IsBuyFull(id)) return;
        // The controller may have changed since the window was shown; subscribing before Buy lets
        // its answer arrive here.
        Listen();
        // Set before Buy, so that an answer raised during the call still clears it; set
        // afterwards, it would block the buttons with nothing under way.
        _pendingIndex = id;
        StoreSystemCtrl.Services.Purchases.Buy(id);
    }

    private void OnPurchaseFinished(PurchaseOutcome outcome)
    {
        // While 42 is pending, an outcome for 41 is ignored, but one with a negative index is
        // taken as the answer. With nothing pending, any outcome passes.
        if (outcome.StoreIndex != _pendingIndex && _pendingIndex != -1 && outcome.StoreIndex >= 0) return;
        _pendingIndex = -1;
        // The block is lifted even when the window is closed; only the redraw needs it open.
        if (IsOpening) OnButtonClick(_cachedSelectIndex);
    }

    /// <summary>
    /// Clears the block without reading args. The redraw then picks up the new bought count and, at
    /// the limit, replaces the buy button with the tomorrow tip.
    /// </summary>
    [EventBinding(GameEventDefines.Event_On_Store_Buy_Success)]
    public void OnBuySuccess(BaseEventArgs? args)
    {
        _pendingIndex = -1;
        if (IsOpening) OnButtonClick(_cachedSelectIndex);
    }
}

public sealed class UiUISeizeGift : UIView
{
    [ViewPart("#Bg/#/RewardImage")]
    public Image? RewardImage;

    [ViewPart("#Bg/#/titleBg/BuyTitleLbale")]
    public Text? BuyTitleLbale;

    [ViewPart("#Bg/#/RewardNode")]
    public Node? RewardNode;

    [ViewPart("#Bg/#/close")]
    public ButtonPress? Close;

    [ViewPart("#Bg/#/#/GiftDesc1")]
    public Text? GiftDesc1;

    /// <summary>
    /// The button for a discounted pack: the original price and the discount label sit under it,
    /// while BuyBtn1 has only the current price.
    /// </summary>
    [ViewPart("#Bg/#/BuyBtn")]
    public IAPButton? BuyBtn;

    [ViewPart("#Bg/#/BuyBtn/#Buy/OriginalPrice")]
    public Text? OriginalPrice;

    [ViewPart("#Bg/#/BuyBtn/#Buy/CurrentPrice")]
    public Text? CurrentPrice;

    [ViewPart("#Bg/#/BuyBtn/#Buy/#_2/DisCountLable")]
    public Text? DisCountLable;

    [ViewPart("#Bg/#/BuyBtn_1")]
    public IAPButton? BuyBtn1;

    [ViewPart("#Bg/#/BuyBtn_1/#Buy/CurrentPrice1")]
    public Text? CurrentPrice1;

    [ViewPart("#Bg/#/LeaveBuyCount")]
    public Text? LeaveBuyCount;

    [ViewPart("#Bg/#/TomorrowTips")]
    public Text? TomorrowTips;
}
