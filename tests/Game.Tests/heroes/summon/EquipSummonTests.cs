/*
 * Exercises the rules of EquipCallCtrl without any window: which items are in the pool, how a draw
 * picks one, how a press is booked, how level rewards are claimed, and how offline draws are
 * counted. Each test that needs state builds a SummonFixture, which loads the tables and boots the
 * controller, then edits the player's record and calls the controller through Calls. The pool is
 * not rebuilt by editing the record, so tests that draw directly or read the pools call
 * UpdateRewardPool first. Scripted random numbers make each draw predictable.
 */
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;
using static Ossary.Game.Tests.Heroes.Summon.SummonFixture;

namespace Ossary.Game.Tests.Heroes.Summon;

[Collection(SingletonCollection.Name)]
public sealed class EquipSummonTests : SiteTestBase
{
    /// <summary>
    /// Each row gives the reason, the qualities in the pool, the quality rolled and the quality
    /// expected; an expected 0 stands for "the table's first item", id 11, whether or not the pool
    /// holds it.
    /// </summary>
    public static TheoryData<string, int[], int, int> Fallbacks => new()
    {
        // The search starts at the count of qualities held (3), finds no 3, and takes 2.
        { "pool 1/2/4, roll 3", [1, 2, 4], 3, 2 },
        { "pool 1/2/4, roll 4", [1, 2, 4], 4, 4 },
        // Two qualities held: the search tries 2 and 1, finds neither, and falls back to the table's first item.
        { "pool 3/4, roll 1", [3, 4], 1, 0 },
        { "empty pool, roll 2", [], 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Fallbacks))]
    public void A_rolled_quality_the_pool_lacks_falls_back_by_the_count_of_qualities_held(string because, int[] poolQualities, int roll, int expectedQuality)
    {
        // One item per quality 1-4, in the pool only when its quality is listed (a need of 999 keeps it out).
        _ = new SummonFixture([.. Enumerable.Range(1, 4).Select(q => new Item(10 + q, 1, 1, q, Need: poolQualities.Contains(q) ? 0 : 999))]);
        Calls.UpdateRewardPool();

        // Entry i of the weights stands for quality i + 1, so a single 1 at the rolled quality
        // forces that roll: roll 3 gives [0, 0, 1, 0, 0, 0, 0].
        var id = Calls.RandomEquip([.. Enumerable.Range(1, 7).Select(q => q == roll ? 1 : 0)], true);

        Assert.True(expectedQuality == 0 ? id == 11 : EquipCtrl.GetEquipDataQualityId(id) == expectedQuality, because + ": drew " + id);
    }

    [Fact]
    public void The_drawn_item_loses_its_pity_and_every_other_candidate_gains_its_step()
    {
        // Both items have quality 1 and the same base weight but different pity steps, 5 and 3, so
        // the gains in the record show which item received which step.
        var fixture = new SummonFixture(new Item(11, 1, 1, 1, Init: 10, Add: 5), new Item(12, 1, 1, 1, Init: 10, Add: 3));
        Calls.UpdateRewardPool();
        int[] weights = [1, 0, 0, 0, 0, 0, 0];

        // Item weights 10 and 10: a draw of 0 takes A, a draw of 15 takes B.
        fixture.Random.Then(0, 0);
        // Each call takes two numbers from the script: the first picks the quality, the second
        // picks the item within it.
        Assert.Equal(11, Calls.RandomEquip(weights, true));
        // Item 11 was drawn and had no pity, so it gets no entry; item 12 was passed over and
        // gains its step of 3.
        Assert.Equal(new Dictionary<int, int> { [12] = 3 }, fixture.Player.EquipWeight);

        // Now A weighs 10 and B 13.
        fixture.Random.Then(0, 15);
        Assert.Equal(12, Calls.RandomEquip(weights, true));
        // The 15 lies past the 10 of item 11 and inside the 13 of item 12. The drawn item keeps
        // its entry at 0 instead of losing it, while item 11 gains 5.
        Assert.Equal(new Dictionary<int, int> { [12] = 0, [11] = 5 }, fixture.Player.EquipWeight);
    }

    [Theory]
    [InlineData(0, new[] { 11, 12 })]
    [InlineData(10, new[] { 11, 12, 13 })]
    [InlineData(30, new[] { 11, 12, 13, 24 })]
    public void The_pool_holds_unlimited_items_of_jobs_on_the_map_that_the_draws_ever_made_have_reached(int drawsEver, int[] pool)
    {
        // Of the default items, 14 is of a limited kind and 31 is for a job without a site, so
        // neither appears at any count. Items 13 and 24 need 10 and 30 draws and enter exactly on
        // reaching them.
        var fixture = new SummonFixture();
        fixture.Player.EquipCallCountAdd = drawsEver;
        fixture.Player.EquipData[11] = new() { Lv = 1, Brash = 0, SiteId = -1 };

        Calls.UpdateRewardPool();

        Assert.Equal(pool, Calls.RewardPool.Values.SelectMany(static l => l).Select(static r => r.Id).Order());
        // An item counts as owned once it has a record, even with a Brash of 0.
        Assert.Equal([11], Calls.OwnedPool.Values.SelectMany(static l => l).Select(static r => r.Id));
    }

    [Fact]
    public void A_press_books_its_draws_climbs_at_most_one_level_and_reports_both_task_kinds_in_order()
    {
        var fixture = new SummonFixture();
        // Comes after the fixture, whose constructor loads levels of its own; SetLevels replaces
        // them and boots the controller again.
        SetLevels((5, 2), (5, 2), (5, 2), (0, 2));

        Calls.CheckLevelUp(1);

        // Ten draws against a need of 5 would cover two levels, but one press climbs one: 10 - 5
        // leaves 5 towards the next. EquipCallTimes counts presses, EquipCallCountAdd counts
        // draws.
        Assert.Equal((1, 5, 10, 1), (fixture.Player.EquipCallLv, fixture.Player.EquipCallCount, fixture.Player.EquipCallCountAdd, fixture.Player.EquipCallTimes));
        Assert.Equal([(EquipCallCtrl.CallEquipTimesTask, 10.0), (EquipCallCtrl.CallEquipTimesDuringTask, 10.0)], fixture.Tasks);
        Assert.Equal(0, fixture.Player.EquipCallAD);

        Calls.CheckLevelUp(2);
        // The ad button adds one draw: 5 + 1 reaches the need of 5, so the level rises to 2 with 1
        // left over, and one ad is booked.
        Assert.Equal((2, 1, 1), (fixture.Player.EquipCallLv, fixture.Player.EquipCallCount, fixture.Player.EquipCallAD));

        // Neither -1 nor 3 is one of the three buttons (0 to 2), so both calls leave the press
        // count at 2.
        Calls.CheckLevelUp(-1);
        Calls.CheckLevelUp(3);
        Assert.Equal(2, fixture.Player.EquipCallTimes);
    }

    [Fact]
    public void At_the_last_level_the_count_keeps_growing_and_waiting_rewards_are_claimed_in_level_order_at_once()
    {
        var fixture = new SummonFixture();
        // Level 2 is the last of the fixture's three, so the ten draws simply add up to 17, and
        // the rewards of levels 0 and 1 are waiting.
        fixture.Player.EquipCallLv = 2;
        fixture.Player.EquipCallCount = 7;

        Calls.CheckLevelUp(1);

        Assert.Equal((2, 17), (fixture.Player.EquipCallLv, fixture.Player.EquipCallCount));
        Assert.True(EquipCallCtrl.CanGetReward());
        Assert.True(Calls.ClaimLevelReward());
        // The level 0 reward is 50 diamonds and the level 1 reward 80: 1000, 1050, 1130. The third
        // claim fails because the level the player stands on pays nothing yet.
        Assert.Equal(1050, Diamonds);
        Assert.Equal(1, fixture.Saves[^1].Reward);
        Assert.True(Calls.ClaimLevelReward());
        Assert.Equal(1130, Diamonds);
        Assert.False(Calls.ClaimLevelReward());
        Assert.Equal(1130, Diamonds);
    }

    [Fact]
    public void A_saved_summon_record_out_of_range_is_put_back_in_range_at_the_start()
    {
        var fixture = new SummonFixture();
        var player = fixture.Player;
        (player.EquipCallLv, player.EquipCallCount, player.EquipCallCountAdd, player.EquipCallTimes, player.EquipCallAD, player.EquipCallReward) = (9, -3, -30, -2, -1, -4);
        player.EquipWeight[11] = -50;
        player.EquipWeight[12] = 7;

        // Release and Boot replay a start of the game on the edited record, which is where the
        // values are brought into range.
        EquipCallCtrl.Release();
        Calls.Boot();

        // Level 9 drops to the top level, 2, and each negative counter becomes 0; below, the
        // negative pity becomes 0 while the valid 7 stays.
        Assert.Equal((2, 0, 0, 0, 0, 0), (player.EquipCallLv, player.EquipCallCount, player.EquipCallCountAdd, player.EquipCallTimes, player.EquipCallAD, player.EquipCallReward));
        Assert.Equal(new Dictionary<int, int> { [11] = 0, [12] = 7 }, player.EquipWeight);
        // The top level draws by its own weights again, not by none.
        Assert.Equal([0, 1, 0, 0, 0, 0, 0], Calls.GetEquipGiveCurrent()!.QualityWeights);
    }

    /// <summary>
    /// The columns are minutes, bonus, the two rates, the range and the count. 59 x 1 x 0.1 x 0.5
    /// is 2.95 and truncates to 2; 6000 minutes give 300 and are cut to 5. Infinite minutes give
    /// the lower bound, 1, not the upper.
    /// </summary>
    public static TheoryData<double, double, float, float, int[], int> OfflineCounts => new()
    {
        { 60, 1, 0.1f, 0.5f, [1, 5], 3 },
        { 59, 1, 0.1f, 0.5f, [1, 5], 2 },
        { 0, 1, 0.1f, 0.5f, [1, 5], 1 },
        { 6000, 1, 0.1f, 0.5f, [1, 5], 5 },
        { double.PositiveInfinity, 1, 0.1f, 0.5f, [1, 5], 1 },
        { 60, 2, 0.1f, 0.5f, [0, 50], 6 },
    };

    [Theory]
    [MemberData(nameof(OfflineCounts))]
    public void Offline_draws_are_the_truncated_product_clamped_to_the_range(double minutes, double bonus, float equip, float perMinute, int[] range, int count) =>
        Assert.Equal(count, EquipCallCtrl.OfflineCount(minutes, bonus, equip, perMinute, range));

    [Fact]
    public void Offline_equipment_is_drawn_from_the_owned_pool_and_counted_by_prop()
    {
        var fixture = new SummonFixture();
        fixture.Player.EquipData[12] = new() { Lv = 1, Brash = 0, SiteId = -1 };
        Data_Normal.SetData([]);
        Data_Normal.Init(RowCells.Text<Data_NormalClass>(
            [("Id", "0"), ("OfflineEquip", "0.1"), ("OfflineEquipNum", "0.5"), ("OfflineEquipNumRange", "1,5")]));

        // 80 x 1 x 0.1 x 0.5 gives 4 draws. Item 12 is the one owned and its prop id is 10000 +
        // 12, so the four add up under a single key. It was added after the boot with no
        // UpdateRewardPool here, so the call must find it by itself.
        var found = Calls.GetEquipOffline(80, 1);

        Assert.Equal(new Dictionary<int, int> { [10012] = 4 }, found);
    }
}
