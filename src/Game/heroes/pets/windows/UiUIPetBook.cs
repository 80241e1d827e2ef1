/*
 * Maps the close button, the scroll view and the grid nested inside it to nullable fields by node
 * path.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Pets.Windows;

public class UiUIPetBook : UIView
{
    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("#/scrollview")]
    public RectTransform? ScrollView;

    [ViewPart("#/scrollview/grid")]
    public RectTransform? Grid;
}
