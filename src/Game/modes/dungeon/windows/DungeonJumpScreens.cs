using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>
/// The shortfall of a dungeon key or of soul stones leads back to the main screen and on to the
/// dungeon hub, once the dungeons are open. Every other screen of the props feature goes on to
/// the next link.
/// </summary>
public sealed class DungeonJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void Jump(PropsJump jump)
    {
        if (jump != PropsJump.Dungeon)
        {
            base.Jump(jump);
            return;
        }
        UICtrl.CloseAndToMainWindow();
        UIDungen.CheckAndOpen();
    }
}
