/*
 * Checks what one site's runtime state answers: work rates, prices, attribute values and texts,
 * device use and pausing. Tests load tables and record with SiteFixture.Load, build through
 * SiteFixture or BuildWithVenues, change levels or states, and read the result from the site, the
 * saved record or the calls noted by FakeVenue. Manager skills, research and tutorial answers come
 * from the fake neighbours. Where a level is asked for, -1 means the one currently saved.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Sites;

[Collection(SingletonCollection.Name)]
public sealed class SiteInfoTests : SiteTestBase
{
    private const int Gateways = (int)SiteAttrTypeEnum.GatewayCount;
    private const int WorkTime = (int)SiteAttrTypeEnum.WorkEfficiency;
    private const int Damage = (int)SiteAttrTypeEnum.MaxDamage;
    private const int Look = (int)SiteAttrTypeEnum.Shape;

    private readonly FakeNeighbours _neighbours;

    public SiteInfoTests() => _neighbours = new FakeNeighbours().Install();

    [Fact]
    public void A_bought_weapon_shop_with_two_open_gateways_of_4_s_makes_30_jobs_a_minute_whatever_its_work_level()
    {
        SiteFixture.Load();
        var shop = SiteFixture.Build().GetSiteInfo(105)!;

        // GetWorkEfficiency returns seconds per job, so smaller is faster. Two open gateways at 4
        // s make 2 x 60 / 4 = 30 jobs a minute. The shop takes its time from its look: work level
        // 2 leaves it at 4 s, while look level 2 brings 2 s and 60 jobs, also at gateway 1
        // although the level was set on gateway 0.
        shop.SetAttrLv(1, Gateways, 1, true);
        Assert.Equal(2, shop.UnlockGatewayCount);
        Assert.Equal(30, shop.GetTotalMinWorkEfficiency(), 3);

        shop.SetAttrLv(0, WorkTime, 2, true);
        Assert.Equal(4f, shop.GetWorkEfficiency(0, -1, -1));

        shop.SetAttrLv(0, Look, 2, true);
        Assert.Equal(2f, shop.GetWorkEfficiency(1, -1, -1));
        Assert.Equal(60, shop.GetTotalMinWorkEfficiency(), 3);
    }

    [Fact]
    public void A_site_without_looks_in_its_table_ignores_its_look_level()
    {
        SiteFixture.Load();
        var village = SiteFixture.Build().GetSiteInfo(101)!;

        village.SetAttrLv(0, Look, 2, true);
        village.SetAttrLv(0, WorkTime, 2, true);

        Assert.Equal(5f, village.GetWorkEfficiency(0, -1, -1));
        // Asking for work level 3 gives 4 s where the saved level 2 gives 5 s; the look level 2
        // passed along changes nothing.
        Assert.Equal(4f, village.GetWorkEfficiency(0, 3, 2));
    }

    // The upgrade row raises the work level on the first device only; the village's houses and a
    // gate's doors all work at it, so the time the row shows is every device's.
    [Theory]
    [InlineData(101, 5f)]
    [InlineData(102, 2f)]
    public void Every_device_of_a_site_works_at_the_work_level_raised_on_its_first_gateway(int siteId, float seconds)
    {
        SiteFixture.Load();
        var site = SiteFixture.Build().GetSiteInfo(siteId)!;
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        site.SetAttrLv(0, WorkTime, 2, true);

        Assert.Equal(2, site.UnlockGatewayCount);
        // The second gateway's own level stays at 1, yet it works at the first one's. That makes 2
        // x 60 / 5 = 24 jobs a minute for the village and 2 x 60 / 2 = 60 for the gate.
        Assert.Equal(1, site.GetAttrLv(1, WorkTime));
        Assert.Equal(seconds, site.GetWorkEfficiency(0, -1, -1));
        Assert.Equal(seconds, site.GetWorkEfficiency(1, -1, -1));
        Assert.Equal(2 * 60 / seconds, site.GetTotalMinWorkEfficiency(), 3);
    }

    [Fact]
    public void A_site_that_is_not_bought_has_no_open_gateway_and_no_work_whatever_its_saved_levels()
    {
        var player = SiteFixture.Load();
        player.CurrentScene = 1;
        var chapter = player.ChapterDatasMap[1] = new ChapterData();
        // Both gateways are saved as open although 106 is not bought, so the zeros below show the
        // purchase state overruling the levels.
        chapter.SiteInfoRecordMap[106] = [new() { [Gateways] = 1 }, new() { [Gateways] = 1 }];

        var armour = SiteFixture.Build().GetSiteInfo(106)!;

        Assert.Equal(SiteBuyStateEnum.WaitShow, armour.SiteBuyState);
        Assert.Equal(0, armour.UnlockGatewayCount);
        Assert.Equal(0, armour.GetTotalMinWorkEfficiency());
    }

    [Fact]
    public void Buying_a_site_opens_its_first_gateway_and_the_free_ones_and_counts_the_purchase()
    {
        var player = SiteFixture.Load();
        var core = SiteFixture.Build();
        var village = core.GetSiteInfo(101)!;
        var gate = core.GetSiteInfo(102)!;

        gate.SiteBuyState = SiteBuyStateEnum.Purchased;

        // The middle house stays closed at level 0, while the first and the free third one are
        // open.
        Assert.Equal([1, 0, 1], village.AttrLvMap.Select(g => g[Gateways]));
        Assert.Equal(2, village.UnlockGatewayCount);
        Assert.Equal(2, gate.UnlockGatewayCount);
        Assert.Equal(1, player.OldUnlockedSiteMap[102]);
        Assert.Equal((int)SiteBuyStateEnum.Purchased, player.ChapterDatasMap[1].SiteUnlockStateMap[102]);
        // The site works on the record's own list, not on a copy, so a level change is in the save
        // data at once.
        Assert.Same(player.ChapterDatasMap[1].SiteInfoRecordMap[102], gate.AttrLvMap);
    }

    /// <summary>
    /// Prices are cut first and then rounded up: 1001 less 10 percent is 900.9 and becomes 901.
    /// Skill 4100 cuts the weapon shop's damage price and 4104 the village's work price; the
    /// research ratio is a factor on the price.
    /// </summary>
    public static TheoryData<int, int, double, double, float, double> Prices => new()
    {
        // site, attribute, skill 4100, skill 4104, research ratio, level price after the cuts
        { 105, Damage, 0, 0, 1f, 1001 },
        { 105, Damage, 10, 0, 1f, 901 },
        { 105, (int)SiteAttrTypeEnum.MaxCritRatioPercent, 10, 0, 1f, 100 },
        { 106, (int)SiteAttrTypeEnum.MaxHP, 10, 0, 1f, 900 },
        { 107, (int)SiteAttrTypeEnum.LifeTime, 0, 0, 0.75f, 750 },
        { 101, WorkTime, 10, 50, 1f, 5 },
        { 101, WorkTime, 0, 70, 1f, 3 },
        { 101, WorkTime, 0, 0, 0.8f, 8 },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void A_level_price_is_rounded_up_after_the_manager_and_research_cuts(int site, int attr, double jobCut, double joblessCut, float research, double price)
    {
        SiteFixture.Load();
        var info = SiteFixture.Build().GetSiteInfo(site)!;
        // Skills and research are set after the site is built, so the price has to read them when
        // asked; one stored at build time would miss the cuts.
        _neighbours.Skills[(site, ManagerSkill.Pow4100)] = jobCut;
        _neighbours.Skills[(site, ManagerSkill.Pow4104)] = joblessCut;
        _neighbours.VenueUpRatio = research;

        Assert.Equal(price, info.GetUpgradeAttrLvCostNum(0, attr));
        Assert.Equal(1, info.GetUpgradeAttrLvCostType(0, attr));
    }

    [Fact]
    public void A_level_without_a_row_cannot_be_bought()
    {
        SiteFixture.Load();
        var shop = SiteFixture.Build().GetSiteInfo(105)!;
        // Level 4 lies beyond the last damage row, 3, and SetAttrLv stores it all the same. The
        // infinite price then exceeds whatever a purse holds.
        shop.SetAttrLv(0, Damage, 4, true);

        Assert.Equal(double.PositiveInfinity, shop.GetUpgradeAttrLvCostNum(0, Damage));
        Assert.True(shop.IsMaxLv(0, Damage));
    }

    [Fact]
    public void Setting_the_critical_chance_changes_the_saved_level_without_a_bounce_or_a_grade_effect()
    {
        SiteFixture.Load();
        var (core, venues) = BuildWithVenues(105);
        var venue = venues[105];
        // Clearing drops the calls made while building, which leaves those of this one level
        // change.
        venue.Calls.Clear();

        core.GetSiteInfo(105)!.SetAttrLv(0, (int)SiteAttrTypeEnum.MaxCritRatioPercent, 2, true);

        Assert.Equal(["ShowSpeedUpFx False"], venue.Calls);
        Assert.Empty(_neighbours.Effects);
        Assert.Equal(2, SiteServices.Record.Data!.ChapterDatasMap[1].SiteInfoRecordMap[105][0][(int)SiteAttrTypeEnum.MaxCritRatioPercent]);
    }

    [Fact]
    public void Reaching_a_grade_level_of_the_attack_bounces_the_site_and_plays_the_grade_effect_at_its_first_device()
    {
        SiteFixture.Load();
        var (core, venues) = BuildWithVenues(105);
        var venue = venues[105];
        // The node has no parent, so its local position is also the place where the effect is
        // expected.
        venue.Device = new Node("Device") { LocalPosition = new Vector2(3, 4) };
        var shop = core.GetSiteInfo(105)!;
        venue.Calls.Clear();

        // Level 2 updates the fight values and bounces the site but is no grade level; level 3 is
        // one and adds the effect.
        shop.SetAttrLv(0, Damage, 2, true);
        Assert.Equal(["UpdateFightAttr", "ShowSpeedUpFx False", "SiteScaleAnim 0 6"], venue.Calls);
        Assert.Empty(_neighbours.Effects);

        shop.SetAttrLv(0, Damage, 3, true);
        Assert.Equal((SiteInfo.GradeEffectPath, new Vector2(3, 4)), Assert.Single(_neighbours.Effects));
    }

    [Fact]
    public void The_work_value_text_always_shows_gateway_0_as_jobs_a_minute_with_one_decimal()
    {
        SiteFixture.Load();
        var reception = SiteFixture.Build().GetSiteInfo(104)!;
        reception.SiteBuyState = SiteBuyStateEnum.Purchased;

        // Gateway 1 is asked for, but the text shows gateway 0 at 2 s per job, 60 / 2 = 30.0.
        Assert.Equal("30.0/min", reception.GetAttrValueStr(1, WorkTime));
        Assert.Equal("1 open", reception.GetAttrValueStr(0, Gateways));
        Assert.Equal("", reception.GetAttrValueStr(0, (int)SiteAttrTypeEnum.MaxCritRatioPercent));
    }

    [Fact]
    public void A_work_time_of_0_counts_as_10_s_wherever_a_rate_divides_by_it()
    {
        SiteFixture.Load();
        // Works on a copy of the rows: the indexer replaces the village's level 1 and keeps the
        // others, where an Add would throw on the existing key.
        var rows = new Dictionary<string, Data_SiteGateLvClass>(Data_SiteGateLv.Efficiency.Data)
        {
            ["101_0_1"] = RowCells.Row(Data_SiteGateLv.Efficiency, ("LvIndex", "101_0_1"), ("SiteId", "101"), ("Level", "1"), ("AttrValues", "0"), ("MaxLv", "3")),
        };
        Data_SiteGateLv.Efficiency.SetData(rows);
        var village = SiteFixture.Build().GetSiteInfo(101)!;

        // 0 s is read as 10 s, so the rate is 60 / 10 = 6 instead of a division by zero. Level 2
        // takes 5 s and gives 12, hence a gain of 6. Several questions meet the zero, but it is
        // logged once.
        Assert.Equal(6, village.GetInverseWorkEfficiency(0), 3);
        Assert.Equal("6.0/min", village.GetAttrValueStr(0, WorkTime));
        Assert.Equal(6, village.GetEquipmentAddition(WorkTime, 0), 3);
        Assert.Equal(12 - 6, village.GetEquipmentAddition(WorkTime, 1), 3);
        Assert.Single(Errors, e => e.Contains("Site 101 has a work time of 0", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Damage, 0, 5)]
    [InlineData(Damage, 1, 2)]
    [InlineData(Damage, 3, 0)]
    [InlineData(Gateways, 1, 1)]
    [InlineData(Gateways, 2, 0)]
    [InlineData(WorkTime, 1, 60 / 2 - 60 / 4)]
    [InlineData(WorkTime, 2, 0)]
    public void The_gain_of_the_next_level_comes_from_the_table_values(int attr, int level, double gain)
    {
        SiteFixture.Load();
        var shop = SiteFixture.Build().GetSiteInfo(105)!;

        // The damage values are 5, 7 and 10: from level 0 the gain is the whole 5, from level 1 it
        // is 7 - 5 = 2, and from the last level 0. Work time is compared as jobs a minute, 60 / 2
        // - 60 / 4 = 15, because a plain difference in seconds would be negative.
        Assert.Equal(gain, shop.GetEquipmentAddition(attr, level), 3);
    }

    [Fact]
    public void Without_bonuses_a_value_is_its_table_value_and_the_critical_chance_a_fraction()
    {
        SiteFixture.Load();
        var shop = SiteFixture.Build().GetSiteInfo(105)!;

        Assert.Equal(5, shop.GetAttrValues(0, Damage, -1));
        // The chance comes back as a fraction, so 0.015 stands for 1.5 percent.
        Assert.Equal(0.015, shop.GetAttrValues(0, (int)SiteAttrTypeEnum.MaxCritRatioPercent, 2), 6);
    }

    [Fact]
    public void A_value_follows_its_level_up_and_down_and_the_level_rows_once_they_are_read_anew()
    {
        SiteFixture.Load();
        var shop = SiteFixture.Build().GetSiteInfo(105)!;

        // Reads alternate with changes so that a stale value would be caught: asking for level 3
        // must not disturb the current 7, and lowering the level must bring back 5.
        var seen = new List<double> { shop.GetAttrValues(0, Damage, -1) };
        shop.SetAttrLv(0, Damage, 2, true);
        seen.Add(shop.GetAttrValues(0, Damage, -1));
        seen.Add(shop.GetAttrValues(0, Damage, 3));
        seen.Add(shop.GetAttrValues(0, Damage, -1));
        shop.SetAttrLv(0, Damage, 1, true);
        seen.Add(shop.GetAttrValues(0, Damage, -1));
        // The same site object lives on while the tables are replaced, and it must give the new 9
        // rather than the old 5. The fakes are installed again after the reset.
        StaticState.ResetAll();
        _neighbours.Install();
        Data_SiteGateLv.Attack.Init(RowCells.Text(Data_SiteGateLv.Attack,
            [("LvIndex", "105_0_1"), ("SiteId", "105"), ("GatewayIndex", "0"), ("Level", "1"), ("NextLvCostType", "1"), ("NextLvCostNum", "0"), ("AttrValues", "9"), ("MaxLv", "1"), ("EquipId", "-1")]));
        seen.Add(shop.GetAttrValues(0, Damage, -1));

        Assert.Equal([5, 7, 10, 7, 5, 9], seen);
    }

    [Fact]
    public void A_look_shows_the_skin_level_its_row_names_and_other_attributes_their_level()
    {
        SiteFixture.Load();
        var shop = SiteFixture.Build().GetSiteInfo(105)!;

        shop.SetAttrLv(0, Look, 2, true);
        // Look level 2 names skin 4, and gateway 1 shows it though the level was set on gateway 0.
        // Level 7 has no row and is returned as it is; the shop has no gateway 5, which gives 0.
        Assert.Equal(4, shop.GetAttrSkinLv(1, Look));
        shop.SetAttrLv(0, Look, 7, true);
        Assert.Equal(7, shop.GetAttrSkinLv(0, Look));
        Assert.Equal(1, shop.GetAttrSkinLv(0, Damage));
        Assert.Equal(0, shop.GetAttrSkinLv(5, Damage));
    }

    [Fact]
    public void A_gateway_takes_one_person_at_a_time_and_none_while_broken_or_before_the_purchase()
    {
        SiteFixture.Load();
        var (core, venues) = BuildWithVenues(105, 102);
        var shop = core.GetSiteInfo(105)!;
        var venue = venues[105];
        venue.Calls.Clear();

        // 102 has a venue here, so the refusal comes from the missing purchase and not from a
        // missing node.
        Assert.False(core.GetSiteInfo(102)!.CanUseDevice(0));
        Assert.True(shop.CanUseDevice(0));
        // Person 7 holds the gateway from the booking through work and sweeping. WaitCustomer
        // frees it even though 7 is passed again. The four changes give three venue calls, in the
        // order use, finish, exit.
        shop.SetDeviceState(0, SiteDeviceWorkStateEnum.IsBooked, 7);
        Assert.False(shop.CanUseDevice(0));
        shop.SetDeviceState(0, SiteDeviceWorkStateEnum.InWorking, 7);
        shop.SetDeviceState(0, SiteDeviceWorkStateEnum.Sweep, 7);
        Assert.Equal(7, shop.GetHumanInGateway(0));
        shop.SetDeviceState(0, SiteDeviceWorkStateEnum.WaitCustomer, 7);
        Assert.Equal(SiteInfo.Nobody, shop.GetHumanInGateway(0));
        Assert.True(shop.CanUseDevice(0));
        venue.Broken.Add(0);
        Assert.False(shop.CanUseDevice(0));
        Assert.Equal(["UseDevice 0 7", "FinishUseDevice 0", "ExitUseDevice 0 7"], venue.Calls);
        Assert.Equal(0, shop.GetNormEquipmentCount());
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void The_head_of_a_line_starts_only_at_a_free_working_gateway_of_a_running_site(bool paused, bool broken, bool booked, bool starts)
    {
        SiteFixture.Load();
        var (core, venues) = BuildWithVenues(105, 102);
        var shop = core.GetSiteInfo(105)!;
        // A case sets at most one obstacle, so pause, breakdown and booking are each shown to be
        // enough to stop the start.
        shop.SetSitePauseState(paused);
        if (broken) venues[105].Broken.Add(0);
        if (booked) shop.SetDeviceState(0, SiteDeviceWorkStateEnum.IsBooked, 7);
        var sites = SiteCoreWorkerSites.Instance;

        Assert.Equal(starts, sites.CanStartWork(105, 0));
        // 102 is not bought and 999 is not a site; both must answer false without an exception.
        Assert.False(sites.CanStartWork(102, 0));
        Assert.False(sites.CanStartWork(999, 0));
    }

    [Fact]
    public void The_venue_hears_of_a_pause_only_when_the_flag_changes()
    {
        SiteFixture.Load();
        var (core, venues) = BuildWithVenues(101);
        var village = core.GetSiteInfo(101)!;
        venues[101].Calls.Clear();

        // Three calls give two notices, since the second true changes nothing.
        village.SetSitePauseState(true);
        village.SetSitePauseState(true);
        village.SetSitePauseState(false);

        Assert.Equal(["PauseWork True", "PauseWork False"], venues[101].Calls);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_second_terrains_village_waits_for_the_tutorial_unless_it_is_skipped(bool jumpGuide, bool allowsCustomers, bool paused)
    {
        SiteFixture.Load(currentScene: 2);
        SiteConfigUtil.Init();
        // Both answers are set before Build, because building already decides the pause. The
        // village waits when the guide is not skipped and customers are not yet allowed.
        _neighbours.JumpGuide = jumpGuide;
        _neighbours.AllowsCustomers = allowsCustomers;

        Assert.Equal(paused, SiteFixture.Build().GetSiteInfo(201)!.WorkIsPause());
    }

    [Theory]
    // Level 1 at ratio 1 keeps the village's 5 s at each of its two caves; each paid level divides it by its ratio.
    [InlineData(1, 5f, 24f)]
    [InlineData(2, 4f, 30f)]
    [InlineData(3, 2.5f, 48f)]
    // A level the table lacks, or a ratio that cannot speed anything up, leaves the work time as it is.
    [InlineData(4, 5f, 24f)]
    [InlineData(5, 5f, 24f)]
    public void A_recruitment_level_up_shortens_the_villages_time_to_form_a_person_and_refreshes_its_caves(int level, float seconds, float perMinute)
    {
        SiteFixture.Load();
        // The second column is the level and the last the ratio; level 4 has no row. At work level
        // 2 the village needs 5 s, so recruitment level 2 gives 5 / 1.25 = 4 s, and its two caves
        // make 2 x 60 / 4 = 30 people a minute.
        Data_Recruit.Init("101\t1\t1\t100\t1\r\n102\t2\t1\t250\t1.25\r\n103\t3\t1\t625\t2\r\n105\t5\t1\t900\t0");
        Ossary.Game.Config.ExcelData.Boot();
        var (core, venues) = BuildWithVenues(101);
        var village = core.GetSiteInfo(101)!;
        village.SiteBuyState = SiteBuyStateEnum.Purchased;
        village.SetAttrLv(0, WorkTime, 2, true);
        venues[101].Calls.Clear();

        SiteServices.Record.Data!.GetNowChapterData().RecordRecruitLv(level);

        Assert.Equal(seconds, village.GetWorkEfficiency(0, -1, -1), 3);
        Assert.Equal(perMinute, Ossary.Game.Factory.Workers.HumanMgr.Instance.GetMinuteBornCount(), 3);
        Assert.Contains("OnUpdateWorkEfficiency", venues[101].Calls);
    }

    [Fact]
    public void A_terrain_left_behind_no_longer_hears_recruitment()
    {
        SiteFixture.Load();
        var (core, venues) = BuildWithVenues(101);
        core.GetSiteInfo(101)!.SiteBuyState = SiteBuyStateEnum.Purchased;
        // Clearing the sites must also end their link to the chapter record. The venue's calls are
        // emptied after it, so whatever the clearing itself sent does not count.
        core.ClearData();
        venues[101].Calls.Clear();

        SiteServices.Record.Data!.GetNowChapterData().RecordRecruitLv(2);

        Assert.Empty(venues[101].Calls);
    }

    /// <summary>
    /// Load must have run before, as InitData needs the tables and the record. Sites not listed are
    /// built too but get no venue; a site finds its own by the node name, Node plus the id.
    /// </summary>
    private (SiteCore Core, Dictionary<int, FakeVenue> Venues) BuildWithVenues(params int[] sites)
    {
        var root = Scene.CreateNode("Sites");
        var venues = new Dictionary<int, FakeVenue>();
        foreach (var site in sites) venues[site] = root.AddChild(new Node("Node" + site)).AddComponent<FakeVenue>();
        SiteCore.Instance.InitData(root);
        return (SiteCore.Instance, venues);
    }
}
