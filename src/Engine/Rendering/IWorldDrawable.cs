namespace Ossary.Engine.Rendering;

/// <summary>
/// A component drawn by the world camera (sprites, skeletons, HP bars). The world pass collects
/// the active ones and draws them by sorting layer, then order, then lower y in front.
/// </summary>
public interface IWorldDrawable
{
    int SortingLayer { get; }

    int SortingOrder { get; }

    /// <summary>World y used to sort equal orders, so lower figures stand in front.</summary>
    float SortY { get; }

    bool IsVisible { get; }

    void Draw(DrawList list, in WorldView view);
}
