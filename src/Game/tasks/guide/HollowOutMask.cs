using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The screen-wide layer of the tutorial's overlay: drawn in its colour everywhere but over its
/// target's rectangle, and it takes every tap except those inside that rectangle, which reach
/// the object below. Without a target it covers and blocks the whole screen.
/// </summary>
public sealed class HollowOutMask : Graphic
{
    private RectTransform? _target;
    private RectF _hole;
    private bool _hasHole;

    public RectTransform? Target => _target;

    /// <summary>The hole on screen, as last refreshed; none without a target.</summary>
    public RectF? Hole => _hasHole ? _hole : null;

    /// <summary>The rectangle to leave open, or none.</summary>
    public void SetTarget(RectTransform? target)
    {
        _target = target;
        Refresh();
    }

    /// <summary>Takes the target's current place on screen as the hole.</summary>
    public void Refresh()
    {
        if (_target is null || _target.IsDestroyed)
        {
            _hasHole = false;
            return;
        }
        Mainscreen.SideColumnLayout.LayOutNow(_target.Node.Host);
        _hole = _target.GetScreenRect();
        _hasHole = _hole.Width > 0f && _hole.Height > 0f;
    }

    public override bool IsRaycastLocationValid(Vector2 screen)
    {
        if (_target is null || _target.IsDestroyed) return true;
        return !_target.GetScreenRect().Contains(screen);
    }

    protected override void Draw(DrawList list, RectF rect, Matrix3x2 toScreen, float alpha)
    {
        ArgumentNullException.ThrowIfNull(list);
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0f) return;
        var full = ScreenQuad.Map(rect, toScreen).Dest;
        if (!_hasHole)
        {
            list.Rect(full, color);
            return;
        }
        var hole = _hole.Intersect(full);
        // The frame between the screen and the hole, in four bands.
        list.Rect(new RectF(full.X, full.Y, full.Width, Math.Max(0f, hole.Y - full.Y)), color);
        list.Rect(new RectF(full.X, hole.YMax, full.Width, Math.Max(0f, full.YMax - hole.YMax)), color);
        list.Rect(new RectF(full.X, hole.Y, Math.Max(0f, hole.X - full.X), hole.Height), color);
        list.Rect(new RectF(hole.XMax, hole.Y, Math.Max(0f, full.XMax - hole.XMax), hole.Height), color);
    }
}
