using Ossary.Game.Core.Logging;

namespace Ossary.Game.Save.Store;

// What the server holds of the save, and the pace its counter may rise at between uploads.
public sealed partial class DataCtrl
{
    /// <summary>
    /// Saves an upload may count beyond one a second since the server last took one. The server
    /// allows a margin for a burst of forced saves; the device keeps well inside it.
    /// </summary>
    public const ulong UploadBurst = 60;

    // The newest save the server took in this run, and when by the judge's clock.
    private (ulong Counter, DateTimeOffset At)? _serverTook;

    /// <summary>The counter of the newest save the server has taken in this run; none before the first.</summary>
    public ulong? ServerCounter => _serverTook?.Counter;

    /// <summary>
    /// Saves and uploads at once, the 300-second limit waived, for scores that depend on the
    /// progress the server holds: a leaderboard judges a chapter group or a power by the stored
    /// save. Ends with whether the server took it; an upload the counter's pace puts off, or one
    /// in offline play, is no upload. Asked inside a step of grants, it ends with the upload of the
    /// step's one write.
    /// </summary>
    public Task<bool> SaveAndUploadForScores() =>
        Data is null || IsKicked || Services.IsOfflineRegion() ? Task.FromResult(false) : SaveAndUpload(true, true);

    /// <summary>
    /// The server takes a counter that rises by at most a save a second since the save it took
    /// last, by its clock; an upload that would run ahead waits until the judge's clock allows it.
    /// The first upload of a run has nothing to count from and goes.
    /// </summary>
    private bool CounterPaceAllows(ulong counter)
    {
        if (_serverTook is not { } took || Services.JudgeClock is not { } judge) return true;
        var seconds = Math.Max(0, (judge.Now - took.At).TotalSeconds);
        var allowed = took.Counter + (ulong)Math.Floor(seconds) + UploadBurst;
        if (counter <= allowed) return true;
        LogUtils.Info("The upload of save " + counter + " waits: the server took save " + took.Counter + " " + Math.Floor(seconds) + " s ago.");
        return false;
    }

    private void ServerTook(ulong counter)
    {
        var at = Services.JudgeClock?.Now ?? DateTimeOffset.MinValue;
        if (_serverTook is { } took && took.Counter >= counter) return;
        _serverTook = (counter, at);
    }
}
