/*
 * Turns plain kind numbers into enum values by unchecked casts and forwards each report to
 * TaskCtrl or AchievementCtrl, keeping no state.
 */
using System.Globalization;
using Ossary.Game.Battle;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Achievements;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The battle core's and the factory's way into the tasks and achievements.</summary>
public sealed class TaskProgressLink : ITaskProgress
{
    public static readonly TaskProgressLink Instance = new();

    /// <summary>
    /// Without counts the array is empty, so only the main-line slots are reached; TaskCtrl logs
    /// its own faults.
    /// </summary>
    public void CheckTask(int taskType, params double[] counts) => TaskCtrl.CheckTask((TaskType)taskType, counts);

    public void CheckAchievement(int achievementType)
    {
        // Only an InvalidOperationException is logged and swallowed here; other exceptions reach
        // the caller.
        try
        {
            AchievementCtrl.Check((AchievementType)achievementType);
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error("The achievements of kind " + achievementType.ToString(CultureInfo.InvariantCulture) + " could not be checked: " + e.Message);
        }
    }
}
