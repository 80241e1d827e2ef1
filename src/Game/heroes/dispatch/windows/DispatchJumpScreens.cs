using Ossary.Game.Props;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>The shortfall window's jump for the eggs the missions pay leads to the dispatch window, once the dispatch is open.</summary>
public sealed class DispatchJumpScreens(IPropsScreens? next = null) : PropsJumpLink(PropsJump.Dispatch, next)
{
    protected override void Go() => UIDispatch.CheckAndOpen();
}
