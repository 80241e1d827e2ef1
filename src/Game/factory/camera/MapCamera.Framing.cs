using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Camera;

// The part of the screen the head-up display leaves free, and the site for sale brought into it.
public sealed partial class MapCamera
{
    /// <summary>Screen pixels kept between a framed site and the edge of the free part.</summary>
    public const float FrameMargin = 24f;

    /// <summary>Seconds after a purchase (its burst and the career card) before the next site for sale is framed.</summary>
    public const float OfferFrameDelay = 1.2f;

    /// <summary>Seconds the camera takes to bring the site for sale into view.</summary>
    public const float OfferFrameSeconds = 0.5f;

    /// <summary>World units from its site beyond which a drawn part counts as parked out of sight.</summary>
    public const float ParkedDistance = 1000f;

    /// <summary>World units around a site's drawing within which a focus point belongs to the site.</summary>
    public const float SiteReach = 1.5f;

    /// <summary>Screen pixels the map's smallest label keeps when the first view widens to show the sites side to side.</summary>
    public const float ReadableLabelPixels = 12f;

    /// <summary>Screen pixels kept between the terrain's outer sites and the side columns in the first view.</summary>
    public const float AcrossMargin = 8f;

    private double _offerFrameAt = -1;
    private double _refitAt = -1;

    /// <summary>Seconds the display's columns keep still before the view is framed to their new width.</summary>
    public const float RefitDelay = 0.3f;
    private bool _firstViewPending;

    static MapCamera() => StaticState.Register(static () =>
    {
        FreeScreenArea = null;
        CoveredScreenParts = null;
    });

    /// <summary>
    /// The screen rectangle, in pixels, that the main screen's bars and side columns leave free
    /// over the map; none while no main screen is up, and then the whole screen is free.
    /// </summary>
    public static Func<RectF?>? FreeScreenArea { get; set; }

    /// <summary>
    /// The screen boxes, in pixels, that the main screen's bars draw over the map, each with
    /// whether it hides the map under it whole; none while no main screen is up.
    /// </summary>
    public static Func<IReadOnlyList<(RectF Box, bool Opaque)>>? CoveredScreenParts { get; set; }

    /// <summary>The free part of the screen now: the main screen's answer, else the whole screen.</summary>
    public RectF FreeArea()
    {
        var screen = View.ScreenSize;
        return FreeScreenArea?.Invoke() is { Width: > 0f, Height: > 0f } free ? free : new RectF(0f, 0f, screen.X, screen.Y);
    }

    /// <summary>
    /// Moves the camera the least that puts the world box (its corners in any order) inside the
    /// free part of the screen, keeping <see cref="FrameMargin"/>; a box larger than that part is
    /// centred in it. Nothing moves when the box is already in view. The move keeps inside the
    /// camera area.
    /// </summary>
    public bool BringIntoView(Vector2 cornerA, Vector2 cornerB, float seconds)
    {
        var target = FramedCenter(cornerA, cornerB, TargetPos, View.PixelsPerUnit, View.ScreenSize, FreeArea());
        if (Vector2.DistanceSquared(target, TargetPos) <= RestDistanceSquared) return false;
        MoveInside(target, seconds, 0f, null);
        return true;
    }

    /// <summary>
    /// The terrain's camera area grown outwards by the display's widest side column and deepest
    /// bar, in world units at the size given (0 or less: the size now). A site on the map's edge
    /// can then still be brought out from under the display into its free middle, while the
    /// ground's edge shows no further in than the screen's edge showed before.
    /// </summary>
    public IReadOnlyList<Vector2> ReachCorners(float size = 0f)
    {
        if (Corners.Count != 4) return Corners;
        var pixelsPerUnit = PixelsPerUnitAt(size);
        if (pixelsPerUnit <= 0f) return Corners;
        var free = FreeArea();
        var screen = View.ScreenSize;
        var insetX = Math.Max(0f, Math.Max(free.X, screen.X - free.XMax)) / pixelsPerUnit;
        var insetY = Math.Max(0f, Math.Max(free.Y, screen.Y - free.YMax)) / pixelsPerUnit;
        if (insetX <= 0f && insetY <= 0f) return Corners;
        var grown = new Vector2[4];
        for (var i = 0; i < 4; i++)
        {
            var corner = Corners[i];
            grown[i] = new Vector2(corner.X + (MathF.Sign(corner.X - Center.X) * insetX), corner.Y + (MathF.Sign(corner.Y - Center.Y) * insetY));
        }
        return grown;
    }

