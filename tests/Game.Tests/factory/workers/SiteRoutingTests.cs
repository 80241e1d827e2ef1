/*
 * Tests the routing answers: where people go next, whether they may enter a site or use a device,
 * and what a hero gains when a device finishes. A test usually shapes the sites in the registry,
 * calls BuildMap to lay out the map with its wait lines, loads those lines through Mark and then
 * asks Routing. Queries that depend on the registry alone are tested without BuildMap. The shared
 * collection keeps xUnit from running these tests in parallel with others that use the same static
 * managers.
 */
using System.Numerics;
using Ossary.Engine.World;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Factory.Workers;

[Collection(SingletonCollection.Name)]
public sealed class SiteRoutingTests : FactoryTestBase
{
    [Fact]
    public void The_village_sends_people_to_the_least_filled_bought_weapon_shop_and_the_first_of_equals()
    {
        AddRoad();
        Sites.Add(108, SiteCollectionTypeEnum.Weapon, 106).Position = new Vector2(30f, 0f);
        BuildMap();

        // Both shops are empty, so the tie goes to 105, which was registered first. One mark on
        // 105 tips the choice to 108, and one mark on 108 restores the tie and with it 105.
        Assert.Equal(105, Routing.GetGotoNextSiteType(101));
        Mark(105, 0, 1);
        Assert.Equal(108, Routing.GetGotoNextSiteType(101));
        Mark(108, 0, 1);
        Assert.Equal(105, Routing.GetGotoNextSiteType(101));
        Sites[105].Purchased = false;
        Sites[108].Purchased = false;
        Assert.Equal(0, Routing.GetGotoNextSiteType(101));
    }

    [Theory]
    [InlineData(true, 106)]
    [InlineData(false, 3)]
    public void A_shop_leads_to_its_first_next_site_only_when_it_is_bought_and_later_entries_do_not_count(bool firstBought, int expected)
    {
        AddRoad();
        // Two entries are needed to show that the second is no fallback: with 106 unbought the
        // answer is the special point 3, not 107.
        Sites[105].Row = Sites[105].Row with { NextId = [106, 107] };
        Sites[106].Purchased = firstBought;
        BuildMap();

        Assert.Equal(expected, Routing.GetGotoNextSiteType(105));
        Assert.Equal(3, Routing.GetGotoNextSiteType(107));
    }

    [Theory]
    [InlineData(3, true, false, true)]
    [InlineData(2, true, false, true)]
    [InlineData(105, true, false, true)]
    [InlineData(105, false, false, false)]
    [InlineData(105, true, true, false)]
    public void People_may_visit_the_special_points_and_bought_sites_with_room(int siteId, bool bought, bool full, bool expected)
    {
        AddRoad();
        Sites[105].Purchased = bought;
        Sites[105].StandCount = 1;
        BuildMap();
        // The site has two open lines with one place each, so one mark on both leaves no room.
        // Marks are enough, because people still walking to a line already take up places.
        if (full)
        {
            Mark(105, 0, 1);
            Mark(105, 1, 1);
        }

        Assert.Equal(expected, Routing.CanVisit(siteId));
    }

    [Fact]
    public void A_device_is_usable_only_when_free_intact_and_its_site_is_running()
    {
        AddRoad();
        BuildMap();
        Assert.True(Routing.CanUseSiteVenue(105, 0));
        Routing.BookSiteDevice(105, 0, 9);
        Assert.False(Routing.CanUseSiteVenue(105, 0));
        Routing.ExitSiteDevice(105, 0, 9);
        Assert.True(Routing.CanUseSiteVenue(105, 0));
        // Device 0 was released just before, so the refusal that follows can come from the
        // breakage alone.
        Sites[105].Broken.Add(0);
        Assert.False(Routing.CanUseSiteVenue(105, 0));
        // Device 1 is neither booked nor broken, which isolates the pause. The gateway check
        // ignores the pause and looks at how many gateways are open: with two open, index 1 passes
        // and index 2 does not.
        Sites[105].Paused = true;
        Assert.False(Routing.CanUseSiteVenue(105, 1));
        Assert.True(Routing.GatewayIsUnlock(105, 1));
        Assert.False(Routing.GatewayIsUnlock(105, 2));
    }

