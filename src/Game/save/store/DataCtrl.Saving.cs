using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Sync;
using Quor.PB;

namespace Ossary.Game.Save.Store;

// Saving to the device, uploading, the kick-off and the wipe of local data.
public sealed partial class DataCtrl
{
    /// <summary>Seconds between automatic saves.</summary>
    public const float AutoSaveInterval = 120f;

    /// <summary>Seconds that must pass between two uploads that do not waive the limit.</summary>
    public const double UpdateOriginInterval = 300.0;

    /// <summary>An unforced save this many seconds or less after the last one is dropped.</summary>
    public const double UnforcedSaveInterval = 2.0;

    public const string AutoSaveTimerKey = "AutoSavePlayerData";

    /// <summary>The purchases that still await verification by the server; a wipe keeps them.</summary>
    public const string PurchaseVerifyKey = "PurchaseVerifyKey";

    public const string KickOffTitleTextId = "UISetting_20";
    public const string KickOffDescriptionTextId = "Account_KickOff";
    public const string KickOffButtonTextId = "Common_8";

    /// <summary>The prop whose count changes save the record: diamonds.</summary>
    public const int DiamondPropId = 2;

    /// <summary>The purchase lists that could not be read, kept for their receipts; a wipe keeps them.</summary>
    public const string PurchaseVerifyUnreadableKey = PurchaseVerifyKey + ".unreadable";

    /// <summary>
    /// Preferences that outlive a wipe: a paid purchase must not be lost with the account's data.
    /// The side records' copies kept aside go with the records: they hold the wiped account's
    /// play, no receipt, and kept they would bring back what the wipe takes away.
    /// </summary>
    public static readonly IReadOnlyList<string> KeptOnWipe = [PurchaseVerifyKey, PurchaseVerifyUnreadableKey];

    /// <summary>Real time a quit waits at most for the server's answer to its upload: a dead server never holds the quit longer.</summary>
    public static readonly TimeSpan QuitUploadWait = TimeSpan.FromSeconds(3);

    // Null is "never": the first save and the first upload of a run are not held back.
    private DateTime? _lastSaveTime;
    private DateTime? _lastSaveOriginTime;

    // The newest record written to the device this run, and the newest upload started, by counter.
    private UserUpdateData? _newestSave;
    private (ulong Counter, Task<bool> Answer)? _newestUpload;

    // While a grant runs its saves wait for its end, and the strongest one asked is made then. A
    // caller that waits on the answer of a held save gets the answer of that one write.
    private int _grantsRunning;
    private (bool Upload, bool SkipTimeCheck)? _heldSave;
    private TaskCompletionSource<Task<bool>>? _heldAnswer;

    /// <summary>
    /// Saves the record; <paramref name="updateToRemote"/> asks for an upload as well (a forced
    /// save). An unforced save within 2 seconds of the last one that was let through is dropped.
    /// </summary>
    public void SavePlayerData(bool updateToRemote)
    {
        if (Data is null) return;
        if (!updateToRemote)
        {
            var now = Services.GameNow();
            if (IsWithin(_lastSaveTime, now, UnforcedSaveInterval)) return;
            _lastSaveTime = now;
        }
        SaveInLocalAndRemote(updateToRemote, false);
    }

    /// <summary>
    /// Writes the record at once, never held back like the unforced save: a step that grants or
    /// spends across more than one save must not be left half done by a crash. <paramref name="what"/>
    /// names the step in the log when the save cannot be made.
    /// </summary>
    public void SaveGrant(string what) => _ = SaveGrant(what, false, false);

    /// <summary>
    /// Runs <paramref name="grants"/>, a step that marks and pays one claim or many, and then writes
    /// the record once, as <see cref="SaveGrant(string)"/> does. Every save asked meanwhile, a
    /// diamond's own or a single claim's, waits for that one write: the device never holds a claim's
    /// mark without its goods, nor half a batch. A grant step inside another is written with the outer one.
    /// A save asked meanwhile answers, once the step ends, with that write's upload: a caller that
    /// waits for the server to hold the save is told the truth, not "not saved".
    /// </summary>
    public void SaveGrants(string what, Action grants)
    {
        ArgumentNullException.ThrowIfNull(grants);
        _grantsRunning++;
        try
        {
            grants();
        }
        finally
        {
            // What the step got to is written even when it failed part way, as each claim of it was before.
            if (--_grantsRunning == 0)
            {
                var held = _heldSave ?? default;
                var answer = _heldAnswer;
                _heldSave = null;
                _heldAnswer = null;
                var saved = Task.FromResult(false);
                try
                {
                    saved = SaveGrant(what, held.Upload, held.SkipTimeCheck);
                }
                finally
                {
                    answer?.SetResult(saved);
                }
            }
        }
    }

