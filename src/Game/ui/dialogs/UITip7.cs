using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A long notice in a scroll view with one confirm button.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip7")]
public sealed class UITip7 : UIWindow
{
    [UIViewBinding]
    private UiUITip7? _ui = null;

    private Action? _sureAction;

    public static void Open(string? desc, string? title, string? sureText, Action? sureAction)
    {
        if (UICtrl.OpenWindow<UITip7>() is not { _ui: { } ui } window) return;
        ui.Desc.SetLocalised(desc);
        ui.Title.SetLocalised(title);
        ui.BtnDesc.SetLocalised(sureText);
        window._sureAction = sureAction;
    }

    protected override void OnAwake()
    {
        if (_ui?.Close is { } close) ButtonClickActionMap[close] = () => UICtrl.CloseWindow(this);
        if (_ui?.BtnOk is { } ok) ButtonClickActionMap[ok] = OnSure;
    }

    private void OnSure()
    {
        UICtrl.CloseWindow(this);
        _sureAction?.Invoke();
    }
}
