namespace Ossary.Game.Battle;

/// <summary>The task system's single progress entry, and the achievement check beside it.</summary>
public interface ITaskProgress
{
    /// <summary>Counts progress of a task type, with an optional argument (a monster id for kills).</summary>
    void CheckTask(int taskType, int? argument = null);

    /// <summary>Checks the achievements of a kind against the player's progress.</summary>
    void CheckAchievement(int achievementType);
}
