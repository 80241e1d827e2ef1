/*
 * Checks what the prop source window shows: which rows it builds or reuses, its header, and the
 * content of gift, described and jump rows. The constructor loads source rows, the layouts they
 * refer to and two packs; tests then pass window data through GetPropCommonRows,
 * GetPropCommonHeader or GetPropRowContent and compare plain values. Rows are strings made by
 * Build, so no real prefab is needed and _built records the order of creation.
 */
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Props;
using Ossary.Game.Props.Sources;
using Ossary.Game.Props.Sources.Windows;
using Ossary.Game.Tests.Core;
using static Ossary.Game.Tests.Props.PropsFixture;

namespace Ossary.Game.Tests.Props.Sources.Windows;

[Collection(SingletonCollection.Name)]
public sealed class GetPropCommonWindowTests : PropsTestBase
{
    private readonly List<string> _built = [];

    public GetPropCommonWindowTests()
    {
        Data_GetPropsConfig.SetData(new()
        {
            [GetPropsEnum.FreeGet] = new(GetPropsEnum.FreeGet, GetPropsItemEnum.SystemFreePrefab, 35, "Icon/System/Factory"),
            [GetPropsEnum.GoldDungen] = new(GetPropsEnum.GoldDungen, GetPropsItemEnum.SystemFreePrefab, 20, "Icon/System/Dungeon"),
            [GetPropsEnum.StoreGift1] = new(GetPropsEnum.StoreGift1, GetPropsItemEnum.GiftPrefab, 1, "", iapIds: [501], showIapGiftName: [0]),
            [GetPropsEnum.StoreGift2] = new(GetPropsEnum.StoreGift2, GetPropsItemEnum.None, 1, ""),
            [GetPropsEnum.HeroCallGift1] = new(GetPropsEnum.HeroCallGift1, GetPropsItemEnum.CustomGiftPrefab1, 1, "Bg/Hero", ["Line_1", "Line_2", "Line_3"], ["#112233", ""], [2], [[-1], [CoinBag, 2], [Scroll, 4]], [502]),
        });
        // GetPropsItemEnum.None has no layout here, which is what leaves StoreGift2 without a row.
        Data_GetPropsItemConfig.SetData(new()
        {
            [GetPropsItemEnum.SystemFreePrefab] = new(GetPropsItemEnum.SystemFreePrefab, "Prefabs/UI/ItemGetProp1"),
            [GetPropsItemEnum.GiftPrefab] = new(GetPropsItemEnum.GiftPrefab, "Prefabs/UI/ItemGetProp2"),
            [GetPropsItemEnum.CustomGiftPrefab1] = new(GetPropsItemEnum.CustomGiftPrefab1, "Prefabs/UI/ItemGetProp3"),
        });
        // Pack 501 may be bought 3 times, while 502 carries 0 in the same position, which means no
        // limit.
        Shop.Offers.Add(new StoreOffer(501, [[Coin, 100], [Scroll, 2]], [], [], 3, 1, 0, "Store_501"));
        Shop.Offers.Add(new StoreOffer(502, [], [], [], 0, 0, 0, "Store_502"));
    }

    [Fact]
    public void Rows_are_reused_at_every_showing_and_built_only_when_a_layout_needs_more()
    {
        var rows = new GetPropCommonRows<string>(Build);

        var first = rows.Show(Data(GetPropsEnum.FreeGet, GetPropsEnum.StoreGift1));
        var second = rows.Show(Data(GetPropsEnum.FreeGet, GetPropsEnum.StoreGift1));
        // This showing needs two ItemGetProp1 rows where the earlier ones needed one. Row #1 is
        // used again for FreeGet, #3 is built for GoldDungen, and the ItemGetProp2 row is left out
        // of the result.
        var third = rows.Show(Data(GetPropsEnum.FreeGet, GetPropsEnum.GoldDungen));

        Assert.Equal(["ItemGetProp1#1", "ItemGetProp2#2", "ItemGetProp1#3"], _built);
        Assert.Equal(first, second);
        Assert.Equal([("ItemGetProp1#1", GetPropsEnum.FreeGet, 0), ("ItemGetProp1#3", GetPropsEnum.GoldDungen, 1)], third);
    }

