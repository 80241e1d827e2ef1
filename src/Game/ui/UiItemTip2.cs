/*
 * Binds a single text, found at the msg path.
 */
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui;

public class UiItemTip2 : UIView
{
    [ViewPart("msg")]
    public Text? Msg;
}
