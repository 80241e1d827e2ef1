/*
 * Binds the title and the two banner images, to which ItemPetSynthesis4 gives the same picture or
 * colour.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSynthesis4 : UIView
{
    [ViewPart("quality1")]
    public Image? Quality1;

    [ViewPart("quality2")]
    public Image? Quality2;

    [ViewPart("title")]
    public MyText? Title;
}
