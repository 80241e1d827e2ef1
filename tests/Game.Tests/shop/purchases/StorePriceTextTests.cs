/*
 * Pins how StorePriceText rewrites an amount in the style of a store's own price text and how it
 * cuts the currency out of such a text.
 */
using Ossary.Game.Shop.Purchases;

namespace Ossary.Game.Tests.Shop.Purchases;

public sealed class StorePriceTextTests
{
    /// <summary>
    /// The sample's comma makes 14.2567 come out as 14,26; a sample without digits gives null.
    /// </summary>
    [Theory]
    [InlineData("4,99 €", 14.2567, "14,26 €")]
    [InlineData("US$9.99", 28.54, "US$28.54")]
    [InlineData("1.234", 28.54, "28.54")]
    [InlineData("1.234", 28.5, "28.5")]
    [InlineData("4\u00A099\u00A0₽", 7, "7\u00A0₽")]
    [InlineData("Free", 3, null)]
    public void An_amount_is_written_in_the_style_of_the_stores_price_text(string sample, double amount, string? written)
    {
        Assert.Equal(written, StorePriceText.WriteInStyle(sample, amount));
    }

    [Theory]
    [InlineData("4,99 €", "€")]
    [InlineData("US$9.99", "US$")]
    [InlineData("Free", "Free")]
    [InlineData("", "")]
    public void The_currency_of_a_price_text_is_what_stands_before_its_number_else_after_it(string text, string currency)
    {
        Assert.Equal(currency, StorePriceText.CurrencyPart(text));
    }
}
