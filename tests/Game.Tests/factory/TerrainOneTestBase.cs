using Ossary.Engine.Assets;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Config;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Factory;

/// <summary>A new player on terrain 1 with the shipped tables, layouts and skeletons; <see cref="BindTerrainOne"/> loads and binds its scene.</summary>
public abstract class TerrainOneTestBase : SiteTestBase
{
    public const float Frame = 1f / 30f;

    protected TerrainOneTestBase()
    {
        var content = ContentFolder.Locate();
        ShippedTables.LoadAll();
        FsmHelper.Instance.Boot();
        CommandBinder.Instance.InitBinder();
        // As a scene switch does before it binds a terrain: the map's locked buildings ask it how they open.
        SystemStateCtrl.Instance.Boot();
        Player = new PlayerData(new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local)) { CurrentScene = 1 };
        SiteServices.Record = new PlayerRecordHolder { Data = Player };
        GameComposition.InstallMap();
        Host.SetService<ISpriteProvider>(Ui.UITestBase.ShippedSprites);
        Host.SetService<ISoundPlayer>(Sounds);
        var registry = ComponentRegistry.ForEngine();
        TerrainSceneSetup.RegisterComponents(registry);
        registry.Register<AudioController>();
        PrefabLoader.Install(Host, content, registry);
        LoaderCtrl.Instance.Boot();
    }

    protected PlayerData Player { get; }

    protected RecordedSounds Sounds { get; } = new();

    protected Scene BindTerrainOne()
    {
        var scene = Host.Scenes.Load("Terrain1", SceneLoadMode.Additive);
        TerrainSceneSetup.Bind(Host, scene);
        return scene;
    }

    /// <summary>Runs frames until the condition holds, at most the given seconds of game time.</summary>
    protected bool RunUntil(Func<bool> condition, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Host.Step(Frame);
        }
        return condition();
    }

    protected void RunSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Host.Step(Frame);
    }
}
