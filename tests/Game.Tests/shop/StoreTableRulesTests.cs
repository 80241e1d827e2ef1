/*
 * Checks relations between shipped configuration rows: the numbers and names in the store table
 * must lead to real props, sections, card layouts, bundled rows and texts. xUnit builds a new
 * instance for each test, so the constructor runs the initialisers in ConfigTables.Inits over the
 * shipped text files before each one. The tests then read the static tables directly, and some pin
 * store indexes that windows and controllers hold as constants, so renumbering a row there means
 * changing the code as well.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Props.Sources;
using Ossary.Game.Shop;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Shop;

/// <summary>Rules over the shipped shop rows: what they name exists, and their roles hold.</summary>
[Collection(SingletonCollection.Name)]
public sealed class StoreTableRulesTests : GameTestBase
{
    private static readonly ContentFolder Content = ContentFolder.Locate();

    public StoreTableRulesTests()
    {
        foreach (var (name, init) in ConfigTables.Inits) init(Content.ReadAllText($"{TableTexts.PathPrefix}{name}.txt"));
    }

    /// <summary>
    /// Gathers the faults of the whole table before asserting, so one run lists each broken row
    /// instead of stopping at the first.
    /// </summary>
    [Fact]
    public void Every_store_row_names_props_sections_card_layouts_parts_and_texts_that_exist()
    {
        var faults = new List<string>();
        foreach (var row in Data_Store.Data.Values)
        {
            var at = "Data_Store " + row.Id + ": ";
            // An empty pair is legal and skipped: card boxes 101 to 104 have GameProps [[]].
            foreach (var pair in row.GameProps.Concat(row.BagDesc).Where(static p => p.Length > 0))
            {
                // The length is tested first, so a short pair is reported and not indexed. With
                // prop 2 known, [2, 100] passes while [2, 0] and [2] are faults.
                if (pair.Length != 2 || !Data_GameProps.Check(pair[0]) || pair[1] <= 0) faults.Add(at + "a prop pair " + string.Join(',', pair) + " is no known prop and count");
            }
            // BuyType 0 means real money; another value is the id of the prop that pays.
            if (row.BuyType != 0 && !Data_GameProps.Check(row.BuyType)) faults.Add(at + "paid with unknown prop " + row.BuyType);
            if (row.BuyType == 0 && (row.ProductIdAndroid.Length == 0 || row.ProductIdAndroid.Any(char.IsUpper))) faults.Add(at + "a real-money row needs a lower-case product id");
            // A row with ItemStoreType below 1 has no card, so its section and layout go
            // unchecked.
            if (row.ItemStoreType >= 1)
            {
                if (!Data_StorePull.Check(row.Node)) faults.Add(at + "its card goes to section " + row.Node + ", which has no row");
                if (Data_StoreItem.Get(row.ItemStoreType) is not { } kind) faults.Add(at + "card kind " + row.ItemStoreType + " has no layout");
                else if (!Content.TryReadAllText(kind.Path + ".json", out _)) faults.Add(at + "layout " + kind.Path + " is missing");
            }
            faults.AddRange(row.MixType.Where(static part => !Data_Store.Check(part)).Select(part => at + "bundles unknown store index " + part));
            // An empty title is allowed. A missing language row makes the comparison null > 0,
            // which is false, so it is reported just like an empty English text.
            if (row.Title.Length > 0 && !(Data_Language.Get(row.Title)?.English.Length > 0)) faults.Add(at + "title " + row.Title + " has no English text");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    // Windows price these offers by a fixed index; one missing from the table shows its price as unknown.
    public static TheoryData<string, int> OffersPricedByFixedIndex => new()
    {
        { "event map VIP rewards", Game.Activities.Terrain.ActivityRankCtrl.ActivityMilestoneVipGiftPayTag1 },
        { "chapter reward pass", Game.Shop.StoreShop.RewardPassIndex },
        { "remove ads", Game.Shop.Purchases.Windows.UIRemoveAds.ProductIdNoOff },
        { "remove ads on sale", Game.Shop.Purchases.Windows.UIRemoveAds.ProductIdOff },
        { "monthly card", Game.Shop.Purchases.UISubscribeMonthCtrl.ProductId36 },
        { "pet unlock gift", Game.Heroes.Pets.Windows.UIPetUnlockUp.GiftPack },
    };

    /// <summary>
    /// The pattern also fails on null, so an index without a row gives the message instead of a
    /// null reference.
    /// </summary>
    [Theory]
    [MemberData(nameof(OffersPricedByFixedIndex))]
    public void An_offer_priced_by_a_fixed_index_has_its_shop_row(string offer, int index) =>
        Assert.True(Data_Store.Get(index) is { BuyType: 0, DefaultPrice: > 0 }, offer + ": store index " + index + " needs a real-money row with a price");

    [Fact]
    public void The_packs_with_fixed_roles_carry_their_value_in_their_first_pair()
    {
        // Ids without a row are filtered out, so only the packs present in the table are held to
        // the rule.
        foreach (var index in Game.Shop.StoreSystemCtrl.OfflineId.Concat(Game.Shop.StoreSystemCtrl.IncomeId).Where(Data_Store.Check))
        {
            var row = Data_Store.Get(index)!;
            // Only the first pair is constrained: [[5, 60], [2, 10]] fits, [[5, 0]] does not.
            Assert.True(row.ProductType == 1 && row.GameProps is [[_, > 0], ..], "store index " + index + " must be owned once and carry its value first");
        }
        Assert.True(Data_Store.Get(11) is { BuyType: not 0, DefaultPrice: 0 }, "the daily free diamonds cost nothing");
        // The second argument of Range is a count, so this covers 101 to 104.
        Assert.All(Enumerable.Range(101, 4), box => Assert.True(Data_Store.Get(box) is { BuyType: not 0, GameProps: [[]] }, "card box " + box + " opens its box instead of granting a prop"));
    }

    [Fact]
    public void A_currency_offer_never_sells_diamonds_for_diamonds_and_the_currency_page_sells_diamonds()
    {
        var currencyPage = Data_Store.Data.Values.Where(static r => r.ItemStoreType == BagCurrencyModel.CurrencyStoreType).ToList();

        // Assert.All passes on an empty list, so an empty page has to be ruled out here.
        Assert.NotEmpty(currencyPage);
        // The jungle board's tool packs (311-313) are the page's one exception: they sell its tools, never diamonds.
        var toolPacks = currencyPage.Where(static r => r.Id is >= 311 and <= 313).ToList();
        // Without the count, a tool pack that left the page would go unnoticed by the check below.
        Assert.Equal(3, toolPacks.Count);
        Assert.All(toolPacks, row => Assert.True(row.BuyType == 0 && row.GameProps.All(pair => pair is [>= 121 and <= 123, > 0]), "tool pack " + row.Id));
        Assert.All(currencyPage.Except(toolPacks), row => Assert.Contains(row.GameProps, pair => pair is [2, > 0]));
        // Runs over the whole table, not just the currency page. Rows priced at zero are let
        // through, since a free offer takes no diamonds.
        Assert.DoesNotContain(Data_Store.Data.Values, row => row.BuyType == 2 && row.DefaultPrice > 0 && row.GameProps.Any(pair => pair is [2, _]));
        // The pets' offers keep their indexes and are sold for real money. The egg packs also stand
        // as cards in the shop's pets section, which shows once the pets are open; the key gift is
        // the key slot's offer only.
        Assert.All(Data_Store.Data.Values.Where(static r => r.Id is >= 711 and <= 715), row => Assert.True(row.BuyType == 0, "pet pack " + row.Id));
        Assert.All(Data_Store.Data.Values.Where(static r => r.Id is >= 711 and <= 713), row => Assert.True(row is { Node: (int)StoreJump.PetKey, ItemStoreType: >= 1 }, "egg pack " + row.Id));
        Assert.All(Data_Store.Data.Values.Where(static r => r.Id is 714 or 715), row => Assert.True(row is { Node: 0, ItemStoreType: < 1 }, "key gift " + row.Id));
        Assert.Equal([10, (int)SystemTypeEnum.Pet], Data_StorePull.Get((int)StoreJump.PetKey)!.DisplayType);
    }

    [Fact]
    public void The_shop_window_has_a_section_for_each_section_row()
    {
        var layout = Content.ReadAllText("Prefabs/UI/StoreWindow.json");

        // Comparing the sorted keys with 0 to 19 catches both a gap and an added section.
        Assert.Equal(Enumerable.Range(0, 20), Data_StorePull.Data.Keys.Order());
        // The closing quote is part of the search, so "section1" is not satisfied by "section10".
        Assert.All(Data_StorePull.Data.Keys, id => Assert.Contains("\"section" + id + "\"", layout, StringComparison.Ordinal));
    }
}
