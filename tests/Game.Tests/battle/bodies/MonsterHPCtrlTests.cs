/*
 * Tests the monster HP bar on a bare node, without a monster: its death tip, its trailing fill and
 * its countdown to the next challenge. Each test drives the bar by SetHpValue or
 * StartShowNextChallengeTime, steps the host frame by frame, and reads back the bar's visible
 * state. The countdown also lives in the timer list under MonsterHPCtrl.CountdownTimer, so those
 * tests check that entry as well.
 */
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Bodies;

[Collection(SingletonCollection.Name)]
public sealed class MonsterHPCtrlTests : BattleTestBase
{
    private MonsterHPCtrl Bar() => Scene.CreateNode("MonsterUIHP").AddComponent<MonsterHPCtrl>();

    [Fact]
    public void At_0_the_death_tip_drops_and_hides_at_full_HP_it_hides_at_once_and_in_between_it_stays()
    {
        var bar = Bar();

        bar.SetHpValue(0, 0f);
        Assert.True(bar.DieTipShown);
        // Same HP with another ratio: a half-full bar neither hides nor restarts the tip. It is
        // still up 10 frames after this call and gone after 13.
        bar.SetHpValue(0, 0.5f);
        Assert.True(bar.DieTipShown);
        Run(10, Frame);
        Assert.True(bar.DieTipShown);
        Run(3, Frame);
        Assert.False(bar.DieTipShown);

        bar.SetHpValue(0, 0f);
        // No frame runs between the two calls, so it is the full ratio that hides the tip, not its
        // own time running out.
        bar.SetHpValue(100, 1f);
        Assert.False(bar.DieTipShown);
        Assert.Equal("100", bar.HpText);
    }

    [Fact]
    public void The_trailing_fill_catches_up_with_the_fill()
    {
        var bar = Bar();

        bar.SetHpValue(50, 0.5f);
        // A new bar trails at 1. The fill jumps to 0.5 within the call, while the trail needs
        // frames to follow.
        Assert.Equal((0.5f, 1f), (bar.Ratio, bar.TrailRatio));
        Run(3, Frame);

        Assert.Equal(0.5f, bar.TrailRatio);
    }

    [Fact]
    public void A_countdown_of_3_shows_3_2_1_a_second_apart_then_the_bar_returns()
    {
        // The countdown text comes from this language row, with the seconds put in for {0}. The
        // language is set to English so that the filled column is the one read.
        Data_Language.Data["NextChapterChallengeCD"] = new Data_LanguageClass(Tests.Config.RowCells.For<Data_LanguageClass>(("Id", "NextChapterChallengeCD"), ("English", "Next in {0}")));
        LanguageCtrl.Instance.Language = Language.English;
        var bar = Bar();
        var shown = new List<string>();

        bar.StartShowNextChallengeTime(3);
        Assert.False(bar.HpInfoShown);
        // The limit of 40 frames makes a countdown that never ends fail the test instead of
        // hanging it.
        for (var frame = 0; frame < 40 && !bar.HpInfoShown; frame++)
        {
            Host.Step(Frame);
            // Only a changed text is recorded. One second spans several frames, and without the
            // comparison "Next in 3" would be listed once per frame.
            if (bar.WaitInfoShown && (shown.Count == 0 || shown[^1] != bar.NextTimeText)) shown.Add(bar.NextTimeText);
        }

        Assert.Equal(["Next in 3", "Next in 2", "Next in 1"], shown);
        Assert.True(bar.HpInfoShown);
        Assert.False(bar.WaitInfoShown);
        Assert.False(Timers.GetIsExistTimer(MonsterHPCtrl.CountdownTimer));
    }

    [Fact]
    public void A_countdown_under_a_second_is_ignored()
    {
        var bar = Bar();

        bar.StartShowNextChallengeTime(0);

        Assert.True(bar.HpInfoShown);
        Assert.False(Timers.GetIsExistTimer(MonsterHPCtrl.CountdownTimer));
    }
}
