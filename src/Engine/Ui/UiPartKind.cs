namespace Ossary.Engine.Ui;

/// <summary>What a component is to the drawing, the layout and the taps of the interface: most components are none of these.</summary>
internal enum UiPartKind : byte
{
    None,
    Rect,
    Graphic,
    Group,
    Mask,
    Canvas,
    LayoutGroup,
    Fitter,
    Element,
}
