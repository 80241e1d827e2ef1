/*
 * Binds the nodes of the one-page consent window by path; ZPGdprDisplaySimple checks each for null
 * before wiring or drawing it.
 */
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Consent.Windows;

public class UiZPGdprDisplaySimple : UIView
{
    [ViewPart("#panel/choices/advertising/switch")]
    public ButtonPress? AcceptTargetedAdvertising;

    [ViewPart("#panel/choices/analytics/switch")]
    public ButtonPress? AcceptAnalytics;

    [ViewPart("#panel/choices/age/switch")]
    public ButtonPress? IsAboveAgeLimit;

    [ViewPart("#panel/confirm")]
    public ButtonPress? ConfirmChoicesButton;

    /// <summary>
    /// Active only while the choices cannot be confirmed.
    /// </summary>
    [ViewPart("#panel/hint")]
    public Engine.Scenes.Node? ConfirmHint;
}
