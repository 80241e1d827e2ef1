/*
 * Binds the parts of a pet skill row. The coloured and grey icons are siblings, so either can show
 * without the other, while the unlock text hangs below its background and hides with it.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

public class UiItemPetSkill : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("iconBg/icon")]
    public Image? Icon;

    [ViewPart("iconBg/iconGray")]
    public ButtonPress? IconGray;

    [ViewPart("iconBg/info")]
    public ButtonPress? Info;

    [ViewPart("desBg/desc")]
    public Text? Desc;

    [ViewPart("unlockBg")]
    public Node? UnlockBg;

    [ViewPart("unlockBg/unlockDesc")]
    public Text? UnlockDesc;

    [ViewPart("lv")]
    public Text? Lv;
}
