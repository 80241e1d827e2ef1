using System.Numerics;
using System.Runtime.CompilerServices;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>Something a canvas draws in its node's rectangle, and that the pointer can hit.</summary>
public abstract class Graphic : Component
{
    protected Graphic()
    {
        UiKind = UiPartKind.Graphic;
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops at this graphic (and finds the handlers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform? RectTransform => Node?.GetComponent<RectTransform>();

    // A graphic's wanted size feeds the groups and fitters above it.
    internal override bool AffectsLayout => true;

    /// <summary>
    /// Adds this graphic's commands. <paramref name="rect"/> is the node's local rectangle,
    /// <paramref name="toScreen"/> maps local units to screen pixels and <paramref name="alpha"/>
    /// is the product of the canvas groups above.
    /// </summary>
    protected internal abstract void Draw(DrawList list, RectF rect, Matrix3x2 toScreen, float alpha);

    /// <summary>The size this graphic would like on an axis; <paramref name="width"/> is its current width.</summary>
    protected internal virtual float GetPreferredSize(RectAxis axis, float width) => 0f;

    /// <summary>Whether a pointer at this screen point, inside the graphic's rectangle, stops here; a graphic with a hole lets it through there.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screen) => true;

    /// <summary>Resolves the text measurer the same way headless and in a window.</summary>
    protected ITextMeasurer Measurer => Node?.Host?.Backend.TextMeasurer ?? ApproximateTextMeasurer.Instance;

    protected static Color Desaturate(Color c)
    {
        var l = (c.R * 0.299f) + (c.G * 0.587f) + (c.B * 0.114f);
        return new Color(l, l, l, c.A);
    }

    internal static bool IsDrawable(Component c) => c.Enabled && !c.IsDestroyed;

    /// <summary>
    /// Tells the layout that this graphic's wanted size may have changed. Only a fitter on the
    /// graphic's own node or a group on its parent ever asks for that size; without either the
    /// change moves no rectangle, and a reader of a place need not wait for a layout because of it.
    /// </summary>
    internal void NoteWantedSizeChange()
    {
        if (Node is not { } node) return;
        if ((node.LayoutOwner ?? node.Parent?.LayoutOwner) is not UiSystem ui)
        {
            NoteLayoutChange();
            return;
        }
        if (WantedSizeIsRead(node))
        {
            NoteLayoutChange();
            ui.NoteOwnChange(node);
            return;
        }
        ui.NoteUnplacedChange(node);
    }

    internal void SetWantedSizeSetting<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        NoteWantedSizeChange();
    }

    private static bool WantedSizeIsRead(Node node)
    {
        if (UiParts.HasEnabled(node, UiPartKind.Fitter)) return true;
        return node.Parent is { } parent && UiParts.HasEnabled(parent, UiPartKind.LayoutGroup);
    }

    internal static Graphic? Of(Node node)
    {
        for (var c = node.FirstComponent; c is not null; c = c.NextOnNode)
        {
            if (c.UiKind == UiPartKind.Graphic && IsDrawable(c)) return Unsafe.As<Graphic>(c);
        }
        return null;
    }
}
