using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// Puts a text drawn in the world (or any world drawable) in front of or behind the figures
/// around it: its sorting layer and order, set in the layout and written when it is created.
/// </summary>
public sealed class TextMeshHelper : Component
{
    /// <summary>The name of the engine's first sorting layer.</summary>
    public const string DefaultLayer = "Default";

    private WorldDrawable? _mSelfRenderer;
    private int _sortingOrder;
    private string _sortingLayerName = DefaultLayer;

    public int SortingOrder
    {
        get => Renderer?.SortingOrder ?? _sortingOrder;
        set
        {
            _sortingOrder = value;
            if (Renderer is { } renderer) renderer.SortingOrder = value;
        }
    }

    /// <summary>"Default" or the layer's number; another name is logged and leaves the layer as it is.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? DefaultLayer;
            if (Renderer is { } renderer && LayerOf(_sortingLayerName) is { } layer) renderer.SortingLayer = layer;
        }
    }

    private WorldDrawable? Renderer => _mSelfRenderer ??= Node?.GetComponent<WorldDrawable>();

    public static int? LayerOf(string name)
    {
        if (name == DefaultLayer) return 0;
        if (int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer)) return layer;
        GameConsole.Warning("TextMeshHelper: no sorting layer named " + name);
        return null;
    }

    protected override void Awake()
    {
        SortingOrder = _sortingOrder;
        SortingLayerName = _sortingLayerName;
    }
}
