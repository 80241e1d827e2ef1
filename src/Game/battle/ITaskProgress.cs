namespace Ossary.Game.Battle;

/// <summary>The task system's single progress entry, and the achievements' re-check of a kind.</summary>
public interface ITaskProgress
{
    /// <summary>Counts progress of a task kind with the kind's values (an amount, or a monster id, or a stage and a result).</summary>
    void CheckTask(int taskType, params double[] counts);

    /// <summary>The state an achievement kind counts has changed.</summary>
    void CheckAchievement(int achievementType)
    {
    }
}

/// <summary>No tasks.</summary>
public sealed class NeutralTaskProgress : ITaskProgress
{
    public void CheckTask(int taskType, params double[] counts)
    {
    }
}
