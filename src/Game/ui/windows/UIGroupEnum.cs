namespace Ossary.Game.Ui.Windows;

/// <summary>The screen layers of the window manager; a layer's sort order is its value plus 1.</summary>
public enum UIGroupEnum
{
    None = -1,
    ScenesTip = 2,
    Main = 3,
    PopUp = 200,
    Guide = 400,
    Tip = 600,
}
