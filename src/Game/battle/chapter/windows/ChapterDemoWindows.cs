/*
 * Maps a demo name to an action that prepares game state and shows one chapter window or panel in
 * it. Each action goes through Sample, directly or by way of OpenBossPanel; Sample fills missing
 * tables through LoadTables, then points the static chapter links at a new player. Those links are
 * shared with the rest of the game and keep their sample values after the window opens. State has
 * to be set before the window or panel that reads it is opened or refreshed.
 */
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Windows;

/// <summary>The chapter windows opened with a sample player in group 3 of terrain 1, for <c>--demo-window NAME</c>.</summary>
public static class ChapterDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIChallengeFail)] = static () =>
        {
            Sample();
            ChapterWindowLinks.IsRewardedAdReady = static () => true;
            ChapterWindowLinks.CanWatchAd = static _ => true;
            ChapterWindowLinks.EquipJumpType = static () => 2;
            UICtrl.OpenWindow<UIChallengeFail>();
        },
        [nameof(UIChallengeReward)] = static () =>
        {
            var player = Sample();
            player.ChallengeNormalList.Add(1);
            UICtrl.OpenWindow<UIChallengeReward>();
        },
        [nameof(UIChallengeRewardBuy)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIChallengeRewardBuy>();
        },
        [nameof(UIChapter)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIChapter>();
        },
        [nameof(UIChapterNew)] = static () =>
        {
            Sample();
            UICtrl.OpenWindow<UIChapterNew>(1);
        },
        [nameof(MainFightChapterBoss)] = static () => OpenBossPanel(false),
        [nameof(MainFightChapterBoss) + "Victory"] = static () => OpenBossPanel(true),
        [nameof(ChapterUIHPCtrl)] = static () =>
        {
            OpenBossPanel(false);
            // Replaces the player OpenBossPanel left, on which it had allowed the boss; level 10
            // goes in before the calls below, which read the record as they run.
            var player = Sample();
            player.NowChallengeLv = 10;
            var panel = ChapterLinks.HpPanel;
            panel.SetChallengeDesc(ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig());
            panel.UpdateGroupWaveInfo(true);
            panel.SetHpValue("1.25k", 0.6);
            // Has to follow SetChallengeDesc, which for a timed row stores the limit this time is
            // divided by.
            panel.UpdateFightTime(42f);
            panel.UpdateRound(true);
            // Comes last because SetChallengeDesc hangs the panel over the boss's position.
            Factory.Terrain.TerrainCtrl.GetHP()?.SetPos(System.Numerics.Vector2.Zero);
        },
        [nameof(ChapterUIHPCtrl) + "Wait"] = static () =>
        {
            OpenBossPanel(false);
            // 45 seconds is past the 30 of SkipWaitAtLeast, so the skip button shows; the 12.4
            // left then reads as 13, the whole part plus one.
            ChapterLinks.HpPanel.StartShowNextChallengeTime(45f);
            ChapterLinks.HpPanel.UpdateWaitTime(12.4f);
            Factory.Terrain.TerrainCtrl.GetHP()?.SetPos(System.Numerics.Vector2.Zero);
        },
    };

    // A demo opened in a game that loaded only some tables loads the chapter's own that are missing.
    private static readonly Dictionary<string, Func<int>> Tables = new(StringComparer.Ordinal)
    {
        ["Data_Normal"] = static () => Data_Normal.Data.Count,
        ["Data_ChapterChallenge"] = static () => Data_ChapterChallenge.Data.Count,
        ["Data_ChapterGroupDefine"] = static () => Data_ChapterGroupDefine.Data.Count,
        ["Data_ChapterGroupExtraReward"] = static () => Data_ChapterGroupExtraReward.Data.Count,
        ["Data_ChapterChallengeLevelRefle"] = static () => Data_ChapterChallengeLevelRefle.Data.Count,
        ["Data_DynamicPassLevel"] = static () => Data_DynamicPassLevel.Data.Count,
        ["Data_Monster"] = static () => Data_Monster.Data.Count,
        ["Data_MonsterModel"] = static () => Data_MonsterModel.Data.Count,
        ["Data_TerrainCfg"] = static () => Data_TerrainCfg.Data.Count,
        ["Data_SiteType"] = static () => Data_SiteType.Data.Count,
        ["Data_GameProps"] = static () => Data_GameProps.Data.Count,
    };

    /// <summary>
    /// The links hand out the returned player itself, so a caller can go on changing it and the
    /// record sees the change; each call starts over with a new one.
    /// </summary>
    private static PlayerData Sample()
    {
        LoadTables();
        ChapterWindowLinks.AnalyticsEvent = static (title, _, _) => LogUtils.Debug("analytics " + title);
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1, NowChallengeGroup = 3, NowChallengeLv = 4, NowChallengeGroupMax = 3 };
        ChapterLinks.Record = new PlayerChapterRecord(() => player, static () => false, static () => { });
        ChapterWindowLinks.Player = () => player;
        ChapterWindowLinks.RewardPassPrice = static () => "$4.99";
        return player;
    }

    private static void LoadTables()
    {
        foreach (var (name, count) in Tables)
        {
            // A table with rows is kept, so a repeated call loads only what is still empty; a name
            // without an initialiser or an asset is passed over and its table stays empty.
            if (count() > 0 || !Config.ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(Config.ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    private static void OpenBossPanel(bool victory)
    {
        // Listening starts before the main window opens, so its show events reach the hook; Attach
        // then covers a window already showing, and returns at once when the pieces are in it.
        ChapterMainWindowHook.Install();
        Mainscreen.MainWindowDemo.Open();
        if (Mainscreen.MainWindow.Current is { } window) ChapterMainWindowHook.Attach(window);
        // The pieces were built before this player existed, so the refreshes below redraw them
        // from it.
        var player = Sample();
        player.CanChallengeChapterBoss = !victory;
        var panel = ChapterMainWindowHook.BossPanel;
        panel?.Refresh();
        panel?.UpdateCoinNum();
        ChapterMainWindowHook.ChallengeInfo?.Refresh();
        if (victory) panel?.ShowVictory(3, new Dictionary<int, double> { [1] = 125_000, [2] = 50, [11] = 30 });
    }
}
