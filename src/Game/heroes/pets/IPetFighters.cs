using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

/// <summary>The campaign's side of a pet's rest: the fighter that walks back from the pet house.</summary>
public interface IPetFighters
{
    /// <summary>The pet's rest is over: its fighter leaves the rest spot (1-based) and walks back into the fight.</summary>
    void RestPet(PetData pet, int restSpot);
}
