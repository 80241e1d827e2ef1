namespace Ossary.Game.Battle.Stats;

/// <summary>The laboratory's research buffs.</summary>
public interface ILaboratory
{
    /// <summary>A factor: 1 when the buff is not researched, or on a map the laboratory does not serve.</summary>
    float GetBuffRatio(TechnologyBuff buff);

    /// <summary>The same factor on every map; the chapter's coin income per minute reads it so.</summary>
    float GetBuffRatioInAnyScene(TechnologyBuff buff) => GetBuffRatio(buff);
}
