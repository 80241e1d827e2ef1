using System.Numerics;
using Ossary.Game.Factory.Workers;

namespace Ossary.Game.Tests.Factory.Workers;

/// <summary>
/// The walk measures its distances with its own squares; a walker must land where the vector
/// forms would have put it, so the squares must be theirs to the last bit, ends of the range too.
/// </summary>
public sealed class WalkSquaresTests
{
    public static TheoryData<float, float, float, float> Pairs => new()
    {
        { 0f, 0f, 0f, 0f },
        { -0f, 0f, 0f, -0f },
        { 1f, 2f, 1f, 2f },
        { 3f, 4f, 0f, 0f },
        { 0.1f, 0.2f, 0.3f, -0.7f },
        { 1e-45f, -1e-45f, 0f, 1e-38f },
        { 1e19f, 1e19f, -1e19f, 0f },
        { 3e38f, 0f, -3e38f, 0f },
        { float.PositiveInfinity, 0f, float.PositiveInfinity, 1f },
        { float.NegativeInfinity, 2f, 0f, 2f },
        { float.NaN, 0f, 1f, 1f },
        { 16777217f, 1f, 1f, 16777215f },
        { 1.0000001f, 0.99999994f, 1e-7f, -1e-7f },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_walks_squares_are_the_vector_squares_to_the_bit(float ax, float ay, float bx, float by)
    {
        var a = new Vector2(ax, ay);
        var b = new Vector2(bx, by);

        AssertSameBits(Vector2.DistanceSquared(a, b), MoveAgent.SquaredDistance(a, b));
        AssertSameBits(Vector2.DistanceSquared(b, a), MoveAgent.SquaredDistance(b, a));
        AssertSameBits(a.LengthSquared(), MoveAgent.SquaredLength(a));
        AssertSameBits((a - b).LengthSquared(), MoveAgent.SquaredLength(a - b));
    }

    [Fact]
    public void The_walks_squares_match_the_vector_squares_over_many_walkers_places()
    {
        var random = new Random(2026);
        for (var i = 0; i < 200_000; i++)
        {
            // Places of a map in world units, and raw bit patterns for the far ends.
            var a = i % 2 == 0 ? Place(random) : Raw(random);
            var b = i % 2 == 0 ? Place(random) : Raw(random);

            AssertSameBits(Vector2.DistanceSquared(a, b), MoveAgent.SquaredDistance(a, b));
            AssertSameBits(b.LengthSquared(), MoveAgent.SquaredLength(b));
        }
    }

    private static Vector2 Place(Random random) =>
        new((float)((random.NextDouble() - 0.5) * 40.0), (float)((random.NextDouble() - 0.5) * 40.0));

    private static Vector2 Raw(Random random) =>
        new(BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next(2) << 31)), BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next(2) << 31)));

    // A NaN's payload is whatever the instructions the JIT picked left in it; every NaN stops a
    // walker alike, so two NaNs match whatever their bits.
    private static void AssertSameBits(float expected, float actual)
    {
        if (float.IsNaN(expected) && float.IsNaN(actual)) return;
        Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(actual));
    }
}
