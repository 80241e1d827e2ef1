namespace Ossary.Engine.Skeleton;

/// <summary>One animation of a skeleton: its length, whether it loops by default, its events in time order and its motion.</summary>
public sealed class AnimationData
{
    public AnimationData(string name, float duration, bool loop = false, Motion motion = default, IEnumerable<SkeletonEvent>? events = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Animation '{name}' needs a duration of zero or more.");
        Name = name;
        Duration = duration;
        Loop = loop;
        Motion = motion;
        var list = events?.ToList() ?? [];
        foreach (var e in list)
        {
            if (!float.IsFinite(e.Time) || e.Time < 0f || e.Time > duration)
            {
                throw new ArgumentOutOfRangeException(nameof(events), e.Time, $"Event '{e.Name}' of animation '{name}' lies outside its 0 to {duration} seconds.");
            }
        }
        // Stable: events at the same moment keep the order they were written in.
        EventArray = list.OrderBy(static e => e.Time).ToArray();
    }

    public string Name { get; }

    public float Duration { get; }

    /// <summary>Whether the animation loops when played without saying.</summary>
    public bool Loop { get; }

    public Motion Motion { get; }

    public IReadOnlyList<SkeletonEvent> Events => EventArray;

    // Read by every figure's every update: an array is read without a call.
    internal SkeletonEvent[] EventArray { get; }

    public override string ToString() => $"Animation({Name}, {Duration}s)";
}
