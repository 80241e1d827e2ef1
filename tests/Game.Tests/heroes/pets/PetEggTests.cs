/*
 * Checks how eggs are granted, tapped, paid for and hatched, and how the free egg clock and the
 * shop period run. The tests set the player record, the held props and the fixture's clock, then
 * call the controller and compare what is held, what was opened or shown as a tip, and which
 * analytics events were logged. Most set PetEggInit before Init, because Init otherwise hands out
 * the default eggs and would spoil the counts. Time passes only when a test assigns Now, and the
 * clocks catch up at the next Update or query.
 */
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets;

[Collection(SingletonCollection.Name)]
public sealed class PetEggTests : GameTestBase
{
    private readonly PetFixture _f;

    public PetEggTests()
    {
        _f = new PetFixture();
    }

    /// <summary>
    /// The starting list is 4, 1, 5, whatever egg is opened. The fourth egg is of kind 1, whose
    /// weights 1,0 leave only the chick, so the per-egg count holds one entry for egg 1 although
    /// four hatches were made.
    /// </summary>
    [Fact]
    public void The_first_three_eggs_of_any_kind_hatch_the_starting_kinds_in_order_and_only_the_fourth_draws_and_counts()
    {
        var pets = _f.Init();

        var kinds = new[] { pets.OpenPetEgg(2), pets.OpenPetEgg(1), pets.OpenPetEgg(2), pets.OpenPetEgg(1) };

        Assert.Equal([PetFixture.Hamster, PetFixture.Chick, PetFixture.Hedgehog, PetFixture.Chick], kinds);
        Assert.Equal(4, _f.Player.PetFirstTimesAll);
        Assert.Equal(new Dictionary<int, int> { [1] = 1 }, _f.Player.PetOpenEggNum);
    }

    [Fact]
    public void A_new_player_gets_the_default_eggs_once()
    {
        _f.Init();
        // The second Init runs over the same record, where PetEggInit is now set, so the count
        // stays at the 2 that egg 1's row gives.
        _f.Pets.Stop();
        _f.Pets.Init();

        Assert.Equal(2, PetFixture.Held(39));
        Assert.True(_f.Player.PetEggInit);
    }

    /// <summary>
    /// An egg takes 60 minutes and at most two are held. From one egg, 150 minutes are two whole
    /// hours: one egg fits, the clock moves 120 and the other 30 minutes still count towards the
    /// next. With two held, 600 minutes grant nothing, yet the clock moves all the way, so no
    /// backlog builds up.
    /// </summary>
    [Theory]
    [InlineData(0, 5 * 60, 2, 300)]
    [InlineData(0, 59, 0, 0)]
    [InlineData(1, 150, 1, 120)]
    [InlineData(2, 600, 0, 600)]
    public void The_free_egg_accrues_by_the_hour_up_to_two_held_and_its_clock_moves_on_for_every_hour_passed(double held, int minutesAway, double granted, int clockMoves)
    {
        _f.Player.PetEggInit = true;
        _f.Hold((39, held));
        var pets = _f.Init();
        // Set after Init, so that the minutes away are measured from a known instant.
        _f.Player.PetFreeTime = PetFixture.Start;
        _f.Now = PetFixture.Start.AddMinutes(minutesAway);

        pets.Update();

        Assert.Equal(held + granted, PetFixture.Held(39));
        Assert.Equal(PetFixture.Start.AddMinutes(clockMoves), _f.Player.PetFreeTime);
    }

    [Fact]
    public void The_free_egg_clock_waits_while_the_pet_system_is_closed_and_starts_when_it_opens()
    {
        _f.Player.PetEggInit = true;
        _f.SystemOpen = false;
        var pets = _f.Init();
        _f.Now = PetFixture.Start.AddHours(5);

        pets.Update();
        Assert.Equal(0, PetFixture.Held(39));
        // SystemOpen stays false here: the event by itself starts the clock, and from the present
        // moment, so the five closed hours earn nothing.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, PetSynthesisCtrl.PetSystem));

        Assert.Equal(_f.Now, _f.Player.PetFreeTime);
    }

