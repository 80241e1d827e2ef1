using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Terrain;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The claim of a main-line task from any of its views: the task bar, the list, the single-task window and the toast.</summary>
public static class MainTaskClaim
{
    /// <summary>The progression key of the main-line tasks for analytics.</summary>
    public const string ProgressionKey = "MainTask";

    /// <summary>
    /// Claims the task when it can be claimed, with its rewards times <paramref name="mul"/>; returns
    /// the next task's id, -1 when none or when the claim was refused (its tip shown).
    /// </summary>
    public static int Claim(int taskId, int mul)
    {
        if (!TaskCtrl.CanGetAward(taskId))
        {
            TaskLinks.Screens.Tip(TaskCtrl.NotClaimableTextId);
            return -1;
        }
        var id = taskId.ToString(CultureInfo.InvariantCulture);
        var screens = TaskLinks.Screens;
        if (!TerrainRules.IsActivityTerrain) screens.Progression("complete", ProgressionKey, id);
        screens.Event("task_finish", "task_id", id);
        var next = TaskCtrl.GetTaskAward(taskId, mul);
        TaskLinks.Screens.PlaySound(TaskCtrl.ClaimSound);
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<int, int>(GameEventDefines.Event_AfterGetTaskAward, taskId, next));
        return next;
    }
}
