using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Core.ABTests;

/// <summary>
/// The game's own A/B tests. A new player of a version that runs a test has the platform asked
/// for their groups once, a few seconds after start; features then ask <see cref="IsABTest(string)"/>.
/// </summary>
public sealed class ABTestCtrl : Singleton<ABTestCtrl>
{
    private ABBaseHelper? _helper;

    /// <summary>The groups were fetched, or no fetch is due.</summary>
    public bool IsABTestReady { get; private set; }

    public ABBaseHelper ABBaseHelper =>
        _helper ?? throw new InvalidOperationException("ABTestCtrl.Boot has not run; there is no A/B helper yet.");

    /// <summary>Seconds between the start and the fetch; the loading bar is stretched by as much.</summary>
    public float DelayLoadABTestTime { get; set; } = 3f;

    /// <summary>Starts with the Android helper over the host's preferences and player data store.</summary>
    public override void Boot()
    {
        var host = GameHost.Require();
        Boot(new ABAndroidHelper(new ABTestRecords(host.RequireService<Preferences>(), host.RequireService<IABTestPlayerStore>())));
    }

    public void Boot(ABBaseHelper helper)
    {
        ArgumentNullException.ThrowIfNull(helper);
        base.Boot();
        _helper = helper;
        IsABTestReady = false;
        GameConsole.Info("ABTest: on the desktop, with the A/B version rules of the " + helper.PlatformType + " build");
        CheckIsNeedCachedABTest();
    }

    public bool IsABTest(string key) => ABBaseHelper.IsABTest(key);

    /// <summary>The shop's store-card ad test.</summary>
    public bool IsABTest() => IsABTest(ABConstant.AbGroup3);

    public void ABTestSuccessCallBack()
    {
    }

    private void CheckIsNeedCachedABTest()
    {
        var helper = ABBaseHelper;
        if (helper.Records.HasGetABTestValue())
        {
            IsABTestReady = true;
            GameConsole.Info("ABTest: the AB values were fetched already ");
            return;
        }
        if (!helper.Records.Store.IsNewPlayer)
        {
            IsABTestReady = true;
            helper.Records.SetGetABTestValueState(false);
            GameConsole.Info("ABTest: an existing player takes no part in AB tests");
            return;
        }
        if (!ABTestCfgHelper.CurVersionHasABTest(helper.AppVersion(), helper.PlatformType))
        {
            IsABTestReady = true;
            GameConsole.Info("ABTest: this version takes part in no AB test ");
            return;
        }
        var timers = TimerCtrl.Instance ?? throw new InvalidOperationException("The timers are gone; the A/B fetch cannot be scheduled.");
        timers.Delay(DelayLoadABTestTime, () =>
        {
            helper.CachedABTestValue();
            IsABTestReady = true;
        });
    }
}
