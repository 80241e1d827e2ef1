/*
 * Offers up to two choices with an extra line of text: Tip opens the window, fills the view and
 * stores both callbacks, and the handlers registered in OnAwake run them.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>The two-button choice of <see cref="UITip4"/> with an extra line and a cross that only closes.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip6")]
[CloseButton(nameof(UiUITip6.Close))]
public sealed class UITip6 : UIWindow
{
    [UIViewBinding]
    private UiUITip6? _ui = null;

    private Action? _left;
    private Action? _right;

    public static void Tip(string? title, string? desc, string? desc1, string? desc2, string? add, Action? left, Action? right)
    {
        if (UICtrl.OpenWindow<UITip6>() is not { _ui: { } ui } window) return;
        ui.Title.SetLocalised(title);
        ui.Desc.SetLocalised(desc);
        ui.Desc1.SetLocalised(desc1);
        ui.Desc2.SetLocalised(desc2);
        ui.Add.SetLocalised(add);
        window._left = left;
        window._right = right;
        // Visibility is set both ways from the callback, so a button hidden by one call reappears
        // when a later call supplies its action.
        ui.BtnLeft?.Node.SetActive(left is not null);
        ui.BtnRight?.Node.SetActive(right is not null);
    }

    protected override void OnAwake()
    {
        // The lambda reads the field at click time, so it can be registered before Tip stores the
        // callback.
        if (_ui?.BtnLeft is { } left) ButtonClickActionMap[left] = () => _left?.Invoke();
        if (_ui?.BtnRight is { } right) ButtonClickActionMap[right] = () => _right?.Invoke();
    }
}
