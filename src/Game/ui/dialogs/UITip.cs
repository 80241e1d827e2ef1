using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A notice with one confirm button; closing by its cross runs only the close callback.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip")]
public sealed class UITip : UIWindow
{
    [UIViewBinding]
    private UiUITip? _ui = null;

    private Action? _sureAction;
    private Action? _closeAction;

    public static void Open(string? desc, string? title, string? sureText, Action? sureAction, Action? closeAction)
    {
        if (UICtrl.OpenWindow<UITip>() is not { _ui: { } ui } window) return;
        ui.Desc.SetLocalised(desc);
        ui.Title.SetLocalised(title);
        ui.SureText.SetLocalised(sureText);
        window._sureAction = sureAction;
        window._closeAction = closeAction;
    }

    protected override void OnAwake()
    {
        if (_ui?.Close is { } close) ButtonClickActionMap[close] = OnClose;
        if (_ui?.Sure is { } sure) ButtonClickActionMap[sure] = OnSure;
    }

    private void OnClose()
    {
        UICtrl.CloseWindow(this);
        _closeAction?.Invoke();
    }

    private void OnSure()
    {
        UICtrl.CloseWindow(this);
        _closeAction?.Invoke();
        _sureAction?.Invoke();
    }
}