    /// <summary>Where the camera centre goes so that the world point shows in the middle of the free part of the screen, at the size given (0 or less: the size now).</summary>
    public Vector2 CenterShowingInFreeMiddle(Vector2 worldPoint, float size = 0f)
    {
        var pixelsPerUnit = PixelsPerUnitAt(size);
        if (pixelsPerUnit <= 0f) return worldPoint;
        var free = FreeArea();
        var screen = View.ScreenSize;
        var middle = new Vector2(free.X + (free.Width / 2f), free.Y + (free.Height / 2f));
        // Screen x grows with world x; screen y grows as world y falls.
        return new Vector2(worldPoint.X - ((middle.X - (screen.X / 2f)) / pixelsPerUnit), worldPoint.Y + ((middle.Y - (screen.Y / 2f)) / pixelsPerUnit));
    }

    // Pixels per world unit once the camera has the size (the size now when none is given): a larger size shows more of the map.
    private float PixelsPerUnitAt(float size)
    {
        var now = GetSize();
        var pixelsPerUnit = View.PixelsPerUnit;
        return size > 0f && now > 0f ? pixelsPerUnit * now / Math.Clamp(size, LimitSize.X, LimitSize.Y) : pixelsPerUnit;
    }

    /// <summary>
    /// Where the camera centre goes so that the world box shows inside the free rectangle, moving
    /// from <paramref name="center"/> as little as it can.
    /// </summary>
    public static Vector2 FramedCenter(Vector2 cornerA, Vector2 cornerB, Vector2 center, float pixelsPerUnit, Vector2 screen, RectF free)
    {
        var (left, right, top, bottom) = OnScreen(cornerA, cornerB, center, pixelsPerUnit, screen);
        var shiftX = Shift(left, right, free.X + FrameMargin, free.XMax - FrameMargin);
        var shiftY = Shift(top, bottom, free.Y + FrameMargin, free.YMax - FrameMargin);
        return new Vector2(center.X - (shiftX / pixelsPerUnit), center.Y + (shiftY / pixelsPerUnit));
    }

    // The screen edges of the world box (its corners in any order) with the camera centre at the point given.
    private static (float Left, float Right, float Top, float Bottom) OnScreen(Vector2 cornerA, Vector2 cornerB, Vector2 center, float pixelsPerUnit, Vector2 screen)
    {
        var min = Vector2.Min(cornerA, cornerB);
        var max = Vector2.Max(cornerA, cornerB);
        // Screen x grows with world x; screen y grows as world y falls.
        return ((screen.X / 2f) + ((min.X - center.X) * pixelsPerUnit), (screen.X / 2f) + ((max.X - center.X) * pixelsPerUnit),
            (screen.Y / 2f) - ((max.Y - center.Y) * pixelsPerUnit), (screen.Y / 2f) - ((min.Y - center.Y) * pixelsPerUnit));
    }

    // The screen shift that puts [low, high] inside [from, to]: none when it is, the centres matched when it cannot fit.
    private static float Shift(float low, float high, float from, float to)
    {
        if (high - low > to - from) return ((from + to) / 2f) - ((low + high) / 2f);
        if (low < from) return from - low;
        return high > to ? to - high : 0f;
    }

    /// <summary>The first view of a terrain is fitted once the display that frames it is up.</summary>
    public void FitFirstViewSoon() => _firstViewPending = true;

    /// <summary>Whether the first view still waits for the display.</summary>
    public bool FirstViewPending => _firstViewPending;

