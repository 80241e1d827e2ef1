namespace Ossary.Engine.Skeleton;

/// <summary>The procedural movement that stands in for an animation's keyed bones.</summary>
public enum MotionKind
{
    None,

    /// <summary>Slow breathing: the figure stretches a little upwards and back.</summary>
    Idle,

    /// <summary>Rises and falls on a sine.</summary>
    Bob,

    /// <summary>Rocks about its feet on a sine.</summary>
    Swing,

    /// <summary>Squashes wide and stretches tall in turn.</summary>
    Squash,

    /// <summary>Pulses its tint towards white.</summary>
    Flash,

    /// <summary>Two bounces a cycle while leaning forward.</summary>
    Walk,

    /// <summary>Lunges forward and back once a cycle.</summary>
    Attack,

    /// <summary>Turns clockwise, full turns a cycle.</summary>
    Spin,
}
