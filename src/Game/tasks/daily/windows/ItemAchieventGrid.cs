using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tasks.Daily.Windows;

/// <summary>One box of the chest bar: its props, its need and the reached marker, placed along the bar by its need.</summary>
public sealed class ItemAchieventGrid : UIElement
{
    /// <summary>The bar's length the boxes are spread along.</summary>
    public const float BarLength = 785f;

    /// <summary>The last box stands this far in from the bar's end, so it stays on the bar.</summary>
    public const float LastBoxInset = 20f;

    private readonly List<ItemAchieventReward> _cells = [];
    private Node? _cellParent;
    private Node? _reached;
    private Node? _unlockLabel;
    private Text? _unlockText;
    private Text? _reachedText;

    public int BoxId { get; private set; } = -1;

    public IReadOnlyList<ItemAchieventReward> Cells => _cells;

    public bool ShowsReached => _reached?.ActiveSelf ?? false;

    public float BarPosition => Transform?.AnchoredPosition.X ?? 0f;

    /// <summary>Where a box needing <paramref name="need"/> claims stands on a bar whose last box needs <paramref name="lastNeed"/>.</summary>
    public static float PositionOf(int need, int lastNeed)
    {
        if (lastNeed <= 0) return 0f;
        var x = (float)need / lastNeed * BarLength;
        return need == lastNeed ? x - LastBoxInset : x;
    }

    public void SetData(int boxId)
    {
        BoxId = boxId;
        if (Data_DailyTaskRewardBox.Get(boxId) is not { } box) return;
        for (var i = _cells.Count; i < box.PropId.Length && _cellParent is { } parent; i++)
        {
            if (UICtrl.CreateElement<ItemAchieventReward>(parent, ItemAchieventReward.LayoutPath) is not { } cell) break;
            _cells.Add(cell);
        }
        for (var i = 0; i < _cells.Count; i++)
        {
            if (i < box.PropId.Length) _cells[i].SetData(boxId, i);
            else _cells[i].SetActivatedState(false);
        }
        var need = box.CompleteTaskCount.ToString(CultureInfo.InvariantCulture);
        var reached = DailyActiveTaskCtrl.ClaimedTodayCount() >= box.CompleteTaskCount;
        _reached?.SetActive(reached);
        // The reached marker carries the number in its own look; the plain label under it would show through.
        _unlockLabel?.SetActive(!reached);
        _unlockText.SetPlain(need);
        _reachedText.SetPlain(need);
        if (Transform is { } rect && DailyActiveTaskCtrl.LastBox() is { } last)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = PositionOf(box.CompleteTaskCount, last.CompleteTaskCount) };
        }
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _cellParent = node.Find("cells") ?? node;
        _reached = node.Find("#/CangeNode2");
        _unlockLabel = node.Find("#/UnlockLable");
        _unlockText = node.Find("#/UnlockLable/UnlockText")?.GetComponent<Text>();
        _reachedText = node.Find("#/CangeNode2/CangeText")?.GetComponent<Text>();
    }

    protected override void OnDetach()
    {
        foreach (var cell in _cells) cell.Destroy();
        _cells.Clear();
        base.OnDetach();
    }
}
