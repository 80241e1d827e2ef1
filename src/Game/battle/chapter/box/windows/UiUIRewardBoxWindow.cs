/*
 * Gives UIRewardBoxWindow typed references into its prefab: each ViewPart path names the node a
 * field is bound to, so a node renamed or moved there needs its path changed here too.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Chapter.Box.Windows;

public class UiUIRewardBoxWindow : UiPopupWindow
{
    [ViewPart("#panel/com/mainTitle")]
    public Text? MainTitle;

    [ViewPart("#panel/com/btnClose")]
    public ButtonPress? BtnClose;

    [ViewPart("#panel/com/offlineTime")]
    public Text? OfflineTime;

    [ViewPart("#panel/com/timePrefix")]
    public Text? TimePrefix;

    [ViewPart("#panel/com/timeSuffix")]
    public Text? TimeSuffix;

    [ViewPart("#panel/com/scrollView")]
    public ScrollRect? ScrollView;

    [ViewPart("#panel/com/scrollView/grid")]
    public RectTransform? Grid;

    [ViewPart("#panel/com/scrollView/noProps")]
    public Image? NoProps;

    [ViewPart("#panel/com/btnGet")]
    public ButtonPress? BtnGet;

    [ViewPart("#panel/com/btnGet/btnGetTxt")]
    public Text? BtnGetTxt;

    /// <summary>
    /// Child order matters: DisplayHangUpInfo writes income i into child i, so incomes beyond the
    /// last child are not shown.
    /// </summary>
    [ViewPart("#panel/com/minIncomeNode")]
    public RectTransform? MinIncomeNode;
}
