using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Tests.Core.Texts;

[Collection(SingletonCollection.Name)]
public sealed class UnitUtilsTests : GameTestBase
{
    public UnitUtilsTests()
    {
        Data_Unit.Init("0\t##\r\n1\tk");
    }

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
        Data_Unit.SetData([]);
        Data_Unit.Init(Ossary.Engine.Storage.ContentFolder.Locate().ReadAllText("TableConfig/Txt/Data_Unit.txt"));

        Assert.Equal(UnitUtils.GetAllUnits(), Data_Unit.Data.Values.Select(u => u.Desc));
        Assert.Equal("1.23M", 1234567.0.ToStringUnit());
        Assert.Equal(2, UnitUtils.GetDigitGroupCountByUnit("M"));
        Assert.Equal(0, UnitUtils.GetDigitGroupCountByUnit("zz"));
    }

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
        Assert.Equal(text, power == 1 ? number.ToStringSuffixOrUnit(power) : number.ToStringSuffix2(power));
    }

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
}
