using Ossary.Game.Battle.Stats;

namespace Ossary.Game.Battle.Bodies;

/// <summary>The hero skills attached to one body; their entities come from the hero-skill pool.</summary>
public sealed class HeroSkillManager
{
    private readonly List<(PlayerSkillEnum Skill, int Level)> _skills = [];
    private BiologyMono? _body;

    public IReadOnlyList<(PlayerSkillEnum Skill, int Level)> Skills => _skills;

    public void Init(BiologyMono body) => _body = body;

    public void Init(BiologyMono body, PlayerSkillEnum skill, int lv)
    {
        _body = body;
        AttachSkill(skill, lv);
    }

    /// <summary>Attaches the skill when the pool has an entity for it; otherwise nothing.</summary>
    public void AttachSkill(PlayerSkillEnum skill, int lv)
    {
        if (_body is null || skill == PlayerSkillEnum.None) return;
        if (BattleLinks.HeroSkills.TryAttach(_body, skill, lv)) _skills.Add((skill, lv));
    }

    /// <summary>Returns every attached skill to the pool.</summary>
    public void Release()
    {
        if (_body is not null)
        {
            foreach (var (skill, _) in _skills) BattleLinks.HeroSkills.Detach(_body, skill);
        }
        _skills.Clear();
    }
}
