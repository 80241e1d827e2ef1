using Ossary.Game.Battle.Damage;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.StateMachines;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// A skill of kind 1: it cools down for its level's interval, then spawns one figure and waits in
/// its attack state until that figure reports the cast over, and cools down again. All time is the
/// frame's scaled time, so a paused game freezes the cycle.
/// </summary>
public class MultipleDamageSkill : BaseGameSkill
{
    /// <summary>No cool-down is ever shorter: a buff or a line-up that asks for less would cast every frame.</summary>
    public const double MinCoolInterval = 0.5;

    /// <summary>Outside the chapter fight the first cast comes this many seconds after the skill is shown.</summary>
    public const float FirstCastSeconds = 2f;

    private int _skillId = GameSkillConfigHelper.NoSkill;
    private float _coolIntervalAdd;
    private EventArgsThree<FightServerType, int, float>? _cool;

    public override int SkillId => _skillId;

    /// <summary>Seconds of one cool-down.</summary>
    public double CoolInterval { get; protected set; }

    /// <summary>Seconds counted in the current cool-down.</summary>
    public float CoolIntervalAdd => _coolIntervalAdd;

    /// <summary>The cast cycle; none once the skill is hidden.</summary>
    public FSM<MultipleDamageStatus>? FSM { get; protected set; }

    /// <summary>The figure of the current cast that the skill releases itself; none otherwise.</summary>
    public IGameSkillEntity? BaseGameSkillEntity { get; protected set; }

    protected FightServerType FightType => SkillManger?.FightServerType ?? FightServerType.None;

    public override void OnShow(BaseSkillManager manager, int skillId)
    {
        SkillManger = manager ?? throw new ArgumentNullException(nameof(manager));
        _skillId = skillId;
        InitFsm();
        if (FightType != FightServerType.MainFightServer) _coolIntervalAdd = (float)(CoolInterval - FirstCastSeconds);
    }

    public override void OnHide()
    {
        if (FSM is { } fsm)
        {
            fsm.Destory();
            FSM = null;
        }
        Hide();
        _skillId = GameSkillConfigHelper.NoSkill;
    }

    public override void Hide() => RaiseCool(1f);

    public override void UpdateSkillData()
    {
        if (LevelRow() is not { } row) return;
        var buff = TakesBossBuffs && FightType is FightServerType.WorldBoss or FightServerType.SpringBoss ? GameSkillLinks.BossBuffs.CoolDownBuff(FightType) : 0;
        SetCoolInterval(row.CoolInterval * (1 - buff));
    }

    public override void OnUpdate(float dt)
    {
    }

    public override void OverGameSkill()
    {
        if (FSM is { } fsm) fsm.SetState(MultipleDamageStatus.CoolTime);
        else ReleseSkillEntity();
    }

    public override void ReleseSkillEntity()
    {
        BaseGameSkillEntity?.HideEntity();
        BaseGameSkillEntity = null;
    }

    protected virtual string FsmName => "MultipleDamageStatus";

    /// <summary>The boss events' cool-down buffs are the player's own; the arena opponent's skills never take them.</summary>
    protected virtual bool TakesBossBuffs => true;

    protected virtual void InitFsm()
    {
        var fsm = new FSM<MultipleDamageStatus>(FsmName);
        fsm.AddState(new FsmState<MultipleDamageStatus>(MultipleDamageStatus.CoolTime).OnEnter(OnEnter_Cool).OnUpdate(OnUpdate_Cool).OnLeave(OnLeave_Cool));
        fsm.AddState(new FsmState<MultipleDamageStatus>(MultipleDamageStatus.Attrack).OnEnter(OnEnter_Attrack).OnUpdate(OnUpdate_Attrack).OnLeave(OnLeave_Attrack));
        FSM = fsm;
        fsm.SetState(MultipleDamageStatus.CoolTime);
        fsm.StartFsm();
    }

    protected virtual void OnEnter_Cool()
    {
        UpdateSkillData();
        RaiseCool(0f);
    }

    protected virtual void OnUpdate_Cool()
    {
        _coolIntervalAdd += DeltaTime();
        RaiseCool((float)(_coolIntervalAdd / CoolInterval));
        if (CoolInterval <= _coolIntervalAdd) FSM?.SetState(MultipleDamageStatus.Attrack);
    }

    protected virtual void OnLeave_Cool() => RaiseCool(1f);

    protected virtual void OnEnter_Attrack()
    {
        GameSkillCtrl.CountCast();
        BaseGameSkillEntity = SpawnEntity();
    }

    protected virtual void OnUpdate_Attrack()
    {
    }

    protected virtual void OnLeave_Attrack()
    {
        ReleseSkillEntity();
        _coolIntervalAdd = 0f;
    }

    /// <summary>
    /// The level row of the skill's current level; none (logged by the look-up) leaves the old
    /// values. A cast may end in the frame the scene leaves for a map where the skill is not owned:
    /// its level there is none, no row is looked for, and the fight it cools for goes with the scene.
    /// </summary>
    protected Data_GameSkillLvClass? LevelRow() =>
        GetGameSkillLv(_skillId) is var level and >= 1 ? GameSkillConfigHelper.GetGameSkillLvData(_skillId, level) : null;

    protected void SetCoolInterval(double seconds) => CoolInterval = Math.Max(MinCoolInterval, seconds);

    protected IGameSkillEntity? SpawnEntity() => GameSkillLinks.Entities.CreateGameSkillEntity(_skillId, SkillManger?.OwnerServer, this);

    protected float DeltaTime() => FSM?.GetDeltaTime() ?? 0f;

    protected void RaiseCool(float progress)
    {
        // Raised every frame of a cool-down and read by the listeners at once: one payload a skill.
        var cool = _cool ??= new EventArgsThree<FightServerType, int, float>(GameEventDefines.Event_OnGameSkillCool, FightType, _skillId, progress);
        cool.Param1 = FightType;
        cool.Param2 = _skillId;
        cool.Param3 = progress;
        EventDispatcher.Instance.TriggerEvent(cool);
    }
}
