using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Skills.Bullets;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Skill 1010, the tank: drives to the attack point, fires a counted number of times with a pause
/// before each, lowers its cannon, turns round and drives back out. Each "attack" event of its
/// firing animation sends one shell in an arc from its fire point to just above the attack point.
/// </summary>
public sealed class SkillEntity10 : BaseSkillEntity
{
    /// <summary>How far above the attack point the shells come down.</summary>
    public const float ShotRise = 1.5f;

    /// <summary>The firing animation runs this many times as fast.</summary>
    public const float FireTimeScale = 3f;

    private SkillEntityData2? _data;
    private Node? _cachedRenderNode;
    private Node? _firePoint;

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        _data = (SkillEntityData2)data;
        base.OnShowEntity(data);
        _cachedRenderNode = FindChild("Node");
        _firePoint = FindChild("FirePoint");
        if (_cachedRenderNode is not null) _cachedRenderNode.LocalScale = Vector2.One;
    }

    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Name != "attack" || _data is not { } data) return;
        // A template without a fire point fires from the tank itself.
        var from = _firePoint is { } point ? new Vector3(point.Position, 0f) : Position;
        var a = data.AttrackPosition;
        CreateBullet(from, new Vector3(a.X, a.Y + ShotRise, a.Z), data.AttrackDamage);
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Name == Reference(AnimationReferenceType.TankAttrack)) SetState(SkillEntityEnum.SmallCool);
        else if (entry.Name == Reference(AnimationReferenceType.TankDownCannon)) SetState(SkillEntityEnum.MoveOut);
    }

    /// <summary>Two tracks: driving on track 0 throughout, firing or lowering the cannon once on track 1.</summary>
    protected override void PlayAnim(SkillEntityEnum state)
    {
        if (CachedSkeletonAnimation is not { IsInitialized: true } skeleton) return;
        skeleton.TimeScale = 1f;
        switch (state)
        {
            case SkillEntityEnum.Show:
            case SkillEntityEnum.MoveOut:
                Play(skeleton, 0, AnimationReferenceType.TankMove, true);
                break;
            case SkillEntityEnum.Attrack:
                Play(skeleton, 0, AnimationReferenceType.TankMove, true);
                Play(skeleton, 1, AnimationReferenceType.TankAttrack, false);
                skeleton.TimeScale = FireTimeScale;
                break;
            case SkillEntityEnum.AttrackOver:
                Play(skeleton, 0, AnimationReferenceType.TankMove, true);
                Play(skeleton, 1, AnimationReferenceType.TankDownCannon, false);
                break;
        }
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = false;
        return "";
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

    protected override void OnEnter_Cool()
    {
        if (_data is not { } data) return;
        if (data.AttrackCount <= data.AttrackCountAdd) SetState(SkillEntityEnum.AttrackOver);
        data.AttrackIntervalAdd = 0f;
    }

    protected override void OnUpdate_Cool()
    {
        if (_data is not { } data) return;
        data.AttrackIntervalAdd += DeltaTime;
        if (data.AttrackInterval <= data.AttrackIntervalAdd) SetState(SkillEntityEnum.Attrack);
    }

    protected override void OnEnter_MoveOut()
    {
        base.OnEnter_MoveOut();
        if (Data is { } data) data.MoveDir = data.MoveDir with { X = -data.MoveDir.X };
        if (_cachedRenderNode is { } render) render.LocalScale = render.LocalScale with { X = -render.LocalScale.X };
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
        if (_data is { } data) data.AttrackCountAdd++;
    }

    protected override void OnEnter_Hide() => EndCast();

    protected override void OnEnter_AttrackOver() => PlayAnim(SkillEntityEnum.AttrackOver);

    private static string Reference(AnimationReferenceType type) => SpineAssetLoaderHelper.GetAnimationReferenceAssetByType(type).AnimationName;

    private static void Play(SkeletonAnimation skeleton, int track, AnimationReferenceType type, bool loop)
    {
        var name = Reference(type);
        if (skeleton.Data!.HasAnimation(name)) skeleton.State.SetAnimation(track, name, loop);
    }
}