    [Fact]
    public void A_tap_on_an_egg_spends_the_egg_and_puts_the_pet_on_its_cell_at_once()
    {
        _f.Player.PetEggInit = true;
        _f.Hold((40, 1), (2, 500));
        var pets = _f.Init();

        var hatch = pets.TapEgg(2)!;

        // With both an egg and 500 diamonds at hand, the egg is what pays and the diamonds stay.
        Assert.Equal((0.0, 500.0), (PetFixture.Held(40), PetFixture.Held(2)));
        Assert.Equal(hatch.Uuid, pets.GridPet(1)!.Uuid);
        Assert.True(hatch.IsNew);
        Assert.Equal(["resource_sink prop_id=40 amount=1 kind=BuyPetEgg"], _f.Analytics.Events);
    }

    [Fact]
    public void Two_eggs_with_one_free_cell_hatch_one_pet_and_keep_the_second_egg()
    {
        _f.Player.PetEggInit = true;
        _f.Hold((40, 2));
        var pets = _f.Init();
        // Nine of the ten cells are taken, so the first tap fills the board and the second is
        // refused with its egg still held.
        for (var cell = 1; cell <= 9; cell++) _f.Pet(PetFixture.Chick, cell: cell);

        Assert.NotNull(pets.TapEgg(2));
        Assert.Null(pets.TapEgg(2));

        Assert.Equal(1, PetFixture.Held(40));
        Assert.Equal([PetSynthesisCtrl.BoardFullTip], _f.Tips);
    }

    /// <summary>
    /// Ten cells can still grow, as the cell table has twelve rows; at twelve nothing is left to
    /// buy and the tip is a different one.
    /// </summary>
    [Theory]
    [InlineData(10, PetSynthesisCtrl.BoardFullTip)]
    [InlineData(12, PetSynthesisCtrl.BoardFullAtLargestTip)]
    public void A_full_board_refuses_an_egg_before_anything_is_spent(int cells, string tip)
    {
        _f.Player.PetEggInit = true;
        _f.Player.PetGridNum = cells;
        _f.Hold((40, 1));
        var pets = _f.Init();
        for (var cell = 1; cell <= cells; cell++) _f.Pet(PetFixture.Chick, cell: cell);

        Assert.Null(pets.TapEgg(2));

        Assert.Equal(1, PetFixture.Held(40));
        Assert.Equal([tip], _f.Tips);
    }

    /// <summary>
    /// The price is 60: 100 leaves 40, while 59 is one short and opens the purchase. The 40 in
    /// "EggBuy 40" is the egg's prop id, not an amount. Neither case logs an event, since no egg
    /// prop is spent.
    /// </summary>
    [Theory]
    [InlineData(100, 40, false)]
    [InlineData(59, 59, true)]
    public void Without_the_egg_its_diamond_price_is_paid_or_the_egg_purchase_opens_and_nothing_is_spent(double diamonds, double left, bool opensPurchase)
    {
        _f.Player.PetEggInit = true;
        _f.Hold((2, diamonds));
        var pets = _f.Init();

        var hatch = pets.TapEgg(2);

        Assert.Equal(left, PetFixture.Held(2));
        Assert.Equal(opensPurchase ? ["EggBuy 40"] : [], _f.Dialogs.Opened);
        Assert.Equal(opensPurchase, hatch is null);
        Assert.Empty(_f.Analytics.Events);
    }

