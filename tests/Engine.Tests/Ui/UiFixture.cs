using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Loop;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Engine.Tests.Ui;

/// <summary>A headless host with one root canvas. At the default 1080x1920 screen a canvas unit is a pixel.</summary>
internal sealed class UiFixture
{
    public UiFixture(float screenWidth = 1080f, float screenHeight = 1920f)
    {
        Backend = new HeadlessBackend(1f / 30f, new Vector2(screenWidth, screenHeight));
        Host = new EngineHost(Backend);
        Host.Scenes.Register("Ui", _ => { });
        Scene = Host.Scenes.Load("Ui");
        Canvas = AddCanvas("Canvas", 0);
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public Node Root => Canvas.Node;

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var node = Scene.CreateNode(name);
        node.AddComponent<RectTransform>();
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A centred-anchor rectangle at <paramref name="position"/> (canvas units from the parent's centre).</summary>
    public static RectTransform Box(string name, Node parent, float x, float y, float width, float height)
    {
        var rt = RectTransform.Create(name, parent);
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(width, height);
        return rt;
    }

    public static Image Panel(string name, Node parent, float x, float y, float width, float height) =>
        Box(name, parent, x, y, width, height).Node.AddComponent<Image>();

    /// <summary>Screen pixel of a canvas point (canvas units from the centre, y up) at scale 1.</summary>
    public Vector2 Screen(float x, float y) => new((Backend.ScreenSize.X / 2f) + x, (Backend.ScreenSize.Y / 2f) - y);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(1f / 30f);
    }

    public List<DrawCommand> Commands(DrawKind? kind = null)
    {
        var list = new List<DrawCommand>();
        foreach (var c in Host.Frame.Commands)
        {
            if (kind is null || c.Kind == kind) list.Add(c);
        }
        return list;
    }
}
