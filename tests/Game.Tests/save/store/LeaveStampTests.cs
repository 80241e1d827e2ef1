using Ossary.Game.Protocol;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

[Collection(SingletonCollection.Name)]
public sealed class LeaveStampTests : StoreTestBase
{
    [Fact]
    public void The_leave_time_is_stamped_on_the_clock_of_time_away_and_kept_while_that_clock_is_not_there()
    {
        DateTime? trusted = null;
        Store.Configure(NewServices(leaveClock: () => trusted));
        var data = GiveRecord();
        data.LeaveTimeReal = "old";

        Store.SetLeaveTimeReal();
        Assert.Equal("old", data.LeaveTimeReal);

        // The device clock says otherwise; the server's time is what is stamped.
        trusted = Clocks.Now.AddHours(-3);
        Store.SetLeaveTimeReal();
        Assert.Equal(LeaveTimeText.Write(trusted.Value), data.LeaveTimeReal);
    }
}
