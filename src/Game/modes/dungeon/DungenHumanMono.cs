using System.Numerics;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>A hero of a dungeon squad: walks to its own spot by a stand point, fights the bosses, leaves the fight when it dies.</summary>
public sealed class DungenHumanMono : BaseSoldierMono, IDungenHero
{
    private static DungenFightServer Server => DungenFightServer.Instance;

    public Vector2 MoveDestination { get; private set; }

    public void SetState(BiologyFsmStateEnum state) => SetFSMState(state);

    public void MultiplyDamage(float ratio) => FightAttrData.MaxDamage *= ratio;

    public override bool CheckNeedMoveToEnemy() => CurSkillInfo?.Config is { } skill && Server.NeedMoveToMonster(GetPosition(), skill.Range);

    public override Vector2 GetRecentFightPos() => TakeStand(Server.GetRecentFightPos(IsLongAttack, GetPosition()));

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server.Stage is DungenSceneStage stage ? stage.BossesInRange(this, CurSkillInfo?.Config) : [];

    public override bool GoToNextMonster() => Server.GoToNextMonster();

    public override void DoDestoryAfterDieAnim()
    {
        if (Engine.Scenes.Node.IsAlive(Node)) Node.Destroy();
    }

    protected override void GoToBattle_OnEnter()
    {
        base.GoToBattle_OnEnter();
        SetBodyColliderState(false);
        var point = Server.GetSoliderFightStandPos(IsLongAttack, true);
        // On the march in a hero heads for the drawn point and takes its spot where it halts, as
        // near the bosses as the march brought it; afterwards it is placed from the point itself.
        MoveDestination = Stand is null ? point : TakeStand(point);
        PlayAnimation(BiologyAnimEnum.walk);
    }

    protected override void GoToBattle_OnUpdate()
    {
        var position = GetPosition();
        var step = Server.MoveSpeed();
        var to = MoveDestination - position;
        var length = to.Length();
        Node.Position = length <= step ? MoveDestination : position + (to / length * step);
        AdjustFace(MoveDestination.X <= Node.Position.X);
        if (Vector2.Distance(Node.Position, MoveDestination) > 2f) return;
        if (Stand is null) MoveDestination = TakeStand(Node.Position);
        CloseInOn(MoveDestination, DungenFightServer.WalkUnitsPerSecond);
        SetFSMState(BiologyFsmStateEnum.AttackInBattle);
    }

    protected override void Die_OnEnter()
    {
        Server.RemoveHeroFighter(this);
        Stand = null;
        base.Die_OnEnter();
    }

    private Vector2 TakeStand(Vector2 point)
    {
        var spot = Server.ClaimStandPoint(this, point, HpBarHeight(JobType), StandReach());
        Stand = spot;
        return spot;
    }
}
