using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Introductions;

/// <summary>A rules text with a title, in a scroll view.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIIntroduceTipWindow")]
[CloseButton(nameof(UiUIIntroduceTipWindow.CloseBtn))]
public sealed class UIIntroduceTipWindow : UIWindow
{
    [UIViewBinding]
    private UiUIIntroduceTipWindow? _ui = null;

    /// <summary>Both texts are language ids or ready text.</summary>
    public static void Open(string? title, string? desc)
    {
        if (UICtrl.OpenWindow<UIIntroduceTipWindow>() is not { _ui: { } ui }) return;
        ui.Title.SetLocalised(title);
        ui.Info.SetLocalised(desc);
    }

    protected override void OnAwake()
    {
    }
}
