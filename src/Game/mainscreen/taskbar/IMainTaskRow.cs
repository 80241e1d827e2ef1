using Ossary.Engine.Scenes;

namespace Ossary.Game.Mainscreen.Taskbar;

/// <summary>The task row the task bar shows: the task's text, progress and reward.</summary>
public interface IMainTaskRow
{
    int TaskId { get; }

    /// <summary>Where the row's progress shows, for the completion toast.</summary>
    Node? ProgressNode { get; }

    /// <summary>Shows that task.</summary>
    void Update(int taskId);

    /// <summary>Redraws the shown task's text and progress.</summary>
    void Update();

    /// <summary>The main-line look: the claim layout of a claimable task, its colour and number.</summary>
    void UpdateMain();

    void SetActivatedState(bool active);

    void Destroy();
}
