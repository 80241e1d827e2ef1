using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A question with a confirm button and a cross that only closes.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip3")]
public sealed class UITip3 : UIWindow
{
    [UIViewBinding]
    private UiUITip3? _ui = null;

    private Action? _sureAction;

    public static void Open(string? desc, string? title, string? sureText, Action? sureAction)
    {
        if (UICtrl.OpenWindow<UITip3>() is not { _ui: { } ui } window) return;
        ui.Desc.SetLocalised(desc);
        ui.Title.SetLocalised(title);
        ui.SureText.SetLocalised(sureText);
        window._sureAction = sureAction;
    }

    protected override void OnAwake()
    {
        if (_ui?.Close is { } close) ButtonClickActionMap[close] = () => UICtrl.CloseWindow(this);
        if (_ui?.Sure is { } sure) ButtonClickActionMap[sure] = OnSure;
    }

    private void OnSure()
    {
        UICtrl.CloseWindow(this);
        _sureAction?.Invoke();
    }
}
