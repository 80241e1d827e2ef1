using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.GiftBags.Growth;

/// <summary>
/// The diamond shortfall's growth pack offer leads to the growth pack's window. Every other
/// screen of the props feature goes on to the next link.
/// </summary>
public sealed class GrowBagJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void Jump(PropsJump jump)
    {
        if (jump == PropsJump.GrowBag2) UICtrl.OpenWindow<UIGrowBag2>();
        else base.Jump(jump);
    }
}
