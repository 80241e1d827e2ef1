using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A long notice in a scroll view with one confirm button.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip7")]
public sealed class UITip7 : ConfirmTipWindow
{
    [UIViewBinding]
    private UiUITip7? _ui = null;

    protected override ConfirmTipParts? Parts => _ui is { } ui ? new(ui.Close, ui.BtnOk, ui.Desc, ui.Title, ui.BtnDesc) : null;

    public static void Open(string? desc, string? title, string? sureText, Action? sureAction) => Open<UITip7>(desc, title, sureText, sureAction, null);
}
