using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Mainscreen;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The system rules' progress with the tasks' own answers: a task claimed on the main map, and its shown number.</summary>
public sealed class TaskSystemProgress(ISystemProgress chapters) : ISystemProgress
{
    public int MainNowChallengeGroup => chapters.MainNowChallengeGroup;

    public int NowChallengeGroupMax => chapters.NowChallengeGroupMax;

    public int ActivityChallengeGroup => chapters.ActivityChallengeGroup;

    public bool IsCompleteScene(int taskId) => TaskCtrl.IsCompleteScene(taskId);

    public string? TaskNumShow(int taskId) => Data_Task.Get(taskId)?.TaskNumShow;

    public bool IsPlayerBattleTime() => chapters.IsPlayerBattleTime();
}
