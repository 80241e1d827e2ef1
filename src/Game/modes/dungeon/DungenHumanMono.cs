using System.Numerics;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>A hero of a dungeon squad: walks to a stand point, fights the bosses, leaves the fight when it dies.</summary>
public sealed class DungenHumanMono : BaseSoldierMono, IDungenHero
{
    private static DungenFightServer Server => DungenFightServer.Instance;

    public Vector2 MoveDestination { get; private set; }

    public void SetState(BiologyFsmStateEnum state) => SetFSMState(state);

    public void MultiplyDamage(float ratio) => FightAttrData.MaxDamage *= ratio;

    public override bool CheckNeedMoveToEnemy() => CurSkillInfo?.Config is { } skill && Server.NeedMoveToMonster(GetPosition(), skill.Range);

    public override Vector2 GetRecentFightPos() => Server.ClaimStandPoint(this, IsLongAttack, Server.GetRecentFightPos(IsLongAttack, GetPosition()));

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
        MoveDestination = Server.ClaimStandPoint(this, IsLongAttack, Server.GetSoliderFightStandPos(IsLongAttack, true));
        PlayAnimation(BiologyAnimEnum.walk);
    }

    protected override void GoToBattle_OnUpdate()
    {
        var position = GetPosition();
        var step = Server.MoveSpeed();
        var to = MoveDestination - position;
        var length = to.Length();
        Node.Position = length <= step ? MoveDestination : position + (to / length * step);
        if (Vector2.Distance(Node.Position, MoveDestination) <= 2f) SetFSMState(BiologyFsmStateEnum.AttackInBattle);
        AdjustFace(MoveDestination.X <= Node.Position.X);
    }

    protected override void Die_OnEnter()
    {
        Server.RemoveHeroFighter(this);
        base.Die_OnEnter();
    }
}
