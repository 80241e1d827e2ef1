namespace Ossary.Game.Props;

/// <summary>
/// A link that owns one jump of the prop windows: the feature's way into its window. Every other
/// screen goes on to the next link.
/// </summary>
public abstract class PropsJumpLink(PropsJump owned, IPropsScreens? next) : PropsScreensLink(next)
{
    public sealed override void Jump(PropsJump jump)
    {
        if (jump == owned) Go();
        else base.Jump(jump);
    }

    /// <summary>Leads the player into the feature's window.</summary>
    protected abstract void Go();
}
