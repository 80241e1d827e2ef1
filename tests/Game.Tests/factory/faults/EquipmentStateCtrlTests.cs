/*
 * Tests the controller that schedules equipment faults: when each site breaks, how a repair arms
 * the next fault, and how a scene switch ends it all. The constructor binds terrain 1 and replaces
 * the controller's random draw and its timing resource with values from _draws, _fallback and
 * _time. Tests set those fields and buy sites before they call SetFaultTime, then run simulated
 * time and read the timers and the fault list. The last two tests cover the saved fault record and
 * the parsing of the timing resource.
 */
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Faults;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Workers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Faults;

/// <summary>The fault schedule of the shipped terrain 1: its first and ordinary delays, repairs, and the switch that ends it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class EquipmentStateCtrlTests : TerrainOneTestBase
{
    /// <summary>
    /// Scripted draws, used up in order. Once the queue is empty, every further draw returns
    /// _fallback.
    /// </summary>
    private readonly Queue<int> _draws = new();
    private int _fallback;
    private int _time = 60;

    public EquipmentStateCtrlTests()
    {
        BindTerrainOne();
        DataCtrl.Instance.Data = Player;
        // The range check holds each scripted value to what a real draw could return: with a bound
        // of 60, that is 0 to 59.
        EquipmentStateCtrl.NextDelay = bound =>
        {
            var draw = _draws.Count > 0 ? _draws.Dequeue() : _fallback;
            Assert.InRange(draw, 0, bound - 1);
            return draw;
        };
        // The lambda reads _time when it is called, so a test can still change the time after the
        // constructor has run.
        EquipmentStateCtrl.LoadData = () => new EquipmentData(_time);
    }

    private static EquipmentStateCtrl Faults => EquipmentStateCtrl.Instance;

    private static int Reception => SiteRouting.Instance.GetReception();

    private static List<int> Faultable => SiteRouting.Instance.GetCanFaultSiteInfos();

    /// <summary>Buys the reception (which opens the equipment system) and two more faultable sites.</summary>
    private List<int> BuyReceptionAndTwo()
    {
        var reception = SiteCore.Instance.Sites.First(s => s.SiteCollectionType == SiteCollectionTypeEnum.Reception);
        Buy(reception.SiteId, 106, 107);
        Assert.True(EquipmentStateCtrl.IsUnlock());
        Assert.Contains(Reception, Faultable);
        // Read after the purchases, and it may hold more than the three sites bought here. Callers
        // therefore use its Count and not a fixed number.
        return Faultable;
    }

    private void Buy(params int[] siteIds)
    {
        foreach (var id in siteIds)
        {
            // The state is set before the event goes out, so listeners already find the site
            // purchased. Boot follows once all the sites are bought.
            SiteCore.Instance.GetSiteInfo(id)!.SiteBuyState = SiteBuyStateEnum.Purchased;
            Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_On_Unlock_Site_Success, id));
        }
        SystemStateCtrl.Instance.Boot();
    }

    private static bool Broken(int siteId) => SiteCore.Instance.GetSiteInfo(siteId)!.IsHadFaultEquipment();

    /// <summary>
    /// In these rows a reception draw of 5 or 3 gains 20 seconds, while 30 stays. Another site's
    /// draw below the reception's delay becomes the full time, as 29 becomes 60, and one above it
    /// stays, as 31 does. With a time of 10 the others break at 10, ahead of the reception at 23.
    /// </summary>
    public static TheoryData<int, int, int, int, int> FirstSchedules => new()
    {
        // Time, the reception's draw, every other site's draw, the reception's delay, the others' delay.
        { 60, 5, 5, 25, 60 },
        { 60, 5, 40, 25, 40 },
        { 60, 30, 29, 30, 60 },
        { 60, 30, 31, 30, 31 },
        { 10, 3, 7, 23, 10 },
    };

    [Theory]
    [MemberData(nameof(FirstSchedules))]
    public void A_players_first_schedule_breaks_the_reception_first_and_holds_the_others_back(int time, int receptionDraw, int otherDraw, int receptionDelay, int otherDelay)
    {
        var sites = BuyReceptionAndTwo();
        _time = time;
        // The reception draws first, so it takes the single queued value and every other site gets
        // the fallback.
        _draws.Enqueue(receptionDraw);
        _fallback = otherDraw;

        Faults.SetFaultTime();

        Assert.True(Faults.FaultIsStart);
        // Using up this flag is what makes the next schedule follow the ordinary rule.
        Assert.False(DataCtrl.Instance.IsFristFault);
        Assert.Equal(receptionDelay, Faults.TimerEvents[Reception].Interval);
        Assert.All(sites.Where(s => s != Reception), s => Assert.Equal(otherDelay, Faults.TimerEvents[s].Interval));

        // Stops half a second before the earlier delay, then runs past the later one. For delays
        // 25 and 60 that is 24.5 s and then 36 s more, ending at 60.5 s.
        RunSeconds(Math.Min(receptionDelay, otherDelay) - 0.5f);
        Assert.Empty(Faults.FaultEquimentList);
        RunSeconds(Math.Abs(receptionDelay - otherDelay) + 1f);
        Assert.Equal(sites.Order(), Faults.FaultEquimentList.Order());
        Assert.All(sites, s => Assert.True(Broken(s)));
        Assert.Equal(sites.Count, Faults.CurrentFaultEquipmentCount);
        Assert.Empty(Faults.TimerEvents);
    }

    [Fact]
    public void A_later_schedule_draws_every_delay_below_the_time_and_a_second_start_changes_nothing()
    {
        var sites = BuyReceptionAndTwo();
        // Skips the first-schedule rule, so the draws must arrive unchanged. Even 0 stays 0, and 0
        // and 59 are the two ends of the range for a time of 60.
        DataCtrl.Instance.IsFristFault = false;
        foreach (var draw in new[] { 12, 0, 59 }) _draws.Enqueue(draw);
        _fallback = 33;

        Faults.SetFaultTime();
        var armed = sites.Select(s => Faults.TimerEvents[s]).ToList();
        Faults.SetFaultTime();

        Assert.Equal(new[] { 12, 0, 59 }.Concat(Enumerable.Repeat(33, sites.Count - 3)), armed.Select(t => (int)t.Interval));
        // The queue is empty by now, so a second arming would have drawn 33 for each site and
        // replaced the timers.
        Assert.Equal(armed, sites.Select(s => Faults.TimerEvents[s]));
    }

    [Fact]
    public void While_the_equipment_system_is_closed_nothing_breaks_and_the_schedule_starts_within_30_s_of_its_opening()
    {
        // Nothing has been bought, so the equipment system is closed and the call leaves the
        // controller waiting instead of started.
        Faults.SetFaultTime();
        Assert.False(Faults.FaultIsStart);
        Assert.True(Faults.IsWaitingForSystem);

        RunSeconds(45f);
        Assert.False(Faults.FaultIsStart);
        Assert.Empty(Faults.TimerEvents);

        BuyReceptionAndTwo();
        // One full retry period reaches the next attempt wherever in the period the purchase fell.
        RunSeconds(EquipmentStateCtrl.RetrySeconds);
        Assert.True(Faults.FaultIsStart);
        Assert.NotEmpty(Faults.TimerEvents);
    }

    [Fact]
    public void A_repair_counts_down_and_arms_the_sites_next_fault_after_the_interval()
    {
        var sites = BuyReceptionAndTwo();
        // Breaks the sites directly, without SetFaultTime, so the timer seen after the repair can
        // only come from the repair.
        foreach (var s in sites) Faults.SetEquipmentFault(s);
        var site = sites.First(s => s != Reception);
        var info = SiteCore.Instance.GetSiteInfo(site)!;
        Assert.Equal(sites.Count, Faults.CurrentFaultEquipmentCount);
        Assert.Equal(0, info.GetNormEquipmentCount());

        // Gateway -1 stands for the whole site, which has no broken equipment left afterwards.
        Faults.SetEquipmentNormal(site, -1);

        Assert.DoesNotContain(site, Faults.FaultEquimentList);
        Assert.Equal(sites.Count - 1, Faults.CurrentFaultEquipmentCount);
        Assert.False(info.IsHadFaultEquipment());
        Assert.Equal(EquipmentStateCtrl.FaultIntervalTime, Faults.TimerEvents[site].Interval);
        RunSeconds(EquipmentStateCtrl.FaultIntervalTime - 1f);
        Assert.False(Broken(site));
        RunSeconds(2f);
        Assert.True(Broken(site));
        Assert.Contains(site, Faults.FaultEquimentList);
    }

    [Fact]
    public void A_repair_of_a_site_that_is_not_listed_is_ignored()
    {
        var site = BuyReceptionAndTwo().First(s => s != Reception);
        var changes = 0;
        // The listener is added after the purchases, so events raised by buying aren't counted.
        Bus.AddListener(GameEventDefines.Event_Equipment_StateChanged, _ => changes++);

        Faults.SetEquipmentNormal(site, -1);
        Faults.SetEquipmentNormal(999, -1);
        Faults.SetEquipmentFault(999);

        Assert.Equal(0, changes);
        Assert.Empty(Faults.TimerEvents);
        Assert.Empty(Faults.FaultEquimentList);
    }

    [Fact]
    public void The_scene_switch_repairs_everything_and_leaves_no_timer_to_fire_into_the_next_terrain()
    {
        var sites = BuyReceptionAndTwo();
        Faults.SetFaultTime();
        // With a time of 60 no first delay exceeds 60 seconds, so the faults are out after 61.
        RunSeconds(61f);
        Assert.NotEmpty(Faults.FaultEquimentList);
        // Repairing one site leaves a timer pending for its next fault, which the clear below has
        // to cancel.
        Faults.SetEquipmentNormal(Faults.FaultEquimentList[0], -1);

        // Runs the step that is registered for the scene switch. Single fails if the entry is
        // missing or registered twice.
        var clear = BootOrder.SceneClear.Single(e => e.Name == "EquipmentStateCtrl.ClearAllFaultEquipment");
        clear.Run(null!);

        Assert.False(Faults.FaultIsStart);
        Assert.Empty(Faults.FaultEquimentList);
        Assert.Empty(Faults.TimerEvents);
        // Finished timers may still be in the list, so just the unfinished ones with the fault key
        // count.
        Assert.DoesNotContain(Timers.Timers, t => !t.IsDone && t.Key.StartsWith(EquipmentStateCtrl.EquipmentFaultTimerKey, StringComparison.Ordinal));
        Assert.All(sites, s => Assert.False(Broken(s)));
        // Outlasts both the repair interval and a first delay, so a timer that survived the switch
        // would show up as a broken site.
        RunSeconds(EquipmentStateCtrl.FaultIntervalTime + 61f);
        Assert.All(sites, s => Assert.False(Broken(s)));
    }

    [Fact]
    public void A_switch_while_waiting_for_the_system_cancels_the_retry()
    {
        Faults.SetFaultTime();
        Faults.ClearAllFaultEquipment();
        // The system is opened after the cancel. If it stayed closed, a retry that was still alive
        // would fail to start anything and the test would pass wrongly.
        BuyReceptionAndTwo();

        RunSeconds(EquipmentStateCtrl.RetrySeconds + 1f);

        Assert.False(Faults.FaultIsStart);
        Assert.False(Faults.IsWaitingForSystem);
    }

    /// <summary>
    /// With no fault listed the position is the zero vector, so callers can't tell that answer from
    /// a device standing at the origin.
    /// </summary>
    [Fact]
    public void The_camera_goes_to_the_first_broken_device_and_an_empty_list_gives_the_origin()
    {
        var site = BuyReceptionAndTwo().First(s => s != Reception);
        Assert.Equal(System.Numerics.Vector2.Zero, Faults.GetCurrentFaultEquipment());

        Faults.SetEquipmentFault(site);
        var at = SiteServices.WorkPositions.GetSiteVenueWorkPos(site, 0);

        Assert.Equal(new System.Numerics.Vector2(at.X, at.Y), Faults.GetCurrentFaultEquipment());
        Assert.True(EquipmentStateCtrl.IsCanSetEquipment());
    }

    [Fact]
    public void The_chapter_record_lists_broken_devices_once_and_drops_a_site_whose_list_empties()
    {
        var data = DataCtrl.Instance;
        data.AddFaultEquipment(106, 1);
        data.AddFaultEquipment(106, 1);
        data.AddFaultEquipment(106, 0);
        Assert.Equal([1, 0], data.GetFaultList(106));

        data.RemoveFaultEquipment(106, 1);
        data.RemoveFaultEquipment(106, 0);
        // Site 107 was never recorded, and removing from it must neither fail nor create an entry.
        data.RemoveFaultEquipment(107, 0);

        // An emptied list is dropped entirely, so the answer is null and not an empty list.
        Assert.Null(data.GetFaultList(106));
        Assert.Null(data.GetFaultList(107));
    }

    [Theory]
    [InlineData("{ \"Time\": 45 }", 45)]
    [InlineData("{ \"Time\": 0 }", EquipmentData.DefaultTime)]
    [InlineData("not json", EquipmentData.DefaultTime)]
    [InlineData("", EquipmentData.DefaultTime)]
    public void The_timing_resource_gives_its_time_or_the_default_with_an_error(string text, int time)
    {
        Assert.Equal(time, EquipmentData.Parse(text).Time);
        // The value 45 marks the one valid row, where no error may be logged. The other three must
        // log one, which works as long as DefaultTime itself isn't 45.
        Assert.Equal(time != 45, Errors.Count > 0);
    }
}
