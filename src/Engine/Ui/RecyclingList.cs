using System.Numerics;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// A long list in the <see cref="ScrollRect"/> on the same node that only keeps the items in view plus
/// <see cref="Buffer"/> lines either side. Items are made by <see cref="CreateItem"/>, parented to
/// the content and reused as the list scrolls; <see cref="BindItem"/> fills an item for a data index
/// whenever it shows a new one. The list scrolls vertically unless its scroll rect is horizontal only,
/// lays items out in lines of <see cref="CellsPerLine"/> from the top-left, and sizes the content
/// itself (anchored to the top, or to the left when horizontal): the content needs no layout group.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly Dictionary<int, Node> _items = [];
    private readonly Stack<Node> _pool = new();
    private readonly List<int> _leaving = [];
    private ScrollRect? _scroll;
    private int _count;
    private int _first;
    private int _last = -1;

    public Vector2 ItemSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>Items side by side in one line: the columns of a vertical list, the rows of a horizontal one.</summary>
    public int CellsPerLine { get; set; } = 1;

    /// <summary>Lines kept beyond each edge of the viewport.</summary>
    public int Buffer { get; set; } = 1;

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingBottom { get; set; }

    public Func<Node>? CreateItem { get; set; }

    public Action<int, Node>? BindItem { get; set; }

    public int ItemCount
    {
        get => _count;
        set => SetCount(value);
    }

    /// <summary>Items made so far, in view or pooled.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>The first and last data index with an item; Last is below First when none show.</summary>
    public int FirstBoundIndex => _first;

    public int LastBoundIndex => _last;

    public ScrollRect? ScrollRect => _scroll ??= Node.GetComponent<ScrollRect>();

    private bool IsVertical => ScrollRect is not { } s || s.Vertical || !s.Horizontal;

    public void Initialize(Func<Node> createItem, Action<int, Node> bindItem)
    {
        CreateItem = createItem;
        BindItem = bindItem;
    }

    /// <summary>Shows <paramref name="count"/> items and refills every item in view.</summary>
    public void SetCount(int count)
    {
        _count = Math.Max(0, count);
        Refresh(true);
    }

    /// <summary>Refills the items in view without changing the count.</summary>
    public void RefreshVisible() => Refresh(true);

    public bool TryGetItem(int index, out Node item) => _items.TryGetValue(index, out item!);

    /// <summary>Distance from the content's start edge to the line holding <paramref name="index"/>.</summary>
    public float GetLineOffset(int index)
    {
        var line = Math.Max(0, index) / Math.Max(1, CellsPerLine);
        return IsVertical ? PaddingTop + (line * (ItemSize.Y + Spacing.Y)) : PaddingLeft + (line * (ItemSize.X + Spacing.X));
    }

    protected override void OnEnable()
    {
        if (ScrollRect is { } scroll) scroll.ValueChanged += OnScrolled;
    }

    protected override void OnDisable()
    {
        if (_scroll is not null) _scroll.ValueChanged -= OnScrolled;
    }

    protected internal override void LateUpdate() => Refresh(false);

    private void OnScrolled(Vector2 position) => Refresh(false);

    private void Refresh(bool rebindAll)
    {
        if (ScrollRect is not { } scroll || scroll.Viewport is not { } viewport || scroll.Content is not { } content) return;
        var vertical = IsVertical;
        var perLine = Math.Max(1, CellsPerLine);
        var lines = (_count + perLine - 1) / perLine;
        SizeContent(content, vertical, lines);

        int first = 0, last = -1;
        if (_count > 0)
        {
            var view = vertical ? viewport.Rect.Height : viewport.Rect.Width;
            var scrolled = vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
            var stride = vertical ? ItemSize.Y + Spacing.Y : ItemSize.X + Spacing.X;
            if (stride <= 0f) stride = 1f;
            var padding = vertical ? PaddingTop : PaddingLeft;
            var firstLine = Math.Clamp((int)MathF.Floor((scrolled - padding) / stride) - Buffer, 0, lines - 1);
            var lastLine = Math.Clamp((int)MathF.Floor((scrolled + view - padding) / stride) + Buffer, firstLine, lines - 1);
            first = firstLine * perLine;
            last = Math.Min(_count - 1, ((lastLine + 1) * perLine) - 1);
        }
        if (!rebindAll && first == _first && last == _last) return;

        _leaving.Clear();
        foreach (var index in _items.Keys)
        {
            if (index < first || index > last) _leaving.Add(index);
        }
        foreach (var index in _leaving)
        {
            var item = _items[index];
            _items.Remove(index);
            if (!Node.IsAlive(item)) continue;
            item.SetActive(false);
            _pool.Push(item);
        }
        _first = first;
        _last = last;
        for (var i = first; i <= last; i++)
        {
            var isNew = !_items.TryGetValue(i, out var item) || !Node.IsAlive(item);
            if (isNew)
            {
                item = Take(content);
                if (item is null) return;
                _items[i] = item;
            }
            else if (!rebindAll)
            {
                continue;
            }
            Place(i, item!, vertical, perLine);
            Bind(i, item!);
        }
    }

    private Node? Take(RectTransform content)
    {
        while (_pool.Count > 0)
        {
            var pooled = _pool.Pop();
            if (!Node.IsAlive(pooled)) continue;
            pooled.SetActive(true);
            return pooled;
        }
        if (CreateItem is null) return null;
        var item = CreateItem();
        if (item.Parent != content.Node) item.SetParent(content.Node);
        item.GetOrAddComponent<RectTransform>();
        item.SetActive(true);
        CreatedCount++;
        return item;
    }

    private void Place(int index, Node item, bool vertical, int perLine)
    {
        var rt = item.GetComponent<RectTransform>()!;
        var line = index / perLine;
        var cell = index % perLine;
        var column = vertical ? cell : line;
        var row = vertical ? line : cell;
        rt.SetInsetAndSizeFromParentEdge(RectEdge.Left, PaddingLeft + (column * (ItemSize.X + Spacing.X)), ItemSize.X);
        rt.SetInsetAndSizeFromParentEdge(RectEdge.Top, PaddingTop + (row * (ItemSize.Y + Spacing.Y)), ItemSize.Y);
    }

    private void Bind(int index, Node item)
    {
        if (BindItem is null) return;
        try
        {
            BindItem(index, item);
        }
        catch (Exception e)
        {
            if (item.Host is { } host) host.ReportException(e);
            else throw;
        }
    }

    private void SizeContent(RectTransform content, bool vertical, int lines)
    {
        if (vertical)
        {
            var height = PaddingTop + PaddingBottom + (lines * ItemSize.Y) + (Math.Max(0, lines - 1) * Spacing.Y);
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = content.Pivot with { Y = 1f };
            content.SizeDelta = new Vector2(0f, height);
        }
        else
        {
            var width = PaddingLeft + PaddingRight + (lines * ItemSize.X) + (Math.Max(0, lines - 1) * Spacing.X);
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = content.Pivot with { X = 0f };
            content.SizeDelta = new Vector2(width, 0f);
        }
    }
}
