/*
 * Keeps the fall, strike and ending of SkillEntity6 and swaps the animations: "loop" repeats
 * during the fall, and "start" plays once on impact and leads to Hide when complete.
 */
using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1013: falls as 1006 does, with its own animations.</summary>
public sealed class SkillEntity13 : SkillEntity6
{
    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // "loop" is left out here, since it completes again and again while the figure is still
        // falling.
        if (entry.Name is "Motion_02" or "start") SetState(SkillEntityEnum.Hide);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = state == SkillEntityEnum.Show;
        return state switch
        {
            SkillEntityEnum.Show => "loop",
            SkillEntityEnum.Attrack => "start",
            _ => "",
        };
    }
}
