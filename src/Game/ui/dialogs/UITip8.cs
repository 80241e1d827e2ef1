/*
 * Offers two choices that both end the dialog: Tip fills the texts and stores the callbacks, and
 * each button handler from OnAwake passes its callback to CloseThen.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A choice between two buttons that both close the box before running their callback.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip8")]
[CloseButton(nameof(UiUITip8.Close))]
public sealed class UITip8 : UIWindow
{
    [UIViewBinding]
    private UiUITip8? _ui = null;

    private Action? _actionLeft;
    private Action? _actionRight;

    public static void Tip(string? title, string? desc, string? descLeft, string? descRight, Action? actionLeft, Action? actionRight)
    {
        if (UICtrl.OpenWindow<UITip8>() is not { _ui: { } ui } window) return;
        ui.Title.SetLocalised(title);
        ui.Desc.SetLocalised(desc);
        ui.DescLeft.SetLocalised(descLeft);
        ui.DescRight.SetLocalised(descRight);
        window._actionLeft = actionLeft;
        window._actionRight = actionRight;
    }

    protected override void OnAwake()
    {
        // The field is read when the button is clicked, so the handler uses the callback of the
        // latest Tip call on this window.
        if (_ui?.Left is { } left) ButtonClickActionMap[left] = () => CloseThen(_actionLeft);
        if (_ui?.Right is { } right) ButtonClickActionMap[right] = () => CloseThen(_actionRight);
    }

    private void CloseThen(Action? action)
    {
        // The window is closed before the callback runs, so callbacks need not close it; a null
        // one just dismisses the box.
        UICtrl.CloseWindow(this);
        action?.Invoke();
    }
}
