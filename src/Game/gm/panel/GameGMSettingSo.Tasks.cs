#if GM
using System.Globalization;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Daily;
using Ossary.Game.Tasks.Guide;

namespace Ossary.Game.Gm.Panel;

// Tasks and the tutorial, through the task records and the tutorial's own operations.
public sealed partial class GameGMSettingSo
{
    /// <summary>The tutorial groups <see cref="JumpGuideGroup"/> marks complete.</summary>
    public List<int> JumpGuideGroupStr { get; } = [];

    /// <summary>The tutorial groups <see cref="KeepGuideGroup"/> keeps pending.</summary>
    public List<int> KeepGuideGroupStr { get; } = [];

    /// <summary>The trigger types <see cref="AddGuideCheck"/> raises.</summary>
    public List<int> AddGuideGroupStr { get; } = [];

    /// <summary>The tutorial actions <see cref="GuideActionID"/> runs, in order.</summary>
    public List<int> GuideActionIDStr { get; } = [];

    /// <summary>Every task of the table counts as complete in the current scene's record and the player's; nothing is granted.</summary>
    [GameGMRunTime("Finish all tasks")]
    public void FinishAllTasks()
    {
        if (!InPlayOrRefuse()) return;
        var data = DataCtrl.Instance;
        var chapter = data.GetNowChapterData();
        foreach (var id in Data_Task.Data.Keys) chapter.CompletedTasks.Add(id);
        var done = data.Data!.TaskComplete;
        foreach (var id in Data_Task.Data.Keys)
        {
            if (!done.Contains(id)) done.Add(id);
        }
        EventDispatcher.Instance.TriggerEvent(new EventArgsTwo<int, int>(GameEventDefines.Event_AfterGetTaskAward, -1, -1));
    }

    [GameGMRunTime("Clear daily tasks")]
    public void ClearDailyTaskData()
    {
        if (InPlayOrRefuse()) DailyActiveTaskCtrl.ClearTaskData();
    }

    /// <summary>Switches the tutorial off for good; in play the app then starts again, as after a wipe.</summary>
    [GameGMRunTime("Skip tutorial")]
    public void DataJump()
    {
        Prefs?.SetInt(JumpGuideKey, 1);
        GuideCtrl.JumpGuide = true;
        if (IsInPlay) NativeCtrl.Instance.RestartOrKillApp();
    }

    [GameGMRunTime("Restore tutorial")]
    public void RecoveryGuide()
    {
        Prefs?.SetInt(JumpGuideKey, 0);
        GuideCtrl.JumpGuide = false;
    }

    public void JumpGuideGroup()
    {
        if (InPlayOrRefuse()) GuideCtrl.GM_JumpGuide(FieldList(JumpGuideGroupStr));
    }

    public void KeepGuideGroup()
    {
        if (InPlayOrRefuse()) GuideCtrl.GM_KeepGuide(FieldList(KeepGuideGroupStr));
    }

    public void AddGuideCheck()
    {
        if (InPlayOrRefuse()) GuideCtrl.GM_AddCheck(FieldList(AddGuideGroupStr));
    }

    public void GuideActionID()
    {
        if (!InPlayOrRefuse()) return;
        foreach (var id in FieldList(GuideActionIDStr)) GuideCtrl.DoActionId(id);
    }

    public void GuideClear()
    {
        if (!InPlayOrRefuse()) return;
        var data = DataCtrl.Instance.Data!;
        data.GuideIdComplete.Clear();
        data.GuideGroupComplete.Clear();
    }

    /// <summary>
    /// A list setting, replaced first by the field when the field holds numbers (separated by spaces,
    /// semicolons or bars, since commas part the cheats of a headless run).
    /// </summary>
    private List<int> FieldList(List<int> setting)
    {
        var parts = TempValue.Split([' ', ';', '|'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length > 0)
        {
            setting.Clear();
            foreach (var part in parts)
            {
                if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) setting.Add(value);
            }
        }
        return setting;
    }
}
#endif
