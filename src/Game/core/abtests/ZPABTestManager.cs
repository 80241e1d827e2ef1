using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Core.ABTests;

/// <summary>
/// Reads the publisher's remote A/B values once the remote configuration reports its start.
/// The start-up waits for <see cref="IsABTestInitSuccess"/>, which a one-second timer also sets,
/// so a slow remote configuration never holds the game: the defaults serve until it answers. A
/// remote configuration that has already answered when the reader is created is read at once.
/// </summary>
public sealed class ZPABTestManager : Component
{
    public const string OldCohortKey = "NoviceGiftPackOptimizationOldCohort";

    /// <summary>The stage gift bags whose records restart when a player leaves cohort C.</summary>
    public static readonly string[] StageGiftBagRecords = ["StageGiftBagForNovices6", "StageGiftBagForNovices30", "StageGiftBagForNovices68"];

    private ZPModuleCallbacks? _subscribed;

    static ZPABTestManager() => StaticState.Register(static () => Instance = null);

    public static ZPABTestManager? Instance { get; private set; }

    /// <summary>Remote value "InterfaceOptimizationA": the main screen's coin-ad entry in its ad look.</summary>
    public bool MainWindowVideoAdA { get; private set; }

    /// <summary>Remote value "InterfaceOptimizationB": the soldier-boost ad entry in its ad look.</summary>
    public bool MainWindowVideoAdB { get; private set; }

    public NoviceGiftPackOptimizationType NoviceGiftPackOptimizationType { get; private set; } = NoviceGiftPackOptimizationType.BaseCohort;

    /// <summary>The remote values were read, or the one-second fallback fired; it stays true for the run.</summary>
    public bool IsABTestInitSuccess { get; private set; }

    public bool IsABTest() => MainWindowVideoAdA;

    /// <summary>Reads the three remote values and applies the cohort change; the success flag does not matter.</summary>
    public void Callbacks_OnInitialized(bool success)
    {
        IsABTestInitSuccess = true;
        MainWindowVideoAdA = ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationA");
        MainWindowVideoAdB = ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationB");
        NoviceGiftPackOptimizationType = CohortOf(ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
        GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "A/B tests: MainWindowVideoAdA {0}, MainWindowVideoAdB {1}, NoviceGiftPackOptimization {2}", MainWindowVideoAdA, MainWindowVideoAdB, NoviceGiftPackOptimizationType));
        NoviceGiftPackResultOptimizationLogic(NoviceGiftPackOptimizationType);
    }

    /// <summary>
    /// Remembers the last cohort other than the base one; a player who leaves cohort C has the
    /// stage gift bag records restarted, once.
    /// </summary>
    public void NoviceGiftPackResultOptimizationLogic(NoviceGiftPackOptimizationType cohort)
    {
        var preferences = Host.GetService<Preferences>();
        if (preferences is null)
        {
            GameConsole.Error("ZPABTestManager: no preferences service, the cohort change is not applied");
            return;
        }
        var old = preferences.GetInt(OldCohortKey, -1);
        if (cohort == NoviceGiftPackOptimizationType.BaseCohort)
        {
            GameConsole.Warning("This run's A/B test cohort is BaseCohort");
            return;
        }
        preferences.SetInt(OldCohortKey, (int)cohort);
        ABTestRecords.SavePreferences(preferences);
        if (old == -1)
        {
            GameConsole.Info("oldCohort test value  = -1");
            return;
        }
        if (old == (int)cohort) return;
        GameConsole.Info(string.Format(CultureInfo.InvariantCulture, "old cohort {0}  new cohort {1}", old, (int)cohort));
        if (old != (int)NoviceGiftPackOptimizationType.CCohort) return;
        GameConsole.Info("Stage gift bag time records reset !");
        var store = Host.GetService<IABTestPlayerStore>();
        if (store is null)
        {
            GameConsole.Error("ZPABTestManager: no player data store, the stage gift bag records are not reset");
            return;
        }
        foreach (var id in StageGiftBagRecords) store.ResetActivityDataById(id, true, false, true);
    }

    protected override void Awake()
    {
        Instance = this;
        _subscribed = ZPRemoteConfig.Callbacks;
        _subscribed.OnInitialized += Callbacks_OnInitialized;
        if (ZPRemoteConfig.InitializationStatus == InitializationStatus.COMPLETED)
        {
            Callbacks_OnInitialized(true);
            return;
        }
        (TimerCtrl.Instance ?? throw new InvalidOperationException("The timers are gone; the A/B fallback cannot be armed.")).Delay(1f, () => IsABTestInitSuccess = true);
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.OnInitialized -= Callbacks_OnInitialized;
        _subscribed = null;
        if (Instance == this) Instance = null;
    }

    // A number the game has no cohort for is read as the base cohort, so it is never stored as the
    // old one. -1 is the remote configuration's answer for a value it could not read, which it has
    // logged already.
    private static NoviceGiftPackOptimizationType CohortOf(int value)
    {
        if (value == -1) return NoviceGiftPackOptimizationType.BaseCohort;
        if (Enum.IsDefined((NoviceGiftPackOptimizationType)value)) return (NoviceGiftPackOptimizationType)value;
        GameConsole.Error(string.Format(CultureInfo.InvariantCulture, "AB test NoviceGiftPackOptimization {0} is no cohort; the base cohort is used", value));
        return NoviceGiftPackOptimizationType.BaseCohort;
    }
}