    [Fact]
    public void A_source_without_a_layout_gets_no_row_and_the_next_source_keeps_its_own_row()
    {
        var rows = new GetPropCommonRows<string>(Build);

        var shown = rows.Show(Data(GetPropsEnum.StoreGift2, GetPropsEnum.FreeGet));

        // FreeGet is the second source but gets number 0, so a skipped source uses up no number.
        Assert.Equal([("ItemGetProp1#1", GetPropsEnum.FreeGet, 0)], shown);
    }

    [Fact]
    public void The_header_names_the_prop_and_the_amount_needed()
    {
        var header = GetPropCommonHeader.Of(Backpack, Data(GetPropsEnum.FreeGet, GetPropsEnum.None));

        // The data carries empty texts, so the title and need line are the defaults, and the icon
        // and description come from the prop itself, id 4.
        Assert.Equal(new GetPropCommonHeader("Common_130", "Icon/Props/4", "UINotEnoughWithGift1", "Desc_4"), header);
    }

    /// <summary>
    /// Purchases left are the limit minus the pack's counter, never below zero: 3 - 2 gives 1, and
    /// 3 - 4 gives 0. The last case tells the two counts apart, since the pack's own count of 1
    /// would have given 2/3.
    /// </summary>
    [Theory]
    // bought on the pack's counter, bought of the pack itself, the title
    [InlineData(0, 0, "Store_501(3/3)")]
    [InlineData(2, 2, "Store_501(1/3)")]
    [InlineData(4, 1, "Store_501(0/3)")]
    public void A_gift_row_counts_the_purchases_left(int bought, int boughtOwn, string title)
    {
        Shop.Bought[501] = bought;
        Shop.BoughtOwn[501] = boughtOwn;

        var row = GetPropRowContent.Gift(Backpack, GetPropsEnum.StoreGift1, 0)!;

        Assert.Equal((title, "Textures/common/storeItemBg7", "$501", true), (row.Title, row.Background, row.Price, row.Recommended));
        Assert.Equal([(Coin, 100.0), (Scroll, 2.0)], row.Props);
    }

    /// <summary>
    /// With limit 3, a third purchase goes through and a fourth is refused without reaching the
    /// shop. Pack 502 has limit 0 and still sells after 9 purchases.
    /// </summary>
    [Theory]
    [InlineData(501, 2, true)]
    [InlineData(501, 3, false)]
    [InlineData(502, 9, true)]
    public void A_gift_rows_button_buys_until_the_purchase_limit_is_used(int productId, int bought, bool buys)
    {
        Shop.Bought[productId] = bought;

        Assert.Equal(buys, GetPropRowContent.BuyGift(Backpack, productId));

        Assert.Equal(buys ? [productId] : [], Shop.Purchases);
    }

    [Fact]
    public void A_described_row_fills_its_lines_and_shows_an_icon_beside_the_second_only()
    {
        var row = GetPropRowContent.Described(Backpack, GetPropsEnum.HeroCallGift1, 1)!;

        Assert.Equal(["Line_1", "Line_2", "Line_3"], row.Lines);
        // The three icon entries are [-1], [CoinBag, 2] and [Scroll, 4]. Only the second entry
        // reaches the row, as prop 105; the Scroll entry does not show.
        Assert.Equal("Icon/Props/105", row.SecondLineIcon);
        // An empty colour gives a null outline, so its line is drawn without one, while the first
        // line pairs its colour with width 2.
        Assert.Equal([("#112233", 2), null], row.Outlines);
        Assert.False(row.Recommended);
    }

    [Fact]
    public void A_jump_row_leads_to_its_system()
    {
        Assert.Equal((35, "System_35", "Icon/System/Factory"), GetPropRowContent.Jump(Backpack, GetPropsEnum.FreeGet));
    }

    private static GetPropCommonData Data(GetPropsEnum first, GetPropsEnum second) => new(first, second, Scroll, 5, "", "", "");

    private string? Build(Data_GetPropsItemConfigClass layout)
    {
        // The number counts rows over all layouts, not per prefab: a second ItemGetProp1 built
        // after one ItemGetProp2 is called ItemGetProp1#3.
        var row = layout.PrefabPath.Split('/')[^1] + "#" + (_built.Count + 1);
        _built.Add(row);
        return row;
    }
}
