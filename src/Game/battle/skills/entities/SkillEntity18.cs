using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1018: plays "start" and then "end", striking at the "attack" events of both, and ends itself after "end".</summary>
public sealed class SkillEntity18 : SkillEntity4
{
    protected override string AttrackAnim => "end";

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name == "end") HideEntity();
        else if (entry.Name == "start") SetState(SkillEntityEnum.Attrack);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = false;
        return state switch
        {
            SkillEntityEnum.Show => "start",
            SkillEntityEnum.Attrack => "end",
            _ => "",
        };
    }
}
