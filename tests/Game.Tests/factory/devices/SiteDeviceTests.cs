/*
 * Tests the device controllers of terrain 1: how clip speed follows work time, how pause and fault
 * combine, how gates recover, how shops dress heroes and show icons, and how caves create
 * villagers. Most tests bind the terrain, build a node with a generated skeleton through Device,
 * pass it to a controller's Init and then run simulated time. Others take the controller that the
 * bound site's venue already owns. Replacement tables and service doubles are put in place before
 * BindTerrainOne. SettableWeapon and RecordingSkins stand in for the equipment and skin services
 * so that a test can change or record what passes through them.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Devices;

/// <summary>The devices of terrain 1's sites: their clips follow the work time, pause, faults and repairs; the shops dress and the caves create.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteDeviceTests : TerrainOneTestBase
{
    private const int WeaponShop = 105;
    private const int Entrance = 102;

    [Theory]
    [InlineData(true, 2f)]
    [InlineData(false, 1f)]
    public void A_start_clip_twice_the_work_time_plays_at_time_scale_2_and_a_work_time_of_zero_plays_at_1(bool hasWorkTime, float expected)
    {
        // Rebuilds the efficiency table with AttrValues "0" in the weapon shop's rows and leaves
        // the other sites' rows as they are. This comes before the terrain is bound, so the site
        // is set up on the changed rows.
        if (!hasWorkTime) Data_SiteGateLv.Efficiency.SetData(Data_SiteGateLv.Efficiency.Data.ToDictionary(r => r.Key, r => r.Value.SiteId != WeaponShop ? r.Value : RowCells.Row(Data_SiteGateLv.Efficiency,
            ("LvIndex", r.Value.LvIndex), ("SiteId", Text(r.Value.SiteId)), ("GatewayIndex", Text(r.Value.GatewayIndex)), ("Level", Text(r.Value.Level)), ("AttrValues", "0"), ("MaxLv", Text(r.Value.MaxLv)))));
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(WeaponShop)!;
        // With a work time of zero the clip still needs a length above zero, so 1 is used and the
        // clip lasts 2 seconds. The expected scale of 1 then shows that no division by the work
        // time took place.
        var workTime = hasWorkTime ? site.GetWorkEfficiency(0, -1, -1) : 1f;
        var ctrl = new WeaponAnimEventCtrl();

        // The clip lasts twice the work time, so fitting it in takes 2 * workTime / workTime = 2
        // as the time scale.
        ctrl.Init(Device(("star", 2f * workTime)), site, 0);
        ctrl.UseDevice(1);

        Assert.Equal(expected, ctrl.AnimTimeScale, 4);
        Assert.Equal(expected, ctrl.MainDeviceSktAnim!.TimeScale, 4);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_device_paused_and_broken_runs_again_only_once_both_are_over()
    {
        BindTerrainOne();
        var ctrl = new WeaponAnimEventCtrl();
        ctrl.Init(Device(("star", 1f)), SiteCore.Instance.GetSiteInfo(WeaponShop)!, 0);
        var skeleton = ctrl.MainDeviceSktAnim!;

        // Pause and fault overlap and the pause ends first. The skeleton has to stay at 0 because
        // the fault still holds it.
        ctrl.IsPauseWork = true;
        ctrl.IsBreakdown = true;
        ctrl.IsPauseWork = false;
        Assert.Equal(0f, skeleton.TimeScale);
        ctrl.UseDevice(1);
        // The broken device refused person 1, so its HumanId still says nobody.
        Assert.Equal(SiteInfo.Nobody, ctrl.HumanId);

        ctrl.IsBreakdown = false;
        Assert.Equal(ctrl.AnimTimeScale, skeleton.TimeScale);
        // Without this check the equality above would also hold if both scales were 0.
        Assert.True(ctrl.AnimTimeScale > 0f);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_repaired_gate_takes_nobody_while_its_progress_bar_runs_and_without_one_takes_people_at_once(bool hasProgress, bool blockedAfterRepair)
    {
        BindTerrainOne();
        var device = Device(("star", 1f), ("finish", 0.3f));
        // The lightAnim and mask nodes make up the progress bar. They are added before Init so
        // that the controller can find them when it sets itself up.
        if (hasProgress) device.Find(BaseDeviceAnimEventCtrl.DeviceSpineName)!.AddChild(new Node("lightAnim")).AddChild(new Node("mask"));
        var ctrl = new EntranceGateAnimEventCtrl();
        ctrl.Init(device, SiteCore.Instance.GetSiteInfo(Entrance)!, 0);

        ctrl.IsBreakdown = true;
        ctrl.IsBreakdown = false;
        // IsPlayAnim is what keeps people away from the gate. It stays true after the repair when
        // there is a bar to run, and is false at once when there is none.
        Assert.Equal(blockedAfterRepair, ctrl.IsPlayAnim);

        // Half a second beyond FaultAnimTime lets the bar finish, after which both variants must
        // be free.
        RunSeconds(GateDoorAnimEventCtrl.FaultAnimTime + 0.5f);
        Assert.False(ctrl.IsPlayAnim);
    }

    [Fact]
    public void A_gate_whose_fault_ends_while_it_is_paused_runs_again_without_its_spark_once_the_pause_is_over()
    {
        BindTerrainOne();
        var ctrl = new EntranceGateAnimEventCtrl();
        ctrl.Init(Device(("star", 1f), ("finish", 0.3f)), SiteCore.Instance.GetSiteInfo(Entrance)!, 0);

        // The fault begins and ends inside the pause, so the repair happens while the device can't
        // run yet. Ending the pause must then restore the speed with nothing left over from the
        // fault.
        ctrl.IsPauseWork = true;
        ctrl.IsBreakdown = true;
        Assert.True(ctrl.SparkEffectGo?.ActiveSelf);
        ctrl.IsBreakdown = false;
        ctrl.IsPauseWork = false;

        // The value is a nullable bool and Assert.False also fails on null, so a missing spark
        // object can't pass as a hidden one.
        Assert.False(ctrl.SparkEffectGo?.ActiveSelf);
        Assert.All(ctrl.DeviceSkeletonAnimList, s => Assert.Equal(ctrl.AnimTimeScale, s.TimeScale));
        Assert.False(ctrl.IsPlayAnim);
    }

    [Fact]
    public void A_weapon_shop_dresses_the_hero_at_its_device_on_disappear1_of_its_clip()
    {
        var skins = new RecordingSkins();
        BattleLinks.RoleSkins = skins;
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(WeaponShop)!;
        // Takes the controller from the bound site's venue, so the real route from site to venue
        // to device is under test. Assert.Single also fails if the shop ever gains a second
        // device.
        var ctrl = Assert.IsType<WeaponAnimEventCtrl>(Assert.Single(Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl).GatewayAnimCtrlList));
        var hero = HumanMgr.Instance.CreateVillager(new Vector2(-8f, -20f));
        // Event times are in clip seconds, so they are divided by the time scale to get simulated
        // seconds. An event at 1 s in a clip playing at scale 2 arrives after 0.5 s.
        var disappearAt = ctrl.MainDeviceSktAnim!.Data!.FindAnimation("star")!.Events.Single(e => e.Name == EquipmentAnimEventCtrl.Disappear1).Time / ctrl.AnimTimeScale;

        site.SetDeviceState(0, SiteDeviceWorkStateEnum.InWorking, hero.InstanceId);
        // Stops 0.2 s before the event and then runs 0.4 s, which brackets it by 0.2 s on either
        // side.
        RunSeconds(disappearAt - 0.2f);
        Assert.DoesNotContain(WeaponShop, skins.Sites);
        RunSeconds(0.4f);

        // Comparing the whole list also proves that the hero was dressed once and not repeatedly.
        Assert.Equal([WeaponShop], skins.Sites);
    }

    [Fact]
    public void A_shop_shows_the_icon_of_the_item_it_hands_out_and_follows_a_new_one_when_it_is_equipped()
    {
        // The test keeps this object and changes its Item later, so the controller sees the new
        // item as soon as it asks again.
        var worn = new SettableWeapon { Item = 111 };
        BattleLinks.Equipment = worn;
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(WeaponShop)!;
        var ctrl = Assert.IsType<WeaponAnimEventCtrl>(Assert.Single(Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl).GatewayAnimCtrlList));
        Assert.Same(LoaderCtrl.LoadSprite(EquipmentAnimEventCtrl.ClothesPath + "Equip/Weapon/6"), ctrl.Icon?.Sprite);

        worn.Item = 121;
        // Changing Item tells nobody by itself. This event is what makes the shop read its
        // equipment again.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.EventEquiped));

        Assert.Equal(121, ctrl.EquipId);
        // SettableWeapon still reports item 121 in the Weapon slot, yet the icon lies under Armor,
        // so the path can't be built from the slot alone.
        Assert.Same(LoaderCtrl.LoadSprite(EquipmentAnimEventCtrl.ClothesPath + "Equip/Armor/1"), ctrl.Icon?.Sprite);
    }

    /// <summary>
    /// The interval is held between 0.1 and 1 second: "0.01" is raised to 0.1 and "5" is cut to 1.
    /// With "5", cave 2 therefore starts 2 seconds after cave 0.
    /// </summary>
    [Theory]
    [InlineData("0.01", 0.1f)]
    [InlineData("0.5", 0.5f)]
    [InlineData("5", 1f)]
    public void With_automatic_creation_cave_n_starts_after_n_times_the_clamped_interval_and_creates_a_villager_each_cycle(string interval, float expected)
    {
        SetCreateHumanInterval(interval);
        // The scene's own caves wait for the tutorial, so every villager comes from the caves under test.
        SiteServices.Tutorial = new FakeNeighbours();
        BindTerrainOne();
        Player.VillageCanAutoCreateSoldier = true;
        // Caves create nobody while the game counts as loading, so the flag is cleared before they
        // are set up.
        GameLauncher.SetIsLoading(false);
        var village = SiteCore.Instance.GetSiteInfo((int)SiteIdEnum.CunZhuang)!;
        // The id passed to Init is the multiplier for the start delay. ToList builds the three
        // caves once, here; a lazy query would build new ones each time it was read.
        var caves = Enumerable.Range(0, 3).Select(id =>
        {
            var cave = new VillageCaveAnimEventCtrl();
            cave.Init(Device(("idle", 2f, null, 0f), ("start1", 1f, "event1", 0.9f), ("start3", 2f, "appear1", 1.9f)), village, id);
            return cave;
        }).ToList();
        // Null means not started yet, so each cave's time is written once, on the first check that
        // finds it playing start1.
        var started = new float?[3];
        var before = HumanMgr.Instance.GetAllHero().Count;

        RunUntil(() =>
        {
            for (var i = 0; i < 3; i++) if (started[i] is null && caves[i].MainDeviceSktAnim!.State.GetCurrent(0)?.Name == "start1") started[i] = (float)Host.Time.Time;
            return started.All(s => s is not null);
        }, 5f);

        // Times are measured from cave 0, so a delay shared by all three cancels out. The 0.1 s
        // margin allows for start times being seen only at a check.
        for (var i = 0; i < 3; i++) Assert.InRange(started[i]!.Value - started[0]!.Value, (i * expected) - 0.1f, (i * expected) + 0.1f);
        var workTime = village.GetWorkEfficiency(0, -1, -1);
        // The count before the run is the baseline, and one villager from each of the three caves
        // must be added within a work time plus 4 seconds.
        Assert.True(RunUntil(() => HumanMgr.Instance.GetAllHero().Count >= before + 3, workTime + 4f));
        Assert.Empty(Errors);
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void A_venue_forwards_pause_and_faults_to_its_devices_and_a_broken_gateway_takes_nobody()
    {
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(WeaponShop)!;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        var device = Assert.Single(venue.GatewayAnimCtrlList);
        // Ties the controller to the scene: its transform has to be the first child of the venue's
        // mount for gateway 0.
        Assert.Same(venue.GetSiteDeviceTrs(0)!.GetChild(0), device.Transform);

        venue.PauseWork(true);
        Assert.True(device.IsPauseWork);
        Assert.Equal(0f, device.MainDeviceSktAnim!.TimeScale);
        venue.PauseWork(false);
        Assert.True(site.CanUseDevice(0));

        // Gateway -1 addresses the whole venue. It has one device, so the list of broken gateways
        // becomes [0], and repairing gateway 0 alone empties it.
        venue.SetBreakdownState(-1, true);
        Assert.Equal([0], venue.GetBreakdownGatewayList());
        Assert.False(site.CanUseDevice(0));
        venue.SetBreakdownState(0, false);
        Assert.Empty(venue.GetBreakdownGatewayList());
        Assert.True(site.CanUseDevice(0));
    }

    /// <summary>
    /// The first case leaves the permission flag false and still expects villagers, because without
    /// a tutorial the flag isn't consulted. With a tutorial present, the flag decides.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_village_creates_villagers_once_the_tutorial_allows_it_or_at_once_in_a_game_without_one(bool tutorialPresent, bool allowed, bool creates)
    {
        if (tutorialPresent) SiteServices.Tutorial = new FakeNeighbours();
        Player.VillageCanAutoCreateSoldier = allowed;
        BindTerrainOne();
        GameLauncher.SetIsLoading(false);
        var village = SiteCore.Instance.GetSiteInfo((int)SiteIdEnum.CunZhuang)!;

        RunSeconds(village.GetWorkEfficiency(0, -1, -1) + 4f);

        Assert.Equal(creates, HumanMgr.Instance.GetAllHero().Count > 0);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_cave_villager_on_a_reused_body_is_drawn_at_the_ground_order_not_that_of_its_last_life()
    {
        SiteServices.Tutorial = new FakeNeighbours();
        BindTerrainOne();
        Player.VillageCanAutoCreateSoldier = true;
        GameLauncher.SetIsLoading(false);
        // Bodies of every customer kind wait in the pool, each drawn over the devices where it last worked.
        var people = HumanMgr.Instance;
        // ToList creates the forty people once and keeps them, so their bodies can be compared
        // with the villager's at the end.
        var stale = Enumerable.Range(0, 40).Select(_ => people.CreateHero(System.Numerics.Vector2.Zero, false)).ToList();
        foreach (var person in stale)
        {
            // The sort order has to differ from the 0 expected at the end, or a value left over
            // from the last life would go unnoticed.
            person.SetSortLayer(37);
            people.DestoryHero(person.InstanceId, 0f);
        }
        Host.Step(Frame);
        var village = SiteCore.Instance.GetSiteInfo((int)SiteIdEnum.CunZhuang)!;
        var cave = new VillageCaveAnimEventCtrl();
        cave.Init(Device(("idle", 2f, null, 0f), ("start1", 1f, "event1", 0.9f), ("start3", 2f, "appear1", 1.9f)), village, 0);

        // This waits for any hero at all, so it depends on the forty having left the list. A
        // leftover would end the wait at once.
        Assert.True(RunUntil(() => people.GetAllHero().Count > 0, village.GetWorkEfficiency(0, -1, -1) + 4f));

        var villager = people.GetAllHero().Values.Single();
        // Proves that a pooled body was really reused. A newly made one could have order 0 anyway,
        // and the test would then show nothing.
        Assert.Contains(stale, p => ReferenceEquals(p.Node, villager.Node));
        Assert.Equal(0, villager.SpineAnim!.SortingOrder);
    }

    [Fact]
    public void While_a_scene_loads_a_cave_creates_no_villager_and_its_cycle_stops()
    {
        Player.VillageCanAutoCreateSoldier = true;
        BindTerrainOne();
        GameLauncher.SetIsLoading(true);
        var village = SiteCore.Instance.GetSiteInfo((int)SiteIdEnum.CunZhuang)!;
        var cave = new VillageCaveAnimEventCtrl();
        cave.Init(Device(("idle", 2f, null, 0f), ("start1", 1f, "event1", 0.9f), ("start3", 2f, "appear1", 1.9f)), village, 0);
        var before = HumanMgr.Instance.GetAllHero().Count;

        // Two work times and 4 seconds leave room for a second cycle, so a cave that merely
        // started late would be caught.
        RunSeconds((2f * village.GetWorkEfficiency(0, -1, -1)) + 4f);

        Assert.Equal(before, HumanMgr.Instance.GetAllHero().Count);
        // The cave played as far as start3 and stayed there, which shows that its cycle halted
        // instead of going round without creating anyone.
        Assert.Equal("start3", cave.MainDeviceSktAnim!.State.GetCurrent(0)?.Name);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shipped tuning row with only the creation interval changed.</summary>
    private static void SetCreateHumanInterval(string interval)
    {
        // A row is built from its cells by position, so the column number is the field's place in
        // the class. Sorting by MetadataToken gives declaration order, which GetFields doesn't
        // promise.
        var column = typeof(Data_NormalClass).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).Select(f => f.Name).ToList().IndexOf(nameof(Data_NormalClass.CreateHumanInterval));
        // The tab in the prefix keeps the match to the row whose key is exactly 0. First throws if
        // there is no such row.
        var line = ContentFolder.Locate().ReadAllText(ConfigTables.PathOf(nameof(Data_Normal)) + ".txt").Split('\n').First(l => l.StartsWith("0\t", StringComparison.Ordinal));
        // Splitting on the line feed leaves a carriage return at the end of a Windows line, and it
        // would end up in the last cell.
        var cells = line.TrimEnd('\r').Split('\t');
        cells[column] = interval;
        // Replaces the whole table, so row 0 is the only one left for the rest of the test.
        Data_Normal.SetData(new Dictionary<int, Data_NormalClass> { [0] = new(cells) });
    }

    /// <summary>A device node whose one skeleton has the given clips, each optionally with one event.</summary>
    private Node Device(params (string Clip, float Duration, string? Event, float At)[] clips)
    {
        var device = Scene.CreateNode("device");
        // Builds the skeleton as JSON text. A clip ("idle", 2) without an event becomes "idle": {
        // "duration": 2, "motion": "none" }. The invariant culture matters because a decimal
        // comma, as in 0,9, would break the JSON.
        var json = "{ \"slots\": [], \"animations\": { " + string.Join(", ", clips.Select(c =>
            string.Format(CultureInfo.InvariantCulture, "\"{0}\": {{ \"duration\": {1}, \"motion\": \"none\"{2} }}", c.Clip, c.Duration,
                c.Event is null ? "" : string.Format(CultureInfo.InvariantCulture, ", \"events\": [ {{ \"name\": \"{0}\", \"time\": {1} }} ]", c.Event, c.At)))) + " } }";
        // The controllers look for the child named DeviceSpineName, so the skeleton must sit below
        // it, here on a node called "0".
        device.AddChild(new Node(BaseDeviceAnimEventCtrl.DeviceSpineName)).AddChild(new Node("0")).AddComponent<SkeletonAnimation>().Initialize(SkeletonData.Parse(json, "test"));
        return device;
    }

    /// <summary>
    /// Shorthand for clips without events: each pair gets a null event and time 0, and the
    /// four-part overload builds the node.
    /// </summary>
    private Node Device(params (string Clip, float Duration)[] clips) => Device(clips.Select(c => (c.Clip, c.Duration, (string?)null, 0f)).ToArray());

    private sealed class SettableWeapon : IEquipment
    {
        public int Item { get; set; }

        /// <summary>
        /// Gives the same item for every job and builds the dictionary on each call, so a changed
        /// Item shows up at the next query.
        /// </summary>
        public IReadOnlyDictionary<ClothesTypeEnum, int> EquipByJob(SoldierJobEnum job) => new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = Item };

        public double GetEffectAll1(int siteId) => 0;

        public double GetEffectAll2(int siteId) => 0;

        public double GetAllSpecialWeaponHaveEffect(double baseValue) => baseValue + 1;
    }

    /// <summary>
    /// Records the site id of each UpdateSkinBySite call in order and ignores the other two
    /// updates, so Sites holds exactly the dressings done by a site.
    /// </summary>
    private sealed class RecordingSkins : IRoleSkins
    {
        public List<int> Sites { get; } = [];

        public float GetSkillEffectByIdFloat(RoleSkinEffect effect) => effect == RoleSkinEffect.Effect4 ? 1f : 0f;

        public void UpdateSkinByJob(SkeletonAnimation? skeleton, SoldierJobEnum job, Dictionary<ClothesTypeEnum, int> clothes)
        {
        }

        public void UpdateSkinBySite(SkeletonAnimation? skeleton, int siteId, int skinId, Dictionary<ClothesTypeEnum, int> clothes) => Sites.Add(siteId);

        public void UpdateSkinByHave(SkeletonAnimation? skeleton, Dictionary<ClothesTypeEnum, int> clothes)
        {
        }
    }
}
