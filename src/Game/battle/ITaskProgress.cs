namespace Ossary.Game.Battle;

/// <summary>The task system's single progress entry, and the achievement check beside it.</summary>
public interface ITaskProgress
{
    /// <summary>Counts progress of a task type, with the values the type reads (a monster id for kills, a stage id and a count for boss attempts).</summary>
    void CheckTask(int taskType, params int[] values);

    /// <summary>Checks the achievements of a kind against the player's progress.</summary>
    void CheckAchievement(int achievementType);
}
