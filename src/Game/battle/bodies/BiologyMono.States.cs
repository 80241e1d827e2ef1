namespace Ossary.Game.Battle.Bodies;

public partial class BiologyMono
{
    protected virtual void Idle_OnEnter()
    {
        PlayAnimation(BiologyAnimEnum.idle);
    }

    protected virtual void Idle_OnUpdate()
    {
    }

    protected virtual void Idle_OnLeave()
    {
    }

    protected virtual void CommonDelay_OnUpdate()
    {
    }

    protected virtual void GoToGym_OnEnter()
    {
    }

    protected virtual void GoToGym_OnUpdate()
    {
    }

    protected virtual void GoToWaitLine_OnEnter()
    {
    }

    protected virtual void GoToWaitLine_OnUpdate()
    {
    }

    protected virtual void WalkInWaitLine_OnEnter()
    {
    }

    protected virtual void WalkInWaitLine_OnUpdate()
    {
    }

    protected virtual void IdleInWaitLine_OnEnter()
    {
    }

    protected virtual void IdleInWaitLine_OnUpdate()
    {
    }

    protected virtual void GoToSite_OnEnter()
    {
    }

    protected virtual void GoToSite_OnUpdate()
    {
    }

    protected virtual void GoToSite_OnLeave()
    {
    }

    protected virtual void ActivateDevice_OnEnter()
    {
    }

    protected virtual void ActivateDevice_OnUpdate()
    {
    }

    protected virtual void ActivateDevice_OnLeave()
    {
    }

    protected virtual void ExitDevice_OnEnter()
    {
    }

    protected virtual void ExitDevice_OnUpdate()
    {
    }

    protected virtual void ExitDevice_OnLeave()
    {
    }

    protected virtual void GoToBattle_OnEnter()
    {
    }

    protected virtual void GoToBattle_OnUpdate()
    {
    }

    protected virtual void GoToBattle_OnLeave()
    {
    }

    protected virtual void CDInBattle_OnEnter()
    {
        NextDoSkillWaitTimeLen = WaitTime();
        PlayAnimation(BiologyAnimEnum.idle);
    }

    // Not for a branch to extend: the walk counts the pause in this step's stead until it runs out.
    private void CDInBattle_OnUpdate()
    {
        // The test comes before the subtraction: the switch waits for the first update after the pause ran out.
        if (NextDoSkillWaitTimeLen <= 0f)
        {
            SetFSMState(BiologyFsmStateEnum.AttackInBattle);
            return;
        }
        NextDoSkillWaitTimeLen -= FrameDelta();
        Fsm?.CountDown(_waitLeft);
    }

    protected virtual void AttackInBattle_OnEnter()
    {
        ResidualAttackAnimTimeLen = SkillTime();
    }

    // Not for a branch to extend, as the pause's step.
    private void AttackInBattle_OnUpdate()
    {
        if (ResidualAttackAnimTimeLen <= 0f)
        {
            SetFSMState(BiologyFsmStateEnum.CDInBattle);
            return;
        }
        ResidualAttackAnimTimeLen -= FrameDelta();
        Fsm?.CountDown(_attackLeft);
    }

    protected virtual void Die_OnEnter()
    {
        ReleaseSkill();
        Invincible = false;
    }

    protected virtual void Born_OnEnter()
    {
    }

    protected virtual void Born_OnUpdate()
    {
    }

    protected virtual void Born_OnLeave()
    {
    }

    protected virtual void GoOut_OnEnter()
    {
        ReleaseSkill();
    }

    protected virtual void GoOut_OnUpdate()
    {
    }

    /// <summary>Every way out of an attack, a failed one included, moves the rotation on.</summary>
    private void AttackInBattle_OnLeave() => UpdateUsedAttackSkill();

    /// <summary>The frame's elapsed game time, which both attack timers count.</summary>
    protected float FrameDelta() => Fsm?.GetDeltaTime() ?? 0f;
}
