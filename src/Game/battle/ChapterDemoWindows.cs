/*
 * Maps a demo name to an action that prepares sample chapter data and then opens a window or fills
 * a panel with it. Sample puts a fresh player behind the static chapter links, and OpenBossPanel
 * brings up the main window first for the demos that live inside it. The links stay replaced after
 * a demo has run, so a later demo starts from whatever the last one left, apart from what it sets
 * itself.
 */
using Ossary.Game.Save;
using Ossary.Game.Ui;

namespace Ossary.Game.Battle;

/// <summary>The chapter windows opened with a sample player in group 3 of terrain 1, for <c>--demo-window NAME</c>.</summary>
public static class ChapterDemoWindows
{
    /// <summary>
    /// Keys are window class names matched case-sensitively; a suffix such as "Victory" or "Wait"
    /// gives the same class a second state.
    /// </summary>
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
            // The record's delegate returns this same player object, so a change made after Sample
            // still reaches the window, provided it comes before the opening.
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
            // Replaces the player that OpenBossPanel installed, so level 10 must be set on this
            // new one, before the panel is filled.
            var player = Sample();
            player.NowChallengeLv = 10;
            var panel = ChapterLinks.HpPanel;
            panel.SetChallengeDesc(ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig());
            panel.UpdateGroupWaveInfo(true);
            panel.SetHpValue("1.25k", 0.6);
            panel.UpdateFightTime(42f);
            panel.UpdateRound(true);
            // SetPos is called on the concrete panel, so any other HpPanel implementation skips
            // the placement.
            if (panel is ChapterUIHPCtrl hp) hp.SetPos(System.Numerics.Vector2.Zero);
        },
        [nameof(ChapterUIHPCtrl) + "Wait"] = static () =>
        {
            OpenBossPanel(false);
            ChapterLinks.HpPanel.StartShowNextChallengeTime(45f);
            ChapterLinks.HpPanel.UpdateWaitTime(12.4f);
            if (ChapterLinks.HpPanel is ChapterUIHPCtrl hp) hp.SetPos(System.Numerics.Vector2.Zero);
        },
    };

    private static PlayerData Sample()
    {
        var player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1, NowChallengeGroup = 3, NowChallengeLv = 4, NowChallengeGroupMax = 3 };
        ChapterLinks.Record = new PlayerChapterRecord(() => player, static () => false, static () => { });
        ChapterWindowLinks.Player = () => player;
        ChapterWindowLinks.RewardPassPrice = static () => "$4.99";
        return player;
    }

    private static void OpenBossPanel(bool victory)
    {
        Mainscreen.MainWindowDemo.Open();
        var player = Sample();
        // Set before Refresh, so the panel is refreshed with the boss open to challenge, or closed
        // for the victory view.
        player.CanChallengeChapterBoss = !victory;
        var panel = Mainscreen.MainWindow.Current?.BossPanel;
        panel?.Refresh();
        panel?.UpdateCoinNum();
        if (victory) panel?.ShowVictory(3, new Dictionary<int, double> { [1] = 125_000, [2] = 50, [11] = 30 });
    }
}
