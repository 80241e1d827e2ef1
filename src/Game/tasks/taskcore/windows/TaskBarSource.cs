/*
 * Passes the task bar's questions and taps on to the static task and claim code, keeping no task
 * state here, so each answer reflects the tasks at the moment of the call.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Mainscreen.Taskbar;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore.Windows;

/// <summary>The main-line tasks as the main window's task bar reads them, shown in a task row.</summary>
public sealed class TaskBarSource : IMainTaskSource
{
    public static TaskBarSource Instance { get; } = new();

    public IReadOnlyList<int> CurrentTaskIds() => TaskCtrl.InitAndGetCurrentTaskIDs();

    public bool IsAllTasksFinished() => TaskCtrl.IsAllTasksFinished();

    public bool HasTask(int taskId) => TaskCtrl.GetCfg(taskId) is not null;

    public bool CanGetAward(int taskId) => TaskCtrl.CanGetAward(taskId);

    public int Claim(int taskId)
    {
        var next = MainTaskClaim.Claim(taskId, 1);
        // Checked after the claim, so the guide is offered only once the task counts as claimed.
        if (TaskCtrl.IsTaskAwardGet(taskId)) MainTaskClaim.OfferGuide(MainTaskClaim.ClaimedGuideTrigger);
        return next;
    }

    public bool Jump(int taskId)
    {
        // An id without a row, such as -1 for an empty slot, goes nowhere and returns false.
        if (TaskCtrl.GetCfg(taskId) is not { } row) return false;
        TaskCfgExtend.DoJump(row);
        return true;
    }

    public void OpenTaskList() => UICtrl.OpenWindow<UITaskInfo2>();

    public IMainTaskRow? CreateRow(Node node)
    {
        // The new row holds task id -1 until Update(taskId) is called on it.
        ArgumentNullException.ThrowIfNull(node);
        var row = new ItemTask();
        row.Attach(node);
        return row;
    }
}
