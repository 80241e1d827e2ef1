/*
 * Connects a clone's fight states to the clone room's server, which holds both armies. Targets,
 * standing points and the camera are asked of the server by StandType, so the side must be set
 * before the clone fights.
 */
using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Battle.Clone;

/// <summary>A clone of the player's hero in the clone room: it fights the other side's clones with the ordinary attack cycle.</summary>
public sealed class CloneSoldierMono : BaseSoldierMono
{
    private static CloneSoldierFightServer Server => CloneSoldierFightServer.Instance;

    public CloneSoldierStandEnum StandType { get; set; }

    public void SetState(BiologyFsmStateEnum state) => SetFSMState(state);

    /// <summary>
    /// Without a current skill there is no range to close, so the clone stays put.
    /// </summary>
    public override bool CheckNeedMoveToEnemy() => CurSkillInfo?.Config is { } skill && Server.NeedMoveToEnemy(StandType, GetPosition(), skill.Range);

    public override Vector2 GetRecentFightPos() => Server.GetRecentFightPos(StandType, IsLongAttack, GetPosition());

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server.GetNearestEnemy(this);

    public override Camera2D? GetActivatedSceneCamera() => Server.GetCamera() ?? base.GetActivatedSceneCamera();

    public override void DoDestoryAfterDieAnim()
    {
        if (Engine.Scenes.Node.IsAlive(Node)) Node.Destroy();
    }

    /// <summary>
    /// Passes straight on to CDInBattle.
    /// </summary>
    protected override void GoToBattle_OnEnter()
    {
        base.GoToBattle_OnEnter();
        PlayAnimation(BiologyAnimEnum.walk);
        SetFSMState(BiologyFsmStateEnum.CDInBattle);
    }

    protected override void Die_OnEnter()
    {
        // Takes the clone off its side's list, which may end the fight.
        Server.OnSoldierDie(this);
        base.Die_OnEnter();
    }
}
