using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>Opens and closes the pop-up confirm box.</summary>
public static class ConfirmBoxHelper
{
    public const string OkLabel = "ConfirmBox2";
    public const string CancelLabel = "ConfirmBox3";

    public static void OpenConfirmBox1(string? boxContent, string? leftBtnDesc, string? rightBtnDesc, Action? leftBtnAction, Action? rightBtnAction) =>
        UICtrl.OpenWindow<ConfirmBox1Windows>(boxContent, leftBtnDesc, rightBtnDesc, leftBtnAction, rightBtnAction);

    /// <summary>Cancel on the left closes the box; OK on the right runs <paramref name="okAction"/>, which closes the box when it wants.</summary>
    public static void OpenConfirmBox1(string? boxContent, Action? okAction)
    {
        var language = LanguageCtrl.Instance;
        OpenConfirmBox1(boxContent, language.GetById(CancelLabel), language.GetById(OkLabel), CloseConfirmBox1, okAction);
    }

    public static void CloseConfirmBox1() => UICtrl.CloseWindow<ConfirmBox1Windows>();
}
