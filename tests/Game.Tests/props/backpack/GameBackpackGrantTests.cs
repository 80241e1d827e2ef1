/*
 * Covers what the backpack does with a grant: hand it to the owner of its type, turn it into other
 * props, or add it to a count that is mirrored as text in the player record. Tests begin with 10
 * coins, call `AddProps`, and then compare counts, owner calls, events and record entries. Some
 * swap in services without owners or let owners refuse, to check where the grant ends up instead.
 * Others probe rounding, the amethyst cap, overflow and rejected amounts.
 */
using System.Globalization;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Props;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Backpack;

[Collection(SingletonCollection.Name)]
public sealed class GameBackpackGrantTests : PropsTestBase
{
    /// <summary>A grant by type: the owner calls it makes and the counts it leaves ("id=count").</summary>
    public static TheoryData<int, double, string[], string[]> Grants => new()
    {
        { Coin, 2.7, [], ["1=12"] },
        { CoinBag, 2, [], ["1=610"] },
        { ManagerCard, 3.9, ["AddManager 7 3"], [] },
        { Equip, 2.5, ["AddNum 111 2 True"], [] },
        { Skin, 1, ["AddSkin 5 1 False"], [] },
        { SkillCard, 4, ["AddGameSkillCard 9 4 False"], [] },
        { EquipSummon, 3, ["AddCallRewards 3 0 1"], [] },
        { SkillSummon, 2, ["AddCallRewards 0 2 1"], [] },
        { SummonBundle, 2.5, ["AddCallRewards 10 5 2"], [] },
        { SummonBundle, 1000, ["AddCallRewards 10 5 500"], [] },
        { Pet, 1, ["AddPet 3 -1 0"], [] },
        { StoreItem, 1, ["OnPurchaseSuccess 101"], [] },
        { MixedScroll, 3, [], ["4=3"] },
        { MixedCard, 3, [], ["1001=3"] },
        { EventToken, 3.5, [], ["202=3"] },
    };

    /// <summary>
    /// The 10 coins are the base of the coin sums below, such as 10 + 2.7 floored to 12.
    /// </summary>
    public GameBackpackGrantTests() => Hold((Coin, 10));

    /// <summary>
    /// Amounts are cut to whole numbers, so 3.9 manager cards reach the owner as 3. Two coin bags
    /// give 2 * 60 * 5 = 600 coins on top of 10. For the summon bundle the amount becomes the
    /// number of times, limited to 500 when 1000 is asked. A manager card drawn from a mixed prop
    /// is counted, not passed to the manager owner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_goes_to_the_owner_of_its_type_or_is_counted(int propsId, double amount, string[] ownerCalls, string[] counts)
    {
        Backpack.AddProps(propsId, amount);

        Assert.Equal(ownerCalls, Owners.Calls);
        var expected = counts.Select(c => c.Split('=')).ToDictionary(c => int.Parse(c[0], CultureInfo.InvariantCulture), c => double.Parse(c[1], CultureInfo.InvariantCulture));
        // Cases that leave coins alone still hold the starting 10; a case that lists coins keeps
        // its own figure.
        expected.TryAdd(Coin, 10);
        Assert.Equal(expected.OrderBy(e => e.Key), Backpack.OwnPropsMap.Where(e => e.Value.Count > 0).Select(e => KeyValuePair.Create(e.Key, e.Value.Count)).OrderBy(e => e.Key));
    }

    [Fact]
    public void The_draws_of_mixed_props_follow_the_games_seed()
    {
        // Uses the default `Random` of new services, because the test base sets its own with a
        // fixed seed. Reseeding before each construction must give the same 16 numbers.
        static int[] Draws()
        {
            RandomUtils.UseSeed(99);
            var random = new PropsServices().Random;
            return [.. Enumerable.Range(0, 16).Select(_ => random.Next(1000))];
        }

        Assert.Equal(Draws(), Draws());
    }

    [Fact]
    public void Sixty_minutes_of_income_at_five_per_minute_granted_twice_add_600_coins_reported_as_time_income()
    {
        Backpack.AddProps(CoinBag, 2);

        Assert.Equal(610, Backpack.GetPropsCount(Coin));
        // The change is reported on the coin, not on the bag, and no event mentions id 105.
        Assert.Equal(["Event_Idle_MoneyChange 1 True 600", "Event_GamePropsNumAll 1 4 600"], Events);
    }

    /// <summary>
    /// Coins raise the money event and other props the count event. The amount reported is the one
    /// asked, 2.7, although the count is floored. The collect event comes last and only when
    /// animation is requested, and a mixed card reports the drawn id 1001.
    /// </summary>
    [Theory]
    [InlineData(Coin, true, new[] { "Event_Idle_MoneyChange 1 True 2.7", "Event_GamePropsNumAll 1 1 2.7", "Event_PropsCollect Coin" })]
    [InlineData(Scroll, false, new[] { "Event_GamePropsNumChanged 4 True 3", "Event_GamePropsNumAll 4 2 3" })]
    [InlineData(MixedCard, false, new[] { "Event_GamePropsNumChanged 1001 True 3", "Event_GamePropsNumAll 1001 5 3" })]
    public void A_counted_grant_raises_the_change_then_the_total_then_the_collect_animation(int propsId, bool animate, string[] events)
    {
        Backpack.AddProps(propsId, propsId == Coin ? 2.7 : 3, animate);

        Assert.Equal(events, Events);
    }

