using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Mainscreen;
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
        Offer(1, 1, "2,90");
        Offer(2, 10, "2,900");
        Offer(3, 2, "0,0", adLimit: 5);
        DrawLevel(0, 0, 100, 0, 0, 0, 0);
        DrawLevel(1, 10, 100, 0, 0, 0, 0);
        Cache();
        SiteServices.Record = new PlayerRecordHolder { Data = Player };
        SystemStateCtrl.Instance.Boot();
        ShippedShop.Install(Player, new FakeShopNeighbours());
        StoreWindow.SetFeatureCard(GameComposition.SkillDrawCardKind, static (node, _) => SummonSection.Place(node, ItemGameSkill.On(node)));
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

    private static bool Spine(ItemGameSkill card) => card.Node?.Find("spine") is { ActiveSelf: true };
}
