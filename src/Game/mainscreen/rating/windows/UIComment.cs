using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen.Rating.Windows;

/// <summary>The rating prompt: the stars, a word, and the button that hands the player to the store's review.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIComment")]
[CloseButtonAt("#/close")]
public sealed class UIComment : UIWindow
{
    public void OnGoClick()
    {
        ToCloseWindow();
        FiveStarCtrl.GoComment();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        if (node.Find("GoBtn")?.GetComponent<ButtonPress>() is { } go) ButtonClickActionMap[go] = OnGoClick;
    }
}