    /// <summary>
    /// Widens the view, never narrows it, until the terrain's sites from side to side fit the part
    /// of the screen the side columns leave free, and centres them across it; the height on the
    /// map moves only to bring the player's sites and the one for sale inside the free rows, when
    /// they fit there. It widens no further than keeps the sites' smallest label at
    /// <see cref="ReadableLabelPixels"/>, and sites wider than that are centred; beyond the
    /// player's own zoom-out limit it raises that limit, so the wheel and pinch go on from there.
    /// Answers whether the camera moved.
    /// </summary>
    public bool FitSitesAcross(float seconds = 0f)
    {
        if (SiteCore.Instance is not { } core) return false;
        float? minX = null, maxX = null, smallestText = null;
        foreach (var site in core.Sites)
        {
            if ((site.ModelCtrl as Component)?.Node is not { } venue || DrawnBounds(venue) is not { } box) continue;
            minX = Math.Min(minX ?? box.X, box.X);
            maxX = Math.Max(maxX ?? box.XMax, box.XMax);
            foreach (var text in venue.GetComponentsInChildren<WorldText>())
            {
                if (!Shows(text) || Vector2.Distance(text.Node.Position, venue.Position) > ParkedDistance) continue;
                var units = text.FontSize * Math.Abs(text.Node.LossyScale.Y);
                if (units > 0f) smallestText = Math.Min(smallestText ?? units, units);
            }
        }
        if (minX is not { } left || maxX is not { } right) return false;
        // The sites the player has and the one for sale, top to bottom: framed in the free rows too when they fit.
        var mine = new List<RectF>();
        RectF? forSale = null;
        foreach (var site in core.Sites)
        {
            var offered = site.SiteBuyState == SiteBuyStateEnum.WaitBuy && site.ModelCtrl?.LockedStateNode is { ActiveInHierarchy: true };
            if (!site.IsPurchased && !offered) continue;
            if ((site.ModelCtrl as Component)?.Node is not { } venue || DrawnBounds(venue) is not { } box) continue;
            mine.Add(box);
            if (offered) forSale ??= box;
        }
        var size = GetSize();
        var pixelsPerUnit = View.PixelsPerUnit;
        var room = FreeArea().Width - (2f * AcrossMargin);
        if (size <= 0f || pixelsPerUnit <= 0f || room <= 0f) return false;
        // Pixels per unit fall as the size grows: the size that fits the sites is the size now times their width over the room.
        var wanted = size * (right - left) * pixelsPerUnit / room;
        var readable = smallestText is { } smallest ? size * smallest * pixelsPerUnit / ReadableLabelPixels : LimitSize.Y;
        var fitted = Math.Max(size, Math.Min(wanted, readable));
        if (fitted > LimitSize.Y) LimitSize = new Vector2(LimitSize.X, fitted);
        var middle = CenterShowingInFreeMiddle(new Vector2((left + right) / 2f, 0f), fitted);
        var center = new Vector2(middle.X, TargetPos.Y);
        var fittedPixels = pixelsPerUnit * size / fitted;
        var free = FreeArea();
        var framed = NearestThatFit(mine, forSale, (free.Height - (2f * FrameMargin)) / fittedPixels);
        if (framed is { } frame) center.Y = FramedCenter(frame.Min, frame.Max, center, fittedPixels, View.ScreenSize, free).Y;
        // A label cut by the top bars moves down whole below them, as far as the framed sites stay clear of the bottom.
        var down = LabelCutAtTop(core, center.Y, fittedPixels, free.Y);
        if (framed is { } shown) down = Math.Min(down, Math.Max(0f, free.YMax - FrameMargin - ((View.ScreenSize.Y / 2f) - ((shown.Y - center.Y) * fittedPixels))));
        center.Y += down / fittedPixels;
        if (framed is { } kept) center.Y += LeastCoveredShift(kept, center, fittedPixels, free) / fittedPixels;
        if (fitted - size <= 0.001f && Vector2.DistanceSquared(center, TargetPos) <= RestDistanceSquared) return false;
        // Fitting the view is no feature's move: a pending frame of the site for sale still follows.
        var offer = _offerFrameAt;
        MoveInside(center, seconds, fitted > size ? fitted : 0f, null);
        _offerFrameAt = offer;
        return true;
    }

    // The box of the player's sites that fits the free rows (world units high): all of them when
    // they fit, else those nearest the site for sale (or the first one) taken one by one while the
    // box still fits. None when there are no sites.
    private static RectF? NearestThatFit(List<RectF> boxes, RectF? anchor, float height)
    {
        if (boxes.Count == 0) return null;
        var from = (anchor ?? boxes[0]).Center;
        RectF? framed = null;
        foreach (var box in boxes.OrderBy(b => Math.Abs(b.Center.Y - from.Y)).ThenBy(b => Math.Abs(b.Center.X - from.X)))
        {
            var grown = framed is { } sum ? RectF.FromMinMax(Vector2.Min(sum.Min, box.Min), Vector2.Max(sum.Max, box.Max)) : box;
            if (framed is not null && grown.Height > height) continue;
            framed = grown;
        }
        return framed;
    }

