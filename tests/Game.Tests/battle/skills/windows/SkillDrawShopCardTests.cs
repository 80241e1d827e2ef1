using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Shop;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Battle.Skills.Windows;

/// <summary>The skill draw's card in the shop window over the shipped catalogue, the draw's own rows of the test's making.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkillDrawShopCardTests : GameSkillTestBase
{
    public SkillDrawShopCardTests()
    {
        UITestBase.InstallWindows(Host);
        ShippedShop.LoadTables();
        Skill(1001, grade: 1);
        Level(1001, 1);
        Offer(1, 1, "2,30");
        Offer(2, 10, "2,270");
        Offer(3, 2, "0,0", adLimit: 5);
        DrawLevel(0, 0, 100, 0, 0, 0, 0);
        DrawLevel(1, 10, 100, 0, 0, 0, 0);
        Cache();
        SiteServices.Record = new PlayerRecordHolder { Data = Player };
        SystemStateCtrl.Instance.Boot();
        ShippedShop.Install(Player, new FakeShopNeighbours());
        StoreWindow.SetFeatureCard(GameComposition.SkillDrawCardKind, static (node, _) => SummonSection.Place(node, ItemGameSkill.On(node)));
    }

    private static double Diamonds => GameBackpackCtrl.Instance.GetPropsCount((int)CurrencyPropsIdEnum.Diamond);

    // Only the button wearing the free mark costs nothing on the map's first draw; the one-card
    // button beside it shows its price and takes it.
    [Theory]
    [InlineData(0, 970)]
    [InlineData(1, 1000)]
    public void A_tap_on_a_draw_button_at_the_maps_first_draw_pays_what_the_button_shows(int button, double diamondsAfter)
    {
        GameBackpackCtrl.Instance.AddProps((int)CurrencyPropsIdEnum.Diamond, 1000);
        var card = Open();
        Assert.Equal(("30", true), (card.CostText(0), card.FreeShown));
        Assert.True(card.Buttons[0].Find("icon")?.ActiveSelf, "the one-card button shows no currency beside its price");

        Tap(card.Buttons[button]);

        Assert.Equal(diamondsAfter, Diamonds);
        Assert.Equal(1, Records.GetGiveGameSkillTimes());
        Assert.Equal(("30", "270", false), (card.CostText(0), card.CostText(1), card.FreeShown));
    }

    [Fact]
    public void The_card_is_drawn_afresh_each_time_the_shop_opens_so_a_new_day_gives_back_its_ads_and_its_animation_plays_again()
    {
        Records.AddGiveGameSKillAdCount(5);
        var card = Open();
        Assert.Equal(("0/5", true), (card.CostText(2), card.TomorrowShown));
        Assert.True(Spine(card));
        UICtrl.GetOpenWindow<StoreWindow>()!.ToCloseWindow();
        Seconds(1);
        Assert.False(Spine(card));

        // Midnight passes while the shop is closed; it opens again before its window is let go.
        Records.ClearGameSkillDataOnNewDay();
        var again = Open();

        Assert.Same(card, again);
        Assert.Equal(("5/5", false), (again.CostText(2), again.TomorrowShown));
        Assert.True(Spine(again));
    }

    private ItemGameSkill Open()
    {
        var window = UICtrl.OpenWindow<StoreWindow>()!;
        Seconds(1);
        return Assert.Single(window.FeatureCards.OfType<ItemGameSkill>());
    }

    /// <summary>
    /// The shop's list wheeled down under the pointer until the part shows, then a tap at the
    /// middle of its place on the screen, through the input layer as the mouse feeds them.
    /// </summary>
    private void Tap(Node part)
    {
        Assert.True(part.ActiveInHierarchy, part.Name + " is not shown");
        var screen = Host.Backend.ScreenSize;
        for (var turns = 0; !Reaches(part) && turns < 60; turns++)
        {
            Host.Input.SimulateScroll(screen / 2, -1f);
            Host.Step(0.05f);
        }
        Seconds(1);
        var at = PointerTap.CentreOf(part)!.Value;
        Assert.True(Reaches(part), $"{PointerTap.PathOf(part)} at {at} takes no tap");
        PointerTap.Tap(Host.Input, at);
        for (var i = 0; i < PointerTap.Frames + 2; i++) Host.Step(0.05f);
    }

    private bool Reaches(Node part)
    {
        var under = PointerTap.CentreOf(part) is { } at ? PointerTap.UnderPointer(Host, at) : null;
        while (under is not null && under != part) under = under.Parent;
        return under is not null;
    }

    private static bool Spine(ItemGameSkill card) => card.Node?.Find("spine") is { ActiveSelf: true };
}
