/*
 * Covers the text helpers of StringUtils: ids, trailing commas, character width, HTML stripping,
 * pattern formatting, clipping, splitting and joining. The tests keep no state and need no game
 * host, so each stands alone and calls a helper directly with small literal inputs. Many cases fix
 * what a helper answers for null, empty or unusable input, which callers receive as a plain value
 * or a message instead of an exception.
 */
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Tests.Core.Texts;

public sealed class StringUtilsTests
{
    [Theory]
    [InlineData("007", true)]
    [InlineData("120", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("-1", false)]
    [InlineData("12a", false)]
    public void IsNumberId_accepts_only_non_empty_digit_texts(string? value, bool expected)
    {
        Assert.Equal(expected, StringUtils.IsNumberId(value));
    }

    /// <summary>
    /// The last text consists of digits only but exceeds the int maximum of 2,147,483,647, so it
    /// falls back to 0 like a text that is no id.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("x", 0)]
    [InlineData("99999999999", 0)]
    public void StrToId_gives_zero_for_a_text_that_is_no_id_or_too_large(string value, int expected)
    {
        Assert.Equal(expected, StringUtils.StrToId(value));
    }

    /// <summary>
    /// Whatever follows the last comma goes with it, so "a,b,c" loses its "c", and a text without a
    /// comma stays whole.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", "a,b")]
    [InlineData("abc", "abc")]
    [InlineData(",", "")]
    public void DelLastComma_cuts_before_the_last_comma(string text, string expected)
    {
        Assert.Equal(expected, StringUtils.DelLastComma(text));
    }

    [Fact]
    public void Full_width_and_back_gives_printable_ascii_unchanged()
    {
        // Codes 32 to 126, the whole printable ASCII range.
        var printable = new string([.. Enumerable.Range(32, 95).Select(c => (char)c)]);

        var wide = StringUtils.ToSBC(printable);

        // The space has a wide form of its own, U+3000, while the others shift by a fixed 0xFEE0:
        // 'A' is 0x41 and becomes 0xFF21.
        Assert.Equal('\u3000', wide[0]);
        Assert.Equal('\uFF21', wide['A' - 32]);
        Assert.Equal(printable, StringUtils.ToDBC(wide));
    }

    /// <summary>
    /// Entities are removed, not decoded, which leaves two spaces in "a  b", and a script element
    /// loses its content along with its tags.
    /// </summary>
    [Theory]
    [InlineData("<p>Some <b>bold</b> words</p>", "Some bold words")]
    [InlineData("<div class=\"x\" id='y'>in</div>", "in")]
    [InlineData("<script type=\"t\">alert(1)</script>kept", "kept")]
    [InlineData("a &amp; b&#169;", "a  b")]
    [InlineData("<br/>line<br />", "line")]
    public void HtmlToTxt_leaves_the_bare_words(string html, string expected)
    {
        Assert.Equal(expected, StringUtils.HtmlToTxt(html));
    }

    [Theory]
    [InlineData("123456", "12-34-56", "12-34-56", "")]
    [InlineData("12345", "12-34-56", "", "The pattern length does not match the input length; enter it again")]
    [InlineData(null, "12-34-56", "", "Enter the string to format")]
    public void GetNewStyle_inserts_the_separator_where_the_pattern_has_it(string? text, string pattern, string expected, string error)
    {
        var result = StringUtils.GetNewStyle(text, pattern, "-", out var message);

        Assert.Equal((expected, error), (result, message));
    }

    /// <summary>
    /// The character that passes the width is kept: the three wide ones count 2, 4 and 6, and the
    /// third stays although 6 is over 4. Widths 4 and 5 keep the same five letters, but only 5 adds
    /// the ellipsis.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 4, "abcde")]
    [InlineData("abcdef", 5, "abcde…")]
    [InlineData("ab", 5, "ab")]
    [InlineData("中文字", 4, "中文字")]
    public void ClipString_stops_after_the_character_that_passes_the_width(string text, int len, string expected)
    {
        Assert.Equal(expected, StringUtils.ClipString(text, len));
    }

    [Fact]
    public void Display_length_counts_wide_characters_and_question_marks_twice()
    {
        Assert.Equal(1 + 2 + 2, StringUtils.StrLength("a?中"));
    }

    [Fact]
    public void Splitting_drops_or_keeps_empty_pieces_as_each_operation_says()
    {
        Assert.Equal(["ab", "cd"], StringUtils.GetString2List("AB,,Cd,", ',', true));
        // Each character of ",;" separates by itself, hence the empty piece between the two.
        Assert.Equal(["a", "", "b"], StringUtils.GetString2Array("a,;b", ",;"));
        Assert.Null(StringUtils.SplitMulti("", ","));
        Assert.Equal(["a", "b", "c"], StringUtils.SplitMulti("a1b22c", "[0-9]+")!);
        Assert.Equal("1.5;2", StringUtils.GetList2String(new object[] { 1.5, 2 }, ";"));
        Assert.Equal("9,8", StringUtils.GetArrayValueStr(new Dictionary<int, int> { [1] = 9, [2] = 8 }));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("  ", true)]
    [InlineData("x", false)]
    [InlineData(0, false)]
    public void IsNullOrEmpty_counts_blank_text_as_empty(object? value, bool expected)
    {
        Assert.Equal(expected, StringUtils.IsNullOrEmpty(value));
    }
}
