/*
 * Ties three skin cell layouts to typed fields: each ViewPart string is the path of a child node,
 * and the classes hold no logic of their own. All the parts sit under the quality button, so
 * renaming that node in a layout breaks every path of its class. The fields are nullable, so code
 * that fills a cell has to allow for a missing part.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>The small skin icon on a side of a working box.</summary>
public sealed class UiItemSeizeSkin1 : UIView
{
    [ViewPart("quality")]
    public ButtonPress? Quality;

    [ViewPart("quality/icon")]
    public Image? Icon;
}

/// <summary>A placed skin of the recall window.</summary>
public sealed class UiItemSeizeSkin2 : UIView
{
    [ViewPart("quality")]
    public ButtonPress? Quality;

    [ViewPart("quality/icon")]
    public Image? Icon;

    [ViewPart("quality/qualityEnglish")]
    public Image? QualityEnglish;

    [ViewPart("quality/qualityGray")]
    public Image? QualityGray;

    [ViewPart("quality/#/PowerLable")]
    public Text? PowerLable;
}

/// <summary>A skin of the seize skin list.</summary>
public sealed class UiItemSeizeSkin3 : UIView
{
    [ViewPart("quality")]
    public ButtonPress? Quality;

    [ViewPart("quality/icon")]
    public Image? Icon;

    [ViewPart("quality/qualityEnglish")]
    public Image? QualityEnglish;

    [ViewPart("quality/qualityGray")]
    public Image? QualityGray;

    [ViewPart("quality/BusyNode")]
    public Text? BusyNode;

    [ViewPart("quality/CanupgradeRedPoint")]
    public Image? CanupgradeRedPoint;

    [ViewPart("quality/LockBtn")]
    public Image? LockBtn;

    [ViewPart("quality/#/PowerLable")]
    public Text? PowerLable;

    [ViewPart("quality/TimeNode")]
    public Image? TimeNode;

    /// <summary>
    /// Nested in TimeNode, so this path depends on that node's name as well as on quality.
    /// </summary>
    [ViewPart("quality/TimeNode/TimeProgress")]
    public Image? TimeProgress;
}
