using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// Lays out one side column of the main window: its shown icons one under another from the top,
/// down to the room the column has (to the task bar and the bottom bar). Icons that do not fit
/// first draw their pictures smaller, their captions and timers kept at a size a player reads,
/// so the column stays one column beside the map; only when even that is not enough does a
/// further column open beside it, towards the middle of the screen. Every shown icon so stays on
/// screen and clear of the bars however many features show theirs. A caption or a timer wider than
/// its box or its column is drawn smaller to fit them, never below the size a player reads; one wider
/// even then widens its box and its column, as a wide icon does. The column's rectangle widens with its columns, so the
/// map frames its sites beside all of them.
/// </summary>
public sealed class SideColumnLayout : Component
{
    static SideColumnLayout() => Core.StaticState.Register(static () => Resized = null);

    /// <summary>Told when a column's width on the screen changes (a column added or folded, the icons shrunk or grown): the map frames its sites again.</summary>
    public static Action? Resized { get; set; }

    private float _screenWidth = -1f;

    /// <summary>The width of one column: an icon with its caption, or the gift-bag list.</summary>
    public const float ColumnWidth = 200f;

    /// <summary>The space kept under the lowest icon of a column, above the bars.</summary>
    public const float BottomMargin = 8f;

    // How far, in the column's units, an icon may run past the room when the sums round.
    private const float FitSlack = 0.5f;

    private readonly List<(RectTransform Rect, float Width, float Height, Overhang Hangs)> _shown = [];

    /// <summary>True for the left column (columns added to its right), false for the right one.</summary>
    public bool FromLeft { get; set; } = true;

    public float PaddingTop { get; set; } = 35f;

    public float Spacing { get; set; } = 8f;

    /// <summary>The column's gift-bag list, told the room it may take.</summary>
    public GiftBagList? Bag { get; set; }

    /// <summary>The screen parts the column stays above: the task bar and the bottom bar.</summary>
    public List<string> Below { get; } = [];

    /// <summary>The window's root, where the bars' paths are looked up (a bar may be built after the column).</summary>
    public Node? Root { get; set; }

    private IEnumerable<Node> Find(List<string> paths)
    {
        if (Root is not { } root) yield break;
        foreach (var path in paths)
        {
            if (root.Find(path) is { } found) yield return found;
        }
    }

    /// <summary>The bars over the top of the screen (the currency bar, the chapter's map bar): a column beside the first starts below those it lies under.</summary>
    public List<string> Above { get; } = [];

    /// <summary>The number of columns at the last layout.</summary>
    public int Columns { get; private set; } = 1;

    /// <summary>The smallest text, in screen pixels, the column shrinks its captions and timers to before it adds a column.</summary>
    public const float ReadablePixels = 13f;

    /// <summary>The least share of its height an icon's picture keeps when the column runs short of room.</summary>
    public const float LeastPicture = 0.5f;

    /// <summary>How much the icons' pictures are drawn smaller at the last layout: 1 at full size.</summary>
    public float Squeeze { get; private set; } = 1f;

    // The least scale at which every shown text of the column stays readable.
    private float MinScale(float current)
    {
        var smallest = float.PositiveInfinity;
        Node.GetComponentsInChildren(_texts);
        foreach (var text in _texts)
        {
            if (!text.IsActiveAndEnabled || text.RectTransform is not { } textRect || textRect.Rect.Height <= 0f) continue;
            var pixels = Wanted(text) * textRect.GetScreenRect().Height / textRect.Rect.Height / current;
            if (pixels > 0f) smallest = MathF.Min(smallest, pixels);
        }
        return float.IsPositiveInfinity(smallest) ? 1f : Math.Clamp(ReadablePixels / smallest, 0.5f, 1f);
    }

