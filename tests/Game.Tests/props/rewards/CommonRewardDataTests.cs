/*
 * Checks how raw reward rows of id and amount become a reward set. The constructors merge rows by
 * default, split manager cards from other props, leave out ids the props table lacks and stamp the
 * set with a running hash code. That counter is static, so the hash code test needs it at its
 * first value.
 */
using Ossary.Game.Props.Rewards;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Rewards;

[Collection(SingletonCollection.Name)]
public sealed class CommonRewardDataTests : PropsTestBase
{
    [Fact]
    public void Merging_sums_equal_props_in_the_order_they_first_appear_and_drops_short_rows()
    {
        // The two rows of prop 1 sum to 150 at the place of the first one, [4] has no amount and
        // is dropped, and the third value of [4, 2, 99] is ignored.
        double[][] rows = [[1, 100], [2, 5], [1, 50], [4], [4, 2, 99]];

        Assert.Equal([[1, 150], [2, 5], [4, 2]], CommonRewardData.RewardMerge(rows));
    }

    [Theory]
    [InlineData(true, new[] { "1 150", "2 5" })]
    [InlineData(false, new[] { "1 100", "2 5", "1 50" })]
    public void A_set_merges_its_rows_unless_asked_not_to(bool merge, string[] rewards)
    {
        var set = new CommonRewardData("Title_1", [[1, 100], [2, 5], [1, 50]], merge);

        Assert.Equal(rewards, set.PropDatas.Select(r => $"{r.RewardId} {r.RewardCount}"));
    }

    [Fact]
    public void Manager_cards_go_apart_props_the_table_lacks_are_left_out_and_short_rows_read_as_nothing()
    {
        double[][] rows = [[Coin, 10], [ManagerCard, 2], [999, 4], [], [Scroll]];

        var merged = new CommonRewardData(rows);
        var unmerged = new CommonRewardData("Title_2", [.. rows.Select(r => r.Select(v => (int)v).ToArray())], false);
        var coded = new CommonRewardData(5, "Title_3", rows);

        Assert.Equal([Coin], merged.PropDatas.Select(r => r.RewardId));
        Assert.Equal([ManagerCard], merged.ManagerDatas.Select(r => r.RewardId));
        // Unmerged, the two short rows leave a single 0 0 entry between them, while merging leaves
        // no trace of either.
        Assert.Equal(["1 10", "0 0"], unmerged.PropDatas.Select(r => $"{r.RewardId} {r.RewardCount}"));
        Assert.Equal([ManagerCard], unmerged.ManagerDatas.Select(r => r.RewardId));
        Assert.Equal((5, "Title_3"), (coded.HashCode, coded.TitleID));
    }

    [Fact]
    public void Hash_codes_count_up_from_999_and_start_again_after_100000()
    {
        var first = new CommonRewardData([[1, 1]]).HashCode;
        // Uses up the codes after the first, so the last set made here carries LastHashCode and
        // the next one must wrap.
        for (var i = first + 1; i <= CommonRewardData.LastHashCode; i++) _ = new CommonRewardData([[1, 1]]);
        var wrapped = new CommonRewardData([[1, 1]]).HashCode;

        Assert.Equal(CommonRewardData.FirstHashCode, first);
        Assert.Equal(CommonRewardData.FirstHashCode, wrapped);
    }
}
