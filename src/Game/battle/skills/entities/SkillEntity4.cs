using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Skill 1004: stands where it appears and strikes at every animation event whose name holds
/// "attack" while its <see cref="AttrackAnim"/> plays; it ends itself when that animation ends.
/// </summary>
public class SkillEntity4 : SkillEntity3
{
    /// <summary>The animation that carries the strikes.</summary>
    protected virtual string AttrackAnim => "start";

    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (!e.Name.Contains("attack", StringComparison.Ordinal)) return;
        Strike(TypedData?.AttrackDamage ?? 0);
        GameSkillFadeBackHelper.AttrackFadeBack(ServerType, SkillId);
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name == AttrackAnim) HideEntity();
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = false;
        return state == SkillEntityEnum.Show ? AttrackAnim : "";
    }

    protected override void OnEnter_Show()
    {
        ShowAttrackMoveAudio();
        ShowBeforeAttrackAudio();
        PlayAnim(SkillEntityEnum.Show);
    }

    protected override void OnUpdate_Show()
    {
    }

    // The strikes come from the animation's events, so entering the attack only plays its animation.
    protected override void OnEnter_Attrack() => PlayAnim(SkillEntityEnum.Attrack);
}
