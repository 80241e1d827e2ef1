using System.Numerics;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Ui.Account;

/// <summary>
/// The account-deletion window's hold: the delete button held for five seconds fills a bar 720
/// wide and then starts the deletion, once; letting go earlier empties the bar. The hold is
/// timed on the device's change-resistant clock, so a frame rate or a paused game cannot
/// shorten it. Once a deletion has started the button is dead for the rest of the show, and
/// for as long as the request is on its way: a second hold must not send a second request. A window
/// released and made anew has a new hold; the login itself then keeps to one deletion at a time.
/// </summary>
public sealed class DeleteAccountHold
{
    public const double TotalHandleSeconds = 5.0;
    public const float BarWidth = 720f;
    public const float BarHeight = 80f;

    private readonly Func<DateTime> _now;
    private readonly Func<Task> _deleteAccount;
    private Task? _deletion;
    private bool _startedThisShow;

    public DeleteAccountHold(Func<DateTime> now, Func<Task> deleteAccount)
    {
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _deleteAccount = deleteAccount ?? throw new ArgumentNullException(nameof(deleteAccount));
    }

    /// <summary>The delete button is being held.</summary>
    public bool IsHandle { get; private set; }

    public DateTime StartTime { get; private set; } = DateTime.MinValue;

    /// <summary>0 to 1.</summary>
    public float Progress { get; private set; }

    public Vector2 BarSize => new(Progress * BarWidth, BarHeight);

    /// <summary>Deletions started; the hold starts at most one.</summary>
    public int Deletions { get; private set; }

    /// <summary>A deletion started by the hold still waits for its answer.</summary>
    public bool IsDeleting => _deletion is { IsCompleted: false };

    /// <summary>Whether a press starts a hold: not after this show's deletion, nor while one is on its way.</summary>
    public bool CanHold => !_startedThisShow && !IsDeleting;

    /// <summary>Before the window shows: nothing held, an empty bar.</summary>
    public void Reset()
    {
        IsHandle = false;
        Progress = 0f;
        _startedThisShow = false;
    }

    public void Press()
    {
        if (!CanHold) return;
        IsHandle = true;
        StartTime = _now();
    }

    /// <summary>Letting go before the five seconds empties the bar; later it changes nothing.</summary>
    public void Release()
    {
        if (!IsHandle || (_now() - StartTime).TotalSeconds >= TotalHandleSeconds) return;
        IsHandle = false;
        Progress = 0f;
    }

    /// <summary>One frame of the hold; true in the frame the deletion starts.</summary>
    public bool Tick()
    {
        if (!IsHandle || !CanHold) return false;
        Progress = (float)Math.Clamp((_now() - StartTime).TotalSeconds / TotalHandleSeconds, 0.0, 1.0);
        if (Progress < 1f) return false;
        IsHandle = false;
        Deletions++;
        _startedThisShow = true;
        _deletion = Delete();
        return true;
    }

    // The login reports its own failures to the player; a fault here is a bug, so it is logged, not lost.
    private async Task Delete()
    {
        try
        {
            await _deleteAccount();
        }
        catch (Exception e)
        {
            GameConsole.Error("DeleteAccount failed: " + e);
        }
    }
}
