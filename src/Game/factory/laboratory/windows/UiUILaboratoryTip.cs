using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

public class UiUILaboratoryTip : UIView
{
    /// <summary>The whole tip is one button: a tap anywhere on it.</summary>
    [ViewPart("")]
    public UIButton? Tip;

    [ViewPart("#center/icon")]
    public Image? Icon;

    [ViewPart("#center/desc")]
    public Text? Desc;
}
