using System.Numerics;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>
/// The general dialog of the login and save flows: up to two labelled buttons, each shown only with
/// a label, and an optional cross. Texts show as given. The back key does not close it.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UICommonTip", enableBackKey: false)]
[CloseButton(nameof(UiUICommonTip.Close))]
public sealed class UICommonTip : UIWindow
{
    public static readonly Vector2 LeftPosition = new(-180f, -262f);
    public static readonly Vector2 RightPosition = new(180f, -262f);
    public static readonly Vector2 CentrePosition = new(0f, -262f);

    [UIViewBinding]
    private UiUICommonTip? _ui = null;

    private Action? _action1;
    private Action? _action2;

    public static void Open(string? title, string? desc, string? btn1, Action? btnAction) =>
        Open(title, desc, btn1, btnAction, null, null, false);

    public static void Open(string? title, string? desc, string? btn1, Action? btnAction, string? btn2, Action? btn2Action, bool showClose)
    {
        if (UICtrl.OpenWindow<UICommonTip>() is not { _ui: { } ui } window) return;
        ui.Title.SetPlain(title);
        ui.Desc.SetPlain(desc);
        ui.GoText.SetPlain(btn1);
        ui.Go2Text.SetPlain(btn2);
        window._action1 = btnAction;
        window._action2 = btn2Action;
        var first = !string.IsNullOrEmpty(btn1);
        var second = !string.IsNullOrEmpty(btn2);
        ui.GoBtn?.Node.SetActive(first);
        ui.Go2Btn?.Node.SetActive(second);
        if (first && second)
        {
            Place(ui.GoBtn, LeftPosition);
            Place(ui.Go2Btn, RightPosition);
        }
        else if (first)
        {
            Place(ui.GoBtn, CentrePosition);
        }
        else if (second)
        {
            Place(ui.Go2Btn, CentrePosition);
        }
        ui.Close?.Node.SetActive(showClose);
    }

    protected override void OnAwake()
    {
        if (_ui?.GoBtn is { } go) ButtonClickActionMap[go] = () => CloseThen(_action1);
        if (_ui?.Go2Btn is { } go2) ButtonClickActionMap[go2] = () => CloseThen(_action2);
    }

    private static void Place(UIButton? button, Vector2 position)
    {
        if (button is not null) UIPlace.SetLocalPosition(button.Node, position);
    }

    // A tap that lands while the box closes answers nothing: each answer runs once per showing.
    private void CloseThen(Action? action)
    {
        if (!IsOpening) return;
        UICtrl.CloseWindow(this);
        action?.Invoke();
    }
}
