/*
 * Gives typed access to an icon and the number nested below it, each bound by its ViewPart path.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetExp : UIView
{
    [ViewPart("expIcon")]
    public Image? ExpIcon;

    [ViewPart("expIcon/expNumNode")]
    public Node? ExpNumNode;

    [ViewPart("expIcon/expNumNode/expNum")]
    public Text? ExpNum;
}
