using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Tasks.Achievements;
using Ossary.Game.Tasks.Achievements.Windows;
using Ossary.Game.Tasks.Daily;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>The task windows on the main screen: the task and achievement icons and the task system's entry.</summary>
public static class TaskWindowsSetup
{
    /// <summary>The red-dot check that holds while an achievement, a rank or a daily task can be claimed.</summary>
    public const int AchievementsOrDailyCheck = 103;

    /// <summary>The check that holds once a task is complete, claimed or not.</summary>
    public const int TaskCompleteCheck = 2;

    /// <summary>The check that holds once a task's reward has been claimed.</summary>
    public const int TaskClaimedCheck = 15;

    public static void Install()
    {
        MainscreenServices.SetIconClass("sysTask", static _ => new SysIconTask());
        MainscreenServices.SetIconClass("sysAchievement", static _ => new SysAchievement());
        SystemWindowJumpCtrl.Instance.SetEntry(SystemTypeEnum.Task, static () => UICtrl.OpenWindow<UITaskInfo2>());
        ButtonCheckServices.SetFeatureTest(AchievementsOrDailyCheck, static () => AchievementCtrl.CanGet() || DailyActiveTaskCtrl.IsHaveCanClaimDailyTask());
        ButtonCheckServices.SetFeatureTest(TaskCompleteCheck, static condition => condition.Count > 1 && TaskCtrl.IsComplete(condition[1]));
        ButtonCheckServices.SetFeatureTest(TaskClaimedCheck, static condition => condition.Count > 1 && TaskCtrl.IsTaskAwardGet(condition[1]));
    }
}
