/*
 * Lists the rank bands of the activity map, one row each, beside a separate row for the player and
 * a countdown. Each showing reads the bands from ActivityRankCtrl again and fills a pool of rows
 * that only grows; spare rows are switched off and kept until Destroy. A one-second timer runs
 * Tick until the window hides.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>The rank reward table of the assigned map, band by band, with the player's own rank and its reward.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIActivityRewardWindow")]
[CloseButtonAt("#/close")]
public sealed class UIActivityRewardWindow : UIWindow
{
    public const string TimerKey = "UIPlayerBattle3";

    private readonly List<ItemActitvityRank2> _rows = [];
    private readonly ItemActitvityRank2 _own = new();
    private Text? _suplusTime;
    private Node? _grid;

    /// <summary>
    /// Built anew on each read and holds the active rows only, as the pool may be longer than the
    /// current table.
    /// </summary>
    public IReadOnlyList<ItemActitvityRank2> Rows => [.. _rows.Where(static r => r.Node?.ActiveSelf ?? false)];

    public ItemActitvityRank2 Own => _own;

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        foreach (var row in _rows) row.Destroy();
        _own.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _suplusTime = node.Find("#/suplusTime")?.GetComponent<Text>();
        _grid = node.Find("#/scrollrect/grid");
        if (node.Find("#/#ItemActitvityRank#") is { } own) _own.Attach(own);
    }

    protected override void OnAfterShow(object?[] args)
    {
        var bands = ActivityRankCtrl.Instance.DataActivityRank.Values.ToList();
        for (var i = 0; i < bands.Count; i++)
        {
            // With 8 bands on one showing and 5 on the next, the first 5 rows are reused and the
            // loop below switches off the other 3.
            if (i >= _rows.Count)
            {
                // Stops at the first row that cannot be made, since _rows[i] would then be out of
                // range; the player's row and the countdown are still filled.
                if (_grid is null || LoaderCtrl.Instance.LoadAndInstantiate(ItemActitvityRank2.LayoutPath, _grid) is not { } node) break;
                var row = new ItemActitvityRank2();
                row.Attach(node);
                _rows.Add(row);
            }
            _rows[i].SetActivatedState(true);
            _rows[i].UpdateRank(bands[i].Lower, false);
        }
        for (var i = bands.Count; i < _rows.Count; i++) _rows[i].SetActivatedState(false);
        Tick();
        _own.UpdateRank(ActivityRankCtrl.Instance.GetRank(), true);
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, 1f, -1, Tick, false, true, TimerUpdateType.Update);
    }

    protected override void OnBeforeHide() => TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);

    private void Tick() => _suplusTime.Set("UIActivityTerrain4", ActivityTerrainViews.Duration(ActivityTerrainCtrl.Instance.GetSurplusTime()));
}
