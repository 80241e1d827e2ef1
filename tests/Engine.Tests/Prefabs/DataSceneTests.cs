using Ossary.Engine.Loop;
using Ossary.Engine.Prefabs;
using Ossary.Engine.Scenes;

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
        host.Scenes.Resolver = name => name == "Legacy" ? scene => scene.CreateNode("Old") : null;
        host.Scenes.Register("Coded", scene => scene.CreateNode("FromCode"));
        var registry = new ComponentRegistry();
        registry.Register<PrefabProbe>();

        var loader = PrefabLoader.Install(host, _content.Folder, registry);
        var resolver = host.Scenes.Resolver;
        Assert.Same(loader, PrefabLoader.Install(host, _content.Folder));
        Assert.Same(resolver, host.Scenes.Resolver);
        Assert.Same(loader, host.GetService<PrefabLoader>());

        var terrain = host.Scenes.Load("Terrain1");
        Assert.Equal(["Ground", "Shop1"], terrain.Roots.Select(r => r.Name));
        Assert.NotNull(terrain.Find("Ground/Tree"));
        var shop = terrain.Find("Shop1")!;
        Assert.True(shop.ActiveInHierarchy);
        Assert.Equal("shop:0", shop.GetComponent<PrefabProbe>()!.SeenOnAwake);

        Assert.Equal(["FromCode"], host.Scenes.Load("Coded").Roots.Select(r => r.Name));
        Assert.Equal(["Old"], host.Scenes.Load("Legacy").Roots.Select(r => r.Name));
        Assert.False(host.Scenes.CanLoad("Nowhere"));
    }

    [Fact]
    public void A_faulty_data_scene_fails_the_load_naming_its_file()
    {
        _content.Write("Scenes/Broken.json", """{ "roots": [ { "name": "A", "components": [ { "type": "Missing" } ] } ] }""");
        var host = new EngineHost();
        PrefabLoader.Install(host, _content.Folder, new ComponentRegistry());

        var error = Assert.Throws<PrefabException>(() => host.Scenes.Load("Broken"));

        Assert.Equal(("Scenes/Broken.json", "A"), (error.File, error.NodePath));
        Assert.Null(host.Scenes.GetLoaded("Broken"));
    }
}
