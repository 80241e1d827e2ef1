using System.Globalization;
using System.Numerics;
using Ossary.Engine.Tweens;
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

    public void ShowStageDrop(Vector2 battlefield, IReadOnlyList<int> propIds, bool dropExtra, double coinAmount, Action landed)
    {
        ArgumentNullException.ThrowIfNull(landed);
        if (DropItemAnim.Instance is not { } view || propIds.Count == 0)
        {
            landed();
            return;
        }
        view.ShowDropAnim(battlefield, propIds, () => TimerCtrl.Instance?.Delay(DropRestSeconds, () =>
        {
            // The view may have gone with its terrain while it rested.
            if (!Engine.Scenes.Component.IsAlive(view))
            {
                landed();
                return;
            }
            var box = TerrainCtrl.Instance.ChallengeRewardBox?.Position ?? battlefield;
            view.FlyToTarget2(box, DropFlightSeconds, coinAmount, CoinCounterOnMap(), landed);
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

    public void ShowCampaignEnd() => Ui.Introductions.UIIntroduceTipWindow.Open(ChallengeDataCtrl.CampaignEndTitle, ChallengeDataCtrl.CampaignEndText);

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

    /// <summary>The transformation of a guide hero: a glow from the hero's point on screen to the novice packs' icon.</summary>
    public const string GuideTransformEffect = "EffectRes/fx_spine_Role_Transfiguration_ui";

    public const float GuideTransformSeconds = 1f;

    /// <summary>
    /// The glow rises in the tip layer where the hero stood on screen and flies in a second to the
    /// main window's icon of the novice packs (staying put when the icon is not shown), swells
    /// there and goes; the action runs on arrival. Without a screen the action runs at once.
    /// </summary>
    public void ShowGuideHeroTransform(Vector2 world, Action arrived)
    {
        ArgumentNullException.ThrowIfNull(arrived);
        if (Ui.Windows.UICtrl.GetGroupTip() is not { } layer || layer.GetComponent<Engine.Ui.RectTransform>() is not { } area
            || GameHost.Current is not { } host || Engine.World.Camera2D.Main(host) is not { } camera
            || !area.ScreenToLocal(camera.WorldToScreen(world), out var from)
            || Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(GuideTransformEffect, layer) is not { } glow
            || glow.GetComponent<Engine.Ui.RectTransform>() is not { } rect)
        {
            arrived();
            return;
        }
        var to = from;
        Mainscreen.SideColumnLayout.LayOutNow(host);
        if (Mainscreen.MainWindow.Current?.GetIcon(Config.Tables.Systems.SystemTypeEnum.StageGiftBagForNovices) is { Node: { ActiveInHierarchy: true } icon }
            && icon.GetComponent<Engine.Ui.RectTransform>() is { } iconRect && area.ScreenToLocal(iconRect.GetScreenRect().Center, out var at))
        {
            to = at;
        }
        rect.AnchoredPosition = from;
        var t = 0f;
        Tween.To(glow, () => t, v =>
        {
            t = v;
            rect.AnchoredPosition = Vector2.Lerp(from, to, v);
        }, 1f, GuideTransformSeconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            arrived();
            if (!Engine.Scenes.Node.IsAlive(glow)) return;
            if (glow.Host is not { } owner) return;
            var pop = Tween.Sequence(owner);
            pop.Append(glow.DoScale(1.6f, 0.2f));
            pop.Append(glow.DoScale(0.1f, 0.15f));
            pop.OnComplete(glow.Destroy);
        });
    }

    /// <summary>The novice stage packs' window, through its system, unless a tutorial step runs.</summary>
    public void OfferNoviceStagePacks() => Events.GiftBags.Stage.Windows.UIStageGiftBagForNovices.CheckAndOpen();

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
