using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

/// <summary>
/// What a drop on the pet tab means: a board pet on a pet merges, on an empty cell moves (taking
/// the cell's loose experience), on a slot deploys; loose experience moves, adds up or feeds a
/// pet; a deployed pet goes back to the board or changes slot; an experience prop feeds a pet or
/// lies down on a cell; a pet from the backpack takes a free cell. The view finds which cells and
/// slots the drop hit (<see cref="PetDropRule"/>) and shows the outcome; every change goes
/// through the pet controller. The drag guide of the tutorial accepts only its own drop.
/// </summary>
public sealed class PetBoardDrops(PetSynthesisCtrl pets)
{
    public const string NothingHitTip = "UIPet48";

    /// <summary>The drag guide's step: 1 the merge guide, 2 the deploy guide, otherwise none.</summary>
    public Func<int> GuideStep { get; init; } = static () => 0;

    /// <summary>
    /// A board cell's pet or loose experience was dropped. The board is tried first, the cell it
    /// came from left out; only a drop that hit no other cell tries the slots.
    /// </summary>
    /// <param name="hitCells">The unlocked cells the drop hit, in board order.</param>
    /// <param name="hitSlots">The open slots the drop hit, in slot order.</param>
    /// <param name="expDragged">The cell's loose experience was dragged: a pet that stands on it stays.</param>
    public PetDrop CellDropped(int src, IEnumerable<int> hitCells, IEnumerable<int> hitSlots, bool expDragged = false)
    {
        var drop = PetDrop.Nothing;
        PetLinks.SaveGrants("The pet dropped from the board", () => drop = DropFromCell(src, hitCells, hitSlots, expDragged));
        return drop;
    }

    // A move onto a cell's experience, a feed or a deploy that swaps two pets writes once, at the end.
    private PetDrop DropFromCell(int src, IEnumerable<int> hitCells, IEnumerable<int> hitSlots, bool expDragged)
    {
        var guide = GuideStep();
        var p = expDragged ? null : pets.GridPet(src);
        foreach (var cell in hitCells)
        {
            if (cell == src) continue;
            if (guide == 2 || (guide == 1 && !(src == 2 && cell == 1))) return PetDrop.Refusal;
            var q = pets.GridPet(cell);
            if (p is not null && q is not null) return Merge(p, q, cell, guide);
            if (q is not null) return Fed(GridExpToPet(src, q), cell, 0);
            if (p is not null)
            {
                if (pets.GridExpNum(cell) <= 0)
                {
                    pets.SetGrid(p, cell);
                    return new PetDrop(PetDropKind.Moved, cell);
                }
                if (PetSynthesisCtrl.IsMaxLv(p))
                {
                    PetLinks.Tip(PetSynthesisCtrl.MaxLevelTip);
                    return PetDrop.Refusal;
                }
                pets.SetGrid(p, cell);
                return Fed(GridExpToPet(cell, p), cell, 0);
            }
            pets.ChangeExpGrid(src, cell);
            return new PetDrop(PetDropKind.ExpMoved, cell);
        }
        foreach (var slot in hitSlots)
        {
            if ((guide == 2 && !(src == 1 && slot == 1)) || guide == 1) return PetDrop.Refusal;
            var u = pets.UpPet(slot);
            if (p is not null) return Deploy(p, slot, u);
            if (u is not null) return Fed(GridExpToPet(src, u), 0, slot);
            return PetDrop.Nothing;
        }
        return PetDrop.Nothing;
    }

    /// <summary>
    /// A deployed pet was dropped: on a cell it goes back to the board (a pet there takes its slot),
    /// else on another slot the two change places. The last slot takes any pet; a normal slot
    /// refuses a pet whose group another normal slot holds, the pets that leave not counted.
    /// </summary>
    public PetDrop SlotDropped(int s0, IEnumerable<int> hitCells, IEnumerable<int> hitSlots)
    {
        var drop = PetDrop.Nothing;
        PetLinks.SaveGrants("The deployed pet dropped", () => drop = DropFromSlot(s0, hitCells, hitSlots));
        return drop;
    }

