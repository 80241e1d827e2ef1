using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Core.Absent;

/// <summary>No pets: no bonus in fights or on income.</summary>
public sealed class AbsentPets : IPetBonuses, IPetIncome
{
    public double PropsAdd => 0;

    public double BossReward => 0;

    public double AttrAdd(PetAttr attr) => attr == PetAttr.Attack ? 1 : 0;

    public double AttrAddActive(PetAttr attr) => 0;
}
