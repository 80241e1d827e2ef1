using System.Numerics;
using Ossary.Game.Battle.Skills.Entities;

namespace Ossary.Game.Battle.Skills.Bullets;

/// <summary>
/// A shell of skill 1010: a timed arc. It flies for the straight-line distance over its speed,
/// thrown up at 5 units a second under the gravity that brings it back to the target's height
/// then, pointing along its path, and strikes when its time is up.
/// </summary>
public sealed class SkillBullet10 : BaseBullet
{
    /// <summary>The shell's vertical speed as it leaves.</summary>
    public const float ThrowSpeed = 5f;

    /// <summary>Seconds of flight left.</summary>
    public float KeepTime { get; set; } = 0.1f;

    public override void OnShow(Vector3 targetPos, SkillConnectData data)
    {
        base.OnShow(targetPos, data);
        var d = targetPos - Position;
        KeepTime = d.Length() / MoveSpeed;
        MoveDir = new Vector3(d.X / KeepTime, ThrowSpeed, d.Z);
        G = MathF.Abs((d.Y - (ThrowSpeed * KeepTime)) * 2f / KeepTime / KeepTime);
        ListenForShutDown();
    }

    public override void OnHide()
    {
        if (IsHidden) return;
        base.OnHide();
        Land();
    }

    public override void OnUpdate(float dt)
    {
        if (IsHidden) return;
        KeepTime -= dt;
        if (KeepTime < 0f)
        {
            OnHide();
            return;
        }
        MoveDir = MoveDir with { Y = MoveDir.Y - (dt * G) };
        if (Node is { } node && (MoveDir.X != 0 || MoveDir.Y != 0)) node.LocalRotation = MathF.Atan2(MoveDir.Y, MoveDir.X) * (180f / MathF.PI);
        Position += dt * MoveDir;
    }
}
