using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Achievements.Windows;

/// <summary>
/// The pet key's offer leads back to the main screen and on to the achievements, where pet keys
/// are earned. It goes through the system jump, so a player who has not opened the achievements
/// yet is told how, rather than shown a window the main screen does not offer yet.
/// </summary>
public sealed class AchievementJumpScreens(IPropsScreens? next = null) : PropsJumpLink(PropsJump.Achievement, next)
{
    protected override void Go()
    {
        UICtrl.CloseAndToMainWindow();
        SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.Achievement);
    }
}
