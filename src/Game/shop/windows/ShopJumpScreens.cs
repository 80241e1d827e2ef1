using System.Numerics;
using Ossary.Game.Props;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// The prop windows' jumps into the shop: each opens the shop at the section it names; a coin
/// shortfall opens the shop's coin offer. Every other screen of the props feature is passed on to
/// <paramref name="others"/>.
/// </summary>
public sealed class ShopJumpScreens(IPropsScreens others) : IPropsScreens
{
    /// <summary>The manager upgrade windows that a jump to the card boxes closes first.</summary>
    public static readonly IReadOnlyList<string> ManagerWindows = ["UIUpgradeCard", "UIUpgradeCard2", "UIUpgradeCard3"];

    public void Jump(PropsJump jump)
    {
        switch (jump)
        {
            case PropsJump.StoreDiamond:
                UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Diamond);
                break;
            case PropsJump.StoreScroll:
                UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Scroll);
                break;
            case PropsJump.StoreCardBox:
                UICtrl.OpenWindow<StoreWindow>((int)StoreJump.CardBox);
                break;
            case PropsJump.StoreYujin:
                UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Yujin);
                break;
            case PropsJump.StoreBagSkin:
                StoreWindow.CheckAndOpen(StoreJump.BagSkin, false);
                break;
            case PropsJump.ManagerCardBox:
                foreach (var name in ManagerWindows) StoreSystemCtrl.Services.Screens.CloseWindow(name);
                UICtrl.OpenWindow<StoreWindow>((int)StoreJump.CardBox);
                break;
            default:
                others.Jump(jump);
                break;
        }
    }

    public void ShowTip(string text) => others.ShowTip(text);

    public void OpenGetPropCommon(GetPropCommonData data) => others.OpenGetPropCommon(data);

    public void OpenNotEnough(NotEnoughModel view) => others.OpenNotEnough(view);

    public void OpenNotEnoughWithGift(NotEnoughGiftModel view) => others.OpenNotEnoughWithGift(view);

    public void OpenCoinNotEnough() => Ads.Windows.UICoinNotEnough.CheckAndOpen();

    public void OpenSeizeGift(int packIndex) => others.OpenSeizeGift(packIndex);

    public void OpenBagCurrency(BagCurrencyModel view) => others.OpenBagCurrency(view);

    public void OpenBagCurrency2(int propsId, int propsNum) => others.OpenBagCurrency2(propsId, propsNum);

    public void OpenCommonRewardGet(CommonRewardData data) => others.OpenCommonRewardGet(data);

    public void PushCommonRewardPopUp() => others.PushCommonRewardPopUp();

    public void PopUpBagCollectTip(int propsId, string content) => others.PopUpBagCollectTip(propsId, content);

    public void PlayFly(int propsId, double propsNum, Vector2? from) => others.PlayFly(propsId, propsNum, from);

    public void GotoSystemWindow(int systemId) => others.GotoSystemWindow(systemId);
}
