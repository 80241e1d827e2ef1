/*
 * Tests the score that box draws earn and the milestones it buys, which cost 100, 200 and 300 and
 * then start over. SkinBoxCallIndex marks the next milestone; GetBoxCallScoreRewards looks ahead
 * from there without spending, while GetSkinBoxCallScoreReward pays for one.
 */
using Ossary.Game.Heroes.Skins.Draws;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Heroes.Skins.Draws.SkinCallFixture;

namespace Ossary.Game.Tests.Heroes.Skins.Draws;

[Collection(SingletonCollection.Name)]
public sealed class SkinCallScoreTests : SkinTestBase
{
    public SkinCallScoreTests()
    {
        Load();
        Capture();
    }

    [Theory]
    [InlineData(650, 2, 3, 2)]
    [InlineData(300, 2, 1, 0)]
    [InlineData(299, 2, 0, 2)]
    [InlineData(0, 0, 0, 0)]
    public void TheScoreWalksTheRepeatingMilestones(int score, int index, int claimable, int after)
    {
        // For 650 at index 2, 300 leaves 350, 100 leaves 250 and 200 leaves 50, so three are
        // claimable and the walk stops at index 2 again.
        Player.SkinBoxCallIndex = index;
        var (rewards, next) = SkinCallCtrl.GetBoxCallScoreRewards(score);
        Assert.Equal(claimable, rewards.Values.Sum());
        Assert.Equal(after, next);
        Assert.Equal(claimable, SkinCallCtrl.GetBoxCallScoreRewardNum(score));
    }

    [Fact]
    public void OneClaimSpendsOneMilestone()
    {
        Player.SkinBoxCallIndex = 2;
        Player.SkinBoxCallScore = 650;
        // Claims only the 300 milestone although three are affordable, and the index wraps from 2
        // to 0.
        Assert.True(SkinCallCtrl.Instance.GetSkinBoxCallScoreReward());
        Assert.Equal(350, Player.SkinBoxCallScore);
        Assert.Equal(0, Player.SkinBoxCallIndex);
        Assert.Equal(1, SkinFixture.Held(164));
        Player.SkinBoxCallScore = 50;
        Assert.False(SkinCallCtrl.Instance.GetSkinBoxCallScoreReward());
        Assert.Equal(50, Player.SkinBoxCallScore);
    }

    [Theory]
    [InlineData(false, 3 + 2 + 1)]
    [InlineData(true, 3 + 2 + 5 + 1)]
    public void TheBoxPageDotCountsKeysOfOpenBoxesAndClaimableMilestones(bool box4, int dot)
    {
        Systems(box4);
        SkinFixture.Hold((Key(2), 3), (Key(3), 2), (Key(4), 5));
        // A score of 150 covers the first milestone only, adding 1 to the keys; box 4's five keys
        // count only while its system is open.
        Player.SkinBoxCallScore = 150;
        Assert.Equal(dot, SkinCallCtrl.GetRewardBoxCallRedPointNum());
    }
}
