/*
 * Gives the tween tests an EngineHost with an empty loaded scene and lets them step frames of a
 * chosen length without a real clock.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;

namespace Ossary.Engine.Tests.Tweens;

/// <summary>A host with one loaded scene, for tweens of nodes.</summary>
internal sealed class TweenTestScene
{
    public TweenTestScene()
    {
        Host = new EngineHost();
        Host.Scenes.Register("Test", _ => { });
        Scene = Host.Scenes.Load("Test");
        // Collects what the engine reports, so a test can check it after the frames have run.
        Host.Lifecycle.UnhandledException += e => Errors.Add(e);
    }

    public EngineHost Host { get; }

    public Scene Scene { get; }

    public List<Exception> Errors { get; } = [];

    public Node Node(string name = "node") => Scene.CreateNode(name);

    public void Steps(int frames, float delta)
    {
        for (var i = 0; i < frames; i++) Host.Step(delta);
    }
}
