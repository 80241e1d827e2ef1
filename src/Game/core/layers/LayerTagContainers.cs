using Ossary.Engine.Scenes;

namespace Ossary.Game.Core.Layers;

/// <summary>The live layer tags by their layer, in registration order.</summary>
public static class LayerTagContainers
{
    private static readonly Dictionary<CustomLayerEnum, List<LayerTag>> Dic = [];

    static LayerTagContainers() => StaticState.Register(static () => Dic.Clear());

    public static IReadOnlyList<LayerTag> TagsOf(CustomLayerEnum layer) => Dic.TryGetValue(layer, out var tags) ? tags : [];

    public static void AddTag(LayerTag? tag)
    {
        if (tag is null) return;
        if (!Dic.TryGetValue(tag.Layer, out var tags)) Dic[tag.Layer] = tags = [];
        tags.Add(tag);
    }

    public static void RemoveTag(LayerTag? tag)
    {
        if (tag is null) return;
        if (Dic.TryGetValue(tag.Layer, out var tags)) tags.Remove(tag);
    }

    /// <summary>Moves the object of every live tag of the layer, with everything below it, to that layer.</summary>
    public static void SetLayerRecursively(CustomLayerEnum layer)
    {
        if (!Dic.TryGetValue(layer, out var tags)) return;
        foreach (var tag in tags.ToArray())
        {
            if (Component.IsAlive(tag)) LayerUtils.SetLayer(tag.Node, layer, true);
        }
    }
}
