/*
 * Checks the rules PetSynthesisCtrl keeps for feeding pets, opening slots, deploying pets and
 * working out what the deployed ones add in battle. A test takes the controller from the fixture's
 * Init, places pets in a board cell or a slot, calls the controller and then reads the pet, the
 * player's record or the props held. Time moves only by hand: a test sets the fixture's Now and
 * calls Update, which turns the buffs on and off.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets;

/// <summary>
/// The shared collection makes xUnit run these classes one after another, which matters because
/// PetSynthesisCtrl.IsUnlockUp and PetFixture.Held are static and so read state the tests share.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PetLevelAndSlotTests : GameTestBase
{
    private readonly PetFixture _f;

    public PetLevelAndSlotTests()
    {
        _f = new PetFixture();
    }

    /// <summary>
    /// Level 1 costs 20 and level 2 costs 30, with level 3 the top: 19 buys nothing and is kept,
    /// while 20 buys exactly one level and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(19, 1, 19)]
    [InlineData(20, 2, 0)]
    [InlineData(55, 3, 0)]
    public void Experience_raises_as_many_levels_as_it_pays_for_and_the_top_level_sends_the_rest_back_to_its_cell(double exp, int level, double kept)
    {
        var pets = _f.Init();
        var pet = _f.Pet(PetFixture.Chick, cell: 1);

        // The last argument says where unspent experience goes: a board cell by its number, or -1
        // for the backpack.
        pets.ExpToPet(exp, pet, 4);

        Assert.Equal((level, kept), (pet.Lv, pet.Exp));
        // 55 pays 20 and 30; the 5 left at the top level lie on cell 4 as five of prop 42.
        Assert.Equal(exp == 55 ? 5 : 0, pets.GridPetExp(4)!.PropNum);
    }

    [Fact]
    public void The_rest_fed_from_the_backpack_to_a_pet_that_reaches_its_top_level_goes_back_to_the_backpack_and_a_top_pet_takes_nothing()
    {
        var pets = _f.Init();
        var pet = _f.Pet(PetFixture.Chick, lv: 2, cell: 1);

        // Level 3 takes 30 of the 250, and the other 220 comes back as 22 of prop 45, worth 10
        // each.
        pets.ExpToPet(250, pet, -1);
        pets.ExpToPet(10, pet, -1);

        Assert.Equal((3, 0.0), (pet.Lv, pet.Exp));
        Assert.Equal(22, PetFixture.Held(45));
        // Two calls leave a single tip, so feeding that still raises a level gives none, even with
        // a rest to return.
        Assert.Equal([PetSynthesisCtrl.MaxLevelTip], _f.Tips);
    }

    /// <summary>
    /// After the 30 for level 3, 1257 leaves 1227: 12 props of 100, 2 of 10 and 7 of 1. The size of
    /// the rest picks the largest prop used, not whether one would fit: 220 comes back as 22 tens
    /// without a hundred, and 95 as 95 ones without a ten.
    /// </summary>
    [Theory]
    [InlineData(250, 0, 22, 0)]
    [InlineData(1257, 12, 2, 7)]
    [InlineData(125, 0, 0, 95)]
    public void The_rest_that_goes_back_to_the_backpack_is_all_given_back_in_the_prop_its_amount_calls_for_and_the_remainder_in_smaller_ones(double fed, double large, double middle, double small)
    {
        var pets = _f.Init();
        var pet = _f.Pet(PetFixture.Chick, lv: 2, cell: 1);

        pets.ExpToPet(fed, pet, -1);

        Assert.Equal((3, 0.0), (pet.Lv, pet.Exp));
        Assert.Equal((large, middle, small), (PetFixture.Held(46), PetFixture.Held(45), PetFixture.Held(42)));
    }

    /// <summary>
    /// Group 2 meets the condition of slot 1 and group 0 does not; slots 2 and 3 need keys, so even
    /// group 9 leaves them closed.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 9, false)]
    [InlineData(3, 9, false)]
    public void A_slot_without_keys_opens_by_its_condition_and_a_key_slot_stays_closed_whatever_its_condition_until_bought(int slot, int group, bool open)
    {
        _f.Group = group;
        _f.Init();

        Assert.Equal(open, PetSynthesisCtrl.IsUnlockUp(slot));
    }

    [Fact]
    public void A_key_slot_is_bought_with_its_keys_once_and_short_keys_spend_nothing()
    {
        var pets = _f.Init();
        _f.Hold((44, 2));

        // Slot 3 costs more than the two keys held and is refused with both still there; slot 2
        // then uses up both.
        Assert.False(pets.BuySlot(3));
        Assert.Equal(2, PetFixture.Held(44));
        Assert.True(pets.BuySlot(2));
        Assert.False(pets.BuySlot(2));
        Assert.True(PetSynthesisCtrl.IsUnlockUp(2));
        Assert.Equal(0, PetFixture.Held(44));
        Assert.Equal([2], _f.Player.PetBuyUnlockUp);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Outside_the_last_slot_one_pet_of_a_group_stands_and_the_last_slot_takes_any(int slot, bool canGoIn)
    {
        var pets = _f.Init();
        _f.Pet(PetFixture.Chick, slot: 1);
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 1);
        var hamster = _f.Pet(PetFixture.Hamster, cell: 2);

        Assert.Equal(canGoIn, pets.PetCanUp(rabbit, slot));
        // The hamster is of another group and passes for all three slots, even slot 1 where the
        // chick stands and slot 2 which nobody bought, so PetCanUp judges the group rule and not
        // whether the slot is free or open.
        Assert.True(pets.PetCanUp(hamster, slot));
        // The deployed chick is counted; the rabbit itself, still on the board, is not.
        Assert.Equal(1, pets.SameCount(rabbit));
    }

    [Fact]
    public void Deploying_asks_for_the_first_open_free_slot_and_moves_the_pet_off_the_board()
    {
        var pets = _f.Init();
        var pet = _f.Pet(PetFixture.Chick, cell: 3);

        Assert.True(pets.SetUp(pet, -1));
        Assert.Equal((1, -1), (pet.UpIndex, pet.GridIndex));
        // Slot 1 is now taken and slots 2 and 3 have not been bought, so the search that -1 asks
        // for finds no slot.
        Assert.False(pets.SetUp(_f.Pet(PetFixture.Hamster, cell: 4), -1));
    }

    [Fact]
    public void The_attack_total_is_the_product_of_the_deployed_pets_factors()
    {
        var pets = _f.Init();
        Assert.Equal(1, pets.AttrAdd(PetAttr.Attack));

        var chick = _f.Pet(PetFixture.Chick, cell: 1);
        var hamster = _f.Pet(PetFixture.Hamster, cell: 2);
        pets.SetUp(chick, 1);
        pets.SetUp(hamster, 3);

        // The factors 1.1 and 1.2 multiply to 1.32; adding the two bonuses would give 1.3.
        Assert.Equal(1.32, pets.AttrAdd(PetAttr.Attack), 10);
        _f.UsedOnMap = false;
        // Where pets are not used, the totals fall back to values that change nothing: 1 for
        // attack, which is a factor, and 0 for Hp.
        Assert.Equal(1, pets.AttrAdd(PetAttr.Attack));
        Assert.Equal(0, pets.AttrAdd(PetAttr.Hp));
    }

    [Fact]
    public void A_skill_on_attack_multiplies_the_attack_factor_as_the_passives_do()
    {
        var pets = _f.Init();
        var chick = _f.Pet(PetFixture.Chick, cell: 1);
        var hedgehog = _f.Pet(PetFixture.Hedgehog, cell: 2);
        pets.SetUp(chick, 1);
        pets.SetUp(hedgehog, 3);

        Assert.Equal(1.1 * 1.1, pets.AttrAdd(PetAttr.Attack), 10);
    }

    [Fact]
    public void A_deployed_pets_buff_starts_the_constants_seconds_after_deploying_lasts_its_seconds_and_then_pauses()
    {
        var pets = _f.Init();
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 1);
        pets.SetUp(rabbit, 1);
        var states = new List<(int Second, int State, double Buff)>();
        // Starting at 0 and stepping by one second makes the list index equal the second. The buff
        // waits 5 seconds, runs from 5 through 9, pauses for 30 from second 10 and is back at 40.
        for (var second = 0; second <= 42; second++)
        {
            _f.Now = PetFixture.Start.AddSeconds(second);
            pets.Update();
            states.Add((second, rabbit.BuffState, pets.AttrAddActive(PetAttr.Shoot5)));
        }

        Assert.Equal(0, states[4].State);
        Assert.Equal((1, 0.1), (states[5].State, states[5].Buff));
        Assert.Equal(1, states[9].State);
        Assert.Equal((0, 0.0), (states[10].State, states[10].Buff));
        Assert.Equal(0, states[39].State);
        Assert.Equal(1, states[40].State);
    }

    /// <summary>The phase a buff clock saved ahead of a clock set back is in, and the seconds from now it ends.</summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(0, 30)]
    public void A_buff_clock_saved_ahead_of_a_clock_set_back_ends_its_phase_one_phase_from_now(int state, int endsIn)
    {
        var pets = _f.Init();
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 1);
        pets.SetUp(rabbit, 1);
        var now = PetFixture.Start.AddSeconds(100);
        _f.Now = now;
        (rabbit.BuffState, rabbit.BuffTime) = (state, now.AddHours(1));

        // Asked before Update has run, with the phase starting an hour in the future, the progress
        // must still be a share between 0 and 1.
        Assert.InRange(pets.SkillTimeSurplusProgress(rabbit.Uuid), 0, 1);
        // The clock has to be pulled back by this moment, so that a running buff ends 5 seconds
        // from now and a pause 30, instead of an hour later.
        pets.Update();
        _f.Now = now.AddSeconds(endsIn - 1);
        pets.Update();
        Assert.Equal(state, rabbit.BuffState);
        _f.Now = now.AddSeconds(endsIn);
        pets.Update();
        Assert.Equal(1 - state, rabbit.BuffState);
    }

    [Theory]
    [InlineData(3, true, 0.0)]
    [InlineData(3, false, 0.0)]
    [InlineData(6, true, 0.1)]
    [InlineData(6, false, 0.0)]
    public void A_running_buff_counts_only_where_the_pets_are_used(int second, bool usedOnMap, double expected)
    {
        var pets = _f.Init();
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 1);
        pets.SetUp(rabbit, 1);
        _f.Now = PetFixture.Start.AddSeconds(second);
        pets.Update();
        // Switched only after Update, so the buff is already running at second 6 and the 0 comes
        // from the reading of the total, not from a stopped clock.
        _f.UsedOnMap = usedOnMap;

        Assert.Equal(expected, pets.AttrAddActive(PetAttr.Shoot5), 10);
    }

    [Fact]
    public void A_side_mode_fight_restarts_every_buff_clock_its_seconds_before_the_first_buff()
    {
        var pets = _f.Init();
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 1);
        pets.SetUp(rabbit, 1);
        _f.Now = PetFixture.Start.AddSeconds(7);
        pets.Update();

        pets.ResetSkillTime();
        Assert.Equal(0, rabbit.BuffState);
        // Three seconds after the reset the buff is on. Without the reset, the buff begun at
        // second 5 would be ending at this very second.
        _f.Now = PetFixture.Start.AddSeconds(10);
        pets.Update();

        Assert.Equal(1, rabbit.BuffState);
    }

    [Fact]
    public void A_board_pet_has_no_buff_and_adds_nothing()
    {
        var pets = _f.Init();
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 1);
        // Forced on by hand to show that a running state is not enough: the pet must also stand in
        // a slot to count.
        rabbit.BuffState = 1;
        pets.UpdatePetAttr();

        Assert.Equal(0, pets.AttrAddActive(PetAttr.Shoot5));
        Assert.Equal(1, pets.AttrAdd(PetAttr.Attack));
    }
}
