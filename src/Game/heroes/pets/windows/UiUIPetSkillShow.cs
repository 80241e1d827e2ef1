/*
 * Maps the close button, the scroll area and its content grid to nullable fields by node path.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetSkillShow : UIView
{
    [ViewPart("#/scrollrect")]
    public Node? ScrollRect;

    [ViewPart("#/scrollrect/grid")]
    public RectTransform? Grid;

    [ViewPart("#/close")]
    public ButtonPress? Close;
}
