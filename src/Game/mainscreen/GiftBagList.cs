using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Mainscreen;

/// <summary>
/// The collapsible column of gift and offer icons on the main window. It grows to show every
/// visible icon while open and one row while collapsed; a new icon appearing opens it, so an offer
/// is never hidden behind the arrow. Collapsed, the arrow's red dot tells of a reward inside.
/// </summary>
public sealed class GiftBagList
{
    public const float MaxHeight = 950f;
    public const string GridPath = "bagListMask/bagListGrid";
    public const string ArrowBgPath = "bagArrowBg";

    // Whether the list is expanded: kept for the whole run, also across main windows.
    private static bool _bagOpen = true;

    // Whether the list is collapsed because its column had no room for it, not by the player's arrow.
    private static bool _foldedForRoom;

    private readonly RectTransform? _rect;
    private readonly Node? _grid;
    private readonly GridLayoutGroup? _layout;
    private readonly Node? _arrowBg;
    private readonly Node? _arrow;
    private readonly Node? _redPoint;

    static GiftBagList() => StaticState.Register(static () =>
    {
        _bagOpen = true;
        _foldedForRoom = false;
    });

    public GiftBagList(Node bagList)
    {
        ArgumentNullException.ThrowIfNull(bagList);
        Node = bagList;
        _rect = bagList.GetComponent<RectTransform>();
        _grid = bagList.Find(GridPath);
        _layout = _grid?.GetComponent<GridLayoutGroup>();
        _arrowBg = bagList.Find(ArrowBgPath);
        _arrow = _arrowBg?.Find("bagArrow");
        _redPoint = _arrowBg?.Find("bagRedpoint");
        // The icons stand in a content as tall as all their rows, scrolled inside the mask.
        _gridRect = _grid?.GetComponent<RectTransform>();
        if (_gridRect is not null)
        {
            _gridRect.AnchorMin = new System.Numerics.Vector2(0f, 1f);
            _gridRect.AnchorMax = new System.Numerics.Vector2(1f, 1f);
            _gridRect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
            _gridRect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        if (_grid is not null && bagList.Find("bagListMask") is { } mask)
        {
            _scroll = bagList.GetComponent<ScrollRect>() ?? bagList.AddComponent<ScrollRect>();
            _scroll.ViewportPath = mask.Name;
            _scroll.ContentPath = _grid.Name;
            _scroll.Horizontal = false;
            _scroll.MovementType = ScrollMovement.Clamped;
            // The captions take no taps of their own: without a clear backing over the whole list
            // a finger pulled from a caption, or from the gap between two gifts, would pan the map
            // behind the list instead of scrolling it.
            if (mask.GetComponent<Graphic>() is null) mask.AddComponent<Image>().Color = Engine.Rendering.Color.Clear;
        }
    }

    private readonly RectTransform? _gridRect;
    private readonly ScrollRect? _scroll;

    public static bool BagOpen => _bagOpen;

    /// <summary>True while the list is collapsed for want of room in its column rather than by the player.</summary>
    public static bool FoldedForRoom => _foldedForRoom;

    public Node Node { get; }

    /// <summary>The number of visible icons at the last layout.</summary>
    public int BagLastCount { get; private set; }

    public UIButton? ArrowButton => _arrowBg?.GetComponent<UIButton>();

    /// <summary>The window the icons show through: an icon outside it is scrolled or folded out of sight.</summary>
    public RectTransform? Viewport => Node.Find("bagListMask")?.GetComponent<RectTransform>();

    /// <summary>Whether the icon is one of the list's.</summary>
    public bool Holds(Node icon) => icon.Parent is { } parent && parent == _grid;

    /// <summary>
    /// The red dot of the collapsed list: the second growth bag's reward, the treasure conveyor or
    /// a turntable turn waits inside. Never while the list is open, the icons then speaking for themselves.
    /// </summary>
    public static bool BagRedPoint()
    {
        if (_bagOpen) return false;
        return ActiveButtonCheck.Check(109) || MainscreenServices.TreasureConveyorRed() || CheckingMgr.CanTurn();
    }

    /// <summary>The list's scale on a screen of that size: 0.8 on a 16:9 portrait screen, up to 1 on taller ones.</summary>
    public static float BagScale(float width, float height)
    {
        var scale = height / width / (16f / 9f) * 0.8f;
        return scale >= 0.8f ? MathF.Min(scale, 1f) : 0.8f;
    }

    /// <summary>
    /// The most the list may take, in its column's units (it is scaled within the column): the
    /// column's room below the list's top. Unset, the list keeps to <see cref="MaxHeight"/>.
    /// </summary>
    public void SetRoom(float room) => _room = room;

    private float _room = float.PositiveInfinity;

    /// <summary>
    /// Lets the icons' captions show across the whole width of the list's column (in the list's own
    /// units): the list is drawn smaller than its column, and its mask, there to cut the rows
    /// scrolled out, would otherwise cut both ends of a caption wider than the list.
    /// </summary>
    public void SetCaptionWidth(float width)
    {
        if (Viewport is not { } mask || _rect is null) return;
        var wider = MathF.Max(0f, width - _rect.SizeDelta.X);
        if (MathF.Abs(mask.SizeDelta.X - wider) > 0.5f) mask.SizeDelta = mask.SizeDelta with { X = wider };
    }

    /// <summary>
    /// Sizes the list to its visible icons, opening it when icons were added since the last layout.
    /// An open list taller than its room keeps to it and scrolls: the lower icons are a drag away,
    /// never cut off behind the mask.
    /// </summary>
    public void Layout()
    {
        // Every shown icon stays in the list, however little room the column has: the list scrolls to
        // those below its room, and an icon hidden for want of room could never be reached at all.
        var count = _grid?.Children.Count(static c => c.ActiveSelf) ?? 0;
        if (count != BagLastCount)
        {
            if (count > BagLastCount)
            {
                _bagOpen = true;
                _foldedForRoom = false;
            }
            BagLastCount = count;
        }
        if (_rect is not null) _rect.SizeDelta = _rect.SizeDelta with { Y = Height(count) };
        var content = count == 0 ? 0f : RowsHeight(_bagOpen ? count : 1);
        if (_gridRect is not null && MathF.Abs(_gridRect.SizeDelta.Y - content) > 0.5f) _gridRect.SizeDelta = new System.Numerics.Vector2(0f, content);
        // Collapsed, the list shows its first row; it scrolls only while open.
        if (_scroll is not null)
        {
            _scroll.Vertical = _bagOpen;
            if (!_bagOpen && _gridRect is not null) _gridRect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        // Folding a list of one icon would change nothing the player sees: the arrow waits for a second.
        _arrowBg?.SetActive(count > 1);
        if (_arrow is not null) _arrow.LocalRotation = _bagOpen ? 180f : 0f;
        UpdateRedPoint();
    }

    /// <summary>The folded list's arrow tells again whether a reward waits inside: one may have come or been taken since the fold.</summary>
    public void UpdateRedPoint()
    {
        var red = BagRedPoint();
        if (_redPoint is { } dot && dot.ActiveSelf != red) dot.SetActive(red);
    }

    /// <summary>The list's scroll, over the icons taller than its room.</summary>
    public ScrollRect? Scroll => _scroll;

    public float Height(int count)
    {
        if (count == 0) return 0f;
        return MathF.Min(RowsHeight(_bagOpen ? count : 1), Cap());
    }

    // The list's own height limit: its cap, or less where its column has less room (the room is in the column's units).
    private float Cap()
    {
        var scale = Node.LocalScale.Y > 0f ? Node.LocalScale.Y : 1f;
        return MathF.Min(MaxHeight, _room / scale);
    }

    /// <summary>The height of the list's first row: the least it shows open.</summary>
    public float OneRow => RowsHeight(1);

    private float RowsHeight(int rows)
    {
        var cell = _layout?.CellSize.Y ?? 0f;
        var spacing = _layout?.Spacing.Y ?? 0f;
        var insets = (_layout?.PaddingTop ?? 0f) + (_layout?.PaddingBottom ?? 0f);
        return ((cell + spacing) * rows) + insets;
    }

    /// <summary>True while the list is open because the player opened it with the arrow.</summary>
    public bool OpenedByPlayer { get; private set; }

    /// <summary>
    /// Collapses a list its column has no room to show open, unless the player opened it: the
    /// arrow and its red dot then stand for the gifts inside, a tap away.
    /// </summary>
    public void Fold()
    {
        if (!_bagOpen || OpenedByPlayer) return;
        _bagOpen = false;
        _foldedForRoom = true;
        Layout();
    }

    /// <summary>
    /// Opens again a list its column folded for want of room, for the column to see whether it
    /// fits now: the room a column has comes and goes (a tab window holds the bottom bar while it
    /// shows, the columns slide away under an upgrade window), and a fold the player never asked
    /// for must not outlast the moment that caused it. A list the player folded stays folded.
    /// </summary>
    public void Unfold()
    {
        if (_bagOpen || !_foldedForRoom) return;
        _bagOpen = true;
        _foldedForRoom = false;
        Layout();
    }

    /// <summary>Opens or collapses the list.</summary>
    public void OnArrowClick()
    {
        _bagOpen = !_bagOpen;
        _foldedForRoom = false;
        OpenedByPlayer = _bagOpen;
        Layout();
    }

    /// <summary>The turntable's badge: empty and small while a free turn waits, else the turns left today.</summary>
    public void UpdateTurntimes(Node? turntable)
    {
        // The badge sits on the icon's button, which the system icon's layout puts under "#sys#".
        if ((turntable?.Find("turnImage") ?? turntable?.Find("#sys#/btnSys/turnImage")) is not { } image || SiteServices.Record.Data is not { } data) return;
        var text = image.Find("turnTimes")?.GetComponent<Text>();
        var rect = image.GetComponent<RectTransform>();
        if (data.TurnFree)
        {
            text?.SetPlain("");
            if (rect is not null) rect.SizeDelta = new Vector2(57f, 57f);
            return;
        }
        var left = (Data_Normal.Get(0)?.TurnMax ?? 0) - data.TurnSurplus;
        text?.SetPlain(left.ToString(CultureInfo.InvariantCulture));
        if (rect is not null) rect.SizeDelta = new Vector2(70f, 70f);
    }
}
