using Ossary.Game.Battle.Bodies;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Pets;

/// <summary>The campaign's pet fighters: the deployed pets on the battlefield, and the fighter that walks back from the pet house.</summary>
public interface IPetFighters
{
    /// <summary>After every terrain load, and whenever the deployed pets change: every deployed pet not resting has its fighter, and no other pet has one.</summary>
    void BringPets();

    /// <summary>The pet's rest is over: its fighter leaves the rest spot (1-based) and walks back into the fight.</summary>
    void RestPet(PetData pet, int restSpot);

    /// <summary>Adds the fighters on the battlefield to the list: the monsters strike them after the heroes.</summary>
    void AddFightersTo(List<BiologyMono> bodies)
    {
    }
}
