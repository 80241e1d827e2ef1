/*
 * Cycles between striking and pausing: the end of "appear" opens the first attack, the end of
 * "attack" leads to the pause, and the pause leads to the next attack or to Hide. The strike count
 * and the pause clock both live in the data object, not in the figure. SkillEntity14 builds on the
 * same cycle.
 */
using Ossary.Engine.Skeleton;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Skill 1002: stands where it appears and strikes a counted number of times, the first when it
/// has appeared and each later one after a pause.
/// </summary>
public class SkillEntity2 : BaseSkillEntity
{
    protected SkillEntityData2? TypedData { get; private set; }

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        TypedData = (SkillEntityData2)data;
        base.OnShowEntity(data);
    }

    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    /// <summary>
    /// These names must match the animations played for the states, or the cycle stops.
    /// </summary>
    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        switch (entry.Name)
        {
            case "appear":
                SetState(SkillEntityEnum.Attrack);
                break;
            case "attack":
                SetState(SkillEntityEnum.SmallCool);
                break;
            case "disappear":
                EndCast();
                break;
        }
    }

    protected override void OnEnter_Show()
    {
        base.OnEnter_Show();
        PlayAnim(SkillEntityEnum.Show);
    }

    protected override void OnEnter_Cool()
    {
        PlayAnim(SkillEntityEnum.SmallCool);
        if (TypedData is not { } data) return;
        // The count is checked after a strike: with AttrackCount 3 and a counter starting at 0,
        // the third pause sees 3 and hides the figure. A count of 0 still gives one strike.
        if (data.AttrackCount <= data.AttrackCountAdd) SetState(SkillEntityEnum.Hide);
        data.AttrackIntervalAdd = 0f;
    }

    protected override void OnUpdate_Cool()
    {
        if (TypedData is not { } data) return;
        data.AttrackIntervalAdd += DeltaTime;
        // An interval of 0.5 with frames of 0.2 ends on the third frame, at 0.6; the excess is
        // dropped when the next pause resets the clock.
        if (data.AttrackInterval <= data.AttrackIntervalAdd) SetState(SkillEntityEnum.Attrack);
    }

    protected override void OnLeave_Cool()
    {
    }

    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        PlayAnim(SkillEntityEnum.Attrack);
        if (TypedData is not { } data) return;
        data.AttrackCountAdd++;
        // Damage falls as the attack begins, not at an animation event, which is why the event
        // hook above is empty.
        Strike(data.AttrackDamage);
        GameSkillFadeBackHelper.GameSkillShake(ServerType, SkillId);
        GameSkillFadeBackHelper.GameSkillAttrackAudio(ServerType, SkillId, false);
    }

    protected override void OnEnter_Hide() => PlayAnim(SkillEntityEnum.Hide);
}
