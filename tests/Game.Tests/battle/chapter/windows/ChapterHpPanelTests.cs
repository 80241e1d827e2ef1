/*
 * Checks the HP panel that stands over the battlefield: its income rows, the pause between waves
 * with its skip, the boss countdown, the HP label with its trail bar and death tip, and its place
 * over a map point. Most cases build the panel with NewPanel and call it directly; others let the
 * fight server drive it through waves, pause and boss. Results are read from nodes found by path
 * below the panel. The private helpers lengthen a stage's pause, hold an ad open until the case
 * answers it, and bring map points and interface nodes into one screen space for comparison.
 */
using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

/// <summary>
/// Cases here replace shared links, table rows and the language; xUnit does not run classes of one
/// collection at the same time, so they cannot disturb each other midway.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ChapterHpPanelTests : ChapterWindowTestBase
{
    /// <summary>
    /// Links the panel through ChapterLinks as well as installing it, so cases that start the
    /// server must call this first.
    /// </summary>
    private ChapterUIHPCtrl NewPanel()
    {
        var panel = ChapterUIHPCtrl.Install(UICtrl.GetGroupNode(UIGroupEnum.Main)!);
        Assert.NotNull(panel);
        ChapterLinks.HpPanel = panel;
        return panel;
    }

    [Fact]
    public void The_dragon_lesson_hides_and_brings_back_the_panel_the_start_up_made()
    {
        // Uses the terrain's own panel and not NewPanel, because the lesson is expected to switch
        // the one that TerrainCtrl hands out.
        Game.Factory.Terrain.TerrainCtrl.Instance.CreateMonsterHPs();
        var panel = Game.Factory.Terrain.TerrainCtrl.GetHP()!.Node!;
        Assert.True(panel.ActiveSelf);

        Game.Tasks.Guide.DragonCtrl.SetBossActive(false);
        Assert.False(panel.ActiveSelf);

        Game.Tasks.Guide.DragonCtrl.SetBossActive(true);
        Assert.True(panel.ActiveSelf);
    }

    // Group 4 pays 3600 coins and 8 amethyst a minute on the panel's two rows; the fight-income
    // research adds to the coins' income and to the amethyst as it goes into the box.
    [Theory]
    [InlineData(1f, "3.6k", "8")]
    [InlineData(1.5f, "5.4k", "12")]
    public void The_income_rows_show_a_minute_of_fighting_as_a_won_wave_pays_it(float research, string coins, string amethyst)
    {
        // The factor applies to both rows: 3600 x 1.5 = 5400, shown as 5.4k, and 8 x 1.5 = 12.
        Game.Battle.BattleLinks.Laboratory = new FakeLaboratory { [Game.Battle.Stats.TechnologyBuff.FightingOfflineIncomeBuff] = research };
        At(4, 1);
        var panel = NewPanel();
        panel.SetChallengeDesc(Progress.GetNowChapterChallengeConfig());

        panel.UpdateIncome();

        // Rows that are switched off are left out, so the comparison also fails when a third row
        // is showing or when the two come in another order.
        var rows = panel.Node!.Find("GroupLvNode/hangUpInfoNode")!.Children.Where(static r => r.ActiveSelf).Select(static r => r.Find("count")!.GetComponent<Text>()!.Content);
        Assert.Equal([LanguageCtrl.Instance.GetFormatById(MainFightChapterBoss.IncomeTextId, coins), LanguageCtrl.Instance.GetFormatById(MainFightChapterBoss.IncomeTextId, amethyst)], rows);
    }

    /// <summary>
    /// The skip begins at exactly 30 seconds: 29 shows only the countdown. A wait of 0 shows no
    /// countdown at all and leaves the HP part in view.
    /// </summary>
    [Theory]
    [InlineData(29f, true, false)]
    [InlineData(30f, true, true)]
    [InlineData(0f, false, false)]
    public void A_wait_shows_its_countdown_and_a_skip_only_when_it_is_long(float wait, bool waitShown, bool skipShown)
    {
        var panel = NewPanel();
        panel.SetChallengeDesc(Progress.GetNowChapterChallengeConfig());

        panel.StartShowNextChallengeTime(wait);

        Assert.Equal(waitShown, Shows(panel, "waitInfo"));
        Assert.Equal(!waitShown, Shows(panel, "HpInfoNode"));
        Assert.Equal(skipShown, Shows(panel, "waitInfo/btnSkip"));
        // Offering the skip is reported once to analytics, and a wait without a skip reports
        // nothing.
        Assert.Equal(skipShown ? ["gt_ad_btn_show ad_pos=monster"] : [], Analytics);
    }

    // The skip's ad, closed before its end, leaves the pause running; the skip is offered again
    // for the rest of it, and a watched ad then starts the next wave at once.
    [Fact]
    public void A_skip_whose_ad_was_closed_early_is_offered_again_for_the_rest_of_the_pause()
    {
        // Stage 1005 is the one played at group 1, level 5. Its 40 seconds lie above the 30 from
        // which a skip is shown, and the table must be changed before the fight starts.
        PauseAfter(1005, 40f);
        // The panel's place on the screen depends on the map camera, and Tap aims at the button's
        // place.
        Scene.CreateNode("MapCamera").AddComponent<Camera2D>().OrthographicSize = 5f;
        var ads = new HeldAds();
        ChapterLinks.Ads = ads;
        At(1, 5);
        var panel = NewPanel();
        Server.StartChapterChallenge(false);
        // Goes straight into the pause, without killing the wave first.
        Server.StartWaitToOpenNext();
        Play(1f);
        var skip = panel.Node!.Find("waitInfo/btnSkip");
        Assert.True(Shows(panel, "waitInfo/btnSkip"));

        Tap(skip);
        // The button goes at the tap, while the ad is still open, so a second tap cannot ask for
        // another ad.
        Assert.False(Shows(panel, "waitInfo/btnSkip"));
        // Closed early. Two of the 40 seconds have been played by the time of the next checks, so
        // the server must still be waiting and the skip must be back.
        ads.Answer(false);
        Play(1f);

        Assert.Equal(ChapterFightStateEnum.WaitNext, Server.CurState);
        Assert.True(Shows(panel, "waitInfo"));
        Assert.True(Shows(panel, "waitInfo/btnSkip"));

        Tap(skip);
        // No time is played after this answer, so the fight must start and the wait must close
        // within the ad's callback.
        ads.Answer(true);

        Assert.Equal(ChapterFightStateEnum.ComFighting, Server.CurState);
        Assert.False(Shows(panel, "waitInfo"));
    }

    /// <summary>
    /// 2.4 reads 3 and 0.2 still reads 1. At zero and below the label reads 1, not 0 or a negative
    /// number, while the whole wait part is hidden.
    /// </summary>
    [Theory]
    [InlineData(2.4f, "3", true)]
    [InlineData(0.2f, "1", true)]
    [InlineData(0f, "1", false)]
    [InlineData(-1f, "1", false)]
    public void The_wait_countdown_rounds_up_and_goes_only_at_zero(float left, string text, bool shown)
    {
        var panel = NewPanel();
        // Opens the wait with a length unlike any of the rows, so that there is something for the
        // update to change or hide.
        panel.StartShowNextChallengeTime(45f);

        panel.UpdateWaitTime(left);

        Assert.Equal(text, Part<Text>(panel, "waitInfo/nextTime").Content);
        Assert.Equal(shown, Shows(panel, "waitInfo"));
    }

    /// <summary>
    /// The rows are shares of the boss's time limit. The -0.1 row stands for a clock that ran past
    /// its end, where both text and bar must stop at zero.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    [InlineData(-0.1f)]
    public void The_boss_countdown_shows_minutes_and_seconds_and_empties_its_bar(float shareLeft)
    {
        At(1, 10, bossAllowed: true);
        var panel = NewPanel();
        var boss = Progress.GetNowChapterChallengeConfig();
        // The first parameter of the boss's row is its time limit in seconds, which the panel
        // shows in full before the first update.
        var limit = boss.CParams[0];
        panel.SetChallengeDesc(boss);
        Assert.Equal(TimeUtils.ToColonString1(limit), Part<Text>(panel, "HpInfoNode/bossHpInfo/head/time").Content);

        panel.UpdateFightTime(shareLeft * limit);

        Assert.Equal(TimeUtils.ToColonString1(Math.Max(shareLeft, 0) * limit), Part<Text>(panel, "HpInfoNode/bossHpInfo/head/time").Content);
        Assert.Equal(Math.Max(shareLeft, 0), Part<Image>(panel, "HpInfoNode/bossHpInfo/challengeTime/challengeTime").FillAmount, 3);
    }

    [Fact]
    public void The_bosss_name_and_the_income_lines_take_a_language_chosen_while_the_boss_is_fought()
    {
        At(4, 10, bossAllowed: true);
        var panel = NewPanel();
        var boss = Progress.GetNowChapterChallengeConfig();
        panel.SetChallengeDesc(boss);
        var name = Part<Text>(panel, "HpInfoNode/bossHpInfo/name");
        var english = name.Content;
        // Takes the first row in use, as unused rows are switched off and need not hold a text.
        var income = panel.Node!.Find("GroupLvNode/hangUpInfoNode")!.Children.First(static r => r.ActiveSelf).Find("count")!.GetComponent<Text>()!;
        Assert.EndsWith("/min", income.Content, StringComparison.Ordinal);

        try
        {
            // The panel is not called again after the change, so it has to rewrite its name and
            // income texts on its own.
            LanguageCtrl.Instance.ChangeLanguage(Language.German);

            Assert.NotEqual(english, name.Content);
            Assert.Equal(Game.Battle.Bodies.MonsterConfigHelper.GetMonsterName(boss.Monsters[0][0]), name.Content);
            Assert.EndsWith("/Min.", income.Content, StringComparison.Ordinal);
        }
        finally
        {
            // Puts the shared language back for later cases, and the check after it shows that the
            // name follows a second change as well.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
        Assert.Equal(english, name.Content);
    }

    [Fact]
    public void The_fight_server_drives_the_panel_from_wave_to_wait_to_boss()
    {
        At(1, 9, challengeCount: 1);
        var panel = NewPanel();
        Server.StartChapterChallenge(false);
        Assert.True(Shows(panel, "HpInfoNode"));
        Assert.False(Shows(panel, "HpInfoNode/bossHpInfo"));
        var ring = Part<Image>(panel, "GroupLvNode/#round/groupLvImg");
        // Level 9 has eight of the nine waves before the boss behind it.
        Assert.Equal(8f / 9f, ring.FillAmount, 3);

        // Read before the kills, since winning the wave moves the progress on and the config would
        // then be that of another stage.
        var pause = Progress.GetNowChapterChallengeConfig().WaitFightInterval;
        // ToList takes a copy of both lists first, because a kill may change them while the loop
        // runs. Waiting monsters are included, or the wave would not be over.
        foreach (var monster in Server.FightingMonsters.Concat(Server.WaitingMonsters).ToList()) Kill(monster);
        // The stage's own pause plus three seconds, so the wait has ended and the challenge button
        // is out.
        Play(pause + 3f);

        Assert.True(Player.CanChallengeChapterBoss);
        Assert.Equal(1f, ring.FillAmount, 3);
        Assert.True(Shows(panel, "btnChallenge"));
        // The button comes with the power the boss asks for, written when it shows.
        var boss = Progress.GetNowChapterGroupLastChallengeConfig()!;
        // The power asked for is that of the first monster in the first entry of the group's last
        // stage.
        var asked = Ossary.Game.Config.Tables.Chapters.Data_Monster.Get(boss.Monsters[0][0])!.SuggestFightPower;
        Assert.Equal(Ossary.Game.Core.Texts.UnitUtils.ConvertToUnit(asked, 2), Part<Ossary.Engine.Ui.Text>(panel, "btnChallenge/fihghtingBg/fightingText").Content);
        Assert.True(Shows(panel, "GroupLvNode/#round/round"));

        // The press must take the player from the waves to level 10, swap the button for the
        // boss's HP part and start the fight within two seconds.
        Click(Part<ButtonPress>(panel, "btnChallenge"));
        Play(2f);

        Assert.False(Shows(panel, "btnChallenge"));
        Assert.True(Shows(panel, "HpInfoNode/bossHpInfo"));
        Assert.Equal(10, Player.NowChallengeLv);
    }

    [Fact]
    public void A_hit_to_zero_shows_the_death_tip_for_a_moment()
    {
        var panel = NewPanel();

        // The tip comes up within the call, before any time is played. It goes by itself 1.5
        // seconds later, while the label keeps the 0.
        panel.SetHpValue("0", 0);
        Assert.True(Shows(panel, "dieTip"));
        Play(1.5f);

        Assert.False(Shows(panel, "dieTip"));
        Assert.Equal("0", Part<Text>(panel, "HpInfoNode/hpImageNode/ratioImg/ratioTxt").Content);
    }

    // The panel's parts may change between two hits; each hit writes to what its path names then.
    [Theory]
    [InlineData("replaced", "4", null)]
    [InlineData("renamed", "4", "9")]
    [InlineData("moved away", null, "9")]
    public void A_hit_writes_to_the_label_its_path_names_after_the_parts_below_the_panel_changed(string change, string? atPath, string? old)
    {
        const string path = "HpInfoNode/hpImageNode/ratioImg/ratioTxt";
        var panel = NewPanel();
        // This hit comes before the change so that the panel has already written to the first
        // label; one that held on to it blindly would write the 4 there.
        panel.SetHpValue("9", 0.9);
        var first = panel.Node!.Find(path)!;
        var bar = first.Parent!;
        Assert.Equal("9", first.GetComponent<Text>()!.Content);

        switch (change)
        {
            case "replaced":
                // Removed at once, so that the new node is the only one the path can name when the
                // next hit comes.
                first.DestroyImmediate();
                bar.AddChild(new Node("ratioTxt")).AddComponent<Text>();
                break;
            case "renamed":
                var other = bar.AddChild(new Node("other"));
                other.AddComponent<Text>();
                // Renamed before the other takes its name, so that two siblings do not share it.
                first.Name = "ratioTxtOld";
                other.Name = "ratioTxt";
                break;
            case "moved away":
                // The label lives on, but directly below the panel and so off its path. The hit
                // must cope with finding nothing there and must leave the 9 alone.
                first.SetParent(panel.Node);
                break;
        }
        panel.SetHpValue("4", 0.4);

        Assert.Equal(atPath, panel.Node.Find(path)?.GetComponent<Text>()?.Content);
        if (old is not null) Assert.Equal(old, first.GetComponent<Text>()!.Content);
    }

    // The trail behind the HP bar slides to each hit's share; a trail image put in between two hits
    // is the one the next hit slides, and the old one stays where it was left.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_trail_bar_slides_to_each_hit_on_the_trail_its_path_names_then(bool replaced)
    {
        const string path = "HpInfoNode/hpImageNode/ratioImgEx";
        var panel = NewPanel();
        panel.SetHpValue("6", 0.6);
        // Waits out the slide with a tenth of a second to spare, so the bar rests at 0.6 before
        // anything is replaced.
        Play(ChapterUIHPCtrl.HpDelayDelAnimDuration + 0.1f);
        var first = Part<Image>(panel, path);
        Assert.Equal(0.6f, first.FillAmount, 3);

        if (replaced)
        {
            var bar = first.Node!.Parent!;
            first.Node.Name = "ratioImgExOld";
            // The new trail starts full, so reaching 0.2 proves that the second hit moved it.
            bar.AddChild(new Node("ratioImgEx")).AddComponent<Image>().FillAmount = 1f;
        }
        panel.SetHpValue("2", 0.2);
        Play(ChapterUIHPCtrl.HpDelayDelAnimDuration + 0.1f);

        Assert.Equal(0.2f, Part<Image>(panel, path).FillAmount, 3);
        // The replaced trail must stay at 0.6; a slide still tied to it would have pulled it to
        // 0.2.
        Assert.Equal(replaced ? 0.6f : 0.2f, first.FillAmount, 3);
    }

    [Fact]
    public void A_hit_on_the_next_monster_while_the_death_tip_rises_does_not_leave_it_standing()
    {
        var panel = NewPanel();

        panel.SetHpValue("0", 0);
        // Lands the next hit while the tip is still on show. That hit is above zero and must not
        // cut off the hiding of the tip along with its movement.
        Play(0.3f);
        panel.SetHpValue("5", 0.5);
        Play(1.5f);

        Assert.False(Shows(panel, "dieTip"));
        Assert.Equal("5", Part<Text>(panel, "HpInfoNode/hpImageNode/ratioImg/ratioTxt").Content);
    }
    // What a frame that draws nothing leaves the panel standing through; the case then reads its
    // place in the next drawn frame, at once as a reader of the place asks for it, or through a hit
    // test of the screen (the map camera's own check of a finger, a tap's aim), which places it first.
    [Theory]
    [InlineData("point", "drawn")]
    [InlineData("camera", "drawn")]
    [InlineData("its parent", "drawn")]
    [InlineData("the interface", "drawn")]
    [InlineData("nothing", "drawn")]
    [InlineData("point", "asked")]
    [InlineData("camera", "asked")]
    [InlineData("its parent", "asked")]
    [InlineData("point", "hit test")]
    [InlineData("camera", "hit test")]
    public void The_panel_waits_through_frames_that_draw_nothing_and_stands_over_its_point_when_seen(string change, string read)
    {
        var camera = Scene.CreateNode("MapCamera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5f;
        var panel = NewPanel();
        var node = panel.Node!;
        var point = new Vector2(1f, 1f);
        // One drawn frame with the point at (1, 1) sets a known start; the check after it shows
        // that the panel stands there before anything is changed.
        panel.SetPos(point);
        Play(Frame);
        Assert.Equal(ScreenOf(camera, point), ScreenOf(node), PixelClose);
        // The local position is kept because moving the parent shifts the panel's place on the
        // screen but not this value.
        var before = node.LocalPosition;

        // Time goes on without drawing from here, so the panel must hold its place for the half
        // second below, even when its point or the camera has moved.
        Host.RenderEnabled = false;
        switch (change)
        {
            case "point":
                point = new Vector2(-2f, 0.5f);
                panel.SetPos(point);
                break;
            case "camera":
                camera.Node.Position += new Vector2(1.5f, -1f);
                break;
            case "its parent":
                node.Parent!.Position += new Vector2(40f, 25f);
                break;
            case "the interface":
                panel.SetHpValue("7", 0.7);
                break;
        }
        Play(0.5f);
        Assert.Equal(before, node.LocalPosition);

        switch (read)
        {
            case "asked":
                // No frame is drawn in this row, so the call itself must bring the panel to its
                // place.
                panel.FollowNow();
                break;
            case "hit test":
                // Where the ray lands does not matter. The test only has to place the panel before
                // it looks for hits, again without a drawn frame.
                Host.RequireService<EventSystem>().Raycast(Vector2.Zero);
                break;
            default:
                Host.RenderEnabled = true;
                Play(Frame);
                break;
        }

        // The point is compared in its latest form, since the "point" row has changed it, and the
        // camera and the parent are read where they stand now.
        Assert.Equal(ScreenOf(camera, point), ScreenOf(node), PixelClose);
    }

    // The stage's pause, made long enough for a skip.
    private static void PauseAfter(int stageId, float seconds)
    {
        var content = Engine.Storage.ContentFolder.Locate();
        var rows = content.ReadAllText($"{TableTexts.PathPrefix}{nameof(Data_ChapterChallenge)}.txt").Split('\n');
        for (var i = 0; i < rows.Length; i++)
        {
            var cells = rows[i].Split('\t');
            // Rows with fewer than ten cells have no pause cell and would fail on cells[9]. Of the
            // rest, only rows with "1" in cell 1 and the stage id in cell 2 are changed; all
            // others go back as they were.
            if (cells.Length < 10 || cells[1] != "1" || cells[2] != stageId.ToString(CultureInfo.InvariantCulture)) continue;
            // Written with the invariant culture, so a decimal pause does not get a comma on some
            // machines.
            cells[9] = seconds.ToString(CultureInfo.InvariantCulture);
            rows[i] = string.Join('\t', cells);
        }
        // The table is emptied first, so that its content comes from the changed text alone.
        Data_ChapterChallenge.SetData([]);
        Data_ChapterChallenge.Init(string.Join('\n', rows));
    }

    /// <summary>An ad shown until the test says how it ended.</summary>
    private sealed class HeldAds : IChapterAds
    {
        private Action<bool>? _done;

        /// <summary>
        /// Keeps the callback without calling it, so the ad counts as open until Answer. A later
        /// request takes the place of an unanswered one.
        /// </summary>
        public void ShowReward(string placement, Action<bool> done) => _done = done;

        public void Answer(bool watched)
        {
            Assert.NotNull(_done);
            var done = _done;
            // Cleared before the call, so a callback that asks for another ad keeps its new
            // request, and a second Answer without a new ad fails on the check above.
            _done = null;
            done(watched);
        }
    }

    /// <summary>
    /// Positions less than 0.01 apart count as equal, which absorbs float rounding. The hash is
    /// constant because values that count as equal must share one.
    /// </summary>
    private static readonly IEqualityComparer<Vector2> PixelClose = EqualityComparer<Vector2>.Create(static (a, b) => Vector2.Distance(a, b) < 0.01f, static _ => 0);

    /// <summary>
    /// Goes from map to viewport to screen, which puts a map point into the same space as the
    /// overload for interface nodes.
    /// </summary>
    private static Vector2 ScreenOf(Camera2D camera, Vector2 mapPoint) => UiSpace.ViewportToScreen(camera.WorldToViewport(mapPoint), camera.ScreenSize);

    /// <summary>
    /// Uses the matrix of the node's root canvas, so a shift of any parent is part of the result.
    /// </summary>
    private static Vector2 ScreenOf(Node uiNode) => Vector2.Transform(uiNode.Position, Canvas.RootOf(uiNode)!.WorldToScreen);
}
