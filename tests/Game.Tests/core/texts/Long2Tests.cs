/*
 * Checks the number type Long2, which holds a value as a mantissa X times ten to the power Y, so
 * that 2.5e20 is 25,000,000 and 13. Tables of prepared values feed the theories on construction
 * and ordering, while the other tests build theirs from text, numbers or the indexer. Expected
 * mantissas depend on how a value was made: the constructor for a mantissa and an exponent moves
 * powers of ten into the mantissa, while the text constructor keeps a small mantissa as written.
 * Failure cases also look at the lines gathered in Console.Errors.
 */
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Tests.Core.Texts;

[Collection(SingletonCollection.Name)]
public sealed class Long2Tests : GameTestBase
{
    /// <summary>
    /// Up to seven powers of ten move from Y into X: (1, 20) becomes 10,000,000 and 13, (3, 5)
    /// becomes 300,000 and 0, and a zero mantissa gives up seven as well, so (0, 10) keeps exponent
    /// 3. In the other direction surplus digits go into the exponent with rounding, as 123,456,789
    /// becomes 12,345,679 and 1.
    /// </summary>
    public static readonly TheoryData<Long2, float, long> Constructed = new()
    {
        // value, expected mantissa, expected exponent
        { new Long2(5), 5f, 0 },
        { new Long2(12_345_678), 12_345_678f, 0 },
        { new Long2(123_456_789), 12_345_679f, 1 },
        { new Long2(123_456_789_012L), 12_345_679f, 4 },
        { new Long2(2.5e20), 25_000_000f, 13 },
        { new Long2(-4000f), -4000f, 0 },
        { new Long2(0), 0f, 0 },
        { new Long2(1, 20), 10_000_000f, 13 },
        { new Long2(3, 5), 300_000f, 0 },
        { new Long2(0, 10), 0f, 3 },
        { new Long2(0, 3), 0f, 0 },
        { Long2.One, 1f, 0 },
        { Long2.Zero, 0f, 0 },
        { new Long2(1, 20) + new Long2(1, 0), 10_000_000f, 13 },
        { new Long2(2, 10) * new Long2(3, 5), 6_000_000f, 9 },
        { new Long2(4_000_000) + new Long2(5_000_000), 9_000_000f, 0 },
        { new Long2(30_000_000) + new Long2(30_000_000), 6_000_000f, 1 },
        { new Long2(1, 20) - new Long2(1, 20), 0f, 6 },
        { new Long2(9_000_000) - new Long2(10_000_000), -1_000_000f, 0 },
        { -new Long2(7, 0), -7f, 0 },
        { new Long2(6, 12) / new Long2(3, 4), 20_000_000f, 1 },
        { new Long2(7, 0) * 3, 21f, 0 },
        { new Long2(1, 20) * 0.5, 5_000_000f, 13 },
        { new Long2(1, 20) / 4L, 25_000_000f, 12 },
        { new Long2(5, 0) * 0, 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Constructed))]
    public void Values_are_held_as_a_normalised_mantissa_and_exponent(Long2 value, float mantissa, long exponent)
    {
        // No tolerance is needed, because a float holds whole numbers up to 16,777,216 exactly and
        // the larger mantissas in the table are round enough to fit too.
        Assert.Equal((mantissa, exponent), (value.X, value.Y));
    }

    /// <summary>
    /// A missing exponent counts as 0. A negative one is worked into the mantissa, so "5,-2" gives
    /// 0.05 and 0, and a zero mantissa drops its exponent altogether, unlike new Long2(0, 10).
    /// </summary>
    [Theory]
    [InlineData("2.5,3", 2.5f, 3)]
    [InlineData("12345679,13", 12_345_679f, 13)]
    [InlineData("123456789,0", 12_345_679f, 1)]
    [InlineData("1.234567E+07,2", 12_345_670f, 2)]
    [InlineData("5,-2", 0.05f, 0)]
    [InlineData("42", 42f, 0)]
    [InlineData("0,9", 0f, 0)]
    public void Text_reads_back_into_a_pair_without_scaling_small_mantissas_up(string text, float mantissa, long exponent)
    {
        var value = new Long2(text);

        Assert.Equal(mantissa, value.X, 1e-6f);
        Assert.Equal(exponent, value.Y);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(123_456_789, 0)]
    [InlineData(1, 40)]
    [InlineData(-3, 17)]
    public void Written_text_reads_back_to_the_same_value(int mantissa, int exponent)
    {
        var value = new Long2(mantissa, exponent);

        var read = new Long2(value.ToString());

        Assert.Equal(value.Y, read.Y);
        // The margin is relative, a millionth of the mantissa, or about 12 for 12,345,679; the
        // exponent has to match exactly.
        Assert.Equal(value.X, read.X, Math.Abs(value.X) * 1e-6f);
    }

    [Fact]
    public void Text_uses_the_invariant_culture_whatever_the_device_language()
    {
        // German writes a decimal comma, which would clash with the comma between mantissa and
        // exponent and give "2,5,0".
        using var culture = new CultureScope("de-DE");

        var value = new Long2(2.5f, 0);

        Assert.Equal("2.5,0", value.ToString());
        Assert.Equal(2.5f, new Long2("2.5,0").X);
    }

    /// <summary>
    /// The first mantissa is no number, and the second lies past the float maximum of about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("abc,3")]
    [InlineData("1e60,0")]
    public void A_bad_or_overflowing_mantissa_gives_zero_with_an_error_line(string text)
    {
        var value = new Long2(text);

        Assert.Equal((0f, 0L), (value.X, value.Y));
        Assert.Contains("long " + text + " overflows: ", Assert.Single(Console.Errors));
    }

    [Fact]
    public void A_bad_exponent_is_thrown_to_the_caller()
    {
        Assert.Throws<FormatException>(() => new Long2("5,x"));
    }

    [Fact]
    public void Dividing_by_zero_logs_and_returns_the_left_operand()
    {
        var left = new Long2(9, 30);

        // An integer, a Long2 and a double divisor are tried in turn, and each must add its own
        // log line, hence the count of three below.
        Assert.Equal(left, left / 0);
        Assert.Equal(left, left / Long2.Zero);
        Assert.Equal(left, left / 0.0);
        Assert.Equal(3, Console.Errors.Count(e => e == "Division by zero"));
    }

    /// <summary>
    /// The first pair sets a larger leading digit against a larger exponent. The last pair reaches
    /// one value by two routes, since 12,345,679 times ten is 123,456,790.
    /// </summary>
    public static readonly TheoryData<Long2, Long2, int> Ordered = new()
    {
        // left, right, sign of left - right
        { new Long2(1, 20), new Long2(9, 19), 1 },
        { new Long2(9, 19), new Long2(1, 20), -1 },
        { new Long2(5), new Long2(5), 0 },
        { new Long2(-2, 30), new Long2(1), -1 },
        { new Long2(0, 10), Long2.Zero, 0 },
        { new Long2(12_345_679, 1), new Long2(123_456_790), 0 },
    };

    [Theory]
    [MemberData(nameof(Ordered))]
    public void Comparisons_follow_the_sign_of_the_difference(Long2 left, Long2 right, int sign)
    {
        Assert.Equal((sign < 0, sign <= 0, sign > 0, sign >= 0), (left < right, left <= right, left > right, left >= right));
    }

    [Fact]
    public void Zeros_with_different_exponents_are_equal_and_never_also_unequal()
    {
        var zeroWithExponent = new Long2(0, 10);

        Assert.True(zeroWithExponent == Long2.Zero);
        Assert.False(zeroWithExponent != Long2.Zero);
        // Equals also sees the held exponents, 3 against 0, while the operators go by the
        // difference, which is zero.
        Assert.False(zeroWithExponent.Equals(Long2.Zero));
        Assert.True(new Long2(3, 9) != new Long2(3, 10));
    }

    [Fact]
    public void Equal_values_share_a_hash_and_work_as_keys()
    {
        var counts = new Dictionary<Long2, int> { [new Long2(7, 30)] = 1 };

        counts[new Long2(7, 30)]++;

        Assert.Equal(2, counts[new Long2(7, 30)]);
        Assert.False(counts.ContainsKey(new Long2(7, 31)));
    }

    [Fact]
    public void The_indexer_reads_and_writes_the_fields_without_normalising()
    {
        var value = new Long2(3, 5);

        value[0] = 2f;
        value[1] = 40L;

        Assert.Equal((2f, 40L), (value.X, value.Y));
        Assert.Equal((object)2f, value[0]);
        // The exponent was written as a long but comes back boxed as a float; the cast to object
        // makes the assertion check that type too.
        Assert.Equal((object)40f, value[7]);
    }
}
