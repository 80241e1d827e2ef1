using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Heroes.Pets;

/// <summary>The pets as the battle and the campaign's income read them: the deployed pets' totals and running buffs.</summary>
public sealed class PetBattleLink : IPetBonuses, IPetIncome
{
    public static readonly PetBattleLink Instance = new();

    private PetBattleLink()
    {
    }

    public double PropsAdd => PetSynthesisCtrl.Instance.AttrAdd(PetAttr.PropsAdd);

    public double BossReward => PetSynthesisCtrl.Instance.AttrAdd(PetAttr.BossReward);

    public double AttrAdd(PetAttr attr) => PetSynthesisCtrl.Instance.AttrAdd(attr);

    public double AttrAddActive(PetAttr attr) => PetSynthesisCtrl.Instance.AttrAddActive(attr);
}
