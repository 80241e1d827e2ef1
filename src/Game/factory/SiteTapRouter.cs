using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Ui;

namespace Ossary.Game.Factory;

/// <summary>
/// Turns a tap on the map into a tap on a site: a press and release close together, not over the
/// interface and with no window over the map, that lands on a venue's click box. A press that
/// moves farther is the player dragging the map and taps nothing.
/// </summary>
public sealed class SiteTapRouter : Component
{
    /// <summary>Screen pixels a finger may move between press and release and still tap.</summary>
    public const float TapSlop = 12f;

    private readonly List<Collider2D> _hits = [];
    private Vector2 _pressAt;
    private bool _armed;

    /// <summary>Whether the pointer is over the interface; the event system's answer unless a caller supplies its own.</summary>
    public Func<bool>? PointerOverUi { get; set; }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.PointerPressed)
        {
            _armed = !OverUi() && !UICtrl.HasOpenWindow();
            _pressAt = input.PointerPosition;
        }
        if (!input.PointerReleased || !_armed) return;
        _armed = false;
        if (Vector2.Distance(input.PointerPosition, _pressAt) > TapSlop) return;
        if (Camera2D.Main(Host) is not { } camera) return;
        TapAt(camera.ScreenToWorld(input.PointerPosition));
    }

    /// <summary>Taps the topmost site click box at a world point; false when there is none.</summary>
    public bool TapAt(Vector2 worldPoint)
    {
        Physics2D.Of(Host).OverlapPoint(worldPoint, _hits);
        foreach (var hit in _hits)
        {
            if (hit.Node.Name != BaseSiteVenueMono.ClickBoxName || hit.Node.Parent?.GetComponent<BaseSiteVenueMono>() is not { } venue) continue;
            _hits.Clear();
            venue.OnClickSiteColliderBox();
            return true;
        }
        _hits.Clear();
        return false;
    }

    private bool OverUi() => PointerOverUi?.Invoke() ?? Host.GetService<EventSystem>()?.IsPointerOverUi ?? false;
}
