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

    private double _offerFrameAt = -1;

    static MapCamera() => StaticState.Register(static () => FreeScreenArea = null);

    /// <summary>
    /// The screen rectangle, in pixels, that the main screen's bars and side columns leave free
    /// over the map; none while no main screen is up, and then the whole screen is free.
    /// </summary>
    public static Func<RectF?>? FreeScreenArea { get; set; }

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
        Focus(target, seconds);
        return true;
    }

    /// <summary>
    /// Where the camera centre goes so that the world box shows inside the free rectangle, moving
    /// from <paramref name="center"/> as little as it can.
    /// </summary>
    public static Vector2 FramedCenter(Vector2 cornerA, Vector2 cornerB, Vector2 center, float pixelsPerUnit, Vector2 screen, RectF free)
    {
        var min = Vector2.Min(cornerA, cornerB);
        var max = Vector2.Max(cornerA, cornerB);
        // Screen x grows with world x; screen y grows as world y falls.
        var left = (screen.X / 2f) + ((min.X - center.X) * pixelsPerUnit);
        var right = (screen.X / 2f) + ((max.X - center.X) * pixelsPerUnit);
        var top = (screen.Y / 2f) - ((max.Y - center.Y) * pixelsPerUnit);
        var bottom = (screen.Y / 2f) - ((min.Y - center.Y) * pixelsPerUnit);
        var shiftX = Shift(left, right, free.X + FrameMargin, free.XMax - FrameMargin);
        var shiftY = Shift(top, bottom, free.Y + FrameMargin, free.YMax - FrameMargin);
        return new Vector2(center.X - (shiftX / pixelsPerUnit), center.Y + (shiftY / pixelsPerUnit));
    }

    // The screen shift that puts [low, high] inside [from, to]: none when it is, the centres matched when it cannot fit.
    private static float Shift(float low, float high, float from, float to)
    {
        if (high - low > to - from) return ((from + to) / 2f) - ((low + high) / 2f);
        if (low < from) return from - low;
        return high > to ? to - high : 0f;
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
        if (_move is not null || _touchStart || _isFinger || _target is not null || UICtrl.HasOpenWindow()) return;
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
            box = box is { } sum ? RectF.FromMinMax(Vector2.Min(sum.Min, bounds.Min), Vector2.Max(sum.Max, bounds.Max)) : bounds;
        }
        return box;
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
