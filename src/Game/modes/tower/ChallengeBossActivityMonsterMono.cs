/*
 * Connects a boss body to the running tower fight, which it looks up through the static core on
 * each use, so its members also cope with no fight running. After birth it idles until the fight
 * server sets GoToBattle, takes its targets from the stage, and reports its death to the server,
 * which then decides the result.
 */
using System.Numerics;
using Ossary.Game.Battle.Bodies;

namespace Ossary.Game.Modes.Tower;

/// <summary>The tower fight's boss: it waits in its magic circle for the squad, then fights the heroes in reach.</summary>
public sealed class ChallengeBossActivityMonsterMono : BaseMonsterMono, ITowerBoss
{
    private static ChallengeBossFightServer? Server => ChallengeBossActivityCore.FightServer;

    public double MaxHp => FightAttrData.MaxHP;

    public Vector2 Position => GetPosition();

    public bool Exists => Engine.Scenes.Node.IsAlive(Node);

    public void SetState(BiologyFsmStateEnum state) => SetFSMState(state);

    public void OnSkillHit(double damage) => OnBeAttacked(damage, null, false, Battle.Damage.DamageSourceEnum.GameSkill, 0f);

    public void Kill()
    {
        // Takes off exactly the HP that is left; a boss already at zero is skipped.
        if (CurrentHp > 0) ReduceHp(CurrentHp);
    }

    public void DestroyBody()
    {
        if (Exists) Node.Destroy();
    }

    public override Engine.World.Camera2D? GetActivatedSceneCamera() => (Server?.Stage as TowerSceneStage)?.Camera ?? base.GetActivatedSceneCamera();

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Server?.Stage is TowerSceneStage stage ? stage.HeroesInRange(this, CurSkillInfo?.Config) : [];

    protected override void Born_OnEnter()
    {
        PlayAnimation(BiologyAnimEnum.idle);
        if (Node.Scene is not null) GetBossMagicCircle().SetPosAndPlay(GetPosition());
        SetFSMState(BiologyFsmStateEnum.Idle);
    }

    protected override void Die_OnEnter()
    {
        // Leaving the server's list first matters: with the last boss gone the list is empty,
        // which counts as a win, and the clean-up that follows no longer finds this body to
        // destroy.
        Server?.RemoveMonsterFighter(this);
        base.Die_OnEnter();
    }
}