    // Two pets changing places, and a feed on the way, write once, at the end.
    private PetDrop DropFromSlot(int s0, IEnumerable<int> hitCells, IEnumerable<int> hitSlots)
    {
        if (pets.UpPet(s0) is not { } p) return PetDrop.Nothing;
        foreach (var cell in hitCells)
        {
            var q = pets.GridPet(cell);
            if (q is not null && !PetSynthesisCtrl.IsLastSlot(s0) && SameGroupOutside(q, p) > 0)
            {
                PetLinks.Tip(PetSynthesisCtrl.PropertyTakenTip);
                return PetDrop.Refusal;
            }
            var exp = pets.GridExpNum(cell);
            if (exp > 0 && PetSynthesisCtrl.IsMaxLv(p))
            {
                PetLinks.Tip(PetSynthesisCtrl.MaxLevelTip);
                return PetDrop.Refusal;
            }
            var power = PetLinks.TotalPower();
            pets.SetGrid(p, cell);
            if (q is not null) pets.SetUp(q, s0);
            var feed = exp > 0 ? GridExpToPet(cell, p) : null;
            PetLinks.TipPower(power);
            return new PetDrop(feed is null ? PetDropKind.Moved : PetDropKind.Fed, cell, Feed: feed);
        }
        foreach (var slot in hitSlots)
        {
            if (slot == s0) return PetDrop.Nothing;
            var v = pets.UpPet(slot);
            var refused = PetSynthesisCtrl.IsLastSlot(slot)
                ? v is not null && SameGroupOutside(v, p) > 0
                : PetSynthesisCtrl.IsLastSlot(s0) && SameGroupOutside(p, v) > 0;
            if (refused)
            {
                PetLinks.Tip(PetSynthesisCtrl.PropertyTakenTip);
                return PetDrop.Refusal;
            }
            var power = PetLinks.TotalPower();
            pets.SetUp(p, slot);
            if (v is not null) pets.SetUp(v, s0);
            PetLinks.TipPower(power);
            return new PetDrop(PetDropKind.Deployed, Slot: slot);
        }
        return PetDrop.Nothing;
    }

