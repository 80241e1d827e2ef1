/*
 * Shows a notice with a title, text and picture: Open fills the bound view and stores the
 * callback, which OnClose runs when the cross is clicked.
 */
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A notice with a picture; its cross closes it and then runs the callback.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip2")]
public sealed class UITip2 : UIWindow
{
    [UIViewBinding]
    private UiUITip2? _ui = null;

    private Action? _action;

    public static void Open(string? title, string? desc, string? iconPath, Action? action)
    {
        if (UICtrl.OpenWindow<UITip2>() is not { _ui: { } ui } window) return;
        ui.Title.SetLocalised(title);
        ui.Desc.SetLocalised(desc);
        UISprite.Set(ui.Icon, iconPath, true);
        window._action = action;
    }

    protected override void OnAwake()
    {
    }

    [Click(nameof(UiUITip2.Close))]
    private void OnClose()
    {
        // Closing comes before the callback, unlike boxes whose callback closes them; a null
        // callback leaves only the close.
        UICtrl.CloseWindow(this);
        _action?.Invoke();
    }
}
