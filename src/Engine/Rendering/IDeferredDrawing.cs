namespace Ossary.Engine.Rendering;

/// <summary>
/// Drawing that holds its place in a draw list but is done only when the list is first read, so
/// that it knows what the rest of the frame paints over it (<see cref="DrawList.Defer"/>).
/// </summary>
internal interface IDeferredDrawing
{
    /// <param name="list">The list to add to, at the drawing's place.</param>
    /// <param name="later">The commands added after the drawing's place, in their order; empty when the place was inside a clip.</param>
    void Draw(DrawList list, ReadOnlySpan<DrawCommand> later);
}