    /// <summary>
    /// An experience prop was dropped with all of it held: on a pet it feeds it (nothing spent at
    /// the top level), on an empty cell or one holding the same prop it lies there; anywhere else
    /// the tip says where experience goes.
    /// </summary>
    /// <param name="hitSlots">Every slot the icon hit, locked ones too.</param>
    /// <param name="hitCells">Every cell the icon hit, locked ones too.</param>
    public PetDrop ExpDropped(int propId, double count, IEnumerable<int> hitSlots, IEnumerable<int> hitCells)
    {
        var backpack = GameBackpackCtrl.Instance;
        var slotHit = hitSlots.FirstOrDefault();
        if (slotHit >= 1)
        {
            if (pets.UpPet(slotHit) is { } u) return FeedFromBackpack(u, propId, count, 0, slotHit);
            PetLinks.Tip(NothingHitTip);
            return PetDrop.Nothing;
        }
        foreach (var cell in hitCells)
        {
            if (pets.GridPet(cell) is { } q) return FeedFromBackpack(q, propId, count, cell, 0);
            if (count <= 0) return PetDrop.Refusal;
            var held = pets.GridPetExp(cell);
            // A locked cell or another prop's stack takes nothing: the tip says where experience goes.
            if (!PetSynthesisCtrl.IsUnlockGird(cell) || (held is { PropNum: > 0 } && held.PropId != propId))
            {
                PetLinks.Tip(NothingHitTip);
                return PetDrop.Refusal;
            }
            var total = count + (held is { PropNum: > 0 } ? held.PropNum : 0);
            if (!backpack.CostProps(propId, count)) return PetDrop.Refusal;
            pets.SetGridExp(cell, propId, total);
            PetLinks.SaveGrant("The experience laid on the board");
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PetUpdateUI));
            return new PetDrop(PetDropKind.ExpMoved, cell);
        }
        PetLinks.Tip(NothingHitTip);
        return PetDrop.Nothing;
    }

    /// <summary>A pet waiting in the backpack was dropped: one copy takes the first free cell it hit.</summary>
    /// <param name="hitCells">The cells the icon hit, in board order.</param>
    public PetDrop BagDropped(int petId, IEnumerable<int> hitCells)
    {
        if (Data_PetSynthesisPet.Get(petId) is not { } kind) return PetDrop.Nothing;
        foreach (var cell in hitCells)
        {
            if (!pets.IsFreeGrid(cell)) continue;
            if (!GameBackpackCtrl.Instance.CostProps(kind.PropId, 1)) return PetDrop.Refusal;
            pets.AddPet(petId, cell, 0);
            PetLinks.SaveGrant("The pet placed from the backpack");
            return new PetDrop(PetDropKind.Placed, cell);
        }
        return PetDrop.Nothing;
    }

    /// <summary>
    /// Feeds a cell's loose experience to a pet, all the stack is worth: stacks put together may
    /// hold more small props than a larger prop would express, and the cell is emptied. A pet at
    /// its top level takes nothing and the cell keeps it.
    /// </summary>
    public PetFeed? GridExpToPet(int cell, PetData pet)
    {
        if (PetSynthesisCtrl.IsMaxLv(pet))
        {
            PetLinks.Tip(PetSynthesisCtrl.MaxLevelTip);
            return null;
        }
        var exp = pets.GridExpNum(cell);
        pets.SetGridExpZero(cell);
        return ExpToPet(exp, pet, cell);
    }

    /// <summary>Feeds an amount to a pet and reports its levels and bar; none at the top level.</summary>
    public PetFeed? ExpToPet(double exp, PetData pet, int cell)
    {
        if (PetSynthesisCtrl.IsMaxLv(pet))
        {
            PetLinks.Tip(PetSynthesisCtrl.MaxLevelTip);
            return null;
        }
        var before = pet.Lv;
        pets.ExpToPet(exp, pet, cell);
        var progress = PetSynthesisCtrl.IsMaxLv(pet) ? 1 : Math.Min(pet.Exp / Math.Max(PetSynthesisCtrl.PetUpgradeNeed(pet), 1e-9), 1);
        return new PetFeed(pet.Uuid, before, pet.Lv, exp, progress);
    }

    private PetDrop Merge(PetData p, PetData q, int cell, int guide)
    {
        var needSuccess = guide >= 1 || PetSynthesisCtrl.Data is { PetSynthesisAll: 0 };
        var sameKind = p.Id == q.Id && Data_PetSynthesisPet.Get(q.Id) is { } kind && Data_PetSynthesisPet.Check(kind.SuccessId);
        var uuid = pets.Synthesis(p, q, needSuccess);
        if (uuid >= 1) return new PetDrop(PetDropKind.Merged, cell, MergedUuid: uuid);
        return new PetDrop(sameKind ? PetDropKind.MergeFailed : PetDropKind.MergeRefused, cell);
    }

    private PetDrop Deploy(PetData p, int slot, PetData? u)
    {
        var group = Data_PetSynthesisPet.Get(p.Id)?.Property;
        var allowed = PetSynthesisCtrl.IsLastSlot(slot) || pets.SameCount(p) == 0 || (u is not null && Data_PetSynthesisPet.Get(u.Id)?.Property == group);
        if (!allowed)
        {
            PetLinks.Tip(PetSynthesisCtrl.PropertyTakenTip);
            return PetDrop.Refusal;
        }
        var power = PetLinks.TotalPower();
        var cell = p.GridIndex;
        if (u is not null) pets.SetGrid(u, cell);
        pets.SetUp(p, slot);
        PetLinks.TipPower(power);
        PetLinks.Tip(PetSynthesisCtrl.DeployedTip);
        return new PetDrop(PetDropKind.Deployed, cell, slot);
    }

    private PetDrop FeedFromBackpack(PetData pet, int propId, double count, int cell, int slot)
    {
        if (PetSynthesisCtrl.IsMaxLv(pet))
        {
            PetLinks.Tip(PetSynthesisCtrl.MaxLevelTip);
            return PetDrop.Refusal;
        }
        if (count <= 0 || !GameBackpackCtrl.Instance.CostProps(propId, count)) return PetDrop.Refusal;
        var feed = ExpToPet(PetSynthesisCtrl.ExpPropToExpNum(propId, count), pet, -1);
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_PetUpdateUI));
        return Fed(feed, cell, slot);
    }

    private static PetDrop Fed(PetFeed? feed, int cell, int slot) => feed is null ? PetDrop.Refusal : new PetDrop(PetDropKind.Fed, cell, slot, Feed: feed);

    // Deployed pets outside the last slot in the pet's group, leaving out the pet that moves away
    // from its slot in the same drop.
    private int SameGroupOutside(PetData pet, PetData? leaving)
    {
        var group = Data_PetSynthesisPet.Get(pet.Id)?.Property;
        return pets.PetUp.Count(e => !PetSynthesisCtrl.IsLastSlot(e.Key) && e.Value != leaving && e.Value != pet && Data_PetSynthesisPet.Get(e.Value.Id)?.Property == group);
    }
}
