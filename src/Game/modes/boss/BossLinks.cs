namespace Ossary.Game.Modes.Boss;

/// <summary>Which boss event a fight belongs to.</summary>
public enum BossEventKind
{
    World = 1,
    Spring = 2,
}

/// <summary>The boss fight a paid or free challenge leads into; it reports the damage dealt back through the event's controller.</summary>
public interface IBossFight
{
    /// <summary>Starts the fight of that event; false when there is no fight to start, and then nothing is spent.</summary>
    bool Enter(BossEventKind kind);
}

/// <summary>The boss events' seams, filled by the composition root.</summary>
public static class BossLinks
{
    public static IBossFight Fight { get; set; } = new Fight.BossFights();
}
