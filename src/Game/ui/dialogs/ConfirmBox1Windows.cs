using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>
/// The pop-up confirm box. Its content comes from the open arguments: the text, the left and
/// right labels and the left and right callbacks. A button runs its callback; the box never
/// closes itself.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/ConfirmBox1Windows", UIGroupEnum.PopUp)]
public sealed class ConfirmBox1Windows : PopupWindow
{
    [UIViewBinding]
    private UiConfirmBox1Windows? _ui = null;

    private Action? _leftBtnAction;
    private Action? _rightBtnAction;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (_ui?.BtnLeft is { } left) ButtonClickActionMap[left] = () => _leftBtnAction?.Invoke();
        if (_ui?.BtnRight is { } right) ButtonClickActionMap[right] = () => _rightBtnAction?.Invoke();
    }

    // Filled as the box opens rather than once it has grown, so it never grows with the texts of
    // its last opening, and a press while it grows already runs this opening's callbacks.
    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        Fill(args);
    }

    private void Fill(object?[] args)
    {
        _ui?.Desc.SetPlain(Arg(args, 0)?.ToString());
        _ui?.BtnLeftDesc.SetPlain(Arg(args, 1)?.ToString());
        _ui?.BtnRightDesc.SetPlain(Arg(args, 2)?.ToString());
        _leftBtnAction = Arg(args, 3) as Action;
        _rightBtnAction = Arg(args, 4) as Action;
    }

    private static object? Arg(object?[] args, int index) => index < args.Length ? args[index] : null;
}
