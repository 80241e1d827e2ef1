namespace Ossary.Engine.Scenes;

/// <summary>
/// The layout that places a subtree of nodes (the UI under a canvas). It hears of every change
/// that can move a laid-out rectangle, so that it lays out again only after one, and a read of a
/// node's place asks it first, so that a layout that waits until someone looks (a headless run
/// draws nothing) is brought up to date then.
/// </summary>
internal interface ILayoutOwner
{
    /// <summary>Something at <paramref name="node"/> (a setting, a child, a component, its being shown) changed.</summary>
    void NoteChange(Node node);

    /// <summary>
    /// A child of <paramref name="parent"/> is to be destroyed at the end of the frame: groups pass it by
    /// from now on, though the change is told only when it goes.
    /// </summary>
    void NoteLeaving(Node parent);

    /// <summary>The node's local position changed; only some moves shift other rectangles.</summary>
    void NoteMove(Node node);

    void Demand();
}
