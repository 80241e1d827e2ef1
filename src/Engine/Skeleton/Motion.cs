namespace Ossary.Engine.Skeleton;

/// <summary>
/// How an animation moves the figure. <see cref="Amplitude"/> is world units for bob, walk and attack,
/// degrees for swing and spin, a fraction for idle and squash and the strength (0 to 1) for flash.
/// <see cref="Frequency"/> is cycles per play of the animation, so whole numbers loop seamlessly.
/// </summary>
public readonly record struct Motion(MotionKind Kind, float Amplitude, float Frequency)
{
    public static readonly Motion None = new(MotionKind.None, 0f, 1f);

    /// <summary>The motion of a kind with its usual size.</summary>
    public static Motion Of(MotionKind kind) => new(kind, DefaultAmplitude(kind), 1f);

    public static float DefaultAmplitude(MotionKind kind) => kind switch
    {
        MotionKind.Idle => 0.03f,
        MotionKind.Bob => 0.1f,
        MotionKind.Swing => 10f,
        MotionKind.Squash => 0.08f,
        MotionKind.Flash => 1f,
        MotionKind.Walk => 0.06f,
        MotionKind.Attack => 0.25f,
        MotionKind.Spin => 1f,
        _ => 0f,
    };
}
