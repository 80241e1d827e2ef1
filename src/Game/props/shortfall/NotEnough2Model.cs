using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Cells;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Props.Shortfall;

/// <summary>
/// The exchange window of a manager upgrade: the props missing, what they cost in another prop,
/// and the manager pack offered beside them off the activity map until it is owned.
/// </summary>
public sealed class NotEnough2Model
{
    private readonly GameBackpackCtrl _backpack;

    public NotEnough2Model(GameBackpackCtrl backpack, int[] propsId, double[] propsNum, int costType, double costNum)
    {
        ArgumentNullException.ThrowIfNull(backpack);
        ArgumentNullException.ThrowIfNull(propsId);
        ArgumentNullException.ThrowIfNull(propsNum);
        _backpack = backpack;
        PropsId = propsId;
        PropsNum = propsNum;
        CostType = costType;
        CostNum = costNum;
        Cells = [.. propsId.Select((id, i) => PropCellContent.Of(backpack, id, i < propsNum.Length ? propsNum[i] : 0))];
        CostIcon = backpack.GetPropIcon(costType);
        CostText = PropCellText.Amount(backpack, costType, costNum);
        Refresh();
    }

    public int[] PropsId { get; }

    public double[] PropsNum { get; }

    /// <summary>The prop paid with.</summary>
    public int CostType { get; }

    public double CostNum { get; }

    /// <summary>Marks an exchange made for a manager upgrade, for the analytics only; cleared when the window hides.</summary>
    public bool IsManager { get; set; }

    /// <summary>One cell per prop bought.</summary>
    public IReadOnlyList<PropCellContent> Cells { get; }

    public string CostIcon { get; }

    public string CostText { get; }

    public int ProductId => NotEnoughGifts.ManagerGiftProduct;

    public bool SureGrey { get; private set; }

    public bool ShowIapNode { get; private set; }

    /// <summary>The pack's time-income reward, as its currency amount; none when the pack has none.</summary>
    public PropCellContent? IapReward { get; private set; }

    public string IapPrice { get; private set; } = "";

    public void Refresh()
    {
        var services = _backpack.Services;
        var shop = services.Shop;
        SureGrey = !_backpack.CheckCountIsEnough(CostType, CostNum);
        ShowIapNode = !services.IsActivityTerrain() && !shop.IsBuy(ProductId);
        IapReward = null;
        if (!ShowIapNode) return;
        var pair = shop.GetData(ProductId)?.GameProps.FirstOrDefault(p => p.Length >= 2 && Data_GameProps.Get((int)p[0])?.MType == (int)GamePropsTypeEnum.TimeIncome);
        if (pair is not null) IapReward = PropCellContent.Of(_backpack, (int)pair[0], pair[1]);
        IapPrice = shop.LocalPrice(ProductId);
    }

    public void BuyPack() => _backpack.Services.Shop.Buy(ProductId);

    /// <summary>
    /// Pays, and grants every prop bought at once, in one step written once: a kill finds the
    /// payment with what it bought or neither. The fly-ins from the pointer only show them, so
    /// leaving the game mid-flight loses nothing. The window closes afterwards, also when the
    /// payment failed (which has shown its own prompt).
    /// </summary>
    public void Sure()
    {
        var paid = false;
        _backpack.Services.SaveGrants("The exchange of the shortfall window", () =>
        {
            if (!_backpack.CostProps(CostType, CostNum)) return;
            paid = true;
            for (var i = 0; i < PropsId.Length && i < PropsNum.Length; i++) _backpack.AddProps(PropsId[i], PropsNum[i]);
        });
        if (!paid) return;
        var screens = _backpack.Services.Screens;
        for (var i = 0; i < PropsId.Length && i < PropsNum.Length; i++) screens.PlayFly(PropsId[i], PropsNum[i], null);
        var label = IsManager && CostType == (int)CurrencyPropsIdEnum.Diamond ? ExchangeSpendLabel.ManagerFragments
            : PropsId.Any(id => ((CurrencyPropsIdEnum)id).IsGloryCurrency()) ? ExchangeSpendLabel.Battery
            : ExchangeSpendLabel.None;
        if (_backpack.Services.Analytics is { } analytics) analytics.ExchangeSpend(CostType, CostNum, label);
        else LogUtils.Info("Exchange of " + CostNum.ToString(System.Globalization.CultureInfo.InvariantCulture) + " labelled " + label + "; no analytics are installed.", false);
    }
}
