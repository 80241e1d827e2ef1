namespace Ossary.Game.Battle;

/// <summary>The laboratory's research buffs.</summary>
public interface ILaboratory
{
    /// <summary>A factor: 1 when the buff is not researched.</summary>
    float GetBuffRatio(TechnologyBuff buff);
}
