/*
 * Binds the nodes of the two-page consent window by path, for ZPGdprDisplaySimpleWithSettings to
 * wire and switch.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Consent.Windows;

public class UiZPGdprDisplaySimpleWithSettings : UIView
{
    /// <summary>
    /// SetUp shows this page and hides the second; OpenSettings does the reverse.
    /// </summary>
    [ViewPart("#panel/first")]
    public Node? FirstFrame;

    [ViewPart("#panel/first/agree")]
    public ButtonPress? AgreeButton;

    [ViewPart("#panel/first/settings")]
    public ButtonPress? SettingsButton;

    [ViewPart("#panel/second")]
    public Node? SecondFrame;

    [ViewPart("#panel/second/choices/advertising/switch")]
    public ButtonPress? AcceptTargetedAdvertising;

    [ViewPart("#panel/second/choices/analytics/switch")]
    public ButtonPress? AcceptAnalytics;

    [ViewPart("#panel/second/choices/age/switch")]
    public ButtonPress? IsAboveAgeLimit;

    [ViewPart("#panel/second/confirm")]
    public ButtonPress? ConfirmChoicesButton;

    /// <summary>
    /// Follows ShowsConfirmOverlay of the choices, separately from the button's own interactable
    /// state.
    /// </summary>
    [ViewPart("#panel/second/overlay")]
    public Node? ConfirmButtonOverlay;
}
