/*
 * Drives the researchers' cell through the real shop window, from opening it to the purchase and
 * its effect on the record. The constructor loads the tables, installs the shop and points the
 * static laboratory links at one player record and fakes; each test adjusts these, opens the
 * window and clicks or reads the cell. Shop, backpack and laboratory all work on that record, so a
 * purchase shows in each of them.
 */
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Laboratory;
using Ossary.Game.Factory.Laboratory.Windows;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Laboratory;

/// <summary>The researchers' cell in the shop window over the shipped catalogue, with the laboratory answering the shop's grant.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ResearcherShopCellTests : UITestBase
{
    private readonly PlayerData _record = new(new DateTime(2025, 1, 1)) { CurrentScene = 1 };
    private readonly FakeSystem _system = new();

    /// <summary>
    /// xUnit builds a new instance per test, so the static links are pointed at a fresh record each
    /// time and changes made by one test do not carry into the next through it.
    /// </summary>
    public ResearcherShopCellTests()
    {
        ShippedShop.LoadTables();
        _record.BackpackInfoMap[LaboratoryCtrl.DiamondId] = "1000";
        SiteServices.Record = new PlayerRecordHolder { Data = _record };
        SystemStateCtrl.Instance.Boot();
        ShippedShop.Install(_record, new ResearcherShopNeighbours(new FakeShopNeighbours()));
        // Registered before any test opens the window, since Open expects the card built here.
        StoreWindow.SetFeatureCard(GameComposition.ResearcherCardKind, static (node, _) => ItemResearcher.On(node));
        LaboratoryLinks.Record = () => _record;
        LaboratoryLinks.Now = static () => new DateTime(2025, 1, 5, 12, 0, 0);
        LaboratoryLinks.System = _system;
        LaboratoryLinks.Game = new FakeGame();
    }

    [Fact]
    public void The_researchers_section_sells_the_first_for_diamonds_then_the_next_for_money_through_the_shops_grant()
    {
        var cell = Open();

        Assert.Equal((105, "0/4"), (cell.Id, cell.Count));
        Assert.Equal("200", cell.Price);
        Click(cell.BuyButton);

        // One click pays 200 of the 1000 diamonds, counts the researcher and stores item 105; the
        // open cell then moves on to item 106, priced in money.
        Assert.Equal(1, LaboratoryCtrl.ManagerNum);
        Assert.Equal(800d, GameBackpackCtrl.Instance.GetPropsCount(LaboratoryCtrl.DiamondId));
        Assert.Contains(105, _record.IapList);
        Assert.Equal((106, "1/4"), (cell.Id, cell.Count));
        Assert.True(cell.BuyButton!.Node.ActiveSelf);
        Assert.StartsWith("$", cell.Price, StringComparison.Ordinal);
    }

    [Fact]
    public void With_all_four_researchers_the_cell_says_so_and_sells_nothing()
    {
        // Set before opening, so the cell is built with nobody left to hire.
        _record.DocCount = 4;

        var cell = Open();

        Assert.Null(cell.Id);
        Assert.False(cell.BuyButton!.Node.ActiveSelf);
        Assert.True(cell.SoldOut!.ActiveSelf);
        Assert.Equal("4/4", cell.Count);
    }

    [Fact]
    public void A_locked_laboratory_tells_how_it_opens_and_charges_nothing()
    {
        _system.IsUnlocked = false;
        var screens = new FakeScreens();
        // Replaces the screens so that the tip can be read back; the unchanged balance shows that
        // the lock is checked before any charge.
        LaboratoryLinks.Screens = screens;
        var cell = Open();

        Click(cell.BuyButton);

        Assert.Equal([_system.UnlockConditionText], screens.Tips);
        Assert.Equal(0, LaboratoryCtrl.ManagerNum);
        Assert.Equal(1000d, GameBackpackCtrl.Instance.GetPropsCount(LaboratoryCtrl.DiamondId));
    }

    [Fact]
    public void The_researchers_lines_take_a_language_chosen_in_the_settings_over_the_shop()
    {
        var cell = Open();
        // Taken once and kept, so the later checks prove that the texts already on screen change
        // without the window being reopened.
        var lines = Enumerable.Range(1, LaboratoryCtrl.MaxManagerNum).Select(k => cell.Node!.Find(FormattableString.Invariant($"researcherBg{k}/researcherdesc{k}"))!.GetComponent<Engine.Ui.Text>()!).ToList();
        var english = lines[0].Content;
        Assert.StartsWith("Research time -", english, StringComparison.Ordinal);

        try
        {
            ChooseLanguageInSettings(Game.Core.Texts.Language.German);

            // Only the words are swapped, so the figure after them must stay the same in German.
            Assert.All(lines, line => Assert.Equal(english.Replace("Research time", "Forschungszeit", StringComparison.Ordinal), line.Content));
        }
        finally
        {
            // The language belongs to a shared singleton, so it is put back even when an assertion
            // fails.
            Game.Core.Texts.LanguageCtrl.Instance.ChangeLanguage(Game.Core.Texts.Language.English);
        }
        Assert.All(lines, line => Assert.Equal(english, line.Content));
    }

    private ItemResearcher Open()
    {
        var window = UICtrl.OpenWindow<StoreWindow>(StoreJump.Researcher)!;
        Wait(1f);
        // Fails unless the window holds exactly one feature card and it is the researchers' cell.
        return Assert.IsType<ItemResearcher>(Assert.Single(window.FeatureCards));
    }
}
