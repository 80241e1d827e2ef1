using Ossary.Game.Protocol;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

[Collection(SingletonCollection.Name)]
public sealed class LeaveStampTests : StoreTestBase
{
    [Fact]
    public void The_leave_time_is_stamped_on_the_clock_of_time_away_as_a_universal_instant_and_kept_while_that_clock_is_not_there()
    {
        DateTime? trusted = null;
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        Store.Configure(NewServices(leaveClock: () => trusted, zone: zone));
        var data = GiveRecord();
        data.LeaveTimeReal = "old";

        Store.SetLeaveTimeReal();
        Assert.Equal("old", data.LeaveTimeReal);

        // The device clock says otherwise; the server's time is what is stamped.
        trusted = Clocks.Now.AddHours(-3);
        Store.SetLeaveTimeReal();
        // A reading of the device's zone: a return in another zone measures from the same instant.
        var stamp = LeaveTimeText.Read(data.LeaveTimeReal);
        Assert.Equal(DateTimeKind.Utc, stamp?.Kind);
        Assert.Equal(DateTime.SpecifyKind(trusted.Value.AddHours(-8), DateTimeKind.Utc), stamp);
    }
}
