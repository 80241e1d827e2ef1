/*
 * Checks that the managers of terrains 2 to 4 are drawn, shown, unlocked and upgraded only where
 * they belong. Most tests use MoveTo to change the terrain while keeping the player's record, then
 * act through GiveCardCtrl, ManagerCtrl or taps in a window opened with Open. They compare levels,
 * stars, cards and glory before and after, and the refusals also look at which shortfall window
 * opened and what the toast says. Expected managers come from the shipped site and terrain tables
 * rather than from fixed lists.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Managers.Windows;
using Ossary.Game.Props.Shortfall.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Managers;

/// <summary>The shipped managers of terrains 2 to 4: each terrain's card boxes, collection and sites have managers of their own.</summary>
[Collection(SingletonCollection.Name)]
public sealed class LaterTerrainManagersTests : ManagerWindowTestBase
{
    /// <summary>
    /// Without fixed openings, the box tests get cards from the ordinary draw, which is what the
    /// terrain filter applies to.
    /// </summary>
    public LaterTerrainManagersTests() => Data_BlackBox.SetData([]);

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_card_box_on_a_later_terrain_draws_only_that_terrain_s_managers_each_serving_a_bought_site_of_it(int terrain)
    {
        MoveTo(terrain);
        // Long past the openings that hold back the rarer managers.
        Player.BoxCallNum = 20;

        GiveCardCtrl.Open(4, 3);

        var shown = GiveCardCtrl.Shown().ToList();
        // Exactly three quality pools must yield managers, so a pool left empty on a later terrain
        // fails here even though the remaining cards are valid.
        Assert.Equal(3, GiveCardCtrl.QualityIds.Values.Count(ids => ids.Count > 0));
        var sites = Data_TerrainCfg.Get(terrain)!.ContainSiteIds;
        Assert.All(shown, card =>
        {
            Assert.Equal([terrain], Data_Manager.Get(card.ManagerId)!.UnlockTerrails);
            // The link is checked in both directions: from the manager to his site, and from that
            // site's row back to the same manager.
            var site = ManagerCtrl.GetSiteByManager(card.ManagerId);
            Assert.Contains(site, sites);
            Assert.Equal(card.ManagerId, Data_SiteType.Get(site)!.ManagerId);
        });
        Assert.Equal(shown.Sum(s => s.Cards), Player.ManagerCount.Values.Sum());
    }

    [Fact]
    public void The_collection_lists_every_terrain_s_managers_a_later_one_locked_until_its_terrain_and_one_unlocked_there_by_taps_works_only_its_own_site()
    {
        // The first terrain's smith is complete; on the next terrain his sword smithy has a manager of its own.
        BuySites(105, 106);
        // Manager 1 is given a high level and stars so that any bonus of his reaching the next
        // terrain's smithy would show up in the checks on site 205.
        Player.ManagerLv[1] = 40;
        Player.ManagerStar[1] = 10;
        var smith = Data_SiteType.Get(205)!.ManagerId;
        var collection = Open<UIShopCard>(0);
        Assert.Equal(Enumerable.Range(1, 44), collection.ItemCards.Select(c => c.Id).Order());
        // The smith of terrain 2 is already listed on terrain 1, but locked, and his text must
        // name the terrain where he becomes available.
        var ahead = collection.ItemCards.Single(c => c.Id == smith).Look!;
        Assert.True(ahead.Locked);
        Assert.Contains(LanguageCtrl.Instance.GetById(Data_TerrainCfg.Get(2)!.Name), ahead.LockedText, StringComparison.Ordinal);
        Assert.False(collection.ItemCards.Single(c => c.Id == 1).Look!.Locked);
        TapAt(collection.View!.Close!.Node);
        Wait(1f);

        MoveTo(2);
        ManagerCtrl.Init();
        ManagerCtrl.AddManager(smith, ManagerCtrl.GetManagerCountNeed(smith));
        collection = Open<UIShopCard>(0);

        Assert.Equal(Enumerable.Range(1, 44), collection.ItemCards.Select(c => c.Id).Order());
        Assert.False(collection.ItemCards.Single(c => c.Id == smith).Look!.Locked);
        // Owning a manager does not keep his card open: on terrain 2, manager 1 is locked in spite
        // of his level 40.
        Assert.True(collection.ItemCards.Single(c => c.Id == 1).Look!.Locked);
        TapAt(collection.ItemCards.Single(c => c.Id == smith).CardButton!.Node);
        Wait(1f);
        var manager = UICtrl.GetOpenWindow<UIUpgradeCard>()!;
        Assert.Equal(smith, manager.ManagerId);
        // Site 205 has no bonus before the unlock, which shows that manager 1 does not serve it.
        Assert.Equal(0, ManagerCtrl.ManagerAddSingle(205, ManagerSkill.Pow1));
        TapAt(manager.View!.Upgrade!.Node);

        Assert.Equal((1, 1), (ManagerCtrl.GetManagerLv(smith), ManagerCtrl.GetLvStar(smith)));
        // Upgrade rows are keyed by manager id times 1000 plus the level, so manager 30 at level 1
        // would be row 30001. The site's bonus must equal that row's first skill value.
        var levelOne = Data_ManagerUpgrade.Get((smith * 1000) + 1)!.SkillBase[0];
        Assert.Equal(levelOne, ManagerCtrl.ManagerAddSingle(205, ManagerSkill.Pow1));
        Assert.True(ManagerCtrl.ManagerAddSingle(205, ManagerSkill.Pow4100) > 0);
        Assert.True(Player.ManagerLv.ContainsKey(1) && Player.ManagerLv[smith] == 1, "the record keeps the managers of both terrains");
        AssertNoErrors();
    }

    // The managers' gift pack stands in for the plain shortfall for the cards of every terrain's managers.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 30)]
    [InlineData(4, 44)]
    public void Too_few_cards_to_unlock_a_manager_of_any_terrain_offer_the_managers_gift_pack(int terrain, int managerId)
    {
        MoveTo(terrain);
        // Three cards are too few for each of these managers. The tap must open the gift window in
        // place of the plain one and leave level 0 and all three cards untouched.
        ManagerCtrl.AddManager(managerId, 3);
        var manager = Open<UIUpgradeCard>(managerId);

        TapAt(manager.View!.Upgrade!.Node);
        Wait(1f);

        Assert.True(UICtrl.HasOpen<UINotEnoughWithGift>());
        Assert.False(UICtrl.HasOpen<UINotEnough>());
        Assert.Equal((0, 3), (ManagerCtrl.GetManagerLv(managerId), ManagerCtrl.GetManagerCount(managerId)));
        AssertNoErrors();
    }

    // The first terrain's foreman owned on the next terrain: neither his level nor his star is sold there, and a tap says where he works.
    [Theory]
    [InlineData(false, 10)]
    [InlineData(false, 1_000_000)]
    [InlineData(true, 4)]
    [InlineData(true, 500)]
    public void On_another_terrain_an_owned_manager_s_level_up_and_star_up_offer_nothing_and_say_where_he_is_found(bool starUp, int held)
    {
        MoveTo(2);
        Player.ManagerLv[1] = starUp ? 5 : 3;
        Player.ManagerStar[1] = 1;
        // The level and star were written straight into the record, past ManagerCtrl, so his
        // bonuses are brought up to date by hand.
        ManagerCtrl.UpdateManagerAdd(1);
        // Each case runs with a small and a large amount, so the refusal is shown not to depend on
        // what the player can afford.
        if (starUp) ManagerCtrl.AddManager(1, held);
        else Backpack.AddProps(CurrencyPropsIdEnum.Glory, held);
        // Read after the grant, so the later comparison proves that the tap spent nothing.
        var glory = Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory);
        var manager = Open<UIUpgradeCard>(1);

        if (starUp)
        {
            TapAt(manager.View!.UpgradeStar!.Node);
            Wait(1f);
            // A star-up takes two taps: the first opens UIUpgradeCard2, and only its own button
            // tries the upgrade.
            TapAt(UICtrl.GetOpenWindow<UIUpgradeCard2>()!.View!.Upgrade!.Node);
        }
        else
        {
            TapAt(manager.View!.Upgrade!.Node);
        }
        Wait(1f);

        // Neither outcome of an ordinary tap may happen: no shortfall window opens, and level,
        // star, glory and cards stay the same. Only the toast answers.
        Assert.False(UICtrl.HasOpen<UINotEnough2>());
        Assert.False(UICtrl.HasOpen<UINotEnough>() || UICtrl.HasOpen<UINotEnoughWithGift>());
        Assert.Equal((starUp ? 5 : 3, 1), (ManagerCtrl.GetManagerLv(1), ManagerCtrl.GetLvStar(1)));
        Assert.Equal((glory, starUp ? held : 0), (Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory), ManagerCtrl.GetManagerCount(1)));
        Assert.Equal("Found in " + LanguageCtrl.Instance.GetById(Data_TerrainCfg.Get(1)!.Name), Toast());
        AssertNoErrors();
    }

    /// <summary>
    /// Returns the text of the tip on screen. A tip that is missing, hidden, empty or without a
    /// Text gives an empty string, so the caller's comparison fails with a readable difference.
    /// </summary>
    private static string Toast() =>
        Layer(UIGroupEnum.Tip).Find("ItemTip") is { ActiveSelf: true } tip && tip.ChildCount > 0 ? tip.GetChild(0).GetComponent<Engine.Ui.Text>()?.Content ?? "" : "";

    // A move keeps the record and builds the new terrain's sites, every shop and service site of it bought.
    private void MoveTo(int terrain)
    {
        Player.CurrentScene = terrain;
        BuySites([.. Data_TerrainCfg.Get(terrain)!.ContainSiteIds]);
    }

    /// <summary>
    /// Opens a window with its arguments and waits a second, so that its opening has finished
    /// before a test reads it or taps in it.
    /// </summary>
    private T Open<T>(params object?[] args)
        where T : UIWindow, new()
    {
        var window = UICtrl.OpenWindow<T>(args)!;
        Wait(1f);
        return window;
    }
}
