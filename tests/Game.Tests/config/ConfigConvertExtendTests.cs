/*
 * Checks how the text of a config cell becomes a typed value and back, and which errors a bad cell
 * logs. Cells and Lists both feed the reading theory, RoundTrips feeds the writing one, and a
 * third theory repeats a few parses under other cultures. Each data row carries its parser as a
 * delegate returning object, so one theory body serves scalars, vectors, enums and nested arrays.
 * Logged errors are compared along with the value, so a parser that returns the right result but
 * logs something extra still fails.
 */
using System.Numerics;
using Ossary.Game.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Config;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that work on the game's
/// singletons do not overlap.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ConfigConvertExtendTests : GameTestBase
{
    /// <summary>
    /// The type name as the enum messages print it. It is a literal, so moving or renaming
    /// EnumTestKey means changing it here too.
    /// </summary>
    private const string EnumName = "Ossary.Game.Tests.Config.EnumTestKey";

    /// <summary>
    /// Columns are parser, cell, expected value and messages without their "ConfigConvert " prefix.
    /// "##" marks an empty cell and gives a default silently, except for DateTime, where it is an
    /// error. Int rejects "1,000", while long accepts it and also reads "(12)" as -12. Vectors and
    /// colours stop at a bad component: "(1,x,3)" gives (1, 0, 0), so the 3 is lost. A missing
    /// alpha becomes 255, but an unreadable one becomes 0. Enum names are case sensitive, and an
    /// undefined number such as 9 is kept and logged.
    /// </summary>
    public static TheoryData<Func<string, object>, string, object, string[]> Cells => new()
    {
        { c => ConfigConvertExtend.ParseInt(c), "##", 0, [] },
        { c => ConfigConvertExtend.ParseInt(c), " -7 ", -7, [] },
        { c => ConfigConvertExtend.ParseInt(c), "12a", 0, ["Error :ConfigConvertExtend parse int from 12a "] },
        { c => ConfigConvertExtend.ParseInt(c), "1,000", 0, ["Error :ConfigConvertExtend parse int from 1,000 "] },
        { c => ConfigConvertExtend.ParseLong(c), "(12)", -12L, [] },
        { c => ConfigConvertExtend.ParseLong(c), "1,000", 1000L, [] },
        { c => ConfigConvertExtend.ParseLong(c), "12.0", 12L, [] },
        { c => ConfigConvertExtend.ParseLong(c), "12.5", 0L, ["Error :ConfigConvertExtend parse long from 12.5 "] },
        { c => ConfigConvertExtend.ParseFloat(c), " -3.25e2 ", -325f, [] },
        { c => ConfigConvertExtend.ParseFloat(c), "1,5", 0f, ["Error :ConfigConvertExtend parse float from 1,5 "] },
        { c => ConfigConvertExtend.ParseDouble(c), "##", 0d, [] },
        { c => ConfigConvertExtend.ParseDouble(c), "2.5", 2.5d, [] },
        { c => ConfigConvertExtend.ParseDouble(c), "two", 0d, ["Error :ConfigConvertExtend parse double from two "] },
        { c => ConfigConvertExtend.ParseBool(c), "true", true, [] },
        { c => ConfigConvertExtend.ParseBool(c), " FALSE ", false, [] },
        { c => ConfigConvertExtend.ParseBool(c), "1", false, ["Error :ConfigConvertExtend parse bool from 1 "] },
        { c => ConfigConvertExtend.ParseString(c), "null", "", [] },
        { c => ConfigConvertExtend.ParseString(c), "##", "", [] },
        { c => ConfigConvertExtend.ParseString(c), " ", " ", [] },
        { c => ConfigConvertExtend.ParseDateTime(c), "2026.03.04 17:05:09", new DateTime(2026, 3, 4, 17, 5, 9), [] },
        { c => ConfigConvertExtend.ParseDateTime(c), "##", DateTime.MinValue, ["Error :ConfigConvertExtend parse DateTime from ## "] },
        { c => ConfigConvertExtend.ParseDateTime(c), "03/04/2026", DateTime.MinValue, ["Error :ConfigConvertExtend parse DateTime from 03/04/2026 "] },
        { c => ConfigConvertExtend.ParseVector2(c), "(1.5, 2)", new Vector2(1.5f, 2), [] },
        { c => ConfigConvertExtend.ParseVector3(c), "##", Vector3.Zero, [] },
        { c => ConfigConvertExtend.ParseVector3(c), "(1,2,3)", new Vector3(1, 2, 3), [] },
        { c => ConfigConvertExtend.ParseVector3(c), "(1,2,3,4)", new Vector3(1, 2, 3), ["Error 1:ConfigConvertExtend parse Vector3 from (1,2,3,4) "] },
        { c => ConfigConvertExtend.ParseVector3(c), "(1,2)", new Vector3(1, 2, 0), ["Error 1:ConfigConvertExtend parse Vector3 from (1,2) "] },
        { c => ConfigConvertExtend.ParseVector3(c), "(1,x,3)", new Vector3(1, 0, 0), ["Error 2:ConfigConvertExtend parse Vector3 from (1,x,3) "] },
        { c => ConfigConvertExtend.ParseColor32(c), "(255,128,0)", new Color32(255, 128, 0, 255), [] },
        { c => ConfigConvertExtend.ParseColor32(c), "(1,2,3,4)", new Color32(1, 2, 3, 4), [] },
        { c => ConfigConvertExtend.ParseColor32(c), "(1,2)", new Color32(1, 2, 0, 255), ["Error 1:ConfigConvertExtend parse Color32 from (1,2) "] },
        { c => ConfigConvertExtend.ParseColor32(c), "(1,300,3)", new Color32(1, 0, 0, 255), ["Error 2:ConfigConvertExtend parse Color32 from (1,300,3) "] },
        { c => ConfigConvertExtend.ParseColor32(c), "(1,2,3,x)", new Color32(1, 2, 3, 0), ["Error 3:ConfigConvertExtend parse Color32 from (1,2,3,x) "] },
        { c => ConfigConvertExtend.ParseEnum<EnumTestKey>(c), "GameEumTest2", EnumTestKey.GameEumTest2, [] },
        { c => ConfigConvertExtend.ParseEnum<EnumTestKey>(c), " 2 ", EnumTestKey.GameEumTest2, [] },
        { c => ConfigConvertExtend.ParseEnum<EnumTestKey>(c), "9", (EnumTestKey)9, [$"[9] is not an undefined value of the [{EnumName}] enumeration."] },
        {
            c => ConfigConvertExtend.ParseEnum<EnumTestKey>(c), "gameeumtest2", (EnumTestKey)0,
            [$"Error : ConfigConvertExtend parse Enum value [0] not defined in [{EnumName}]", $"[0] is not an undefined value of the [{EnumName}] enumeration."]
        },
    };

    /// <summary>
    /// Empty entries are dropped but "##" keeps its place, so "1,,2" has two numbers and "1,##,3"
    /// has three. Nested parsers differ over the text between brace groups: for "{1,2},{3}"
    /// ParseIntArrayMultiple gives two rows, while ParseLongArray2D puts an empty row between them.
    /// With a space after that comma, the int parser reads " " as a number, adding a row that holds
    /// 0 and logging an error. "{}" and "##" give one empty row or no rows, depending on the
    /// parser.
    /// </summary>
    public static TheoryData<Func<string, object>, string, object, string[]> Lists => new()
    {
        { c => ConfigConvertExtend.ParseIntArray(c), "##", Array.Empty<int>(), [] },
        { c => ConfigConvertExtend.ParseIntArray(c), "1,,2", new[] { 1, 2 }, [] },
        { c => ConfigConvertExtend.ParseIntArray(c), "1,##,3", new[] { 1, 0, 3 }, [] },
        { c => ConfigConvertExtend.ParseIntArray(c), "1,b", new[] { 1, 0 }, ["Error :ConfigConvertExtend parse int from b "] },
        { c => ConfigConvertExtend.ParseStringArray(c), "a,null,b", new[] { "a", "", "b" }, [] },
        { c => ConfigConvertExtend.ParseEnumArray<EnumTestKey>(c), "GameEumTest1,3", new[] { EnumTestKey.GameEumTest1, EnumTestKey.GameEumTest3 }, [] },
        { c => ConfigConvertExtend.ParseVector3Array(c), "(1,2,3),(4,5,6)", new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6) }, [] },
        { c => ConfigConvertExtend.ParseVector3Array(c), "(1,2,3)(4,5,6)", new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6) }, [] },
        { c => ConfigConvertExtend.ParseVector2Array(c), "##", Array.Empty<Vector2>(), [] },
        { c => ConfigConvertExtend.ParseIntArrayMultiple(c), "{1,2},{3}", new[] { new[] { 1, 2 }, new[] { 3 } }, [] },
        { c => ConfigConvertExtend.ParseIntArrayMultiple(c), "1,2", new[] { new[] { 1, 2 } }, [] },
        { c => ConfigConvertExtend.ParseIntArrayMultiple(c), "{}", new[] { Array.Empty<int>() }, [] },
        { c => ConfigConvertExtend.ParseIntArrayMultiple(c), "##", new[] { Array.Empty<int>() }, [] },
        { c => ConfigConvertExtend.ParseIntArrayMultiple(c), "{1,2}, {3}", new[] { new[] { 1, 2 }, new[] { 0 }, new[] { 3 } }, ["Error :ConfigConvertExtend parse int from   "] },
        { c => ConfigConvertExtend.ParseDoubleArrayMultiple(c), "{}", new[] { Array.Empty<double>() }, [] },
        { c => ConfigConvertExtend.ParseFloatArrayMultiple(c), "{}", Array.Empty<float[]>(), [] },
        { c => ConfigConvertExtend.ParseStringArrayMultiple(c), "{a,b}{c}", new[] { new[] { "a", "b" }, new[] { "c" } }, [] },
        { c => ConfigConvertExtend.ParseLongArray2D(c), "{1,2},{3}", new[] { new[] { 1L, 2L }, Array.Empty<long>(), new[] { 3L } }, [] },
        { c => ConfigConvertExtend.ParseLongArray2D(c), "{1,2}{3}", new[] { new[] { 1L, 2L }, new[] { 3L } }, [] },
        { c => ConfigConvertExtend.ParseLongArray2D(c), "##", new[] { Array.Empty<long>() }, [] },
        { c => ConfigConvertExtend.ParseBoolArray2D(c), "##", Array.Empty<bool[]>(), [] },
        { c => ConfigConvertExtend.ParseVector3Array2D(c), "{(1,2,3)(4,5,6)}{(7,8,9)}", new[] { new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6) }, new[] { new Vector3(7, 8, 9) } }, [] },
    };

    /// <summary>
    /// The cast inside each writer picks the CfgToString overload, since the value travels as
    /// object. Several values sit at edges: long.MaxValue would lose digits if it passed through
    /// double, and the two colours cover an alpha of 255 and one of 4.
    /// </summary>
    public static TheoryData<object, Func<object, string>, Func<string, object>> RoundTrips => new()
    {
        { -5, v => ConfigConvertExtend.CfgToString((int)v), c => ConfigConvertExtend.ParseInt(c) },
        { long.MaxValue, v => ConfigConvertExtend.CfgToString((long)v), c => ConfigConvertExtend.ParseLong(c) },
        { 0.1f, v => ConfigConvertExtend.CfgToString((float)v), c => ConfigConvertExtend.ParseFloat(c) },
        { 1e300, v => ConfigConvertExtend.CfgToString((double)v), c => ConfigConvertExtend.ParseDouble(c) },
        { true, v => ConfigConvertExtend.CfgToString((bool)v), c => ConfigConvertExtend.ParseBool(c) },
        { "", v => ConfigConvertExtend.CfgToString((string)v), c => ConfigConvertExtend.ParseString(c) },
        { new DateTime(2026, 12, 31, 23, 59, 58), v => ConfigConvertExtend.CfgToString((DateTime)v), c => ConfigConvertExtend.ParseDateTime(c) },
        { new Vector3(1.5f, -2, 0), v => ConfigConvertExtend.CfgToString((Vector3)v), c => ConfigConvertExtend.ParseVector3(c) },
        { new Color32(1, 2, 3, 255), v => ConfigConvertExtend.CfgToString((Color32)v), c => ConfigConvertExtend.ParseColor32(c) },
        { new Color32(1, 2, 3, 4), v => ConfigConvertExtend.CfgToString((Color32)v), c => ConfigConvertExtend.ParseColor32(c) },
        { EnumTestKey.GameEumTest7, v => ConfigConvertExtend.CfgToString((EnumTestKey)v), c => ConfigConvertExtend.ParseEnum<EnumTestKey>(c) },
        { Array.Empty<int>(), v => ConfigConvertExtend.CfgToString((int[])v), c => ConfigConvertExtend.ParseIntArray(c) },
        { new[] { "a", "", "c" }, v => ConfigConvertExtend.CfgToString((string[])v), c => ConfigConvertExtend.ParseStringArray(c) },
        { new[] { new Vector2(1, 2), new Vector2(3, 4) }, v => ConfigConvertExtend.CfgToString((Vector2[])v), c => ConfigConvertExtend.ParseVector2Array(c) },
        { new[] { new[] { 1, 2 }, new[] { 3 } }, v => ConfigConvertExtend.CfgToString((int[][])v), c => ConfigConvertExtend.ParseIntArrayMultiple(c) },
        { new[] { new[] { 1L }, new[] { 2L, 3L } }, v => ConfigConvertExtend.CfgToString((long[][])v), c => ConfigConvertExtend.ParseLongArray2D(c) },
        { new[] { new[] { new Vector3(1, 2, 3) }, new[] { new Vector3(4, 5, 6) } }, v => ConfigConvertExtend.CfgToString((Vector3[][])v), c => ConfigConvertExtend.ParseVector3Array2D(c) },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    [MemberData(nameof(Lists))]
    public void A_cell_reads_as_its_value_and_a_bad_one_logs_its_exact_message(Func<string, object> parse, string cell, object expected, string[] errors)
    {
        var value = parse(cell);

        // Both sides are boxed, so the expected literal carries the parser's own type, as in -12L
        // or -325f. Arrays are compared element by element, nested ones included.
        Assert.Equal(expected, value);
        // The whole log is compared in order, so an empty array in the data row means that the
        // parse must log nothing.
        Assert.Equal(errors.Select(e => "ConfigConvert " + e), Console.Errors);
    }

    /// <summary>
    /// A culture can change the decimal mark, the minus sign and the calendar. German uses a dot to
    /// group digits, so "-2.5" read by its rules would not be -2.5. The parsers must ignore the
    /// current culture, or one table would give different values on different devices.
    /// </summary>
    [Theory]
    [InlineData("fa-IR")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    public void Numbers_read_the_same_whatever_the_device_language(string culture)
    {
        using var scope = new CultureScope(culture);

        Assert.Equal(-5, ConfigConvertExtend.ParseInt("-5"));
        Assert.Equal(-2.5, ConfigConvertExtend.ParseDouble("-2.5"));
        Assert.Equal(new Vector3(0.5f, -1, 2), ConfigConvertExtend.ParseVector3("(0.5,-1,2)"));
        Assert.Equal(new DateTime(2026, 1, 8, 13, 0, 0), ConfigConvertExtend.ParseDateTime("2026.01.08 13:00:00"));
        Assert.Empty(Console.Errors);
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void A_written_cell_reads_back_as_the_same_value(object value, Func<object, string> write, Func<string, object> parse)
    {
        var cell = write(value);

        Assert.Equal(value, parse(cell));
        // A tab separates columns in table text, so one inside a cell would push the later cells
        // along.
        Assert.DoesNotContain('\t', cell);
        // ConfigHelper.SplitConfigText drops empty cells, so a blank one would vanish and shift
        // the rest of its row left. An empty string or array therefore needs a visible written
        // form.
        Assert.NotEmpty(cell);
        Assert.Empty(Console.Errors);
    }
}
