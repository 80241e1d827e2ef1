using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Growth;

/// <summary>The diamond shortfall's growth pack offer leads to the growth pack's window.</summary>
public sealed class GrowBagJumpScreens(IPropsScreens? next = null) : PropsJumpLink(PropsJump.GrowBag2, next)
{
    protected override void Go() => UICtrl.OpenWindow<UIGrowBag2>();
}
