namespace Ossary.Game.Net.Requests;

/// <summary>
/// The body scrambling shared by the game and its server: a marker byte in front, and the
/// first few body bytes XORed with a fixed key.
/// </summary>
/// <remarks>
/// This is obfuscation, not security. Anyone holding the game can read the key; it only
/// keeps casual onlookers from reading the protobuf in a packet capture. Secrecy and
/// integrity come from HTTPS, and the server trusts nothing in a body because it is
/// scrambled.
/// </remarks>
public static class BodyScrambler
{
    public const byte Marker = 0x5A;
    public const byte Key = 0xA7;
    public const int KeyedLength = 16;

    public static byte[] Scramble(ReadOnlySpan<byte> body)
    {
        var result = new byte[body.Length + 1];
        result[0] = Marker;
        body.CopyTo(result.AsSpan(1));
        var keyed = Math.Min(body.Length, KeyedLength);
        for (var i = 0; i < keyed; i++) result[i + 1] ^= Key;
        return result;
    }

    /// <summary>The body behind the marker. The marker itself is not checked, only dropped.</summary>
    /// <exception cref="InvalidDataException">The reply is empty and holds not even the marker.</exception>
    public static byte[] Unscramble(ReadOnlySpan<byte> scrambled)
    {
        if (scrambled.IsEmpty) throw new InvalidDataException("The scrambled body is empty: it lacks even its marker byte.");
        var result = scrambled[1..].ToArray();
        var keyed = Math.Min(result.Length, KeyedLength);
        for (var i = 0; i < keyed; i++) result[i] ^= Key;
        return result;
    }
}
