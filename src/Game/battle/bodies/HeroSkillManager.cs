using Ossary.Game.Battle.Skills.HeroSkills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Bodies;

/// <summary>
/// The hero skills attached to one body, each with its figure on the body. It hands the body's
/// frames and attacks to them; a skill that ends itself during such a pass leaves at its end.
/// </summary>
public sealed class HeroSkillManager
{
    // Every hero born has a manager and most never get a skill: the lists come with the first one.
    private List<BaseSkill>? _baseSkills;
    private List<BaseSkill>? _removeSkills;
    // The attached skills that keep time of their own: asked every frame by every walking soldier.
    private int _everyFrame;
    // The attached shields, which have nothing to do until a hit uses the shield up, and whether
    // one has been used up since the skills' last frame.
    private int _shields;
    private bool _shieldSpent;

    public BiologyMono? BiologyMono { get; private set; }

    public IReadOnlyList<BaseSkill> BaseSkills => _baseSkills ??= [];

    /// <summary>At least one skill rides on the body, so its attacks must reach the skills.</summary>
    public bool HasSkills => _baseSkills is { Count: > 0 };

    /// <summary>A skill on the body keeps time of its own, or a shield has just been used up, so the next frame must reach them.</summary>
    public bool NeedsFrames => _everyFrame > 0 || _shieldSpent;

    public void Init(BiologyMono body) => BiologyMono = body;

    public void Init(BiologyMono body, PlayerSkillEnum skill, int skillLv)
    {
        BiologyMono = body;
        AttachSkill(skill, skillLv);
    }

