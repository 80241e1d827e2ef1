namespace Ossary.Game.Factory;

/// <summary>The laboratory's research buffs.</summary>
public interface IResearchBuffs
{
    /// <summary>The purchase-price research.</summary>
    public const int VenueUPBuff = 7;

    /// <summary>
    /// The buff's value: with <paramref name="ratio"/>, as a factor (1 when not researched);
    /// with <paramref name="force"/>, also 1 while research is not in use on this terrain.
    /// </summary>
    float GetBuffRatio(int buff, bool ratio, bool force);
}
