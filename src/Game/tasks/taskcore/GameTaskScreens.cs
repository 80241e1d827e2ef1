using System.Numerics;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Rewards;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Tasks.TaskCore.Windows;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.TaskCore;

/// <summary>The game's own screens: the tip layer, the sounds, the window manager and the map camera.</summary>
public sealed class GameTaskScreens : ITaskScreens
{
    public bool IsRewardFormShowing =>
        UICtrl.GetOpenWindow<UIGetReward>() is { IsOpening: true } reward && reward.Model.Form is RewardPopupForm.Equipment or RewardPopupForm.NewCareer;

    public Vector3 CameraPosition => SiteServices.Camera.Target;

    public void Tip(string text, bool lookUp = true) => TipCtrl.Tip(text, lookUp);

    public void PlaySound(string path) => AudioCtrl.Play(path);

    public bool OpenWindow(string windowName, params object?[] args) => SystemWindowJumpCtrl.OpenWindow(windowName, args);

    public bool IsWindowOpen(string windowName) => UICtrl.HasOpen(windowName);

    public void CloseWindow(string windowName)
    {
        if (BottomTabBar.FindWindow(windowName) is { IsOpening: true } window) window.ToCloseWindow();
    }

    public void MoveCamera(Vector3 target, float seconds) => SiteServices.Camera.MoveTo(target, seconds, 0f);

    public void TaskCompleteTip(int taskId) => UITaskItem.TaskCompleteTip(taskId);

    public void Event(string title, string key, string value) => AdsCtrl.Instance?.Event(title, key, value);

    public void Progression(string status, string key, string value) => GameLauncher.Instance?.Links?.Analytics.Progression(status, key, value);

    public void TipOnClick(IReadOnlyList<string> scenePaths)
    {
        ArgumentNullException.ThrowIfNull(scenePaths);
        foreach (var path in scenePaths)
        {
            if (ScenePaths.FindGlobal(path) is not { } target) continue;
            TaskPointer.Point(target);
            return;
        }
    }
}
