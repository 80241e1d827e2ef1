/*
 * Opens the race window, checks that it starts on the list page, then taps its page buttons and
 * compares the current page and four visibility flags with the expected ones.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Social.Rank.Windows;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Social.Rank.Windows;

/// <summary>The race window's two pages, switched by its page buttons.</summary>
[Collection(Core.SingletonCollection.Name)]
public sealed class ChallengeRankWindowTests : UITestBase
{
    [Fact]
    public void The_list_page_shows_the_own_name_and_value_and_the_reward_page_the_own_reward()
    {
        var window = UICtrl.OpenWindow<UIChallengeRank>((int)RankIDEnum.ChallengeLevelRank)!;
        Wait(1f);
        Assert.Equal((true, true, false, false), (window.ShowsRankList, window.ShowsOwnInfo, window.ShowsRewardList, window.ShowsOwnReward));

        // The window starts on the list, so the reward page comes first: both taps change the
        // page, and the second covers the way back.
        foreach (var (page, list, reward) in new[] { (ChallengeRankPage.RankReward, false, true), (ChallengeRankPage.RankList, true, false) })
        {
            TapAt(window.PageButtons[page].Node!.Find("Btn")!);

            Assert.Equal(page, window.Page);
            Assert.Equal((list, list, reward, reward), (window.ShowsRankList, window.ShowsOwnInfo, window.ShowsRewardList, window.ShowsOwnReward));
        }
    }
}
