using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>
/// Keeps a position drawn on a design-sized parent in proportion to the parent's actual size,
/// once, when its object is created.
/// </summary>
public sealed class RelativeProportionFitter : Component
{
    /// <summary>The anchored position on the design-sized parent.</summary>
    public Vector2 CahcedPosition { get; set; }

    /// <summary>The parent's design width and height.</summary>
    public Vector2 DesignWH { get; set; }

    protected override void Awake()
    {
        if (Node.GetComponent<RectTransform>() is not { } rect || Node.Parent?.GetComponent<RectTransform>() is not { } parent) return;
        var size = parent.Size;
        var position = rect.AnchoredPosition;
        // A design size of 0 on an axis gives no proportion; that axis keeps its position instead of becoming NaN.
        if (DesignWH.X != 0f) position.X = CahcedPosition.X / DesignWH.X * size.X;
        if (DesignWH.Y != 0f) position.Y = CahcedPosition.Y / DesignWH.Y * size.Y;
        rect.AnchoredPosition = position;
    }
}
