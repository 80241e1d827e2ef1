/*
 * Checks how GetPropCommonCtrl picks what a prop source offers: the pack to sell, whether the
 * source is open, which other source takes its place, and which screen appears. xUnit builds a new
 * instance for each test, so the constructor first loads four source rows, three packs and one
 * open system, and a test then changes only the purchase counts. The source table and the
 * controller are reached statically, so the class sits in SingletonCollection, whose tests do not
 * run in parallel with each other.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props.Sources;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Sources;

[Collection(SingletonCollection.Name)]
public sealed class GetPropCommonCtrlTests : PropsTestBase
{
    private const int LockedSystem = 20;
    private const int OpenSystem = 35;

    public GetPropCommonCtrlTests()
    {
        // In iapIds, -1 ends the list: StoreGift1 can sell 408, but 409 behind the marker must not
        // be reached. HeroCallGift1 lists 0, a closed source and an open one, so the search has to
        // pass over the first two.
        Data_GetPropsConfig.SetData(new()
        {
            [GetPropsEnum.StoreGift1] = new(GetPropsEnum.StoreGift1, GetPropsItemEnum.GiftPrefab, 1, "", iapIds: [408, -1, 409], showIapGiftName: [1, 0]),
            [GetPropsEnum.GoldDungen] = new(GetPropsEnum.GoldDungen, GetPropsItemEnum.SystemFreePrefab, LockedSystem, ""),
            [GetPropsEnum.FreeGet] = new(GetPropsEnum.FreeGet, GetPropsItemEnum.SystemFreePrefab, OpenSystem, ""),
            [GetPropsEnum.HeroCallGift1] = new(GetPropsEnum.HeroCallGift1, GetPropsItemEnum.GiftPrefab, 1, "", iapIds: [410], combinationIds: [0, (int)GetPropsEnum.GoldDungen, (int)GetPropsEnum.FreeGet]),
        });
        Shop.Offers.AddRange([FakeShop.Offer(408, buyDisable: 1), FakeShop.Offer(409, buyDisable: 1), FakeShop.Offer(410, buyDisable: 1)]);
        Features.OpenSystems.Add(OpenSystem);
    }

    private static GetPropCommonCtrl Sources => GetPropCommonCtrl.Instance;

    [Fact]
    public void A_gift_source_sells_its_first_pack_still_to_be_had_and_closes_at_the_end_of_its_list()
    {
        Assert.Equal(408, Sources.GetPropsNeedIapId(GetPropsEnum.StoreGift1));
        Assert.True(Sources.CheckGetPropSystemIsOpen(GetPropsEnum.StoreGift1));

        Shop.Bought[408] = 1;

        // One purchase uses up 408, and the -1 that follows stops the search although 409 is still
        // unbought, so the source counts as closed.
        Assert.Equal(-1, Sources.GetPropsNeedIapId(GetPropsEnum.StoreGift1));
        Assert.False(Sources.CheckGetPropSystemIsOpen(GetPropsEnum.StoreGift1));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_gift_row_shows_the_pack_name_as_its_first_pack_to_be_had_asks(int bought, bool showName)
    {
        Shop.Bought[408] = bought;

        Assert.Equal(showName, Sources.IsShowIapGiftName(GetPropsEnum.StoreGift1));
    }

    /// <summary>
    /// System 20 is closed, so GoldDungen gives None when only open sources are wanted and itself
    /// otherwise. HeroCallGift1 ends at FreeGet, whose system 35 is open. Treasure has no row in
    /// the table and comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(GetPropsEnum.GoldDungen, true, GetPropsEnum.None)]
    [InlineData(GetPropsEnum.GoldDungen, false, GetPropsEnum.GoldDungen)]
    [InlineData(GetPropsEnum.FreeGet, true, GetPropsEnum.FreeGet)]
    [InlineData(GetPropsEnum.HeroCallGift1, true, GetPropsEnum.FreeGet)]
    [InlineData(GetPropsEnum.Treasure, true, GetPropsEnum.Treasure)]
    public void A_source_is_replaced_by_its_first_open_stand_in_or_dropped_when_closed(GetPropsEnum source, bool openOnly, GetPropsEnum shown)
    {
        Assert.Equal(shown, Sources.GetCombinationId(source, openOnly));
    }

    [Fact]
    public void Closed_sources_give_the_no_source_tip_unless_the_caller_shows_them_anyway()
    {
        Shop.Bought[408] = 1;

        Sources.OpenGetPropUI(GetPropsEnum.StoreGift1, GetPropsEnum.GoldDungen, Scroll, null, "", "", "", 5, true);
        var called = false;
        Sources.OpenGetPropUI(GetPropsEnum.StoreGift1, GetPropsEnum.GoldDungen, Scroll, () => called = true, "Common_130_1", "UINotEnoughWithGift2", "Icon/Props/Feather", 5, false);

        // Both sources are closed in both calls. The last argument decides: true gives only the
        // tip, false opens the window with prop 4 and amount 5.
        Assert.Equal(["tip Common_228", "sources 4 StoreGift1 GoldDungen 5"], Screens.Shown);
        Assert.True(called);
        Assert.Equal(("Common_130_1", "UINotEnoughWithGift2", "Icon/Props/Feather"), (Screens.Sources!.Title, Screens.Sources.PropNeedNameDesc, Screens.Sources.PropIcon));
    }

    [Fact]
    public void A_window_opened_without_texts_takes_the_default_title_and_need_line()
    {
        var data = new GetPropCommonData(GetPropsEnum.FreeGet, GetPropsEnum.None, Scroll, 3, "", "", "");

        Assert.Equal((GetPropCommonData.DefaultTitle, GetPropCommonData.DefaultPropNeedNameDesc, ""), (data.Title, data.PropNeedNameDesc, data.PropIcon));
    }
}
