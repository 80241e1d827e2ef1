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
/// The automatic player deploys the pets on its board into the open slots as a player does: the
/// hero icon, the pet tab, then a drag of each pet's figure from its cell onto the slot, the
/// strongest first (quality, then level), and the window's close button. It counts the pets its
/// drags put into a slot and the pets that took the field.
/// </summary>
public sealed class PetAutoplayChore : PetTabChore
{
    // Frames a drag takes from the cell to the slot, one move of the pointer a frame.
    private const int DragSteps = 8;

    // Drags at most in one visit: one a slot, and a few more for a drag that missed.
    private const int MaxDrags = 6;

    private readonly HashSet<int> _fought = [];
    private int _deployed;

    public override void Step()
    {
        base.Step();
        if (PetLinks.Fighters is ChapterPetFighters fighters)
        {
            foreach (var uuid in fighters.Pets.Keys) _fought.Add(uuid);
        }
    }

    public override string Summary() =>
        string.Format(CultureInfo.InvariantCulture, "pets_deployed={0} pets_fought={1}", _deployed, _fought.Count);

    // Until the house has been opened the pet tab sends the player to the map instead: the egg
    // chore opens it before the first hatch, and the board holds no pet before then.
    protected override bool WantsVisit() =>
        PetSynthesisCtrl.IsUnlockSystem && !HeroLinks.Pets.HousePending && NextDeploy() is not null && Icon(SystemTypeEnum.SysHeroIcon) is not null;

    protected override IEnumerable<Node?> Visit()
    {
        foreach (var tap in OpenHeroWindow()) yield return tap;
        if (Open<UIEquipHero>() is null) yield break;
        foreach (var tap in ShowPetPage()) yield return tap;
        for (var drag = 0; drag < MaxDrags && Page() is { } page && NextDeploy() is { } next; drag++)
        {
            if (!DragUp(page, next.Pet, next.Slot)) break;
            // The look after the drag comes once the pointer is up and the page has taken the drop.
            yield return null;
            if (next.Pet.UpIndex == next.Slot) _deployed++;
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

    private static int FirstOpenSlot(PetSynthesisCtrl ctrl)
    {
        foreach (var slot in Data_PetSynthesisGrid.Data.Keys)
        {
            if (PetSynthesisCtrl.IsUnlockUp(slot) && ctrl.UpPet(slot) is null) return slot;
        }
        return -1;
    }

    /// <summary>
    /// Presses the pet's figure on its cell where the figure answers the pointer, and pulls it to the
    /// point where the slot shows its pet, which the drop is measured against; false when the
    /// figure or the slot shows nowhere on the page.
    /// </summary>
    private static bool DragUp(PetTabPage page, PetData pet, int slot)
    {
        if (GameHost.Current is not { } host || UICtrl.UICanvas is not { } canvas) return false;
        if (page.Cells.FirstOrDefault(c => c.Key == pet.GridIndex)?.ActiveDrag?.Handle is not { } figure || AnsweringPoint(host, figure) is not { } from) return false;
        if (page.Slots.FirstOrDefault(s => s.Key == slot) is not { Node.ActiveInHierarchy: true } target) return false;
        ScreenTaps.Drag(host.Input, from, Vector2.Transform(target.DropPoint, canvas.WorldToScreen), DragSteps);
        return true;
    }
}
