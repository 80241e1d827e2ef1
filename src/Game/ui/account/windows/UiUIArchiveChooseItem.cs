/*
 * Holds the view parts of one save card, bound by path; UIArchiveChooseItem fills the icon, value
 * and time, and marks the chosen card through ChooseBg and Arrow.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Account.Windows;

public class UiUIArchiveChooseItem : UIView
{
    [ViewPart("ChooseBg")]
    public Image? ChooseBg;

    [ViewPart("nameText")]
    public Text? NameText;

    [ViewPart("iconBg")]
    public Image? IconBg;

    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("#/buildVal")]
    public Text? BuildVal;

    [ViewPart("saveText")]
    public Text? SaveText;

    [ViewPart("timeText")]
    public Text? TimeText;

    [ViewPart("Arrow")]
    public Image? Arrow;
}
