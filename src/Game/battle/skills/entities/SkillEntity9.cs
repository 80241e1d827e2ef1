using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Skills.Bullets;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Skill 1009, the model of the timed-strike family: walks to the attack point, holds its bullet
/// over the monsters while it strikes on a clock, then turns round, mirrored, and walks back out
/// the way it came. It tells its skill the cast is over and ends itself.
/// </summary>
public class SkillEntity9 : BaseSkillEntity
{
    protected SkillEntityData1? TypedData { get; private set; }

    /// <summary>The bullet held during the attack; none outside it.</summary>
    public SkillBullet9? Bullet9 { get; protected set; }

    /// <summary>The mirrored art ("effect"), or none.</summary>
    public Node? SpineRender { get; private set; }

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        TypedData = (SkillEntityData1)data;
        base.OnShowEntity(data);
        SpineRender = FindChild("effect");
        // A pooled object mirrored by an earlier cast faces the right way again.
        if (SpineRender is not null) SpineRender.LocalScale = System.Numerics.Vector2.One;
    }

    public override void HideEntity()
    {
        if (Bullet9 is { } bullet)
        {
            Bullet9 = null;
            bullet.Hide();
        }
        base.HideEntity();
    }

    /// <summary>Turns the art round for the way out.</summary>
    public virtual void RevertSpineRender()
    {
        if (SpineRender is { } render) render.LocalScale = render.LocalScale with { X = -render.LocalScale.X };
    }

    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name.Contains(GetSpineAnimName(SkillEntityEnum.AttrackOver, out _), StringComparison.Ordinal)) SetState(SkillEntityEnum.MoveOut);
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = state is SkillEntityEnum.Show or SkillEntityEnum.MoveOut or SkillEntityEnum.Attrack;
        return state switch
        {
            SkillEntityEnum.Show or SkillEntityEnum.MoveOut => "Motion_01",
            SkillEntityEnum.Attrack => "Motion_02",
            SkillEntityEnum.AttrackOver => "Motion_03",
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
        if (HasArrived()) SetState(SkillEntityEnum.Attrack);
    }

    protected override void OnEnter_Cool() => PlayAnim(SkillEntityEnum.SmallCool);

    protected override void OnUpdate_Cool()
    {
    }

    protected override void OnEnter_MoveOut()
    {
        base.OnEnter_MoveOut();
        PlayAnim(SkillEntityEnum.MoveOut);
        RevertSpineRender();
        if (Data is { } data) data.MoveDir = data.MoveDir with { X = -data.MoveDir.X };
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
        HoldBullet();
        ShowContinueAttrackAudio();
    }

    protected override void OnUpdate_Attrack()
    {
        if (TypedData is { } data) TimedStrikes(data, SkillEntityEnum.AttrackOver, stopWhenOver: false);
    }

    protected override void OnLeave_Attrack() => HideContinueAttrackAudio();

    protected override void OnEnter_AttrackOver()
    {
        PlayAnim(SkillEntityEnum.AttrackOver);
        if (Bullet9 is not { } bullet) return;
        Bullet9 = null;
        bullet.Hide();
    }

    protected override void OnEnter_Hide() => EndCast();

    /// <summary>The bullet over the attack point that shows the attack; it deals no damage.</summary>
    protected void HoldBullet()
    {
        var at = Data?.AttrackPosition ?? default;
        Bullet9 = CreateBullet(at, at, TypedData?.AttrackDamage ?? 0) as SkillBullet9;
    }
}
