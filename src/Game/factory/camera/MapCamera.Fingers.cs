using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Camera;

// The player's side of the map camera: one finger drags, two fingers (or the wheel) zoom, and a
// tap that stays in place reaches the map object under it (a site's click box, the boss).
public sealed partial class MapCamera
{
    private readonly List<Collider2D> _tapHits = [];
    private ButtonPress? _tapPress;

    private Vector2 _touchPos;
    private bool _touchStart;
    private Vector2 _touchPosition0;
    private Vector2 _touchPosition1;
    private bool _isFinger;

    /// <summary>A pinch is going on.</summary>
    public bool IsFinger => _isFinger;

    /// <summary>The finger's part of a frame; false ends the frame.</summary>
    private bool Drag()
    {
        var input = Host.Input;
        var overUi = PointerOverUi?.Invoke() ?? Host.GetService<EventSystem>()?.IsPointerOverUi ?? false;
        if (input.PointerPressed)
        {
            if (overUi) return false;
            _touchStart = true;
            // The player took the map: it stays where they put it.
            _offerFrameAt = -1;
            _touchPos = input.PointerPosition;
            PressMapButton(_touchPos);
        }
        else if (input.PointerHeld)
        {
            if (overUi || !_touchStart) return false;
            var now = input.PointerPosition;
            // Screen y grows downwards and world y upwards: the map follows the finger on both axes.
            TargetPos += new Vector2(_touchPos.X - now.X, now.Y - _touchPos.Y) * (MoveFactor / View.PixelsPerUnit);
            _touchPos = now;
        }
        if (input.PointerReleased)
        {
            _touchStart = false;
            ReleaseMapButton(input.PointerPosition);
        }
        // A target still where the camera was last let stay needs no check: either answer keeps it there.
        // The check reads the main window's bars and columns: most of a quiet headless frame's work.
        if (Corners.Count == 4 && TargetPos != _lastPosition)
        {
            if (IsInside(ReachCorners(), TargetPos)) _lastPosition = TargetPos;
            else TargetPos = _lastPosition;
        }
        return true;
    }

    private void PressMapButton(Vector2 screenPoint)
    {
        _tapPress = MapButtonAt(screenPoint);
        _tapPress?.PointerDownAt(screenPoint);
    }

    // The button itself refuses a release that moved past its drag limit.
    private void ReleaseMapButton(Vector2 screenPoint)
    {
        if (_tapPress is { } press && Engine.Scenes.Node.IsAlive(press.Node)) press.ClickAt(screenPoint);
        _tapPress = null;
    }

    /// <summary>
    /// Besides the main window only the tutorial's overlay is up: its dark layer takes every tap
    /// but those inside its cut-out, which reach the map object under them.
    /// </summary>
    private static bool OnlyTheTutorialOverlay() =>
        UICtrl.HasOpen(UICtrl.GuideWindowName) && UICtrl.GetOpenCount() == (UICtrl.HasOpen(UICtrl.MainWindowName) ? 2 : 1);

    // A tap, never a drag: the map stays still under the overlay.
    private void TapThrough()
    {
        var input = Host.Input;
        var overUi = PointerOverUi?.Invoke() ?? Host.GetService<EventSystem>()?.IsPointerOverUi ?? false;
        if (input.PointerPressed)
        {
            if (overUi) _tapPress = null;
            else PressMapButton(input.PointerPosition);
        }
        if (input.PointerReleased) ReleaseMapButton(input.PointerPosition);
    }

    /// <summary>Seconds after the player's last touch during which the camera frames nothing by itself.</summary>
    public const float TouchQuietSeconds = 3f;

    private double _lastTouchAt = double.NegativeInfinity;

    /// <summary>A finger is down, or was within <see cref="TouchQuietSeconds"/>: the map is the player's.</summary>
    public bool PlayerHasTheMap
    {
        get
        {
            var input = Host.Input;
            return input.PointerHeld || input.Touches.Count > 0 || Time.UnscaledTime - _lastTouchAt < TouchQuietSeconds;
        }
    }

    // Any touch counts, on the map or on the display over it: the player's eye is where they touched.
    private void NoteTouch()
    {
        var input = Host.Input;
        if (input.PointerHeld || input.PointerPressed || input.PointerReleased || input.Touches.Count > 0 || input.Scroll != 0f) _lastTouchAt = Time.UnscaledTime;
    }

    /// <summary>The topmost map button under the screen point, looking past colliders that are not buttons.</summary>
    public ButtonPress? MapButtonAt(Vector2 screenPoint)
    {
        Physics2D.Of(Host).RaycastFromScreen(screenPoint, _tapHits, View);
        foreach (var hit in _tapHits)
        {
            if (hit.Node.GetComponent<ButtonPress>() is { IsActiveAndEnabled: true } press) return press;
        }
        return null;
    }

    /// <summary>Fingers moving apart shrink the size (the map grows), by the change of their distance since the last frame.</summary>
    private void Pinch()
    {
        var touches = Host.Input.Touches;
        if (touches.Count != 2)
        {
            _isFinger = false;
            return;
        }
        if (!_isFinger)
        {
            _isFinger = true;
            (_touchPosition0, _touchPosition1) = (touches[0], touches[1]);
        }
        var spread = Vector2.Distance(touches[0], touches[1]) - Vector2.Distance(_touchPosition0, _touchPosition1);
        var size = GetSize() - (spread * OrthographicSpeed * Time.DeltaTime);
        View.OrthographicSize = Math.Clamp(size, LimitSize.X, LimitSize.Y);
        (_touchPosition0, _touchPosition1) = (touches[0], touches[1]);
        if (spread != 0f) _tagNeedCheckCameraView = true;
    }

    private void ZoomByWheel()
    {
        var scroll = Host.Input.Scroll;
        if (scroll == 0f) return;
        View.OrthographicSize = Math.Clamp(GetSize() - (scroll * ScrollZoomStep), LimitSize.X, LimitSize.Y);
        _tagNeedCheckCameraView = true;
    }
}