    private Task<bool> SaveGrant(string what, bool updateToRemote, bool skipTimeCheck)
    {
        if (Data is null) return Task.FromResult(false);
        try
        {
            return SaveAndUpload(updateToRemote, skipTimeCheck);
        }
        catch (InvalidOperationException e)
        {
            LogUtils.Error(what + " was not saved: " + e.Message);
            return Task.FromResult(false);
        }
    }

    /// <summary>
    /// Counts the save, writes the device file and, when asked and not in offline play, uploads
    /// the same record at most once per 300 seconds unless <paramref name="skipTimeCheck"/>.
    /// A failure is logged and ends this save only.
    /// </summary>
    public void SaveInLocalAndRemote(bool updateToRemote, bool skipTimeCheck) => _ = SaveAndUpload(updateToRemote, skipTimeCheck);

    /// <summary><see cref="SaveInLocalAndRemote"/>, ending with whether the server took the upload (false when none went).</summary>
    private Task<bool> SaveAndUpload(bool updateToRemote, bool skipTimeCheck)
    {
        if (!CanAutoSave || Data is not { } data) return Task.FromResult(false);
        if (_grantsRunning > 0)
        {
            var held = _heldSave ?? default;
            _heldSave = (held.Upload || updateToRemote, held.SkipTimeCheck || skipTimeCheck);
            _heldAnswer ??= new TaskCompletionSource<Task<bool>>();
            return _heldAnswer.Task.Unwrap();
        }
        var services = Services;
        data.UpdateTime++;
        UserUpdateData message;
        try
        {
            message = ToPb.ToPbMessage(data);
        }
        catch (Exception e)
        {
            data.UpdateTime--;
            LogUtils.Error("The player data could not be converted for saving: " + e);
            return Task.FromResult(false);
        }
        _newestSave = message;
        try
        {
            SaveFile.Write(message);
            services.Preferences.SetString(SaveTimeKey, services.DeviceClock.Now.Ticks.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            // The counter stays raised: an upload of this record must not share its number with a later save.
            LogUtils.Error("The player data could not be written to the device: " + e);
        }

        if (!updateToRemote || services.IsOfflineRegion()) return Task.FromResult(false);
        var now = services.GameNow();
        if (!skipTimeCheck && IsWithin(_lastSaveOriginTime, now, UpdateOriginInterval)) return Task.FromResult(false);
        // Put off, not dropped: the next forced save uploads a newer record once the pace allows.
        if (!CounterPaceAllows(message.UpdateTime)) return Task.FromResult(false);
        LogUtils.Warning("updateToRemote " + now.ToString(CultureInfo.InvariantCulture));
        return StartUpload(message, now);
    }

    // The upload clock moves when an upload starts, not when it succeeds.
    private Task<bool> StartUpload(UserUpdateData message, DateTime now)
    {
        _lastSaveOriginTime = now;
        var answer = UploadArchive(message);
        if (_newestUpload is not { } newest || newest.Counter <= message.UpdateTime) _newestUpload = (message.UpdateTime, answer);
        return answer;
    }

    /// <summary>
    /// The quit's last step, after every quit event has saved what it changes: the newest device
    /// save, already on disk, goes to the server at once (the 300-second limit waived) unless the
    /// server holds it or an upload of it is on its way, so the server's copy is the one the
    /// player left. Ends with that upload's answer, which the quit waits for up to
    /// <see cref="QuitUploadWait"/>. Nothing goes in offline play, after a kick-off or a wipe.
    /// </summary>
    public Task UploadNewestSaveAtQuit()
    {
        if (_newestSave is not { } newest || !CanAutoSave || IsKicked || Services.IsOfflineRegion()) return Task.CompletedTask;
        var counter = newest.UpdateTime;
        if (ServerCounter >= counter) return Task.CompletedTask;
        if (_newestUpload is { Answer.IsCompleted: false } inFlight && inFlight.Counter >= counter) return inFlight.Answer;
        if (!CounterPaceAllows(counter)) return Task.CompletedTask;
        FlushSaves();
        LogUtils.Info("The quit uploads save " + counter.ToString(CultureInfo.InvariantCulture) + ".");
        return StartUpload(newest, Services.GameNow());
    }

    /// <summary>
    /// Sends one save to the server; a kick-off wipes the local data and tells the player. Ends
    /// with whether the server took it.
    /// </summary>
    public async Task<bool> UploadArchive(UserUpdateData pbMsg)
    {
        ArgumentNullException.ThrowIfNull(pbMsg);
        if (IsKicked)
        {
            LogUtils.Warning("has been kicked");
            return false;
        }
        SaveUploadResult result;
        try
        {
            result = await Services.Upload.UploadAsync(pbMsg);
        }
        catch (Exception e)
        {
            LogUtils.Error("The save upload failed: " + e);
            return false;
        }
        if (result == SaveUploadResult.Uploaded)
        {
            ServerTook(pbMsg.UpdateTime);
            return true;
        }
        if (result == SaveUploadResult.Outdated)
        {
            LogUtils.Warning("The server keeps a newer save than this device's (save " + pbMsg.UpdateTime + "); it refused this one, which stays on the device.");
            TellRefused(Net.Requests.WebResponseCode.ResSaveOutdated);
            return false;
        }
        if (result == SaveUploadResult.Refused)
        {
            LogUtils.Warning("The server refused save " + pbMsg.UpdateTime + ": it holds goods the server cannot confirm. The save stays on the device and is not in the cloud.");
            TellRefused(Net.Requests.WebResponseCode.ResSaveRefused);
            return false;
        }
        // Another upload in flight may have been kicked off first; the wipe and the dialog happen once.
        if (result != SaveUploadResult.KickedOff || IsKicked) return false;
        LogUtils.Warning("is kicked");
        IsKicked = true;
        DeleteAllLocalData();
        RunStep(() => Services.Features.ShowKickOffDialog(KickOffTitleTextId, KickOffDescriptionTextId, KickOffButtonTextId), "The kick-off dialog");
        return false;
    }

    private readonly HashSet<int> _refusalsTold = [];

    // The player hears of each kind of refusal once a run; every later upload tries again quietly.
    private void TellRefused(int code)
    {
        if (_refusalsTold.Add(code)) EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_SaveUploadRefused, code));
    }

    /// <summary>
    /// Stops all saving for the rest of the run and deletes the local data: every preference but
    /// <see cref="KeptOnWipe"/>, and the store's own save files. Other files of the data folder
    /// are left alone. The live record is not touched.
    /// </summary>
    public void DeleteAllLocalData()
    {
        CanAutoSave = false;
        try
        {
            var preferences = Services.Preferences;
            var kept = KeptOnWipe.Where(preferences.HasKey).Select(key => (Key: key, Text: preferences.GetString(key))).ToList();
            preferences.DeleteAll();
            foreach (var (key, text) in kept) preferences.SetString(key, text);
            preferences.Save();
            SaveFile.DeleteAll();
        }
        catch (Exception e)
        {
            LogUtils.Error("Deleting all local data: " + e);
        }
    }

    /// <summary>
    /// The quit (or the move to the background) saves, and waits until the save is on disk; then
    /// the preferences, with the side records, follow it there. Its upload keeps the 300-second
    /// limit; at a quit <see cref="UploadNewestSaveAtQuit"/> then sends what this and the other
    /// quit events saved, whatever the limit.
    /// </summary>
    public void OnQuitEvent()
    {
        SavePlayerData(true);
        FlushSaves();
        // A game sent to the background may be ended without its quit: what the side records and
        // the preferences got since their last write must not wait for a quit that never comes.
        // After the record, so that no flag of the preferences is on disk before what it marks.
        FlushPreferences();
    }

    /// <summary>Waits until every device save handed over so far is on disk.</summary>
    public void FlushSaves() => _saveFile?.Flush();

    public void OnAutoSavePlayerDataUpdate() => SavePlayerData(true);

    /// <summary>A prop count changed (the prop id is the first value); diamonds save the record.</summary>
    public void OnGamePropsNumAll(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> { Param1: DiamondPropId }) SavePlayerData(false);
    }

    // A negative interval counts as elapsed, so a clock that ran ahead before cannot hold saves back.
    private static bool IsWithin(DateTime? since, DateTime now, double seconds)
    {
        if (since is not { } last) return false;
        var elapsed = (now - last).TotalSeconds;
        return elapsed >= 0 && elapsed <= seconds;
    }
}
