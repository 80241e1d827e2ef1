using System.Numerics;
using Ossary.Engine.Skeleton;
using Ossary.Game.Battle.Skills.Bullets;
using Ossary.Game.Core;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Battle.Skills.Entities;

/// <summary>
/// Skill 1008: flies a ballistic arc from a random point beside the field onto a jittered attack
/// point and strikes once where it lands; it ends itself there. It plays no animations, and it
/// listens for its fight's shutdown so a flight still in the air then strikes nothing.
/// </summary>
public sealed class SkillEntity8 : BaseSkillEntity
{
    private SkillEntityData4? _data;

    public override void OnShowEntity(BaseSkillEntityData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = (SkillEntityData4)data;
        Data = data;
        InitTransformData(data);
        RandomProducePos();
        InitFsm();
        ListenForShutDown();
    }

    /// <summary>Shifts the attack point by -1 or 0 on x and 1 to 2 up, and starts 5 or more units to its left or right, above it.</summary>
    public void RandomProducePos()
    {
        if (_data is not { } data) return;
        var a = data.AttrackPosition;
        a.X += RandomUtils.GetRandomInt(-1, 1);
        a.Y += (float)RandomUtils.GetRandomDouble(1, 2);
        data.AttrackPosition = a;
        var r = RandomUtils.GetRandomDouble();
        var w = (float)RandomUtils.GetRandomDouble(5, data.Offset.X + 5);
        var h = (float)RandomUtils.GetRandomDouble(0, data.Offset.Y);
        Position = new Vector3(a.X + (r > 0.5 ? w : -w), a.Y + h, a.Z);
    }

    protected override void ShowBeforeAttrackAudio()
    {
    }

    protected override void HideBeforeAttrackAudio()
    {
    }

    protected override void ShowAfterAttrackAudio()
    {
    }

    protected override void HideAfterAttrackAudio()
    {
    }

    protected override void OnTriggerAnimEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected override void OnEventAnimComplete(TrackEntry entry)
    {
    }

    protected override string GetSpineAnimName(SkillEntityEnum state, out bool loop)
    {
        loop = false;
        return "";
    }

    protected override void OnEnter_Show()
    {
        ShowAttrackMoveAudio();
        if (_data is not { } data) return;
        // The arc leaves with the configured vertical speed and comes down on the attack point after the flight time.
        var p = Position;
        var a = data.AttrackPosition;
        data.KeepTime = Vector3.Distance(a, p) / data.MoveSpeed;
        var keep = data.KeepTime;
        data.MoveDir = data.MoveDir with { X = (a.X - p.X) / keep };
        data.G = MathF.Abs(2f * (a.Y - p.Y - (data.MoveDir.Y * keep))) / keep / keep;
    }

    protected override void OnUpdate_Show()
    {
        if (_data is not { } data) return;
        var dt = DeltaTime;
        data.KeepTime -= dt;
        if (data.KeepTime < 0f)
        {
            SetState(SkillEntityEnum.Attrack);
            return;
        }
        data.MoveDir = data.MoveDir with { Y = data.MoveDir.Y - (dt * data.G) };
        LookAlong(data.MoveDir);
        Position += dt * data.MoveDir;
    }

    protected override void OnUpdate_Cool()
    {
    }

    protected override void OnEnter_MoveOut()
    {
    }

    protected override void OnEnter_Attrack()
    {
        ShowEnterAttrackAudio();
        Strike(_data?.AttrackDamage ?? 0);
        GameSkillFadeBackHelper.AttrackFadeBack(ServerType, SkillId);
        var at = Position;
        CreateBullet(at, at, _data?.AttrackDamage ?? 0);
        SetState(SkillEntityEnum.Hide);
    }

    protected override void OnUpdate_Attrack()
    {
    }

    protected override void OnEnter_Hide() => HideEntity();

    // The art points along its local x axis; a mirrored figure points the other way.
    private void LookAlong(Vector3 direction)
    {
        if (CachedTransform is not { } node || (direction.X == 0 && direction.Y == 0)) return;
        var mirrored = node.LocalScale.X < 0;
        node.LocalRotation = MathF.Atan2(mirrored ? -direction.Y : direction.Y, mirrored ? -direction.X : direction.X) * (180f / MathF.PI);
    }
}
