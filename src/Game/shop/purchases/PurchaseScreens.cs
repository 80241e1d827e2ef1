/*
 * Passes each request of the purchase flow on to the static tip and window controllers, keeping no
 * state of its own.
 */
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Purchases;

/// <summary>The purchases' screens drawn by the window manager.</summary>
public sealed class PurchaseScreens : IPurchaseScreens
{
    public void Tip(string textId) => TipCtrl.Tip(textId);

    public void TipText(string text) => TipCtrl.Tip(text, false);

    public void ShowLoading() => TipCtrl.TipLoading();

    public void HideLoading() => TipCtrl.TipLoadingHidden();

    public void RefreshSubscribe() => UISubscribe.UpdateOpen();

    public void RefreshAdsRemoved()
    {
        UIRemoveAds.UpdateOpen();
        // The pattern also fails on null, so a window that is absent or not opening is skipped.
        if (UICtrl.GetOpenWindow<UIAdActivity>() is { IsOpening: true } offer) offer.UpdateState();
        if (UICtrl.GetOpenWindow<UIBuffSelect>() is { IsOpening: true } buffs) buffs.UpdateState();
        // The subscription window is redrawn here too, without a separate RefreshSubscribe.
        UISubscribe.UpdateOpen();
    }
}
