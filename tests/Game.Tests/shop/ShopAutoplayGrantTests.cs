using Ossary.Game.Shop;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop;

/// <summary>
/// What the automatic player counts as bought after a tap on a buy button: the offer's own grant,
/// whatever the day's change does to the day's purchase counts while it waits for the grant.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class ShopAutoplayGrantTests : ShopTestBase
{
    private const int Offer = 41;
    private const int OtherOffer = 25;

    // Whether the day changed during the wait (zeroing the day's counts, the offer's among them),
    // what was granted meanwhile, and whether the visit counts the offer bought.
    [Theory]
    [InlineData(false, "", false)]
    [InlineData(true, "", false)]
    [InlineData(false, "offer", true)]
    [InlineData(true, "offer", true)]
    [InlineData(false, "other", false)]
    [InlineData(true, "other", false)]
    public void An_offer_counts_as_bought_only_once_its_own_grant_came(bool dayChanged, string granted, bool bought)
    {
        // Bought once earlier today, as the day's counts show.
        Grant(Offer);
        Now = Now.AddMinutes(10);
        var mark = ShopAutoplayChore.GrantMark.Of(Offer);

        Now = Now.AddSeconds(5);
        if (dayChanged)
        {
            foreach (var index in Record.IapCountDic.Keys.ToList()) Record.IapCountDic[index] = 0;
        }
        if (granted == "offer") Grant(Offer);
        if (granted == "other") Grant(OtherOffer);

        Assert.Equal(bought, mark.Granted);
    }

    [Fact]
    public void A_second_grant_within_the_same_instant_still_counts()
    {
        Grant(Offer);
        var mark = ShopAutoplayChore.GrantMark.Of(Offer);

        Grant(Offer);

        Assert.True(mark.Granted);
    }
}
