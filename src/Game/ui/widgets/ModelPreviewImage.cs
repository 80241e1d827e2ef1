using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// Shows, inside its rectangle, the world figures below <see cref="Target"/> as a camera at the
/// target would see them: <see cref="ViewHalfHeight"/> world units above and below its centre,
/// clipped to the rectangle. It stands where a render texture of a model camera would.
/// </summary>
public sealed class ModelPreviewImage : Graphic
{
    private readonly List<IWorldDrawable> _drawables = [];

    public ModelPreviewImage()
    {
        RaycastTarget = false;
    }

    /// <summary>The preview's camera: its position is the centre of the view, its children the figures.</summary>
    public Node? Target { get; set; }

    public float ViewHalfHeight { get; set; } = 1.5f;

    protected override void Draw(DrawList list, RectF rect, Matrix3x2 toScreen, float alpha)
    {
        if (Target is not { } target || !Node.IsAlive(target) || !target.ActiveInHierarchy || rect.Height <= 0f || ViewHalfHeight <= 0f) return;
        _drawables.Clear();
        foreach (var drawable in target.GetComponentsInChildren<IWorldDrawable>())
        {
            if (drawable.IsVisible) _drawables.Add(drawable);
        }
        if (_drawables.Count == 0) return;
        _drawables.Sort(static (a, b) => a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
            : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder)
            : b.SortY.CompareTo(a.SortY));
        var unitsPerWorld = rect.Height / (2f * ViewHalfHeight);
        var halfWidth = rect.Width / (2f * unitsPerWorld);
        var centre = target.Position;
        var worldToLocal = Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateScale(unitsPerWorld) * Matrix3x2.CreateTranslation(rect.Center);
        var worldToScreen = worldToLocal * toScreen;
        var pixels = new Vector2(toScreen.M21, toScreen.M22).Length() * unitsPerWorld;
        var visible = new RectF(centre.X - halfWidth, centre.Y - ViewHalfHeight, halfWidth * 2f, ViewHalfHeight * 2f);
        var a = Vector2.Transform(new Vector2(rect.X, rect.Y), toScreen);
        var b = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), toScreen);
        list.PushClip(RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
        var view = new WorldView(worldToScreen, pixels, visible);
        foreach (var drawable in _drawables) drawable.Draw(list, in view);
        list.PopClip();
        _drawables.Clear();
    }
}
