using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Entities;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Modes.Dungeon;

// The player's slotted game skills in the dungeon: the fight is their fight server, so their casts strike the bosses.
public sealed partial class DungenFightServer : IFightServer
{
    /// <summary>The slotted skills of the running fight; none outside a fight.</summary>
    public BaseSkillManager? SkillManager { get; set; }

    int IFightServer.GetFightServerType() => (int)GetFightServerType();

    /// <summary>
    /// Where the skill figures gather: the diamond dungeon's boss row a unit below its spawn
    /// point, otherwise the front boss while it stands, else the spawn point.
    /// </summary>
    public Vector3 GetMainPosition(int serverType)
    {
        if (DungenType == Battle.DungenType.Diamond) return new Vector3(Room.MonsterPoint.X, Room.MonsterPoint.Y - 1f, 0f);
        return Monsters.Count > 0 && Monsters[0].Exists ? new Vector3(Monsters[0].Position, 0f) : new Vector3(Room.MonsterPoint, 0f);
    }

    public bool HasBossInServer(int serverType) => Monsters.Count > 0;

    /// <summary>
    /// A game skill's hit: an area skill strikes every boss strictly nearer the front one than its
    /// range for this fight, another only the front boss. Nothing once the fight is over.
    /// </summary>
    public void ReduceHp(double value, int skillId, int serverType)
    {
        if (IsOver || Monsters.Count == 0 || !Monsters[0].Exists) return;
        var front = Monsters[0].Position;
        var area = GameSkillConfigHelper.IsDamageRangeGameSkill(skillId, serverType, out var range);
        // A kill takes the boss off the list, so the targets are chosen first.
        IDungenBoss[] targets = area ? [.. Monsters.Where(b => Vector2.Distance(b.Position, front) < range)] : [Monsters[0]];
        foreach (var boss in targets)
        {
            if (boss.Exists) boss.OnSkillHit(value);
        }
    }

    /// <summary>Makes the skill manager of this fight once; its skills start cooling at once.</summary>
    public void InitSkillManager()
    {
        SkillManager ??= new BaseSkillManager(this, GetFightServerType());
        if (Stage is DungenSceneStage { Camera: { } camera })
        {
            var shake = camera.Node.GetComponent<ShakeComponent>() ?? ShakeComponent.Attach(camera.Node, GetFightServerType());
            shake.MFightServerType = (int)GetFightServerType();
        }
    }

    /// <summary>The fight ends: its skill figures end, then its skills are released.</summary>
    public void ReleseSkillManager()
    {
        if (SkillManager is not { } manager) return;
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<FightServerType>(GameEventDefines.Event_OnGameFightServerShutDown, GetFightServerType()));
        manager.ReleseManager();
        SkillManager = null;
    }
}
