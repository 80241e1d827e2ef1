using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Game.Config;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Camera;

// Moves and size changes over time, asked by features: site focus, upgrade windows, the tutorial.
public sealed partial class MapCamera
{
    /// <summary>The tutorial's object step of a camera move that arrived.</summary>
    public const int MoveArrivedGuide = 12;

    private Move? _move;
    private Zoom? _zoom;

    /// <summary>
    /// Flies so that the world point shows in the middle of the part of the screen the display
    /// leaves free (a point on a site: the whole site inside that part, as near the middle as it goes), held inside the camera area (the nearest point of its edge when outside), over the seconds given (negative: the default pace); a size above 0 zooms with it.
    /// The completion runs on arrival.
    /// </summary>
    public void Focus(Vector2 worldPoint, float seconds = -1f, float size = 0f, Action? completion = null)
    {
        var center = CenterShowingInFreeMiddle(worldPoint, size);
        // A point on a site (its work point, its board) frames the whole site: the player looks at the site, not at one spot of it.
        if (SiteBoxAt(worldPoint) is { } site) center = FramedCenter(site.Min, site.Max, center, PixelsPerUnitAt(size), View.ScreenSize, FreeArea());
        MoveInside(center, seconds, size, completion);
    }

    /// <summary>
    /// Flies so that the world box (its corners in any order) shows whole in the middle of the
    /// part of the screen the display leaves free, <see cref="FrameMargin"/> inside its edges,
    /// over the seconds given (negative: the default pace). Where the camera's reach stops short
    /// of that at the size now (a thing by the map's edge, seen from close), the view widens as
    /// little as brings the box clear, up to the largest size; it never narrows. For a thing the
    /// player is sent to tap: a box left under a bar or a column takes the tap there.
    /// </summary>
    public void FocusClear(Vector2 cornerA, Vector2 cornerB, float seconds = -1f, Action? completion = null)
    {
        var box = RectF.FromMinMax(Vector2.Min(cornerA, cornerB), Vector2.Max(cornerA, cornerB));
        var size = SizeShowingClear(box);
        MoveInside(CenterShowingInFreeMiddle(box.Center, size), seconds, size, completion);
    }

    // The least size, from the size now up to the largest, at which the box in the free middle,
    // the camera held in its reach, shows clear; 0 when the size now does. The reach grows with
    // the size, so the sizes that do are one span up to the largest: halving finds its start.
    private float SizeShowingClear(RectF box)
    {
        var now = GetSize();
        if (ShowsClear(box, 0f) || now >= LimitSize.Y) return 0f;
        if (!ShowsClear(box, LimitSize.Y)) return LimitSize.Y;
        var (low, high) = (now, LimitSize.Y);
        for (var i = 0; i < 16; i++)
        {
            var middle = (low + high) / 2f;
            if (ShowsClear(box, middle)) high = middle;
            else low = middle;
        }
        return high;
    }

    // Whether the box shows inside the free part, keeping the frame margin, once the camera has
    // gone to the centre that puts it in the free middle at the size (0: the size now), held in its reach.
    private bool ShowsClear(RectF box, float size)
    {
        var pixelsPerUnit = PixelsPerUnitAt(size);
        if (pixelsPerUnit <= 0f) return true;
        var at = ClampInside(ReachCorners(size), CenterShowingInFreeMiddle(box.Center, size));
        var free = FreeArea();
        var (left, right, top, bottom) = OnScreen(box.Min, box.Max, at, pixelsPerUnit, View.ScreenSize);
        // Half a pixel is rounding.
        const float Rounding = 0.5f;
        return left >= free.X + FrameMargin - Rounding && right <= free.XMax - FrameMargin + Rounding
            && top >= free.Y + FrameMargin - Rounding && bottom <= free.YMax - FrameMargin + Rounding;
    }

    // The camera centre held inside the area the camera may reach.
    private void MoveInside(Vector2 center, float seconds, float size, Action? completion)
    {
        var to = ClampInside(ReachCorners(size), center);
        SetTarget(to.X, to.Y, seconds, size, completion, false);
    }

    public void MoveTo(Vector3 target, float seconds, float size) => Focus(new Vector2(target.X, target.Y), seconds, size);

    public void TweenSize(float size, float seconds) => SetSize(size, seconds, false);

    /// <summary>Moves to (x, y) over the duration (negative: the default); fingers are ignored until it arrives.</summary>
    public void SetTarget(float x, float y, float duration, float size, Action? completion, bool ignoreSizeLimit)
    {
        if (duration < 0f) duration = SpeedFollow;
        // A feature that moves the camera has the player's eye: the pending frame of the site for sale gives way.
        _offerFrameAt = -1;
        CanMove = false;
        _move = new Move(Node.LocalPosition, new Vector2(x, y), duration, completion);
        if (duration == 0f) FinishMove();
        if (size > 0f) SetSize(size, duration, ignoreSizeLimit);
    }

    public void SetSize(float size, float duration, bool ignoreSizeLimit)
    {
        if (duration < 0f) duration = SpeedFollow;
        if (!ignoreSizeLimit) size = Math.Clamp(size, LimitSize.X, LimitSize.Y);
        _zoom = new Zoom(GetSize(), size, duration);
        if (duration == 0f) FinishZoom();
    }

    /// <summary>Lets the developer tools change the size limits; the shipped build ignores it.</summary>
    public void SetGMGameCamerasize(float smallest, float largest)
    {
        if (AdminTools) LimitSize = new Vector2(smallest, largest);
    }

    // Read through a property so the shipped build's constant does not make the line unreachable;
    // a GM run that asked for the tools lets them act too.
    private static bool AdminTools => GameConfig.LOAD_GM || Battle.BattleLinks.GmRuntime.IsUseGMInRuntime;

    private void StepTweens(float delta)
    {
        if (_move is { } move)
        {
            move.Elapsed += delta;
            Node.LocalPosition = Vector2.Lerp(move.From, move.To, Math.Min(1f, move.Elapsed / move.Duration));
            if (move.Elapsed >= move.Duration) FinishMove();
        }
        if (_zoom is { } zoom)
        {
            zoom.Elapsed += delta;
            View.OrthographicSize = zoom.From + ((zoom.To - zoom.From) * Math.Min(1f, zoom.Elapsed / zoom.Duration));
            if (zoom.Elapsed >= zoom.Duration) FinishZoom();
        }
    }

    private void FinishMove()
    {
        if (_move is not { } move) return;
        _move = null;
        Node.LocalPosition = move.To;
        TargetPos = move.To;
        if (IsInside(ReachCorners(), move.To)) _lastPosition = move.To;
        CanMove = true;
        _tagNeedCheckCameraView = true;
        move.Completion?.Invoke();
        UIHooks.CompleteObjectGuide(MoveArrivedGuide);
    }

    private void FinishZoom()
    {
        if (_zoom is not { } zoom) return;
        _zoom = null;
        View.OrthographicSize = zoom.To;
        _tagNeedCheckCameraView = true;
        AnnounceView();
    }

    private sealed class Move(Vector2 from, Vector2 to, float duration, Action? completion)
    {
        public Vector2 From { get; } = from;

        public Vector2 To { get; } = to;

        public float Duration { get; } = duration;

        public Action? Completion { get; } = completion;

        public float Elapsed { get; set; }
    }

    private sealed class Zoom(float from, float to, float duration)
    {
        public float From { get; } = from;

        public float To { get; } = to;

        public float Duration { get; } = duration;

        public float Elapsed { get; set; }
    }
}
