/*
 * Checks the chapter count on the main screen: its text and bar, the mark of a finished map, the
 * rising "+1", and the way from it to the chapter board. The tests set the player's group first
 * and create the widget after, since creation already draws the count and may tell the tutorial of
 * a finished map. Later changes reach it through a won boss or a call to Refresh. The last test
 * puts it beside the boss panel, whose button points the finger at it.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

// Terrain 1 ends with group 30, the last group its tables define.
[Collection(SingletonCollection.Name)]
public sealed class ChallengeInfoTests : ChapterWindowTestBase
{
    /// <summary>
    /// The player's group is the one being fought, so the count is one lower: group 7 shows 6/30
    /// and a fill of 6/30. Group 31 lies past the last one and gives 30/30, a full bar and the red
    /// dot.
    /// </summary>
    [Theory]
    [InlineData(1, "0/30", 0f, false)]
    [InlineData(7, "6/30", 6f / 30f, false)]
    [InlineData(8, "7/30", 7f / 30f, false)]
    [InlineData(30, "29/30", 29f / 30f, false)]
    [InlineData(31, "30/30", 1f, true)]
    public void The_count_shows_the_groups_passed_and_marks_a_finished_map(int group, string text, float fill, bool done)
    {
        At(group, 1);
        // The recorder must be installed before the widget is created, as the trigger for a
        // finished map is expected from creation alone.
        var guide = new RecordingTasks();
        BattleLinks.Guide = guide;

        var info = ChallengeInfo.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!);

        Assert.NotNull(info);
        Assert.Equal(text, Part<Text>(info, "node/time").Content);
        Assert.Equal(fill, Part<Image>(info, "node/btnChallenge/chanllegeProgress").FillAmount, 3);
        Assert.Equal(done, Shows(info, "node/newCity/redPoint"));
        // The tutorial hears of a finished map, with the map.
        Assert.Equal(done, guide.Guide.Contains("trigger 23 1"));
    }

    [Fact]
    public void A_won_boss_counts_one_more_group_and_the_button_opens_the_board()
    {
        // Level 10 with the boss allowed makes the win a boss win, which moves group 4 to 5 and so
        // the count from 3 to 4.
        At(4, 10, bossAllowed: true);
        var info = ChallengeInfo.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!)!;
        Assert.Equal(3, info.NowLv);

        Progress.OnSuccessChapterChallenge();
        Assert.Equal(4, info.NowLv);
        Assert.Equal("4/30", Part<Text>(info, "node/time").Content);

        Click(Part<ButtonPress>(info, "node/newCity"));
        Play(1f);
        Assert.NotNull(UICtrl.GetOpenWindow<UIChapter>());
    }

    // The activity map 11 counts its own groups; its gains show no rising text.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_more_group_passed_rises_a_green_plus_one_under_the_bar_except_on_the_activity_map(bool activity)
    {
        At(4, 1);
        if (activity)
        {
            Player.CurrentScene = 11;
            Player.ChapterDatasMap[11] = new Game.Save.Record.ChapterData { NowChallengeGroup = 4, NowChallengeLv = 1 };
            OnActivityMap = true;
        }
        var info = ChallengeInfo.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!)!;
        // Creating the widget with three groups already passed must not count as a gain; a tip
        // rises only when a later refresh finds more.
        Assert.Empty(RisingTexts());

        // The activity map keeps its group in its own chapter data and the campaign keeps it on
        // the player, so the gain is written where the current map reads it.
        if (activity) Player.ChapterDatasMap[11].NowChallengeGroup = 5;
        else Player.NowChallengeGroup = 5;
        info.Refresh();

        var tips = RisingTexts();
        if (activity)
        {
            Assert.Empty(tips);
            return;
        }
        var tip = Assert.Single(tips);
        Assert.Equal("Chapter +1", tip.Content);
        Assert.Equal(Engine.Rendering.Color.Green, tip.Color);
        var bar = info.Node!.Find("node/btnChallenge")!.Position;
        var start = tip.Node.Position;
        // The text starts 1.3 world units below the bar and at the same X. After 0.5 seconds it is
        // on its way up and still visible; after 1.1 seconds it has risen one full unit and is
        // gone.
        Assert.Equal(bar.Y - (1.3f * Game.Ui.Tips.TipCtrl.WorldUnit), start.Y, 1);
        Assert.Equal(bar.X, start.X, 1);
        Play(0.5f);
        Assert.True(tip.Node.Position.Y > start.Y && tip.Node.ActiveInHierarchy);
        Play(0.6f);
        Assert.Equal(start.Y + Game.Ui.Tips.TipCtrl.WorldUnit, tip.Node.Position.Y, 1);
        Assert.False(tip.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Takes the active tips in the tip group and reads the text in their "msg" child. Nodes
    /// without such a child or text give null, which OfType drops.
    /// </summary>
    private static List<Text> RisingTexts() =>
        [.. UICtrl.GetGroupTip()!.Children.Where(static n => n.ActiveSelf).Select(static n => n.Find("msg")?.GetComponent<Text>()).OfType<Text>()];

    // Terrain 1 past its last group has terrain 2 to move to; terrain 4 past its own ends the campaign, so there is nowhere to point.
    [Theory]
    [InlineData(1, 31, true, "Common_343")]
    [InlineData(4, 21, false, ChallengeDataCtrl.CampaignEndTip)]
    public void A_finished_map_pulses_with_a_red_dot_and_draws_the_finger_only_while_a_terrain_follows(int terrain, int group, bool next, string tip)
    {
        Player.CurrentScene = terrain;
        At(group, 1, bossAllowed: true);
        var guide = new RecordingTasks();
        BattleLinks.Guide = guide;
        var main = UICtrl.GetGroupNode(UIGroupEnum.Main)!;
        var info = ChallengeInfo.Create(main)!;
        var boss = MainFightChapterBoss.Create(main)!;
        // Stops a quarter of a second in, while the pulse has the node visibly larger than its
        // normal size; at rest the scale would be 1 and tell nothing.
        Play(0.25f);

        Assert.Equal(next, Shows(info, "node/newCity/redPoint"));
        Assert.Equal(next, info.Node!.Find("node")!.LocalScale.X > 1.001f);
        Assert.Equal(next, guide.Guide.Contains($"trigger 23 {terrain}"));

        // Tapping the boss button on a finished map gives a tip instead of a fight, and draws the
        // finger to the chapter count if another terrain follows.
        Tap(boss.Node!.Find("info1/btnSys"));

        Assert.Contains("tip " + tip, Shown.Log);
        Assert.Equal(next, FingerCtrl.IsShown);
        if (next) Assert.Same(info.Node.Find("node/newCity"), FingerCtrl.ParentButton);
    }
}
