using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Achievements.Windows;

/// <summary>
/// The pet key's offer leads back to the main screen and on to the achievements, where pet keys
/// are earned. It goes through the system jump, so a player who has not opened the
/// achievements yet is told how, rather than shown a window the main screen does not offer yet.
/// Every other screen of the props feature goes on to the next link.
/// </summary>
public sealed class AchievementJumpScreens(IPropsScreens? next = null) : PropsScreensLink(next)
{
    public override void Jump(PropsJump jump)
    {
        if (jump != PropsJump.Achievement)
        {
            base.Jump(jump);
            return;
        }
        UICtrl.CloseAndToMainWindow();
        SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Achievement);
    }
}
