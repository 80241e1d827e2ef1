/*
 * Runs a standing attack through three states: Show plays "start", whose completion opens the
 * attack; the attack repeats "idle" while timed strikes land; Hide plays "end", whose completion
 * ends the cast. The strike clock is inherited and calls back into OnTimedStrike for each hit.
 */
using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1015: stands where it appears, strikes on a clock for the attack's time and ends when its "end" has played.</summary>
public class SkillEntity15 : BaseSkillEntity
{
    private SkillEntityData1? _data;

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        base.OnShowEntity(data);
        // The data must be a SkillEntityData1; another type makes the cast throw.
        _data = (SkillEntityData1)data;
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name.Contains("start", StringComparison.Ordinal)) SetState(SkillEntityEnum.Attrack);
        else if (entry.Name.Contains("end", StringComparison.Ordinal)) EndCast();
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        // Only "idle" repeats; "start" and "end" play once, and their completions move the figure
        // on.
        loop = state == SkillEntityEnum.Attrack;
        return state switch
        {
            SkillEntityEnum.Show => "start",
            SkillEntityEnum.Attrack => "idle",
            SkillEntityEnum.Hide => "end",
            _ => "",
        };
    }

    protected override void OnEnter_Show()
    {
        base.OnEnter_Show();
        PlayAnim(SkillEntityEnum.Show);
    }

    // The continue-attack loop plays on until the figure is released.
    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        PlayAnim(SkillEntityEnum.Attrack);
        ShowContinueAttrackAudio();
    }

    protected override void OnUpdate_Attrack()
    {
        // Hide is handed over as the state that follows the attack, so this class never sets it
        // itself.
        if (_data is { } data) TimedStrikes(data, SkillEntityEnum.Hide, stopWhenOver: true);
    }

    protected override void OnTimedStrike(SkillEntityData1 data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Strike(data.AttrackDamage);
        GameSkillFadeBackHelper.GameSkillShake(ServerType, SkillId);
        GameSkillFadeBackHelper.GameSkillAttrackAudio(ServerType, SkillId, false);
    }

    /// <summary>
    /// The cast is not ended here, because the figure has to stay until "end" has played.
    /// </summary>
    protected override void OnEnter_Hide() => PlayAnim(SkillEntityEnum.Hide);
}
