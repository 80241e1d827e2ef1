/*
 * Builds the shop window over the shipped tables and checks the equipment summon's card inside it.
 * The constructor loads the fixture first and then installs the shop on that fixture's player, so
 * the card and the tests share one player record. Open shows the window, waits a second and picks
 * out the single ItemCall. The tests then change the record or the language and read the card
 * again.
 */
using Ossary.Game.Core.Startup;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Summon;

/// <summary>The equipment summon's card in the shop window over the shipped catalogue, the summon's own rows of the fixture's making.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EquipSummonShopCardTests : UITestBase
{
    private readonly SummonFixture _fixture;

    public EquipSummonShopCardTests()
    {
        _fixture = new SummonFixture();
        ShippedShop.LoadTables();
        ShippedShop.Install(_fixture.Player, new FakeShopNeighbours());
        // Without this registration the shop would have no builder for the card, and Assert.Single
        // in Open would fail.
        StoreWindow.SetFeatureCard(GameComposition.SummonCardKind, static (node, _) => SummonSection.Place(node, ItemCall.On(node)));
    }

    [Fact]
    public void The_card_is_drawn_afresh_each_time_the_shop_opens_so_a_new_day_gives_back_its_ads_and_its_animation_plays_again()
    {
        // Five ads watched out of the fixture's limit of 5 leaves 0, hence "0/5", the grey third
        // button (index 2) and the tomorrow note.
        _fixture.Player.EquipCallAD = 5;
        var card = Open();
        Assert.Equal(("0/5", true, true), (card.CostText(2), card.TomorrowShown, card.IsGreyButton(2)));
        Assert.True(Spine(card));
        UICtrl.GetOpenWindow<StoreWindow>()!.ToCloseWindow();
        Wait(1f);
        Assert.False(Spine(card));

        // Midnight passes while the shop is closed; it opens again before its window is let go.
        _fixture.Player.EquipCallAD = 0;
        var again = Open();

        // The second opening returns the same card object, so the new count must come from a
        // redraw on opening, not from building a new card.
        Assert.Same(card, again);
        Assert.Equal(("5/5", false, false), (again.CostText(2), again.TomorrowShown, again.IsGreyButton(2)));
        Assert.True(again.RedDotShown);
        Assert.True(Spine(again));
    }

    [Fact]
    public void The_cards_buttons_take_a_language_chosen_in_the_settings_over_the_shop()
    {
        var card = Open();
        var title = card.Buttons[1].Find("title")!.GetComponent<Engine.Ui.Text>()!;
        Assert.Equal("10x Summon", title.Content);

        try
        {
            ChooseLanguageInSettings(Game.Core.Texts.Language.German);

            Assert.Equal("10x beschwören", title.Content);
        }
        finally
        {
            // The language belongs to a shared singleton, so it goes back to English even when the
            // assertion fails; the last check shows the open title follows that change too.
            Game.Core.Texts.LanguageCtrl.Instance.ChangeLanguage(Game.Core.Texts.Language.English);
        }
        Assert.Equal("10x Summon", title.Content);
    }

    private ItemCall Open()
    {
        var window = UICtrl.OpenWindow<StoreWindow>()!;
        Wait(1f);
        return Assert.Single(window.FeatureCards.OfType<ItemCall>());
    }

    private static bool Spine(ItemCall card) => card.Node?.Find("spine") is { ActiveSelf: true };
}
