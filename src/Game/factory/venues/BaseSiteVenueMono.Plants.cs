using Ossary.Engine.Scenes;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Loading;
using Ossary.Game.Factory.Devices;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Venues;

// The site-wide plant (the village wall, the wash pool, the whole-site fault of the exit and of every other faultable site) and the venue's sounds.
public sealed partial class BaseSiteVenueMono
{
    public const string PlantNodeName = "PlantNode";
    public const string WashPoolPlant = "WashPool";
    public const string VillageWallPlant = "VillageWall";
    public const string ExitPlant = "Exit";
    public const string MachineMoveSound = "Audio/MachineMove";

    private Node? _trsPlantNode;

    /// <summary>The plant model loaded into the first child of "PlantNode"; empty: that child is the plant.</summary>
    public string PlantModelResPath { get; set; } = "";

    /// <summary>The site's plant: "WashPool", "VillageWall" or "Exit" (a whole-site fault over gateway 0); empty: none.</summary>
    public string Plant { get; set; } = "";

    /// <summary>Plant controllers; only the first is used.</summary>
    public List<PlantAnimEventCtrl> PlantAnimCtrlList { get; } = [];

    /// <summary>Loads the plant once, when the site has one and its state allows it; the exit's waits for gateway 0.</summary>
    private void LoadPlant()
    {
        if (PlantAnimCtrlList.Count > 0 || BindSiteInfo is not { } site) return;
        switch (Plant)
        {
            case ExitPlant:
                AddGatePlant(site);
                break;
            // A site that can break but has no plant of its own shows its fault over gateway 0, as
            // the exit does: without a spanner to tap, a broken shop could never be repaired.
            case "" when Data_SiteType.Get(site.SiteId) is { IsCanFault: true }:
                AddGatePlant(site);
                break;
            case VillageWallPlant when site.SiteBuyState is SiteBuyStateEnum.WaitBuy or SiteBuyStateEnum.Purchased:
                LoadPlantModel(new VillageWallAnimEventCtrl(), site);
                break;
            case WashPoolPlant:
                LoadPlantModel(new WashPoolAnimEventCtrl(), site);
                break;
        }
    }

    private void AddGatePlant(SiteInfo site)
    {
        if (GatewayAnimCtrlList.Count > 0 && GatewayAnimCtrlList[0].Transform is { } gate) AddPlant(new PlantAnimEventCtrl(), gate, site, -1);
    }

    private void LoadPlantModel(PlantAnimEventCtrl ctrl, SiteInfo site)
    {
        if (_trsPlantNode is not { ChildCount: > 0 } plants) return;
        var host = plants.GetChild(0);
        host.SetActive(true);
        Node? device = PlantModelResPath.Length == 0 ? host
            : host.ChildCount > 0 ? host.GetChild(0)
            : LoaderCtrl.Instance.LoadAndInstantiate(PlantModelPath(), host);
        if (device is not null) AddPlant(ctrl, device, site, 0);
    }

    /// <summary>The activity maps build their village behind the frosted wall of their own.</summary>
    public const string ActivityVillageWallPath = "Prefabs/SiteDevice/sub/VillageWall20";

    private string PlantModelPath() =>
        Plant == VillageWallPlant && Terrain.TerrainRules.IsActivityTerrain ? ActivityVillageWallPath : PlantModelResPath;

    private void AddPlant(PlantAnimEventCtrl ctrl, Node device, SiteInfo site, int id)
    {
        ctrl.Init(device, site, id);
        PlantAnimCtrlList.Add(ctrl);
    }

    /// <summary>The village wall opens exactly when the village is bought.</summary>
    private void UpdatePlantBuyState(SiteBuyStateEnum state)
    {
        if (Plant != VillageWallPlant) return;
        LoadPlant();
        foreach (var wall in PlantAnimCtrlList.OfType<VillageWallAnimEventCtrl>()) wall.SetWallState(state == SiteBuyStateEnum.Purchased);
    }

    /// <summary>A fault of the whole site stops every gateway and shows on the plant.</summary>
    private void SetPlantState(bool isBreakdown)
    {
        foreach (var ctrl in GatewayAnimCtrlList) ctrl.IsBreakdown = isBreakdown;
        if (PlantAnimCtrlList.Count > 0) PlantAnimCtrlList[0].IsBreakdown = isBreakdown;
    }

    private void OnPlantUseDevice(int gatewayId)
    {
        foreach (var plant in PlantAnimCtrlList) plant.UseDevice(gatewayId);
    }

    private void DestroyPlants()
    {
        for (var i = PlantAnimCtrlList.Count - 1; i >= 0; i--) PlantAnimCtrlList[i].OnDestory();
        PlantAnimCtrlList.Clear();
    }

    /// <summary>The weapon shop's machine is heard only while the player looks at the map alone.</summary>
    private void PlayUseSound()
    {
        if (BindSiteInfo?.SiteCollectionType != SiteCollectionTypeEnum.Weapon || !UICtrl.IsInMainWindow()) return;
        AudioCtrl.Play(MachineMoveSound, Node.Position);
    }
}
