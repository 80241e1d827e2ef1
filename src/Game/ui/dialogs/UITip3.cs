using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>A question with a confirm button and a cross that only closes.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip3")]
public sealed class UITip3 : ConfirmTipWindow
{
    [UIViewBinding]
    private UiUITip3? _ui = null;

    protected override ConfirmTipParts? Parts => _ui is { } ui ? new(ui.Close, ui.Sure, ui.Desc, ui.Title, ui.SureText) : null;

    public static void Open(string? desc, string? title, string? sureText, Action? sureAction) => Open<UITip3>(desc, title, sureText, sureAction, null);
}
