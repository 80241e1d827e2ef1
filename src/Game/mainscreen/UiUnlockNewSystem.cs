/*
 * Parts that UnlockNewSystem animates: effect and desc hide after ShowSeconds, then newSystem
 * flies to its target.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

public class UiUnlockNewSystem : UIView
{
    [ViewPart("effect")]
    public Node? Effect;

    [ViewPart("newSystem")]
    public Node? NewSystem;

    /// <summary>
    /// Child of newSystem, so it moves and scales with it.
    /// </summary>
    [ViewPart("newSystem/icon")]
    public Image? Icon;

    [ViewPart("desc")]
    public Text? Desc;
}
