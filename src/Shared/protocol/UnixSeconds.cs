namespace Ossary.Game.Protocol;

/// <summary>Unix seconds from the server, turned into instants without ever throwing.</summary>
public static class UnixSeconds
{
    private static readonly long MinSeconds = DateTimeOffset.MinValue.ToUnixTimeSeconds();
    private static readonly long MaxSeconds = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    /// <summary>
    /// The instant of <paramref name="seconds"/>. A value beyond the calendar is pinned to
    /// its nearest end, so a corrupt or hostile number in a reply cannot crash a reader.
    /// </summary>
    public static DateTimeOffset ToInstant(long seconds) =>
        DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(seconds, MinSeconds, MaxSeconds));
}