    [Fact]
    public void Finishing_a_device_adds_the_site_attributes_to_the_hero_and_crosses_the_site_once()
    {
        AddRoad();
        Sites[106].Gives(SiteAttrTypeEnum.MaxDamage, 4);
        BuildMap();
        var hero = Humans.CreateHero(Vector2.Zero, false);
        // The numbers are taken out now because the finishes below change the hero's attributes,
        // and the checks compare against the values from before.
        var start = (hero.FightAttrData.MaxHP, hero.FightAttrData.NowHP, hero.FightAttrData.MaxDamage, hero.FightAttrData.MaxCriteRatio, hero.FightAttrData.MaxLifecycle);

        Routing.FinishSiteDevice(105, 0, hero.InstanceId);
        Routing.FinishSiteDevice(106, 1, hero.InstanceId);
        // The same site is finished twice in a row to show that CrossSiteList takes up 107 a
        // single time.
        Routing.FinishSiteDevice(107, 0, hero.InstanceId);
        Routing.FinishSiteDevice(107, 0, hero.InstanceId);

        Assert.Equal(start.MaxHP + 50, hero.FightAttrData.MaxHP);
        Assert.Equal(start.NowHP + 50, hero.FightAttrData.NowHP);
        // The 5 comes from site 105 and the 4 from the extra attribute given to 106 above, so
        // gains of the same kind from different sites add up.
        Assert.Equal(start.MaxDamage + 5 + 4, hero.FightAttrData.MaxDamage);
        Assert.Equal(start.MaxCriteRatio + 2, hero.FightAttrData.MaxCriteRatio);
        Assert.Equal(start.MaxLifecycle + 20, hero.FightAttrData.MaxLifecycle);
        Assert.Equal([105, 106, 107], hero.CrossSiteList);
        Assert.Contains(Sites.DeviceCalls, c => c == (106, 1, SiteDeviceWorkStateEnum.Sweep, hero.InstanceId));
    }

    [Fact]
    public void The_damage_gain_is_multiplied_by_the_special_weapons_owned()
    {
        AddRoad();
        BattleLinks.Equipment = new WeaponBonus(2);
        BuildMap();
        var hero = Humans.CreateHero(Vector2.Zero, false);
        var before = hero.FightAttrData.MaxDamage;

        Routing.FinishSiteDevice(105, 0, hero.InstanceId);

        // The factor covers the damage the hero already had, not just the gain: starting from 10,
        // the result is (10 + 5) * 2 = 30 and not 10 + 5 * 2 = 20.
        Assert.Equal((before + 5) * 2, hero.FightAttrData.MaxDamage);
    }

    [Theory]
    [InlineData(1.0, null)]
    [InlineData(1.5, "+1")]
    public void A_damage_gain_above_one_shows_a_rising_tip_over_the_hero(double gain, string? expected)
    {
        AddRoad();
        Sites[105].Values[SiteAttrTypeEnum.MaxDamage] = gain;
        Scene.CreateNode("Camera").AddComponent<Camera2D>().IsMain = true;
        BuildMap();
        var hero = Humans.CreateHero(Vector2.Zero, false);

        Routing.FinishSiteDevice(105, 0, hero.InstanceId);

        // A gain of exactly 1 makes no tip, so both sides are null. A gain of 1.5 is shown as +1,
        // cut to its whole part rather than rounded. SingleOrDefault also throws if one finish
        // produced two tips.
        var tip = AutoFollowMgr.Entities.OfType<GetMoneyTip>().SingleOrDefault();
        Assert.Equal(expected, tip?.Text);
        if (tip is not null) Assert.Equal("Icon/Attr6", tip.IconPath);
    }

    [Fact]
    public void Nothing_is_gained_by_a_person_who_is_no_longer_on_the_map()
    {
        AddRoad();
        BuildMap();
        var hero = Humans.CreateHero(Vector2.Zero, false);
        var before = hero.FightAttrData.MaxDamage;
        // The hero object outlives its removal from the map, so its damage can still be read,
        // while the calls below pass an id that no longer belongs to anyone there. They must
        // return without touching a device.
        Humans.DestoryHero(hero.InstanceId, 0);

        Routing.FinishSiteDevice(105, 0, hero.InstanceId);
        Routing.UseSiteDevice(105, 0, hero.InstanceId);

        Assert.Equal(before, hero.FightAttrData.MaxDamage);
        Assert.Empty(Sites.DeviceCalls);
    }

