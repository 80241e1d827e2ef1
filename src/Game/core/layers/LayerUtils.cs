using Ossary.Engine.Scenes;

namespace Ossary.Game.Core.Layers;

/// <summary>
/// Moves scene objects between render layers, so cameras can leave parts of the world out
/// (under a full-screen window) or draw fight effects apart.
/// </summary>
public static class LayerUtils
{
    // The project's render layers by index; a node's Layer holds the index.
    private static readonly string[] LayerNames = ["Default", "PostProcessing", "OptimizeOnOpenUI", "FightEffect"];

    /// <summary>The index of the render layer with that name; -1 for a name the project does not have.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(LayerNames, name);

    public static int LayerOf(CustomLayerEnum layer) => NameToLayer(layer.ToString());

    /// <summary>Sets the object's layer and, when asked, that of everything below it.</summary>
    public static void SetLayer(Node? obj, int newLayer, bool isRecursively)
    {
        if (obj is null) return;
        obj.Layer = newLayer;
        if (!isRecursively) return;
        foreach (var child in obj.Children) SetLayer(child, newLayer, true);
    }

    public static void SetLayer(Node? obj, CustomLayerEnum newLayer, bool isRecursively) =>
        SetLayer(obj, LayerOf(newLayer), isRecursively);

    /// <summary>Moves only the objects on <paramref name="originLayer"/>; children are looked at whether or not their parent moved.</summary>
    public static void SetLayer(Node? obj, int newLayer, int originLayer, bool isRecursively)
    {
        if (obj is null) return;
        if (obj.Layer == originLayer) obj.Layer = newLayer;
        if (!isRecursively) return;
        foreach (var child in obj.Children) SetLayer(child, newLayer, originLayer, true);
    }

    public static void SetLayer(Node? obj, CustomLayerEnum newLayer, CustomLayerEnum originLayer, bool isRecursively) =>
        SetLayer(obj, LayerOf(newLayer), LayerOf(originLayer), isRecursively);
}
