using System.Globalization;
using Ossary.Game.Battle.Autoplay;

namespace Ossary.Game.Heroes.Pets.Fighters;

/// <summary>
/// The automatic player deploys the pets it holds into the open slots, as a player dragging them
/// up would, and counts what its pets do in the fight.
/// </summary>
public sealed class PetAutoplayChore : IAutoplayChore
{
    private readonly HashSet<int> _fought = [];
    private int _deployed;

    public void Step()
    {
        var ctrl = PetSynthesisCtrl.Instance;
        // With every slot taken no pet can go up: the sort of the whole board waits for an open slot.
        if (PetSynthesisCtrl.IsUnlockSystem && PetSynthesisCtrl.Data is { } data && FirstOpenSlot(ctrl) >= 0)
        {
            // The strongest first: the level-up order of the board is the player's own choice.
            foreach (var pet in data.PetData.Where(static p => p.UpIndex < 0).OrderByDescending(p => ctrl.GetQuality(p.Id)).ThenByDescending(static p => p.Lv).ToList())
            {
                if (!ctrl.PetCanUp(pet, FirstOpenSlot(ctrl)) || !ctrl.SetUp(pet, -1)) continue;
                _deployed++;
            }
        }
        if (PetLinks.Fighters is ChapterPetFighters fighters)
        {
            foreach (var uuid in fighters.Pets.Keys) _fought.Add(uuid);
        }
    }

    public string Summary() =>
        string.Format(CultureInfo.InvariantCulture, "pets_deployed={0} pets_fought={1}", _deployed, _fought.Count);

    private static int FirstOpenSlot(PetSynthesisCtrl ctrl)
    {
        foreach (var slot in Config.Tables.Pets.Data_PetSynthesisGrid.Data.Keys)
        {
            if (PetSynthesisCtrl.IsUnlockUp(slot) && ctrl.UpPet(slot) is null) return slot;
        }
        return -1;
    }
}
