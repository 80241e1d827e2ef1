/*
 * Shows the running races in a pool of rows that grows with the active list and is reused between
 * refreshes. OnAwake finds the grid, OnAfterShow starts a keyed timer and fills the rows, and
 * OnBeforeHide removes that timer. In between, the timer only refreshes the rows' times, while an
 * activity event for an active race refills the rows through UpdateUI.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Ranks;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Social.Rank.Windows;

/// <summary>The race list: one row per running race with the player's rank, its change, the score and the time left.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIChallengeRankMain", AutoHideSpineBeforeClose = true)]
[CloseButtonAt("#/close")]
public sealed class UIChallengeRankMain : UIWindow
{
    public const string TimerKey = "UIChallengeRankMain";

    private readonly List<ItemChallengeRankMain> _rankListItems = [];
    private List<Data_ChallengeRankClass> _challengeRankActiveList = [];
    private Node? _grid;

    public IReadOnlyList<ItemChallengeRankMain> Rows => _rankListItems;

    /// <summary>
    /// Row i shows entry i of the active list, so the order is the controller's. With five rows
    /// built and three races active, rows 0 to 2 are refilled, and rows 3 and 4 are deactivated but
    /// kept for later.
    /// </summary>
    public void UpdateUI()
    {
        _challengeRankActiveList = ChallengeRankCtrl.Instance.GetChallengeRankActiveListData();
        for (var i = 0; i < _challengeRankActiveList.Count; i++)
        {
            if (i >= _rankListItems.Count)
            {
                // Without a grid or a loaded cell the fill stops here, since _rankListItems[i]
                // below would be out of range.
                if (_grid is null || LoaderCtrl.Instance.LoadAndInstantiate(ItemChallengeRankMain.LayoutPath, _grid) is not { } cell) break;
                var row = new ItemChallengeRankMain();
                row.Attach(cell);
                _rankListItems.Add(row);
            }
            _rankListItems[i].SetActivatedState(true);
            _rankListItems[i].SetInfo(_challengeRankActiveList[i]);
        }
        for (var i = _challengeRankActiveList.Count; i < _rankListItems.Count; i++) _rankListItems[i].SetActivatedState(false);
    }

    public override void Destroy()
    {
        foreach (var row in _rankListItems) row.Destroy();
        _rankListItems.Clear();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _grid = node.Find("#/srectRankList/grid");
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        if (TimerCtrl.Instance is { } timers)
        {
            // Removed first, so that showing the window again without a hide in between starts a
            // fresh timer under the key.
            timers.RemoveTimerByKey(TimerKey);
            timers.AddTimer(TimerKey, 1f, -1, RefreshTimes, false, true, TimerUpdateType.Update);
        }
        UpdateUI();
    }

    protected override void OnBeforeHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        foreach (var row in _rankListItems) row.OnBeforeHide();
        base.OnBeforeHide();
    }

    private void RefreshTimes()
    {
        foreach (var row in _rankListItems) row.RefreshTime();
    }

    [EventBinding(GameEventDefines.Event_ActivityInfoChange)]
    [EventBinding(GameEventDefines.Event_ActivityStateChange)]
    private void OnActivityInfoChange(BaseEventArgs args)
    {
        // Both events share this handler; arguments of another type are ignored.
        if (args is EventArgsOne<ServerActivityIDEnum> change && ChallengeRankCtrl.Instance.IsChallengeRankActive(change.Param1)) UpdateUI();
    }
}
