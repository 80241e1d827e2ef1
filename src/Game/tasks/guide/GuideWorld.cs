/*
 * Answers the tutorial's questions about the running game and carries out its few requests by
 * forwarding each to the static controllers, windows and host services that own the matter. It
 * keeps no state, so every answer is read afresh at the call. Only the decision to skip the
 * tutorial has logic of its own: properties of the run are checked first, and the stored
 * preference decides when none of them applies.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Guide;

/// <summary>The running game as the tutorial sees it.</summary>
public sealed class GuideWorld : IGuideWorld
{
    public bool SwitchedOff()
    {
        var host = GameHost.Current;
        // Without a host this check and the GM one fall through, and the null preferences below
        // then leave the tutorial on.
        if (host is not null && host.Backend.IsHeadless && !GuideCtrl.HeadlessFollows)
        {
            LogUtils.Info("Guide: a run without a window and without the automatic player skips the tutorial");
            return true;
        }
        if (GuideCtrl.ShowingDemo)
        {
            LogUtils.Info("Guide: a run opening a sample window skips the tutorial");
            return true;
        }
        // A run with the GM panel starts without the tutorial; the panel's "restore tutorial" brings it back.
        if (Gm.GmTools.IsBuiltIn && host?.GetService<Gm.TesterOptions>() is { Gm: true })
        {
            LogUtils.Info("Guide: a run with the GM tools skips the tutorial");
            return true;
        }
        return ReadPreference(host?.GetService<Preferences>());
    }

    /// <summary>The preference "JumpGuide": 1 switches the tutorial off; any other value counts as 0.</summary>
    public static bool ReadPreference(Preferences? preferences)
    {
        if (preferences is null) return false;
        var text = preferences.GetString(GuideCtrl.JumpGuidePreference, "");
        // The key is read both as text and as a number, and either form can settle the answer. A
        // missing key gives "" and int.MinValue, so it ends as off without a warning, while the
        // text "2" reaches the warning.
        var value = preferences.GetInt(GuideCtrl.JumpGuidePreference, int.MinValue);
        if (value == 1 || text == "1") return true;
        if (value == 0 || text is "" or "0") return false;
        LogUtils.Warning("Guide: the preference " + GuideCtrl.JumpGuidePreference + " holds neither 0 nor 1; the tutorial stays on");
        return false;
    }

    public bool IsBusy() => GameLauncher.IsLoading || UILoading.IsLoadingUI || UnlockNewSystem.IsPlaying;

    /// <summary>
    /// Gives 0 while no player data is loaded.
    /// </summary>
    public int CurrentSceneId() => DataCtrl.Instance.Data?.CurrentScene ?? 0;

    public bool Condition(IReadOnlyList<int> condition) => ActiveButtonCheck.Check(condition);

    public bool OnlyMainWindow() => UICtrl.IsGuideWindow();

    public bool MainWindowOnTop() => MainWindowLayers.IsLayerTopUI();

    public bool HasOpen(string windowName) => UICtrl.HasOpen(windowName);

    public Node? Find(string path) => ScenePaths.FindGlobal(path);

    public void Press(Node target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A node without a ButtonPress is passed over silently.
        if (target.GetComponent<ButtonPress>() is { } button) button.DoAction();
    }

    public void SetMainWindowState(int state) => MainWindow.SetMainWindowState(state);

    public void CloseBossInfo() => MainWindow.SetBossInfoState(false);

    /// <summary>
    /// The cast selects the overload taking a node, since SetTarget also accepts coordinates.
    /// </summary>
    public void StopCameraFollow() => MapCamera.Instance?.SetTarget((Node?)null);

    public void Event(string title, string key, string value) => AdsCtrl.Instance?.Event(title, key, value);

    public void EventShare(string eventName) => AdsCtrl.Instance?.EventShare(eventName, "", true);
}
