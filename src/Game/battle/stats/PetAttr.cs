namespace Ossary.Game.Battle.Stats;

/// <summary>The pet bonuses the battle reads.</summary>
public enum PetAttr
{
    Attack = 1,
    Hp = 2,
    Crit = 3,
    CritDamage = 4,

    /// <summary>Raises the damage the side's attacks deal.</summary>
    Shoot5 = 5,

    /// <summary>Raises the damage the game skills deal.</summary>
    Shoot6 = 6,

    /// <summary>Share of maximum HP healed each second.</summary>
    Shoot7 = 7,

    /// <summary>Raises the damage the side's attacks deal, on top of <see cref="Shoot5"/>.</summary>
    Shoot8 = 8,

    /// <summary>Raises the coin income.</summary>
    PropsAdd = 9,

    /// <summary>Raises the income paid for time away.</summary>
    OfflineAdd = 10,
    Speed = 11,

    /// <summary>Raises a boss's reward.</summary>
    BossReward = 12,
}
