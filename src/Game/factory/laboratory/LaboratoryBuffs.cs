using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Factory.Laboratory;

/// <summary>The research buffs as the battle core, the campaign and the sites read them.</summary>
public sealed class LaboratoryBuffs : ILaboratory
{
    public float GetBuffRatio(TechnologyBuff buff) => LaboratoryCtrl.GetBuffRatio(buff, true, true);

    public float GetBuffRatioInAnyScene(TechnologyBuff buff) => LaboratoryCtrl.GetBuffRatio(buff, true, false);
}
