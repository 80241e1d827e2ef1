/*
 * Checks that CountdownLabel.Show builds and writes a text only when something visible changes:
 * the whole second, the language, the label, or a content that other code has overwritten. Format
 * serves as the text maker and notes its calls in _made, so the tests can tell a skipped text from
 * one built and thrown away.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Events.GiftBags.Growth;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Events.GiftBags;

[Collection(SingletonCollection.Name)]
public sealed class CountdownLabelTests : GameTestBase
{
    private readonly List<double> _made = [];

    /// <summary>
    /// The cast cuts towards zero, so 10.9 becomes "left 10" and 10.0 the same text.
    /// </summary>
    private string Format(double left)
    {
        _made.Add(left);
        return "left " + ((long)left).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // Each step: the time left told, whether the text is made and written again, the text shown after.
    [Theory]
    [InlineData(new[] { 10.9, 10.5, 10.01, 10.0 }, new[] { true, false, false, false }, "left 10")]
    [InlineData(new[] { 10.2, 9.99, 9.5, 8.0 }, new[] { true, true, false, true }, "left 8")]
    [InlineData(new[] { 0.4, -0.5, -3.0 }, new[] { true, false, false }, "left 0")]
    [InlineData(new[] { 5.0, 6.0, 5.5 }, new[] { true, true, true }, "left 5")]
    public void The_text_is_written_only_when_its_second_changes(double[] lefts, bool[] written, string shown)
    {
        // Show also reacts to a language change, so the language is fixed before the first text.
        LanguageCtrl.Instance.Language = Language.English;
        var label = new Node("time").AddComponent<Text>();
        var countdown = new CountdownLabel();

        // ToArray runs the steps once, in order, on the same countdown, which remembers the
        // previous step. From 0.4 on, -0.5 and -3.0 write nothing new: time past the end stays at
        // "left 0".
        var wrote = lefts.Select(left => countdown.Show(label, left, Format)).ToArray();

        Assert.Equal(written, wrote);
        // The return values could be right while texts were still built in vain; the number of
        // Format calls rules that out.
        Assert.Equal(written.Count(w => w), _made.Count);
        Assert.Equal(shown, label.Content);
    }

    /// <summary>
    /// The times from 42.5 down to 42.1 share one second, so each write here has another cause.
    /// </summary>
    [Fact]
    public void A_new_language_a_text_written_over_or_another_label_writes_again_in_the_same_second()
    {
        LanguageCtrl.Instance.Language = Language.English;
        var label = new Node("time").AddComponent<Text>();
        var countdown = new CountdownLabel();
        Assert.True(countdown.Show(label, 42.5, Format));

        LanguageCtrl.Instance.Language = Language.German;
        Assert.True(countdown.Show(label, 42.4, Format));

        label.Content = "Bought";
        Assert.True(countdown.Show(label, 42.3, Format));
        Assert.Equal("left 42", label.Content);

        var other = new Node("other").AddComponent<Text>();
        Assert.True(countdown.Show(other, 42.2, Format));
        Assert.Equal("left 42", other.Content);
        Assert.False(countdown.Show(other, 42.1, Format));
        // Without a label nothing is written, although the second has changed to 41.
        Assert.False(countdown.Show(null, 41.0, Format));
    }
}
