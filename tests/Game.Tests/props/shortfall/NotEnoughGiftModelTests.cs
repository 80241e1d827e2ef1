/*
 * Checks the gift offer that appears when a prop runs short. NotEnoughGifts maps a gift type to
 * its store product, decides whether it may be offered and opens it for a prop. NotEnoughGiftModel
 * holds the texts and contents, and its two exits are Buy, which purchases or leads elsewhere, and
 * FreeJump, which goes where the prop can be earned. The constructor stocks the manager pack that
 * the contents and purchase tests use.
 */
using Ossary.Game.Props;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Shortfall;

[Collection(SingletonCollection.Name)]
public sealed class NotEnoughGiftModelTests : PropsTestBase
{
    public NotEnoughGiftModelTests()
    {
        Shop.Offers.Add(new StoreOffer(NotEnoughGifts.ManagerGiftProduct, [[ManagerCard, 5], [CoinBag, 2], [Diamond, 50]], [], [], 1, 0, 0, "Store_408"));
    }

    [Theory]
    [InlineData(NotEnoughGiftType.ManagerGift, 408)]
    [InlineData(NotEnoughGiftType.VenueGift, 409)]
    [InlineData(NotEnoughGiftType.DiamondGift, 0)]
    [InlineData(NotEnoughGiftType.SkinGift, 407)]
    [InlineData(NotEnoughGiftType.PetKeyGift, 714)]
    [InlineData((NotEnoughGiftType)9, -1)]
    public void Each_gift_type_sells_its_store_index(NotEnoughGiftType type, int product)
    {
        // DiamondGift gives 0, although it is a known type, and an undefined type gives -1, so
        // callers can tell the two apart.
        Assert.Equal(product, NotEnoughGifts.GetProductId(type));
    }

    [Theory]
    [InlineData(NotEnoughGiftType.SkinGift, false, 0, false)]
    [InlineData(NotEnoughGiftType.SkinGift, true, 0, true)]
    [InlineData(NotEnoughGiftType.SkinGift, true, 3, false)]
    [InlineData(NotEnoughGiftType.PetKeyGift, false, 0, false)]
    [InlineData(NotEnoughGiftType.PetKeyGift, true, 0, true)]
    public void A_gift_is_offered_while_its_feature_is_open_and_its_packs_can_be_had(NotEnoughGiftType type, bool open, int packsBoughtUp, bool offered)
    {
        Features.IsSkinSystemUnlocked = open;
        Features.IsPetSystemUnlocked = open;
        // Each pack may be bought once and has been, so with all three used up the skin gift has
        // nothing left to sell. With a count of 0 no pack is added, and the gift counts as
        // available.
        foreach (var id in new[] { 1001, 1002, 1003 }.Take(packsBoughtUp))
        {
            Shop.Offers.Add(FakeShop.Offer(id, buyDisable: 1));
            Shop.Bought[id] = 1;
        }

        Assert.Equal(offered, NotEnoughGifts.IsOffered(type, Services));
    }

    [Fact]
    public void The_offer_shows_its_own_gift_item_with_the_pack_contents_but_not_its_manager_cards()
    {
        // No gift type is passed: Open picks the manager pack from the prop, and Screens keeps the
        // model for inspection.
        NotEnoughGifts.Open(Glory, 12, Backpack);
        var gift = Screens.Gift!;

        Assert.Equal([true, false, false, false, false, false], Enumerable.Range(0, 6).Select(gift.IsGiftItemShown));
        Assert.Equal(["$408", "$408", "Common_142", "Common_142", "Common_142", "$408"], gift.BuyTexts);
        // The offer also holds 5 manager cards, which are missing from this list. The 2 coin bags
        // read as 600, their worth in coins.
        Assert.Equal([(CoinBag, "x600"), (Diamond, "x50")], gift.PackProps);
        Assert.Equal(("Name_3", "12"), (gift.PropName, gift.PropNumText));
    }

    [Theory]
    [InlineData(NotEnoughGiftType.ManagerGift, Glory, true, null)]
    [InlineData(NotEnoughGiftType.DiamondGift, Diamond, false, "jump GrowBag2")]
    [InlineData(NotEnoughGiftType.Subscribe, Amethyst, false, "jump Subscribe")]
    [InlineData(NotEnoughGiftType.SkinGift, 19, false, "jump StoreBagSkin")]
    public void Buying_starts_the_purchase_of_a_pack_or_leads_to_the_window_that_sells_it(NotEnoughGiftType type, int propsId, bool purchase, string? jump)
    {
        var gift = new NotEnoughGiftModel(Backpack, propsId, 5, type);

        // The return value tells whether the offer should close. A purchase keeps it open, and a
        // jump to another window closes it.
        var closes = gift.Buy();

        Assert.Equal(purchase ? [408] : [], Shop.Purchases);
        Assert.Equal(jump is null ? [] : [jump], Screens.Shown);
        Assert.Equal(!purchase, closes);
    }

    [Theory]
    [InlineData(Diamond, true, "jump StoreDiamond")]
    [InlineData(Glory, true, "jump StoreScroll")]
    [InlineData(ManagerCard, true, "jump StoreCardBox")]
    [InlineData(Diamond, false, null)]
    [InlineData(Scroll, false, "jump GoldMetallurgy")]
    [InlineData(Amethyst, false, "jump ForestFromLaboratory")]
    [InlineData(18, false, "jump Dungeon")]
    [InlineData(44, false, "jump Achievement")]
    [InlineData(ManagerCard, false, null)]
    [InlineData(Coin, false, null)]
    public void The_free_item_leads_where_the_prop_is_earned(int propsId, bool shopOpen, string? jump)
    {
        // An open shop takes precedence for props sold there. Diamonds have no other source, so
        // with the shop closed they lead nowhere, as coins do.
        if (shopOpen) Features.OpenSystems.Add(ShortfallPrompt.StoreSystem);

        // The gift type is the same for all rows, so the destination can only depend on the prop
        // and on whether the shop is open.
        new NotEnoughGiftModel(Backpack, propsId, 5, NotEnoughGiftType.VenueGift).FreeJump();

        Assert.Equal(jump is null ? [] : [jump], Screens.Shown);
    }
}
