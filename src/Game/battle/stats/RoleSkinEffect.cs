namespace Ossary.Game.Battle.Stats;

/// <summary>The effects hero skins give; the hero stats read 1 to 4, 6, 7 and 9.</summary>
public enum RoleSkinEffect
{
    /// <summary>Critical ratio.</summary>
    Effect1 = 1,

    /// <summary>Life time.</summary>
    Effect2 = 2,

    /// <summary>HP.</summary>
    Effect3 = 3,

    /// <summary>Attack, the one effect given as a factor.</summary>
    Effect4 = 4,
    Effect5 = 5,

    /// <summary>Walking speed.</summary>
    Effect6 = 6,

    /// <summary>Work speed at the devices.</summary>
    Effect7 = 7,
    Effect8 = 8,

    /// <summary>Critical damage.</summary>
    Effect9 = 9,
}
