/*
 * Plays an endless attack show for the ladder's preview. Entering battle leads straight to the
 * attack state without a walk, targets come from the preview fight, and the end of the die clip
 * leads back to birth instead of removing the body.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Modes.Tower;

/// <summary>A hero of the preview: it strikes the boss from its place, never walks and takes no harm; fallen, it rises again where it stood.</summary>
public sealed class ChallengeBossActivitySimulationSoldierMono : BaseSoldierMono
{
    public ChallengeBossSimulationFight? Preview { get; set; }

    public Vector2 MoveDestination { get; private set; }

    public override bool CheckNeedMoveToEnemy() => false;

    public override Vector2 GetRecentFightPos() => GetPosition();

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Preview?.GetNearestMonster() ?? [];

    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack)
    {
    }

    public override void DoDestoryAfterDieAnim()
    {
        // Restores full colour before the rebirth, so no tint or fade left on the figure carries
        // over.
        if (SpineAnim is { IsInitialized: true } spine) spine.Pose.Color = Color.White;
        SetFSMState(BiologyFsmStateEnum.Born);
    }

    protected override void GoToBattle_OnEnter()
    {
        ShowHpCanvas();
        SetBodyColliderState(false);
        PlayAnimation(BiologyAnimEnum.idle);
        // Used only to choose the facing. Without a preview it is the hero's own position, so the
        // comparison below is equal and gives true.
        MoveDestination = Preview?.GetBossStandPos() ?? GetPosition();
        AdjustFace(MoveDestination.X <= GetPosition().X);
        SetFSMState(BiologyFsmStateEnum.AttackInBattle);
    }

    /// <summary>
    /// Left empty so that no base walking step moves the hero.
    /// </summary>
    protected override void GoToBattle_OnUpdate()
    {
    }
}
