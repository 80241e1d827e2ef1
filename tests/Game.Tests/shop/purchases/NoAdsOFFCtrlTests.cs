using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Net.Servertime;

namespace Ossary.Game.Tests.Shop.Purchases;

[Collection(SingletonCollection.Name)]
public sealed class NoAdsOFFCtrlTests : PurchaseTestBase
{
    private readonly List<string> _events = [];

    public NoAdsOFFCtrlTests()
    {
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(
            ("Id", "0"), ("ADDiscountLoginDay", "3"), ("ADDiscountStart", "2"), ("ADDiscountTime", "60")));
        Record.AdsSaleTime = Now;
        Bus.AddListener(GameEventDefines.EventAdsOFF, _ => _events.Add("off"));
        Bus.AddListener(GameEventDefines.EventAdsOFFClose, _ => _events.Add("close"));
    }

    public static TheoryData<int, int, bool> Restarts => TimerRestart.Cases;

    /// <summary>
    /// The discount's start was read off a device clock that is off before the server's time came,
    /// or in the first pass of the hour an autumn change repeats, and the game restarted since.
    /// </summary>
    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_discount_runs_its_whole_time_from_its_start_across_a_restart(int deviceOffHours, int minutesBeforeRestart, bool serverTimeComes)
    {
        Data_Normal.Data[0] = new Data_NormalClass(RowCells.For<Data_NormalClass>(
            ("Id", "0"), ("ADDiscountLoginDay", "3"), ("ADDiscountStart", "2"), ("ADDiscountTime", "120")));
        using var device = new TimerRestart(deviceOffHours);
        Between = (from, to) => device.Run.RealTimeBetween(from, to);
        Now = device.Run.Now;
        (Record.LoginDays, Record.AdsSaleTime) = (3, Now.AddDays(-3));
        NoAdsOFFCtrl.LoginOFFInit();
        Assert.True(Record.IsAdsSaleTime);

        device.Restart(Record, minutesBeforeRestart, serverTimeComes);

        device.EndsAfter(2 * 3600, () =>
        {
            Now = device.Run.Now;
            return NoAdsOFFCtrl.GetLastOffTime() <= 0;
        });
    }

    [Theory]
    [InlineData(1.9, 3, false)]
    [InlineData(2.0, 2, false)]
    [InlineData(2.0, 3, true)]
    public void A_change_of_day_starts_the_discount_after_its_days_once_the_player_has_logged_in_enough(double days, int loginDays, bool starts)
    {
        Record.LoginDays = loginDays;
        Now = Now.AddDays(days);

        NoAdsOFFCtrl.LoginOFFInit();

        Assert.Equal(starts, Record.IsAdsSaleTime);
        Assert.Equal(starts ? ["off"] : [], _events);
        if (starts) Assert.Equal((Now, 3600), (Record.AdsSaleTime, NoAdsOFFCtrl.GetLastOffTime()));
    }

    [Fact]
    public void The_per_second_check_starts_a_discount_three_days_after_the_last_and_ends_it_when_its_time_is_up()
    {
        Now = Now.AddDays(2.9);
        NoAdsOFFCtrl.UpdateNoAdsOFFTime(1.1f);
        Assert.False(Record.IsAdsSaleTime);

        Now = Now.AddDays(0.11);
        NoAdsOFFCtrl.UpdateNoAdsOFFTime(1.1f);
        Assert.True(Record.IsAdsSaleTime);

        Now = Now.AddMinutes(59).AddSeconds(59.5);
        NoAdsOFFCtrl.UpdateNoAdsOFFTime(1.1f);

        Assert.False(Record.IsAdsSaleTime);
        Assert.Equal(Now, Record.AdsSaleTime);
        Assert.Equal(["off", "close"], _events);
    }

    // The time left is read from the record and the clock whenever asked, also right after a
    // load, before any check has run; a discount that ran out while the game was closed ends at
    // the scene's load, and one whose time ran out between two checks is offered no longer.
    [Theory]
    [InlineData(0.0, 3600, false)]
    [InlineData(1800.5, 1799, false)]
    [InlineData(2 * 86400.0, 3600 - (2 * 86400), true)]
    [InlineData(3599.5, 0, true)]
    public void The_time_left_comes_from_the_record_and_the_clock_and_a_discount_over_ends_at_the_load(double secondsAgo, int left, bool endsOnLoad)
    {
        Record.IsAdsSaleTime = true;
        Record.AdsSaleTime = Now.AddSeconds(-secondsAgo);

        Assert.Equal((left, left > 0), (NoAdsOFFCtrl.GetLastOffTime(), NoAdsOFFCtrl.IsSaleRunning()));

        NoAdsOFFCtrl.Awake();

        Assert.Equal(!endsOnLoad, Record.IsAdsSaleTime);
        Assert.Equal(endsOnLoad ? ["close"] : [], _events);
        Assert.Equal(endsOnLoad ? 0 : left, NoAdsOFFCtrl.GetLastOffTime());
    }

    [Fact]
    public void Through_a_spring_change_of_summer_time_the_discount_runs_and_comes_back_by_real_time()
    {
        using var rig = new ClockRig(TestZones.SpringChangeUtc, TestZones.Summer());
        Between = rig.NewRun().RealTimeBetween;
        // A discount from 01:30 winter time: forty real minutes on, the clock reads 03:10.
        Record.IsAdsSaleTime = true;
        Record.AdsSaleTime = new DateTime(2026, 3, 29, 1, 30, 0);
        Now = new DateTime(2026, 3, 29, 3, 10, 0);
        NoAdsOFFCtrl.UpdateNoAdsOFFTime(1.1f);
        Assert.Equal((true, 1200), (Record.IsAdsSaleTime, NoAdsOFFCtrl.GetLastOffTime()));

        // Ended at noon the day before the change, the next waits two real days: at 12:30 two dates on it is still half an hour off.
        Record.IsAdsSaleTime = false;
        Record.AdsSaleTime = new DateTime(2026, 3, 28, 12, 0, 0);
        Record.LoginDays = 3;
        Now = new DateTime(2026, 3, 30, 12, 30, 0);
        NoAdsOFFCtrl.LoginOFFInit();
        Assert.False(Record.IsAdsSaleTime);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_change_of_day_after_the_end_but_before_the_per_second_check_ends_the_discount_quietly()
    {
        Record.IsAdsSaleTime = true;
        Now = Now.AddMinutes(61);

        NoAdsOFFCtrl.LoginOFFInit();

        Assert.False(Record.IsAdsSaleTime);
        Assert.Empty(_events);
    }
}
