using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Heroes.Pets;

/// <summary>The pet board's side of a grant of a pet prop: the pet lands on the first free cell, or waits in the backpack.</summary>
public sealed class PetPropOwner : IPetOwner
{
    public static readonly PetPropOwner Instance = new();

    private PetPropOwner()
    {
    }

    public int FreeGridId() => PetSynthesisCtrl.Instance.FreeGridId();

    public void AddPet(int petId, int gridId, double exp) => PetSynthesisCtrl.Instance.AddPet(petId, gridId, exp);
}
