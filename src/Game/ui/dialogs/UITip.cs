using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A notice with one confirm button; closing by its cross runs only the close callback.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip")]
public sealed class UITip : ConfirmTipWindow
{
    [UIViewBinding]
    private UiUITip? _ui = null;

    protected override ConfirmTipParts? Parts => _ui is { } ui ? new(ui.Close, ui.Sure, ui.Desc, ui.Title, ui.SureText) : null;

    public static void Open(string? desc, string? title, string? sureText, Action? sureAction, Action? closeAction) => Open<UITip>(desc, title, sureText, sureAction, closeAction);
}