    // Screen pixels the map moves down (or up, below 0) within what keeps the framed sites in the
    // free rows, so that the fewest map texts show half under the bars' pictures: a label shows
    // whole, or hides whole under a bar that the map does not show through. None when the bars
    // tell nothing of their parts or no move does better.
    private float LeastCoveredShift(RectF framed, Vector2 center, float pixelsPerUnit, RectF free)
    {
        if (CoveredScreenParts?.Invoke() is not { Count: > 0 } parts) return 0f;
        var screen = View.ScreenSize;
        var halfScreen = screen.Y / 2f;
        var labels = new List<RectF>();
        // Every text the map shows: the sites' names and boards, the markers standing by them.
        foreach (var root in Node.Scene?.Roots ?? [])
        {
            foreach (var text in root.GetComponentsInChildren<WorldText>())
            {
                if (!Shows(text) || string.IsNullOrWhiteSpace(text.Content)) continue;
                var bounds = text.WorldBounds;
                var left = (screen.X / 2f) + ((bounds.X - center.X) * pixelsPerUnit);
                labels.Add(new RectF(left, halfScreen - ((bounds.YMax - center.Y) * pixelsPerUnit), bounds.Width * pixelsPerUnit, bounds.Height * pixelsPerUnit));
            }
        }
        var top = halfScreen - ((framed.YMax - center.Y) * pixelsPerUnit);
        var bottom = halfScreen - ((framed.Y - center.Y) * pixelsPerUnit);
        var up = Math.Min(0f, free.Y + FrameMargin - top);
        var down = Math.Max(0f, free.YMax - FrameMargin - bottom);
        var whole = new RectF(0f, 0f, screen.X, screen.Y);
        int Covered(float shift)
        {
            var count = 0;
            foreach (var label in labels)
            {
                var shown = new RectF(label.X, label.Y + shift, label.Width, label.Height).Intersect(whole);
                if (shown.Width <= 0f || shown.Height <= 0f) continue;
                var cut = false;
                foreach (var (box, opaque) in parts)
                {
                    var overlap = shown.Intersect(box);
                    if (overlap.Width < 2f || overlap.Height < 2f) continue;
                    if (opaque && overlap.Width >= shown.Width - 1f && overlap.Height >= shown.Height - 1f) { cut = false; break; }
                    cut = true;
                }
                if (cut) count++;
            }
            return count;
        }
        var best = 0f;
        var fewest = Covered(0f);
        for (var step = 2f; fewest > 0 && (step <= down || -step >= up); step += 2f)
        {
            foreach (var shift in new[] { step, -step })
            {
                if (shift > down || shift < up) continue;
                var count = Covered(shift);
                if (count < fewest) (best, fewest) = (shift, count);
            }
        }
        return best;
    }

    // A label the map shows, whether or not the display hides it for the moment where a bar covers it.
    private static bool Shows(WorldText text) => text.Node.ActiveInHierarchy && text.Color.A > 0f && text.Content.Length > 0;

    // Screen pixels the map moves down so that no site label is cut by the top of the free part (it shows whole below it).
    private float LabelCutAtTop(SiteCore core, float centerY, float pixelsPerUnit, float freeTop)
    {
        var halfScreen = View.ScreenSize.Y / 2f;
        var shift = 0f;
        foreach (var site in core.Sites)
        {
            if ((site.ModelCtrl as Component)?.Node is not { } venue) continue;
            foreach (var text in venue.GetComponentsInChildren<WorldText>())
            {
                if (!Shows(text)) continue;
                var bounds = text.WorldBounds;
                var top = halfScreen - ((bounds.YMax - centerY) * pixelsPerUnit);
                var bottom = halfScreen - ((bounds.Y - centerY) * pixelsPerUnit);
                if (top < freeTop && bottom > freeTop) shift = Math.Max(shift, freeTop + AcrossMargin - top);
            }
        }
        return shift;
    }

