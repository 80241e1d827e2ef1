using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The star milestones, the highest on top, scrolled so the milestone to claim (or last reached) shows under the one above it.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISkinBoxReward")]
[CloseButtonAt("#/close")]
public sealed class UISkinBoxReward : UIWindow
{
    private readonly List<ItemSkinBoxReward> _cells = [];
    private ScrollRect? _scroll;
    private Node? _grid;

    public IReadOnlyList<ItemSkinBoxReward> Cells => _cells;

    /// <summary>The list position, from 0 at the top, scrolled to the top of the view.</summary>
    public int TopIndex { get; private set; }

    /// <summary>The milestone the window points at: the first to claim, else the last reached, else the first.</summary>
    public static int TargetMilestone()
    {
        foreach (var row in Data_RoleSkinReward.Data.Values)
        {
            if (RoleSkinCtrl.CanGetSkinReward(row.Id)) return row.Id;
        }
        var reached = 0;
        foreach (var row in Data_RoleSkinReward.Data.Values)
        {
            if (SkinRewardBook.GetSkinRewardCount() >= row.Star) reached = row.Id;
        }
        return reached > 0 ? reached : 1;
    }

    public void RefreshAll()
    {
        foreach (var cell in _cells) cell.Refresh();
    }

    protected override void OnAwake()
    {
        _scroll = SkinViews.Part<ScrollRect>(Node, "scrollrect");
        _grid = SkinViews.Part(Node, "grid");
    }

    [EventBinding(GameEventDefines.Event_SkinPropGetRefresh)]
    [EventBinding(GameEventDefines.Event_GamePropsNumAll)]
    private void OnRewardsChanged(BaseEventArgs _) => RefreshAll();

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        var count = Data_RoleSkinReward.Data.Count;
        while (_cells.Count < count && _grid is not null && LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinBoxReward.LayoutPath, _grid) is { } node)
        {
            var cell = new ItemSkinBoxReward();
            cell.Attach(node);
            _cells.Add(cell);
        }
        for (var p = 1; p <= _cells.Count; p++)
        {
            var shown = p <= count && Data_RoleSkinReward.Get(count - p + 1) is not null;
            _cells[p - 1].SetActivatedState(shown);
            if (shown) _cells[p - 1].SetRow(Data_RoleSkinReward.Get(count - p + 1)!);
        }
        TopIndex = Math.Clamp(count - TargetMilestone() - 1, 0, Math.Max(0, count - 1));
        ScrollTo(TopIndex);
        // The list lays its cells out in the frame after they are made; the scroll is set again then.
        TimerCtrl.Instance?.DoStartCoroutine(ScrollAfterLayout());
    }

    private System.Collections.IEnumerator ScrollAfterLayout()
    {
        yield return null;
        yield return null;
        if (IsOpening) ScrollTo(TopIndex);
    }

    private void ScrollTo(int index)
    {
        if (_scroll is null || _grid?.GetComponent<VerticalLayoutGroup>() is not { } layout || _cells.Count == 0) return;
        var height = _cells[0].Transform?.SizeDelta.Y ?? 0f;
        var shown = _cells.Count(static c => c.Node?.ActiveSelf == true);
        var y = layout.PaddingTop + (index * (height + layout.Spacing));
        var total = layout.PaddingTop + layout.PaddingBottom + (shown * height) + (Math.Max(0, shown - 1) * layout.Spacing);
        var hidden = total - (_scroll.Viewport?.Rect.Height ?? 0f);
        _scroll.VerticalNormalizedPosition = hidden <= 0f ? 1f : 1f - Math.Clamp(y / hidden, 0f, 1f);
    }
}
