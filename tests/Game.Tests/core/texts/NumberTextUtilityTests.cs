/*
 * Pins down how NumberTextUtility turns numbers into text and back without regard to the device
 * language. Each test opens a German CultureScope first, so a formatter or parser that fell back
 * on the current culture would show a comma or misread a point. The Try methods report failure
 * with false and 0, while the Convert methods throw, and the two families also differ in the
 * syntax they accept.
 */
using System.Globalization;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Tests.Core.Texts;

/// <summary>Every case runs under a comma-decimal culture, as on a German phone.</summary>
public sealed class NumberTextUtilityTests
{
    /// <summary>
    /// Fifteen whole digits are still written out, but 1e15 has sixteen and turns to an exponent.
    /// The sum 0.1 + 0.2 is really 0.30000000000000004, which the limit on digits rounds to "0.3".
    /// </summary>
    [Theory]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345d, "123456789012345")]
    [InlineData(12.5, "12.5")]
    [InlineData(1234567.25, "1234567.25")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.000015, "1.5E-05")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(-2.5e20, "-2.5E+20")]
    public void A_double_is_written_in_its_general_invariant_text(double value, string text)
    {
        using var _ = new CultureScope("de-DE");

        Assert.Equal(text, NumberTextUtility.DoubleToString(value));
        // The round trip is compared as text, because "0.3" does not parse back to the very double
        // that 0.1 + 0.2 gives.
        Assert.Equal(NumberTextUtility.DoubleToString(value), NumberTextUtility.DoubleToString(NumberTextUtility.StringConvertDouble(text)));
    }

    [Theory]
    [InlineData(1e7f, "1E+07")]
    [InlineData(1234567f, "1234567")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0.1f, "0.1")]
    public void A_float_is_written_with_at_most_seven_digits(float value, string text)
    {
        using var _ = new CultureScope("de-DE");

        Assert.Equal(text, NumberTextUtility.FloatToString(value));
    }

    /// <summary>
    /// "1,5" would be valid German, so its refusal shows that the culture is ignored, and "1,500"
    /// shows that group separators are refused as well.
    /// </summary>
    [Theory]
    [InlineData("1.5", true, 1.5)]
    [InlineData(" -3.25e2 ", true, -325)]
    [InlineData("1,5", false, 0)]
    [InlineData("1,500", false, 0)]
    [InlineData("abc", false, 0)]
    [InlineData(null, false, 0)]
    public void Trying_a_double_accepts_the_floating_syntax_only(string? text, bool ok, double value)
    {
        using var _ = new CultureScope("de-DE");

        // Tuple elements are evaluated from left to right, so the call has filled its out variable
        // before the second element reads it.
        Assert.Equal((ok, value), (NumberTextUtility.StringTryConvertDouble(text, out var result), result));
        Assert.Equal((ok, (float)value), (NumberTextUtility.StringTryConvertFloat(text, out var single), single));
    }

    [Theory]
    [InlineData("1,500", 1500)]
    [InlineData("2.5", 2.5)]
    [InlineData(" 1e3 ", 1000)]
    public void Converting_a_double_also_accepts_group_separators(string text, double value)
    {
        using var _ = new CultureScope("de-DE");

        Assert.Equal(value, NumberTextUtility.StringConvertDouble(text));
        Assert.Equal((float)value, NumberTextUtility.StringConvertFloat(text));
    }

    [Fact]
    public void Bad_or_absent_text_throws_and_a_given_culture_is_honoured()
    {
        using var _ = new CultureScope("de-DE");

        Assert.Throws<FormatException>(() => NumberTextUtility.StringConvertDouble("1.5.5"));
        Assert.Throws<ArgumentNullException>(() => NumberTextUtility.StringConvertDouble(null!));
        Assert.Equal(1.5, NumberTextUtility.StringConvertDouble("1,5", CultureInfo.GetCultureInfo("de-DE")));
        // With a style but no culture the current culture decides, here German, which is why the
        // comma reads as a decimal sign.
        Assert.Equal(1.5, NumberTextUtility.StringConvertDouble("1,5", NumberStyles.Float));
    }

    /// <summary>
    /// Parentheses and a trailing minus both mean a negative number. A fraction is accepted only
    /// when it is zero, so "12.0" gives 12 but "12.5" fails and leaves 0.
    /// </summary>
    [Theory]
    [InlineData("(12)", true, -12)]
    [InlineData("12-", true, -12)]
    [InlineData("12.0", true, 12)]
    [InlineData("12.5", false, 0)]
    [InlineData("1,000", true, 1000)]
    [InlineData("1e3", true, 1000)]
    [InlineData("", false, 0)]
    public void Trying_a_long_is_lenient_but_takes_whole_values_only(string text, bool ok, long value)
    {
        using var _ = new CultureScope("de-DE");

        Assert.Equal((ok, value), (NumberTextUtility.StringTryConvertLong(text, out var result), result));
    }
}
