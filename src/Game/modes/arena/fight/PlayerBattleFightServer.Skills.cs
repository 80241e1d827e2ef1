using System.Numerics;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.Arena.Fight;

// Game skills in the arena: the player's slotted skills strike the opponent's army, the
// opponent's skills from its line-up strike the player's. The fight is both managers' fight
// server, so it picks the fighters hit; the pool a skill costs depends on the caster's power.
public sealed partial class PlayerBattleFightServer : IFightServer
{
    /// <summary>The player's game skills in this fight; none outside one or with the skill system shut.</summary>
    public BaseSkillManager? SkillManager { get; set; }

    /// <summary>The opponent's game skills in this fight.</summary>
    public BaseSkillManager? SkillManagerAI { get; set; }

    /// <summary>The opponent's skills as its line-up names them, cleaned; none before a fight.</summary>
    public ArenaSkillLineup? AISkills { get; private set; }

    int IFightServer.GetFightServerType() => (int)FightServerType.PlayerBattle;

    public FightServerType GetFightServerType() => FightServerType.PlayerBattle;

    /// <summary>Where the skill figures of a side aim: the front fighter of the army they strike.</summary>
    public Vector3 GetMainPosition(int serverType)
    {
        var side = Struck(serverType);
        var at = side.Count > 0 ? side[0].Position : Vector2.Zero;
        return new Vector3(Stage.World(at), 0f);
    }

    public bool HasBossInServer(int serverType) => IsBattle && !IsOver && Struck(serverType).Count > 0;

    /// <summary>
    /// A game skill's hit: the army struck (the opponent's for the player's skills, the player's
    /// for the opponent's) takes the skill's arena damage on its front fighter, or on every fighter
    /// nearer that one than the skill's area; then its pool loses the caster's power share.
    /// </summary>
    public void ReduceHp(double value, int skillId, int serverType)
    {
        if (!HasBossInServer(serverType) || Normal is not { } normal) return;
        var byPlayer = serverType != (int)FightServerType.PlayerBattleAI;
        var side = Struck(serverType);
        var damage = SkillDamageReal(value, normal) * (1 + (byPlayer ? Services.PlayerPetActive(PetAttr.Shoot6) : AttrAddActive(PetAttr.Shoot6)));
        var front = side[0];
        var hit = GameSkillConfigHelper.IsDamageRangeGameSkill(skillId, serverType, out var range)
            ? side.Where(f => Vector2.Distance(Stage.World(f.Position), Stage.World(front.Position)) < range).ToList()
            : [front];
        foreach (var fighter in hit)
        {
            fighter.Hp = Math.Max(0, fighter.Hp - damage);
            fighter.HitFlash = 0.15f;
            Stage.Hit(fighter, damage, false);
        }
        SkillHit(byPlayer);
    }

    /// <summary>A skill's arena damage: the logarithm to the base SkillLog of its damage (at least 1), times both skill factors.</summary>
    public static double SkillDamageReal(double value, Config.Tables.Arena.Data_PlayerBattleNormalClass normal)
    {
        ArgumentNullException.ThrowIfNull(normal);
        if (!double.IsFinite(value) || value < 1) value = 1;
        var logBase = normal.SkillLog > 1 ? normal.SkillLog : 10;
        return Math.Log(value, logBase) * normal.GameSkillAttackA * normal.GameSkillAttackB;
    }

    private List<ArenaFighter> Struck(int serverType) => serverType == (int)FightServerType.PlayerBattleAI ? _humans : _enemys;

    /// <summary>Makes the missing skill managers of this fight: the player's while the skill system is open, the opponent's from its line-up.</summary>
    public void InitSkillManager()
    {
        if (SkillManager is null && Services.IsGameSkillSystemOpen()) SkillManager = new BaseSkillManager(this, FightServerType.PlayerBattle);
        if (SkillManagerAI is null && Services.OpponentSkillsFight())
        {
            AISkills = new ArenaSkillLineup(OpponentSkills());
            if (AISkills.GetAISkillIndexMap().Count > 0) SkillManagerAI = new AISkillManager(this, AISkills);
        }
    }

    /// <summary>The opponent's skills as named: a robot's row or the snapshot's list.</summary>
    public IEnumerable<ServerSkill> OpponentSkills()
    {
        if (RobotCfg is { } row)
        {
            for (var i = 0; i < row.Skill.Length; i++) yield return new ServerSkill { Id = row.Skill[i], Lv = i < row.SkillLv.Length ? row.SkillLv[i] : 1 };
        }
        else if (LineUp is { } lineUp)
        {
            foreach (var skill in lineUp.Skills) yield return new ServerSkill { Id = skill.Id, Lv = skill.Lv };
        }
    }

    /// <summary>The fight ends: the skill figures of both sides end, then both managers are released.</summary>
    public void ReleseSkillManager()
    {
        foreach (var (manager, type) in new[] { (SkillManager, FightServerType.PlayerBattle), (SkillManagerAI, FightServerType.PlayerBattleAI) })
        {
            if (manager is null) continue;
            EventDispatcher.Instance.TriggerEvent(new EventArgsOne<FightServerType>(GameEventDefines.Event_OnGameFightServerShutDown, type));
            manager.ReleseManager();
        }
        SkillManager = null;
        SkillManagerAI = null;
    }
}
