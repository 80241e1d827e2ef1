using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Ui;

/// <summary>
/// The UI of one host: the enabled canvases, the layout pass (late-update phase, after the other
/// late systems, and again before a raycast), the render pass that draws every canvas layer by
/// sort order after the world, and the <see cref="EventSystem"/>. Any enabled canvas installs it.
/// A disabled <see cref="Canvas"/> component counts as no canvas at all.
/// </summary>
public sealed class UiSystem : IFrameSystem, IRenderPass
{
    /// <summary>Render order of the UI pass: after the world.</summary>
    public const int RenderOrder = 1000;

    /// <summary>Late-update order of the layout pass: after tweens and cameras.</summary>
    public const int LayoutOrder = 1000;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _layers = [];
    private readonly UiLayout _layout = new();
    private int _registrations;

    private UiSystem(EngineHost host)
    {
        Host = host;
        Events = new EventSystem(this);
    }

    public EngineHost Host { get; }

    public EventSystem Events { get; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    FramePhase IFrameSystem.Phase => FramePhase.LateUpdate;

    int IFrameSystem.Order => LayoutOrder;

    int IRenderPass.Order => RenderOrder;

    /// <summary>Adds the UI to a host once; later calls return the same system.</summary>
    public static UiSystem Install(EngineHost host)
    {
        if (host.GetService<UiSystem>() is { } existing) return existing;
        var ui = new UiSystem(host);
        host.SetService(ui);
        host.SetService(ui.Events);
        host.AddSystem(ui);
        host.AddSystem(ui.Events);
        host.AddRenderPass(ui);
        return ui;
    }

    /// <summary>Fits every root canvas to the screen and runs its layout.</summary>
    public void Layout()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRootCanvas) continue;
            canvas.EnsureScreen();
            _layout.Run(canvas);
        }
    }

    /// <summary>The topmost raycast target at a screen point, from rectangles as last laid out.</summary>
    public Node? Raycast(Vector2 screen)
    {
        BuildLayers();
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var hit = UiDrawer.RaycastLayer(_layers[i], screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    public void Draw(DrawList list)
    {
        BuildLayers();
        for (var i = 0; i < _layers.Count; i++) UiDrawer.DrawLayer(list, _layers[i]);
    }

    void IFrameSystem.Tick(EngineHost host) => Layout();

    void IRenderPass.Draw(EngineHost host, DrawList list) => Draw(list);

    internal Canvas? TopRootCanvas()
    {
        BuildLayers();
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            if (_layers[i].IsRootCanvas) return _layers[i];
        }
        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationIndex = _registrations++;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    // Layers: root canvases and nested ones that override sorting, by sort order, ties in the
    // order they were enabled. Insertion sort: a handful of canvases, no allocation.
    private void BuildLayers()
    {
        _layers.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            if (canvas.OverrideSorting || canvas.IsRootCanvas) _layers.Add(canvas);
        }
        for (var i = 1; i < _layers.Count; i++)
        {
            var item = _layers[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _layers[j]))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }
            _layers[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationIndex < b.RegistrationIndex);
}