    [Fact]
    public void A_new_entry_is_floored_and_written_to_the_record_as_invariant_text()
    {
        // French text uses a decimal comma, so formatting with the current culture would write
        // "1,5E+21".
        using var french = new CultureScope("fr-FR");

        Backpack.AddProps(Scroll, 2.9);
        // 1.5e21 lies beyond the range of a 64-bit integer, so flooring through a cast to `long`
        // would fail here.
        Backpack.AddProps(Diamond, 1.5e21);

        Assert.Equal(2, Backpack.GetPropsCount(Scroll));
        Assert.Equal("2", Record.BackpackInfoMap[Scroll]);
        Assert.Equal("1.5E+21", Record.BackpackInfoMap[Diamond]);
    }

    [Fact]
    public void A_bundle_grants_each_real_prop_once_and_one_summon_of_its_draws()
    {
        Backpack.AddProps(Bundle, 1);

        Assert.Equal(10 + (2 * 60 * 5) + 100, Backpack.GetPropsCount(Coin));
        // The 600 coins from the bags and the 100 listed directly are merged into one grant, hence
        // one pair of events for 700.
        Assert.Equal(["Event_Idle_MoneyChange 1 True 700", "Event_GamePropsNumAll 1 1 700"], Events);
        Assert.Equal(["AddCallRewards 3 0 1"], Owners.Calls);
    }

    [Fact]
    public void Two_bundles_grant_their_contents_twice()
    {
        Backpack.AddProps(Bundle, 2);

        Assert.Equal(10 + 1400, Backpack.GetPropsCount(Coin));
        // The draws are multiplied, 2 * 3 = 6, and times stays 1, whereas a summon bundle raises
        // the times.
        Assert.Equal(["AddCallRewards 6 0 1"], Owners.Calls);
    }

    /// <summary>
    /// With a cap of 1000, 990 + 30 stops at 1000 and reports 10. The special flag ignores the cap,
    /// and a research bonus of 100 lifts it far enough for 1020. At a full 1000 the event is still
    /// raised, with 0.
    /// </summary>
    [Theory]
    [InlineData(990, 30, false, 0, 1000, 10)]
    [InlineData(990, 30, true, 0, 1020, 30)]
    [InlineData(1000, 5, false, 0, 1000, 0)]
    [InlineData(1200, 5, true, 0, 1205, 5)]
    [InlineData(990, 30, false, 100, 1020, 30)]
    [InlineData(-1, 1500, false, 0, 1000, 1000)]
    [InlineData(-1, 1500, true, 0, 1500, 1500)]
    [InlineData(-1, 40, false, 0, 40, 40)]
    public void Amethyst_is_capped_and_reports_the_amount_credited(double held, double grant, bool special, double researchBonus, double count, double reported)
    {
        // A held value of -1 means no entry at all, so those cases test the cap on a first grant.
        if (held >= 0) Hold((Amethyst, held));
        AmethystBonus = researchBonus;

        Backpack.AddProps(Amethyst, grant, false, special);

        Assert.Equal(count, Backpack.GetPropsCount(Amethyst));
        Assert.Contains($"Event_Idle_MoneyChange 11 True {reported}", Events);
        Assert.Equal(count.ToString(CultureInfo.InvariantCulture), Record.BackpackInfoMap[Amethyst]);
    }

    [Theory]
    [InlineData(Coin, double.MaxValue)]
    [InlineData(Amethyst, double.MaxValue)]
    public void A_count_that_would_pass_the_largest_number_stops_there_and_reads_back_after_a_restart(int propsId, double amount)
    {
        Hold((Coin, double.MaxValue), (Amethyst, double.MaxValue));

        // The sum would overflow to infinity. The special flag is set so that the amethyst cap
        // does not hide this.
        Backpack.AddProps(propsId, amount, false, true);
        // Starting again reads the counts back from the record, which shows that the stored text
        // still parses as the largest number.
        Backpack.Init();

        Assert.Equal(double.MaxValue, Backpack.GetPropsCount(Coin));
        Assert.Equal(double.MaxValue, Backpack.GetPropsCount(Amethyst));
        Assert.DoesNotContain(Logged, l => l.Contains("no count", StringComparison.Ordinal));
    }

