using Ossary.Game.Props;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// On the activity map a manager card's shortfall leads to the capsule machine, which sells that
/// map's managers: the manager upgrade windows make way first, as for the shop's card boxes.
/// Every other screen of the props feature goes on to the next link.
/// </summary>
public sealed class EggMachineJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void Jump(PropsJump jump)
    {
        if (jump != PropsJump.ManagerEggMachine)
        {
            base.Jump(jump);
            return;
        }
        foreach (var name in ShopJumpScreens.ManagerWindows) StoreSystemCtrl.Services.Screens.CloseWindow(name);
        UICtrl.OpenWindow<UIEggMachine>();
    }
}
