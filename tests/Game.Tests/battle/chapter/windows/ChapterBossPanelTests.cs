/*
 * Checks the boss panel of the main window: the state it takes from the chapter progress, its wave
 * bar, the boss's time and HP texts, the shows after a win, the boss button and the talk bubble.
 * Cases mostly set the player's place with At, build the panel with NewPanel, then change the
 * progress or the fight and let Play run time before they read nodes by path. Those that need a
 * live boss call StartBoss after At, because the fight starts from the level set there. Progress,
 * language and config tables are shared state, which is why the class sits in the singleton
 * collection.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

// Group 1 has ten levels; level 10 is its timed boss.
[Collection(SingletonCollection.Name)]
public sealed class ChapterBossPanelTests : ChapterWindowTestBase
{
    /// <summary>
    /// Fails here when Create returns null, so the cases can use the panel without a check of their
    /// own.
    /// </summary>
    private MainFightChapterBoss NewPanel()
    {
        var panel = MainFightChapterBoss.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!);
        Assert.NotNull(panel);
        return panel;
    }

    // The boss joins the fight once it is born.
    private void StartBoss()
    {
        // Callers take FightingMonsters[0] or expect the BossFight state, so a boss that is not
        // born within the two seconds stops the case here and not at a later, less clear
        // assertion.
        Server.StartChapterChallenge(false);
        Play(2f);
        Assert.NotEmpty(Server.FightingMonsters);
    }

    /// <summary>
    /// Level 3 means two of the nine waves before the boss are won, hence 2/9. An allowed boss
    /// fills the bar whatever the level, so level 1 expects 1. The -1 marks a row whose bar is not
    /// checked.
    /// </summary>
    [Theory]
    [InlineData(3, false, ChapterBossPanelState.Waves, "info1/comState", 2f / 9f)]
    [InlineData(1, true, ChapterBossPanelState.BossReady, "info1/warnState", 1f)]
    [InlineData(10, true, ChapterBossPanelState.BossFight, "info1/fightingState", -1f)]
    public void The_panel_shows_the_state_of_the_progress(int level, bool allowed, ChapterBossPanelState state, string shown, float fill)
    {
        At(1, level, bossAllowed: allowed);
        if (state == ChapterBossPanelState.BossFight) StartBoss();

        var panel = NewPanel();

        Assert.Equal(state, panel.State);
        // Checks all three groups, so that a group left on from another state fails the case as
        // well.
        foreach (var group in new[] { "info1/comState", "info1/warnState", "info1/fightingState" }) Assert.Equal(group == shown, Shows(panel, group));
        if (fill >= 0) Assert.Equal(fill, Part<Image>(panel, "info1/comState/bar/progressImg").FillAmount, 3);
        // The chapter line is expected in each row, also where the warnState group that holds it
        // is hidden.
        Assert.Equal("Chapter  1", Part<Text>(panel, "info1/warnState/challengDesc").Content);
    }

    /// <summary>
    /// Group 1 is asked twice to show that a repeated call gives the same text. Group 2 is then
    /// asked in both languages, so a text remembered by its group alone would fail.
    /// </summary>
    [Fact]
    public void The_chapter_line_follows_the_group_and_the_language_it_is_asked_in()
    {
        Assert.Equal("Chapter  1", ChapterBossPanelRules.ChapterText(1));
        Assert.Equal("Chapter  1", ChapterBossPanelRules.ChapterText(1));
        Assert.Equal("Chapter  2", ChapterBossPanelRules.ChapterText(2));
        LanguageCtrl.Instance.Language = Language.ChineseSimplified;
        try
        {
            Assert.Equal("章节  2", ChapterBossPanelRules.ChapterText(2));
        }
        finally
        {
            // The language lives in a singleton, so it goes back to English even when the
            // assertion fails; later cases compare English texts.
            LanguageCtrl.Instance.Language = Language.English;
        }
        Assert.Equal("Chapter  2", ChapterBossPanelRules.ChapterText(2));
    }

    [Fact]
    public void A_won_wave_moves_the_bar_forward()
    {
        At(1, 3);
        var panel = NewPanel();
        var bar = Part<Image>(panel, "info1/comState/bar/progressImg");
        Assert.Equal(2f / 9f, bar.FillAmount, 3);

        // The flag is up as soon as the win is reported, before any time runs. Eight seconds then
        // outlast the animation, and the bar stands one ninth further, at 3/9.
        Progress.OnSuccessChapterChallenge();
        Assert.True(panel.IsPlayingWaveWon);
        Play(8f);

        Assert.False(panel.IsPlayingWaveWon);
        Assert.Equal(3f / 9f, bar.FillAmount, 3);
        Assert.Equal(ChapterBossPanelState.Waves, panel.State);
    }

    [Fact]
    public void Winning_the_last_wave_fills_the_bar_and_brings_up_the_boss()
    {
        // Level 9 is the last wave, so the bar starts at 8/9 and the win has to fill it to 1 and
        // switch the panel to BossReady without a call to Refresh.
        At(1, 9, challengeCount: 1);
        var panel = NewPanel();

        Progress.OnSuccessChapterChallenge();
        Play(10f);

        Assert.Equal(1f, Part<Image>(panel, "info1/comState/bar/progressImg").FillAmount, 3);
        Assert.Equal(ChapterBossPanelState.BossReady, panel.State);
        Assert.True(Shows(panel, "info1/warnState"));
    }

    [Fact]
    public void The_boss_timer_and_hp_count_down_on_the_panel()
    {
        At(1, 10, bossAllowed: true);
        StartBoss();
        var panel = NewPanel();
        var time = Part<Text>(panel, "info1/fightingState/fightingTime");
        var start = time.Content;
        // The expected text is made from the server's own clock, so the case does not depend on
        // how much time StartBoss used up.
        Assert.Equal(TimeUtils.ToColonString1(Server.ChapterBossChallengTime), start);

        Play(3f);

        Assert.Equal(TimeUtils.ToColonString1(Server.ChapterBossChallengTime), time.Content);
        // Without this a clock that stood still on both sides would pass the comparison above.
        Assert.NotEqual(start, time.Content);
        // The boss is read after the three seconds, so the text is compared with its HP at this
        // moment and not at the start.
        var boss = Server.FightingMonsters[0];
        Assert.Equal(UnitUtils.ConvertToUnit(boss.CurrentHp, 2) + "/" + UnitUtils.ConvertToUnit(boss.FightAttrData.MaxHP, 2), Part<Text>(panel, "info1/fightingState/hpNode/ratioTxt").Content);
    }

    // The time held still, so that each row moves one thing the texts are made of.
    [Theory]
    [InlineData("hit", 1)]
    [InlineData("hit", 3)]
    [InlineData("max", 1)]
    [InlineData("time", 1)]
    [InlineData("nothing", 2)]
    public void The_fighting_texts_follow_each_change_of_the_boss_hp_its_maximum_and_the_time(string change, int times)
    {
        At(1, 10, bossAllowed: true);
        StartBoss();
        var panel = NewPanel();
        var boss = Server.FightingMonsters[0];
        var hpText = Part<Text>(panel, "info1/fightingState/hpNode/ratioTxt");
        var timeText = Part<Text>(panel, "info1/fightingState/fightingTime");
        Server.FightTimeCheck = false;
        // Half a second lets the panel catch up with the stopped clock, so that what the loop
        // checks comes from the row's own change.
        Play(0.5f);

        for (var i = 0; i < times; i++)
        {
            switch (change)
            {
                case "hit":
                    // The maximum stays, so only the left half of the text and the bar move. The
                    // row with three hits shows that the panel follows later changes too, not just
                    // the first.
                    boss.SetHpValue(boss.CurrentHp - 1234.5);
                    break;
                case "max":
                    // Current HP stays while the maximum triples, so the bar falls to a third of
                    // its share. A panel that redraws only when the current HP changes would fail
                    // here.
                    boss.FightAttrData.MaxHP *= 3;
                    break;
                case "time":
                    // The clock runs for this step only and is stopped again, so the texts
                    // compared below cannot move between the panel's last write and the check.
                    Server.FightTimeCheck = true;
                    Play(1.5f);
                    Server.FightTimeCheck = false;
                    break;
            }
            Play(0.1f);

            // HP text, bar and time are checked in each row, so a change to one must leave the
            // others right; in the "nothing" row no case of the switch applies and all three must
            // simply stand.
            Assert.Equal(UnitUtils.ConvertToUnit(boss.CurrentHp, 2) + "/" + UnitUtils.ConvertToUnit(boss.FightAttrData.MaxHP, 2), hpText.Content);
            Assert.Equal((float)(boss.CurrentHp / boss.FightAttrData.MaxHP), Part<Image>(panel, "info1/fightingState/hpNode/ratioImg").FillAmount, 4);
            Assert.Equal(TimeUtils.ToColonString1(Server.ChapterBossChallengTime), timeText.Content);
        }
    }

    [Fact]
    public void A_boss_win_shows_the_rewards_it_granted_and_closing_mid_show_loses_nothing()
    {
        At(1, 10, bossAllowed: true);
        var panel = NewPanel();

        Progress.OnSuccessChapterChallenge();
        Play(0.5f);

        Assert.NotEmpty(Wallet.Counts);
        // Both sides are sorted by id because only the content matters here, not the order in
        // which the rewards were added.
        Assert.Equal(Wallet.Counts.OrderBy(c => c.Key), panel.ShownVictoryRewards.OrderBy(c => c.Key));
        Assert.True(Shows(panel, "info1/victoryRewardNode/victoryRewardItemAnim1"));
        // A copy, since Wallet.Counts goes on changing with the wallet and would otherwise be
        // compared with itself.
        var granted = new Dictionary<int, double>(Wallet.Counts);

        // The panel goes half a second into the show. The six seconds after it run past the point
        // where the cards would have ended, so a grant or a loss tied to that end would show in
        // the wallet.
        panel.Destroy();
        Play(6f);

        Assert.Equal(granted, Wallet.Counts);
    }

    // More rewards than cards: the flights show every one of them once the show ends, and grant none of them again.
    [Fact]
    public void When_the_reward_show_ends_every_reward_of_the_boss_win_flies_in_without_being_granted_again()
    {
        // Gives group 1 four rewards, ids 1, 2, 11 and 17. The table is shared, so the row has to
        // be in place before the win reads it.
        Data_ChapterGroupDefine.Data[1] = new Data_ChapterGroupDefineClass(1, 1, 1, [1], [450], [1, 2, 11, 17], [810, 5, 10, 3], []);
        At(1, 10, bossAllowed: true);
        var panel = NewPanel();
        var backpack = GameBackpackCtrl.Instance;
        var before = new[] { 1, 2, 11, 17 }.ToDictionary(id => id, backpack.GetPropsCount);

        Progress.OnSuccessChapterChallenge();
        // No time runs between the win and this copy, so the four rewards must be granted by the
        // win itself and not by the show that follows.
        var granted = new Dictionary<int, double>(Wallet.Counts);
        Assert.Equal(4, granted.Count);
        // Stops half a second before the show ends, when no reward may fly yet; the next second
        // crosses that end by half a second and finds all four in flight.
        Play(MainFightChapterBoss.VictoryRewardLength - 0.5f);
        Assert.Empty(Flights());
        Play(1f);

        Assert.Equal(4, Flights().Count);
        Assert.False(Shows(panel, "info1/victoryRewardNode"));
        Play(5f);
        Assert.Equal(granted, Wallet.Counts);
        // The flights are over by now, and the backpack must hold what it held before the win, so
        // an arriving flight adds nothing.
        Assert.Equal(before, before.Keys.ToDictionary(id => id, backpack.GetPropsCount));
    }

    /// <summary>
    /// On scene 1 the win moves the record from group 1 to 2 and the label says Chapter 2. On the
    /// activity map the record stays at group 4 and the label says Chapter 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, "Chapter 2")]
    [InlineData(11, 4, true, "Chapter 4")]
    public void The_reward_show_names_the_group_the_win_leads_to_which_on_an_activity_map_s_last_is_that_group(int scene, int group, bool activity, string label)
    {
        Player.CurrentScene = scene;
        OnActivityMap = activity;
        // The place is written to the record that ChapterLinks holds, and the check below reads
        // the group back from it.
        var record = ChapterLinks.Record;
        record.SetNowChallengeGroup(group);
        record.SetNowChallengeLv(10);
        record.SetCanChallengeChapterBoss(true);
        var panel = NewPanel();

        Progress.OnSuccessChapterChallenge();
        Play(0.5f);

        Assert.Equal(activity ? group : group + 1, record.GetNowChallengeGroup());
        Assert.Equal(label, Part<Text>(panel, "info1/victoryRewardNode/victoryRewardLv").Content);
        // The half second already played is the margin past the reward show and the level-up
        // delay. The line read next names group + 1 in both rows, so Chapter 5 on the activity map
        // whose record stays at 4.
        Play(MainFightChapterBoss.VictoryRewardLength + MainFightChapterBoss.LevelUpDelay);
        Assert.Equal(ChapterBossPanelRules.ChapterText(group + 1), Part<Text>(panel, "info1/victoryNode/groupLv").Content);
    }

    /// <summary>
    /// Looks through both tip layers and leaves out flights whose node is switched off, so only
    /// those in the air are counted.
    /// </summary>
    private static List<UIImageFlyAnim> Flights() =>
        [.. new[] { UIGroupEnum.ScenesTip, UIGroupEnum.Tip }.SelectMany(g => UICtrl.GetGroupNode(g)!.GetComponentsInChildren<UIImageFlyAnim>()).Where(f => f.Node.ActiveInHierarchy)];

    [Fact]
    public void A_boss_win_sounds_its_fanfare_once()
    {
        At(1, 10, bossAllowed: true);
        NewPanel();
        // Cleared after the panel is built, so that only sounds made by the win are counted;
        // exactly one clip may have "Win" in its name.
        Sounds.Clear();

        Progress.OnSuccessChapterChallenge();
        Play(0.5f);

        Assert.Single(Sounds, clip => clip.Contains("Win", StringComparison.Ordinal));
    }

    [Fact]
    public void After_the_reward_cards_the_panel_shows_the_income_rise_of_the_group_entered()
    {
        At(1, 3);
        var panel = NewPanel();

        // The show is started directly with group 1 as the one left behind, so no win and no
        // change of progress is needed.
        panel.ShowVictory(1, new Dictionary<int, double> { [1] = 500 });
        // At 4.2 seconds the reward cards are over and the income part is on; three more seconds
        // end that as well.
        Play(4.2f);

        Assert.False(Shows(panel, "info1/victoryRewardNode"));
        Assert.True(Shows(panel, "info1/victoryNode"));
        var before = Data_ChapterGroupDefine.Get(1)!;
        var after = Data_ChapterGroupDefine.Get(2)!;
        // Each entry holds an id, the income before and the income after. Here the id comes from
        // group 2, the one entered, and the counts from groups 1 and 2.
        Assert.Equal((after.MinGiveIds[0], before.MinGiveCounts[0], after.MinGiveCounts[0]), panel.HangUpValues[0]);
        Assert.True(Shows(panel, "info1/victoryNode/hangUpNode/hangUp1"));
        Play(3f);
        Assert.False(Shows(panel, "info1/victoryNode"));
    }

    // The main window and its panel stay through a move; the new terrain's first group pays its own income.
    [Fact]
    public void After_a_move_to_the_next_terrain_the_income_line_counts_to_that_terrains_income()
    {
        At(1, 3);
        var panel = NewPanel();
        // Gives the income line time to reach its value, so that the text kept here is a settled
        // one.
        Play(1.5f);
        var before = Part<Text>(panel, "info1/comeIn/comeInNum").Content;

        Player.CurrentScene = 2;
        At(1, 1);
        // The panel is not built again, so the scene-loaded event is its cue to read the new
        // terrain's income. Scene and place must be set before it.
        Bus.TriggerEvent(new Game.Core.GameEvents.BaseEventArgs(Game.Core.GameEvents.GameEventDefines.Event_On_Finish_Load_Scene));
        Play(1.5f);

        var income = UnitUtils.ConvertToUnit(Progress.GetMinIncomeById(ChallengeDataCtrl.CoinId, true, true), 2);
        var shown = Part<Text>(panel, "info1/comeIn/comeInNum").Content;
        Assert.NotEqual(before, shown);
        Assert.Equal(LanguageCtrl.Instance.GetFormatById(MainFightChapterBoss.IncomeTextId, income), shown);
    }

    // Terrain 1 has 30 groups: in group 31 its last boss has fallen and the server refuses the start with a tip of its own.
    [Theory]
    [InlineData(5, 1, true, false, false, "tip Common_227", 10, true)]
    [InlineData(5, 31, true, false, false, "tip Common_343", 5, false)]
    [InlineData(5, 1, false, false, false, "tip Common_212", 5, false)]
    [InlineData(5, 1, false, true, false, "tip Common_212", 5, false)]
    [InlineData(10, 1, false, true, true, "tip Common_227", 10, false)]
    public void The_boss_button_starts_an_allowed_boss_and_otherwise_explains_why_not(int level, int group, bool allowed, bool cameraThere, bool fightOn, string tip, int levelAfter, bool started)
    {
        At(group, level, bossAllowed: allowed);
        if (fightOn) Server.StartChapterChallenge(false);
        ChapterWindowLinks.IsCameraAtBattlefield = () => cameraThere;
        // The battlefield's panel where the game's start-up puts it.
        Game.Factory.Terrain.TerrainCtrl.Instance.CreateMonsterHPs();
        var challenge = Game.Factory.Terrain.TerrainCtrl.GetHP()!.Node!.Find(ChapterUIHPCtrl.ChallengeButtonName)!;
        var panel = NewPanel();
        // Drops what the set-up logged, since exactly one tip is expected from the press.
        Shown.Log.Clear();

        // Pressed at its place on the screen, as the mouse presses it.
        Tap(Part<ButtonPress>(panel, "info1/btnSys").Node);

        Assert.Equal(levelAfter, Player.NowChallengeLv);
        Assert.Equal([tip], Shown.Log.Where(static line => line.StartsWith("tip", StringComparison.Ordinal)));
        Assert.Equal(started, Shown.Log.Contains("boss notice"));
        // The finger leads on to the battlefield's challenge button only when the press started the boss.
        Assert.Equal(started, ItemTipOnClick.TargetObjs.Contains(challenge));
        Assert.Equal(started, ItemTipOnClick.IsShown && ItemTipOnClick.Hint?.Parent == challenge);
    }

    [Fact]
    public void Going_between_boss_ready_and_boss_fight_keeps_one_animation_on_the_boss_picture()
    {
        At(1, 1, bossAllowed: true);
        var panel = NewPanel();
        var figure = Part<Image>(panel, "info1/anim").Node;

        // Each change of state may start the picture's animation again. Going to the fight and
        // back would leave two running if the earlier one were not ended first.
        Player.NowChallengeLv = 10;
        panel.Refresh();
        Assert.Equal(ChapterBossPanelState.BossFight, panel.State);
        Player.NowChallengeLv = 1;
        panel.Refresh();
        Assert.Equal(ChapterBossPanelState.BossReady, panel.State);
        Play(0.5f);

        // Kill returns how many animations it ended on the node, which makes it the count here.
        Assert.Equal(1, Engine.Tweens.TweenManager.Install(Host).Kill(figure));
    }

    [Fact]
    public void The_boss_picture_stops_moving_once_the_panel_is_gone()
    {
        At(1, 1, bossAllowed: true);
        var panel = NewPanel();
        var figure = Part<Image>(panel, "info1/anim").Node;
        // Proves that the picture was moving, so that the check after Destroy means something.
        Assert.True(Engine.Tweens.TweenManager.Install(Host).IsTweening(figure));

        panel.Destroy();
        Play(0.1f);

        Assert.False(Engine.Tweens.TweenManager.Install(Host).IsTweening(figure));
    }

    [Fact]
    public void The_boss_button_takes_the_map_camera_to_the_battlefield_and_tips_on_arrival()
    {
        At(1, 5);
        var camera = Scene.CreateNode("MapCamera").AddComponent<Game.Factory.Camera.MapCamera>();
        // Starts the camera away from the battlefield, so that the button has a journey to make.
        camera.Node.Position = new System.Numerics.Vector2(20f, -30f);
        Play(0.1f);
        var panel = NewPanel();
        Shown.Log.Clear();

        Click(Part<ButtonPress>(panel, "info1/btnSys"));
        Assert.False(ChapterWindowLinks.IsCameraAtBattlefield());
        // The tip must wait for the camera: right after the click it is still on its way, and only
        // after the ten seconds may the tip be logged.
        Assert.DoesNotContain("tip Common_212", Shown.Log);
        Play(10f);

        Assert.Equal(BattlefieldCamera.Target, camera.Node.Position);
        Assert.True(ChapterWindowLinks.IsCameraAtBattlefield());
        Assert.Contains("tip Common_212", Shown.Log);
    }

    // The taunt is for the campaign's first groups; a later terrain counts its groups from 1 again.
    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(1, 6, false)]
    [InlineData(2, 1, false)]
    [InlineData(3, 2, false)]
    public void The_talk_bubble_after_a_lost_boss_is_for_the_first_groups_of_the_campaign(int terrain, int group, bool shown)
    {
        Player.CurrentScene = terrain;
        // One counted challenge at level 3 stands for the lost boss. Terrain 1 shows the bubble up
        // to group 5 and no longer in group 6; terrains 2 and 3 do not show it even in groups 1
        // and 2.
        At(group, 3, challengeCount: 1);
        var panel = NewPanel();
        Play(1f);

        Assert.Equal(shown, Shows(panel, "info1/ItemTip"));
    }

    [Fact]
    public void The_talk_bubble_waits_for_a_lost_boss_and_hides_after_ten_seconds()
    {
        At(1, 3);
        var panel = NewPanel();
        // Longer than the 15 seconds given below, so the bubble stays away for want of a lost boss
        // and not for want of time.
        Play(16f);
        Assert.False(Shows(panel, "info1/ItemTip"));

        Player.ChallengeCount = 1;
        Play(15f);
        Assert.True(Shows(panel, "info1/ItemTip"));
        // Half a second more than the bubble's ten, so it is gone even if it came up at the very
        // end of the wait before.
        Play(10.5f);

        Assert.False(Shows(panel, "info1/ItemTip"));
    }
}
