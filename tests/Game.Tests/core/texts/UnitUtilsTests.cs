/*
 * Tests the short number texts of UnitUtils and the related double extensions, such as "1.23k" or
 * "1.05e7". The constructor loads a tiny unit table into the static Data_Unit, and tests that need
 * the shipped table clear it and load that one instead. Literal cases fix the visible rules; a
 * broad comparison then checks the formatter against PlainShortForm, a slower version built on
 * ordinary number formatting. Both sides read the same Data_Unit, so the table has to be in place
 * before either is called.
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Tests.Core.Texts;

/// <summary>
/// Data_Unit is static, and classes of one xUnit collection do not run side by side, so no other
/// class in the collection swaps the table during a test.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class UnitUtilsTests : GameTestBase
{
    public UnitUtilsTests()
    {
        // Rows hold the number of three-digit groups and the unit. With no row 2, anything from a
        // million up has to use the exponent form.
        Data_Unit.Init("0\t##\r\n1\tk");
    }

    /// <summary>
    /// 999999 scales to 999.999, which rounds to 1000 without moving on to the next unit. From 100
    /// scaled units up one decimal is used, as in "123.5k". Below 1000 the fraction is cut unless
    /// the flag keeps it, and the exponent form ignores the number of decimals.
    /// </summary>
    [Theory]
    [InlineData(1234, 2, false, "1.23k")]
    [InlineData(999999, 2, false, "1000k")]
    [InlineData(123456, 2, false, "123.5k")]
    [InlineData(1000, 2, false, "1k")]
    [InlineData(1500, 2, false, "1.5k")]
    [InlineData(10000, 0, false, "10k")]
    [InlineData(20000, 0, false, "20k")]
    [InlineData(-5000, 2, false, "-5000")]
    [InlineData(0.4, 2, false, "0")]
    [InlineData(-0.4, 2, false, "0")]
    [InlineData(0, 2, false, "0")]
    [InlineData(double.NaN, 2, false, "NaN")]
    [InlineData(double.NegativeInfinity, 2, false, "NaN")]
    [InlineData(999.99, 2, false, "999")]
    [InlineData(999.99, 2, true, "999.99")]
    [InlineData(12345678, 2, false, "1.23e7")]
    [InlineData(10500000, 2, false, "1.05e7")]
    [InlineData(100000000, 2, false, "1e8")]
    public void A_large_number_shows_scaled_with_its_unit_and_trimmed_decimals(double number, int decimals, bool keepDecimalsBelow1000, string text)
    {
        Assert.Equal(text, UnitUtils.ConvertToUnit(number, decimals, keepDecimalsBelow1000));
    }

    [Fact]
    public void The_short_form_keeps_a_point_whatever_the_device_language()
    {
        using var scope = new CultureScope("fr-FR");

        Assert.Equal("1.23k", 1234.0.ToStringUnit());
        Assert.Equal("2.5", 2.50.ToStringSuffix(2));
        Assert.Equal("999.5", 999.5.ToStringSuffixOrUnit(1));
    }

    [Fact]
    public void The_shipped_unit_table_matches_the_games_suffix_list()
    {
        // The constructor's small table has to be emptied before the shipped one is loaded.
        Data_Unit.SetData([]);
        Data_Unit.Init(Ossary.Engine.Storage.ContentFolder.Locate().ReadAllText("TableConfig/Txt/Data_Unit.txt"));

        Assert.Equal(UnitUtils.GetAllUnits(), Data_Unit.Data.Values.Select(u => u.Desc));
        Assert.Equal("1.23M", 1234567.0.ToStringUnit());
        Assert.Equal(2, UnitUtils.GetDigitGroupCountByUnit("M"));
        Assert.Equal(0, UnitUtils.GetDigitGroupCountByUnit("zz"));
    }

    /// <summary>
    /// -0.001 rounds to "-0.00" and must lose its sign as well as its zeros, while the zero in "20"
    /// stands before the point and stays.
    /// </summary>
    [Theory]
    [InlineData(2.0, 2, "2")]
    [InlineData(2.50, 2, "2.5")]
    [InlineData(20, 2, "20")]
    [InlineData(-0.001, 2, "0")]
    [InlineData(-0.26, 1, "-0.3")]
    public void Fixed_decimals_drop_trailing_zeros_but_never_digits_before_the_point(double number, int decimals, string text)
    {
        Assert.Equal(text, number.ToStringSuffix(decimals));
    }

    [Theory]
    [InlineData(150, 2, "150")]
    [InlineData(100, 2, "100")]
    [InlineData(1000, 1, "1k")]
    public void The_mixed_forms_switch_at_their_bounds(double number, int power, string text)
    {
        // The second argument is the number of decimals and also picks the method under test: 1
        // selects ToStringSuffixOrUnit, 2 selects ToStringSuffix2.
        Assert.Equal(text, power == 1 ? number.ToStringSuffixOrUnit(power) : number.ToStringSuffix2(power));
    }

    /// <summary>
    /// "3,5" gives 35 because a culture that takes the comma as a group separator reads it before
    /// one that takes it as a decimal sign.
    /// </summary>
    [Theory]
    [InlineData("  ", 0)]
    [InlineData("1,500.5", 1500.5)]
    [InlineData("(12)", -12)]
    [InlineData("3,5", 35)]
    [InlineData("abc", 0)]
    public void Parsing_a_number_text_tries_the_cultures_in_turn_and_gives_zero_when_none_reads_it(string text, double value)
    {
        Assert.Equal(value, text.TryParseDouble());
    }

    [Fact]
    public void The_short_form_writes_what_the_plain_text_formatter_writes_over_every_range()
    {
        Data_Unit.SetData([]);
        Data_Unit.Init(Ossary.Engine.Storage.ContentFolder.Locate().ReadAllText("TableConfig/Txt/Data_Unit.txt"));
        // A fixed seed repeats the same numbers on each run, so a failure can be reproduced.
        var random = new Random(2026);
        // These sit on the edges: just under a new digit count, around 2^53 (9007199254740992),
        // where doubles stop holding every whole number, and at both ends of the range.
        var numbers = new List<double> { 999.5, 999.9999, 1000, 999999.5, 1e15 - 0.5, 9007199254740991, 9007199254740992, 9007199254740994, 1e300, double.MaxValue, -1e20, -0.0001, double.Epsilon };
        for (var power = 0; power <= 308; power++)
        {
            var exact = Math.Pow(10, power);
            // The neighbours one bit away catch a digit count that is wrong by one, and the factor
            // 0.9995 gives values that rounding may lift to the next power.
            numbers.AddRange([exact, Math.BitDecrement(exact), Math.BitIncrement(exact), exact * 0.9995, exact * 1.2345, -exact]);
        }
        for (var i = 0; i < 20000; i++) numbers.Add(Math.Pow(10, random.NextDouble() * 20) * (random.Next(8) == 0 ? -1 : 1));
        // Past 2^53 the digits are counted without text: every digit count's edge and numbers all the way up.
        for (var i = 0; i < 3000; i++) numbers.Add(Math.Pow(10, 15.9 + (random.NextDouble() * 292.3)));
        for (var power = 15; power <= 308; power++)
        {
            // Parsing gives the double nearest to the power of ten, while Math.Pow may land
            // slightly beside it. Three steps down and three up are then taken from that point.
            var near = double.Parse("1e" + power.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            for (var step = 0; step < 3; step++)
            {
                near = Math.BitDecrement(near);
                numbers.Add(near);
            }
            near = double.Parse("1e" + power.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
            for (var step = 0; step < 3; step++)
            {
                near = Math.BitIncrement(near);
                numbers.Add(near);
            }
        }

        foreach (var number in numbers)
        {
            for (var decimals = 0; decimals <= 3; decimals++)
            {
                // About 26,600 numbers are tried with four decimal settings and both values of the
                // flag, some 213,000 comparisons in all.
                Assert.Equal(PlainShortForm(number, decimals, false), UnitUtils.ConvertToUnit(number, decimals));
                Assert.Equal(PlainShortForm(number, decimals, true), UnitUtils.ConvertToUnit(number, decimals, true));
            }
        }
    }

    // The short form written the direct way, all through number texts: whatever the formatter
    // does to be cheap, its texts must stay these.
    private static string PlainShortForm(double number, int decimals, bool keepDecimalsBelow1000)
    {
        if (!double.IsFinite(number)) return "NaN";
        if (number == 0) return "0";
        if (number < 1000)
        {
            if (keepDecimalsBelow1000) return PlainTrimmed(number, decimals);
            var whole = Math.Truncate(number);
            // Values between -1 and 1 are caught first, because a truncated -0.4 is negative zero
            // and would print as "-0".
            return whole == 0 ? "0" : whole.ToString("F0", CultureInfo.InvariantCulture);
        }
        // Floor comes first because "F0" rounds: 999999.5 would turn into 1000000 and gain a
        // seventh digit.
        var integerDigits = Math.Floor(number).ToString("F0", CultureInfo.InvariantCulture);
        // Four to six digits give group 1 and seven to nine give group 2.
        var group = (integerDigits.Length - 1) / 3;
        if (Data_Unit.Get(group) is { } unit)
        {
            var scaled = number / Math.Pow(10, 3 * group);
            return PlainTrimmed(scaled, scaled >= 100 ? 1 : decimals) + unit.Desc;
        }
        // The leading digits are cut, not rounded: 12999999 gives "129" and so "1.29e7", while
        // 100000000 trims to "1" and needs no point.
        var lead = integerDigits[..Math.Min(3, integerDigits.Length)].TrimEnd('0');
        if (lead.Length > 1) lead = lead[..1] + "." + lead[1..];
        return string.Format(CultureInfo.InvariantCulture, "{0}e{1}", lead, integerDigits.Length - 1);
    }

    private static string PlainTrimmed(double value, int decimals)
    {
        var text = value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        // Zeros are trimmed only behind a point; otherwise "20" would shrink to "2".
        if (text.Contains('.', StringComparison.Ordinal)) text = text.TrimEnd('0').TrimEnd('.');
        return text == "-0" ? "0" : text;
    }
}
