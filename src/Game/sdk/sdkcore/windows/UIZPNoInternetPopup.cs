using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.SdkCore.Windows;

public class UiZPNoInternetPopup : UIView
{
    [ViewPart("#panel/retry")]
    public ButtonPress? TryConnectionButton;
}

/// <summary>The no-internet pop-up: it covers the game, with one "Try again" button, until the connection is back.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIZPNoInternetPopup", UIGroupEnum.Tip, isFullScreenWindow: true, enableBackKey: false, autoReleaseSecs: -1, needTween: false)]
public sealed class UIZPNoInternetPopup : UIWindow
{
    [UIViewBinding]
    private UiZPNoInternetPopup? _ui = null;

    /// <summary>What "Try again" does; the pop-up's check of the connection.</summary>
    public Action? Retry { get; set; }

    protected override void OnAwake()
    {
        if (_ui?.TryConnectionButton is { } retry) ButtonClickActionMap[retry] = () => Retry?.Invoke();
    }
}
