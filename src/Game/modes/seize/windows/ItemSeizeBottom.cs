/*
 * Reports its index when pressed and lights up when told which index is chosen. InitData has to
 * supply the index and callback first. A press does not change the tab's own look; that waits
 * until someone calls Refresh with the new choice.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Modes.Seize.Windows;

/// <summary>One tab of the gift packs' bottom bar.</summary>
public sealed class ItemSeizeBottom : UIElement
{
    [UIViewBinding]
    private UiItemSeizeBottom? _ui = null;

    private int _cachedIndex;
    private Action<int>? _callFun;

    public bool Selected => _ui?.SelectNode?.Node.ActiveSelf ?? false;

    public void InitData(int index, Action<int>? callFun)
    {
        _cachedIndex = index;
        _callFun = callFun;
    }

    public void Refresh(int selectIndex)
    {
        // A tab with index 1 lights up on Refresh(1) and goes dark on Refresh(2), so a change of
        // choice must reach the old tab as well as the new one.
        var selected = selectIndex == _cachedIndex;
        SeizeViews.Show(_ui?.SelectNode, selected);
        if (_ui?.DescLbale is { } desc) desc.Color = Color.Hex(selected ? "#713617" : "#8A5A3A");
    }

    public void OnButtonClick() => _callFun?.Invoke(_cachedIndex);

    protected override void OnAwake()
    {
        if (_ui?.Button is { } button) ButtonClickActionMap[button] = OnButtonClick;
    }
}

public sealed class UiItemSeizeBottom : UIView
{
    [ViewPart("SelectNode")]
    public Image? SelectNode;

    [ViewPart("DescLbale")]
    public Text? DescLbale;

    [ViewPart("Button")]
    public ButtonPress? Button;
}
