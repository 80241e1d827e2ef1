using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Ui;

/// <summary>
/// A game on a headless screen of a chosen size with a UI canvas drawn for the portrait design
/// size; at the default 1080x1920 a canvas unit is a screen pixel.
/// </summary>
[Collection(SingletonCollection.Name)]
public abstract class WidgetTestBase : GameTestBase
{
    protected const float Frame = 1f / 30f;

    protected WidgetTestBase()
    {
        SetScreen(1080f, 1920f);
    }

    protected HeadlessBackend Backend => (HeadlessBackend)Host.Backend;

    protected void SetScreen(float width, float height) => Backend.ScreenSize = new Vector2(width, height);

    /// <summary>A root canvas under "Root", as the window layer makes it.</summary>
    protected Canvas AddCanvas(float match = 0.5f)
    {
        var node = Root.AddChild(new Node("UICanvas"));
        node.AddComponent<RectTransform>();
        var canvas = node.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A rectangle filling its parent.</summary>
    protected static RectTransform Stretched(string name, Node parent)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    protected static RectTransform Box(string name, Node parent, float width, float height)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    protected void Step(int frames = 1) => Run(frames, Frame);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    protected void Advance(float seconds)
    {
        var end = Host.Time.Time + seconds - 1e-4;
        while (Host.Time.Time < end) Host.Step(Frame);
    }
}
