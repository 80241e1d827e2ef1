using Ossary.Game.Battle.Skills.Effects;
using Ossary.Game.Config.Tables.Chapters;

namespace Ossary.Game.Battle.Bodies;

/// <summary>An attack skill of a body: its table row and the body that owns it.</summary>
public sealed class SkillInfo
{
    public SkillInfo(int skillId, BiologyMono? owner)
    {
        SkillId = skillId;
        Config = Data_Skill.Get(skillId);
        BindMono = owner;
    }

    public int SkillId { get; }

    /// <summary>The row, or none when the table has no such skill.</summary>
    public Data_SkillClass? Config { get; }

    public BiologyMono? BindMono { get; }

    /// <summary>
    /// Plays the row's effect from the owner to one target and returns at once; the effect runs
    /// <paramref name="doDamage"/> at its impact: once when a thrown effect arrives or a blow on the
    /// spot falls, once per "attack" event of an effect on the target, never for any other type.
    /// Each call is its own effect.
    /// </summary>
    public void ActivateEffect(BiologyMono target, int weaponId, Action doDamage)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(doDamage);
        SkillEffectHelper.PlayEffect(this, weaponId, BindMono, target, doDamage);
    }
}
