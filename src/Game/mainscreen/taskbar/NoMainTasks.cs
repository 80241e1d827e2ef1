using Ossary.Engine.Scenes;

namespace Ossary.Game.Mainscreen.Taskbar;

/// <summary>A game without main-line tasks: no slot, nothing to claim, no row; the bar hides.</summary>
public sealed class NoMainTasks : IMainTaskSource
{
    public static NoMainTasks Instance { get; } = new();

    public IReadOnlyList<int> CurrentTaskIds() => [];

    public bool IsAllTasksFinished() => true;

    public bool HasTask(int taskId) => false;

    public bool CanGetAward(int taskId) => false;

    public int Claim(int taskId) => -1;

    public bool Jump(int taskId) => false;

    public void OpenTaskList()
    {
    }

    public IMainTaskRow? CreateRow(Node node) => null;
}