    /// <summary>
    /// Attaches one skill with its figure; the same skill twice gives two. A skill without its
    /// figure template or without a row for its level is not attached: its values would be none.
    /// </summary>
    public bool AttachSkill(PlayerSkillEnum skill, int skillLv, bool fromWeapon = false)
    {
        if (BiologyMono is not { } body || skill == PlayerSkillEnum.None) return false;
        if (HeroSkillConfigHelper.GetPlayerSkillDataBy(skill, skillLv) is not { } levelRow)
        {
            LogUtils.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "The hero skill {0} has no level {1}; it is not attached", skill, skillLv));
            return false;
        }
        var skills = BattleLinks.HeroSkills;
        if (skills.GetPlayerEntity(skill, ObjectEntityType.SkillEnity) is not { } figure) return false;
        if (skills.CreateHeroSkill(skill) is not { } created)
        {
            skills.RecoveryPlayerEntity(figure, skill, ObjectEntityType.SkillEnity);
            return false;
        }
        created.Init(body, figure, this, skill, skillLv, fromWeapon, levelRow);
        (_baseSkills ??= []).Add(created);
        if (created.ActsEveryFrame)
        {
            _everyFrame++;
            body.OnHeroSkillNeedsFrames();
        }
        if (created.EndsWithShield)
        {
            _shields++;
            // A counted heal's frames would pass the shield by.
            body.OnHeroSkillNeedsFrames();
            // A shield of nothing is used up from the start.
            if (body.FightAttrData.GuardHP <= 0) OnShieldSpent();
        }
        return true;
    }

    /// <summary>Once a frame, with the frame's game time in seconds: the heals tick and a used-up shield lets go.</summary>
    public void Update(float dt)
    {
        _shieldSpent = false;
        // By index, without a copy: this runs every frame for every hero with a skill, a skill that
        // ends itself only queues its leaving, and a list emptied by a release ends the walk.
        if (_baseSkills is { } skills)
        {
            for (var i = 0; i < skills.Count; i++) skills[i].Update(dt);
        }
        CheckRemoveSkill();
    }

    /// <summary>
    /// The one heal of a body whose skills would do nothing else in its frames: no other skill keeps
    /// time, no shield rides on it and none is leaving. Its time can then be counted in the
    /// manager's stead until the heal is due (<see cref="UpdateCounted"/>); any change of the skills
    /// wakes the body first (<see cref="BiologyMono.OnHeroSkillNeedsFrames"/>).
    /// </summary>
    public Blood? SoleHeal()
    {
        if (_everyFrame != 1 || _shields != 0 || _shieldSpent || _removeSkills is { Count: > 0 } || _baseSkills is not { } skills) return null;
        for (var i = 0; i < skills.Count; i++)
        {
            if (skills[i].ActsEveryFrame) return skills[i] as Blood;
        }
        return null;
    }

    /// <summary>The frame of <see cref="Update"/> for the frame a counted heal's time comes back, with the frame's delta in it already.</summary>
    public void UpdateCounted(Blood heal, float dt)
    {
        ArgumentNullException.ThrowIfNull(heal);
        _shieldSpent = false;
        if (_baseSkills is { } skills)
        {
            for (var i = 0; i < skills.Count; i++)
            {
                if (ReferenceEquals(skills[i], heal)) heal.StepCounted();
                else skills[i].Update(dt);
            }
        }
        CheckRemoveSkill();
    }

    /// <summary>
    /// A hit has just used the body's shield up: the shields ride on the body until their next
    /// frame, as a shield watched every frame would, without the frames in between.
    /// </summary>
    public void OnShieldSpent()
    {
        if (_shields == 0 || BiologyMono is not { } body) return;
        _shieldSpent = true;
        body.OnHeroSkillNeedsFrames();
    }

    /// <summary>The owner begins an attack, its targets chosen.</summary>
    public void OnOwnerAttrackStart()
    {
        if (_baseSkills is { } skills)
        {
            for (var i = 0; i < skills.Count; i++) skills[i].OnOwnerAttrackStart();
        }
        CheckRemoveSkill();
    }

    /// <summary>The owner's attack has struck, the bodies it struck still in its list.</summary>
    public void OnAttckedAnimCompleted()
    {
        if (_baseSkills is { } skills)
        {
            for (var i = 0; i < skills.Count; i++) skills[i].OnOwnerAttckedAnimCompleted();
        }
        CheckRemoveSkill();
    }

    /// <summary>Detaches every skill, the last attached first.</summary>
    public void Release()
    {
        if (_baseSkills is { } skills)
        {
            for (var i = skills.Count - 1; i >= 0; i--) skills[i].Release();
            skills.Clear();
            _everyFrame = 0;
            _shields = 0;
            _shieldSpent = false;
        }
        CheckRemoveSkill();
    }

    /// <summary>Detaches the skills the worn items gave, so that attaching them again does not stack them.</summary>
    public void ReleaseWeaponSkills()
    {
        if (_baseSkills is { } skills)
        {
            for (var i = skills.Count - 1; i >= 0; i--)
            {
                if (skills[i].FromWeapon) skills[i].Release();
            }
        }
        CheckRemoveSkill();
    }

    /// <summary>Queues a skill to leave at the end of the current pass.</summary>
    public void Remove(BaseSkill skill)
    {
        var queued = _removeSkills ??= [];
        if (!queued.Contains(skill)) queued.Add(skill);
        // The leaving waits for the skills' next frame, so that frame must come.
        BiologyMono?.OnHeroSkillNeedsFrames();
    }

    public void CheckRemoveSkill()
    {
        if (_removeSkills is not { Count: > 0 } queued) return;
        for (var i = queued.Count - 1; i >= 0; i--) RemoveSkill(queued[i]);
        queued.Clear();
    }

    /// <summary>Detaches one skill at once and gives its figure back to the pool.</summary>
    public void RemoveSkill(BaseSkill skill)
    {
        ArgumentNullException.ThrowIfNull(skill);
        if (_baseSkills?.Remove(skill) == true)
        {
            if (skill.ActsEveryFrame) _everyFrame--;
            if (skill.EndsWithShield) _shields--;
        }
        if (skill.CachedGameObject is { } figure) BattleLinks.HeroSkills.RecoveryPlayerEntity(figure, skill.PlayerSkillEnum, ObjectEntityType.SkillEnity);
        skill.Detached();
    }
}
