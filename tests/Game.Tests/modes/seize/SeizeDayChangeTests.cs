using Ossary.Game.Core.GameEvents;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Modes.Seize;

[Collection(SingletonCollection.Name)]
public sealed class SeizeDayChangeTests : StoreTestBase
{
    [Fact]
    public void The_change_of_day_gives_back_the_days_box_redraws_even_before_the_mode_has_started()
    {
        var data = GiveRecord();
        data.RoomBoxRefreshCount = 3;
        data.DiamondRefreshRoomBoxCount = 2;
        CommonEventCenter.Init();

        // At start-up the change of day runs before seize treasures does: no controller is there yet.
        Ossary.Game.Modes.Seize.SeizeTreasuresCtrl.Instance = null;
        Clocks.GameNow = data.NowLogin.AddDays(1);
        Store.CheckTime();

        Assert.Equal((0, 0), (data.RoomBoxRefreshCount, data.DiamondRefreshRoomBoxCount));
    }
}
