using Ossary.Engine.Loop;

namespace Ossary.Engine.Rendering;

/// <summary>Adds one layer of the frame to the draw list: the world, then each UI canvas.</summary>
public interface IRenderPass
{
    /// <summary>Lower draws first (further back).</summary>
    int Order { get; }

    void Draw(EngineHost host, DrawList list);
}
