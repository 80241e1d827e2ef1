/*
 * Turns the tower fight's requests into static calls on the window, loading and audio controllers,
 * and keeps no state of its own. OpenFight clears the map's windows away for the fight HUD, and
 * AfterExit brings them back. CreateHpBar looks for its anchor on that HUD, so it has to run after
 * OpenFight for the bar to land there.
 */
using Ossary.Game.Core.Audio;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Dungeon;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Modes.Tower.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Tower;

/// <summary>The tower fight's windows in the running game.</summary>
public sealed class TowerFightScreens : ITowerScreens
{
    public void OpenLoading(float seconds, Action? done)
    {
        // Null means no loading window took the callback, so it runs here at once; otherwise
        // whatever waits on it would stall.
        if (UILoading.OpenLoading(seconds, done) is null) done?.Invoke();
    }

    public void OpenFight()
    {
        AudioCtrl.PlayBGM("Audio/BGM_Fight");
        UICtrl.CloseWindow<UIChallengeBossActivityWindow>();
        UICtrl.CloseWindow<MainWindow>();
        UICtrl.CloseWindow<UIDungen>();
        UICtrl.OpenWindow<UIChallengeBossActivityFightWindow>();
    }

    public void CloseFight() => UICtrl.CloseWindow<UIChallengeBossActivityFightWindow>();

    public void OpenResult(bool won) => UICtrl.OpenWindow<UIBossFightResultWindow>(won);

    /// <summary>The big bar sits on the HUD's anchor at the top; without the HUD it keeps to the window layer.</summary>
    public ItemHP CreateHpBar(string bossName, double maxHp)
    {
        var bar = ItemHP.Create();
        bar.Init(bossName, maxHp, 0);
        if (bar.Node is { } node && UIChallengeBossActivityFightWindow.HpAnchor() is { } anchor)
        {
            // Parent first: the zero position below is relative to the anchor.
            node.SetParent(anchor);
            node.LocalPosition = System.Numerics.Vector2.Zero;
        }
        return bar;
    }

    public void AfterExit(bool returnMain, Action? action)
    {
        if (!returnMain)
        {
            UICtrl.OpenWindow<UIDungen>();
            UICtrl.OpenWindow<UIChallengeBossActivityWindow>();
        }
        // Reached with either value of returnMain; a null window skips only the layer call, and
        // the action still runs, last.
        UICtrl.OpenWindow<MainWindow>()?.SetDynamicLayerActivity(true);
        action?.Invoke();
    }

    public void PlaySceneMusic() => AudioCtrl.PlayBGMScene();
}
