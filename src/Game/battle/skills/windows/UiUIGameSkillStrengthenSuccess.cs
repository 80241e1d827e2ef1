/*
 * Adds a close button, named by the window's CloseButton attribute, to the inherited parts.
 */
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Skills.Windows;

public class UiUIGameSkillStrengthenSuccess : UiStrengthenSuccess
{
    [ViewPart("close")]
    public ButtonPress? Close;
}
