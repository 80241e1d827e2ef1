using Ossary.Engine.Ui;
using Ossary.Game.Battle;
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
    [Theory]
    [InlineData(1, "0/30", 0f, false)]
    [InlineData(7, "6/30", 6f / 30f, false)]
    [InlineData(8, "7/30", 7f / 30f, false)]
    [InlineData(30, "30/30", 29f / 30f, false)]
    [InlineData(31, "30/30", 1f, true)]
    public void The_count_shows_the_groups_passed_and_marks_a_finished_map(int group, string text, float fill, bool done)
    {
        At(group, 1);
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

    [Fact]
    public void A_boss_refused_on_a_finished_map_points_the_finger_at_the_map_button()
    {
        At(31, 1, bossAllowed: true);
        var main = UICtrl.GetGroupNode(UIGroupEnum.Main)!;
        var info = ChallengeInfo.Create(main)!;
        var boss = MainFightChapterBoss.Create(main)!;

        Tap(boss.Node!.Find("info1/btnSys"));

        Assert.Contains("tip Common_343", Shown.Log);
        Assert.True(FingerCtrl.IsShown, "no finger showed");
        Assert.Same(info.Node!.Find("node/newCity"), FingerCtrl.ParentButton);
    }
}
