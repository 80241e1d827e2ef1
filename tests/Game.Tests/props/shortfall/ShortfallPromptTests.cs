/*
 * Checks which prompt follows when the backpack cannot pay. CostProps returns false and looks for
 * the first prompt that fits the prop: a gift offer, a list of sources, a currency window, the
 * shortfall window or a plain tip, and Screens records the choice. Which one fits depends on
 * purchases, open systems, the current map and the tutorial. The constructor sets up one source,
 * one currency offer and small holdings, so missing amounts are cost minus holding.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props;
using Ossary.Game.Props.Shortfall;
using Ossary.Game.Props.Sources;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Shortfall;

[Collection(SingletonCollection.Name)]
public sealed class ShortfallPromptTests : PropsTestBase
{
    /// <summary>
    /// The system that the only configured source leads to; it has to be open for that source to
    /// count.
    /// </summary>
    private const int JumpSystem = 35;

    public ShortfallPromptTests()
    {
        // Replaces the static table, so GeneralDebris is the only prop with sources. The last flag
        // tells whether they may be used on the activity map, and here they may not.
        Data_GetProps.SetData(new()
        {
            [GeneralDebris] = new(GeneralDebris, GetPropsEnum.FreeGet, GetPropsEnum.None, false),
        });
        Data_GetPropsConfig.SetData(new()
        {
            [GetPropsEnum.FreeGet] = new(GetPropsEnum.FreeGet, GetPropsItemEnum.SystemFreePrefab, JumpSystem, "Icon/System/Factory"),
        });
        Features.OpenSystems.Add(JumpSystem);
        Shop.Offers.Add(new StoreOffer(300, [[Bomb, 5]], [], [], 0, 1, BagCurrencyModel.CurrencyStoreType, "Store_300"));
        Hold((Coin, 30), (Diamond, 200), (Glory, 1), (Scroll, 1), (GeneralDebris, 1));
    }

    /// <summary>
    /// Each row gives the prop, the cost and the expected prompts in order. Gift and shortfall
    /// prompts carry the missing amount: 5 scrolls with 1 held gives 4, and 500 diamonds with 200
    /// held gives 300. The sources prompt carries the full cost, 9, although 1 is held. Prop 999 is
    /// unknown and shows nothing.
    /// </summary>
    public static TheoryData<int, double, string[]> Prompts => new()
    {
        { Coin, 100, ["tip Common_136", "coin offer"] },
        { Scroll, 5, ["gift VenueGift 4 4"] },
        { Diamond, 500, ["tip Common_175", "not enough 2 300"] },
        { Amethyst, 5, ["gift Subscribe 11 5"] },
        { Glory, 5, ["gift ManagerGift 3 4"] },
        { GeneralDebris, 9, ["sources 7 FreeGet None 9"] },
        { BrushMapCoin, 5, ["tip Common_173"] },
        { 32, 5, ["seize gift 1"] },
        { Bomb, 3, ["bag currency 121 3 300", "tip UIForest14"] },
        { 124, 2, ["bag currency2 124 1"] },
        { 38, 2, ["tip Common_130", "not enough 38 2"] },
        { 999, 2, [] },
    };

    [Theory]
    [MemberData(nameof(Prompts))]
    public void A_failed_payment_shows_the_first_prompt_that_fits_the_prop(int propsId, double cost, string[] shown)
    {
        Assert.False(Backpack.CostProps(propsId, cost));

        Assert.Equal(shown, Screens.Shown);
    }

    [Fact]
    public void A_subscriber_short_of_amethyst_gets_the_shortfall_window_instead_of_the_subscription()
    {
        // The subscription is the gift for amethyst, so owning it lets the search go on to the
        // shortfall window.
        Shop.IsSubscribed = true;

        Backpack.CostProps(Amethyst, 5);

        Assert.Equal(["not enough 11 5"], Screens.Shown);
    }

    [Theory]
    [InlineData(false, true, new[] { "gift DiamondGift 2 300" })]
    [InlineData(true, true, new[] { "tip Common_175", "not enough 2 300" })]
    [InlineData(false, false, new[] { "tip Common_175", "not enough 2 300" })]
    public void A_diamond_shortfall_offers_the_growth_pack_while_it_runs_unbought(bool bought, bool running, string[] shown)
    {
        Features.IsGrowBag2Purchased = bought;
        Features.IsGrowBag2UnlockAndDuring = running;

        // The pack has to be both running and unbought. Failing either condition gives the same
        // tip and window.
        Backpack.CostProps(Diamond, 500);

        Assert.Equal(shown, Screens.Shown);
    }

    [Fact]
    public void A_glory_shortfall_offers_the_manager_pack_until_it_is_owned_and_then_shows_nothing()
    {
        Backpack.CostProps(Glory, 5);
        // Marks the pack as owned in the saved record. The second shortfall then adds no prompt,
        // so the list below holds only the first.
        Record.IapList.Add(NotEnoughGifts.ManagerGiftProduct);
        Backpack.CostProps(Glory, 5);

        Assert.Equal(["gift ManagerGift 3 4"], Screens.Shown);
    }

    [Fact]
    public void The_manager_pack_is_offered_for_the_glory_of_the_map_current_at_each_payment()
    {
        Backpack.CostProps(Glory, 5);
        OnActivityMap = true;
        // The same glory id is charged, but the offer is now for prop 36, the glory of the
        // activity map. None of it is held, so all 5 are missing, against 4 before.
        Backpack.CostProps(Glory, 5);

        Assert.Equal(["gift ManagerGift 3 4", "gift ManagerGift 36 5"], Screens.Shown);
    }

    [Fact]
    public void During_the_tutorial_an_applying_gift_offer_shows_nothing_and_no_other_prompt()
    {
        Features.IsGuide = true;
        // The growth pack applies, so without the tutorial its gift would appear. During the
        // tutorial it is held back, and the search still ends there instead of going on to the tip
        // and the shortfall window.
        Features.IsGrowBag2UnlockAndDuring = true;

        Backpack.CostProps(Diamond, 500);

        Assert.Empty(Screens.Shown);
    }

    [Theory]
    [InlineData(false, false, new[] { "sources 7 FreeGet None 9" })]
    [InlineData(true, false, new[] { "tip Common_416" })]
    [InlineData(true, true, new[] { "sources 7 FreeGet None 9" })]
    public void A_prop_with_sources_opens_them_unless_they_are_kept_off_the_activity_map(bool onActivityMap, bool usableThere, string[] shown)
    {
        // Sets the activity map flag for each case. It only matters while on that map; elsewhere
        // the sources open even when it is false.
        Data_GetProps.SetData(new() { [GeneralDebris] = new(GeneralDebris, GetPropsEnum.FreeGet, GetPropsEnum.None, usableThere) });
        OnActivityMap = onActivityMap;

        Backpack.CostProps(GeneralDebris, 9);

        Assert.Equal(shown, Screens.Shown);
    }

    [Fact]
    public void A_prop_whose_sources_are_all_closed_gets_the_no_source_tip()
    {
        // Closes the system behind the only source. The prop still has a row in the table, so it
        // gets the no-source tip rather than an empty list.
        Features.OpenSystems.Clear();

        Backpack.CostProps(GeneralDebris, 9);

        Assert.Equal(["tip Common_228"], Screens.Shown);
    }
}
