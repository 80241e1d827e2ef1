/*
 * Gives code that fills this tip its one text, "msg", null until bound.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

public class UiItemTip2 : UIView
{
    [ViewPart("msg")]
    public Text? Msg;
}
