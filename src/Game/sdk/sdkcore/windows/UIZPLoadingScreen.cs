/*
 * Builds the loading window from its bound view: OnAwake attaches a behaviour to each part's node,
 * then hands the window's own ZPLoadingScreen component the bar and a closing callback.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.SdkCore.Windows;

public class UiZPLoadingScreen : UIView
{
    [ViewPart("#panel/bar/fill")]
    public Image? ProgressBar;

    [ViewPart("#panel/name")]
    public Text? ProductName;

    [ViewPart("#panel/version")]
    public Text? Version;

    [ViewPart("#panel/analytics/switch")]
    public ButtonPress? AnalyticsSwitch;
}

/// <summary>The publisher services' loading screen with its bar, the game's name and version and the analytics switch; it closes once the services are up.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIZPLoadingScreen", UIGroupEnum.Tip, isFullScreenWindow: true, enableBackKey: false, autoReleaseSecs: -1, needTween: false)]
public sealed class UIZPLoadingScreen : UIWindow
{
    [UIViewBinding]
    private UiZPLoadingScreen? _ui = null;

    /// <summary>
    /// Null until OnAwake has run, and still null afterwards if the view or the node was missing.
    /// </summary>
    public ZPLoadingScreen? Screen { get; private set; }

    protected override void OnAwake()
    {
        if (_ui is not { } ui || Node is not { } node) return;
        // A missing part skips only its own component; the rest of the window is still set up.
        ui.ProductName?.Node.AddComponent<ZPProductNameText>();
        ui.Version?.Node.AddComponent<ZPVersionText>();
        ui.AnalyticsSwitch?.Node.AddComponent<ZPAnalyticsTrackingButton>();
        Screen = node.AddComponent<ZPLoadingScreen>();
        Screen.ProgressBar = ui.ProgressBar;
        Screen.ActionWhenLoaded = LoadedAction.LoadNextScene;
        // The next-scene step is pointed at ToCloseWindow, so choosing LoadNextScene above closes
        // this window.
        Screen.LoadNextScene = ToCloseWindow;
    }
}
