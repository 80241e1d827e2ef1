using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Fighters;

/// <summary>
/// The automatic player works its pet board as a player does, by drags of the pet tab: the hero
/// icon, the pet tab, then a drag of each pet's figure from its cell onto an open slot, the
/// strongest first (quality, then level); a drag of a board pet onto an equal one (same kind) to
/// merge them, the plainest kind first; a drag of the loose experience a failed merge leaves, and
/// of the experience props held, onto the strongest pet that can still rise; and the window's
/// close button. It counts the pets its drags put into a slot, the merges that gave the next kind,
/// the feeds, and the pets that took the field.
/// </summary>
public sealed class PetAutoplayChore : PetTabChore
{
    // Frames a drag takes from the cell to the slot, one move of the pointer a frame.
    private const int DragSteps = 8;

    // Drags at most of one kind in one visit: one a slot, and a few more for a drag that missed.
    private const int MaxDrags = 6;

    // Looks a merge's result is given to come up over the page before the next drag.
    private const int ResultLooks = 4;

    // The cell's loose experience, the handle a drag of it moves.
    private const string CellExp = "bg/exp";

    // The icon of a held experience prop, dragged whole.
    private const string ExpIcon = "expIcon";

    private readonly HashSet<int> _fought = [];
    private int _deployed;
    private int _merged;
    private int _fed;

    public override void Step()
    {
        base.Step();
        if (PetLinks.Fighters is ChapterPetFighters fighters)
        {
            foreach (var uuid in fighters.Pets.Keys) _fought.Add(uuid);
        }
    }

    public override string Summary() =>
        string.Format(CultureInfo.InvariantCulture, "pets_deployed={0} pets_fought={1} pets_merged={2} pets_fed={3}", _deployed, _fought.Count, _merged, _fed);

