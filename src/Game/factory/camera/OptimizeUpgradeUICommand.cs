using Ossary.Engine.Scenes;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Layers;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Camera;

/// <summary>
/// Thins the map while the site list covers it: the map camera keeps drawing the ground and the
/// site buildings and stops drawing the rest of the default layer, the managers and the fight
/// effects; the scene-tip and free window layers, the pet house and the skill building hide.
/// Raised with true after the list shows (and again after it added gateways, so that they join
/// the drawn set), with false before it hides.
/// </summary>
[EventCommand(GameEventDefines.OptimizeUpgradeUICommand)]
public sealed class OptimizeUpgradeUICommand : BaseCommand
{
    public override void Run(BaseEventArgs args)
    {
        if (args is not EventArgsOne<bool> { Param1: var thin }) return;
        OptimizeUI2Ctrl.IsOptimize = thin;
        var mask = LayerBit(CustomLayerEnum.Default) | LayerBit(OptimizeUI2Ctrl.ManagerLayer) | LayerBit(CustomLayerEnum.FightEffect);
        var terrain = TerrainCtrl.Instance;
        if (MapCamera.Instance is { } map)
        {
            var view = map.View;
            if (thin)
            {
                view.CullingMask &= ~mask;
                LayerUtils.SetLayer(terrain.Ground, CustomLayerEnum.OptimizeOnOpenUI, true);
                LayerUtils.SetLayer(terrain.SitesRoot, CustomLayerEnum.OptimizeOnOpenUI, CustomLayerEnum.Default, true);
            }
            else
            {
                view.CullingMask |= mask;
            }
        }
        // A fight room up over the map keeps them hidden; its close shows them.
        var mapShown = MapCamera.Instance is not { } camera || !Component.IsAlive(camera) || camera.View.IsMain;
        UICtrl.GetGroupNode(UIGroupEnum.None)?.SetActive(!thin && mapShown);
        UICtrl.GetGroupNode(UIGroupEnum.ScenesTip)?.SetActive(!thin && mapShown);
        // The pet house and the skill building are no sites: they go with the rest of the map.
        if (Heroes.Pets.PetSiteMono.Instance is { } pets && Component.IsAlive(pets)) pets.Node.SetActive(!thin);
        if (Battle.Skills.Site.JINengShiSiteMono.Instance is { } skills && Component.IsAlive(skills)) skills.Node.SetActive(!thin);
    }

    private static int LayerBit(CustomLayerEnum layer) => LayerUtils.LayerOf(layer) is >= 0 and var index ? 1 << index : 0;
}
