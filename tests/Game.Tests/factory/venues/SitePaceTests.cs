using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Venues;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Factory.Venues;

/// <summary>The pace of a bought site's devices on terrain 1 follows what shortens its work time as soon as it changes.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SitePaceTests : TerrainOneTestBase
{
    // The manager whose base skill shortens its site's work time.
    private const int WorkSpeedManager = 2;

    [Fact]
    public void A_manager_unlocked_or_levelled_up_speeds_the_devices_of_its_site_at_once()
    {
        BindTerrainOne();
        GameLauncher.SetIsLoading(false);
        var site = SiteCore.Instance.Sites.First(s => ManagerCtrl.GetManagerBySiteId(s.SiteId) == WorkSpeedManager);
        site.SiteBuyState = SiteBuyStateEnum.Purchased;
        ManagerCtrl.AwakeData();
        ManagerCtrl.Boot();
        var device = Assert.IsType<BaseSiteVenueMono>(site.ModelCtrl).GatewayAnimCtrlList[0];
        var alone = device.AnimTimeScale;

        Player.ManagerCount[WorkSpeedManager] = 1000;
        Assert.True(ManagerUpgrades.Unlock(WorkSpeedManager));
        var unlocked = device.AnimTimeScale;
        Player.ManagerStar[WorkSpeedManager] = 5;
        ManagerCtrl.UpgradeManager(WorkSpeedManager, 10);

        Assert.True(unlocked > alone);
        Assert.True(device.AnimTimeScale > unlocked);
        Assert.Equal(device.AnimTimeScale, device.MainDeviceSktAnim!.TimeScale, 4);
        Assert.Empty(Errors);
    }
}
