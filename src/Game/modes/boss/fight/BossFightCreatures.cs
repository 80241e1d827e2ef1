using System.Numerics;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>
/// A hero of a boss fight: walks to a stand point of its attack kind, strikes the boss in reach,
/// takes the event's defence and attack-speed buffs, and leaves the fight when it falls.
/// </summary>
public abstract class BossHumanMono : BaseSoldierMono, IBossBody
{
    public BossFightServer? Server { get; set; }

    public Vector2 MoveDestination { get; private set; }

    public bool Exists => Engine.Scenes.Node.IsAlive(Node);

    public Vector2 Position => GetPosition();

    public void SetState(BiologyFsmStateEnum state) => SetFSMState(state);

    public void SetAttack(double attack)
    {
    }

    public void OnSkillHit(double damage)
    {
    }

    public void MultiplyDamage(double ratio) => FightAttrData.MaxDamage *= ratio;

    public void DestroyBody()
    {
        if (Exists) Node.Destroy();
    }

    private double Buff(BossBuffKind kind) => Server?.Event.Buffs.BuffValue(kind) ?? 0;

    public override float AnimScale() => BossHeroStats.Hastened(base.AnimScale(), Buff(BossBuffKind.AttackSpeed));

    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack) =>
        base.OnBeAttacked(BossHeroStats.Defended(damage, Buff(BossBuffKind.Defense)), skill, isCrit, source, attackBack);

    public override bool CheckNeedMoveToEnemy() => CurSkillInfo?.Config is { } skill && Server is { } server && server.NeedMoveToMonster(GetPosition(), skill.Range);

    public override Vector2 GetRecentFightPos() => Server is { } server ? TakeStand(server, server.GetRecentFightPos(IsLongAttack, GetPosition())) : GetPosition();

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server?.GetNearestMonster(this, CurSkillInfo?.Config) ?? [];

    public override bool GoToNextMonster() => Server?.GoToNextMonster() ?? false;

    public override Engine.World.Camera2D? GetActivatedSceneCamera() => Server?.Camera ?? base.GetActivatedSceneCamera();

    public override void DoDestoryAfterDieAnim() => DestroyBody();

    protected override void GoToBattle_OnEnter()
    {
        base.GoToBattle_OnEnter();
        SetBodyColliderState(false);
        // On the march in a hero heads for the drawn point and takes its spot where it halts;
        // afterwards it is placed from the point itself.
        var point = Server?.GetSoliderFightStandPos(IsLongAttack, true) ?? GetPosition();
        MoveDestination = Stand is null || Server is not { } server ? point : TakeStand(server, point);
        PlayAnimation(BiologyAnimEnum.walk);
        ShowHpNum = false;
    }

    protected override void GoToBattle_OnUpdate()
    {
        var position = GetPosition();
        var step = Dungeon.DungenFightServer.WalkUnitsPerSecond * (Server?.Services.DeltaTime() ?? 0f);
        var to = MoveDestination - position;
        var length = to.Length();
        Node.Position = length <= step || length <= 0f ? MoveDestination : position + (to / length * step);
        AdjustFace(MoveDestination.X <= Node.Position.X);
        if (Vector2.Distance(Node.Position, MoveDestination) > 2f) return;
        if (Stand is null && Server is { } server) MoveDestination = TakeStand(server, Node.Position);
        CloseInOn(MoveDestination, Dungeon.DungenFightServer.WalkUnitsPerSecond);
        SetFSMState(BiologyFsmStateEnum.AttackInBattle);
    }

    protected override void Die_OnEnter()
    {
        Server?.RemoveHeroFighter(this);
        Stand = null;
        base.Die_OnEnter();
    }

    private Vector2 TakeStand(BossFightServer server, Vector2 point)
    {
        var spot = server.ClaimStandPoint(this, point, HpBarHeight(JobType), StandReach());
        Stand = spot;
        return spot;
    }
}

/// <summary>
/// The boss of a boss fight: it cannot die, waits idle until its first hit, then strikes the heroes
/// in reach with the current round's attack; its big skills shake the camera.
/// </summary>
public abstract class BossMonsterMono : BaseMonsterMono, IBossBody
{
    public BossFightServer? Server { get; set; }

    public bool Exists => Engine.Scenes.Node.IsAlive(Node);

    public Vector2 Position => GetPosition();

    public void SetState(BiologyFsmStateEnum state) => SetFSMState(state);

    public void SetAttack(double attack) => SetBaseDamage(attack);

    public void OnSkillHit(double damage) => OnBeAttacked(damage, null, false, DamageSourceEnum.GameSkill, 0f);

    public void MultiplyDamage(double ratio)
    {
    }

    public void DestroyBody()
    {
        if (Exists) Node.Destroy();
    }

    public override Engine.World.Camera2D? GetActivatedSceneCamera() => Server?.Camera ?? base.GetActivatedSceneCamera();

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server?.GetNearestHero(this, CurSkillInfo?.Config) ?? [];

    protected override void Born_OnEnter()
    {
        PlayAnimation(BiologyAnimEnum.idle);
        SetFSMState(BiologyFsmStateEnum.Idle);
    }

    protected override void OnAttckedAnimCompleted()
    {
        base.OnAttckedAnimCompleted();
        if (CurSkillInfo?.Config is { } skill) Server?.BossSkillUsed(skill.Id);
    }

    protected override void Die_OnEnter()
    {
        Server?.RemoveMonsterFighter(this);
        base.Die_OnEnter();
    }
}

/// <summary>A hero of the world boss fight.</summary>
public sealed class WorldBossHumanMono : BossHumanMono;

/// <summary>A hero of the spring boss fight.</summary>
public sealed class SpringBossHumanMono : BossHumanMono;

/// <summary>The world boss.</summary>
public sealed class WorldBossMonsterMono : BossMonsterMono;

/// <summary>The spring boss.</summary>
public sealed class SpringBossMonsterMono : BossMonsterMono;
