/*
 * Stands in for the game's screens so that a test can read back what the task rules asked for.
 * Calls are appended to lists and nothing is drawn or moved. Windows, reward boxes, hints and
 * pulses share one list, which keeps their order relative to each other; tips, sounds, toasts,
 * camera moves and analytics have their own.
 */
using System.Numerics;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Tests.Tasks;

/// <summary>Screens that write down what the task rules show and move.</summary>
internal sealed class RecordingTaskScreens : ITaskScreens
{
    /// <summary>Windows the game has: opening one of them succeeds.</summary>
    public HashSet<string> Windows { get; } = [];

    public List<string> Shown { get; } = [];

    public List<string> Tips { get; } = [];

    public List<string> Sounds { get; } = [];

    public List<int> Toasts { get; } = [];

    public List<(Vector3 Target, float Seconds)> CameraMoves { get; } = [];

    public bool IsRewardFormShowing { get; set; }

    public Vector3 CameraPosition { get; set; }

    public void Tip(string text, bool lookUp = true) => Tips.Add(text);

    public void PlaySound(string path) => Sounds.Add(path);

    /// <summary>
    /// The call is recorded even when it fails: with arguments 1 and 2, window A is written as
    /// "A(1,2)", and the result is true if A is in the set.
    /// </summary>
    public bool OpenWindow(string windowName, params object?[] args)
    {
        Shown.Add(windowName + "(" + string.Join(",", args) + ")");
        return Windows.Contains(windowName);
    }

    public bool IsWindowOpen(string windowName) => false;

    public void CloseWindow(string windowName) => Shown.Add("close " + windowName);

    public void MoveCamera(Vector3 target, float seconds) => CameraMoves.Add((target, seconds));

    public void ShowRewardBox() => Shown.Add("reward box");

    public void TaskCompleteTip(int taskId) => Toasts.Add(taskId);

    public void PulseCardBoxButtons() => Shown.Add("pulse card boxes");

    public List<string> Analytics { get; } = [];

    /// <summary>
    /// The first path alone is recorded, so the list must not be empty.
    /// </summary>
    public void TipOnClick(IReadOnlyList<string> scenePaths) => Shown.Add("tap hint " + scenePaths[0]);

    public void Event(string title, string key, string value) => Analytics.Add($"{title} {key}={value}");

    public void Progression(string status, string key, string value) => Analytics.Add($"progression {status} {key} {value}");
}
