using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>The confirm box of <see cref="UITip3"/> with its text in the panel's inner frame.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITip9")]
public sealed class UITip9 : ConfirmTipWindow
{
    [UIViewBinding]
    private UiUITip9? _ui = null;

    protected override ConfirmTipParts? Parts => _ui is { } ui ? new(ui.Close, ui.Sure, ui.Desc, ui.Title, ui.SureText) : null;

    public static void Open(string? desc, string? title, string? sureText, Action? sureAction) => Open<UITip9>(desc, title, sureText, sureAction, null);
}
