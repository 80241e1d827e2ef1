using System.Numerics;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Camera;

namespace Ossary.Game.Battle.Chapter;

// The chapter fight's game skills: one manager for the whole terrain, hits on the fighting monsters.
public sealed partial class ChapterFightServer : IFightServer
{
    /// <summary>The player's slotted skills in this fight; made at the first stage and kept until the terrain is left.</summary>
    public BaseSkillManager? SkillManager { get; private set; }

    public int GetFightServerType() => (int)FightServerType.MainFightServer;

    /// <summary>The monster point, whatever the kind asked: skill figures gather where the monsters come from.</summary>
    public Vector3 GetMainPosition(int serverType) => new(BossPosition, 0f);

    public bool HasBossInServer(int serverType) => _fightingMonsterList.Count > 0;

    /// <summary>A game skill's hit: its area in the chapter fight, or the front monster alone.</summary>
    public void ReduceHp(double value, int skillId, int serverType)
    {
        var area = GameSkillConfigHelper.IsDamageRangeGameSkill(skillId, serverType, out var range);
        ReduceHp(value, area ? range : 0f);
    }

    /// <summary>Builds the skill manager the first time a stage starts; the map camera shakes for this fight's skills.</summary>
    public void StartSkillManager()
    {
        SkillManager ??= new BaseSkillManager(this, FightServerType.MainFightServer);
        if (MapCamera.Instance is { } camera && camera.Node.GetComponent<ShakeComponent>() is null) ShakeComponent.Attach(camera.Node, FightServerType.MainFightServer);
    }

    /// <summary>The terrain is left: the skill figures of this fight end, then its skills are released.</summary>
    public void ReleseSkillManager()
    {
        if (SkillManager is not { } manager) return;
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<FightServerType>(GameEventDefines.Event_OnGameFightServerShutDown, FightServerType.MainFightServer));
        manager.ReleseManager();
        SkillManager = null;
    }
}
