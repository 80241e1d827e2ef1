using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Skill 1017: walks in until its "start" ends and attacks where it stands then, before or after
/// reaching the attack point; it leaves backwards, unmirrored.
/// </summary>
public sealed class SkillEntity17 : SkillEntity11
{
    public override void RevertSpineRender()
    {
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name.Contains("start", StringComparison.Ordinal)) SetState(SkillEntityEnum.Attrack);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = state == SkillEntityEnum.Attrack;
        return state switch
        {
            SkillEntityEnum.Show => "start",
            SkillEntityEnum.Attrack => "idle",
            SkillEntityEnum.MoveOut => "end",
            _ => "",
        };
    }

    protected override void OnEnter_Show()
    {
        ShowAttrackMoveAudio();
        ShowBeforeAttrackAudio();
        PlayAnim(SkillEntityEnum.Show);
    }

    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        PlayAnim(SkillEntityEnum.Attrack);
        ShowContinueAttrackAudio();
    }

    protected override void OnEnter_AttrackOver()
    {
        base.OnEnter_AttrackOver();
        SetState(SkillEntityEnum.MoveOut);
    }
}
