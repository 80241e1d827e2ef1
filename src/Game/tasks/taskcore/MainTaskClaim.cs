using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Tasks.Guide;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The claim of a main-line task from any of its views: the task bar, the list, the single-task window and the toast.</summary>
public static class MainTaskClaim
{
    /// <summary>The progression key of the main-line tasks for analytics.</summary>
    public const string ProgressionKey = "MainTask";

    /// <summary>The tutorial's trigger of a main-line claim from the task bar or a task window.</summary>
    public const int ClaimedGuideTrigger = 15;

    /// <summary>The tutorial's trigger of a task window the player closes, with the task it showed.</summary>
    public const int ClosedGuideTrigger = 16;

    /// <summary>The tutorial's trigger of a task window shown, with the task it shows.</summary>
    public const int ShownGuideTrigger = 17;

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

    /// <summary>
    /// Tells the tutorial of a moment of the task windows; the flag lasts for this one check. The
    /// claim's trigger comes once the claiming view has done its redraw or its close, so a lesson
    /// that waits for the main window finds it on top.
    /// </summary>
    public static void OfferGuide(int trigger, int taskId = 0) => GuideCtrl.CanShowGuide(trigger, true, taskId);
}
