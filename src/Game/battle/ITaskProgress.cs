namespace Ossary.Game.Battle;

/// <summary>The task system's single progress entry, and the achievement check beside it.</summary>
public interface ITaskProgress
{
    /// <summary>Counts progress of a task kind with the kind's values (an amount, or a monster id, or a stage and a result).</summary>
    void CheckTask(int taskType, params double[] counts);

    /// <summary>Checks the achievements of a kind against the player's progress.</summary>
    void CheckAchievement(int achievementType);
}
