/*
 * Pins the wire form of a request or reply body: one marker byte, then the body with its first
 * KeyedLength bytes XORed with the key and the rest unchanged. The expected bytes are worked out
 * here independently of Scramble, so a matching mistake in both directions would still show.
 */
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Tests.Net.Requests;

public class BodyScramblerTests
{
    /// <summary>
    /// Covers the empty body and both sides of the point where keying stops.
    /// </summary>
    public static TheoryData<int> Lengths => new() { 0, 1, BodyScrambler.KeyedLength - 1, BodyScrambler.KeyedLength, BodyScrambler.KeyedLength + 1, 1000 };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_scrambled_body_unscrambles_to_itself_and_only_its_prefix_is_keyed(int length)
    {
        // Neighbouring bytes differ (3, 10, 17, ...), so a shift by one place is caught.
        var body = Enumerable.Range(0, length).Select(i => (byte)(i * 7 + 3)).ToArray();

        var scrambled = BodyScrambler.Scramble(body);

        Assert.Equal(length + 1, scrambled.Length);
        Assert.Equal(BodyScrambler.Marker, scrambled[0]);
        for (var i = 0; i < length; i++)
        {
            var expected = i < BodyScrambler.KeyedLength ? (byte)(body[i] ^ BodyScrambler.Key) : body[i];
            Assert.Equal(expected, scrambled[i + 1]);
        }
        Assert.Equal(body, BodyScrambler.Unscramble(scrambled));
    }

    [Fact]
    public void The_first_byte_is_dropped_unread_whatever_it_holds()
    {
        var scrambled = BodyScrambler.Scramble([1, 2, 3]);
        scrambled[0] = 0x00;

        Assert.Equal(new byte[] { 1, 2, 3 }, BodyScrambler.Unscramble(scrambled));
    }

    [Fact]
    public void An_empty_reply_cannot_be_unscrambled()
    {
        // Even an empty message has its marker byte, so zero bytes cannot be a body.
        Assert.Throws<InvalidDataException>(() => BodyScrambler.Unscramble([]));
    }
}
