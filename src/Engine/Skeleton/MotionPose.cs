using System.Numerics;

namespace Ossary.Engine.Skeleton;

/// <summary>Where the procedural motion puts the whole figure at one moment, about its feet.</summary>
public readonly record struct MotionPose(Vector2 Offset, float Rotation, Vector2 Scale, float Flash)
{
    public static readonly MotionPose Rest = new(Vector2.Zero, 0f, Vector2.One, 0f);

    /// <summary>Skeleton space to the figure's moved space: scale, then rotation (degrees), then offset.</summary>
    public Matrix3x2 Matrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(Offset);

    /// <summary>The motion of every track's current animation, added up.</summary>
    public static MotionPose Evaluate(AnimationState? state)
    {
        if (state is null) return Rest;
        var pose = Rest;
        for (var i = 0; i < state.TrackCount; i++)
        {
            var entry = state.GetCurrent(i);
            if (entry is not null) pose = pose.Add(entry.Animation, entry.AnimationTime);
        }
        return pose;
    }

    /// <summary>This pose with one animation's motion at <paramref name="time"/> seconds into it added on.</summary>
    public MotionPose Add(AnimationData animation, float time)
    {
        var motion = animation.Motion;
        if (motion.Kind == MotionKind.None) return this;
        var progress = animation.Duration > 0f ? time / animation.Duration : 0f;
        var cycles = progress * motion.Frequency;
        var angle = 2f * MathF.PI * cycles;
        var a = motion.Amplitude;
        var rise = 0.5f - (0.5f * MathF.Cos(angle));
        return motion.Kind switch
        {
            MotionKind.Idle => this with { Scale = Scale * new Vector2(1f, 1f + (a * rise)) },
            MotionKind.Bob => this with { Offset = Offset + new Vector2(0f, a * rise) },
            MotionKind.Swing => this with { Rotation = Rotation + (a * MathF.Sin(angle)) },
            MotionKind.Squash => this with { Scale = Scale * new Vector2(1f + (a * MathF.Sin(angle)), 1f - (a * MathF.Sin(angle))) },
            MotionKind.Flash => this with { Flash = Math.Clamp(Math.Max(Flash, a * rise), 0f, 1f) },
            // Two steps a cycle, leaning into the walk (clockwise is forward for a figure facing right).
            MotionKind.Walk => this with
            {
                Offset = Offset + new Vector2(0f, a * MathF.Abs(MathF.Sin(angle))),
                Rotation = Rotation - 6f - (2f * MathF.Sin(2f * angle)),
            },
            MotionKind.Attack => this with { Offset = Offset + new Vector2(a * MathF.Sin(MathF.PI * (cycles - MathF.Floor(cycles))), 0f) },
            MotionKind.Spin => this with { Rotation = Rotation - (360f * a * cycles) },
            _ => this,
        };
    }
}
