/*
 * Carries out the shop's screen requests by passing them to the tip, reward and props screens, and
 * closes windows by searching the window manager's groups by name.
 */
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop;

/// <summary>The shop's screens drawn by the window manager and the props' fly-ins.</summary>
public sealed class ShopScreens : IShopScreens
{
    public void Tip(string textId) => TipCtrl.Tip(textId);

    public void ShowBought(StoreOffer offer) => UIRewardShow.Open(offer);

    public void ShowRewardView(CommonRewardData data) => CommonRewarCtrl.Instance.ShowRewardView(data);

    public void ShowPurchaseEffect(CommonRewardEffectData effect) => PropsScreens.OpenCommonRewardGetEffect(effect);

    /// <summary>
    /// Closes the first open window of that name and stops; a name with no open window is ignored,
    /// so callers need not check first.
    /// </summary>
    public void CloseWindow(string windowName)
    {
        foreach (var group in UICtrl.GetUIDic().Values)
        {
            if (group.Find(w => w.WindowName == windowName && w.IsOpening) is { } window)
            {
                // Returning straight after the close also ends the walk over the groups, which
                // closing may change.
                window.ToCloseWindow();
                return;
            }
        }
    }

    public void PlayFly(int propId, double amount) => GameBackpackCtrl.Instance.Services.Screens.PlayFly(propId, amount, null);
}
