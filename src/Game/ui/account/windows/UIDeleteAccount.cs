using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Account.Windows;

/// <summary>
/// Deletes the account once the player has held the delete button for five seconds; letting go
/// earlier empties the bar. The hold starts afresh at every show.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIDeleteAccount", enableBackKey: false)]
[CloseButton(nameof(UiUIDeleteAccount.QuitBtn))]
[CloseButton(nameof(UiUIDeleteAccount.Close))]
public sealed class UIDeleteAccount : UIWindow
{
    public const string DELETE_ACCOUT_UPDATE_KEY = "DELETE_ACCOUT_UPDATE_KEY";

    [UIViewBinding]
    private UiUIDeleteAccount? _ui = null;

    static UIDeleteAccount() => StaticState.Register(static () => DeleteAccount = null);

    public UIDeleteAccount()
    {
        Hold = new DeleteAccountHold(DeviceNow, StartDeletion);
    }

    /// <summary>Deletes the account on the server and then on the device; the login sets it when it starts.</summary>
    public static Func<Task>? DeleteAccount { get; set; }

    public DeleteAccountHold Hold { get; }

    protected override void OnAwake()
    {
        if (_ui?.DelBtn is { } del) del.AddListenerDownUp(Press, Release);
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Hold.Reset();
        ShowProgress();
        TimerCtrl.Instance?.AddUpdate(DELETE_ACCOUT_UPDATE_KEY, OnFrame);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        TimerCtrl.Instance?.RemoveTimerByKey(DELETE_ACCOUT_UPDATE_KEY);
    }

    // The hold is timed on the change-resistant device clock, as the save times are.
    private static DateTime DeviceNow() => TimerCtrl.Instance?.DeviceClock?.Now ?? UIClock.Now;

    private static Task StartDeletion()
    {
        if (DeleteAccount is { } delete) return delete();
        GameConsole.Error("UIDeleteAccount: no account deletion is set up");
        return Task.CompletedTask;
    }

    private void Press() => Hold.Press();

    private void Release()
    {
        Hold.Release();
        ShowProgress();
    }

    private void OnFrame()
    {
        Hold.Tick();
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (_ui?.Slider?.RectTransform is { } slider) slider.SizeDelta = Hold.BarSize;
    }
}
