namespace Ossary.Game.Battle.Skills;

/// <summary>One live slotted skill of a fight, owned by the fight's skill manager; it casts on its own cool-down.</summary>
public abstract class BaseGameSkill
{
    /// <summary>The manager that owns the skill; none before it is shown.</summary>
    public BaseSkillManager? SkillManger { get; protected set; }

    /// <summary>The skill's id; -1 before it is shown and once it is hidden.</summary>
    public abstract int SkillId { get; }

    /// <summary>Starts the cast cycle; the manager calls it once, right after making the skill.</summary>
    public abstract void OnShow(BaseSkillManager manager, int skillId);

    /// <summary>The slot lost the skill or the fight ended: the cycle stops, a figure already out finishes on its own.</summary>
    public abstract void OnHide();

    public abstract void Hide();

    /// <summary>Reads the level's cool-down (and burst) afresh, at the start of every cool-down.</summary>
    public abstract void UpdateSkillData();

    public abstract void OnUpdate(float dt);

    /// <summary>The figure of the current cast reports its end.</summary>
    public abstract void OverGameSkill();

    public abstract void ReleseSkillEntity();

    /// <summary>The skill's level: the opponent's line-up in the arena's opponent side, else the current map's set.</summary>
    public int GetGameSkillLv(int skillId) => SkillManger?.GetGameSkillLv(skillId) ?? GameSkillLinks.Records.GetGameSkillLv(skillId);
}
