namespace Ossary.Engine.Skeleton;

/// <summary>A named moment of an animation, with its optional payload; <see cref="Time"/> is seconds into the animation.</summary>
public sealed record SkeletonEvent(string Name, float Time, int Int = 0, float Float = 0f, string? String = null);