    // Until the house has been opened the pet tab sends the player to the map instead: the egg
    // chore opens it before the first hatch, and the board holds no pet before then.
    protected override bool WantsVisit() =>
        PetSynthesisCtrl.IsUnlockSystem && !HeroLinks.Pets.HousePending && (NextDeploy() is not null || NextMerge() is not null || NextFeed() is not null)
        && Icon(SystemTypeEnum.SysHeroIcon) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in OpenHeroWindow()) yield return tap;
        if (Open<UIEquipHero>() is null) yield break;
        foreach (var tap in ShowPetPage()) yield return tap;
        for (var drag = 0; drag < MaxDrags && Page() is { } page && NextDeploy() is { } next; drag++)
        {
            if (!Drag(page, Figure(page, next.Pet), SlotPoint(page, next.Slot))) break;
            // The look after the drag comes once the pointer is up and the page has taken the drop.
            yield return null;
            if (next.Pet.UpIndex == next.Slot) _deployed++;
        }
        for (var drag = 0; drag < MaxDrags && Page() is { } page && NextMerge() is { } pair; drag++)
        {
            var tries = PetSynthesisCtrl.Data?.PetSynthesisAll ?? 0;
            var cell = pair.Onto.GridIndex;
            var kind = Data_PetSynthesisPet.Get(pair.Onto.Id)?.SuccessId ?? 0;
            if (!Drag(page, Figure(page, pair.Dragged), CellPoint(page, cell))) break;
            yield return null;
            // A drop that missed the pet leaves the merges untried: the board is not what the player thought.
            if ((PetSynthesisCtrl.Data?.PetSynthesisAll ?? 0) == tries) break;
            if (PetSynthesisCtrl.Instance.GridPet(cell)?.Id == kind) _merged++;
            for (var look = 0; look < ResultLooks; look++) yield return null;
            foreach (var tap in PutAway(Open<UIEquipHero>())) yield return tap;
        }
        for (var drag = 0; drag < MaxDrags && Page() is { } page && NextFeed() is { } feed; drag++)
        {
            var before = (feed.Pet.Lv, feed.Pet.Exp);
            var to = feed.Pet.UpIndex >= 0 ? SlotPoint(page, feed.Pet.UpIndex) : CellPoint(page, feed.Pet.GridIndex);
            var from = feed.Cell > 0 ? Shown(page.Cells.FirstOrDefault(c => c.Key == feed.Cell)?.Node, CellExp) : Shown(page.ExpIcons.FirstOrDefault(e => e.PropId == feed.Prop)?.Node, ExpIcon);
            if (!Drag(page, from, to)) break;
            yield return null;
            if ((feed.Pet.Lv, feed.Pet.Exp) == before) break;
            _fed++;
            foreach (var tap in PutAway(Open<UIEquipHero>())) yield return tap;
        }
        foreach (var tap in TapUntil(static () => Button(Open<UIEquipHero>()?.Node, "close"), static () => Open<UIEquipHero>() is null)) yield return tap;
    }

    /// <summary>
    /// The pet that goes up next and its slot: the first open free slot, and the strongest board
    /// pet it takes (a normal slot none whose group another normal slot holds).
    /// </summary>
    private static (PetData Pet, int Slot)? NextDeploy()
    {
        var ctrl = PetSynthesisCtrl.Instance;
        if (PetSynthesisCtrl.Data is not { } data || FirstOpenSlot(ctrl) is not (>= 0 and var slot)) return null;
        // The strongest first: the level-up order of the board is the player's own choice.
        var pet = data.PetData
            .Where(static p => p.UpIndex < 0 && p.GridIndex >= 0)
            .OrderByDescending(p => ctrl.GetQuality(p.Id))
            .ThenByDescending(static p => p.Lv)
            .FirstOrDefault(p => ctrl.PetCanUp(p, slot));
        return pet is null ? null : (pet, slot);
    }

    /// <summary>
    /// Two board pets of one kind to merge, the weaker dragged onto the stronger (which keeps its
    /// cell either way): the plainest kind first, as it is the cheapest to lose. A kind that
    /// merges into nothing is left alone, since its merge could only break a pet into experience.
    /// </summary>
    private static (PetData Dragged, PetData Onto)? NextMerge()
    {
        if (PetSynthesisCtrl.Data is not { } data) return null;
        var ctrl = PetSynthesisCtrl.Instance;
        var pair = data.PetData
            .Where(static p => p.UpIndex < 0 && p.GridIndex >= 0 && Data_PetSynthesisPet.Get(p.Id) is { } kind && Data_PetSynthesisPet.Get(kind.SuccessId) is not null)
            .GroupBy(static p => p.Id)
            .Where(static g => g.Count() >= 2)
            .OrderBy(g => ctrl.GetQuality(g.Key))
            .ThenBy(static g => g.Key)
            .Select(static g => g.OrderBy(PetSynthesisCtrl.PetDecomposeExpNeed).ThenBy(static p => p.GridIndex).Take(2).ToList())
            .FirstOrDefault();
        return pair is [var weaker, var stronger] ? (weaker, stronger) : null;
    }

    /// <summary>
    /// Experience to feed and the pet it goes to: a cell's loose experience first, then an
    /// experience prop held (<see cref="PetTabPage.ExpId"/>, the smallest first), onto the
    /// strongest deployed pet below its top level, else the strongest such pet on the board.
    /// </summary>
    private static (int Cell, int Prop, PetData Pet)? NextFeed()
    {
        if (PetSynthesisCtrl.Data is not { } data || StrongestToFeed(data) is not { } pet) return null;
        var ctrl = PetSynthesisCtrl.Instance;
        for (var cell = 1; cell <= data.PetGridNum; cell++)
        {
            if (ctrl.GridPet(cell) is null && ctrl.GridExpNum(cell) > 0) return (cell, 0, pet);
        }
        foreach (var prop in PetTabPage.ExpId)
        {
            if (Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(prop) >= 1) return (0, prop, pet);
        }
        return null;
    }

    private static PetData? StrongestToFeed(PlayerData data)
    {
        var ctrl = PetSynthesisCtrl.Instance;
        return data.PetData
            .Where(static p => (p.UpIndex >= 0 || p.GridIndex >= 0) && !PetSynthesisCtrl.IsMaxLv(p))
            .OrderByDescending(static p => p.UpIndex >= 0)
            .ThenByDescending(p => ctrl.GetQuality(p.Id))
            .ThenByDescending(static p => p.Lv)
            .ThenBy(static p => p.Uuid)
            .FirstOrDefault();
    }

    private static int FirstOpenSlot(PetSynthesisCtrl ctrl)
    {
        foreach (var slot in Data_PetSynthesisGrid.Data.Keys)
        {
            if (PetSynthesisCtrl.IsUnlockUp(slot) && ctrl.UpPet(slot) is null) return slot;
        }
        return -1;
    }

    // The figure of the pet on its cell: the handle a drag of the pet moves.
    private static Node? Figure(PetTabPage page, PetData pet) => page.Cells.FirstOrDefault(c => c.Key == pet.GridIndex)?.ActiveDrag?.Handle;

    // The point a drop on the slot is measured against, when the slot shows.
    private static Vector2? SlotPoint(PetTabPage page, int slot) =>
        page.Slots.FirstOrDefault(s => s.Key == slot) is { Node.ActiveInHierarchy: true } target ? target.DropPoint : null;

    // The point a drop on the cell is measured against, when the cell shows.
    private static Vector2? CellPoint(PetTabPage page, int cell) =>
        page.Cells.FirstOrDefault(c => c.Key == cell) is { Node.ActiveInHierarchy: true } target ? target.DropPoint : null;

    // The node when it shows, whether or not it is a button.
    private static Node? Shown(Node? root, string path) => root?.Find(path) is { ActiveInHierarchy: true } node ? node : null;

    /// <summary>
    /// Presses the handle where it answers the pointer and pulls it to the point of the UI's world
    /// a drop is measured against; false when the handle or the target shows nowhere on the page.
    /// </summary>
    private static bool Drag(PetTabPage page, Node? handle, Vector2? target)
    {
        if (page.Node is null || GameHost.Current is not { } host || UICtrl.UICanvas is not { } canvas) return false;
        if (handle is null || AnsweringPoint(host, handle) is not { } from || target is not { } to) return false;
        ScreenTaps.Drag(host.Input, from, Vector2.Transform(to, canvas.WorldToScreen), DragSteps);
        return true;
    }
}
