/*
 * Checks what the map camera still draws after the thinning event is raised with true, and that
 * raising it with false brings the rest back. Both tests bind terrain 1 and step a frame before
 * they look up nodes, then raise the event through Thin. The first judges visibility by whether
 * the camera draws a node's layer, the second by whether the node is active, because the pet house
 * and the skill building are switched off as nodes.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Skills.Site;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Layers;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Factory.Camera;

/// <summary>The map of terrain 1 thinned behind the site list and restored after it.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SceneThinningTests : TerrainOneTestBase
{
    [Fact]
    public void Thinning_keeps_the_ground_and_the_sites_drawn_and_hides_everything_else_until_restored()
    {
        BindTerrainOne();
        Host.Step(Frame);
        var camera = MapCamera.Instance!.View;
        var terrain = TerrainCtrl.Instance;
        var road = terrain.Ground!.Find("roadMain")!;
        var shop = terrain.SitesRoot!.Find("WeaponShop1")!;
        // Hangs directly under the terrain root, outside the ground and the sites, as a sample of
        // what has to vanish.
        var stray = terrain.TerrainRoot!.AddChild(new Node("stray"));

        // Raised twice on purpose: the single false further down must still undo it completely.
        Thin(true);
        Thin(true);

        Assert.True(OptimizeUI2Ctrl.IsOptimize);
        Assert.True(camera.DrawsLayer(road.Layer));
        Assert.True(camera.DrawsLayer(shop.Layer));
        Assert.All(shop.GetComponentsInChildren<Component>(includeInactive: true), c => Assert.True(camera.DrawsLayer(c.Node.Layer), c.Node.GetPath()));
        Assert.False(camera.DrawsLayer(stray.Layer));
        Assert.False(camera.DrawsLayer(LayerUtils.LayerOf(OptimizeUI2Ctrl.ManagerLayer)));
        Assert.False(camera.DrawsLayer(LayerUtils.LayerOf(CustomLayerEnum.FightEffect)));

        // A gateway added while thinned is drawn once the list raises the event again.
        var gateway = shop.AddChild(new Node("newGateway"));
        // Thinning treats the nodes present when the event is raised, so a child added later
        // starts out undrawn, even under a site that is drawn.
        Assert.False(camera.DrawsLayer(gateway.Layer));
        Thin(true);
        Assert.True(camera.DrawsLayer(gateway.Layer));

        Thin(false);

        Assert.False(OptimizeUI2Ctrl.IsOptimize);
        Assert.True(camera.DrawsLayer(stray.Layer));
        Assert.True(camera.DrawsLayer(LayerUtils.LayerOf(CustomLayerEnum.FightEffect)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Thinning_hides_the_pet_house_and_the_skill_building_until_restored()
    {
        BindTerrainOne();
        Host.Step(Frame);
        var pets = PetSiteMono.Instance!.Node;
        var skills = JINengShiSiteMono.Instance!.Node;

        Thin(true);

        Assert.False(pets.ActiveInHierarchy);
        Assert.False(skills.ActiveInHierarchy);

        Thin(false);

        Assert.True(pets.ActiveInHierarchy);
        Assert.True(skills.ActiveInHierarchy);
        Assert.Empty(Errors);
    }

    private static void Thin(bool thin) =>
        EventDispatcher.Instance.TriggerEvent(new EventArgsOne<bool>(GameEventDefines.OptimizeUpgradeUICommand, thin));
}
