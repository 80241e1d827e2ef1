using Ossary.Game.Battle.Damage;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// A figure that strikes once: its damage is fixed when it appears, from the level's damage ratio
/// and the player's power, and it hits its skill manager's fight <see cref="StrikeDelay"/> seconds
/// of game time later. A figure its skill holds then reports the cast over; any other ends itself.
/// The fight's shutdown ends it unstruck.
/// </summary>
public sealed class SkillStrike : IGameSkillEntity
{
    public const float StrikeDelay = 0.3f;

    private readonly BaseGameSkill _skill;
    private readonly SkillConnectData _hit;
    private TimerEvent? _timer;

    public SkillStrike(int skillId, BaseGameSkill skill)
    {
        _skill = skill ?? throw new ArgumentNullException(nameof(skill));
        var manager = skill.SkillManger;
        var level = GameSkillConfigHelper.GetGameSkillLvData(skillId, skill.GetGameSkillLv(skillId));
        var ratio = level is { EquipEffect.Length: > 2 } row ? row.EquipEffect[2] : 0;
        var damage = GameSkillCtrl.GetGameSkillAttrackPower(ratio, GameSkillConfigHelper.GetGameSkillSkillPara1(skillId));
        _hit = DataFactroy.SkillConnectData(skillId, manager?.OwnerServer, (int)(manager?.FightServerType ?? FightServerType.None), damage);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnGameFightServerShutDown, OnFightShutDown);
        _timer = TimerCtrl.Instance?.Delay(StrikeDelay, Strike);
    }

    /// <summary>The hit this figure deals.</summary>
    public SkillConnectData Hit => _hit;

    public bool IsHidden { get; private set; }

    public void HideEntity()
    {
        if (IsHidden) return;
        IsHidden = true;
        TimerCtrl.Instance?.CancelTimer(_timer);
        _timer = null;
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnGameFightServerShutDown, OnFightShutDown);
    }

    private void Strike()
    {
        _timer = null;
        if (IsHidden) return;
        _hit.FightServer?.ReduceHp(_hit.Damage, _hit.SkillId, _hit.FightServerType);
        if (_skill is MultipleDamageSkill { BaseGameSkillEntity: var held } && ReferenceEquals(held, this)) _skill.OverGameSkill();
        else HideEntity();
    }

    private void OnFightShutDown(BaseEventArgs args)
    {
        if (args is EventArgsOne<FightServerType> shutDown && (int)shutDown.Param1 == _hit.FightServerType) HideEntity();
    }
}
