/*
 * Checks the chapter reward pass: when a milestone counts as reached, and what claiming pays and
 * records. The tests set the fight's position with At, claim through the shared pass controller,
 * then compare the wallet, the player's claimed lists and the number of grant saves. Whether the
 * paid track is owned comes from the ChapterLinks.RewardPassBought callback, which a test can swap
 * between two claims.
 */
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Chapter;

// Milestone k needs group k passed and pays 20k amethyst (11) free and 50 + 25k diamonds (2) paid.
[Collection(SingletonCollection.Name)]
public sealed class ChapterRewardPassTests : ChapterTestBase
{
    private static UIChallengeRewardCtrl Pass => UIChallengeRewardCtrl.Instance;

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void A_milestone_is_reached_once_the_main_group_is_past_it(int group, bool reached)
    {
        At(group, 1);

        Assert.Equal(reached, UIChallengeRewardCtrl.IsArrive(Data_DynamicPassLevel.Get(5)!));
    }

    /// <summary>
    /// At group 3 milestones 1 and 2 are reached: 20 + 40 = 60 amethyst free, and 75 + 100 = 175
    /// diamonds when the paid track is owned.
    /// </summary>
    [Theory]
    [InlineData(false, "11x60")]
    [InlineData(true, "11x60,2x175")]
    public void Claiming_everything_grants_every_reached_track_before_the_fly_in_and_records_it(bool paidTrack, string flown)
    {
        ChapterLinks.RewardPassBought = () => paidTrack;
        At(3, 1);
        Shown.Log.Clear();

        Pass.GetAllReward();

        Assert.Equal($"fly {flown}", Assert.Single(Shown.Log));
        Assert.Equal(60, Wallet.GetCount(11));
        Assert.Equal(paidTrack ? 175 : 0, Wallet.GetCount(2));
        Assert.Equal([1, 2], Player.ChallengeNormalList);
        Assert.Empty(Pass.CanGetRewardList());
        Assert.Equal(1, GrantSaves);
    }

    [Fact]
    public void A_claim_that_is_not_allowed_does_nothing()
    {
        At(3, 1);

        // Refused in turn: milestone 3 is not yet passed at group 3, the paid track is not owned,
        // and the last call repeats the claim that just paid.
        Assert.False(Pass.GetRewardSingle(3, false));
        Assert.False(Pass.GetRewardSingle(1, true));
        Assert.True(Pass.GetRewardSingle(1, false));
        Assert.False(Pass.GetRewardSingle(1, false));

        Assert.Equal(20, Wallet.GetCount(11));
        Assert.Equal([1], Player.ChallengeNormalList);
        Assert.Empty(Player.ChallengeVIPList);
        // Only the claim that paid was written.
        Assert.Equal(1, GrantSaves);
    }

    [Fact]
    public void Buying_the_paid_track_later_makes_the_paid_rewards_of_reached_milestones_claimable_at_once()
    {
        At(2, 1);
        Pass.GetAllReward();
        ChapterLinks.RewardPassBought = () => true;

        Assert.Equal(new Dictionary<int, double> { [2] = 75 }, Pass.CanGetRewardList());
    }
}
