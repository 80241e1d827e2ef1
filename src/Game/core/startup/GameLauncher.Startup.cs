using System.Collections;
using System.Globalization;
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Core.Startup;

// The start-up: the tables behind the loading window, the login, then every controller in the
// fixed order of BootOrder, spread over a few frames.
public sealed partial class GameLauncher
{
    public const int TargetFrameRate = 30;

    /// <summary>The loading bar's fill while the tables load, and the seconds it takes to get there.</summary>
    public const float TableLoadProgress = 0.3f;
    public const float TableLoadProgressSeconds = 1f;

    /// <summary>The loading bar's fill while the game waits for the publisher's A/B reader.</summary>
    public const float ABTestProgress = 0.5f;

    private readonly List<string> _bootLog = [];
    private DateTime _tableLoadStart;

    /// <summary>The program's neighbours of the start-up; none for a launcher that only hosts routines.</summary>
    public StartupLinks? Links { get; private set; }

    /// <summary>Every start-up and switch call made so far in this run, in order, by its boot-table name.</summary>
    public IReadOnlyList<string> BootLog => _bootLog;

    /// <summary>Stored purchase receipts have been handed to verification in this run.</summary>
    public bool PurchaseVerified { get; private set; }

    /// <summary>
    /// The player record is set: the store starts and the game initialisation begins, its first
    /// step at once. Called by the store when the login hands the record over.
    /// </summary>
    public void OnDownloadDataFinished()
    {
        LogUtils.Info("GameLauncher OnDownloadDataFinished");
        if (IsInitGameFinished)
        {
            // A second hand-over would start every controller twice.
            LogUtils.Error("GameLauncher OnDownloadDataFinished: the game has already started; the second hand-over is ignored.");
            return;
        }
        Run("DataCtrl.Boot", static _ => DataCtrl.Instance.Boot());
        StartCoroutine(InitGame());
        SetInitGameFinished();
    }

    /// <summary>
    /// Hands the stored receipts to verification once per run, as soon as both the store and the
    /// start-up are ready: it does nothing while the store has not started or once it has run.
    /// </summary>
    public void CheckPurchaseVerify()
    {
        var purchases = Links?.Purchases;
        if (purchases is null || !purchases.IsIAPInitSuccess || PurchaseVerified) return;
        PurchaseVerified = true;
        if (!purchases.IsNeedPurchaseVerify()) return;
        foreach (var receipt in purchases.VerifyData.ToList()) purchases.StartPurchaseVerify(receipt.ProductId, receipt.IsSub, receipt.Recipt);
    }

    internal void OpenLoadingWindow()
    {
        if (Links is not { } links) return;
        links.Windows.OpenLoading();
        links.Windows.SetLoadingProgress(TableLoadProgress, TableLoadProgressSeconds, false);
    }

    internal void StartTableLoad()
    {
        _tableLoadStart = LocalNow();
        LogUtils.Info(string.Format(CultureInfo.InvariantCulture, "Loading the design tables: start {0}", _tableLoadStart));
        ConfigCtrl.Instance.Boot();
    }

    /// <summary>Runs a boot table's calls in order; a call that throws is logged and the others still run.</summary>
    internal void RunAll(IReadOnlyList<BootEntry> entries)
    {
        foreach (var entry in entries) Run(entry.Name, entry.Run);
    }

    private IEnumerator LoadConfigTable()
    {
        Time.TimeScale = 1f;
        Time.TargetFrameRate = TargetFrameRate;
        RunAll(BootOrder.ConfigStart);
        yield return new WaitUntil(static () => ConfigCtrl.Instance.IsLoadSuccess);
        // Whatever was read ahead and not asked for is not kept for the rest of the run.
        Host.GetService<Loading.TextPrefetch>()?.Clear();

        LogUtils.Info(string.Format(
            CultureInfo.InvariantCulture,
            "Loading the design tables: end {0}, took {1} s",
            LocalNow(),
            (LocalNow() - _tableLoadStart).TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture)));
        Run("AdsCtrl.Event gt_init_info", launcher => launcher.Links?.Analytics.Event("gt_init_info", [new("game_start", "1")]));
        RunAll(BootOrder.AfterTables);
        Run("LoginCtrl.CheckLogin", static launcher => launcher.StartLogin());
    }

    private IEnumerator InitGame()
    {
        RunAll(BootOrder.InitStep0);
        yield return WaitForEndOfFrame.Instance;

        if (ZPABTestManager.Instance is { IsABTestInitSuccess: false })
        {
            Links?.Windows.SetLoadingProgress(ABTestProgress, ABTestCtrl.Instance.DelayLoadABTestTime + 0.5f, false);
        }
        // Without a reader in the boot scene there is nothing to wait for.
        yield return new WaitUntil(static () => ZPABTestManager.Instance is not { IsABTestInitSuccess: false });
        yield return WaitForEndOfFrame.Instance;

        RunAll(BootOrder.InitStep2);
        yield return WaitForEndOfFrame.Instance;
        RunAll(BootOrder.InitStep3);
        yield return WaitForEndOfFrame.Instance;
        RunAll(BootOrder.InitStep4);
        yield return WaitForEndOfFrame.Instance;
        RunAll(BootOrder.InitStep5);
    }

    private void StartLogin()
    {
        if (Links is not { } links) return;
        var login = links.CheckLogin();
        // The login runs detached; a failure that escapes it must still reach the log.
        login.ContinueWith(
            static t => LogUtils.Error("The login failed: " + t.Exception?.GetBaseException()),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }

    private void Run(string name, Action<GameLauncher> call)
    {
        _bootLog.Add(name);
        try
        {
            call(this);
        }
        catch (Exception e)
        {
            LogUtils.Error(name + " failed: " + e);
        }
    }

    private void LogPlayerUid()
    {
        var uid = Host.GetService<Preferences>()?.GetString(DataCtrl.PlayerUidKey, "0") ?? "0";
        LogUtils.Info("Player UID " + uid);
    }

    private DateTime LocalNow() => Host.GetService<Engine.Clocks.IClock>()?.LocalNow ?? DateTime.MinValue;
}
