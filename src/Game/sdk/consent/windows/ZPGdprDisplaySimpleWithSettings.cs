/*
 * Drives a consent dialog whose first page accepts everything or leads to a second page of
 * switches. Begin in the base class creates the choices, then calls SetUp to pick the page and
 * Refresh to draw the switches. Both ways out end in ValidateGDPR, which hides the window and
 * hands the status on.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Consent.Windows;

/// <summary>
/// The consent window in two pages: "Accept all" or "Settings" first, then the three switches
/// and a confirm button, with a hint over the button while it cannot be pressed.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/ZPGdprDisplaySimpleWithSettings", UIGroupEnum.Tip, isFullScreenWindow: true, enableBackKey: false, autoReleaseSecs: -1, needTween: false)]
public sealed class ZPGdprDisplaySimpleWithSettings : ZPGDPRDisplayAbstract
{
    [UIViewBinding]
    private UiZPGdprDisplaySimpleWithSettings? _ui = null;

    /// <summary>
    /// False as well when the view or its second frame is not bound.
    /// </summary>
    public bool ShowsSettings => _ui?.SecondFrame?.ActiveSelf == true;

    /// <summary>"Accept all" on the first page.</summary>
    [Click(nameof(UiZPGdprDisplaySimpleWithSettings.AgreeButton))]
    public void Agree() => AcceptAll();

    [Click(nameof(UiZPGdprDisplaySimpleWithSettings.SettingsButton))]
    public void OpenSettings()
    {
        SetActive(_ui?.FirstFrame, false);
        SetActive(_ui?.SecondFrame, true);
    }

    /// <summary>
    /// The two first-page buttons are wired by their Click attributes; only the second page's are
    /// mapped here.
    /// </summary>
    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.ConfirmChoicesButton is { } confirm) ButtonClickActionMap[confirm] = ValidateGDPR;
        if (ui.AcceptTargetedAdvertising is { } advertising) ButtonClickActionMap[advertising] = ToggleTargetedAdvertising;
        if (ui.AcceptAnalytics is { } analytics) ButtonClickActionMap[analytics] = ToggleAnalytics;
        if (ui.IsAboveAgeLimit is { } age) ButtonClickActionMap[age] = ToggleAboveAgeLimit;
    }

    /// <summary>
    /// Begin calls this each time, so the window returns to its first page even after OpenSettings.
    /// </summary>
    protected override void SetUp()
    {
        SetActive(_ui?.FirstFrame, true);
        SetActive(_ui?.SecondFrame, false);
    }

    protected override void Refresh()
    {
        if (_ui is not { } ui || Choices is not { } choices) return;
        ShowSwitch(ui.AcceptTargetedAdvertising, choices.Status.TargetedAdvertisingAccepted);
        ShowSwitch(ui.AcceptAnalytics, choices.Status.AnalyticsAccepted);
        ShowSwitch(ui.IsAboveAgeLimit, choices.Status.IsAboveAgeLimit);
        ShowConfirm(ui.ConfirmChoicesButton, choices.CanConfirm);
        SetActive(ui.ConfirmButtonOverlay, choices.ShowsConfirmOverlay);
    }
}
