/*
 * Connects two buttons to actions supplied by the caller: OnAwake wires the buttons and hides the
 * close button, then Begin stores the actions and decides whether closing is offered.
 */
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.SdkCore.Windows;

public class UiZPUpdatePopup : UIView
{
    [ViewPart("#panel/update")]
    public ButtonPress? UpdateAppButton;

    [ViewPart("#panel/close")]
    public ButtonPress? CloseButton;
}

/// <summary>The update pop-up: "Update" opens the store page; the close button shows only when the update may wait.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIZPUpdatePopup", UIGroupEnum.Tip, isFullScreenWindow: true, enableBackKey: false, autoReleaseSecs: -1, needTween: false)]
public sealed class UIZPUpdatePopup : UIWindow
{
    [UIViewBinding]
    private UiZPUpdatePopup? _ui = null;

    private Action? _update;
    private Action? _close;

    /// <summary>
    /// False also when the view or its close button is missing.
    /// </summary>
    public bool IsClosable => _ui?.CloseButton?.Node.ActiveSelf == true;

    /// <summary>
    /// Call after OnAwake, which hides the close button and would undo an earlier closable: true.
    /// </summary>
    public void Begin(bool closable, Action update, Action close)
    {
        _update = update;
        _close = close;
        _ui?.CloseButton?.Node.SetActive(closable);
    }

    public void PressUpdate() => _update?.Invoke();

    protected override void OnAwake()
    {
        if (_ui is not { } ui) return;
        if (ui.UpdateAppButton is { } update) ButtonClickActionMap[update] = PressUpdate;
        if (ui.CloseButton is { } close)
        {
            // Reads the field at press time, so it runs the action from the latest Begin, and
            // nothing before one.
            ButtonClickActionMap[close] = () => _close?.Invoke();
            close.Node.SetActive(false);
        }
    }
}