    /// <summary>The column's scale at the last layout.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The room, in the column's own units, from its top edge down to the first bar below it.</summary>
    public float Room()
    {
        if (Node.GetComponent<RectTransform>() is not { } rect) return 0f;
        var screen = rect.GetScreenRect();
        if (screen.Height <= 0f || rect.SizeDelta.Y <= 0f) return rect.SizeDelta.Y;
        var perUnit = screen.Height / rect.SizeDelta.Y;
        var room = float.PositiveInfinity;
        foreach (var bar in Find(Below))
        {
            if (!bar.ActiveInHierarchy || bar.GetComponent<RectTransform>() is not { } barRect) continue;
            var top = barRect.GetScreenRect();
            // A bar beside the column, not under it, leaves it its room.
            var x0 = FromLeft ? screen.X : screen.XMax - (ColumnWidth * perUnit);
            if (top.Height <= 0f || top.Y <= screen.Y || top.XMax <= x0 || top.X >= x0 + (ColumnWidth * perUnit)) continue;
            room = MathF.Min(room, (top.Y - screen.Y) / perUnit);
        }
        return float.IsPositiveInfinity(room) ? rect.SizeDelta.Y : room;
    }

    /// <summary>
    /// While true the column keeps its last layout: slid off the screen out of an upgrade window's
    /// way, it would read the task bar risen over the map as the end of its room and fold into
    /// further columns towards the middle, which the slide would leave on screen.
    /// </summary>
    public bool Held { get; set; }

