/*
 * Tests terrain 1's venues by changing a site's state, faults, use or upgrades and reading the
 * look that results from the venue and its device controllers. A typical test binds the terrain,
 * takes a site from SiteCore, casts its model to BaseSiteVenueMono and works through
 * GatewayAnimCtrlList for devices or PlantAnimCtrlList for the room's other parts. Timed effects
 * are checked once at the start and again after RunSeconds has carried them past their end. Fakes
 * for feedback and purse are installed before the terrain is bound.
 */
using Ossary.Engine.World;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Venues;

/// <summary>What terrain 1's venues show beyond their devices: names, the wash pool and its repair, the village wall and the spark.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SiteVenueLookTests : TerrainOneTestBase
{
    /// <summary>
    /// These three sites carry different parts: the wash room a pool as its single plant, the
    /// weapon shop one gateway to begin with, and the entrance a gate with its own repair ring.
    /// </summary>
    private const int WashRoom = 103;
    private const int WeaponShop = 105;
    private const int Entrance = 102;

    [Theory]
    [InlineData(SiteBuyStateEnum.WaitShow, false)]
    [InlineData(SiteBuyStateEnum.WaitBuy, true)]
    [InlineData(SiteBuyStateEnum.Purchased, true)]
    public void A_site_shows_its_ground_name_once_it_is_for_sale_and_in_the_new_language_after_a_change(SiteBuyStateEnum state, bool shown)
    {
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(Entrance)!;
        site.SiteBuyState = state;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);

        var label = venue.SiteNameText!;
        Assert.Equal(shown, label.IsVisible);
        // The text is expected in the hidden state too, so becoming visible does not have to fill
        // it in.
        Assert.Equal(SiteConfigUtil.GetSiteGroundName(Entrance), label.Content);
        Assert.NotEqual("", label.Content);

        LanguageCtrl.Instance.ChangeLanguage(Language.ChineseSimplified);
        Assert.Equal("入口", label.Content);
        var backdrop = label.Node.Parent!.Find(BaseSiteVenueMono.NameBackdropName)!.GetComponent<ShapeRenderer>()!;
        // The backdrop must be measured again after the change, since a text of another length
        // leaves the old size wrong.
        Assert.Equal(label.Size + BaseSiteVenueMono.NamePadding, backdrop.Size);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each of these events alone has to make the venue work out its pace again.
    /// </summary>
    [Theory]
    [InlineData(GameEventDefines.Event_On_ManagerUpgradeLv)]
    [InlineData(GameEventDefines.Event_On_ManagerUpgradeLvStar)]
    [InlineData(GameEventDefines.Event_BuyAdBuffAuto)]
    public void A_change_that_shortens_the_work_time_speeds_the_devices_clips_up_at_once(string changed)
    {
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(WeaponShop)!;
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        var device = venue.GatewayAnimCtrlList[0];
        // Read before the skill is added, so the factor of 2 below compares the same device with
        // itself.
        var before = device.AnimTimeScale;
        // A manager who doubles the shop's pace: its work time halves.
        var managers = new FakeNeighbours();
        managers.Skills[(WeaponShop, ManagerSkill.Pow3)] = 100;
        BattleLinks.Managers = managers;

        // Replacing the managers announces nothing in this test; the event is what sends the venue
        // to read the new work time.
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(changed));

        Assert.Equal(before * 2f, device.AnimTimeScale, 3);
        // The controller's number is not enough: it must also have been handed on to the skeleton
        // that plays the clip.
        Assert.Equal(device.AnimTimeScale, device.MainDeviceSktAnim!.TimeScale, 3);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// With a bar the pool plays a repair and the room stays shut until it ends; without one the
    /// room must open at once, as no animation would end the wait.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_whole_room_fault_the_wash_room_takes_people_again_once_its_pool_is_repaired(bool hasProgressBar)
    {
        BindTerrainOne();
        GameLauncher.SetIsLoading(false);
        var site = SiteCore.Instance.GetSiteInfo(WashRoom)!;
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        var pool = Assert.IsType<WashPoolAnimEventCtrl>(Assert.Single(venue.PlantAnimCtrlList));
        if (!hasProgressBar)
        {
            // The same pool built without its bar: nothing would ever end its repair.
            pool.ProgressAinm!.Destroy();
            Host.Step(Frame);
            // Built on the same transform and put into the venue's list in place of the first one,
            // because the venue passes faults on through that list.
            pool = new WashPoolAnimEventCtrl();
            pool.Init(venue.PlantAnimCtrlList[0].Transform!, site, 0);
            venue.PlantAnimCtrlList[0] = pool;
            Assert.Null(pool.ProgressAinm);
        }

        // Index -1 addresses the whole room and not a single gateway, so the plant breaks down as
        // well.
        venue.SetBreakdownState(-1, true);
        Assert.True(venue.IsPlantBreakdown());
        Assert.False(site.CanUseDevice(0));
        venue.SetBreakdownState(-1, false);

        Assert.False(venue.IsPlantBreakdown());
        // Clearing the fault starts the repair when there is a bar, so "no longer broken" and
        // "usable" are two separate states here.
        Assert.Equal(hasProgressBar, pool.IsPlayAnim);
        Assert.Equal(!hasProgressBar, site.CanUseDevice(0));
        // The extra 0.2 seconds carry the run safely past the last frame of the repair. By then
        // both cases must end in the same state.
        RunSeconds(GateDoorAnimEventCtrl.FaultAnimTime + 0.2f);
        Assert.False(pool.IsPlayAnim);
        Assert.True(site.CanUseDevice(0));
    }

    [Fact]
    public void The_village_wall_is_closed_while_the_village_is_for_sale_and_open_once_it_is_bought()
    {
        BindTerrainOne();
        var village = SiteCore.Instance.GetSiteInfo((int)SiteIdEnum.CunZhuang)!;
        village.SiteBuyState = SiteBuyStateEnum.WaitBuy;
        var venue = Assert.IsType<BaseSiteVenueMono>(village.ModelCtrl);
        var wall = Assert.IsType<VillageWallAnimEventCtrl>(Assert.Single(venue.PlantAnimCtrlList));
        // The wall has one object for each state, and exactly one of the two may be active at a
        // time.
        Assert.True(wall.ObjLock!.ActiveSelf);
        Assert.False(wall.ObjUnlock!.ActiveSelf);

        village.SiteBuyState = SiteBuyStateEnum.Purchased;

        Assert.False(wall.ObjLock.ActiveSelf);
        Assert.True(wall.ObjUnlock.ActiveSelf);
        // The purchase must switch the existing wall and not add a second controller for it.
        Assert.Single(venue.PlantAnimCtrlList);
    }

    [Fact]
    public void A_paused_device_shows_its_spark_until_it_runs_again_and_a_broken_one_until_both_are_over()
    {
        BindTerrainOne();
        var venue = Assert.IsType<BaseSiteVenueMono>(SiteCore.Instance.GetSiteInfo(WeaponShop)!.ModelCtrl);
        var device = Assert.Single(venue.GatewayAnimCtrlList);
        // The spark does not exist until a device first needs it.
        Assert.Null(device.SparkEffectGo);

        venue.PauseWork(true);
        var spark = device.SparkEffectGo!;
        Assert.True(spark.ActiveSelf);
        // A higher sorting order draws the spark in front of the device; otherwise the device
        // could cover it.
        Assert.True(spark.GetComponent<Engine.Skeleton.SkeletonAnimation>()!.SortingOrder > device.MainDeviceSktAnim!.SortingOrder);
        // The fault begins before the pause ends, so the spark always has one reason to stay. It
        // may go only when the second reason is gone too.
        venue.SetBreakdownState(0, true);
        venue.PauseWork(false);
        Assert.True(spark.ActiveSelf);

        venue.SetBreakdownState(0, false);
        Assert.False(spark.ActiveSelf);
        // The spark is hidden and kept, so the next pause can show the same object again.
        Assert.Same(spark, device.SparkEffectGo);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_working_device_fills_its_ring_over_the_work_time_above_its_first_stand_point()
    {
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(WeaponShop)!;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        var device = Assert.Single(venue.GatewayAnimCtrlList);
        // The time one use takes on gateway 0. The ring should fill over this span, so half of it
        // gives a fill of 0.5.
        var workTime = site.GetWorkEfficiency(0, -1, -1);

        venue.UseDevice(0, 7);
        var ring = device.WorkCircle!;
        RunSeconds(workTime / 2f);

        // Compared to one decimal only, since the run advances in whole frames and may not stop
        // exactly at the half.
        Assert.Equal(0.5f, ring.Fill, 1);
        // The sideways place comes from the gateway's stand point, while the height comes from the
        // site's table row and is set on the ring's parent.
        Assert.Equal(NavPosMgr.Instance.GetGatewaySpecifiedPos(WeaponShop, 0, 0).X, ring.Node.Position.X, 3);
        Assert.Equal(Data_SitePositionInfo.Get(WeaponShop)!.WorkCirclePosY, ring.Node.Parent!.LocalPosition.Y, 3);
        // The fill must also arrive at the shape that draws it, not only at the ring's own
        // property.
        Assert.Equal(ring.Fill, ring.Node.Find("cricleProgress")!.GetComponent<ShapeRenderer>()!.Fill, 3);
        venue.PauseWork(true);
        Assert.Equal(DeviceWorkCircle.PauseColor, ring.ProgressColor);
        venue.PauseWork(false);
        // Leaves with the same gateway and number that UseDevice was given. The ring is then
        // switched off but kept for the next use.
        venue.ExitUseDevice(0, 7);
        Assert.False(ring.Enabled);
        Assert.Same(ring, device.WorkCircle);
    }

    [Fact]
    public void A_repaired_gate_shows_its_repair_ring_over_the_device_and_takes_nobody_until_it_is_done()
    {
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(Entrance)!;
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        var gate = Assert.IsType<EntranceGateAnimEventCtrl>(venue.GatewayAnimCtrlList[0]);

        venue.SetBreakdownState(0, true);
        // Ending the fault does not free the gate: it starts the repair, and the gate takes people
        // again only after FaultAnimTime.
        venue.SetBreakdownState(0, false);

        var ring = gate.BreakCircle!;
        Assert.True(ring.Enabled);
        Assert.Equal(AnimEventCtrl.DefaultRepairRingOffset, ring.Node.LocalPosition);
        Assert.True(gate.FixTransform!.ActiveSelf);
        Assert.False(site.CanUseDevice(0));
        RunSeconds(GateDoorAnimEventCtrl.FaultAnimTime + 0.2f);
        Assert.False(ring.Enabled);
        Assert.False(gate.FixTransform.ActiveSelf);
        Assert.True(site.CanUseDevice(0));
    }

    /// <summary>
    /// At 30 seconds after launch the gateway simply stands there at full size; at 61 it grows in
    /// from nothing with an effect.
    /// </summary>
    [Theory]
    [InlineData(30.0, false)]
    [InlineData(61.0, true)]
    public void A_new_gateway_makes_its_entrance_only_after_the_first_minute(double secondsSinceLaunch, bool entrance)
    {
        var feedback = new FakeFeedback { RealTime = secondsSinceLaunch };
        SiteServices.Feedback = feedback;
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo(Entrance)!;
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        // Drops what binding and buying may have recorded, so an effect found later belongs to the
        // new gateway.
        feedback.Effects.Clear();

        // Raises the gateway count of the site, which adds the device at index 1 beside the one at
        // index 0.
        site.SetAttrLv(1, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
        var gateway = venue.GetSiteDeviceTrs(1)!;

        Assert.Equal(2, venue.GatewayAnimCtrlList.Count);
        Assert.Equal(entrance, feedback.Effects.Any(e => e.Path == BaseSiteVenueMono.UnlockEffectPath));
        // The starting scale tells the cases apart: 0 when the gateway is about to grow in, 1 when
        // it appears at once. Both must stand at 1 after the delay and the growth.
        Assert.Equal(entrance ? 0f : 1f, gateway.LocalScale.X);
        RunSeconds(BaseSiteVenueMono.ScaleInDelay + BaseSiteVenueMono.ScaleInSeconds + 0.2f);
        Assert.Equal(1f, gateway.LocalScale.X, 3);
    }

    [Fact]
    public void An_upgrade_bounces_the_gateways_once_and_a_second_one_meanwhile_starts_no_other_bounce()
    {
        BindTerrainOne();
        var venue = Assert.IsType<BaseSiteVenueMono>(SiteCore.Instance.GetSiteInfo(WeaponShop)!.ModelCtrl);
        var gateways = venue.GetSiteDeviceTrs(0)!.Parent!;

        venue.SiteScaleAnim(0, (int)SiteAttrTypeEnum.MaxDamage);
        // Stops in the middle of the bounce, where the gateways are visibly stretched and the
        // second upgrade can interfere.
        RunSeconds(BaseSiteVenueMono.BounceSeconds * 0.8f);
        var stretched = gateways.LocalScale.Y;
        venue.SiteScaleAnim(0, (int)SiteAttrTypeEnum.MaxDamage);

        // The lower bound of 1.01 proves that the stretch had begun, and the upper bound that it
        // did not overshoot its peak.
        Assert.InRange(stretched, 1.01f, BaseSiteVenueMono.BounceHeight);
        Assert.True(venue.IsBouncing);
        // By now 0.8 + 1.4 = 2.2 times BounceSeconds have passed since the first upgrade, but only
        // 1.4 since the second. The bounce must be over and the scale back at 1.
        RunSeconds(BaseSiteVenueMono.BounceSeconds * 1.4f);
        Assert.False(venue.IsBouncing);
        Assert.Equal(1f, gateways.LocalScale.Y, 3);
        Assert.Equal(1f, gateways.LocalScale.X, 3);
    }

    [Fact]
    public void A_preview_puts_the_next_gateway_model_in_once_without_a_controller_and_the_unlock_then_uses_it()
    {
        BindTerrainOne();
        var site = SiteCore.Instance.GetSiteInfo((int)SiteIdEnum.CunZhuang)!;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        var next = venue.GetSiteDeviceTrs(1)!;

        venue.PreviewGateModel();
        // The repeated call must find the model already in place; a second copy would make the
        // Single check below fail.
        venue.PreviewGateModel();

        var preview = Assert.Single(next.Children);
        // A previewed gateway is only a model: without a controller it does not count among the
        // working devices.
        Assert.Single(venue.GatewayAnimCtrlList);
        site.SetAttrLv(1, (int)SiteAttrTypeEnum.GatewayCount, 1, true);
        // The unlock takes over the previewed model as the new device's own, so nothing is built
        // twice or left behind.
        Assert.Same(preview, venue.GatewayAnimCtrlList[1].Transform);
        Assert.Single(next.Children);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Without movement the press and release count as a tap. Moved by 60 pixels they count as a
    /// drag of the map and must not buy.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(60f, false)]
    public void A_tap_on_a_site_for_sale_buys_it_and_a_drag_across_it_does_not(float dragPixels, bool bought)
    {
        var purse = new FakePurse().Install();
        BindTerrainOne();
        GameLauncher.SetIsLoading(false);
        RunSeconds(1f);
        var site = SiteCore.Instance.GetSiteInfo(Entrance)!;
        site.SiteBuyState = SiteBuyStateEnum.WaitBuy;
        // Ten times each part of the price is held, so a lack of money cannot be why the dragged
        // case does not buy.
        foreach (var price in SiteCore.GetUnlockPrice(Entrance)) purse.Held[price.PropId] = price.Amount * 10;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        var box = venue.ClickCollider!.Node;
        var camera = MapCamera.Instance!;
        // The collider may sit beside its node, so its offset is added before the point is turned
        // into screen coordinates.
        var at = camera.View.WorldToScreen(box.Position + box.GetComponent<BoxCollider2D>()!.Offset);

        Host.Input.SimulatePointer(at, true);
        // Still pressed, so this is the movement between press and release; with 0 pixels the
        // pointer stays where it is.
        Host.Input.SimulatePointer(at + new System.Numerics.Vector2(dragPixels, 0f), true);
        Host.Input.SimulatePointer(at + new System.Numerics.Vector2(dragPixels, 0f), false);
        RunSeconds(0.5f);

        Assert.Equal(bought ? SiteBuyStateEnum.Purchased : SiteBuyStateEnum.WaitBuy, site.SiteBuyState);
        // The purse must agree with the state: a payment is recorded exactly when the site was
        // bought.
        Assert.Equal(bought, purse.Paid.Count > 0);
    }

    [Fact]
    public void A_faucet_runs_its_water_sound_from_its_water_clip_event2_to_event3_and_the_wash_pool_foams_at_that_gateway()
    {
        BindTerrainOne();
        GameLauncher.SetIsLoading(false);
        var site = SiteCore.Instance.GetSiteInfo(WashRoom)!;
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        var venue = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl);
        var faucet = Assert.IsType<CleanAnimEventCtrl>(venue.GatewayAnimCtrlList[0]);
        var pool = Assert.IsType<WashPoolAnimEventCtrl>(venue.PlantAnimCtrlList[0]);
        // Sounds of devices out of view are not played.
        RunSeconds(0.1f);
        // Brings the wash room into view, without which the water would stay silent.
        MapCamera.Instance!.ForceSetPosition(new System.Numerics.Vector2(0f, 6f));

        venue.UseDevice(0, 7);

        // The pool has one foam animation per gateway. Using gateway 0 starts the clip of the
        // faucet's name on foam 0 and leaves foam 1 alone.
        Assert.Equal(faucet.StartAnimName, pool.FoamSpineAnimList[0].State.GetCurrent(0)?.Name);
        Assert.NotEqual(faucet.StartAnimName, pool.FoamSpineAnimList[1].State.GetCurrent(0)?.Name);
        var workTime = site.GetWorkEfficiency(0, -1, -1);
        // The sound does not start with the use but at an event inside the clip, so the test waits
        // for it, at most one work time.
        Assert.True(RunUntil(() => faucet.WaterAudioID != 0, workTime));
        // Copied while the sound runs, because the faucet sets its own id back to 0 at the end and
        // the check after that still needs it.
        var id = faucet.WaterAudioID;
        Assert.Contains(AudioCtrl.PoolOf(CleanAnimEventCtrl.WaterSound), c => c.UniqueID == id && c.IsPlaying);
        Assert.Contains("Waterflow", Sounds.Played);
        Assert.True(RunUntil(() => faucet.WaterAudioID == 0, workTime));
        // The id being 0 shows only that the faucet let go of the sound; this checks that the
        // channel really stopped.
        Assert.DoesNotContain(AudioCtrl.PoolOf(CleanAnimEventCtrl.WaterSound), c => c.UniqueID == id && c.IsPlaying);
        Assert.Empty(Errors);
    }
}
