using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Modes.Tower;

/// <summary>
/// The preview's boss: each birth and each advance uses one of its attacks; when they are used up
/// it dies, and three seconds after the die clip it is born again with three or four attacks.
/// </summary>
public sealed class ChallengeBossActivitySimulationMonsterMono : BaseMonsterMono
{
    public const string AppearEffect = "EffectRes/fx_bossAppear";

    private Action? _delayToDoAction;

    public ChallengeBossSimulationFight? Preview { get; set; }

    public int AttacksLeft { get; private set; } = 5;

    public float WaitDelayTime { get; private set; } = 3f;

    /// <summary>Births so far; each shows the appear effect.</summary>
    public int Births { get; private set; }

    public override IReadOnlyList<BiologyMono>? GetNearestEnemy() => Preview?.GetNearestHero() ?? [];

    /// <summary>The heroes' strikes are a show: the boss keeps its HP.</summary>
    public override void OnBeAttacked(double damage, Data_SkillClass? skill, bool isCrit, DamageSourceEnum source, float attackBack)
    {
    }

    protected override void AttackInBattle_OnEnter()
    {
        AttacksLeft--;
        if (AttacksLeft <= 0)
        {
            SetFSMState(BiologyFsmStateEnum.Die);
            return;
        }
        base.AttackInBattle_OnEnter();
    }

    protected override void Born_OnEnter()
    {
        base.Born_OnEnter();
        if (State == BiologyFsmStateEnum.Die) return;
        Births++;
        SetShown(false);
        // Under the boss's place, so the preview picture shows it with the figures.
        if (AttacksLeft <= 4) Core.Effects.EffectCtrl.Play(AppearEffect, GetPosition() + new Vector2(0f, 1.6f), Vector2.One, Node.Parent);
        WaitDelayTime = 0.5f;
        _delayToDoAction = () =>
        {
            SetFSMState(BiologyFsmStateEnum.GoToBattle);
            Preview?.BattleSoldier();
        };
        SetFSMState(BiologyFsmStateEnum.CommonDelay);
    }

    protected override void CommonDelay_OnUpdate()
    {
        WaitDelayTime -= FrameDelta();
        if (WaitDelayTime > 0f) return;
        var next = _delayToDoAction;
        _delayToDoAction = null;
        if (next is not null) next();
        else SetFSMState(BiologyFsmStateEnum.Idle);
    }

    protected override void GoToBattle_OnEnter()
    {
        SetShown(true);
        base.GoToBattle_OnEnter();
        SetBodyColliderState(false);
    }

    protected override void Die_OnEnter()
    {
        PlayAnimation(BiologyAnimEnum.die);
        Preview?.SotpSoldier();
        // A figure without a die clip still rises again.
        if (SpineAnim is not { IsInitialized: true } spine || spine.Data!.FindAnimation("die") is null) OnDieAnimCompleted();
    }

    protected override void OnDieAnimCompleted()
    {
        WaitDelayTime = 3f;
        AttacksLeft = Preview?.Random(3, 5) ?? 3;
        _delayToDoAction = () => SetFSMState(BiologyFsmStateEnum.Born);
        SetFSMState(BiologyFsmStateEnum.CommonDelay);
    }

    private void SetShown(bool shown)
    {
        if (SpineAnim is { IsInitialized: true } spine) spine.Pose.Color = shown ? Color.White : Color.Clear;
        ShowShadow(shown);
    }
}
