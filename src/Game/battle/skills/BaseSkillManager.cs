using System.Globalization;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Battle.Skills;

/// <summary>
/// The player's slotted skills of one running fight, one live skill per open, filled slot, keyed by
/// slot index. It follows the slot assignment while the fight runs, keeping a skill that stays in
/// its slot (and so its cool-down), and hides them all when the fight shuts down. Timing and damage
/// are the skills' own.
/// </summary>
public class BaseSkillManager
{
    private static HashSet<(int SkillId, int Level)> _missingLevelsLogged = [];

    static BaseSkillManager() => StaticState.Register(static () => _missingLevelsLogged = []);

    /// <summary>Builds the skills of the current assignment at once: they start cooling as the manager exists.</summary>
    public BaseSkillManager(IFightServer? server, FightServerType fightServerType)
        : this(server, fightServerType, null)
    {
    }

    protected BaseSkillManager(IFightServer? server, FightServerType fightServerType, ArenaSkillLineup? lineup)
    {
        OwnerServer = server;
        FightServerType = fightServerType;
        Lineup = lineup;
        RegistEvent();
        RefreshAllSkill(null);
    }

    public FightServerType FightServerType { get; } = FightServerType.None;

    public IFightServer? OwnerServer { get; }

    /// <summary>Slot index -> its live skill; an entry may be empty or hold a skill that was hidden.</summary>
    public Dictionary<int, BaseGameSkill?> CachedGameSkills { get; } = [];

    /// <summary>The arena opponent's skills; none for the player's own.</summary>
    protected ArenaSkillLineup? Lineup { get; }

    /// <summary>The skill's level for this side of the fight.</summary>
    public virtual int GetGameSkillLv(int skillId) => GameSkillLinks.Records.GetGameSkillLv(skillId);

    /// <summary>
    /// The live skill of one slot by its kind, shown before the slot's old skill is hidden. A skill
    /// of no known kind, or without a row for its level, leaves the slot empty (the latter logged
    /// once), so it never cools with no interval and casts every frame.
    /// </summary>
    public virtual BaseGameSkill? CreateGameSkill(int index, int skillId)
    {
        CachedGameSkills.TryAdd(index, null);
        var skill = HasLevelRow(skillId) && GameSkillConfigHelper.GetGameSkillDataByID(skillId) is { } row ? NewSkill(row.SkillType) : null;
        skill?.OnShow(this, skillId);
        CachedGameSkills[index]?.OnHide();
        CachedGameSkills[index] = skill;
        return skill;
    }

    /// <summary>Forgets the slot's skill without hiding it.</summary>
    public virtual void HideGameSkill(int index)
    {
        if (CachedGameSkills.ContainsKey(index)) CachedGameSkills[index] = null;
    }

    public virtual void HideGameSkill(BaseGameSkill skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        foreach (var (index, held) in CachedGameSkills.ToList())
        {
            if (held is not null && held.SkillId == skill.SkillId) HideGameSkill(index);
        }
    }

    public virtual void ReleseManager() => HideAllGameSkill();

    /// <summary>Hides every skill, forgets them and stops listening.</summary>
    public void HideAllGameSkill()
    {
        foreach (var skill in CachedGameSkills.Values) skill?.OnHide();
        CachedGameSkills.Clear();
        UnRegistEvent();
    }

    public virtual void RegistEvent()
    {
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_OnGameSkillChange, RefreshAllSkill);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Finish_Load_Scene, RefreshAllSkill);
    }

    public virtual void UnRegistEvent()
    {
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_OnGameSkillChange, RefreshAllSkill);
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Finish_Load_Scene, RefreshAllSkill);
    }

    /// <summary>Brings the skills in line with the assignment; a skill that keeps its slot keeps running.</summary>
    public virtual void RefreshAllSkill(BaseEventArgs? args) => Refresh(GameSkillLinks.Records.GetUseGameSkills());

    public virtual void OnUpdate()
    {
        var dt = GameHost.Current?.Time.DeltaTime ?? 0f;
        foreach (var skill in CachedGameSkills.Values) skill?.OnUpdate(dt);
    }

    /// <summary>The live skill class of a cast kind; none for a kind outside 1 to 4.</summary>
    protected virtual BaseGameSkill? NewSkill(int skillType) => skillType switch
    {
        1 => new MultipleDamageSkill(),
        2 => new MultipleDamageSkill1(),
        3 => new ContinuedDamageSkill(),
        4 => new ContinuedDamageSkill1(),
        _ => null,
    };

    protected void Refresh(IReadOnlyDictionary<int, int> assignment)
    {
        ArgumentNullException.ThrowIfNull(assignment);
        foreach (var (index, skill) in CachedGameSkills.ToList())
        {
            if (skill is not null && !assignment.ContainsKey(index)) skill.OnHide();
        }
        foreach (var (index, skillId) in assignment)
        {
            if (!CachedGameSkills.TryGetValue(index, out var held) || held is null || held.SkillId != skillId) CreateGameSkill(index, skillId);
        }
    }

    private bool HasLevelRow(int skillId)
    {
        var level = GetGameSkillLv(skillId);
        if (GameSkillConfigHelper.GetGameSkillLvDataById(skillId).Any(r => r.Level == level)) return true;
        if (_missingLevelsLogged.Add((skillId, level)))
        {
            LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "Skill {0} has no row for its level {1}; it does not cast until it has one.", skillId, level));
        }
        return false;
    }
}
