/*
 * Drops a figure under gravity during Show, strikes once when it passes below the attack height,
 * and ends the cast through Hide after the impact animation. The fall speed is kept in the MoveDir
 * of the data object and grows every frame. SkillEntity13 reuses all of this with other animation
 * names.
 */
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Skills.Bullets;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>Skill 1006: falls from its start under gravity and strikes once where it drops below the attack height.</summary>
public class SkillEntity6 : BaseSkillEntity
{
    protected SkillEntityData5? TypedData { get; private set; }

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        TypedData = (SkillEntityData5)data;
        base.OnShowEntity(data);
    }

    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name == "Motion_02") SetState(SkillEntityEnum.Hide);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = state == SkillEntityEnum.Show;
        return state switch
        {
            SkillEntityEnum.Show => "Motion_01",
            SkillEntityEnum.Attrack => "Motion_02",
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
        if (TypedData is not { } data) return;
        // Velocity first, then position, once a frame.
        data.MoveDir = data.MoveDir with { Y = data.MoveDir.Y - (DeltaTime * data.G) };
        // Starting at rest with G 10 and frames of 0.1, the vertical speed is -1 on the first
        // frame and -2 on the second.
        Advance();
        // The test is strict, so a figure exactly at the attack height falls for another frame.
        if (Position.Y < data.AttrackPosition.Y) SetState(SkillEntityEnum.Attrack);
    }

    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        PlayAnim(SkillEntityEnum.Attrack);
        // Start and target are the same point, so the bullet appears where the figure is, which
        // can be a little below the attack height after a fast frame.
        var at = Position;
        CreateBullet(at, at, TypedData?.AttrackDamage ?? 0);
        Strike(TypedData?.AttrackDamage ?? 0);
        GameSkillFadeBackHelper.AttrackFadeBack(ServerType, SkillId);
    }

    protected override void OnEnter_Hide() => EndCast();
}
