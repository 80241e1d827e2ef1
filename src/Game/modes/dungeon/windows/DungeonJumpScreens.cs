using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Dungeon.Windows;

/// <summary>The shortfall of a dungeon key or of soul stones leads back to the main screen and on to the dungeon hub, once the dungeons are open.</summary>
public sealed class DungeonJumpScreens(IPropsScreens? next = null) : PropsJumpLink(PropsJump.Dungeon, next)
{
    protected override void Go()
    {
        UICtrl.CloseAndToMainWindow();
        UIDungen.CheckAndOpen();
    }
}
