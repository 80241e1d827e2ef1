using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Battle.Skills.HeroSkills;

/// <summary>
/// A hero skill's projectile: it flies on an arc from where it was fired to its target's position
/// as the shot left, in the time the straight line takes at the skill's speed, then lands with a
/// hit figure and goes back to the pool.
/// </summary>
public abstract class BaseBulletEntity : Component
{
    /// <summary>The offset of the last projectile made; every start rewrites it.</summary>
    public static Vector3 Offset { get; private set; } = new(0f, 0f, -1f);

    private BiologyMono? _biologyMonoTarget;
    private bool _attrack;
    private double _damage;

    public PlayerSkillEnum PlayerSkillEnum { get; private set; }

    public int SkillLv { get; private set; }

    /// <summary>The velocity, in map units per second.</summary>
    public Vector3 MoveDir { get; private set; }

    public Vector3 AttrackPosition { get; private set; }

    /// <summary>The flight time still to go, in seconds.</summary>
    public float KeepTime { get; private set; } = 0.1f;

    /// <summary>The downward pull, in map units per second squared.</summary>
    public float G { get; private set; } = 0.1f;

    public bool IsFlying => _attrack;

    public BiologyMono? Target => _biologyMonoTarget;

    public double Damage => _damage;

    static BaseBulletEntity() => Core.StaticState.Register(static () => Offset = new Vector3(0f, 0f, -1f));

    public void Init(double damage, Vector3 startPos, BiologyMono target, PlayerSkillEnum skill, int skillLv, Vector3 scale)
    {
        ArgumentNullException.ThrowIfNull(target);
        Offset = HeroSkillConfigHelper.GetTargetOffset(skill) + new Vector3(0f, 0f, -1f);
        _damage = damage;
        _attrack = true;
        _biologyMonoTarget = target;
        PlayerSkillEnum = skill;
        SkillLv = skillLv;
        var start = startPos + Offset;
        Node.Position = new Vector2(start.X, start.Y);
        Node.LocalScale = new Vector2(scale.X, scale.Y);
        AttrackPosition = new Vector3(target.GetPosition(), 0f) + Offset;
        var position = new Vector3(Node.Position, start.Z);
        var up = HeroSkillConfigHelper.GetBulletMoveSpeedV(skill);
        var speed = HeroSkillConfigHelper.GetBulletMoveSpeedH(skill);
        // A speed of nothing would never arrive; such a row lands at once.
        KeepTime = speed > 0f ? Vector3.Distance(position, AttrackPosition) / speed : 0f;
        var x = KeepTime > 0f ? (AttrackPosition.X - position.X) / KeepTime : 0f;
        MoveDir = new Vector3(x, up, MoveDir.Z);
        G = KeepTime > 0f ? Math.Abs((AttrackPosition.Y - position.Y - (up * KeepTime)) * 2f / (KeepTime * KeepTime)) : 0f;
        Node.SetActive(true);
    }

    /// <summary>One step of the flight; the landing comes on the step after the flight time has run out.</summary>
    public void Step(float dt)
    {
        if (!_attrack) return;
        KeepTime -= dt;
        if (KeepTime < 0f)
        {
            OnHide();
            return;
        }
        MoveDir = MoveDir with { Y = MoveDir.Y - (dt * G) };
        var direction = new Vector2(MoveDir.X, MoveDir.Y);
        if (direction.LengthSquared() > 0f) Node.LocalRotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        Node.Position += dt * direction;
    }

    /// <summary>Lands: the hit figure where it came down, back to the pool, then the damage it carries.</summary>
    public void OnHide()
    {
        _attrack = false;
        var at = new Vector3(Node.Position, 0f);
        var skills = BattleLinks.HeroSkills;
        if (_biologyMonoTarget is { } target) skills.CreateSkillFadeback(target, _damage, PlayerSkillEnum, ObjectEntityType.SkillFadeBack1, at, Vector3.One);
        Node.LocalRotation = 0f;
        skills.RecoveryPlayerEntity(Node, PlayerSkillEnum, ObjectEntityType.SkillBullte);
        ReduceHp();
    }

    /// <summary>The projectile's own damage: the target, while it is there, takes it as a game-skill hit.</summary>
    public virtual void ReduceHp()
    {
        if (_biologyMonoTarget is { } target && IsAlive(target)) target.OnBeAttacked(_damage, null, false, DamageSourceEnum.GameSkill, 0f);
    }

    protected override void Update() => Step(Time.DeltaTime);
}