    /// <summary>
    /// The infinite case uses a manager card to show that the check also guards grants meant for an
    /// owner; id 999 has no row.
    /// </summary>
    [Theory]
    [InlineData(Coin, -5)]
    [InlineData(Coin, double.NaN)]
    [InlineData(ManagerCard, double.PositiveInfinity)]
    [InlineData(999, 5)]
    public void A_negative_non_finite_or_unknown_grant_changes_nothing_and_is_logged(int propsId, double amount)
    {
        Backpack.AddProps(propsId, amount);

        Assert.Equal(10, Backpack.GetPropsCount(Coin));
        Assert.Empty(Events);
        Assert.Empty(Owners.Calls);
        Assert.NotEmpty(Logged);
    }

    [Fact]
    public void A_time_income_worth_no_amount_grants_nothing()
    {
        // NaN income would otherwise spread through the sum and spoil both the count and the
        // stored "10".
        Income[1] = double.NaN;

        Backpack.AddProps(CoinBag, 2);

        Assert.Equal(10, Backpack.GetPropsCount(Coin));
        Assert.Equal("10", Record.BackpackInfoMap[Coin]);
        Assert.NotEmpty(Logged);
    }

    [Fact]
    public void Owners_that_cannot_take_a_grant_leave_the_prop_counted()
    {
        Owners.TakesStoreItems = false;
        Owners.TakesSummons = false;
        // Two cells for three pets: two are placed and the third remains as a count of 1.
        Owners.FreeCells = 2;

        Backpack.AddProps(StoreItem, 1);
        Backpack.AddProps(SummonBundle, 2);
        Backpack.AddProps(Pet, 3);

        Assert.Equal(1, Backpack.GetPropsCount(StoreItem));
        Assert.Equal(2, Backpack.GetPropsCount(SummonBundle));
        Assert.Equal(["AddPet 3 -1 0", "AddPet 3 -1 0"], Owners.Calls);
        Assert.Equal(1, Backpack.GetPropsCount(Pet));
        Assert.Equal("1", Record.BackpackInfoMap[Pet]);
    }

    [Fact]
    public void Without_an_income_a_time_income_prop_is_kept_as_itself()
    {
        // Only the record is supplied, so there is no income to turn the bag into coins.
        var services = new PropsServices { Record = () => Record };
        Backpack.Configure(services);
        Backpack.Init();

        Backpack.AddProps(CoinBag, 2);

        Assert.Equal(2, Backpack.GetPropsCount(CoinBag));
        Assert.Equal(10, Backpack.GetPropsCount(Coin));
    }

    [Fact]
    public void Grants_without_their_feature_are_kept_in_the_player_record()
    {
        Backpack.Configure(new PropsServices { Record = () => Record });
        // Runs again after `Configure` so that the backpack starts from the record with the new
        // services.
        Backpack.Init();

        Backpack.AddProps(ManagerCard, 2);
        Backpack.AddProps(ManagerCard, 1);
        Backpack.AddProps(Equip, 3);
        Backpack.AddProps(Skin, 2);
        Backpack.AddProps(SkillCard, 4);
        Backpack.AddProps(Pet, 1);
        Backpack.AddProps(StoreItem, 1);
        Backpack.AddProps(EquipSummon, 2);

        Assert.Equal(3, Record.ManagerCount[7]);
        // The first of 3 copies gives level 1 and the other 2 go to `Brash`; 2 skins likewise give
        // 1 and 1.
        Assert.Equal((1, 2), (Record.EquipData[111].Lv, Record.EquipData[111].Brash));
        Assert.Equal((1, 1), (Record.RoleSkin[5].Lv, Record.RoleSkin[5].Brash));
        Assert.Equal(4, Record.GameSkillData[9].GameSkillFragmentCount);
        Assert.Equal(["1", "1", "2"], new[] { Pet, StoreItem, EquipSummon }.Select(id => Record.BackpackInfoMap[id]));
    }

    [Fact]
    public void An_ad_removal_card_removes_ads_and_keeps_no_count()
    {
        Backpack.AddProps(FreeAdsCard, 1);

        Assert.True(Record.IgnoreAds);
        // The card takes effect through the record flag alone, so not even a zero entry may
        // appear.
        Assert.False(Backpack.OwnPropsMap.ContainsKey(FreeAdsCard));
        Assert.Empty(Events);
    }

    /// <summary>
    /// The ordinary coin gives no tip off the activity map but does on it, while event glory gives
    /// none there.
    /// </summary>
    [Theory]
    [InlineData(Scroll, false, true)]
    [InlineData(Coin, false, false)]
    [InlineData(Diamond, false, false)]
    [InlineData(Glory, false, false)]
    [InlineData(EventCoin, false, false)]
    [InlineData(Coin, true, true)]
    [InlineData(EventGlory, true, false)]
    public void A_grant_with_a_tip_shows_it_at_the_backpack_except_for_the_bar_currencies(int propsId, bool onActivityMap, bool tip)
    {
        OnActivityMap = onActivityMap;

        Backpack.AddPropsWithTip(propsId, 3);

        Assert.Equal(tip ? [$"collect tip {propsId} +3"] : [], Screens.Shown);
    }
}
