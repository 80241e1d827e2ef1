namespace Ossary.Game.Battle;

/// <summary>The task system's single progress entry.</summary>
public interface ITaskProgress
{
    /// <summary>Counts progress of a task type, with an optional argument (a monster id for kills).</summary>
    void CheckTask(int taskType, int? argument = null);
}

/// <summary>No tasks.</summary>
public sealed class NeutralTaskProgress : ITaskProgress
{
    public void CheckTask(int taskType, int? argument = null)
    {
    }
}
