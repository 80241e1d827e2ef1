using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Consent.Windows;

/// <summary>The consent window with the three switches and a confirm button on one page, with a hint above the button while it cannot be pressed.</summary>
[UIWindowConfigBinding("Prefabs/UI/ZPGdprDisplaySimple", UIGroupEnum.Tip, isFullScreenWindow: true, enableBackKey: false, autoReleaseSecs: -1, needTween: false)]
public sealed class ZPGdprDisplaySimple : ZPGDPRDisplayAbstract
{
    [UIViewBinding]
    private UiZPGdprDisplaySimple? _ui = null;

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.ConfirmChoicesButton is { } confirm) ButtonClickActionMap[confirm] = ValidateGDPR;
        if (ui.AcceptTargetedAdvertising is { } advertising) ButtonClickActionMap[advertising] = ToggleTargetedAdvertising;
        if (ui.AcceptAnalytics is { } analytics) ButtonClickActionMap[analytics] = ToggleAnalytics;
        if (ui.IsAboveAgeLimit is { } age) ButtonClickActionMap[age] = ToggleAboveAgeLimit;
    }

    protected override void Refresh()
    {
        if (_ui is not { } ui || Choices is not { } choices) return;
        ShowSwitch(ui.AcceptTargetedAdvertising, choices.Status.TargetedAdvertisingAccepted);
        ShowSwitch(ui.AcceptAnalytics, choices.Status.AnalyticsAccepted);
        ShowSwitch(ui.IsAboveAgeLimit, choices.Status.IsAboveAgeLimit);
        ShowConfirm(ui.ConfirmChoicesButton, choices.CanConfirm);
        // A greyed button alone does not say why it waits.
        SetActive(ui.ConfirmHint, !choices.CanConfirm);
    }
}
