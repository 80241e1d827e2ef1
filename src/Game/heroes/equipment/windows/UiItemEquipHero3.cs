/*
 * Holds references to the parts of one equipment cell, all rooted at the quality button. The class
 * only declares them; the states such as locked, gray or selected are separate nodes, so whoever
 * fills the cell must set each one.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Equipment.Windows;

public class UiItemEquipHero3 : UIView
{
    [ViewPart("quality")]
    public ButtonPress? Quality;

    [ViewPart("quality/icon")]
    public Image? Icon;

    [ViewPart("quality/lv")]
    public Text? Lv;

    [ViewPart("quality/progressBg")]
    public Node? ProgressBg;

    [ViewPart("quality/progressBg/progress")]
    public Image? Progress;

    [ViewPart("quality/progressBg/progressText")]
    public Text? ProgressText;

    /// <summary>
    /// Sits under progressBg with the bar and its text, so switching progressBg off hides this node
    /// too.
    /// </summary>
    [ViewPart("quality/progressBg/max")]
    public Node? Max;

    [ViewPart("quality/gray")]
    public Node? Gray;

    [ViewPart("quality/locked")]
    public Node? Locked;

    [ViewPart("quality/completeNode")]
    public Node? CompleteNode;

    [ViewPart("quality/selectNode")]
    public Node? SelectNode;

    [ViewPart("quality/redPointUpgrade")]
    public Node? RedPointUpgrade;

    [ViewPart("quality/redPointBest")]
    public Node? RedPointBest;

    [ViewPart("quality/limit")]
    public Node? Limit;
}
