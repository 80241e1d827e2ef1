namespace Ossary.Bench;

/// <summary>One player of a load client: its session, its save without the counter, and what the run last had taken of it.</summary>
public sealed class BenchPlayer(string session, string name)
{
    public string Session { get; } = session;

    public string Name { get; } = name;

    /// <summary>The encoded save after its counter field.</summary>
    public byte[] Rest { get; set; } = [];

    /// <summary>The counter of the last upload the server took (the first upload is 2: a fresh record is saved once before it goes up).</summary>
    public ulong Counter { get; set; } = 1;

    public byte[]? LastSaved { get; set; }

    public double? LastScore { get; set; }

    /// <summary>When, on the run's clock, the player may post its next score.</summary>
    public TimeSpan NextScore { get; set; }
}
