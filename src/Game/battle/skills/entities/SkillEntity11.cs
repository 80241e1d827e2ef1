/*
 * Adds a wind-up to the walk of SkillEntity9: arrival leads to SmallCool, the end of "start" to
 * the attack, and the end of "end" to MoveOut. Animation completions drive these last two changes,
 * so the names tested must match those chosen for the states.
 */
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Skills.Bullets;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1011: as 1009, but it pauses on arrival and attacks when the first loop of "start" ends.</summary>
public class SkillEntity11 : SkillEntity9
{
    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // "walk" and "loop" hold neither word, so the completions of their loops change nothing.
        if (entry.Name.Contains("end", StringComparison.Ordinal)) SetState(SkillEntityEnum.MoveOut);
        if (entry.Name.Contains("start", StringComparison.Ordinal)) SetState(SkillEntityEnum.Attrack);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = state is not SkillEntityEnum.AttrackOver;
        return state switch
        {
            SkillEntityEnum.Show or SkillEntityEnum.MoveOut => "walk",
            SkillEntityEnum.Attrack => "loop",
            SkillEntityEnum.SmallCool => "start",
            SkillEntityEnum.AttrackOver => "end",
            _ => "",
        };
    }

    protected override void OnUpdate_Show()
    {
        Advance();
        if (HasArrived()) SetState(SkillEntityEnum.SmallCool);
    }

    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        PlayAnim(SkillEntityEnum.Attrack);
        // The held bullet belongs to this entry alone; SkillEntity12 replaces the whole method to
        // go without it.
        HoldBullet();
        ShowContinueAttrackAudio();
    }
}
