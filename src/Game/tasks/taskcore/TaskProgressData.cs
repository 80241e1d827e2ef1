using System.Globalization;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>A task's shown progress: the value, the target and whether the task is complete.</summary>
public readonly record struct TaskProgressData(TaskType TaskType, double CurValue, double TargetValue, bool IsComplete)
{
    /// <summary>How full the bar is; a task without a target shows a full bar.</summary>
    public float Percent() => TargetValue == 0 ? 1f : (float)(CurValue / TargetValue);

    public string ProgressString() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", CurValue, TargetValue);
}
