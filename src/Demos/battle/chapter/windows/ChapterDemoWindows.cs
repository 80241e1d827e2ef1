/*
 * Puts the chapter screens into a repeatable sample state and opens them by name. Each entry goes
 * through Sample, directly or by way of FillBox or OpenBossPanel; it loads missing tables, builds
 * a fresh player and points the static links in ChapterLinks and ChapterWindowLinks at it. The
 * entry may then adjust that player, the links or the reward box before it shows its window or
 * panel, and some schedule a camera move. The links are static, so what one demo assigns stays in
 * place for the next until something assigns it again.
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
    /// <summary>
    /// Building the map opens nothing; a demo runs only when its entry is invoked. Keys are
    /// case-sensitive. GameSkillDemoWindows indexes this map with the ChapterUIHPCtrl key, so
    /// removing that entry would make its SkillUIManager demo throw.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(UIChallengeFail)] = static () =>
        {
            Sample();
            // Sample does not reset these three links, so their answers outlast this demo.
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
            // Replaces the player that OpenBossPanel installed, so the level set next belongs to a
            // new object and is in place before the challenge row is fetched.
            var player = Sample();
            player.NowChallengeLv = 10;
            var panel = ChapterLinks.HpPanel;
            panel.SetChallengeDesc(ChallengeDataCtrl.Instance.GetNowChapterChallengeConfig());
            panel.UpdateGroupWaveInfo(true);
            panel.SetHpValue("1.25k", 0.6);
            panel.UpdateFightTime(42f);
            panel.UpdateRound(true);
            Factory.Terrain.TerrainCtrl.GetHP()?.SetPos(System.Numerics.Vector2.Zero);
            MoveCameraSoon(static () => System.Numerics.Vector2.Zero);
        },
        // The box of terrain 1's map holding a wave's amethyst and bones, the camera at it, its tag showing the amethyst.
        [nameof(Box.RewardBoxSiteMono)] = static () =>
        {
            FillBox(subscriber: false);
            MoveCameraSoon(static () => Factory.Terrain.TerrainCtrl.Instance.ChallengeRewardBox?.Position);
        },
        // The box far off screen: the button at the main window's right edge grows to lead the camera to it.
        [nameof(Box.Windows.MainActivityBossBox)] = static () =>
        {
            if (Mainscreen.MainWindow.Current is null)
            {
                // Registered before Open so that the part is known when the window is created; the
                // Contains check keeps repeated demos from adding it twice. With a main window
                // already open, both steps are skipped.
                if (!Mainscreen.MainWindow.PartFactories.Contains(Box.Windows.MainActivityBossBox.On)) Mainscreen.MainWindow.PartFactories.Add(Box.Windows.MainActivityBossBox.On);
                Mainscreen.MainWindowDemo.Open();
            }
            FillBox(subscriber: false);
            MoveCameraSoon(static () => Factory.Camera.MapCamera.Instance?.DefaultPos);
        },
        [nameof(Box.Windows.UIRewardBoxWindow)] = static () =>
        {
            FillBox(subscriber: false);
            UICtrl.OpenWindow<Box.Windows.UIRewardBoxWindow>();
        },
        // A subscriber's box: a bonus row after each held prop.
        [nameof(Box.Windows.UIRewardBoxWindow) + ".Vip"] = static () =>
        {
            FillBox(subscriber: true);
            UICtrl.OpenWindow<Box.Windows.UIRewardBoxWindow>();
        },
        [nameof(Box.Windows.UIRewardBoxWindow) + ".Empty"] = static () =>
        {
            Sample();
            // The static fight time survives a change of player, so it is zeroed here in case a
            // filled-box demo ran earlier.
            ChallengeDataCtrl.ChallangeTime = 0;
            UICtrl.OpenWindow<Box.Windows.UIRewardBoxWindow>();
        },
        [nameof(ChapterUIHPCtrl) + "Wait"] = static () =>
        {
            OpenBossPanel(false);
            ChapterLinks.HpPanel.StartShowNextChallengeTime(45f);
            ChapterLinks.HpPanel.UpdateWaitTime(12.4f);
            Factory.Terrain.TerrainCtrl.GetHP()?.SetPos(System.Numerics.Vector2.Zero);
            MoveCameraSoon(static () => System.Numerics.Vector2.Zero);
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
        ["Data_GamePropsQuality"] = static () => Data_GamePropsQuality.Data.Count,
    };

    /// <summary>
    /// Each call makes a new player and drops the previous one from the links. The record and the
    /// window link both close over the same object that is returned, so callers can change it
    /// afterwards and the windows still see the change.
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

    /// <summary>Twenty-five minutes fought in group 3 since the last won wave, the box holding what the waves before paid.</summary>
    public const double SampleFightSeconds = (25 * 60) + 14;

    /// <summary>The map's first framing of a new run is over in a second; the demo's camera move comes after it.</summary>
    public const float CameraMoveDelay = 1f;

    /// <summary>
    /// The target is a function because it is evaluated when the timer fires, not when the move is
    /// scheduled: the box or camera it asks about may not exist yet. Without a timer controller
    /// nothing is scheduled, and a null target leaves the camera where it is.
    /// </summary>
    private static void MoveCameraSoon(Func<System.Numerics.Vector2?> target) => Core.Timers.TimerCtrl.Instance?.Delay(CameraMoveDelay, () =>
    {
        if (target() is { } at) Factory.Camera.MapCamera.Instance?.Focus(at, 0f);
    });

    private static void FillBox(bool subscriber)
    {
        // Sample has to come first, since it installs the record for the new player; filling the
        // box before it would leave the props with the previous one.
        Sample();
        ChapterLinks.ShopIncome = new SampleShopIncome(subscriber);
        var box = ChallengeDataCtrl.Instance;
        box.GetTotalReward();
        box.AddRewardToBox(ChallengeDataCtrl.AmethystId, 36);
        box.AddRewardToBox(ChallengeDataCtrl.AnimBoneId, 12);
        // The constant works out at 25 × 60 + 14 = 1514 seconds.
        ChallengeDataCtrl.ChallangeTime = SampleFightSeconds;
    }

    /// <summary>No income packs and no doubling; a subscriber's plan adds a fifth to amethyst and bones.</summary>
    private sealed class SampleShopIncome(bool subscriber) : IShopIncome
    {
        public const double SubscriptionShare = 0.2;

        public bool BuyIncome100 => false;

        public double IncomeAdd => 0;

        public bool IsSubscribed => subscriber;

        /// <summary>
        /// The "or" belongs to the pattern, so this reads as subscriber and (amethyst or bones). A
        /// subscriber gets 0.2 for either prop, and a fifth of the 36 amethyst in the sample box is
        /// 7.2; other currencies, and players without a subscription, get null rather than 0.
        /// </summary>
        public double? SubscriptionAdd(int currencyId) => subscriber && currencyId is ChallengeDataCtrl.AmethystId or ChallengeDataCtrl.AnimBoneId ? SubscriptionShare : null;
    }

    private static void LoadTables()
    {
        foreach (var (name, count) in Tables)
        {
            // Counts are read afresh on each call, so a table that already has rows is left alone
            // and repeated demos do not parse it again. A name without an initializer, or an asset
            // that does not load, is passed over silently and its table stays empty.
            if (count() > 0 || !Config.ConfigTables.Inits.TryGetValue(name, out var init)) continue;
            if (LoaderCtrl.Instance.Load<TextAsset>(Config.ConfigTables.PathOf(name)) is { } text) init(text.Text);
        }
    }

    private static void OpenBossPanel(bool victory)
    {
        // The hook is installed before the main window opens, then attached explicitly to
        // whichever window is current, which also covers one that was open beforehand.
        ChapterMainWindowHook.Install();
        Mainscreen.MainWindowDemo.Open();
        if (Mainscreen.MainWindow.Current is { } window) ChapterMainWindowHook.Attach(window);
        var player = Sample();
        // Set before the refreshes below so that they run against the right state: true for the
        // plain boss panel, false once the boss counts as beaten.
        player.CanChallengeChapterBoss = !victory;
        var panel = ChapterMainWindowHook.BossPanel;
        panel?.Refresh();
        panel?.UpdateCoinNum();
        ChapterMainWindowHook.ChallengeInfo?.Refresh();
        // Comes last, on a panel already refreshed for the beaten boss.
        if (victory) panel?.ShowVictory(3, new Dictionary<int, double> { [1] = 125_000, [2] = 50, [11] = 30 });
    }
}
