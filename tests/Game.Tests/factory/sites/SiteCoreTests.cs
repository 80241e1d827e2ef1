/*
 * Checks how the site singleton builds, refreshes, clears and hands over the runtime state of a
 * terrain's sites. Tests start with SiteFixture.Load, then change table rows or the player record,
 * and then create the states with Build or InitData. Purchases and levels write through to the
 * current scene's chapter record, so a test can clear the sites, build them again and compare.
 * Pausing depends on the purchase states and on the fake neighbours' set of full sites;
 * RefreshAllSiteState or CheckPauseSite works it out again.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

/// <summary>
/// SiteCore, SiteServices and the tables are static state. xUnit does not run tests of one
/// collection in parallel, so two tests cannot overwrite each other's record.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteCoreTests : SiteTestBase
{
    private const int Gateways = (int)SiteAttrTypeEnum.GatewayCount;
    private const int Damage = (int)SiteAttrTypeEnum.MaxDamage;

    private readonly FakeNeighbours _neighbours;

    public SiteCoreTests() => _neighbours = new FakeNeighbours().Install();

    [Fact]
    public void A_first_visit_owns_the_sites_without_a_prerequisite_and_offers_those_behind_a_special_point()
    {
        var player = SiteFixture.Load();
        var core = SiteFixture.Build();

        // States and ids are compared in the order of core.Sites, so read both lists side by side:
        // 102 and 104 are on offer, 106 and 107 still wait to be shown. The record holds the
        // states as numbers: 3 Purchased, 2 WaitBuy, 1 WaitShow.
        Assert.Equal(
            [SiteBuyStateEnum.Purchased, SiteBuyStateEnum.Purchased, SiteBuyStateEnum.WaitBuy, SiteBuyStateEnum.WaitShow, SiteBuyStateEnum.WaitBuy, SiteBuyStateEnum.WaitShow],
            core.Sites.Select(s => s.SiteBuyState));
        Assert.Equal([101, 105, 102, 106, 104, 107], core.Sites.Select(s => s.SiteId));
        Assert.Equal(
            new Dictionary<int, int> { [101] = 3, [105] = 3, [102] = 2, [106] = 1, [104] = 2, [107] = 1 },
            player.ChapterDatasMap[1].SiteUnlockStateMap);
        Assert.Equal([101, 105], core.GetAllUnlockSiteInfos().Select(s => s.SiteId));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(105, true)]
    [InlineData(106, false)]
    [InlineData(999, false)]
    public void The_birth_leaving_and_battle_points_always_count_as_bought(int site, bool unlocked)
    {
        SiteFixture.Load();

        // 105 is owned from the first visit, while 106 is in the table but not bought. An id
        // without a site, such as 999, gives false instead of an exception.
        Assert.Equal(unlocked, SiteFixture.Build().SiteIsUnlock(site));
    }

    [Fact]
    public void The_special_points_have_no_runtime_state()
    {
        SiteFixture.Load();
        var core = SiteFixture.Build();

        Assert.All(SiteConfigUtil.SpecialSiteIds, id => Assert.Null(core.GetSiteInfo(id)));
    }

    [Fact]
    public void Saved_levels_are_padded_to_the_sites_gateways_and_never_cut()
    {
        var player = SiteFixture.Load();
        var chapter = player.ChapterDatasMap[1] = new ChapterData();
        // Gateways are list entries. Site 105 starts with one incomplete entry and 101 with four,
        // one more than a fresh village has, so both padding and the refusal to cut are exercised.
        // The record must be filled before Build, which pads it.
        chapter.SiteInfoRecordMap[105] = [new() { [Gateways] = 1, [Damage] = 3 }];
        chapter.SiteInfoRecordMap[101] = [[], [], [], new() { [Gateways] = 1 }];

        var core = SiteFixture.Build();

        var shop = chapter.SiteInfoRecordMap[105];
        Assert.Equal(new Dictionary<int, int> { [Gateways] = 1, [Damage] = 3, [7] = 1, [8] = 1 }, shop[0]);
        // A gateway missing from the record is added closed, at gateway level 0, with its other
        // attributes at 1.
        Assert.Equal(new Dictionary<int, int> { [Gateways] = 0, [Damage] = 1, [7] = 1, [8] = 1 }, shop[1]);
        Assert.Equal(4, chapter.SiteInfoRecordMap[101].Count);
        Assert.Equal(3, core.GetSiteInfo(105)!.GetAttrLv(0, Damage));
    }

    [Fact]
    public void A_purchase_offers_exactly_the_sites_that_name_it_and_survives_a_reload()
    {
        SiteFixture.Load();
        var core = SiteFixture.Build();

        core.GetSiteInfo(102)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        core.RefreshAllSiteState();
        Assert.Equal(SiteBuyStateEnum.WaitBuy, core.GetSiteInfo(106)!.SiteBuyState);
        Assert.Equal(SiteBuyStateEnum.WaitShow, core.GetSiteInfo(107)!.SiteBuyState);

        core.ClearData();
        Assert.Null(core.GetSiteInfo(102));
        // Null means no scene root, so the states are built without venues. The purchase comes
        // back from the chapter record, which ClearData leaves in place.
        core.InitData(null);
        Assert.Equal(SiteBuyStateEnum.Purchased, core.GetSiteInfo(102)!.SiteBuyState);
        Assert.Equal(SiteBuyStateEnum.WaitBuy, core.GetSiteInfo(106)!.SiteBuyState);
    }

    [Fact]
    public void Each_scene_answers_with_its_own_site_states_and_none_of_the_scene_before()
    {
        SiteFixture.Load();
        var core = SiteFixture.Build();
        var first = core.GetSiteInfo(105)!;

        SiteFixture.Load(currentScene: 2);
        core.InitData(null);
        Assert.Null(core.GetSiteInfo(105));
        Assert.Same(core.Sites.Single(s => s.SiteId == 205), core.GetSiteInfo(205));
        Assert.Null(core.GetSiteInfo(-105));

        SiteFixture.Load();
        core.InitData(null);
        Assert.NotSame(first, core.GetSiteInfo(105));
        Assert.Same(core.Sites.Single(s => s.SiteId == 105), core.GetSiteInfo(105));
        core.ClearData();
        Assert.Null(core.GetSiteInfo(101));
    }

    // Site 305 (a third terrain's, of group 5) comes last in the table: on terrain 2 it must reach
    // terrain 2's site of the group, not terrain 1's, which stands first in the table.
    [Theory]
    [InlineData(1, 105, 105, false)]
    [InlineData(1, 205, 105, false)]
    [InlineData(2, 105, 205, false)]
    [InlineData(2, 305, 205, false)]
    [InlineData(1, 2, 2, true)]
    public void A_site_is_addressed_by_the_scenes_site_of_its_group(int scene, int site, int realId, bool logged)
    {
        SiteFixture.Load(currentScene: scene);
        SiteFixture.ReplaceSite(305, SiteCollectionTypeEnum.Weapon, "", canSkip: true, job: 1);

        // On terrain 1 the id 205 becomes 105, since both belong to group 5. Point 2 has no scene
        // site of its group, so it comes back unchanged and the error is logged.
        Assert.Equal(realId, SiteFixture.Build().GetRealId(site));
        Assert.Equal(logged, Errors.Any(e => e.Contains("No siteId found: " + site, StringComparison.Ordinal)));
    }

    [Fact]
    public void A_new_terrain_takes_over_the_old_sites_by_group_and_its_upgrades_leave_the_old_record_alone()
    {
        var player = SiteFixture.Load();
        var core = SiteFixture.Build();
        core.GetSiteInfo(105)!.SetAttrLv(0, Damage, 3, true);
        core.GetSiteInfo(102)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        var old = player.ChapterDatasMap[1];
        old.SiteRankLevel = 4;
        core.ClearData();

        // Order matters: the scene number is switched, the site configuration is read again for
        // it, and then InheritLastData copies from the terrain given as argument into the current
        // one. InitData follows once the new record exists.
        player.CurrentScene = 2;
        SiteConfigUtil.Init();
        core.InheritLastData(1);

        var current = player.ChapterDatasMap[2];
        Assert.Equal(4, current.SiteRankLevel);
        // 101 and 105 hand their purchase to 201 and 205. The bought 102 leaves no trace, as
        // terrain 2 has no site of its group. 206 arrives as 1 and becomes WaitBuy when InitData
        // works the states out again.
        Assert.Equal(new Dictionary<int, int> { [201] = 3, [205] = 3, [206] = 1 }, current.SiteUnlockStateMap);
        Assert.Equal([201, 205, 206], current.SiteInfoRecordMap.Keys);

        core.InitData(null);
        Assert.Equal(3, core.GetSiteInfo(205)!.GetAttrLv(0, Damage));
        Assert.Equal(SiteBuyStateEnum.WaitBuy, core.GetSiteInfo(206)!.SiteBuyState);

        // Had the hand-over passed on the same level lists, the next two writes to 205 would also
        // show in 105's old record.
        core.GetSiteInfo(205)!.SetAttrLv(0, Damage, 2, true);
        core.GetSiteInfo(205)!.SetAttrLv(1, Gateways, 1, true);
        Assert.Equal(3, old.SiteInfoRecordMap[105][0][Damage]);
        Assert.Equal(0, old.SiteInfoRecordMap[105][1][Gateways]);
    }

    [Fact]
    public void A_take_over_without_a_record_of_the_old_terrain_changes_nothing()
    {
        var player = SiteFixture.Load(currentScene: 2);

        SiteCore.Instance.InheritLastData(1);

        Assert.Empty(player.ChapterDatasMap);
    }

    [Fact]
    public void A_site_whose_next_sites_cannot_take_anyone_pauses_until_one_is_bought()
    {
        SiteFixture.Load();
        // With 102 as the one next site and skipping forbidden, an unbought 102 leaves the shop's
        // people nowhere to go, so the shop is paused from the start.
        SiteFixture.ReplaceSite(105, SiteCollectionTypeEnum.Weapon, next: "102", canSkip: false);
        var core = SiteFixture.Build();
        var shop = core.GetSiteInfo(105)!;
        Assert.True(shop.WorkIsPause());

        core.GetSiteInfo(102)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        core.RefreshAllSiteState();
        Assert.False(shop.WorkIsPause());

        _neighbours.FullSites.Add(102);
        core.CheckPauseSite();
        Assert.True(shop.WorkIsPause());
    }

    [Fact]
    public void A_skippable_unbought_site_lets_people_through_when_a_site_after_it_has_room()
    {
        SiteFixture.Load();
        var core = SiteFixture.Build();

        Assert.False(core.GetSiteInfo(105)!.WorkIsPause());
        // The flag says whether the walk may pass an unbought site: with true it goes on behind
        // 102 and finds room, with false it ends there. Point 3 is open and needs no skipping.
        Assert.True(core.CheckCanGoToHighOrderSite(102, canSkip: true));
        Assert.False(core.CheckCanGoToHighOrderSite(102, canSkip: false));
        Assert.True(core.CheckCanGoToHighOrderSite(3, canSkip: false));
    }

    // 105 is bought; 102, 106, 104 and 107 are not; 2 and 3 are special points, always open.
    [Theory]
    [InlineData("0", false, "", false)]
    [InlineData("0,0", true, "", false)]
    [InlineData("0,102", false, "", true)]
    [InlineData("102", true, "", false)]
    [InlineData("102", true, "3", true)]
    [InlineData("102,2", false, "", false)]
    [InlineData("102,2", false, "2", true)]
    [InlineData("0,102,2", true, "3", false)]
    [InlineData("102,106,3", true, "3", true)]
    [InlineData("2,3", false, "2", false)]
    [InlineData("2,3", false, "2,3", true)]
    public void A_site_pauses_exactly_when_it_has_next_sites_and_none_of_them_leads_to_room(string next, bool canSkip, string full, bool paused)
    {
        SiteFixture.Load();
        // Traces: "0" names no site, so the shop has no next sites and runs. "0,102" without
        // skipping meets the unbought 102 and pauses. "102" with skipping walks on to 3 and pauses
        // once 3 is full. In "0,102,2" the free point 2 keeps the shop running.
        SiteFixture.ReplaceSite(105, SiteCollectionTypeEnum.Weapon, next: next, canSkip: canSkip);
        var core = SiteFixture.Build();
        // RemoveEmptyEntries turns an empty text into no ids, where int.Parse would throw on the
        // empty piece. The sites fill up after Build, hence the check by hand below.
        foreach (var id in full.Split(',', StringSplitOptions.RemoveEmptyEntries)) _neighbours.FullSites.Add(int.Parse(id, CultureInfo.InvariantCulture));

        core.CheckPauseSite();

        Assert.Equal(paused, core.GetSiteInfo(105)!.WorkIsPause());
    }

    [Fact]
    public void A_loop_of_skippable_unbought_sites_answers_false_instead_of_walking_for_ever()
    {
        SiteFixture.Load();
        // Sending 106 back to 102 closes the circle 102, 106, 102. With the usual rows the same
        // question about 102 is answered true, so the walk must notice sites it has passed, or it
        // would not end.
        SiteFixture.ReplaceSite(106, SiteCollectionTypeEnum.Suit, next: "102", canSkip: true);
        var core = SiteFixture.Build();

        Assert.False(core.CheckCanGoToHighOrderSite(102, canSkip: true));
        Assert.True(core.GetSiteInfo(105)!.WorkIsPause());
    }

    [Fact]
    public void The_villages_and_exits_are_never_paused()
    {
        SiteFixture.Load();
        // An unbought next site that may not be skipped pauses a weapon shop, but a village is
        // exempt from this check. The tutorial can still hold a village back, as SiteInfoTests
        // shows for 201.
        SiteFixture.ReplaceSite(101, SiteCollectionTypeEnum.Village, next: "106", canSkip: false);
        var core = SiteFixture.Build();

        Assert.False(core.GetSiteInfo(101)!.WorkIsPause());
        Assert.Contains(114, SiteCore.IgnoreCheckPauseSiteMap);
    }

    [Fact]
    public void Resetting_the_levels_brings_every_level_above_1_back_to_1_and_keeps_closed_gateways()
    {
        var player = SiteFixture.Load();
        var core = SiteFixture.Build();
        core.GetSiteInfo(105)!.SetAttrLv(0, Damage, 3, true);
        // 999 is not among the built sites, yet the reset reaches it, so it works through the
        // saved record rather than through core.Sites.
        player.ChapterDatasMap[1].SiteInfoRecordMap[999] = [new() { [Damage] = 9 }];

        SiteCore.ResetAllSiteLv();

        var levels = player.ChapterDatasMap[1].SiteInfoRecordMap;
        Assert.Equal(1, levels[105][0][Damage]);
        // Level 0 marks a closed gateway; a reset that wrote 1 everywhere would open it without a
        // purchase.
        Assert.Equal(0, levels[105][1][Gateways]);
        Assert.Equal(1, levels[999][0][Damage]);
    }

    [Fact]
    public void A_site_whose_node_the_scene_lacks_has_no_venue_and_says_so_once()
    {
        SiteFixture.Load();
        var root = Scene.CreateNode("Sites");
        root.AddChild(new Node("Node105")).AddComponent<FakeVenue>();

        SiteCore.Instance.InitData(root);
        var village = SiteCore.Instance.GetSiteInfo(101)!;
        // The venue is read twice, here and in the assertion, yet the missing node may be logged
        // just once.
        _ = village.ModelCtrl;

        Assert.Null(village.ModelCtrl);
        Assert.Single(Errors, e => e.Contains("Node not found: Node101", StringComparison.Ordinal));
        Assert.Same(SiteCore.Instance.GetSiteInfo(105), ((FakeVenue)SiteCore.Instance.GetSiteModelCtrl(105)!).Site);
    }

    [Fact]
    public void Once_built_the_sites_feed_the_heroes_stats()
    {
        SiteFixture.Load();
        Data_Customer.Init(RowCells.Text<Data_CustomerClass>([("Id", "1"), ("BaseHP", "100"), ("Attack", "10"), ("BaseLifeTime", "20"), ("BaseCritRatio", "5")]));
        var core = SiteFixture.Build();
        core.GetSiteInfo(105)!.SetAttrLv(0, Damage, 3, true);

        Assert.Same(FactorySites.Instance, BattleLinks.Sites);
        Assert.Equal(new HeroBaseStats(100, 10, 20, 5), BattleLinks.Sites.BaseHero);
        // Base attack 10 plus the 10 of damage level 3. The 15 further down is one open gateway at
        // 4 s per job, 60 / 4.
        Assert.Equal(10 + 10, HumanPropertyCtrl.GetProperty(SoldierJobEnum.Swordman, SiteAttrTypeEnum.MaxDamage), 6);
        Assert.True(BattleLinks.Sites.IsUnlockJob(SoldierJobEnum.Swordman));
        Assert.False(BattleLinks.Sites.IsUnlockJob(SoldierJobEnum.Mage));
        Assert.Equal(15, BattleLinks.Sites.GetTotalMinWorkEfficiency(105), 3);
    }

    [Fact]
    public void Without_a_player_record_no_site_is_built()
    {
        SiteFixture.Load();
        // Load puts a record in place, so the empty holder has to replace it afterwards and before
        // Build.
        SiteServices.Record = new PlayerRecordHolder();

        var core = SiteFixture.Build();

        Assert.Empty(core.Sites);
        Assert.Contains(Errors, e => e.Contains("no player record", StringComparison.Ordinal));
    }
}
