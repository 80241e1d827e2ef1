using System.Security.Cryptography;

namespace Ossary.Server;

/// <summary>
/// The server's own chance: the rivals an arena player is offered and their codes, the other
/// players a list shows. A server draws from the system's entropy (the cryptographic generator
/// where a draw must not be guessed); one that plays along a replayed game draws from that game's
/// seed, so the replay meets the same rivals. Safe for the requests of many threads at once.
/// </summary>
public sealed class ServerDraws
{
    private readonly Random? _seeded;
    private readonly Lock _gate = new();

    private ServerDraws(Random? seeded) => _seeded = seeded;

    /// <summary>Draws from the system's entropy: no two servers draw alike.</summary>
    public static ServerDraws System { get; } = new(null);

    /// <summary>Draws that one seed replays.</summary>
    public static ServerDraws Seeded(int seed) => new(new Random(seed));

    /// <summary>An integer in [0, <paramref name="maxValue"/>).</summary>
    public int Next(int maxValue)
    {
        if (_seeded is null) return RandomNumberGenerator.GetInt32(maxValue);
        lock (_gate) return _seeded.Next(maxValue);
    }

    /// <summary>An integer in [<paramref name="minValue"/>, <paramref name="maxValue"/>).</summary>
    public long NextInt64(long minValue, long maxValue)
    {
        if (_seeded is null) return Random.Shared.NextInt64(minValue, maxValue);
        lock (_gate) return _seeded.NextInt64(minValue, maxValue);
    }

    /// <summary>Any 64 bits; from the cryptographic generator unless seeded.</summary>
    public ulong NextUInt64()
    {
        Span<byte> bytes = stackalloc byte[8];
        if (_seeded is null)
        {
            RandomNumberGenerator.Fill(bytes);
        }
        else
        {
            lock (_gate) _seeded.NextBytes(bytes);
        }
        return BitConverter.ToUInt64(bytes);
    }
}
