using Ossary.Engine.Scenes;

namespace Ossary.Game.Core.Layers;

/// <summary>Marks an object as belonging to one custom layer, so all such objects can be moved at once.</summary>
public sealed class LayerTag : Component
{
    /// <summary>Set in the layout; changing it later leaves the tag listed under the old layer.</summary>
    public CustomLayerEnum Layer { get; set; }

    protected override void Awake() => LayerTagContainers.AddTag(this);

    protected override void OnDestroy() => LayerTagContainers.RemoveTag(this);
}
