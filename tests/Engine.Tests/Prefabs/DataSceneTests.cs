/*
 * Checks scenes described in JSON from loading to the drawn frame. PrefabLoader.Install registers
 * the loader as a host service and hooks it into the scene manager's Resolver, after which
 * Scenes.Load finds files under Scenes by name. The tests cover the order in which scene sources
 * are asked, the error for a faulty file, and a scene of engine components whose camera, draw
 * commands and collider are read back.
 */
using System.Numerics;
using Ossary.Engine.Backends;
using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Rendering;
using Ossary.Engine.World;

namespace Ossary.Engine.Tests.Prefabs;

public sealed class DataSceneTests : IDisposable
{
    private readonly TempContent _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_data_scene_loads_through_the_scene_manager_beside_code_scenes_and_installing_twice_changes_nothing()
    {
        _content.Write("Prefabs/Shop.json", """{ "components": [ { "type": "PrefabProbe", "Label": "shop" } ] }""");
        _content.Write("Scenes/Terrain1.json", """
            { "roots": [
                { "name": "Ground", "position": [0, -2], "children": [ { "name": "Tree" } ] },
                { "prefab": "Prefabs/Shop", "name": "Shop1", "position": [3, 0] }
            ] }
            """);
        _content.Write("Scenes/Coded.json", """{ "roots": [ { "name": "FromData" } ] }""");
        var host = new EngineHost();
        // Set before Install on purpose: the loader has to keep an earlier resolver working, which
        // loading "Legacy" proves below.
        host.Scenes.Resolver = name => name == "Legacy" ? scene => scene.CreateNode("Old") : null;
        host.Scenes.Register("Coded", scene => scene.CreateNode("FromCode"));
        var registry = new ComponentRegistry();
        registry.Register<PrefabProbe>();

        var loader = PrefabLoader.Install(host, _content.Folder, registry);
        var resolver = host.Scenes.Resolver;
        // The second call passes no registry and must still return the first loader, without
        // wrapping the resolver again.
        Assert.Same(loader, PrefabLoader.Install(host, _content.Folder));
        Assert.Same(resolver, host.Scenes.Resolver);
        Assert.Same(loader, host.GetService<PrefabLoader>());

        var terrain = host.Scenes.Load("Terrain1");
        Assert.Equal(["Ground", "Shop1"], terrain.Roots.Select(r => r.Name));
        Assert.NotNull(terrain.Find("Ground/Tree"));
        var shop = terrain.Find("Shop1")!;
        Assert.True(shop.ActiveInHierarchy);
        // The label from the prefab must already be set when the probe records what it sees on
        // awake.
        Assert.Equal("shop:0", shop.GetComponent<PrefabProbe>()!.SeenOnAwake);
        var extra = loader.InstantiateRoot("Prefabs/Shop", terrain);
        Assert.Same(extra, terrain.Roots[^1]);
        Assert.Equal("shop:0", extra.GetComponent<PrefabProbe>()!.SeenOnAwake);

        // "Coded" exists both as a registered scene and as a file; the registered one wins.
        Assert.Equal(["FromCode"], host.Scenes.Load("Coded").Roots.Select(r => r.Name));
        Assert.Equal(["Old"], host.Scenes.Load("Legacy").Roots.Select(r => r.Name));
        Assert.False(host.Scenes.CanLoad("Nowhere"));
    }

    [Fact]
    public void A_faulty_data_scene_fails_the_load_naming_its_file()
    {
        _content.Write("Scenes/Broken.json", """{ "roots": [ { "name": "A", "components": [ { "type": "Missing" } ] } ] }""");
        var host = new EngineHost();
        // The registry is empty, so the type "Missing" cannot be resolved. The error must carry
        // file and node path, and the half-built scene must not stay loaded.
        PrefabLoader.Install(host, _content.Folder, new ComponentRegistry());

        var error = Assert.Throws<PrefabException>(() => host.Scenes.Load("Broken"));

        Assert.Equal(("Scenes/Broken.json", "A"), (error.File, error.NodePath));
        Assert.Null(host.Scenes.GetLoaded("Broken"));
    }

    [Fact]
    public void A_data_scene_sets_up_the_camera_and_world_drawables_of_the_engine()
    {
        _content.Write("Scenes/Field.json", """
            { "roots": [
                { "name": "Camera", "position": [50, 0], "components": [
                    { "type": "Camera2D", "OrthographicSize": 5, "Bounds": [0, 0, 20, 20], "BackgroundColor": "#336699", "IsMain": true } ] },
                { "name": "Ground", "components": [
                    { "type": "ShapeRenderer", "Shape": "Rect", "Size": [40, 2], "Color": [0.2, 0.6, 0.2, 1], "SortingOrder": -1 } ] },
                { "name": "Coin", "position": [10, 5], "components": [
                    { "type": "SpriteRenderer", "SpritePath": "Icon/Coin", "Size": [0.5, 0.5] },
                    { "type": "CircleCollider2D", "Radius": 0.25 } ] }
            ] }
            """);
        var host = new EngineHost(new HeadlessBackend(screenSize: new Vector2(800, 600)));
        host.SetService<ISpriteProvider>(new FakeSprites());
        PrefabLoader.Install(host, _content.Folder);

        var field = host.Scenes.Load("Field");
        // Without a step there is no frame to read the background and commands from.
        host.Step(0.1f);

        var camera = field.Find("Camera")!.GetComponent<Camera2D>()!;
        Assert.Same(camera, Camera2D.Main(host));
        // An OrthographicSize of 5 is half the view's height; at 800 by 600 half the width is 5 *
        // 4/3, about 6.67. Keeping the view inside the bounds pulls x from 50 back to 20 - 6.67 =
        // 13.33 and lifts y from 0 to 5.
        Assert.Equal(new Vector2(20f - (20f / 3f), 5f), field.Find("Camera")!.Position);
        Assert.Equal(Color.Hex("#336699"), host.Frame.Background);
        // The ground has sorting order -1, so its rect comes before the coin's sprite, and the
        // next assert relies on that index.
        Assert.Equal([DrawKind.Rect, DrawKind.Sprite], host.Frame.Commands.ToArray().Select(c => c.Kind));
        Assert.Equal("Icon/Coin", host.Frame.Commands[1].Sprite!.Path);
        // The point is 0.2 from the coin's centre, inside its radius of 0.25.
        Assert.Equal("Coin", Physics2D.Of(host).TopmostAt(new Vector2(10.2f, 5f))?.Name);
    }
}
