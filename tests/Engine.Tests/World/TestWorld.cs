using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.World;

/// <summary>A loaded scene on an 800 x 600 headless screen with a camera at the origin showing 10 units of height.</summary>
internal sealed class TestWorld
{
    public TestWorld()
    {
        Host = new EngineHost(new HeadlessBackend(screenSize: new Vector2(800, 600)));
        Host.Scenes.Register("World", _ => { });
        Scene = Host.Scenes.Load("World");
        Camera = Add<Camera2D>("Camera", Vector2.Zero);
    }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public Camera2D Camera { get; }

    public T Add<T>(string name, Vector2 position) where T : Component, new()
    {
        var node = Scene.CreateNode(name);
        node.LocalPosition = position;
        return node.AddComponent<T>();
    }
}
