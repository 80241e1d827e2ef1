/*
 * Draws one day's tab and reports clicks on it to the callback it was built with. It holds no
 * selection of its own: Refresh is told the selected day and reads the unlocked days and waiting
 * claims from DataCtrl and SevenDayCtrl, so it must be called again after any of these change.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.TimedActivities;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.SevenDay.Windows;

/// <summary>One day's tab: open or locked, selected or not, and a red dot while the day has a claim waiting.</summary>
public sealed class ItemDayNode(int dayIndex, Action<int> callFun) : UIElement
{
    public const string DayText = "UISevenDay8";
    public const string SelectedColour = "#9C3D0A";
    public const string OtherColour = "#FFFFFF";

    private Node? _unlock;
    private Node? _lock;
    private Node? _select;
    private Text? _label;
    private Node? _red;

    public int DayIndex => dayIndex;

    public bool ShowsSelected => _select?.ActiveSelf ?? false;

    public bool ShowsLocked => _lock?.ActiveSelf ?? false;

    public bool ShowsRedPoint => _red?.ActiveSelf ?? false;

    /// <summary>
    /// Locked days report their click too; what to do with it is left to the callback.
    /// </summary>
    public void OnClick() => callFun(dayIndex);

    public void Refresh(int selectDay)
    {
        // Days count from 1: with 3 days unlocked, tabs 1 to 3 are open and tab 4 is locked.
        var open = DataCtrl.Instance.CurrentSevenDayLoginCount >= dayIndex;
        var selected = selectDay == dayIndex;
        _select?.SetActive(selected);
        _unlock?.SetActive(open);
        _lock?.SetActive(!open);
        _label.SetPlain(LanguageCtrl.Instance.GetFormatById(DayText, dayIndex));
        _label?.Set(QUColorUtils.HexToColor(selected ? SelectedColour : OtherColour, 1f));
        // Stays dark for a locked day even if its tasks are complete, and count boxes do not light
        // it.
        _red?.SetActive(SevenDayCtrl.Instance.HasTaskRewardCangetByDay(dayIndex));
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _unlock = node.Find("UnlockBg");
        _lock = node.Find("LockBg");
        _select = node.Find("Select");
        _label = node.Find("RewardLable")?.GetComponent<Text>();
        _red = node.Find("redPoint");
        if (node.Find("ClickBtn")?.GetComponent<ButtonPress>() is { } click) ButtonClickActionMap[click] = OnClick;
    }
}
