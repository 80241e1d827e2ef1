namespace Ossary.Game.Factory;

/// <summary>
/// The fight figures a person carries from the factory into battle; the sites add to them as
/// each job ends. Named as the battle core's creature attributes, which take them over there.
/// </summary>
public sealed class HumanFightAttr
{
    public double MaxHP { get; set; } = 100;

    public double NowHP { get; set; } = 100;

    public double MaxDamage { get; set; }

    /// <summary>Critical chance in percent.</summary>
    public double MaxCriteRatio { get; set; }

    /// <summary>Seconds the hero lasts in battle.</summary>
    public double MaxLifecycle { get; set; } = -1;

    public void SetBase(HumanBaseStats stats)
    {
        MaxHP = stats.MaxHP;
        NowHP = stats.MaxHP;
        MaxDamage = stats.MaxDamage;
        MaxCriteRatio = stats.CritRatio;
        MaxLifecycle = stats.LifeTime;
    }
}
