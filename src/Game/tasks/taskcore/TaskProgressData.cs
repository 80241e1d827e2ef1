using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>A task's shown progress: the value, the target and whether the task is complete.</summary>
public readonly record struct TaskProgressData(TaskType TaskType, double CurValue, double TargetValue, bool IsComplete)
{
    /// <summary>How full the bar is; a task without a target shows a full bar.</summary>
    public float Percent() => TargetValue == 0 ? 1f : (float)(CurValue / TargetValue);

    /// <summary>
    /// "value/target" through the game's unit formatter: a coin task's target is minutes of an
    /// income that is rarely whole and soon runs to billions, which plain digits would spill
    /// across the task bar.
    /// </summary>
    public string ProgressString() => UnitUtils.ConvertToUnit(CurValue, 2, true) + "/" + UnitUtils.ConvertToUnit(TargetValue, 2, true);
}