    /// <summary>
    /// Places the shown icons; run every frame, as icons come and go with their systems. A column
    /// whose icons do not fit first shrinks as far as its captions stay readable, then adds a column.
    /// </summary>
    public void Layout()
    {
        if (Held || Node.GetComponent<RectTransform>() is not { } rect) return;
        // What hangs out of the icons is measured afresh by every layout, the list's room included.
        _hangs.Clear();
        var current = Node.LocalScale.Y > 0f ? Node.LocalScale.Y : 1f;
        var whole = Room() * current;
        var least = MinScale(current);
        // A list folded for want of room is tried open again once the column has more room than when it
        // folded: a fold made while a tab window held the bottom bar, or while the columns slid out of an
        // upgrade window's way, would otherwise keep the gifts behind the arrow for good.
        if (!_folding && !_remeasuring && GiftBagList.FoldedForRoom && Bag is { } folded && (_foldedRoom is not { } was || whole > was + FitSlack)) folded.Unfold();
        Bag?.SetRoom(ListRoom((whole / least) - BottomMargin - PaddingTop - BagArrowHang()));
        Bag?.Layout();
        var needed = PaddingTop + BottomMargin;
        var count = 0;
        var pictures = 0f;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<LayoutElement>() is { IgnoreLayout: true } || child.GetComponent<RectTransform>() is not { } measured) continue;
            var icon = Icon(child, measured);
            var h = (icon?.Height ?? measured.SizeDelta.Y) * child.LocalScale.Y;
            if (h <= 0f) continue;
            pictures += (icon?.Picture ?? 0f) * child.LocalScale.Y;
            var hangs = HangsOut(child, measured);
            _hangs[child] = hangs;
            needed += h + hangs.Above + hangs.Below + (count++ > 0 ? Spacing : 0f);
        }
        // Short of room, the pictures give it up before the captions do: a smaller column of icons
        // beside the map reads better than a second one over it.
        var squeeze = needed > whole && pictures > 0f ? Math.Clamp(1f - ((needed - whole) / pictures), LeastPicture, 1f) : 1f;
        needed -= pictures * (1f - squeeze);
        Squeeze = squeeze;
        var resized = false;
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<RectTransform>() is { } iconRect && Icon(child, iconRect) is { } icon) resized |= ApplySqueeze(child, iconRect, icon, child.ActiveSelf ? squeeze : 1f);
        }
        // A picture drawn smaller moves what hangs below its icon (a timer kept at the icon's middle
        // hangs further down): the heights measured before it no longer hold, so measure again.
        if (resized && !_remeasuring)
        {
            _remeasuring = true;
            try
            {
                Layout();
            }
            finally
            {
                _remeasuring = false;
            }
            return;
        }
        // An open gift list that would push the column into a second one folds to its first row first.
        if (Bag is { } bag && GiftBagList.BagOpen && !bag.OpenedByPlayer && needed * least > whole && !_folding)
        {
            _foldedRoom = whole;
            bag.Fold();
            _folding = true;
            try
            {
                Layout();
            }
            finally
            {
                _folding = false;
            }
            return;
        }
        Scale = Math.Clamp(needed > 0f ? whole / needed : 1f, least, 1f);
        // What hangs below each icon was measured above; a column scaled anew measures it again on its new screen places.
        if (MathF.Abs(Scale - current) > 0.001f)
        {
            Node.LocalScale = new System.Numerics.Vector2(Scale, Scale);
            _hangs.Clear();
        }
        var room = (whole / Scale) - BottomMargin;
        Bag?.SetRoom(ListRoom(room - PaddingTop - BagArrowHang()));
        Bag?.Layout();
        FitTexts(rect);
        _shown.Clear();
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<LayoutElement>() is { IgnoreLayout: true } || child.GetComponent<RectTransform>() is not { } childRect) continue;
            var scale = child.LocalScale;
            var height = childRect.SizeDelta.Y * scale.Y;
            if (height <= 0f) continue;
            var width = MathF.Max(childRect.SizeDelta.X * scale.X, _textWidths.GetValueOrDefault(child));
            _shown.Add((childRect, width, height, _hangs.TryGetValue(child, out var hangs) ? hangs : HangsOut(child, childRect)));
        }
        // First which column each icon goes to, then each column as wide as its widest icon.
        _columnOf.Clear();
        _widths.Clear();
        _tops.Clear();
        var y = TopOf(rect, 0f);
        var used = 0;
        foreach (var (_, width, height, hangs) in _shown)
        {
            var below = hangs.Above + hangs.Below;
            // Sums of fractions of a unit may run a hair past an exact fit: that is no reason for another column.
            if (used > 0 && y + height + below > room + FitSlack)
            {
                var start = _widths.Sum();
                _widths.Add(ColumnWidth);
                y = TopOf(rect, start);
                used = 0;
            }
            if (_widths.Count == 0) _widths.Add(ColumnWidth);
            if (_tops.Count < _widths.Count) _tops.Add(y);
            _widths[^1] = MathF.Max(_widths[^1], width);
            _columnOf.Add(_widths.Count - 1);
            y += height + below + Spacing;
            used++;
        }
        var left = 0f;
        var column = 0;
        (int Index, float Top)? bagAt = null;
        y = _tops.Count > 0 ? _tops[0] : PaddingTop;
        for (var i = 0; i < _shown.Count; i++)
        {
            var (childRect, width, height, hangs) = _shown[i];
            if (_columnOf[i] != column)
            {
                left += _widths[column];
                column = _columnOf[i];
                y = _tops[column];
            }
            Place(childRect, FromLeft ? RectEdge.Left : RectEdge.Right, left + ((_widths[column] - width) / 2f), width, y + hangs.Above, height);
            if (Bag is { } list && childRect.Node == list.Node)
            {
                bagAt = (i, y + hangs.Above);
                list.SetCaptionWidth(_widths[column] / (list.Node.LocalScale.X > 0f ? list.Node.LocalScale.X : 1f));
            }
            y += hangs.Above + height + hangs.Below + Spacing;
        }
        // Until the next layout the list keeps to the room it was given, down to the next icon of its
        // column or the column's end: gifts shown in between scroll inside it, where a taller list
        // would lie over the icons under it and the bars (a run that draws nothing lays the column
        // out only when its places are read).
        if (bagAt is var (at, bagTop) && Bag is { } placed)
        {
            var height = _shown[at].Height;
            var gap = at + 1 < _shown.Count && _columnOf[at + 1] == _columnOf[at] ? height : MathF.Max(0f, room - bagTop - _shown[at].Hangs.Below);
            placed.SetRoom(gap);
            if (height > gap + 0.5f) placed.Layout();
        }
        Columns = Math.Max(1, _widths.Count);
        var wide = _widths.Count == 0 ? ColumnWidth : _widths.Sum();
        if (MathF.Abs(rect.SizeDelta.X - wide) > 0.5f) rect.SizeDelta = rect.SizeDelta with { X = wide };
        var onScreen = wide * Scale;
        if (MathF.Abs(onScreen - _screenWidth) <= 0.5f) return;
        var first = _screenWidth < 0f;
        _screenWidth = onScreen;
        if (!first) Resized?.Invoke();
    }

    // The room the gift list may take of a column's room. One the player opened takes what the
    // column's other icons leave it, at least a row, and scrolls inside that: opened over a full
    // column it would push them into a second one over the map. A list opened on its own folds instead.
    private float ListRoom(float room)
    {
        if (Bag is not { OpenedByPlayer: true } list || !GiftBagList.BagOpen || Node.GetComponent<RectTransform>() is not { } column) return room;
        // The first icon starts below the bars over the column's top, which may lie lower than its padding.
        var others = TopOf(column, 0f) - PaddingTop;
        foreach (var child in Node.Children)
        {
            if (child == list.Node || !child.ActiveSelf || child.GetComponent<LayoutElement>() is { IgnoreLayout: true } || child.GetComponent<RectTransform>() is not { } rect) continue;
            // At full size: the list never takes room the pictures would have to give up for it.
            var h = (Icon(child, rect)?.Height ?? rect.SizeDelta.Y) * child.LocalScale.Y;
            if (h <= 0f) continue;
            // Once the icons were measured at this scale their overhangs stand: the screen walk is not made again.
            var hangs = _hangs.TryGetValue(child, out var measured) ? measured : HangsOut(child, rect);
            others += h + hangs.Above + hangs.Below + Spacing;
        }
        return MathF.Max(list.OneRow, room - others);
    }

    // An icon of the usual make (its picture over its caption, an event's timer hanging below),
    // as laid out at full size, read once; other parts of a column keep their own size.
    private sealed record IconParts(float Height, float Picture, RectTransform PictureRect, float PictureY, List<(RectTransform Rect, float FromBottom)> Below, List<(RectTransform Rect, float FromTop)> Above);

    private readonly Dictionary<Node, IconParts?> _icons = [];
    private readonly Dictionary<Node, float> _squeezeApplied = [];

    private IconParts? Icon(Node child, RectTransform rect)
    {
        if (_icons.TryGetValue(child, out var known)) return known;
        IconParts? parts = null;
        // A picture that carries a text of its own (the research's countdown) keeps its size, and the text with it.
        if (child.Find("#sys#") is { } sys && sys.Find("btnSys")?.GetComponent<RectTransform>() is { } picture && sys.Find("#desc") is not null
            && !(Bag is { } bag && child == bag.Node) && picture.Node.GetComponentsInChildren<Text>(includeInactive: true).Count == 0)
        {
            var height = rect.SizeDelta.Y;
            var below = new List<(RectTransform, float)>();
            var above = new List<(RectTransform, float)>();
            foreach (var part in sys.Children)
            {
                if (part.GetComponent<RectTransform>() is not { } partRect || partRect == picture) continue;
                // A badge over the picture's top (a rank) stays with the top, where the picture keeps its own.
                if (partRect.AnchoredPosition.Y > picture.AnchoredPosition.Y) above.Add((partRect, (height / 2f) - partRect.AnchoredPosition.Y));
                else below.Add((partRect, partRect.AnchoredPosition.Y + (height / 2f)));
            }
            parts = new IconParts(height, picture.SizeDelta.Y * picture.Node.LocalScale.Y, picture, picture.AnchoredPosition.Y, below, above);
        }
        _icons[child] = parts;
        return parts;
    }

    // The picture keeps the icon's top, drawn smaller about its centre; the caption and the timer
    // keep their distance from the icon's bottom, which rises by what the picture gave up, and a
    // badge over the picture its distance from the top.
    private bool ApplySqueeze(Node child, RectTransform rect, IconParts icon, float squeeze)
    {
        if (_squeezeApplied.TryGetValue(child, out var applied) && MathF.Abs(applied - squeeze) <= 0.001f) return false;
        _squeezeApplied[child] = squeeze;
        var height = icon.Height - (icon.Picture * (1f - squeeze));
        rect.SizeDelta = rect.SizeDelta with { Y = height };
        icon.PictureRect.Node.LocalScale = new System.Numerics.Vector2(squeeze, squeeze);
        icon.PictureRect.AnchoredPosition = icon.PictureRect.AnchoredPosition with { Y = (height / 2f) - (icon.Height / 2f) + icon.PictureY + ((icon.Picture / 2f) * (1f - squeeze)) };
        foreach (var (part, fromBottom) in icon.Below) part.AnchoredPosition = part.AnchoredPosition with { Y = fromBottom - (height / 2f) };
        foreach (var (part, fromTop) in icon.Above) part.AnchoredPosition = part.AnchoredPosition with { Y = (height / 2f) - fromTop };
        return true;
    }

    // The size each caption and timer of the column was made at, and the size the column last drew it
    // at: a text drawn smaller to fit is fitted again from its own size whenever the column lays out.
    private readonly Dictionary<Text, (float Wanted, float Drawn)> _sizes = [];

    // The width, in the column's units, each shown part's texts need: wider than the part where a
    // text does not fit the column even at the size a player reads.
    private readonly Dictionary<Node, float> _textWidths = [];

    // A text's own size, unless something other than the column has set it anew since.
    private float Wanted(Text text) => _sizes.TryGetValue(text, out var sizes) && sizes.Drawn == text.FontSize ? sizes.Wanted : text.FontSize;

    // Each shown part's texts keep to the column's width about the part's middle, where the part
    // stands: read after the column took its scale, so a text is fitted at the size it shows.
    private void FitTexts(RectTransform column)
    {
        _textWidths.Clear();
        // An icon's texts go with the icon: a gift's row made again keeps no old text alive.
        if (_sizes.Count > 0)
        {
            foreach (var gone in _sizes.Keys.Where(static t => !Component.IsAlive(t)).ToList()) _sizes.Remove(gone);
            foreach (var gone in _boxes.Keys.Where(static r => !Component.IsAlive(r)).ToList()) _boxes.Remove(gone);
        }
        var box = column.GetScreenRect();
        if (box.Height <= 0f || column.SizeDelta.Y <= 0f) return;
        var perUnit = box.Height / column.SizeDelta.Y;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf || child.GetComponent<RectTransform>() is not { } part) continue;
            var middle = part.GetScreenRect().Center.X;
            var needed = 0f;
            child.GetComponentsInChildren(_texts);
            foreach (var text in _texts) needed = MathF.Max(needed, Fit(text, middle, ColumnWidth * perUnit / 2f));
            if (needed > 0f) _textWidths[child] = needed / perUnit;
        }
    }

    // The width each caption and timer box of the column was made at, and the width the column last
    // gave it: a box widened for a text too long for it takes its own width again for a shorter one.
    private readonly Dictionary<RectTransform, (float Own, float Given)> _boxes = [];

    // Draws a one-line text at its own size where it fits its own box and within half on each side of
    // the middle, else as much smaller as it must, down to the size a player reads (a text made smaller
    // than that keeps its own size); a text too long even then widens its box to hold it, as it widens
    // its column. Returns the width about the middle, in screen pixels, the text then takes.
    private float Fit(Text text, float middle, float half)
    {
        if (!text.IsActiveAndEnabled || text.Wrap || text.FontSize <= 0f || text.RectTransform is not { } rect || rect.Rect.Height <= 0f) return 0f;
        var shown = rect.GetScreenRect();
        var pixels = shown.Height / rect.Rect.Height;
        if (pixels <= 0f) return 0f;
        var wanted = Wanted(text);
        var given = rect.SizeDelta.X;
        var own = _boxes.TryGetValue(rect, out var box) && box.Given.Equals(given) ? box.Own : given;
        var ownWidth = shown.Width - ((given - own) * pixels);
        var align = text.Alignment.Horizontal();
        var at = shown.X + (shown.Width * align);
        var outline = text.OutlineWidth * pixels;
        var left = at - (middle - half) - outline;
        var right = middle + half - at - outline;
        var room = MathF.Min(ownWidth, MathF.Min(align > 0f ? left / align : float.PositiveInfinity, align < 1f ? right / (1f - align) : float.PositiveInfinity));
        // A text's width grows with its size: the screen pixels of width for each unit of size.
        var perSize = text.PreferredWidth / text.FontSize * pixels;
        var size = perSize > 0f ? Math.Clamp(room / perSize, MathF.Min(wanted, ReadablePixels / pixels), wanted) : wanted;
        // The same fit again from a hair's different measure changes nothing, and leaves the next frame quiet.
        if (MathF.Abs(size - text.FontSize) > 0.01f) text.FontSize = size;
        _sizes[text] = (wanted, text.FontSize);
        var width = perSize * text.FontSize;
        var needed = own + MathF.Max(0f, (width - ownWidth) / pixels);
        if (MathF.Abs(needed - given) > 0.01f) rect.SizeDelta = rect.SizeDelta with { X = needed };
        _boxes[rect] = (own, rect.SizeDelta.X);
        var reach = MathF.Max(middle - (at - (width * align)), at + (width * (1f - align)) - middle);
        return 2f * (reach + outline);
    }

    // How far, in the column's units, what an icon shows runs out of its own rectangle: an event's
    // timer hangs under its caption, and the next icon starts below the timer, not over it; a
    // picture drawn smaller or set high in its icon may rise over the rectangle's top, and keeps
    // clear of the caption of the icon above.
    private Overhang HangsOut(Node child, RectTransform rect)
    {
        var box = rect.GetScreenRect();
        if (box.Height <= 0f || rect.SizeDelta.Y <= 0f) return default;
        // The gift list's icons scroll past its mask and count for nothing; its arrow hangs under it,
        // and a folded list is reached by that arrow alone, so it keeps clear of the bars below.
        if (Bag is { } bag && child == bag.Node) return new Overhang(0f, ArrowHang(bag, rect, box));
        var bottom = box.YMax;
        child.GetComponentsInChildren(_graphics);
        foreach (var graphic in _graphics)
        {
            if (!graphic.IsActiveAndEnabled || graphic.RectTransform is not { } drawn) continue;
            var shown = drawn.GetScreenRect();
            if (shown.Height > 0f) bottom = MathF.Max(bottom, shown.YMax);
        }
        // Above, only the picture counts: a badge on its corner stands beside the caption over it.
        var top = box.Y;
        if (child.Find("#sys#/btnSys") is { ActiveInHierarchy: true } picture && picture.GetComponent<RectTransform>()?.GetScreenRect() is { Height: > 0f } pictureBox) top = MathF.Min(top, pictureBox.Y);
        var perUnit = box.Height / rect.SizeDelta.Y / child.LocalScale.Y;
        return new Overhang((box.Y - top) / perUnit, (bottom - box.YMax) / perUnit);
    }

    private readonly record struct Overhang(float Above, float Below);

    // How far, in the column's units, the gift list's arrow reaches below the list.
    private static float ArrowHang(GiftBagList bag, RectTransform rect, Engine.Rendering.RectF box)
    {
        if (bag.Node.Find(GiftBagList.ArrowBgPath) is not { ActiveInHierarchy: true } arrow || arrow.GetComponent<RectTransform>()?.GetScreenRect() is not { Height: > 0f } shown) return 0f;
        var perUnit = box.Height / rect.SizeDelta.Y / bag.Node.LocalScale.Y;
        return MathF.Max(0f, (shown.YMax - box.YMax) / perUnit);
    }

    // The arrow's reach under the list, taken from the room the list may grow into.
    private float BagArrowHang() =>
        Bag is { } bag && bag.Node.GetComponent<RectTransform>() is { SizeDelta.Y: > 0f } rect && rect.GetScreenRect() is { Height: > 0f } box ? ArrowHang(bag, rect, box) : 0f;

    // The texts and pictures of a shown part, in the order the scene holds them; the lists are kept
    // from one layout to the next, as a column lays out again at every change to the interface.
    private readonly List<Text> _texts = [];
    private readonly List<Graphic> _graphics = [];

    private bool _folding;
    // The room the column had when it last folded its gift list; none before a fold of its own.
    private float? _foldedRoom;
    private bool _remeasuring;
    // What hangs out of each shown icon, measured once a layout while the column keeps its scale.
    private readonly Dictionary<Node, Overhang> _hangs = [];
    private readonly List<int> _columnOf = [];
    private readonly List<float> _widths = [];
    private readonly List<float> _tops = [];

    // Where a column starting that far from the column's outer edge begins: below the padding, and
    // below every top bar over its stretch of the screen.
    private float TopOf(RectTransform rect, float start)
    {
        var top = PaddingTop;
        var screen = rect.GetScreenRect();
        if (screen.Height <= 0f || rect.SizeDelta.Y <= 0f) return top;
        var perUnit = screen.Height / rect.SizeDelta.Y;
        var x0 = FromLeft ? screen.X + (start * perUnit) : screen.XMax - ((start + ColumnWidth) * perUnit);
        var x1 = x0 + (ColumnWidth * perUnit);
        foreach (var bar in Find(Above))
        {
            if (!bar.ActiveInHierarchy || bar.GetComponent<RectTransform>() is not { } barRect) continue;
            var box = barRect.GetScreenRect();
            if (box.Width <= 0f || box.Height <= 0f || box.XMax <= x0 || box.X >= x1 || box.YMax <= screen.Y) continue;
            top = MathF.Max(top, ((box.YMax - screen.Y) / perUnit) + Spacing);
        }
        return top;
    }

    /// <summary>Layouts run by the column's frames and by readers asking for one; a quiet frame, or any frame that draws nothing, runs none.</summary>
    public int Layouts { get; private set; }

    /// <summary>
    /// Lays out the open main window's side columns now where anything they read changed, as a
    /// drawn frame would, for a reader of an icon's place or a column's size in a run that draws
    /// nothing (whose frames leave the columns alone): false when no main window shows.
    /// </summary>
    public static bool LayOutNow(EngineHost? host)
    {
        if (host is null || MainWindow.Current is not { Node: { } window } main || window.Host != host) return false;
        foreach (var column in main.SideColumns)
        {
            if (Node.IsAlive(column.Node) && column.Node.ActiveInHierarchy) column.Refresh();
        }
        return true;
    }

    // Nothing is drawn headless, so no icon can be seen out of place: the columns are left to whoever
    // reads them, and a read of the screen there (a tap's hit test) lays them out first.
    protected override void LateUpdate()
    {
        if (Node.Host is { RenderEnabled: false }) return;
        Refresh();
    }

    protected override void OnEnable()
    {
        _placedFor = Node.Host?.GetService<UiSystem>();
        _placedFor?.AddUndrawnPlacer(_layOutUndrawn ??= LayOutUndrawn);
    }

    protected override void OnDisable()
    {
        if (_layOutUndrawn is not null) _placedFor?.RemoveUndrawnPlacer(_layOutUndrawn);
        _placedFor = null;
    }

    private Action? _layOutUndrawn;
    private UiSystem? _placedFor;

    private long _laidOutAtFrame = -1;

    // Once a frame, as a drawn run lays the columns out at the end of each: a tap's hit test early
    // in a frame sees the columns of the frame before, and the many reads of one look (a mark's aim
    // points) share one layout.
    private void LayOutUndrawn()
    {
        if (!Node.ActiveInHierarchy || Node.Host is not { } host || host.Time.FrameCount == _laidOutAtFrame) return;
        _laidOutAtFrame = host.Time.FrameCount;
        Refresh();
    }

    // A pass in which nothing the column reads has changed leaves it as it is: the search of its
    // texts and the screen places of its bars cost a tenth of a headless frame when run every frame.
    // A change elsewhere in the interface (a hit's number over the battle, a window's text) moves
    // the interface's count too: the column lays out again only when one fell inside it, or when
    // what it reads outside itself (its own rectangle, the bars') reads differently.
    private void Refresh()
    {
        var ui = Host.GetService<UiSystem>();
        if (ui is not null && (ui.Changes == _seenChanges || !ui.ChangedUnder(Node, _seenChanges)))
        {
            Sign(_signing, ui.Changes);
            if (SameAsSeen()) return;
        }
        Layouts++;
        Layout();
        // Read after the layout's own writes have settled, so the next quiet frame matches.
        Sign(_seen, ui?.Changes ?? -1);
        _seenChanges = ui?.Changes ?? -1;
    }

    private long _seenChanges = -1;
    private readonly List<float> _seen = [];
    private readonly List<float> _signing = [];

    private bool SameAsSeen()
    {
        if (_signing.Count != _seen.Count) return false;
        for (var i = 0; i < _seen.Count; i++)
        {
            if (_seen[i] != _signing[i]) return false;
        }
        return true;
    }

    // What a layout reads that can change without a change to the layout: the column's and the bars'
    // places (a rectangle moved by hand, or under a node moved by hand, changes its matrix and
    // nothing else), the icons moved or shown, the gift list's state. A new screen size or a
    // rectangle's new size is a change to the layout.
    private void Sign(List<float> into, long changes)
    {
        if (changes < 0 || changes != _foundAt || Root != _foundRoot)
        {
            _found.Clear();
            _foundAt = changes;
            _foundRoot = Root;
        }
        into.Clear();
        Add(into, Node.LocalToWorld);
        if (Node.GetComponent<RectTransform>() is { } rect)
        {
            Add(into, rect.Rect);
            Add(into, rect.GetScreenRect());
        }
        into.Add(Node.LocalScale.Y);
        into.Add(FromLeft ? 1f : 0f);
        into.Add(PaddingTop);
        into.Add(Spacing);
        into.Add(GiftBagList.BagOpen ? 1f : 0f);
        into.Add(Bag is null ? 0f : Bag.OpenedByPlayer ? 2f : 1f);
        AddBars(into, Below);
        AddBars(into, Above);
        foreach (var child in Node.Children)
        {
            into.Add(child.ActiveSelf ? 1f : 0f);
            var scale = child.LocalScale;
            var place = child.LocalPosition;
            into.Add(scale.X);
            into.Add(scale.Y);
            into.Add(place.X);
            into.Add(place.Y);
        }
    }

    private void AddBars(List<float> into, List<string> paths)
    {
        if (Root is not { } root) return;
        foreach (var path in paths)
        {
            if (FindQuiet(root, path) is not { ActiveInHierarchy: true } bar)
            {
                into.Add(-1f);
                continue;
            }
            into.Add(1f);
            Add(into, bar.LocalToWorld);
            if (bar.GetComponent<RectTransform>() is { } rect) Add(into, rect.Rect);
        }
    }

    // The bars looked up by the quiet-frame check: a path's node is looked up again after any change
    // to the layout (a node added, moved to another parent, removed, shown or hidden), or when the
    // node found has gone or was renamed; splitting and walking every path every frame cost more
    // than the rest of the check.
    private readonly Dictionary<string, Node?> _found = new(StringComparer.Ordinal);
    private long _foundAt = -1;
    private Node? _foundRoot;

    private Node? FindQuiet(Node root, string path)
    {
        if (_foundAt < 0) return root.Find(path);
        if (_found.TryGetValue(path, out var node) && (node is null || (Node.IsAlive(node) && path.EndsWith(node.Name, StringComparison.Ordinal)))) return node;
        node = root.Find(path);
        _found[path] = node;
        return node;
    }

    private static void Add(List<float> into, in Engine.Rendering.RectF r)
    {
        into.Add(r.X);
        into.Add(r.Y);
        into.Add(r.Width);
        into.Add(r.Height);
    }

    private static void Add(List<float> into, in System.Numerics.Matrix3x2 m)
    {
        into.Add(m.M11);
        into.Add(m.M12);
        into.Add(m.M21);
        into.Add(m.M22);
        into.Add(m.M31);
        into.Add(m.M32);
    }

    // The edge insets are of the scaled box; a child scaled about its pivot keeps the pivot where the inset puts it.
    private static void Place(RectTransform child, RectEdge edge, float inset, float width, float top, float height)
    {
        var ownWidth = child.SizeDelta.X;
        var ownHeight = child.SizeDelta.Y;
        var pivot = child.Pivot;
        var xShift = (ownWidth - width) * (edge == RectEdge.Left ? pivot.X : 1f - pivot.X);
        var yShift = (ownHeight - height) * (1f - pivot.Y);
        child.SetInsetAndSizeFromParentEdge(edge, inset - xShift, ownWidth);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, top - yShift, ownHeight);
    }
}
