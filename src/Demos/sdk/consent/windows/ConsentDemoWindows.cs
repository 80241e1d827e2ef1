using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Ads.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Consent.Windows;

/// <summary>
/// The consent windows and a test-mode interstitial for <c>--demo-window NAME</c>: the switches
/// window in its forced variant (confirm disabled until all three are on), the two-page window in
/// its free one, each over a status of its own that touches nothing stored.
/// </summary>
public static class ConsentDemoWindows
{
    public static IReadOnlyDictionary<string, Action> Demos { get; } = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        [nameof(ZPGdprDisplaySimple)] = static () => Open(UICtrl.OpenWindow<ZPGdprDisplaySimple>(), GdprFlexibility.ForceAccepting),
        [nameof(ZPGdprDisplaySimpleWithSettings)] = static () => Open(UICtrl.OpenWindow<ZPGdprDisplaySimpleWithSettings>(), GdprFlexibility.Flexible),
        [nameof(ZPGdprDisplaySimpleWithSettings) + ".Settings"] = static () =>
        {
            var window = UICtrl.OpenWindow<ZPGdprDisplaySimpleWithSettings>();
            Open(window, GdprFlexibility.ForceAccepting);
            window?.OpenSettings();
        },
        ["TestModeInterstitial"] = static () => TestModeAdPanel.OpenUnrewarded("demo", TestModeAdPanel.InterstitialText, static _ => GameConsole.Info("The demo's test interstitial closed.")),
    };

    private static void Open(ZPGDPRDisplayAbstract? window, GdprFlexibility flexibility)
    {
        if (window is null) return;
        window.Begin(new ZPGDPRStatus(), flexibility);
        window.OnValidated += static status => GameConsole.Info("The demo consent window was confirmed: " + status);
        window.ShowGDPR();
    }
}
