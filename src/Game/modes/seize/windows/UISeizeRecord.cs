/*
 * Lists the seize records from the store in a pool of rows that grows as needed. Showing the
 * window draws the rows, marks the records as seen on the controller and raises the red-dot event;
 * a record event redraws the list but leaves the mark alone.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>The seize record log, newest first; opening it clears the room window's record dot.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISeizeRecord")]
[CloseButton(nameof(UiUISeizeRecord.Close))]
public sealed class UISeizeRecord : UIWindow
{
    [UIViewBinding]
    private UiUISeizeRecord? _ui = null;

    private readonly List<ItemRecord> _itemRecords = [];

    public IReadOnlyList<ItemRecord> Rows => _itemRecords;

    public bool EmptyShown => _ui?.EmptyTips?.Node.ActiveSelf ?? false;

    protected override void OnAwake()
    {
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        Refresh(null);
        // The flag is cleared before the event goes out, because UISeizeRoom reads HasNewRecord
        // when it handles the event and would otherwise keep its dot lit.
        if (SeizeViews.Ctrl is { } ctrl) ctrl.HasNewRecord = false;
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_OnRefreshSeizeRedPoint));
    }

    [EventBinding(GameEventDefines.Event_OnGameRecordRefresh)]
    public void Refresh(BaseEventArgs? args)
    {
        // The pattern fails when the controller or its store data is null, and the rows then stay
        // as they were.
        if (SeizeViews.Ctrl is not { Store.Data: { } data } || _ui is not { } ui) return;
        var records = data.RecordDatas;
        SeizeViews.Show(ui.EmptyTips, records.Count == 0);
        while (_itemRecords.Count < records.Count && ui.ListNode is { } parent && UICtrl.CreateElement<ItemRecord>(parent, ItemRecord.Path) is { } row) _itemRecords.Add(row);
        for (var i = 0; i < _itemRecords.Count; i++)
        {
            var show = i < records.Count;
            _itemRecords[i].SetActivatedState(show);
            // Records are stored oldest first, so the index is mirrored: with 3 records, row 0
            // shows record 2 and row 2 shows record 0.
            if (show) _itemRecords[i].RefreshData(records[records.Count - 1 - i]);
        }
    }
}

public sealed class UiUISeizeRecord : UIView
{
    [ViewPart("#/#/ListNode")]
    public Node? ListNode;

    [ViewPart("#/close")]
    public ButtonPress? Close;

    [ViewPart("EmptyTips")]
    public Text? EmptyTips;
}
