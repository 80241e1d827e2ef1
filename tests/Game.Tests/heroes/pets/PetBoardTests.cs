/*
 * Checks the rules of the pet board: merging, breaking up, moving loose experience, adding pets
 * and buying cells. xUnit builds a new instance for each test case, so each starts from its own
 * PetFixture, which reloads the tables and points the shared singletons at a new player. A test
 * then usually starts the controller, places pets or experience, scripts the roll if a merge draws
 * one, and reads the cells, the player record and the logged tips after the call. The shared
 * collection keeps these classes from running in parallel over the singletons.
 */
using Ossary.Game.Config;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Save;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets;

[Collection(SingletonCollection.Name)]
public sealed class PetBoardTests : GameTestBase
{
    private readonly PetFixture _f;

    public PetBoardTests()
    {
        _f = new PetFixture();
    }

    /// <summary>
    /// A bound belongs to the next prop: 999 is below 1000 and becomes 99 props worth 10, losing 9,
    /// while 1000 itself moves on to the prop worth 100. What does not fill a whole prop is
    /// dropped, so 0.5 still names prop 42 but with a count of 0. Both calls are static and need
    /// the fixture's tables, not a started controller.
    /// </summary>
    [Theory]
    [InlineData(999, 45, 99, 990)]
    [InlineData(1000, 46, 10, 1000)]
    [InlineData(1099, 46, 10, 1000)]
    [InlineData(99.5, 42, 99, 99)]
    [InlineData(100, 45, 10, 100)]
    [InlineData(0.5, 42, 0, 0)]
    public void An_amount_of_experience_is_held_as_whole_props_of_the_first_prop_whose_bound_is_above_it(double exp, int prop, double count, double kept)
    {
        int propId = 0;
        double num = 0;
        PetSynthesisCtrl.RealExpProps(exp, ref propId, ref num);

        Assert.Equal((prop, count), (propId, num));
        Assert.Equal(kept, PetSynthesisCtrl.ExpToSmall(exp));
    }

    [Fact]
    public void A_failed_merge_of_two_level_1_pets_keeps_the_target_and_leaves_half_the_dragged_pet_as_experience_where_the_drag_began()
    {
        var pets = _f.Init();
        _f.Player.PetSynthesisAll = 1;
        var dragged = _f.Pet(PetFixture.Chick, cell: 3);
        var target = _f.Pet(PetFixture.Chick, cell: 5);
        // A roll of 99 misses kind 1's success value of 50. The dragged pet is worth 10 at level
        // 1, and 10 x 0.5 = 5 stays on cell 3 as prop 42.
        _f.Random.Whole(99);

        Assert.Equal(-1, pets.Synthesis(dragged, target, false));

        Assert.Same(target, pets.GridPet(5));
        Assert.DoesNotContain(dragged, _f.Player.PetData);
        Assert.Equal((42, 5.0), (pets.GridPetExp(3)!.PropId, pets.GridPetExp(3)!.PropNum));
        // A failure counts too: the total goes from 1 to 2 and the other count from 0 to 1.
        Assert.Equal((2, 1), (_f.Player.PetSynthesisAll, _f.Player.PetMixNum));
        Assert.Contains(PetSynthesisCtrl.MergeFailedTip, _f.Tips);
    }

    [Fact]
    public void A_failed_merge_leaves_the_stronger_pet_on_the_target_cell_whichever_was_dragged()
    {
        var pets = _f.Init();
        var strong = _f.Pet(PetFixture.Chick, lv: 2, cell: 3);
        var weak = _f.Pet(PetFixture.Chick, cell: 5);
        _f.Random.Whole(99);

        pets.Synthesis(strong, weak, false);

        Assert.Same(strong, pets.GridPet(5));
        // The 5 shows that the level 1 pet was used up; the level 2 pet is worth 10 + 20 = 30 and
        // would have left 15.
        Assert.Equal(5, pets.GridPetExp(3)!.PropNum);
    }

    [Fact]
    public void A_successful_merge_puts_the_next_kind_on_the_target_with_the_joint_worth_times_the_share_and_levels_it_at_once()
    {
        var pets = _f.Init();
        var a = _f.Pet(PetFixture.Chick, lv: 3, cell: 2);
        var b = _f.Pet(PetFixture.Chick, lv: 3, cell: 1);
        // A roll of 0 lies within the success value of 50, so this merge succeeds.
        _f.Random.Whole(0);

        var uuid = pets.Synthesis(a, b, false);

        var merged = pets.GetPetByUUID(uuid)!;
        // Each chick is worth 10 + 20 + 30 = 60; (60 + 60) x 0.8 = 96 pays level 1's 50 and leaves 46.
        Assert.Equal((PetFixture.Rabbit, 1, 2, 46.0), (merged.Id, merged.GridIndex, merged.Lv, merged.Exp));
        Assert.Null(pets.GridPet(2));
        // The 3 is the level of the two chicks, not the level 2 the merged pet has reached.
        Assert.Equal(["Merged " + uuid + " 3"], _f.Screens.Opened);
        Assert.Contains(PetSynthesisCtrl.MergedTip, _f.Tips);
    }