    /// <summary>
    /// Registry order decides, not the lowest id: 102 before 101 gives 102 unless the scene does
    /// not know it, and then 101 follows. When no site of the kind qualifies the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 101, 102 }, new[] { 101 }, 102, 0)]
    [InlineData(new[] { 101, 102 }, new int[0], 101, 0)]
    [InlineData(new[] { 102, 101 }, new[] { 102 }, 101, 0)]
    [InlineData(new[] { 101 }, new[] { 101 }, 0, 0)]
    [InlineData(new[] { 104, 101, 103 }, new[] { 104 }, 101, 103)]
    [InlineData(new[] { 103, 104, 101 }, new int[0], 101, 103)]
    public void The_village_and_the_reception_are_the_first_of_their_kind_the_scene_knows(int[] order, int[] notInScene, int village, int reception)
    {
        foreach (var siteId in order)
        {
            var kind = siteId == 103 || siteId == 104 ? SiteCollectionTypeEnum.Reception : SiteCollectionTypeEnum.Village;
            Sites.Add(siteId, kind).HasInfo = !notInScene.Contains(siteId);
        }

        Assert.Equal(village, Routing.GetVillage());
        Assert.Equal(reception, Routing.GetReception());
    }

    // Each site: V village, W weapon shop, S suit shop; then * bought, - not in the scene, :n people in its line.
    [Theory]
    [InlineData("V101 W105* W108*", 105)]
    [InlineData("V101 W105*:1 W108*", 108)]
    [InlineData("W105*:1 V101 W108*:1", 105)]
    [InlineData("W108*:2 S106* V101 W105*:1", 105)]
    [InlineData("V101- V102 W105*", 105)]
    [InlineData("V101 V102 W105*:2 W108*:1", 108)]
    [InlineData("V101 W105 W108", 0)]
    [InlineData("V101 W105*- W108*", 108)]
    [InlineData("V101- W105*", 0)]
    [InlineData("W105* W108*", 0)]
    public void A_newcomer_goes_where_the_village_sends_people(string layout, int expected)
    {
        foreach (var site in layout.Split(' '))
        {
            // The id is exactly the three characters after the kind letter, while the marks behind
            // it are found by their presence, so "W105*-" is bought and not in the scene.
            var id = int.Parse(site.AsSpan(1, 3), System.Globalization.CultureInfo.InvariantCulture);
            var kind = site[0] switch
            {
                'V' => SiteCollectionTypeEnum.Village,
                'W' => SiteCollectionTypeEnum.Weapon,
                _ => SiteCollectionTypeEnum.Suit,
            };
            var added = Sites.Add(id, kind, 3);
            added.Purchased = site.Contains('*', StringComparison.Ordinal);
            added.HasInfo = !site.Contains('-', StringComparison.Ordinal);
        }
        AddSpecialPoints();
        BuildMap();
        // People join after BuildMap because the wait lines do not exist before it.
        foreach (var site in layout.Split(' ').Where(s => s.Contains(':', StringComparison.Ordinal)))
        {
            // The last character is read as one digit, so a layout can put at most 9 people in a
            // line.
            Mark(int.Parse(site.AsSpan(1, 3), System.Globalization.CultureInfo.InvariantCulture), 0, site[^1] - '0');
        }

        var asked = Routing.GetGotoNextSiteType(Routing.GetVillage());
        // ToList takes a snapshot, since the next call may add to the same error list.
        var errorsAsked = Console.Errors.ToList();
        var newcomer = Routing.GetNewcomerSite();

        Assert.Equal(expected, asked);
        Assert.Equal(expected, newcomer);
        // Asking for the newcomer's site must log the same errors as asking step by step. If the
        // first way logged [x], the list must now be [x, x]; if it logged nothing, it must still
        // be empty. This also requires that building the map logs nothing.
        Assert.Equal([.. errorsAsked, .. errorsAsked], Console.Errors);
    }

