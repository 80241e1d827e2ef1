using Ossary.Game.Props;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>
/// The shortfall window's jump for the eggs the missions pay leads to the dispatch window, once
/// the dispatch is open. Every other screen of the props feature goes on to the next link.
/// </summary>
public sealed class DispatchJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void Jump(PropsJump jump)
    {
        if (jump == PropsJump.Dispatch) UIDispatch.CheckAndOpen();
        else base.Jump(jump);
    }
}
