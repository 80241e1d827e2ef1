/*
 * Binds the parts of the laboratory's tree window by path; UILaboratoryWindow fills Content
 * through them with cells and rows.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

public class UiUILaboratoryWindow : UIView
{
    /// <summary>
    /// Named beside Close in the window's close attributes, so a press on either closes it.
    /// </summary>
    [ViewPart("tran")]
    public ButtonPress? Tran;

    [ViewPart("panel/close")]
    public ButtonPress? Close;

    [ViewPart("panel/ScrollView")]
    public ScrollRect? ScrollView;

    [ViewPart("panel/ScrollView/Viewport")]
    public RectMask? ViewportMask;

    [ViewPart("panel/ScrollView/Viewport")]
    public Image? ViewportImage;

    [ViewPart("panel/ScrollView/Viewport/Content")]
    public Node? Content;

    [ViewPart("panel/ScrollView/Viewport/Content/fristItem")]
    public Node? FristItem;

    /// <summary>
    /// Rows join Content while this node is already there, so the window then gives it the last
    /// sibling index.
    /// </summary>
    [ViewPart("panel/ScrollView/Viewport/Content/endItem")]
    public Node? EndItem;

    [ViewPart("panel/amethystBg")]
    public Node? AmethystBg;

    [ViewPart("panel/amethystBg/numBg")]
    public Image? NumBgImage;

    [ViewPart("panel/amethystBg/numBg")]
    public LayoutElement? NumBgLayoutElement;

    [ViewPart("panel/amethystBg/amethystNum")]
    public Text? AmethystNum;
}
