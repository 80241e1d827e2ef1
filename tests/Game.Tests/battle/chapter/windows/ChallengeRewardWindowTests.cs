/*
 * Checks the challenge pass window, its rows of milestones with a free and a paid reward, and the
 * window that sells the paid track. A test sets the player's group and whether the paid track is
 * bought, opens the window and reads the buttons of its rows. Claims go through clicks and are
 * checked in the wallet. Rows count from 0, so Rows[1] is milestone 2.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Chapter.Windows;

// Milestone k needs group k passed and pays 20k amethyst (11) free and 50 + 25k diamonds (2) paid.
[Collection(SingletonCollection.Name)]
public sealed class ChallengeRewardWindowTests : ChapterWindowTestBase
{
    /// <summary>
    /// In group 3 two groups are passed, so the first two rows are reached and the third is locked.
    /// A reached row offers the paid track while it is not bought and a claim once it is.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "getVIP", "getVIP", "getLocked" })]
    [InlineData(true, new[] { "get", "get", "getLocked" })]
    public void Each_row_offers_what_can_be_done_with_its_milestone_now(bool paidTrack, string[] buttons)
    {
        ChapterLinks.RewardPassBought = () => paidTrack;
        At(3, 1);

        var window = Open();

        for (var i = 0; i < buttons.Length; i++)
        {
            var row = window.Rows[i];
            foreach (var button in new[] { "get", "getVIP", "getLocked" }) Assert.Equal(button == buttons[i], Shows(row, button));
        }
    }

    [Fact]
    public void Tapping_a_reached_free_reward_grants_it_before_its_fly_in_and_the_row_follows()
    {
        At(3, 1);
        var window = Open();
        var row = window.Rows[1];
        Assert.True(Shows(row, "#ItemProp1#/guang1"));

        Click(Part<ButtonPress>(row.PropNormal!, "quality"));

        // Milestone 2 pays 2 x 20 = 40. The second click below must leave the 40 as it is, since a
        // claimed reward is not paid twice.
        Assert.Equal(40, Wallet.GetCount(11));
        Assert.Equal("fly 11x40", Shown.Log.Last());
        Assert.False(Shows(row, "#ItemProp1#/guang1"));
        Click(Part<ButtonPress>(row.PropNormal!, "quality"));
        Assert.Equal(40, Wallet.GetCount(11));
    }

    [Fact]
    public void The_claim_everything_button_takes_both_tracks_of_every_reached_row()
    {
        ChapterLinks.RewardPassBought = () => true;
        At(3, 1);
        var window = Open();

        Click(Part<ButtonPress>(window.Rows[0], "get"));

        // Two rows are reached: 20 + 40 = 60 free and 75 + 100 = 175 paid. One click on the first
        // row's button takes the second row's rewards too.
        Assert.Equal(60, Wallet.GetCount(11));
        Assert.Equal(175, Wallet.GetCount(2));
        Assert.True(Shows(window.Rows[0], "alreadyGet"));
        Assert.True(Shows(window.Rows[1], "alreadyGet"));
        Assert.False(Shows(window.Rows[0], "get"));
    }

    /// <summary>
    /// In group 3 two groups are passed and milestone 3 needs one more, so the answer is 1. In
    /// group 9 all eight milestones are reached and -1 stands for none left.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(9, false)]
    public void The_wait_line_counts_the_groups_to_the_next_milestone_and_goes_once_all_are_reached(int group, bool shown)
    {
        At(group, 1);

        var window = Open();

        Assert.Equal(shown ? 1 : -1, UIChallengeReward.GroupsToNextMilestone());
        Assert.Equal(shown, Shows(window, "panel/prize/waitLvNode"));
        if (shown) Assert.Equal("Chapters to the next reward: 1", Part<Text>(window, "panel/prize/waitLvNode/waitLv").Content);
    }

    /// <summary>
    /// A row's own milestone lies at half its bar: group 6 at level 6 gives 0.5. With a previous
    /// milestone at 4 the row begins midway, at 5, so group 5 gives 0 and group 4 gives null,
    /// meaning no bar at all. The first row has no previous one and begins at 0: group 3 of 6 fills
    /// half of that half, 0.25. A reached row fills on from 0.5 and stops at 1.
    /// </summary>
    [Theory]
    [InlineData(9, 8, 7, null, true, 1f)]
    [InlineData(6, 5, 4, 6, true, 1f)]
    [InlineData(6, 5, 4, 7, true, 1f)]
    [InlineData(6, 5, 4, 13, true, 0.75f)]
    [InlineData(3, 6, null, 8, false, 0.25f)]
    [InlineData(4, 6, 4, 8, false, null)]
    [InlineData(5, 6, 4, 8, false, 0f)]
    [InlineData(6, 6, 4, 8, false, 0.5f)]
    public void The_green_bar_reaches_as_far_as_the_group_has_come(int group, int level, int? previous, int? next, bool reached, float? fill)
    {
        Assert.Equal(fill, ChallengeRewardBar.Fill(group, level, previous, next, reached));
    }

    [Fact]
    public void A_bought_paid_track_refreshes_the_window_and_the_buy_window_closes()
    {
        At(3, 1);
        var window = Open();
        Assert.True(Shows(window, "panel/buyNode"));
        var buy = UICtrl.OpenWindow<UIChallengeRewardBuy>();
        Play(1f);
        Assert.Equal(8, buy!.Cells.Count);

        // The track must count as bought before the event is raised, because the window reads that
        // state when it refreshes in answer.
        ChapterLinks.RewardPassBought = () => true;
        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.IAP_BuySuccessChallengeReward));
        Play(1f);

        Assert.False(Shows(window, "panel/buyNode"));
        Assert.True(Shows(window.Rows[0], "get"));
        Assert.False(buy.IsOpening);
    }

    [Fact]
    public void A_milestone_without_a_paid_reward_shows_its_free_one_and_the_paid_list_skips_it()
    {
        // Replaces milestone 2 by one with a free reward of 40 and an empty paid list. This has to
        // happen before either window opens and builds its rows or cells.
        Data_DynamicPassLevel.Data[2] = new Data_DynamicPassLevelClass(2, 2, [11, 40], []);
        At(3, 1);

        var window = Open();
        var buy = UICtrl.OpenWindow<UIChallengeRewardBuy>();
        Play(1f);

        Assert.True(Shows(window.Rows[1].PropNormal!, "quality"));
        Assert.False(window.Rows[1].PropVip!.Node!.ActiveSelf);
        Assert.NotNull(buy);
        // The buy window has one cell for each milestone with a paid reward, so one fewer than the
        // table has rows.
        Assert.Equal(Data_DynamicPassLevel.Data.Count - 1, buy.Cells.Count);
    }

    private UIChallengeReward Open()
    {
        var window = UICtrl.OpenWindow<UIChallengeReward>();
        Assert.NotNull(window);
        Play(1f);
        return window;
    }
}
