/*
 * Checks the colours of prices the player can't afford against the backgrounds they stand on,
 * using the contrast ratio from PriceColours. One test takes colour and background pairs from a
 * table, the other covers the green button.
 */
using Ossary.Engine.Rendering;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui.Widgets;

public sealed class PriceColoursTests
{
    public static TheoryData<string, string, double> ShortPricesOnTheirBackgrounds => new()
    {
        // The map's for-sale board and the windows' dark panels.
        { nameof(PriceColours.ShortOnDark), "#2b2b2b", 4.5 },
        { nameof(PriceColours.ShortOnDark), "#1e2230", 4.5 },
        // The yellow buy buttons and the white cards.
        { nameof(PriceColours.ShortOnLight), "#ffd23f", 4.5 },
        { nameof(PriceColours.ShortOnLight), "#ffffff", 4.5 },
    };

    [Theory]
    [MemberData(nameof(ShortPricesOnTheirBackgrounds))]
    public void A_price_the_player_cannot_pay_reads_on_the_background_it_stands_on(string colour, string background, double least)
    {
        // The table carries the member's name rather than the colour, so a new colour needs its
        // own branch here: other names fall through to ShortOnLight.
        var shortColour = colour == nameof(PriceColours.ShortOnDark) ? PriceColours.ShortOnDark : PriceColours.ShortOnLight;

        Assert.True(PriceColours.Contrast(shortColour, Color.Hex(background)) >= least);
        // Pure red, the colour it replaces, did not.
        Assert.True(PriceColours.Contrast(Color.Hex("#ff0000"), Color.Hex(background)) < least);
    }

    [Fact]
    public void A_short_price_on_a_green_button_still_differs_from_a_payable_white_one()
    {
        Assert.True(PriceColours.Contrast(PriceColours.ShortOnGreen, Color.White) > 1.2);
        // Black on white is the top of the ratio's scale, 21 to 1, which pins the formula itself.
        Assert.Equal(21, PriceColours.Contrast(Color.Black, Color.White), 1);
    }
}
