using Ossary.Game.Props;
using Ossary.Game.Shop.Purchases.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Shop.Windows;

/// <summary>
/// The prop windows' jumps into the shop: each opens the shop at the section it names, or the
/// subscription window on its privilege page; a coin shortfall opens the shop's coin offer. Every
/// other screen of the props feature goes on to the next link.
/// </summary>
public sealed class ShopJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    /// <summary>The manager upgrade windows that a jump to the card boxes closes first.</summary>
    public static readonly IReadOnlyList<string> ManagerWindows = ["UIUpgradeCard", "UIUpgradeCard2", "UIUpgradeCard3"];

    /// <summary>The subscription window's page of the privilege the subscribe offer sells.</summary>
    public const int SubscribePage = 2;

    public override void Jump(PropsJump jump)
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
            case PropsJump.Subscribe:
                UICtrl.OpenWindow<UISubscribe>(false, SubscribePage);
                break;
            default:
                base.Jump(jump);
                break;
        }
    }

    public override void OpenCoinNotEnough() => Ads.Windows.UICoinNotEnough.CheckAndOpen();
}
