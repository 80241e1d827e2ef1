using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Lottery.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases.Windows;

/// <summary>
/// The remove-ads offer: the full-price row 17, or during the discount the row 19 with its
/// countdown. Once ads are removed the buy button gives way to a line saying so.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIRemoveAds", UIGroupEnum.Main, isFullScreenWindow: true)]
public sealed class UIRemoveAds : UIWindow
{
    /// <summary>The remove-ads row at full price, and during a discount.</summary>
    public const int ProductIdNoOff = 17;
    public const int ProductIdOff = 19;

    /// <summary>The remove-ads system.</summary>
    public const int SystemId = 13;

    public const string UpdateKey = "RemoveAds";
    public const string SaleTag = "33%";
    /// <summary>The tag over the full price, in the player's language.</summary>
    public const string HotTagText = "UISubscribe_Hot";

    [UIViewBinding]
    private UiUIRemoveAds? _ui = null;

    /// <summary>The row the buy button sells and whose price is shown.</summary>
    public int ProductId { get; private set; } = ProductIdNoOff;

    public bool IsBuyShown => _ui?.BuyIAPButton?.Node.ActiveSelf ?? false;

    public string Price => _ui?.Price?.Content ?? "";

    public bool IsOffBadgeShown => _ui?.OffBg?.ActiveSelf ?? false;

    public string OffTime => _ui?.OffTime is { Node.ActiveSelf: true } time ? time.Content : "";

    /// <summary>The window's only entry: while the remove-ads system is open and no airship delivery runs.</summary>
    public static UIRemoveAds? CheckAndOpen()
    {
        if (!(IAPCtrl.Current?.Services.IsSystemOpen(SystemId) ?? false) || Save.Store.DataTempCtrl.IsAirShip) return null;
        return UICtrl.OpenWindow<UIRemoveAds>();
    }

    /// <summary>Refreshes the open window; the purchase grant calls it once ads are removed.</summary>
    public static void UpdateOpen()
    {
        if (UICtrl.GetOpenWindow<UIRemoveAds>() is { IsOpening: true } window) window.UpdateState();
    }

    public void UpdateState()
    {
        if (_ui is not { } ui) return;
        var show = IAPCtrl.Current?.Services.Record() is not { IgnoreAds: true };
        ui.BuyIAPButton?.Node.SetActive(show);
        ui.Owned?.SetActive(!show);
        if (show) ui.Price.SetPlain(IAPCtrl.Current?.LocalPrice(ProductId, false) ?? "");
    }

    [Click(nameof(UiUIRemoveAds.BuyIAPButton))]
    public void Buy()
    {
        if (_ui?.BuyIAPButton is { } button) button.ProductId = ProductId;
        IAPCtrl.Current?.Buy(ProductId);
    }

    [Click(nameof(UiUIRemoveAds.Close))]
    public void Close()
    {
        _ui?.SpineAnim?.SetActive(false);
        UICtrl.CloseWindow<UIRemoveAds>();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Success_Buy_NoAds));
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
        TellLuckyWheel();
    }

    /// <summary>The back key closes without the close button's event, but a lucky-wheel spin held for the offer turns all the same.</summary>
    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        TellLuckyWheel();
    }

    /// <summary>An offer window closed: the lucky wheel turns onto an ad spin it held for the offer, if it holds one.</summary>
    public static void TellLuckyWheel()
    {
        if (UICtrl.GetOpenWindow<UITurntable>() is { } wheel) wheel.CloseRemoveAdsUI();
    }

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (_ui is not { } ui) return;
        var sale = IAPCtrl.Current?.Services.Record() is { IsAdsSaleTime: true };
        ProductId = sale ? ProductIdOff : ProductIdNoOff;
        ui.OffTime?.Node.SetActive(sale);
        ui.OffBg?.SetActive(sale);
        ui.SpineAnim?.SetActive(true);
        if (sale && TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(UpdateKey);
            timers.AddUpdate(UpdateKey, Update);
            Update();
        }
        UpdateState();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        TimerCtrl.Instance?.RemoveTimerByKey(UpdateKey);
    }

    private void Update() => _ui?.OffTime.SetPlain(LanguageCtrl.Instance.GetFormatById("UIRemoveAds12", TimeUtils.ToStringPro(Math.Max(NoAdsOFFCtrl.GetLastOffTime(), 0))));
}
