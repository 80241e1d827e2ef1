using Ossary.Game.Battle;

namespace Ossary.Game.Core.Absent;

/// <summary>Nothing researched.</summary>
public sealed class AbsentLaboratory : ILaboratory
{
    /// <summary>No research raises the amethyst cap.</summary>
    public static double AmethystResearchBonus() => 0;

    public float GetBuffRatio(TechnologyBuff buff) => 1f;
}
