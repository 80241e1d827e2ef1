/*
 * Times one step of an engine host over a scene that is built once. Setup loads the scene and
 * steps it a few times, then Frame keeps stepping that same host, so its state carries over from
 * one measured call to the next. Dispose ends the host after the last call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ossary.Engine.Loop;
using Ossary.Engine.Setup;
using Ossary.Engine.Storage;
using Ossary.Engine.World;

namespace Ossary.Bench;

/// <summary>One headless frame of a busy map: 500 moving sprites under one camera and 20 open windows.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark : IDisposable
{
    private static readonly string[] Figures = ["Figure/Hero/Knight", "Figure/Hero/Ninja", "Figure/Hero/Mage", "Figure/Monster/Goblin"];

    private EngineHost _host = null!;

    [Params(500)]
    public int Sprites { get; set; }

    [Params(20)]
    public int Windows { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost();
        var content = ContentFolder.Locate();
        EngineSetup.InstallStandard(_host, content, new GameFiles(Path.Combine(Path.GetTempPath(), "ossary-bench")));
        _host.Scenes.Register("Bench", scene =>
        {
            var cam = scene.CreateNode("Camera").AddComponent<Camera2D>();
            cam.OrthographicSize = 9f;
            // The fixed seed repeats the same draws in each run, keeping results comparable;
            // adding or reordering a draw below changes the whole layout.
            var rng = new Random(7);
            for (var i = 0; i < Sprites; i++)
            {
                var node = scene.CreateNode("Hero" + i);
                node.LocalPosition = new Vector2((rng.NextSingle() * 16f) - 8f, (rng.NextSingle() * 16f) - 8f);
                node.AddComponent<SpriteRenderer>().SpritePath = Figures[i % Figures.Length];
                node.AddComponent<Wanderer>().Velocity = new Vector2((rng.NextSingle() * 3f) - 1.5f, (rng.NextSingle() * 3f) - 1.5f);
            }
            BenchWindows.Build(scene, Windows);
        });
        _host.Scenes.Load("Bench");
        // Five steps go by before measuring, so work done only in the first frames stays out of
        // the figure.
        for (var i = 0; i < 5; i++) _host.Step(1f / 30f);
    }

    [Benchmark]
    public void Frame() => _host.Step(1f / 30f);

    [GlobalCleanup]
    public void Dispose()
    {
        // The host is still null if Setup never got as far as creating it.
        _host?.Dispose();
        GC.SuppressFinalize(this);
    }
}
