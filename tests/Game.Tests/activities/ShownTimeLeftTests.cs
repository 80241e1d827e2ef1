/*
 * Checks that ShownTimeLeft gives the same text as TimeUtils.ToStringPro, whatever it was told
 * before. One instance is fed a row of seconds in order, with small steps, jumps back up, zero and
 * infinity, so a text kept too long from an earlier call would show. The second test changes the
 * language between two calls with equal seconds.
 */
using Ossary.Game.Activities;
using Ossary.Game.Core.Texts;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Activities;

[Collection(SingletonCollection.Name)]
public sealed class ShownTimeLeftTests : GameTestBase
{
    // Each row: the seconds an icon is told one after another, each text read against the time text itself.
    [Theory]
    [InlineData(new[] { 90000.0, 91799.5, 93599.9, 93600.0, 97200.0, 90000.0 })]
    [InlineData(new[] { 172800.0, 172799.5, 169200.0, 86400.0, 86399.9, 86340.0 })]
    [InlineData(new[] { 7260.0, 7290.0, 7319.9, 7320.0, 3660.0, 3659.0, 3600.0, 3601.0 })]
    [InlineData(new[] { 3600.5, 3601.0, 3602.0, 119.0, 60.0, 59.5, 1.0, 0.0 })]
    [InlineData(new[] { 604800.0, 604799.0, 0.0, 604800.0, double.PositiveInfinity, 604800.0 })]
    public void The_text_is_the_time_text_of_each_second_told(double[] seconds)
    {
        LanguageCtrl.Instance.Language = Language.English;
        var shown = new ShownTimeLeft();

        // Both sides are made from the same seconds in the same order; the right one runs through
        // the single instance, so its earlier answers are part of the test.
        Assert.Equal(seconds.Select(s => TimeUtils.ToStringPro(s)), seconds.Select(shown.Of));
    }

    [Fact]
    public void Another_language_makes_the_same_time_again()
    {
        LanguageCtrl.Instance.Language = Language.English;
        var shown = new ShownTimeLeft();
        var english = shown.Of(95000);

        LanguageCtrl.Instance.Language = Language.Japanese;
        var japanese = shown.Of(95000);

        Assert.Equal(TimeUtils.ToStringPro(95000), japanese);
        Assert.NotEqual(english, japanese);
    }
}
