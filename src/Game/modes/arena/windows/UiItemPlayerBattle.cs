/*
 * Binds the images, texts and marker nodes of one arena player row by path, without logic of its
 * own. Paths are relative to the row, so they must follow its prefab's hierarchy.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Arena.Windows;

public sealed class UiItemPlayerBattle : UIView
{
    [ViewPart("bg")]
    public Image? Bg;

    [ViewPart("rankBg")]
    public Image? RankBg;

    [ViewPart("iconBg")]
    public Image? IconBg;

    [ViewPart("iconBg/icon")]
    public Image? Icon;

    [ViewPart("power")]
    public Text? Power;

    [ViewPart("roleName")]
    public Text? RoleName;

    [ViewPart("cup")]
    public Text? Cup;

    [ViewPart("rank")]
    public Text? Rank;

    [ViewPart("top")]
    public Node? Top;

    [ViewPart("bottom")]
    public Node? Bottom;
}
