namespace Ossary.Game.Ui.Tips;

/// <summary>
/// A bubble over the windows, in the tip layer, that explains what the player just tapped. While
/// one shows it is the topmost thing on screen, so the back key puts it away and reaches no window.
/// </summary>
public interface IBackKeyBubble
{
    void PutAway();
}