    [Fact]
    public void The_site_group_queries_answer_from_the_sites_in_registry_order()
    {
        AddRoad();
        Sites.Add(104, SiteCollectionTypeEnum.Reception, 105);
        Sites.Add(108, SiteCollectionTypeEnum.Weapon, 106).Purchased = false;
        Sites[105].Levels[SiteAttrTypeEnum.MaxDamage] = 3;
        Sites[106].Levels[SiteAttrTypeEnum.MaxDamage] = 2;
        Sites[107].Levels[SiteAttrTypeEnum.MaxDamage] = 2;
        Sites[108].Levels[SiteAttrTypeEnum.MaxDamage] = 1;
        Sites[105].Row = Sites[105].Row with { IsCanFault = true };
        BuildMap();

        Assert.Equal([105, 106, 107, 108], Routing.GetAllWeaponSiteIds());
        // The levels are 3, 2, 2 and 1, so 108 is the lowest. It wins although it is not bought,
        // so this query does not look at ownership.
        Assert.Equal(108, Routing.GetLowestWeaponSite());
        Assert.Equal([105, 106, 107], Routing.GetSitesByJob(SoldierJobEnum.Swordman));
        Assert.Equal([105], Routing.GetCanFaultSiteInfos());
        Assert.Equal(104, Routing.GetReception());
        Assert.Equal(101, Routing.GetVillage());
        Assert.True(Routing.IsUnlockJob(SoldierJobEnum.Swordman));
        Assert.False(Routing.IsUnlockJob(SoldierJobEnum.Archer));
        Assert.True(Routing.IsUnlockJobClothes(SoldierJobEnum.Swordman, ClothesTypeEnum.Armour));
        Assert.Equal(2 * 60d, Routing.SiteSpeed(SiteCollectionTypeEnum.Suit));
    }

    [Theory]
    [InlineData(SiteCollectionTypeEnum.Weapon, 1, 1)]
    [InlineData(SiteCollectionTypeEnum.Suit, 2, 2)]
    [InlineData(SiteCollectionTypeEnum.Helmet, 3, 3)]
    [InlineData(SiteCollectionTypeEnum.Weapon, 0, 0)]
    [InlineData(SiteCollectionTypeEnum.Reception, 1, 0)]
    public void A_site_hands_out_the_clothes_of_its_kind_when_it_equips_a_job(SiteCollectionTypeEnum kind, int job, int clothes)
    {
        Sites.Add(130, kind).Row = new WorkerSiteRow { Kind = kind, JobTypeId = job };

        // The kind of site picks the clothes, but a job must be set too: a weapon shop with job 0
        // gives 0, and so does a reception even with job 1.
        Assert.Equal(clothes, Routing.GetClothes(130));
    }

    /// <summary>
    /// Static, so ids keep rising across the tests of this class although xUnit creates a new
    /// instance for each one. A line refuses an id it already holds, so repeated ids would leave it
    /// emptier than intended.
    /// </summary>
    private static long _nextId = 5000;

    /// <summary>
    /// Puts people on their way to a line without letting them arrive, which is enough to raise its
    /// fill. It needs BuildMap first, as the line is null otherwise, and it ignores refusals, so
    /// marks beyond the free places have no effect.
    /// </summary>
    private static void Mark(int siteId, int lineId, int people)
    {
        var line = WaitLineMgr.GetWaitLine(siteId, lineId)!;
        for (var i = 0; i < people; i++) line.SetMark(++_nextId);
    }

    /// <summary>
    /// Equipment stub with no equipped items and zero site effects, so the special weapon factor is
    /// the one influence on the result.
    /// </summary>
    private sealed class WeaponBonus(double factor) : IEquipment
    {
        public IReadOnlyDictionary<ClothesTypeEnum, int> EquipByJob(SoldierJobEnum job) => new Dictionary<ClothesTypeEnum, int>();

        public double GetEffectAll1(int siteId) => 0;

        public double GetEffectAll2(int siteId) => 0;

        /// <summary>
        /// Adds the factor to the base value, so a base of 0 yields the factor itself, 2 in the
        /// test above.
        /// </summary>
        public double GetAllSpecialWeaponHaveEffect(double baseValue) => baseValue + factor;
    }
}
