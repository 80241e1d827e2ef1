using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Battle.Bodies;

/// <summary>An attack skill of a body: its table row and the body that owns it.</summary>
public sealed class SkillInfo
{
    /// <summary>Seconds a projectile flies from the attacker to its target.</summary>
    public const float ProjectileFlightTime = 0.8f;

    public SkillInfo(int skillId, BiologyMono? owner)
    {
        SkillId = skillId;
        Config = Data_Skill.Get(skillId);
        BindMono = owner;
    }

    public int SkillId { get; }

    /// <summary>The row, or none when the table has no such skill.</summary>
    public Data_SkillClass? Config { get; }

    public BiologyMono? BindMono { get; }

    /// <summary>
    /// Carries the attack to one target by the row's effect type and runs <paramref name="doDamage"/>
    /// once when it lands: a projectile lands after its flight, an effect above or at the target at
    /// once. Any other type plays nothing and never lands.
    /// </summary>
    public void ActivateEffect(BiologyMono target, int weaponId, Action doDamage)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(doDamage);
        if (Config is not { } row) return;
        var from = BindMono?.GetPosition() ?? target.GetPosition();
        switch (row.EffectType)
        {
            case 1:
                BattleLinks.Effects.Fly(row.EffectPath, from, target.GetPosition(), ProjectileFlightTime);
                if (target.Node.Host is { } host) SkillFlights.Install(host).Start(ProjectileFlightTime, doDamage);
                break;
            case 2:
                BattleLinks.Effects.Play(row.EffectPath, target.GetPosition() + new System.Numerics.Vector2(0f, 1f), 1f);
                doDamage();
                break;
            case 3:
                BattleLinks.Effects.Play(row.EffectPath, target.GetPosition(), 1f);
                doDamage();
                break;
        }
    }
}
