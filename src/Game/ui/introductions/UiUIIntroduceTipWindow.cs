/*
 * Holds the parts of the rules window UIIntroduceTipWindow, whose Open method fills Title and
 * Info.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Introductions;

public class UiUIIntroduceTipWindow : UIView
{
    [ViewPart("#center/#title/title")]
    public Text? Title;

    [ViewPart("#center/#ScrollView/Viewport")]
    public RectMask? Viewport;

    [ViewPart("#center/#ScrollView/Viewport/Content")]
    public Node? Content;

    [ViewPart("#center/#ScrollView/Viewport/Content/info")]
    public Text? Info;

    /// <summary>
    /// Named by the window's CloseButton attribute through nameof, so a rename must cover both.
    /// </summary>
    [ViewPart("#center/closeBtn")]
    public ButtonPress? CloseBtn;
}
