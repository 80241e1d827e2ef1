using Ossary.Game.Heroes.Pets;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Core.Absent;

/// <summary>No pet fighters in the campaign yet: a pet whose rest ends has no fighter to walk back, and is ready for the next fight.</summary>
public sealed class AbsentPetFighters : IPetFighters
{
    public void RestPet(PetData pet, int restSpot)
    {
    }
}
