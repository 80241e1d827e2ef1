/*
 * Shows one tool's count and selection and reports taps and drags to the callbacks its window
 * passes to Bind. Whether the tool is selected and what a drop does are decided by that window;
 * this view only stores the flag and redraws. A drop calls the end callback first and puts the
 * icon back afterwards.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Modes.Dungeon.Windows;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Events.Forest.Windows;

/// <summary>One tool of the jungle board's bar: its count, its selection, and its icon that drags onto a cell.</summary>
public sealed class ItemForest2 : UIElement
{
    private PetDragHandle? _drag;
    private Action<ItemForest2>? _actionStart;
    private Action<ItemForest2>? _actionEnd;
    private Action<ItemForest2>? _actionClick;

    public BoomType BoomType { get; private set; }

    public bool Select { get; private set; }

    public bool Dragging => _drag?.Dragging ?? false;

    public System.Numerics.Vector2 IconPosition => _drag?.Position ?? System.Numerics.Vector2.Zero;

    public string NumText => DungenViews.Part<Text>(Node, "num")?.Content ?? "";

    protected override void OnAwake()
    {
        if (DungenViews.Part<ButtonPress>(Node, "button") is { } button) ButtonClickActionMap[button] = () => _actionClick?.Invoke(this);
    }

    public void Bind(BoomType boomType, bool select, Action<ItemForest2> start, Action<ItemForest2> end, Action<ItemForest2> click)
    {
        BoomType = boomType;
        Select = select;
        _actionStart = start;
        _actionEnd = end;
        _actionClick = click;
        // The drag handle and click listener are made once. Their handlers read the callback
        // fields when they fire, so a later Bind swaps the callbacks without listening twice.
        if (_drag is null && DungenViews.Part(Node, "icon") is { } icon)
        {
            _drag = new PetDragHandle(icon) { Started = () => _actionStart?.Invoke(this), Dropped = OnDropped };
            _drag.Listen();
            EventTriggerListener2.Get(icon).OnClick = _ => _actionClick?.Invoke(this);
        }
        Node?.SetActive(true);
        Refresh();
    }

    public void SetSelect(bool select)
    {
        Select = select;
        Refresh();
    }

    private void OnDropped()
    {
        // The callback must come before EndDrag, since the window reads IconPosition to find the
        // target cell and the reset would put the icon back first.
        _actionEnd?.Invoke(this);
        EndDrag();
    }

    /// <summary>The icon back under its button.</summary>
    public void EndDrag()
    {
        _drag?.Reset();
        DungenViews.Part(Node, "iconIdle")?.SetActive(false);
        Refresh();
    }

    public void ShowIdle(bool shown) => DungenViews.Part(Node, "iconIdle")?.SetActive(shown);

    public void Refresh()
    {
        DungenViews.Part<Text>(Node, "num").SetPlain(UnitUtils.ConvertToUnit(UIForestCtrl.GetToolsNum(BoomType), 0));
        DungenViews.Part(Node, "redPoint")?.SetActive(false);
        DungenViews.Part(Node, "button/select")?.SetActive(Select);
        var scale = Select ? 1.2f : 1f;
        foreach (var path in new[] { "icon", "iconIdle" })
        {
            // The selected tool is drawn at 1.2 times its size. The icon's scale is left alone
            // during its drag, so a count change or selection in mid-drag does not resize it in
            // the player's hand.
            if (DungenViews.Part(Node, path) is { } part && !(path == "icon" && Dragging)) part.LocalScale = new System.Numerics.Vector2(scale, scale);
        }
    }
}
