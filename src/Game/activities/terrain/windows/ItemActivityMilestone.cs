/*
 * Draws one level of the track and passes the same data on to its two reward cells. OnAwake
 * collects the cells, InitData then gives the row and its cells their level, and RefreshData
 * redraws them for the unlocked level the caller passes in. That level is kept in CurUnlockLv,
 * which later decides whether the shortcut may stand at this row.
 */
using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Activities.Terrain.Windows;

/// <summary>One level of the milestone track: its task count, its progress and its free and VIP rewards.</summary>
public sealed class ItemActivityMilestone : UIElement
{
    public const string LayoutPath = "Prefabs/UI/ItemActivityMilestone";
    public const string StartPiecePath = "Prefabs/UI/ItemActivityMilestone2";

    /// <summary>
    /// Order carries meaning: InitData makes the first cell the free reward and the second the VIP
    /// one.
    /// </summary>
    private readonly List<ItemActivityMilestone1> _cachedItems = [];
    private Image? _lvProgress;
    private Text? _lv;
    private Node? _lockedItem;
    private Node? _buyPoint;

    public int RewardIndex { get; private set; } = -1;

    public int CurUnlockLv { get; private set; } = -1;

    public IReadOnlyList<ItemActivityMilestone1> Cells => _cachedItems;

    public bool ShowsLocked => _lockedItem?.ActiveSelf ?? false;

    public float Progress => _lvProgress?.FillAmount ?? 0;

    public bool HasStartPiece { get; private set; }

    /// <summary>
    /// Levels count from 1. Call it once per row, after OnAwake has filled the cells: a second call
    /// for level 1 would add another start piece.
    /// </summary>
    public void InitData(int index)
    {
        RewardIndex = index;
        if (index == 1 && Node is { } node && LoaderCtrl.Instance.LoadAndInstantiate(StartPiecePath, node) is { } piece)
        {
            ActivityTerrainViews.Place(piece, 0, 60);
            HasStartPiece = true;
        }
        if (_cachedItems.Count > 0) _cachedItems[0].InitData(index, false);
        if (_cachedItems.Count > 1) _cachedItems[1].InitData(index, true);
    }

    public void RefreshData(int curUnlockLv)
    {
        CurUnlockLv = curUnlockLv;
        if (ActivityRankCtrl.Instance.DataMilestone.TryGetValue(RewardIndex, out var row)) _lv.SetPlain(row.Count.ToString(CultureInfo.InvariantCulture));
        _lockedItem?.SetActive(curUnlockLv < RewardIndex);
        // Full below the unlocked level, half at it, empty above. With level 3 unlocked, row 2
        // shows 1, row 3 shows 0.5 and row 4 shows 0.
        _lvProgress.SetProgress(RewardIndex == curUnlockLv ? 0.5f : RewardIndex > curUnlockLv ? 0f : 1f);
        foreach (var cell in _cachedItems) cell.RefreshData(curUnlockLv);
    }

    /// <summary>The row holds the next step: its level is the unlocked level it last saw.</summary>
    public bool CanShowFinishTaskInfo() => RewardIndex == CurUnlockLv;

    /// <summary>
    /// The anchor MilestoneContent moves its shortcut onto; null when the layout has no such node.
    /// </summary>
    public Node? GetLockNode() => _buyPoint;

    public override void Destroy()
    {
        foreach (var cell in _cachedItems) cell.Destroy();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        if (Node is not { } node) return;
        _lvProgress = node.Find("#/lvProgress")?.GetComponent<Image>();
        _lv = node.Find("#/lvBadge/lv")?.GetComponent<Text>();
        _lockedItem = node.Find("lockedItem");
        _buyPoint = node.Find("BuyPoint");
        // The search order fixes the cell order that InitData relies on.
        foreach (var name in new[] { "#ItemActivityMilestone1#", "#ItemActivityMilestone2#" })
        {
            if (node.Find(name) is not { } cellNode) continue;
            var cell = new ItemActivityMilestone1();
            cell.Attach(cellNode);
            _cachedItems.Add(cell);
        }
    }
}
