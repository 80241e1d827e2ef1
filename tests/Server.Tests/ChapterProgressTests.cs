/*
 * Checks how far the server believes a claimed chapter group. ChapterProgress.Advance moves the
 * trusted group towards the claim as enough time passes, and CampaignGroupOf turns a terrain and
 * its group into one number running across the main terrains. The last test joins the two. Pauses
 * are read from the shipped tables, so the time limits follow the data.
 */
using Quor.PB;

namespace Ossary.Server.Tests;

public sealed class ChapterProgressTests
{
    [Fact]
    public void The_trusted_chapter_group_moves_on_by_the_pauses_of_the_groups_passed_and_never_past_the_claim_or_back()
    {
        var tables = ScoreBoundTables.Shipped;
        var (first, second) = (tables.PausesOfGroup(1), tables.PausesOfGroup(2));
        // With a pause of zero, the checks just before and at the limit would prove nothing.
        Assert.True(first > 0 && second > 0);
        // The start time is fixed at 0, so now is also the time elapsed.
        int Trusted(int group, int claimed, long now) => ChapterProgress.Advance(group, 0, claimed, now, tables).Group;

        Assert.Equal(1, Trusted(0, 1, 0));
        Assert.Equal(1, Trusted(1, 8, first - 1));
        Assert.Equal(2, Trusted(1, 8, first));
        Assert.Equal(3, Trusted(1, 8, first + second));
        // Time enough for many groups, yet the result stops at the claim of 3; the next line keeps
        // 5 against a lower claim.
        Assert.Equal(3, Trusted(1, 3, 1_000_000));
        Assert.Equal(5, Trusted(5, 2, 1_000_000));
        Assert.Equal(first + second, ChapterProgress.Advance(1, 0, 8, first + second, tables).ReachedAt);
    }

    // The shipped main terrains end at groups 30, 20, 20 and 20; terrain 11 is an activity map.
    [Theory]
    [InlineData(1, 0, 5, 5)]
    [InlineData(0, 0, 5, 5)]
    [InlineData(1, 0, 31, 31)]
    [InlineData(2, 0, 3, 33)]
    [InlineData(3, 0, 1, 51)]
    [InlineData(4, 0, 21, 91)]
    [InlineData(11, 2, 3, 33)]
    [InlineData(11, -1, 3, 3)]
    [InlineData(1, 0, 500, 31)]
    [InlineData(2, 0, -4, 30)]
    public void A_saves_campaign_group_counts_the_last_groups_of_the_main_terrains_before_its_own_and_no_more_than_its_terrain_holds(int scene, int recordTerrain, int group, int campaign) =>
        Assert.Equal(campaign, ServerTables.Shipped.CampaignGroupOf(new UserUpdateData { CurrentScene = scene, RecordTerrainId = recordTerrain, NowChallengeGroup = group }));

    [Fact]
    public void A_campaign_group_past_terrain_1_is_paced_by_the_pauses_of_its_group_on_its_own_terrain()
    {
        var (bounds, campaign) = (ScoreBoundTables.Shipped, ServerTables.Shipped);
        var (first, second) = (bounds.PausesOfGroup(1), bounds.PausesOfGroup(2));

        // Terrain 1 holds 30 groups and terrain 2 holds 20, so 31 - 30 = 1, 50 - 30 = 20 and 52 -
        // 30 - 20 = 2.
        Assert.Equal(1, campaign.TerrainGroupOf(31));
        Assert.Equal(20, campaign.TerrainGroupOf(50));
        Assert.Equal(2, campaign.TerrainGroupOf(52));
        // Campaign group 31 waits the pause of group 1, and 32 that of group 2, so 33 is reached
        // after both.
        Assert.Equal(31, ChapterProgress.Advance(31, 0, 33, first - 1, bounds, campaign).Group);
        Assert.Equal(33, ChapterProgress.Advance(31, 0, 33, first + second, bounds, campaign).Group);
    }
}
