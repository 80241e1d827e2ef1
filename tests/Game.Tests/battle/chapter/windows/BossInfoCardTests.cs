/*
 * Checks the boss info card: its chapter title, boss name, wave count, progress and rewards, and
 * how it hides and comes back. The tests put the player at a group and level with At, make a
 * hidden card on the main UI group, activate it, and read back what it shows once some time has
 * played.
 */
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

[Collection(SingletonCollection.Name)]
public sealed class BossInfoCardTests : ChapterWindowTestBase
{
    private MainBossinfoWidow NewCard()
    {
        var card = MainBossinfoWidow.Create(UICtrl.GetGroupNode(UIGroupEnum.Main)!);
        Assert.NotNull(card);
        Assert.False(card.IsShown);
        return card;
    }

    /// <summary>
    /// Progress is the share of the nine steps from level 1 to level 10: level 4 gives (4 - 1) / 9
    /// = 3/9, level 1 gives 0 and level 10 gives 1.
    /// </summary>
    [Theory]
    [InlineData(3, 4, false, "Chapter 3", "4/10", 3f / 9f)]
    [InlineData(3, 10, true, "Chapter 3", "10/10", 1f)]
    [InlineData(1, 1, false, "Chapter 1", "1/10", 0f)]
    public void The_card_shows_the_chapter_the_boss_and_the_waves_to_it(int group, int level, bool allowed, string chapter, string check, float progress)
    {
        At(group, level, bossAllowed: allowed);
        var card = NewCard();

        card.SetActivatedState(true);
        Play(0.5f);

        Assert.True(card.IsShown);
        Assert.Equal((chapter, "Chapter boss", check), (card.Shown.Level, card.Shown.Name, card.Shown.Check));
        Assert.Equal(progress, card.Shown.Progress, 3);
        var rewards = ChallengeDataCtrl.GetChapterGroupRewardDic(group).Keys.Take(4);
        Assert.Equal(rewards, card.ShownRewards);
    }

    [Fact]
    public void A_tap_on_the_mask_hides_the_card_and_it_shows_the_results_won_while_hidden_when_opened_again()
    {
        At(2, 3);
        var card = NewCard();
        card.SetActivatedState(true);
        Play(0.5f);
        // The win moves level 4 on to 5 while the card is open, so the count must change without
        // the card being reopened.
        At(2, 4);
        Progress.OnSuccessChapterChallenge();
        Assert.Equal("5/10", card.Shown.Check);

        Click(Part<ButtonPress>(card, "mask"));
        Assert.False(card.IsShown);

        // This win falls while the card is hidden, so its count is read after the card is
        // activated again.
        At(2, 5);
        Progress.OnSuccessChapterChallenge();
        card.SetActivatedState(true);
        Assert.Equal("6/10", card.Shown.Check);
    }
}
