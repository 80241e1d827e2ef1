/*
 * Checks what PetBoardDrops makes of a drop, given the source and the board cells and slots it
 * hit. Each test places pets or loose experience through the fixture, calls one of the drop
 * methods, and compares the returned kind with where the pets, experience and backpack props ended
 * up. Cells hold waiting pets and experience stacks; slots hold deployed pets, and an index of -1
 * means not in a slot. Refusals matter as much as successes here: they must leave pets, stacks and
 * backpack as they were.
 */
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets;

/// <summary>What a drop on the pet tab means, given the cells and slots it hit.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PetBoardDropsTests : GameTestBase
{
    private readonly PetFixture _f;
    private readonly PetSynthesisCtrl _pets;
    /// <summary>
    /// The guide step the drops see; 0 means that no guide runs.
    /// </summary>
    private int _guide;

    public PetBoardDropsTests()
    {
        _f = new PetFixture();
        _f.Player.PetEggInit = true;
        _pets = _f.Init();
        // The step is read through a delegate at each drop, so a test can set _guide after
        // construction.
        Drops = new PetBoardDrops(_pets) { GuideStep = () => _guide };
    }

    private PetBoardDrops Drops { get; }

    [Fact]
    public void A_pet_dropped_back_on_its_own_cell_is_not_a_move_and_a_slot_hit_beside_it_deploys_it()
    {
        var chick = _f.Pet(PetFixture.Chick, cell: 3);

        // The pet's own cell 3 is among the cells hit but is passed over, which leaves slot 1 as
        // the target.
        var drop = Drops.CellDropped(3, [3], [1]);

        Assert.Equal((PetDropKind.Deployed, 1), (drop.Kind, chick.UpIndex));
        Assert.Contains(PetSynthesisCtrl.DeployedTip, _f.Tips);
    }

    [Fact]
    public void A_drop_that_hits_a_cell_and_a_slot_is_a_board_drop_only()
    {
        var chick = _f.Pet(PetFixture.Chick, cell: 3);

        // With both a cell and a slot hit, the cell wins, so the chick lands on cell 4 and its
        // slot index stays -1.
        var drop = Drops.CellDropped(3, [4], [1]);

        Assert.Equal((PetDropKind.Moved, 4, -1), (drop.Kind, chick.GridIndex, chick.UpIndex));
    }

    [Theory]
    [InlineData(PetFixture.Chick, 0, PetDropKind.Merged)]
    [InlineData(PetFixture.Hamster, 0, PetDropKind.MergeRefused)]
    [InlineData(PetFixture.Chick, 1, PetDropKind.MergeFailed)]
    public void A_pet_on_a_pet_merges_the_first_time_surely_and_later_by_its_chance(int target, int merged, PetDropKind kind)
    {
        _f.Player.PetSynthesisAll = merged;
        // A roll of 99 loses a merge by chance. The first case still merges, which shows that the
        // first merge does not depend on the roll.
        _f.Random.Whole(99);
        _f.Pet(PetFixture.Chick, cell: 2);
        _f.Pet(target, cell: 1);

        var drop = Drops.CellDropped(2, [1], []);

        Assert.Equal(kind, drop.Kind);
        // Only a successful merge turns the target cell's pet into a rabbit; after a refusal or a
        // failure the cell still holds the kind of pet it had.
        Assert.Equal(kind == PetDropKind.Merged ? PetFixture.Rabbit : target, _pets.GridPet(1)!.Id);
    }

    [Fact]
    public void A_pet_on_loose_experience_moves_there_and_takes_it_and_one_at_its_top_level_is_refused_and_nothing_moves()
    {
        var chick = _f.Pet(PetFixture.Chick, cell: 2);
        var top = _f.Pet(PetFixture.Chick, lv: 3, cell: 5);
        _pets.SetGridExp(4, 42, 25);
        _pets.SetGridExp(6, 42, 7);

        // The chick's level 1 takes 20, so 25 of prop 42, worth 1 each, make level 2 with 5 left
        // over.
        var fed = Drops.CellDropped(2, [4], []);
        // Level 3 is the chick's top, so the pet stays on cell 5 and the stack of 7 on cell 6 is
        // untouched.
        var refused = Drops.CellDropped(5, [6], []);

        Assert.Equal((PetDropKind.Fed, 4, 2, 5.0), (fed.Kind, chick.GridIndex, chick.Lv, chick.Exp));
        Assert.Equal(0, _pets.GridExpNum(4));
        Assert.Equal((PetDropKind.Refused, 5, 7.0), (refused.Kind, top.GridIndex, _pets.GridPetExp(6)!.PropNum));
        Assert.Contains(PetSynthesisCtrl.MaxLevelTip, _f.Tips);
    }

    [Fact]
    public void Loose_experience_on_a_pet_feeds_it_and_empties_its_cell_and_on_a_deployed_pet_feeds_that()
    {
        var chick = _f.Pet(PetFixture.Chick, cell: 1);
        var hamster = _f.Pet(PetFixture.Hamster, slot: 1);
        // 20 is exactly what the chick needs for level 2, so reaching the threshold is enough to
        // rise.
        _pets.SetGridExp(3, 42, 20);
        _pets.SetGridExp(4, 42, 15);

        Assert.Equal(PetDropKind.Fed, Drops.CellDropped(3, [1], []).Kind);
        Assert.Equal(PetDropKind.Fed, Drops.CellDropped(4, [], [1]).Kind);

        Assert.Equal((2, 2), (chick.Lv, hamster.Lv));
        Assert.Equal((0.0, 0.0), (_pets.GridExpNum(3), _pets.GridExpNum(4)));
    }

    // Two stacks of the small prop put together pass the bound where a larger prop would say the amount.
    [Theory]
    [InlineData(95, 10, 2, 55)]
    [InlineData(30, 0, 1, 30)]
    public void A_stack_fed_to_a_pet_gives_all_it_holds(double stack, double joined, int level, double exp)
    {
        // The rabbit's level 1 takes 50: 95 + 10 = 105 gives level 2 with 55, while 30 alone stays
        // at level 1.
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 1);
        _pets.SetGridExp(3, 42, stack);
        if (joined > 0)
        {
            _pets.SetGridExp(4, 42, joined);
            Assert.Equal(PetDropKind.ExpMoved, Drops.CellDropped(4, [3], []).Kind);
        }

        Assert.Equal(PetDropKind.Fed, Drops.CellDropped(3, [1], []).Kind);

        Assert.Equal((level, exp), (rabbit.Lv, rabbit.Exp));
        Assert.Equal(0, _pets.GridExpNum(3));
    }

    // The chick at level 2 takes 30 to its top level; the rest stays on the stack's cell, all of it,
    // in the largest prop (worth 100, 10 or 1) that holds it whole.
    [Theory]
    [InlineData(46, 26, 45, 257)]
    [InlineData(46, 13, 45, 127)]
    [InlineData(46, 3, 45, 27)]
    [InlineData(45, 5, 42, 20)]
    [InlineData(45, 18, 45, 15)]
    public void A_pet_that_tops_out_on_a_stack_leaves_all_the_rest_on_the_stacks_cell(int prop, double count, int keptProp, double keptCount)
    {
        var chick = _f.Pet(PetFixture.Chick, lv: 2, cell: 1);
        _pets.SetGridExp(3, prop, count);
        // Read before the drop, because feeding rewrites the stack on this cell.
        var worth = _pets.GridExpNum(3);

        Assert.Equal(PetDropKind.Fed, Drops.CellDropped(3, [1], []).Kind);

        Assert.Equal(3, chick.Lv);
        // 26 of prop 46 are worth 2600; less 30, the remaining 2570 are kept as 257 of prop 45. 5
        // of prop 45 are worth 50, and the remaining 20 are kept as 20 of prop 42.
        Assert.Equal((keptProp, keptCount), (_pets.GridPetExp(3)!.PropId, _pets.GridPetExp(3)!.PropNum));
        Assert.Equal(worth - 30, _pets.GridExpNum(3));
    }

    [Theory]
    [InlineData(1, false, PetDropKind.Refused)]
    [InlineData(3, false, PetDropKind.Deployed)]
    [InlineData(1, true, PetDropKind.Deployed)]
    public void A_board_pet_goes_into_a_slot_unless_its_group_stands_in_another_normal_slot_and_a_pet_of_its_group_there_changes_places(int slot, bool groupInSlot, PetDropKind kind)
    {
        // Chick and rabbit are of one group. The chick stands either in slot 1, where the rabbit
        // may land on it, or in slot 2, where it blocks slot 1 but not slot 3, which is free of
        // the group rule.
        _f.Pet(PetFixture.Chick, slot: groupInSlot ? 1 : 2);
        if (!groupInSlot) _f.Player.PetBuyUnlockUp.Add(2);
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 4);
        _pets.UpdateUnlocks();

        var drop = Drops.CellDropped(4, [], [slot]);

        Assert.Equal(kind, drop.Kind);
        Assert.Equal(kind == PetDropKind.Deployed ? slot : -1, rabbit.UpIndex);
        // Changing places sends the chick to cell 4, where the rabbit came from.
        if (groupInSlot) Assert.Equal(PetFixture.Chick, _pets.GridPet(4)!.Id);
        if (kind == PetDropKind.Refused) Assert.Contains(PetSynthesisCtrl.PropertyTakenTip, _f.Tips);
    }

    /// <summary>
    /// Guide 1 takes only cell 2 dropped on cell 1, not the reverse. Guide 2 waits for a
    /// deployment, so it refuses even that merge.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 1, PetDropKind.Merged)]
    [InlineData(1, 1, 2, PetDropKind.Refused)]
    [InlineData(2, 2, 1, PetDropKind.Refused)]
    public void While_a_guide_runs_only_its_own_drop_is_taken(int guide, int src, int target, PetDropKind kind)
    {
        _guide = guide;
        _f.Pet(PetFixture.Chick, cell: src);
        _f.Pet(PetFixture.Chick, cell: target);

        Assert.Equal(kind, Drops.CellDropped(src, [target], []).Kind);
    }

    [Fact]
    public void The_deploy_guide_takes_only_the_first_cell_on_the_first_slot()
    {
        _guide = 2;
        _f.Pet(PetFixture.Chick, cell: 1);
        _f.Pet(PetFixture.Hamster, cell: 2);

        // The refused hamster must leave slot 1 empty, or the chick's drop below would meet
        // another pet there.
        Assert.Equal(PetDropKind.Refused, Drops.CellDropped(2, [], [1]).Kind);
        Assert.Equal(PetDropKind.Deployed, Drops.CellDropped(1, [], [1]).Kind);
    }

    [Fact]
    public void A_deployed_pet_dropped_on_a_board_pet_of_its_own_group_changes_places_with_it()
    {
        var chick = _f.Pet(PetFixture.Chick, slot: 1);
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 5);

        // The group rule does not stand in the way, because the chick leaves slot 1 as the rabbit
        // enters it.
        var drop = Drops.SlotDropped(1, [5], []);

        Assert.Equal(PetDropKind.Moved, drop.Kind);
        Assert.Equal((5, 1), (chick.GridIndex, rabbit.UpIndex));
    }

    [Fact]
    public void A_deployed_pet_dropped_on_a_board_pet_whose_group_stands_in_another_normal_slot_is_refused()
    {
        _f.Player.PetBuyUnlockUp.Add(2);
        var hamster = _f.Pet(PetFixture.Hamster, slot: 1);
        _f.Pet(PetFixture.Chick, slot: 2);
        var rabbit = _f.Pet(PetFixture.Rabbit, cell: 5);

        // The rabbit would take the hamster's place in slot 1 while the chick of its own group
        // stands in slot 2, so the whole exchange is refused and neither pet moves.
        Assert.Equal(PetDropKind.Refused, Drops.SlotDropped(1, [5], []).Kind);
        Assert.Equal((1, 5), (hamster.UpIndex, rabbit.GridIndex));
    }

    [Theory]
    [InlineData(1, PetDropKind.None)]
    [InlineData(3, PetDropKind.Deployed)]
    public void A_deployed_pet_moves_to_another_slot_and_back_on_its_own_slot_nothing_happens(int slot, PetDropKind kind)
    {
        // Dropping on slot 1 is a drop on its own place: the answer is None and the index stays 1.
        // Slot 3 is a real move.
        var chick = _f.Pet(PetFixture.Chick, slot: 1);

        Assert.Equal(kind, Drops.SlotDropped(1, [], [slot]).Kind);
        Assert.Equal(slot, chick.UpIndex);
    }

    [Fact]
    public void A_pet_leaving_the_last_slot_for_a_normal_one_may_not_join_its_group_there()
    {
        _f.Player.PetBuyUnlockUp.AddRange([2, 3]);
        _f.Pet(PetFixture.Chick, slot: 1);
        // The rabbit may stand in slot 3 beside a chick in slot 1, but slot 2 is a normal slot,
        // where the group counts.
        var rabbit = _f.Pet(PetFixture.Rabbit, slot: 3);

        Assert.Equal(PetDropKind.Refused, Drops.SlotDropped(3, [], [2]).Kind);
        Assert.Equal(3, rabbit.UpIndex);
    }

    [Fact]
    public void An_experience_prop_feeds_a_pet_whole_and_nothing_is_spent_on_a_pet_at_its_top_level()
    {
        _f.Hold((42, 25));
        var chick = _f.Pet(PetFixture.Chick, cell: 1);
        var top = _f.Pet(PetFixture.Chick, lv: 3, cell: 2);

        // ExpDropped takes the slots hit before the cells hit, the reverse of CellDropped, so the
        // 2 here is a cell.
        Assert.Equal(PetDropKind.Refused, Drops.ExpDropped(42, 25, [], [2]).Kind);
        Assert.Equal(25, PetFixture.Held(42));
        var fed = Drops.ExpDropped(42, 25, [], [1]);

        // The whole 25 leave the backpack: 20 raise the chick to level 2 and 5 stay as its
        // experience.
        Assert.Equal((PetDropKind.Fed, 2, 5.0, 0.0), (fed.Kind, chick.Lv, chick.Exp, PetFixture.Held(42)));
        Assert.Equal(3, top.Lv);
    }

    [Theory]
    [InlineData(0, 0, PetDropKind.ExpMoved, 10, 0)]
    [InlineData(42, 4, PetDropKind.ExpMoved, 14, 0)]
    [InlineData(45, 4, PetDropKind.Refused, 4, 10)]
    public void An_experience_prop_on_a_cell_lies_there_adding_to_the_same_prop_and_another_prop_refuses_it(int heldProp, double heldCount, PetDropKind kind, double onCell, double leftInBackpack)
    {
        _f.Hold((42, 10));
        // A count of 0 leaves cell 3 empty for the first case.
        if (heldCount > 0) _pets.SetGridExp(3, heldProp, heldCount);

        var drop = Drops.ExpDropped(42, 10, [], [3]);

        Assert.Equal(kind, drop.Kind);
        // The same prop adds up, 4 + 10 = 14, and leaves the backpack. Over prop 45 the cell keeps
        // its 4 and the backpack its 10.
        Assert.Equal(onCell, _pets.GridPetExp(3)!.PropNum);
        Assert.Equal(leftInBackpack, PetFixture.Held(42));
    }

    [Fact]
    public void An_experience_prop_that_hits_nothing_says_where_it_goes()
    {
        _f.Hold((42, 10));

        Assert.Equal(PetDropKind.None, Drops.ExpDropped(42, 10, [], []).Kind);
        // Comparing the whole list shows that the tip is given once and that no other tip comes
        // with it.
        Assert.Equal([PetBoardDrops.NothingHitTip], _f.Tips);
        Assert.Equal(10, PetFixture.Held(42));
    }

    // Slot 1 is open and empty, slot 2 waits for its keys; cell 11 is past the ten bought.
    [Theory]
    [InlineData(1, 0, PetDropKind.None)]
    [InlineData(2, 0, PetDropKind.None)]
    [InlineData(0, 11, PetDropKind.Refused)]
    [InlineData(0, 3, PetDropKind.Refused)]
    public void An_experience_prop_on_an_empty_slot_a_locked_cell_or_another_props_stack_says_where_it_goes(int slot, int cell, PetDropKind kind)
    {
        _f.Hold((42, 10));
        _pets.SetGridExp(3, 45, 4);

        var drop = Drops.ExpDropped(42, 10, slot > 0 ? [slot] : [], cell > 0 ? [cell] : []);

        // A slot that cannot take the prop counts as no hit, while a cell that cannot take it is a
        // refusal. Both give the same tip and spend nothing.
        Assert.Equal(kind, drop.Kind);
        Assert.Equal([PetBoardDrops.NothingHitTip], _f.Tips);
        Assert.Equal((10.0, 4.0), (PetFixture.Held(42), _pets.GridPetExp(3)!.PropNum));
    }

    [Fact]
    public void A_pet_from_the_backpack_takes_one_free_cell_it_hit_and_spends_one_copy()
    {
        _f.Hold((2004, 2));
        // Loose experience makes cell 1 unfree, so the pet goes to cell 2, the next one hit, and
        // cell 3 stays empty.
        _pets.SetGridExp(1, 42, 3);

        var drop = Drops.BagDropped(PetFixture.Hamster, [1, 2, 3]);

        Assert.Equal((PetDropKind.Placed, 2), (drop.Kind, drop.Cell));
        Assert.Equal(PetFixture.Hamster, _pets.GridPet(2)!.Id);
        Assert.Null(_pets.GridPet(3));
        Assert.Equal(1, PetFixture.Held(2004));
    }

    // A pet that tops out on a stack keeps the rest of it on its own cell; what that pet leaves
    // later (broken up, or losing a merge) joins the stack instead of wiping it.
    [Theory]
    [InlineData(42, 100, false, 42, 70, 42, 106)]
    [InlineData(42, 100, true, 42, 70, 42, 75)]
    [InlineData(46, 3, false, 45, 27, 42, 306)]
    public void What_a_pet_leaves_on_a_cell_that_still_holds_its_rest_of_experience_joins_it(int stackProp, double stackCount, bool loseMerge, int restProp, double restCount, int prop, double count)
    {
        var chick = _f.Pet(PetFixture.Chick, lv: 2, cell: 2);
        _pets.SetGridExp(4, stackProp, stackCount);

        // The chick takes 30 to reach its top level: 100 of prop 42 leave 70, and 3 of prop 46,
        // worth 300, leave 270 as 27 of prop 45.
        Assert.Equal(PetDropKind.Fed, Drops.CellDropped(2, [4], []).Kind);
        Assert.Equal((3, 4), (chick.Lv, chick.GridIndex));
        Assert.Equal((restProp, restCount), (_pets.GridPetExp(4)!.PropId, _pets.GridPetExp(4)!.PropNum));

        if (loseMerge)
        {
            // One earlier merge takes away the sure first success, so the roll of 99 makes this
            // merge fail.
            _f.Player.PetSynthesisAll = 1;
            _f.Random.Whole(99);
            _f.Pet(PetFixture.Chick, cell: 5);
            Assert.Equal(PetDropKind.MergeFailed, Drops.CellDropped(4, [5], []).Kind);
            // The dragged chick is the one that ends on cell 5, while what the failed merge yields
            // falls on cell 4, where it came from.
            Assert.Equal(chick, _pets.GridPet(5));
        }
        else
        {
            _pets.PetDecompose(chick);
        }

        Assert.Null(_pets.GridPet(4));
        // Breaking the chick up adds 36 and the lost merge adds 5, so 70 become 106 or 75. In the
        // last case 270 + 36 = 306 no longer divides by 10, so the stack changes from prop 45 to
        // prop 42.
        Assert.Equal((prop, count), (_pets.GridPetExp(4)!.PropId, _pets.GridPetExp(4)!.PropNum));
    }
}
