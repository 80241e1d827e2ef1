/*
 * Binds an icon and a value text, both direct children of the view's node.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSkillLittle2 : UIView
{
    [ViewPart("tips1Icon")]
    public Image? Tips1Icon;

    [ViewPart("tips1Value")]
    public Text? Tips1Value;
}