    /// <summary>
    /// Chick and hamster share grade 2, so it is the kind that must match and not the grade. The
    /// unicorn row names 0 as its next kind, which leaves nothing to merge into.
    /// </summary>
    [Theory]
    [InlineData(PetFixture.Chick, PetFixture.Hamster, PetSynthesisCtrl.DifferentKindsTip)]
    [InlineData(PetFixture.Unicorn, PetFixture.Unicorn, PetSynthesisCtrl.TopKindTip)]
    public void A_merge_of_different_kinds_or_of_the_top_kind_is_refused_before_anything_changes_or_counts(int kind1, int kind2, string tip)
    {
        var pets = _f.Init();
        var a = _f.Pet(kind1, cell: 1);
        var b = _f.Pet(kind2, cell: 2);

        Assert.Equal(-1, pets.Synthesis(a, b, true));

        Assert.Equal([a, b], _f.Player.PetData);
        Assert.Equal((0, 0), (_f.Player.PetSynthesisAll, _f.Player.PetMixNum));
        Assert.Equal([tip], _f.Tips);
    }

    /// <summary>
    /// Both arguments are one object; without the refusal a single pet would stand for both halves
    /// of the merge.
    /// </summary>
    [Fact]
    public void A_pet_merged_with_itself_is_refused()
    {
        var pets = _f.Init();
        var a = _f.Pet(PetFixture.Chick, cell: 1);

        Assert.Equal(-1, pets.Synthesis(a, a, true));
        Assert.Single(_f.Player.PetData);
        Assert.Equal(0, _f.Player.PetSynthesisAll);
    }

    [Fact]
    public void Adding_a_pet_to_a_full_board_fails_without_spending_a_uuid_and_a_cell_with_experience_is_not_free()
    {
        var pets = _f.Init();
        for (var cell = 1; cell <= 9; cell++) _f.Pet(PetFixture.Chick, cell: cell);
        // The player starts with ten cells, so nine pets leave only cell 10, and loose experience
        // is enough to occupy it.
        pets.SetGridExp(10, 42, 3);
        // Read after the pets are placed, because the fixture raises PetUUID for each of them.
        var uuid = _f.Player.PetUUID;

        Assert.Equal(-1, pets.FreeGridId());
        Assert.Equal(-1, pets.AddPet(PetFixture.Chick, 0, 0));
        Assert.Equal(uuid, _f.Player.PetUUID);
        Assert.Equal(9, _f.Player.PetData.Count);
    }

    [Fact]
    public void A_new_kind_is_remembered_with_its_red_point_and_stays_known_after_the_last_of_it_goes()
    {
        var pets = _f.Init();
        var raised = new List<string>();
        Bus.AddListener(GameEventDefines.Event_PetGetNew, e => raised.Add(e.EventType));

        var uuid = pets.AddPet(PetFixture.Hamster, -1, 0);
        Assert.True(pets.PetRed(PetFixture.Hamster));
        Assert.True(pets.IsUnlock(PetFixture.Hamster));
        pets.RemovePet(uuid);

        Assert.Contains(PetFixture.Hamster, _f.Player.PetUnlock);
        // PetUnlock in the record keeps the kind for good, while IsUnlock follows the pets held
        // now and turns false with the last one.
        Assert.False(pets.IsUnlock(PetFixture.Hamster));
        Assert.Single(raised);
    }

    /// <summary>
    /// Cell 1 starts with 5 of prop 42 in all three cases. Onto 3 of the same prop it gives 8 and
    /// counts one combination; onto prop 46 the two stacks swap; onto an empty cell it simply
    /// moves. Neither of the last two counts.
    /// </summary>
    [Theory]
    [InlineData(42, 3, 0, 0, 42, 8, 1)]
    [InlineData(46, 3, 46, 3, 42, 5, 0)]
    [InlineData(0, 0, 0, 0, 42, 5, 0)]
    public void Loose_experience_moved_onto_the_same_prop_adds_up_and_onto_another_or_none_changes_places(int toProp, double toCount, int fromAfter, double fromCountAfter, int toAfter, double toCountAfter, int combined)
    {
        var pets = _f.Init();
        pets.SetGridExp(1, 42, 5);
        if (toCount > 0) pets.SetGridExp(2, toProp, toCount);

        pets.ChangeExpGrid(1, 2);

        Assert.Equal((fromAfter, fromCountAfter), Stack(pets, 1));
        Assert.Equal((toAfter, toCountAfter), Stack(pets, 2));
        Assert.Equal(combined, _f.Player.PetMixExp);
    }

    /// <summary>
    /// A missing entry and one with a count of 0 both read as (0, 0), so the cases do not depend on
    /// how a cell is emptied.
    /// </summary>
    private static (int, double) Stack(PetSynthesisCtrl pets, int cell) => pets.GridPetExp(cell) is { PropNum: > 0 } grid ? (grid.PropId, grid.PropNum) : (0, 0);

    [Fact]
    public void A_broken_up_pet_leaves_its_worth_times_the_share_on_its_cell()
    {
        var pets = _f.Init();
        var pet = _f.Pet(PetFixture.Chick, lv: 2, exp: 10, cell: 4);

        pets.PetDecompose(pet);

        // (10 + 20 + 10) x 0.6 = 24 experience: 24 of prop 42.
        Assert.Equal(24, pets.GridPetExp(4)!.PropNum);
        Assert.Empty(_f.Player.PetData);
    }

    [Fact]
    public void A_board_cell_is_bought_with_its_diamonds_in_order_and_a_short_purse_changes_nothing()
    {
        var pets = _f.Init();
        // Cell 11 costs 50, which leaves 10; cell 12 costs 80, so the second purchase must fail
        // with both numbers untouched.
        _f.Hold((2, 60));

        Assert.True(pets.UpgradeGrid());
        Assert.Equal((11, 10.0), (_f.Player.PetGridNum, PetFixture.Held(2)));
        Assert.False(pets.UpgradeGrid());
        Assert.Equal((11, 10.0), (_f.Player.PetGridNum, PetFixture.Held(2)));
    }
}
