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

    public override Vector2 GetRecentFightPos() => Server?.GetRecentFightPos(IsLongAttack, GetPosition()) ?? GetPosition();

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server?.Stage is TowerSceneStage stage ? stage.BossesInRange(this, CurSkillInfo?.Config) : [];

    public override Engine.World.Camera2D? GetActivatedSceneCamera() => (Server?.Stage as TowerSceneStage)?.Camera ?? base.GetActivatedSceneCamera();

    public override void DoDestoryAfterDieAnim() => DestroyBody();

    protected override void GoToBattle_OnEnter()
    {
        base.GoToBattle_OnEnter();
        SetBodyColliderState(false);
        MoveDestination = Server?.GetSoliderFightStandPos(IsLongAttack, true) ?? GetPosition();
        PlayAnimation(BiologyAnimEnum.walk);
    }

    protected override void GoToBattle_OnUpdate()
    {
        var position = GetPosition();
        var step = Dungeon.DungenFightServer.WalkUnitsPerSecond * (Server?.Services.DeltaTime() ?? 0f);
        var to = MoveDestination - position;
        var length = to.Length();
        Node.Position = length <= step ? MoveDestination : position + (to / length * step);
        if (Vector2.Distance(Node.Position, MoveDestination) <= 2f) SetFSMState(BiologyFsmStateEnum.AttackInBattle);
        AdjustFace(MoveDestination.X <= Node.Position.X);
    }

    protected override void Die_OnEnter()
    {
        Server?.RemoveHeroFighter(this);
        base.Die_OnEnter();
    }
}
