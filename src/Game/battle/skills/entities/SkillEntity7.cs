/*
 * Runs one cast as a chain of states, moved on by three kinds of trigger. Position ends the two
 * walks: OnUpdate_Show waits for HasArrived and OnUpdate_MoveOut for HasLeft. A finished animation
 * ends the wind-up and the wind-down, through OnEventAnimComplete. The strike clock in
 * TimedStrikes, given AttrackOver as its follow-up state, covers the attack between them.
 */
using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Skill 1007: walks to the attack point, winds up, strikes on a clock for the attack's time,
/// winds down and walks on the same way, leaving on the far side.
/// </summary>
public sealed class SkillEntity7 : BaseSkillEntity
{
    private SkillEntityData1? _data;

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        // Stored ahead of the base call, so any state started from there already finds the record;
        // a record of another type throws here.
        _data = (SkillEntityData1)data;
        base.OnShowEntity(data);
    }

    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        // Completions of the looping Motion_01 and Motion_03 match neither test, so they change no
        // state.
        if (entry.Name.Contains("Motion_02", StringComparison.Ordinal)) SetState(SkillEntityEnum.Attrack);
        if (entry.Name.Contains("Motion_04", StringComparison.Ordinal)) SetState(SkillEntityEnum.MoveOut);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        // The looping states last until a position or the clock ends them; the other two must play
        // once, as their completion moves the cast on.
        loop = state is SkillEntityEnum.Show or SkillEntityEnum.MoveOut or SkillEntityEnum.Attrack;
        return state switch
        {
            SkillEntityEnum.Show or SkillEntityEnum.MoveOut => "Motion_01",
            SkillEntityEnum.Attrack => "Motion_03",
            SkillEntityEnum.SmallCool => "Motion_02",
            SkillEntityEnum.AttrackOver => "Motion_04",
            _ => "",
        };
    }

    protected override void OnEnter_Show()
    {
        base.OnEnter_Show();
        PlayAnim(SkillEntityEnum.Show);
    }

    protected override void OnUpdate_Show()
    {
        Advance();
        if (HasArrived()) SetState(SkillEntityEnum.SmallCool);
    }

    protected override void OnEnter_Cool() => PlayAnim(SkillEntityEnum.SmallCool);

    protected override void OnUpdate_Cool()
    {
    }

    protected override void OnEnter_MoveOut()
    {
        base.OnEnter_MoveOut();
        PlayAnim(SkillEntityEnum.MoveOut);
    }

    protected override void OnUpdate_MoveOut()
    {
        Advance();
        if (HasLeft()) SetState(SkillEntityEnum.Hide);
    }

    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        PlayAnim(SkillEntityEnum.Attrack);
        ShowContinueAttrackAudio();
    }

    protected override void OnUpdate_Attrack()
    {
        if (_data is { } data) TimedStrikes(data, SkillEntityEnum.AttrackOver, stopWhenOver: false);
    }

    /// <summary>
    /// Ends the continuous sound begun in OnEnter_Attrack.
    /// </summary>
    protected override void OnLeave_Attrack() => HideContinueAttrackAudio();

    protected override void OnEnter_Hide() => EndCast();

    protected override void OnEnter_AttrackOver() => PlayAnim(SkillEntityEnum.AttrackOver);
}
