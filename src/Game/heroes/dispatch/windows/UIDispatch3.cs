using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Props.Cells;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Dispatch.Windows;

/// <summary>What a claimed mission brought home. The claim has credited it already; closing the window lets the icons fly to their counters.</summary>
[UIWindowConfigBinding("Prefabs/UI/UIDispatch3")]
[CloseButtonAt("#/grid/close")]
[CloseButtonAt("bg")]
public sealed class UIDispatch3 : UIWindow
{
    private readonly List<ItemProp> _itemProps = [];
    private Node? _grid;
    private IReadOnlyList<int[]>? _props;

    public int TaskId { get; private set; }

    public IReadOnlyList<int[]> Shown => _props ?? [];

    public override void ToCloseWindow()
    {
        // The props are in the backpack since the claim; their flight only shows them.
        foreach (var group in _props ?? []) DispatchLinks.FlyIn(group[0], group[1]);
        _props = null;
        base.ToCloseWindow();
    }

    protected override void OnAwake()
    {
        _grid = DispatchViews.Part(Node, "rewards");
    }

    protected override void OnBeforeShow(object?[] args)
    {
        base.OnBeforeShow(args);
        TaskId = args is { Length: > 0 } && args[0] is int id ? id : 0;
        _props = args is { Length: > 1 } && args[1] is IReadOnlyList<int[]> paid ? paid : UIDispatchCtrl.LastPaid;
        DispatchViews.Rewards(_grid, _itemProps, _props, 1f);
    }
}
