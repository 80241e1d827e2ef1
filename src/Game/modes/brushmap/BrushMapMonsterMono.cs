using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>The level's boss in the boss room: born in its magic circle, it idles until the troop arrives, then strikes the living soldiers.</summary>
public sealed class BrushMapMonsterMono : BaseMonsterMono
{
    private static BrushMapFightServer Server => BrushMapFightServer.Instance;

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server.GetNearestHero(this, CurSkillInfo?.Config);

    public override Engine.World.Camera2D? GetActivatedSceneCamera() => Server.RoomCamera ?? base.GetActivatedSceneCamera();

    protected override void Born_OnEnter()
    {
        PlayAnimation(BiologyAnimEnum.idle);
        if (Node.Scene is not null) GetBossMagicCircle().SetPosAndPlay(GetPosition());
        SetFSMState(BiologyFsmStateEnum.Idle);
    }

    protected override void Die_OnEnter()
    {
        Server.RemoveMonsterFighter(this);
        base.Die_OnEnter();
    }
}
