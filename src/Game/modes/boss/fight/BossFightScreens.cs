/*
 * Carries out the screen side of a boss fight for the fight server, which calls it through the
 * interface and keeps the fight's state itself. World picks the world boss's windows and music;
 * any other kind falls to the spring boss's. A finished fight runs from closed event windows and
 * loading, through the fight window, granted rewards and the result window, to AfterExit once the
 * room is unloaded. Grant is what changes the backpack; ShowFly later only shows the same amounts.
 */
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Mainscreen;
using Ossary.Game.Modes.Boss.Fight.Windows;
using Ossary.Game.Modes.Boss.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop.Ads.Windows;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>The boss fights' windows, music, purse and camera shake in the running game.</summary>
public sealed class BossFightScreens : IBossFightScreens
{
    /// <summary>World units of shake per unit of a row's strength.</summary>
    public const float ShakeUnit = 0.05f;

    public void OpenLoading(float seconds, Action? done)
    {
        // Without a loading window nothing would call done, so it runs at once; the exit opens its
        // next windows from this callback and would otherwise stop here.
        if (UILoading.OpenLoading(seconds, done) is null) done?.Invoke();
    }

    public void CloseEventWindows(BossEventKind kind)
    {
        UICtrl.CloseWindow<MainWindow>();
        if (kind == BossEventKind.World) UICtrl.CloseWindow<UIWorldBoss1>();
        else UICtrl.CloseWindow<UISpringBoss1>();
    }

    public void OpenFight(BossEventKind kind)
    {
        if (kind == BossEventKind.World) UICtrl.OpenWindow<UIWorldBossFight>();
        else UICtrl.OpenWindow<UISpringBossFight>();
    }

    public void CloseFight(BossEventKind kind)
    {
        // Both are closed for either kind, so neither stays open over the result or event window
        // that follows.
        UICtrl.CloseWindow<UITip>();
        UICtrl.CloseWindow<UIBuffSelect>();
        if (kind == BossEventKind.World) UICtrl.CloseWindow<UIWorldBossFight>();
        else UICtrl.CloseWindow<UISpringBossFight>();
    }

    public void OpenResult(BossEventKind kind)
    {
        if (kind == BossEventKind.World) UICtrl.OpenWindow<UIWorldBossResult>();
        else UICtrl.OpenWindow<UISpringBossResult>();
    }

    public void CloseResult(BossEventKind kind)
    {
        if (kind == BossEventKind.World) UICtrl.CloseWindow<UIWorldBossResult>();
        else UICtrl.CloseWindow<UISpringBossResult>();
    }

    // The fight's own music plays in place of the factory's; the player's music switch is left as it is.
    public void PlayFightMusic(BossEventKind kind) => AudioCtrl.PlayBGM(kind == BossEventKind.World ? "Audio/BGM_Fight" : "Audio/BGM_Dungeon");

    public void PlaySceneMusic() => AudioCtrl.PlayBGMScene();

    /// <summary>Leaving the room opens the main window again; a window demo, opened over no main window, leaves it closed.</summary>
    public bool ReturnToMainWindow { get; init; } = true;

    public void AfterExit(BossEventKind kind, bool store)
    {
        // The shop replaces the event window; during the guide neither opens, but the main window
        // below still can.
        if (store) UIBuffSelect.EnterStore();
        else if (!GuideCtrl.IsGuide)
        {
            if (kind == BossEventKind.World) UICtrl.OpenWindow<UIWorldBoss1>();
            else UICtrl.OpenWindow<UISpringBoss1>();
        }
        if (ReturnToMainWindow) UICtrl.OpenWindow<MainWindow>()?.SetDynamicLayerActivity(true);
    }

    public void Grant(int propId, double amount, int source)
    {
        GameBackpackCtrl.Instance.AddProps(propId, amount);
        // The props are already added, so a missing launcher or links loses only the analytics
        // record.
        Core.Startup.GameLauncher.Instance?.Links?.Analytics.Resource(propId, amount, source);
    }

    public void ShowFly(int propId, double amount, int source) => EffectCtrl.PlayFlyInClickPoint(propId, amount, isOnlyEffect: true, isTipMoney: true, sourceType: source);

    public void Shake(Camera2D? camera, float seconds, float strength, int count)
    {
        // A count of zero would also divide by zero in the step below.
        if (camera?.Node is not { } node || count <= 0 || seconds <= 0) return;
        var home = node.LocalPosition;
        var step = seconds / count;
        var sequence = Tween.Sequence(node.Host ?? throw new InvalidOperationException("The camera is not in a running game."));
        for (var i = 0; i < count; i++)
        {
            // Each vibration goes a random way, weaker as the shake fades out.
            var fade = 1f - ((float)i / count);
            var angle = RandomUtils.Source.NextSingle() * MathF.PI * 2f;
            // Offsets start from home, not from the last position, so they don't add up: strength
            // 2 and count 4 give distances 0.1, 0.075, 0.05 and 0.025.
            var offset = new System.Numerics.Vector2(MathF.Cos(angle), MathF.Sin(angle)) * strength * ShakeUnit * fade;
            sequence.Append(node.DoLocalMove(home + offset, step));
        }
        // The way home takes one more step, so 0.4 seconds with count 4 lasts 0.5 in all.
        sequence.Append(node.DoLocalMove(home, step));
    }
}
