/*
 * Binds one attribute row for ItemPetUpgrade1, which switches ValueLast and UpEffect on only when
 * an earlier value is given.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetUpgrade1 : UIView
{
    [ViewPart("icon")]
    public Image? Icon;

    [ViewPart("desc")]
    public Text? Desc;

    [ViewPart("value")]
    public Text? Value;

    [ViewPart("valueLast")]
    public Text? ValueLast;

    [ViewPart("upEffect")]
    public Node? UpEffect;
}
