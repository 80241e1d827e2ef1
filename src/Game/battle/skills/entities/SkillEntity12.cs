/*
 * Replaces only the attack entry of SkillEntity11: running tracks are cleared before the attack
 * loop starts, and no bullet is held.
 */
namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1012: as 1011, without a held bullet.</summary>
public sealed class SkillEntity12 : SkillEntity11
{
    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        if (CachedSkeletonAnimation is { IsInitialized: true } skeleton) skeleton.State.ClearTracks();
        PlayAnim(SkillEntityEnum.Attrack);
        ShowContinueAttrackAudio();
    }
}
