using System.Numerics;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Engine.World;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Tests.Ui;

/// <summary>
/// A map camera over a UI canvas with the bottom window layer, and widget templates in a content
/// folder of the test's own: "Prefabs/AutoFollow/Bubble" is 250x60.
/// </summary>
public abstract class FollowTestBase : WidgetTestBase
{
    protected const string BubblePath = "Prefabs/AutoFollow/Bubble";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-follow-" + Guid.NewGuid().ToString("N"));

    protected FollowTestBase()
    {
        Directory.CreateDirectory(Path.Combine(_folder, "Prefabs", "AutoFollow"));
        File.WriteAllText(Path.Combine(_folder, "Prefabs", "AutoFollow", "Bubble.json"), """{ "name": "Bubble", "components": [ { "type": "RectTransform", "SizeDelta": [250, 60] } ] }""");
        PrefabLoader.Install(Host, new ContentFolder(_folder));
        LoaderCtrl.Instance.Boot();
        Canvas = AddCanvas();
        Layer = Stretched("None", Canvas.Node).Node;
        WidgetLayers.UICanvas = () => Canvas;
        WidgetLayers.NoneLayer = () => Layer;
        Camera = Scene.CreateNode("MapCamera").AddComponent<Camera2D>();
        Camera.OrthographicSize = 5f;
    }

    protected Canvas Canvas { get; }

    protected Node Layer { get; }

    protected Camera2D Camera { get; }

    /// <summary>Where a UI node shows on the screen, in pixels.</summary>
    protected Vector2 ScreenOf(Node uiNode) => Vector2.Transform(uiNode.Position, Canvas.WorldToScreen);

    protected Node MapObject(string name, Vector2 position)
    {
        var node = Scene.CreateNode(name);
        node.Position = position;
        return node;
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
