/*
 * Checks the pure text helpers behind the tables: splitting and joining table text, and reading
 * and writing column type names. They need no game host, so the class has no base class or shared
 * collection.
 */
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;

namespace Ossary.Game.Tests.Config;

public sealed class ConfigHelperTests
{
    /// <summary>
    /// Only "\r\n" ends a row; a lone "\n" or "\r" stays inside its cell. Empty cells are dropped,
    /// so in "2\t\t5" the 5 moves to index 1, whereas "##" holds its place. A line with only tabs
    /// is not empty text, so it survives as a row without cells.
    /// </summary>
    public static TheoryData<string, string[][]> Texts => new()
    {
        { "1\t##\t5\r\n\r\n2\t\t5", [["1", "##", "5"], ["2", "5"]] },
        { "1\t2\n3\t4\n", [["1", "2\n3", "4\n"]] },
        { "\r\n\r\n", [] },
        { "a\r\n\t\r\nb", [["a"], [], ["b"]] },
        { "\ta\t\tb\t\r\nc", [["a", "b"], ["c"]] },
        { "x\r\n\t\t\r\n", [["x"], []] },
        { "a\rb\tc\r\n\r\nd\te", [["a\rb", "c"], ["d", "e"]] },
        { "abc", [["abc"]] },
        { "", [] },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Table_text_splits_at_crlf_and_tabs_dropping_empty_rows_and_cells(string text, string[][] rows)
    {
        Assert.Equal(rows, ConfigHelper.SplitConfigText(text));
    }

    [Fact]
    public void Combined_text_has_no_separator_after_the_last_cell_or_row()
    {
        var text = ConfigHelper.CombineConfigText([["1", "a"], ["2", "b"]]);

        Assert.Equal("1\ta\r\n2\tb", text);
    }

    /// <summary>
    /// The second item of the result is the type name on success and the error message on failure.
    /// </summary>
    [Theory]
    [InlineData("enum(Ossary.Game.Config.Tables.People.SoldierJobEnum)", true, "Ossary.Game.Config.Tables.People.SoldierJobEnum")]
    [InlineData("enum()", false, "Enum format has bad brackets: [enum()]")]
    [InlineData("int[]", false, "Enum format does not match: [int[]]")]
    public void An_enumeration_column_type_names_its_type_between_parentheses(string typeStr, bool ok, string result)
    {
        Assert.Equal((ok, result), ConfigHelper.TryParseEnumType(typeStr));
    }

    /// <summary>
    /// Enums are written with their full name, and a type outside the vocabulary, such as Uri,
    /// gives an empty string.
    /// </summary>
    [Theory]
    [InlineData(typeof(float), FieldArrayType.Array, "float[]")]
    [InlineData(typeof(System.Numerics.Vector3), FieldArrayType.None, "Vector3")]
    [InlineData(typeof(SoldierJobEnum), FieldArrayType.Array2D, "Ossary.Game.Config.Tables.People.SoldierJobEnum[][]")]
    [InlineData(typeof(Uri), FieldArrayType.None, "")]
    public void A_column_type_is_written_by_its_vocabulary_name(Type type, FieldArrayType shape, string name)
    {
        Assert.Equal(name, ConfigHelper.FieldTypeToString(type, shape));
    }
}
