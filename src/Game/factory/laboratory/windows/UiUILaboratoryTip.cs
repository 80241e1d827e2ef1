using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

public class UiUILaboratoryTip : UIView
{
    [ViewPart("#center/icon")]
    public Image? Icon;

    [ViewPart("#center/desc")]
    public Text? Desc;
}
