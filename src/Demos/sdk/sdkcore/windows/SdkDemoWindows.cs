/*
 * Maps names to actions that open the publisher services' windows, which need no sample data
 * prepared first.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.SdkCore.Windows;

/// <summary>The publisher services' pop-ups and loading screen for <c>--demo-window NAME</c>.</summary>
public static class SdkDemoWindows
{
    /// <summary>
    /// If OpenWindow returns null, Begin is skipped. The two update entries differ just in Begin's
    /// first argument: true for the plain one, false for the forced one.
    /// </summary>
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["ZPNoInternetPopup"] = static () => UICtrl.OpenWindow<UIZPNoInternetPopup>(),
        ["ZPUpdatePopup"] = static () => UICtrl.OpenWindow<UIZPUpdatePopup>()?.Begin(true, AppstoreHandler.OpenAppInStore, UICtrl.CloseWindow<UIZPUpdatePopup>),
        ["ZPUpdatePopup.Forced"] = static () => UICtrl.OpenWindow<UIZPUpdatePopup>()?.Begin(false, AppstoreHandler.OpenAppInStore, UICtrl.CloseWindow<UIZPUpdatePopup>),
        ["ZPLoadingScreen"] = static () => UICtrl.OpenWindow<UIZPLoadingScreen>(),
    };
}
