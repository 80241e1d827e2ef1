using Ossary.Game.Props;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Lottery.Windows;

/// <summary>
/// On the activity map a manager card's shortfall leads to the capsule machine, which sells that
/// map's managers: the manager upgrade windows make way first, as for the shop's card boxes.
/// </summary>
public sealed class EggMachineJumpScreens(IPropsScreens? next = null) : PropsJumpLink(PropsJump.ManagerEggMachine, next)
{
    protected override void Go()
    {
        foreach (var name in ShopJumpScreens.ManagerWindows) StoreSystemCtrl.Services.Screens.CloseWindow(name);
        UICtrl.OpenWindow<UIEggMachine>();
    }
}
