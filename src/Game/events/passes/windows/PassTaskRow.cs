using System.Globalization;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Events.Passes.Windows;

/// <summary>What a pass task row shows.</summary>
public readonly record struct PassTaskView(string Desc, string Progress, float Fill, bool Complete, bool Claimed, int AwardProp, int AwardCount);

/// <summary>
/// The task row of the pass lists: the task's text and progress, its first award, and the button
/// that claims a complete task (the award is granted at the claim) or leads to where it is done.
/// </summary>
public static class PassTaskRow
{
    public const string ClaimText = "Common_10";
    public const string GoText = "Common_142";

    public static PassTaskView? View(int taskId)
    {
        if (TaskCtrl.GetCfg(taskId) is not { } cfg) return null;
        var progress = TaskCfgExtend.GetProgress(cfg);
        var desc = TaskCfgExtend.GetTaskDesc(cfg, false) ?? "";
        // A task of a kind the texts do not know still says what it asks, from its kind's own text.
        if (desc == TaskCfgExtend.ErrorText && Data_TaskType.Get(cfg.TaskType) is { } kind)
        {
            desc = LanguageCtrl.Instance.GetFormatById(kind.Desc, UnitUtils.ConvertToUnit(progress.TargetValue, 2));
        }
        var current = progress.IsComplete ? progress.TargetValue : progress.CurValue;
        // Two decimals, as every short number of the windows: with none, 1.99B of 2B would read
        // "2B/2B", a task short of its target looking finished.
        var text = UnitUtils.ConvertToUnit(current, 2) + "/" + UnitUtils.ConvertToUnit(progress.TargetValue, 2);
        var prop = cfg.TaskAwards.Length > 0 ? cfg.TaskAwards[0] : 0;
        var count = cfg.TaskAwardNums.Length > 0 ? cfg.TaskAwardNums[0] : 0;
        return new PassTaskView(desc, text, progress.IsComplete ? 1f : progress.Percent(), progress.IsComplete, TaskCtrl.IsGotBattlePassTaskAward(taskId), prop, count);
    }

    /// <summary>
    /// The row's button: claims a complete task, writes the claim with its award through its pass's
    /// save and tells its list; otherwise false (the caller leads the player to the task).
    /// </summary>
    public static bool Claim(int taskId, TaskSaveType list)
    {
        if (View(taskId) is not { Complete: true, Claimed: false }) return false;
        TaskCtrl.GetTaskAward(taskId, true, 0);
        var (name, pass) = list switch
        {
            TaskSaveType.BattlePassTask => (GameEventDefines.EventBattlePassTaskUpdate, BattlePassCtrl.Links?.Services),
            TaskSaveType.ChrismasTask => (GameEventDefines.Event_ChrismasTask, ChrismasCtrl.Instance?.Services),
            TaskSaveType.ChrismasExTask => (GameEventDefines.Event_ChrismasExTask, ChrismasExCtrl.Instance?.Services),
            TaskSaveType.SpringPassTask => (GameEventDefines.Event_SpringPassTask, SpringPassCtrl.Instance?.Services),
            _ => ((string?)null, (ChristmasPassServices?)null),
        };
        // The claim mark and the points (with the levels they made) are written now: a kill before
        // the next autosave would take both back and offer the task again.
        pass?.Save();
        if (name is not null) EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));
        return true;
    }

    public static void Go(int taskId)
    {
        if (TaskCtrl.GetCfg(taskId) is { } cfg) TaskCfgExtend.DoJump(cfg);
    }

    public static string AwardText(PassTaskView view) => "X" + view.AwardCount.ToString(CultureInfo.InvariantCulture);

    public static string AwardIcon(PassTaskView view) => GameBackpackCtrl.Instance.GetPropIcon(view.AwardProp);
}
