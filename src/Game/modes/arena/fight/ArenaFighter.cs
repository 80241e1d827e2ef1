using System.Numerics;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Modes.Arena.Fight;

/// <summary>
/// One fighter of an arena fight, on either side. Its own HP only orders the deaths: while
/// <see cref="HpOnSingle"/> is set, HP 0 does not kill it; the side's pooled HP decides who falls.
/// </summary>
public sealed class ArenaFighter
{
    public ArenaFighter(bool isPlayer, SoldierJobEnum job, Vector2 position, double attack, double maxHp, double crit, float attackDistance, int skinId, IReadOnlyDictionary<ClothesTypeEnum, int>? clothes = null)
    {
        IsPlayer = isPlayer;
        Job = job;
        Position = position;
        Attack = attack;
        MaxHp = maxHp;
        Hp = maxHp;
        Crit = crit;
        AttackDistance = attackDistance;
        SkinId = skinId;
        Clothes = clothes ?? new Dictionary<ClothesTypeEnum, int>();
    }

    public bool IsPlayer { get; }

    public SoldierJobEnum Job { get; }

    public int SkinId { get; }

    /// <summary>What the fighter wears, slot by slot; its body is dressed from it.</summary>
    public IReadOnlyDictionary<ClothesTypeEnum, int> Clothes { get; }

    public Vector2 Position { get; set; }

    public double Attack { get; set; }

    public double MaxHp { get; }

    public double Hp { get; set; }

    public double Crit { get; }

    /// <summary>How close the fighter must stand to hit: melee jobs touch, ranged jobs shoot from afar.</summary>
    public float AttackDistance { get; }

    /// <summary>Its death is scheduled.</summary>
    public bool IsToDie { get; set; }

    /// <summary>HP 0 does not kill while set; cleared only to carry out a decided death.</summary>
    public bool HpOnSingle { get; set; } = true;

    public bool IsDead { get; private set; }

    /// <summary>Seconds left until the next swing.</summary>
    public float Cooldown { get; set; }

    /// <summary>Seconds the last knock-back or hit still shows.</summary>
    public float HitFlash { get; set; }

    public void Kill()
    {
        HpOnSingle = false;
        Hp = 0;
        IsDead = true;
    }
}