    /// <summary>
    /// The first case pays with an egg, the second with diamonds, and each must get back the same
    /// thing it paid.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 100)]
    public void An_egg_whose_kind_the_pet_table_lacks_gives_back_what_its_tap_paid(double eggs, double diamonds)
    {
        _f.Player.PetEggInit = true;
        // Three hatches already made take the player past the starting list, so the tap draws from
        // the egg table.
        _f.Player.PetFirstTimesAll = 3;
        _f.Hold((40, eggs), (2, diamonds));
        var pets = _f.Init();
        Data_PetSynthesisEgg.SetData([]);
        // Kind 99 has no row in the pet table, so the draw finds no pet to make.
        Data_PetSynthesisEgg.Init(RowCells.Text<Data_PetSynthesisEggClass>(
            [("ID", "2"), ("PropId", "40"), ("DefaultEgg", "0"), ("Weight", "0,1,0,0,0"), ("ArrayB", "1"), ("WeightB", "1"), ("ArrayA", "99"), ("WeightA", "1")]));

        Assert.Null(pets.TapEgg(2));

        Assert.Equal((eggs, diamonds), (PetFixture.Held(40), PetFixture.Held(2)));
        Assert.Empty(_f.Player.PetData);
        Assert.Empty(_f.Analytics.Events);
    }

    /// <summary>
    /// Offer 1 sells the free egg's prop with a limit of 2, so two purchases close it and only
    /// waiting remains.
    /// </summary>
    [Theory]
    [InlineData(0, "Shop", "")]
    [InlineData(2, "", PetSynthesisCtrl.NoFreeEggTip)]
    public void Without_a_free_egg_the_shop_opens_while_it_sells_one_and_else_the_tip_says_to_wait(int boughtToday, string opened, string tip)
    {
        _f.Player.PetEggInit = true;
        var pets = _f.Init();
        if (boughtToday > 0) _f.Player.PetShopBuy[1] = boughtToday;

        Assert.Null(pets.TapEgg(1));

        Assert.Equal(opened.Length == 0 ? [] : [opened], _f.Dialogs.Opened);
        Assert.Equal(tip.Length == 0 ? [] : [tip], _f.Tips);
        Assert.Empty(_f.Player.PetData);
    }

    /// <summary>
    /// Offer 1 allows 2, offer 2 has -1 for no limit, and offer 3 has 0, which is at its limit even
    /// before a first purchase.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 50, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, true)]
    public void An_offer_is_at_its_limit_once_bought_up_a_limit_of_0_is_sold_out_and_an_unlimited_one_never(int offer, int bought, bool atLimit)
    {
        var pets = _f.Init();
        if (bought > 0) _f.Player.PetShopBuy[offer] = bought;

        Assert.Equal(atLimit, pets.IsBuyMax(offer));
    }

    [Fact]
    public void A_clock_set_back_a_day_holds_neither_the_free_egg_nor_the_shop_period_past_its_own_time()
    {
        _f.Player.PetEggInit = true;
        var pets = _f.Init();
        _f.Player.PetFreeTime = PetFixture.Start;
        _f.Player.PetShopTime = PetFixture.Start;
        // Both stored times now lie a day ahead. Taken as they are, they would put the next egg 25
        // hours away and the shop's next period 48; the update must cut these to one hour and 24.
        _f.Now = PetFixture.Start.AddDays(-1);

        pets.Update();
        Assert.Equal(24 * 3600, pets.SurplusTimeRefresh(), 3);
        Assert.Equal(3600, pets.GetFreeTime(), 3);

        _f.Now = _f.Now.AddMinutes(60);
        pets.Update();
        Assert.Equal(1, PetFixture.Held(39));
    }

    [Fact]
    public void The_shop_period_starts_over_at_the_first_check_after_it_ends()
    {
        var pets = _f.Init();
        _f.Player.PetShopTime = PetFixture.Start;
        _f.Now = PetFixture.Start.AddHours(23);

        Assert.Equal(3600, pets.SurplusTimeRefresh(), 3);
        _f.Now = PetFixture.Start.AddHours(30);
        Assert.Equal(0, pets.SurplusTimeRefresh());
        // The query itself restarts the period, and from the moment of the check: hour 30, not
        // hour 24 when it ended. The free egg clock differs, as it moves by whole hours.
        Assert.Equal(_f.Now, _f.Player.PetShopTime);
    }
}
