using Ossary.Game.Battle;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui;

namespace Ossary.Game.Tasks.Core;

/// <summary>Puts the tasks into the game: the progress entry of every feature, the game clock, the screens and the task answers of the system rules.</summary>
public static class TaskSetup
{
    public static void Install(Func<DateTime> gameNow)
    {
        ArgumentNullException.ThrowIfNull(gameNow);
        BattleLinks.Tasks = TaskProgressLink.Instance;
        TaskLinks.Now = gameNow;
        TaskLinks.Screens = new GameTaskScreens();
        SystemServices.Progress = new TaskSystemProgress(SystemServices.Progress);
        Windows.TaskWindowsSetup.Install();
    }
}
