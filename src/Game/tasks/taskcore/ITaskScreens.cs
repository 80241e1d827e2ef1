using System.Numerics;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>What the task rules show and move on screen: tips, sounds, windows, the map camera and the task-complete toast.</summary>
public interface ITaskScreens
{
    /// <summary>A floating tip; <paramref name="lookUp"/> takes <paramref name="text"/> as a text id.</summary>
    void Tip(string text, bool lookUp = true);

    void PlaySound(string path);

    /// <summary>
    /// Opens a window of the game by its class name, through the window's own opener where it has
    /// one (which may refuse with its own tip); false when the game has no such window.
    /// </summary>
    bool OpenWindow(string windowName, params object?[] args);

    bool IsWindowOpen(string windowName);

    void CloseWindow(string windowName);

    /// <summary>The reward window shows its equipment or new-career form, which no task toast may cover.</summary>
    bool IsRewardFormShowing { get; }

    /// <summary>The map camera's position, for the length of a camera move.</summary>
    Vector3 CameraPosition { get; }

    /// <summary>Moves the map camera over the seconds given (negative: its default pace), keeping its size.</summary>
    void MoveCamera(Vector3 target, float seconds);

    /// <summary>Takes the map camera to the battlefield's reward box as the main screen's box button does, the box left clear to tap.</summary>
    void ShowRewardBox();

    /// <summary>The task-complete toast over the task bar.</summary>
    void TaskCompleteTip(int taskId);

    /// <summary>The buy buttons of the shop's card boxes pulse once, when the shop is open.</summary>
    void PulseCardBoxButtons();

    /// <summary>The tap hint over the first of the scene paths that exists; pressing it moves the hint on to the next.</summary>
    void TipOnClick(IReadOnlyList<string> scenePaths);

    /// <summary>An analytics event with one pair.</summary>
    void Event(string title, string key, string value);

    /// <summary>An analytics progression event.</summary>
    void Progression(string status, string key, string value);
}
