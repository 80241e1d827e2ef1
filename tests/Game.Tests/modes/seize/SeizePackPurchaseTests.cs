using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop.Purchases;

namespace Ossary.Game.Tests.Modes.Seize;

/// <summary>The seize packs are sold through the shop's purchase: granted once on our server's verdict, never before it nor on a refusal.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SeizePackPurchaseTests : PurchaseTestBase
{
    public SeizePackPurchaseTests()
    {
        Row(("Id", "41"), ("ProductIdAndroid", "ossary.seize.ham"), ("DefaultPrice", "2.99"), ("VirtualDiscount", "50"), ("GameProps", "{31,800}"), ("BuyDisable", "3"), ("GroupType", "1"), ("TerrialId", "1"));
        // Ham is a counted prop of the shipped table (type 6).
        Data_GameProps.SetData(Data_GameProps.Data.Values.Append(new Data_GamePropsClass(31, "Ham", 6, 0, "PropsName_31", "PropsDesc_31", "Icon/Props/Meat", 1, 0, 2, null, null, null, null, null, null)).ToDictionary(r => r.Id));
        Backpack.Init();
        Restart();
    }

    [Theory]
    [InlineData(new VerifyFailure[0], 800)]
    [InlineData(new[] { VerifyFailure.Code901 }, 0)]
    [InlineData(new[] { VerifyFailure.Code902 }, 0)]
    public void The_ham_pack_is_granted_once_after_the_server_verified_it_and_not_at_all_when_it_refuses(VerifyFailure[] failures, double ham)
    {
        foreach (var failure in failures) Server.Failures.Enqueue(failure);
        Purchases.Initialize();

        Purchases.Buy(41);

        Assert.Equal(ham, Held(31));
        Assert.Single(Server.Requests);
        Assert.Empty(Stored);

        if (ham == 0) return;
        // A new start verifies nothing again: the pack is never granted twice.
        Restart().Initialize();
        Assert.Equal(ham, Held(31));
    }

    [Fact]
    public void The_ham_pack_sells_again_within_its_daily_limit()
    {
        Purchases.Initialize();

        Purchases.Buy(41);
        Purchases.Buy(41);

        Assert.Equal(1600, Held(31));
        Assert.Equal(2, Server.Requests.Count);
    }
}
