using Ossary.Game.Battle;

namespace Ossary.Game.Core.Absent;

/// <summary>No tasks or achievements: progress is not counted.</summary>
public sealed class AbsentTasks : ITaskProgress
{
    public void CheckTask(int taskType, int? argument = null)
    {
    }

    public void CheckAchievement(int achievementType)
    {
    }
}