    private void StepFirstView()
    {
        if (!_firstViewPending || PlayerHasTheMap || FreeScreenArea?.Invoke() is not { Width: > 0f, Height: > 0f }) return;
        _firstViewPending = false;
        FitSitesAcross();
    }

    /// <summary>
    /// The display's side columns widened or folded: a moment from now, once they keep still, the
    /// sites are fitted across the free part again and the site for sale is brought into it.
    /// </summary>
    public void RefitSoon()
    {
        if (_firstViewPending) return;
        _refitAt = Time.UnscaledTime + RefitDelay;
    }

    // Waits, as the offer's frame does, while a window, a move or the player's finger has the map.
    private void StepRefit()
    {
        if (_refitAt < 0f || Time.UnscaledTime < _refitAt) return;
        if (_touchStart || _isFinger || _target is not null || PlayerHasTheMap || UICtrl.HasOpenWindow()) return;
        _refitAt = -1;
        FitSitesAcross(OfferFrameSeconds);
        if (OfferedBoard() is not null) _offerFrameAt = Math.Max(_offerFrameAt, Time.UnscaledTime);
    }

    /// <summary>Frames the site for sale a moment from now, once the purchase's own show has played.</summary>
    public void FrameOfferedSiteSoon() => _offerFrameAt = Time.UnscaledTime + OfferFrameDelay;

    private void StartFraming() => EventDispatcher.Instance.AddListener(GameEventDefines.Event_On_Unlock_Site_Success, OnSiteBought);

    private void StopFraming() => EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_On_Unlock_Site_Success, OnSiteBought);

    private void OnSiteBought(BaseEventArgs args) => FrameOfferedSiteSoon();

    // Waits while a window, a camera move or the player's finger has the map; the frame then goes to
    // the first site for sale whose board shows.
    private void StepOfferFraming()
    {
        if (_offerFrameAt < 0f || Time.UnscaledTime < _offerFrameAt) return;
        if (_move is not null || _touchStart || _isFinger || _target is not null || PlayerHasTheMap || UICtrl.HasOpenWindow()) return;
        _offerFrameAt = -1;
        if (OfferedBoard()?.Parent is not { } venue || DrawnBounds(venue) is not { } box) return;
        BringIntoView(box.Min, box.Max, OfferFrameSeconds);
    }

    /// <summary>The world box of everything drawn under the node: a site's plot, building, price board and name label.</summary>
    public static RectF? DrawnBounds(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        RectF? box = null;
        foreach (var drawn in root.GetComponentsInChildren<WorldDrawable>())
        {
            if (!drawn.IsActiveAndEnabled) continue;
            var bounds = drawn.WorldBounds;
            // A part parked out of sight until it is needed is not part of what shows.
            if (Vector2.Distance(bounds.Center, root.Position) > ParkedDistance) continue;
            box = box is { } sum ? RectF.FromMinMax(Vector2.Min(sum.Min, bounds.Min), Vector2.Max(sum.Max, bounds.Max)) : bounds;
        }
        return box;
    }

    /// <summary>
    /// The drawn box of the site nearest to the world point, when the point lies on it or within
    /// <see cref="SiteReach"/> of it (a site's work points stand just in front of its drawing); none elsewhere.
    /// </summary>
    private static RectF? SiteBoxAt(Vector2 worldPoint)
    {
        if (SiteCore.Instance is not { } core) return null;
        RectF? best = null;
        var bestDistance = SiteReach;
        foreach (var site in core.Sites)
        {
            if ((site.ModelCtrl as Component)?.Node is not { } venue || DrawnBounds(venue) is not { } box) continue;
            var distance = Vector2.Distance(worldPoint, Vector2.Clamp(worldPoint, box.Min, box.Max));
            if (distance > bestDistance || (distance == bestDistance && best is { } other && other.Width * other.Height <= box.Width * box.Height)) continue;
            (best, bestDistance) = (box, distance);
        }
        return best;
    }

    private static Node? OfferedBoard()
    {
        if (SiteCore.Instance is not { } core) return null;
        foreach (var site in core.Sites)
        {
            if (site.SiteBuyState != SiteBuyStateEnum.WaitBuy) continue;
            if (site.ModelCtrl?.LockedStateNode is { ActiveInHierarchy: true } board) return board;
        }
        return null;
    }
}
