using System.Globalization;
using System.Numerics;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// What the campaign shows on the map and tells analytics: the drop of a won wave flying to the
/// reward box and the coin counter, the box figure, the boss warning, the boss stages' progression
/// and attribution events, tips, and the monsters' and heroes' lines. The goods were granted
/// before any of it is asked for.
/// </summary>
public sealed class ChapterPresentation : IChapterPresentation
{
    /// <summary>The drop rests this long before it flies.</summary>
    public const float DropRestSeconds = 0.5f;

    public const float DropFlightSeconds = 0.7f;

    /// <summary>How long and where a monster's line shows beside the chapter's HP panel.</summary>
    public const float MonsterLineSeconds = 3f;

    public static readonly Vector2 MonsterLineOffset = new(-1.5f, -1.1f);

    private const int MainLvKey = 1;
    private const int ActivityLvKey = 2;

    private readonly IGameAnalytics _analytics;

    public ChapterPresentation(IGameAnalytics analytics)
    {
        ArgumentNullException.ThrowIfNull(analytics);
        _analytics = analytics;
    }

    public void ShowStageDrop(Vector2 battlefield, IReadOnlyList<int> propIds, bool dropExtra, double coinAmount)
    {
        if (DropItemAnim.Instance is not { } view) return;
        view.ShowDropAnim(battlefield, propIds, () => TimerCtrl.Instance?.Delay(DropRestSeconds, () =>
        {
            // The view may have gone with its terrain while it rested.
            if (!Engine.Scenes.Component.IsAlive(view)) return;
            var box = TerrainCtrl.Instance.ChallengeRewardBox?.Position ?? battlefield;
            view.FlyToTarget2(box, DropFlightSeconds, coinAmount, CoinCounterOnMap(), null);
        }), dropExtra, false);
    }

    public void SetRewardBoxOpen(bool open) => ChapterLinks.RewardBox.SetOpen(open);

    // The chapter windows show the boss's own results.
    public void ShowBossVictory(int group, IReadOnlyDictionary<int, double> rewards)
    {
    }

    public void ShowBossFailure(Data_ChapterChallengeClass row)
    {
    }

    public void ShowBossNotice() => Mainscreen.MainWindow.Current?.ShowBossNotice();

    public void BossProgression(string status, int group)
    {
        var activity = TerrainRules.IsActivityTerrain;
        var key = activity ? $"{ActivityLvKey}_DozEvuvLv" : $"{MainLvKey}_MainLv";
        _analytics.Progression(status, key, group.ToString(CultureInfo.InvariantCulture));
        if (status != "complete") return;
        var now = ChapterLinks.Record.GetNowChallengeGroup().ToString(CultureInfo.InvariantCulture);
        if (activity)
        {
            _analytics.Event("sandbox_activity", [new("activity_id", TerrainRules.CurrentSceneId.ToString(CultureInfo.InvariantCulture)), new("main_level", now)]);
        }
        else
        {
            _analytics.Event("main_level", [new("level_id", now)]);
        }
        _analytics.EventShare("get_money_level_" + group.ToString(CultureInfo.InvariantCulture));
        _analytics.EventShare("level_" + (ChapterLinks.Record.GetNowChallengeGroup() - 1).ToString(CultureInfo.InvariantCulture));
    }

    public void Tip(string textId) => TipCtrl.Tip(textId);

    public void MonsterSpeaks(string textId)
    {
        if (TerrainCtrl.Instance.GetBattlefield()?.Find(TerrainSceneSetup.HpDisplayName) is not { } panel) return;
        AutoFollowMgr.CreateAutoFollowEntity<AutoFollowTalkEmojiBubble>(HumanMgr.TalkBubblePath, panel, MonsterLineSeconds, MonsterLineOffset, Vector2.Zero)
            ?.SetData(textId, HumanEmoji.None, false);
    }

    public void HeroSpeaks() => HumanMgr.Instance.SpeakNow();

    public void ShowFlyIn(IReadOnlyDictionary<int, double> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var (propId, amount) in rewards) EffectCtrl.PlayFlyInClickPoint(propId, amount);
    }

    // The coin counter of the main window, as a point of the map under it.
    private static Vector2 CoinCounterOnMap()
    {
        if (EffectCtrl.FlyTargetPosition(FlyTarget.CoinCounter) is not { } counter || WidgetLayers.UICanvas() is not { } canvas
            || GameHost.Current is not { } host || Engine.World.Camera2D.Main(host) is not { } camera)
        {
            return Vector2.Zero;
        }
        return camera.ScreenToWorld(Vector2.Transform(counter, canvas.WorldToScreen));
    }
}
