/*
 * Checks how long a fallen pet rests and which rest spot it holds meanwhile. SetBattleFail starts
 * a rest, Update ends it once its time is over, and the fixture's Fighters records each return as
 * the pet's uuid with the spot it left. After a load, InitStart puts saved resting pets back on
 * their spots, so it follows Init. GetRestUUID maps a spot to the pet on it.
 */
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Heroes.Pets;

[Collection(SingletonCollection.Name)]
public sealed class PetRestTests : GameTestBase
{
    private readonly PetFixture _f;

    public PetRestTests()
    {
        _f = new PetFixture();
    }

    [Fact]
    public void A_fallen_pet_rests_on_the_first_free_spot_for_its_levels_rest_time_and_then_walks_back_from_that_spot()
    {
        var pets = _f.Init();
        var first = _f.Pet(PetFixture.Chick, slot: 1);
        var second = _f.Pet(PetFixture.Hamster, slot: 3);

        pets.SetBattleFail(first.Uuid);
        _f.Now = PetFixture.Start.AddSeconds(5);
        pets.SetBattleFail(second.Uuid);
        Assert.Equal((1, 2), (first.RestIndex, second.RestIndex));

        // The chick rests 30 seconds, so second 29 is the last one without a return.
        _f.Now = PetFixture.Start.AddSeconds(29);
        pets.Update();
        Assert.Empty(_f.Fighters.Returned);
        _f.Now = PetFixture.Start.AddSeconds(30);
        pets.Update();

        Assert.Equal([(first.Uuid, 1)], _f.Fighters.Returned);
        Assert.Equal(-1, first.RestIndex);
        // The hamster fell 5 seconds later and is still resting; it keeps spot 2 although spot 1
        // is free again.
        Assert.Equal(new Dictionary<int, int> { [2] = second.Uuid }, pets.GetRestUUID());
    }

    [Fact]
    public void A_rest_that_ran_out_while_the_game_was_closed_ends_on_the_first_tick_after_the_load()
    {
        _f.Player.PetEggInit = true;
        var pet = _f.Pet(PetFixture.Chick, slot: 1);
        pet.RestIndex = 1;
        pet.FailTime = PetFixture.Start.AddHours(-2);
        var pets = _f.Init();
        pets.InitStart();
        // InitStart seats the pet even though its 30 seconds ran out two hours ago; only Update
        // compares the times and lets it go.
        Assert.Equal(pet.Uuid, pets.GetRestUUID()[1]);

        pets.Update();

        Assert.Equal([(pet.Uuid, 1)], _f.Fighters.Returned);
        Assert.Empty(pets.GetRestUUID());
    }

    [Fact]
    public void A_rest_through_a_spring_change_of_summer_time_lasts_its_real_time()
    {
        using var rig = new ClockRig(TestZones.SpringChangeUtc.AddSeconds(-10), TestZones.Summer());
        var run = rig.NewRun();
        // Rest is measured through this link. Subtracting the clock readings would give 3620
        // seconds after the 20 real ones and end the rest early.
        PetLinks.Between = run.RealTimeBetween;
        var pets = _f.Init();
        var pet = _f.Pet(PetFixture.Chick, slot: 1);
        _f.Now = run.Now;
        pets.SetBattleFail(pet.Uuid);

        // Ten seconds in the clock jumps an hour ahead; the pet still has ten seconds of rest.
        rig.Wall.AdvanceSeconds(20);
        // Now holds a copied reading, so it has to be taken again after every advance of the rig.
        _f.Now = run.Now;
        pets.Update();
        Assert.Empty(_f.Fighters.Returned);
        Assert.Equal(20.0 / 30, pets.RestTimeProgress(pet.Uuid), 5);

        rig.Wall.AdvanceSeconds(10);
        _f.Now = run.Now;
        pets.Update();
        Assert.Equal([(pet.Uuid, 1)], _f.Fighters.Returned);
    }

    [Fact]
    public void A_rest_counts_whole_seconds_so_a_fraction_short_of_the_rest_time_still_rests()
    {
        var pets = _f.Init();
        var pet = _f.Pet(PetFixture.Chick, slot: 1);
        pets.SetBattleFail(pet.Uuid);

        // The 29.9 seconds count as 29 for ending the rest, while the progress below uses the
        // unrounded time.
        _f.Now = PetFixture.Start.AddSeconds(29.9);
        pets.Update();

        Assert.Empty(_f.Fighters.Returned);
        Assert.Equal(29.9 / 30, pets.RestTimeProgress(pet.Uuid), 5);
    }

    [Fact]
    public void A_resting_pet_moved_to_the_board_loses_its_spot_at_once_and_stops_resting_when_its_time_is_over()
    {
        var pets = _f.Init();
        var pet = _f.Pet(PetFixture.Chick, slot: 1);
        pets.SetBattleFail(pet.Uuid);

        pets.SetGrid(pet, 2);
        Assert.Empty(pets.GetRestUUID());
        // The pet's own index outlives its spot: the move empties the map of spots, but the pet
        // counts as resting until an Update past its 30 seconds sets the index to -1.
        Assert.Equal(1, pet.RestIndex);
        _f.Now = PetFixture.Start.AddSeconds(31);
        pets.Update();

        Assert.Equal(-1, pet.RestIndex);
    }

    [Fact]
    public void On_the_activity_map_no_resting_pet_stands_after_the_load()
    {
        var pet = _f.Pet(PetFixture.Chick, slot: 1);
        pet.RestIndex = 1;
        var pets = _f.Init();
        // Must be set before InitStart, the call that would otherwise seat the saved pet on spot
        // 1.
        PetLinks.IsActivityTerrain = static () => true;

        pets.InitStart();

        Assert.Empty(pets.GetRestUUID());
    }
}
