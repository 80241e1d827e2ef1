/*
 * Maps the close button and the unlock button, with the cost icon and amount nested under it, to
 * nullable fields.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetGridUnlock : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/btnUnlock")]
    public ButtonPress? BtnUnlock;

    [ViewPart("#/btnUnlock/costType")]
    public Image? CostType;

    [ViewPart("#/btnUnlock/costNum")]
    public MyText? CostNum;
}
