using System.Numerics;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Tower;

/// <summary>A hero of the tower squad: walks from the platform to a stand point, fights the boss, leaves the fight when it dies.</summary>
public sealed class ChallengeBossActivitySoldierMono : BaseSoldierMono, ITowerHero
{
    private static ChallengeBossFightServer? Server => ChallengeBossActivityCore.FightServer;

    public Vector2 MoveDestination { get; private set; }

    /// <summary>Among the first heroes of its job, which alone can be touched.</summary>
    public bool HasCollider { get; set; }

    public void SetState(BiologyFsmStateEnum state) => SetFSMState(state);

    public void DestroyBody()
    {
        if (Engine.Scenes.Node.IsAlive(Node)) Node.Destroy();
    }

    public override bool CheckNeedMoveToEnemy() => CurSkillInfo?.Config is { } skill && Server is { } server && server.NeedMoveToMonster(GetPosition(), skill.Range);

    public override Vector2 GetRecentFightPos() => Server is { } server ? TakeStand(server, server.GetRecentFightPos(IsLongAttack, GetPosition())) : GetPosition();

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server?.Stage is TowerSceneStage stage ? stage.BossesInRange(this, CurSkillInfo?.Config) : [];

    public override Engine.World.Camera2D? GetActivatedSceneCamera() => (Server?.Stage as TowerSceneStage)?.Camera ?? base.GetActivatedSceneCamera();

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
    }

    protected override void GoToBattle_OnUpdate()
    {
        var position = GetPosition();
        var step = Dungeon.DungenFightServer.WalkUnitsPerSecond * (Server?.Services.DeltaTime() ?? 0f);
        var to = MoveDestination - position;
        var length = to.Length();
        Node.Position = length <= step ? MoveDestination : position + (to / length * step);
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

    private Vector2 TakeStand(ChallengeBossFightServer server, Vector2 point)
    {
        var spot = server.ClaimStandPoint(this, point, HpBarHeight(JobType), StandReach());
        Stand = spot;
        return spot;
    }
}
