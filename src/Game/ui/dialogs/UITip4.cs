using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>
/// A choice between two buttons, each shown only with its callback. The box never closes itself:
/// the callbacks close it. The back key's quit box is this window.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UITip4")]
public sealed class UITip4 : UIWindow
{
    [UIViewBinding]
    private UiUITip4? _ui = null;

    private Action? _left;
    private Action? _right;

    public static void Tip(string? title, string? desc, string? desc1, string? desc2, Action? left, Action? right)
    {
        if (UICtrl.OpenWindow<UITip4>() is not { _ui: { } ui } window) return;
        ui.Title.SetLocalised(title);
        ui.Desc.SetLocalised(desc);
        ui.Desc1.SetLocalised(desc1);
        ui.Desc2.SetLocalised(desc2);
        window._left = left;
        window._right = right;
        window.ShowButtons();
    }

    protected override void OnAwake()
    {
        if (_ui?.BtnLeft is { } left) ButtonClickActionMap[left] = () => _left?.Invoke();
        if (_ui?.BtnRight is { } right) ButtonClickActionMap[right] = () => _right?.Invoke();
    }

    protected override void OnAfterShow(object?[] args) => ShowButtons();

    private void ShowButtons()
    {
        _ui?.BtnLeft?.Node.SetActive(_left is not null);
        _ui?.BtnRight?.Node.SetActive(_right is not null);
    }
}
