#if GM
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Boosts.Goblins;
using Ossary.Game.Factory.Faults;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Sites.SiteRanks;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Gm.Panel;

// Terrains and sites: terrain switches go through the launcher, levels through the sites' own
// setters and upgrades, the rank through its record, so the models, tasks and saves follow.
public sealed partial class GameGMSettingSo
{
    /// <summary>The format of the line a refused step of the site maximum writes.</summary>
    public const string UpgradeMaxRefusedFormat = "siteId={0} attid={1} ; max={2}";

    private static readonly System.Text.CompositeFormat UpgradeMaxRefused = System.Text.CompositeFormat.Parse(UpgradeMaxRefusedFormat);

    /// <summary>The main-terrain type of the terrain table.</summary>
    public const int MainTerrainType = 1;

    private static int CurrentScene => DataCtrl.Instance.Data?.CurrentScene ?? 0;

    private void SwitchTerrain(int terrain)
    {
        if (GameLauncher.Instance is not { } launcher)
        {
            Refuse("the launcher is not running");
            return;
        }
        if (launcher.IsSwitching)
        {
            Refuse("a terrain switch is running");
            return;
        }
        if (terrain == launcher.UsedSceneId)
        {
            Refuse("terrain " + terrain + " is the one in use");
            return;
        }
        launcher.SwitchMainScene(terrain);
    }

    /// <summary>The main terrains' ids in ascending order; the activity maps are no step of the chain.</summary>
    private static List<int> MainTerrains() =>
        [.. Data_TerrainCfg.Data.Values.Where(static r => r.TerrainType == MainTerrainType).Select(static r => r.Id).Order()];

    /// <summary>The main terrain before the current one; on the first, nothing.</summary>
    [GameGMRunTime("Previous terrain")]
    public void GoToUpTerrain()
    {
        if (!InPlayOrRefuse()) return;
        var current = CurrentScene;
        var before = MainTerrains().Where(id => id < current).ToList();
        if (before.Count > 0) SwitchTerrain(before[^1]);
        else Refuse("terrain " + current + " is the first");
    }

    /// <summary>The main terrain after the current one; on the last, nothing.</summary>
    [GameGMRunTime("Next terrain")]
    public void GoToNextTerrain()
    {
        if (!InPlayOrRefuse()) return;
        var current = CurrentScene;
        var after = MainTerrains().Where(id => id > current).ToList();
        if (after.Count > 0) SwitchTerrain(after[0]);
        else Refuse("terrain " + current + " is the last");
    }

    /// <summary>Jumps to the last main terrain; the main terrains on the way count as visited.</summary>
    [GameGMRunTime("Last terrain")]
    public void GoToLast()
    {
        if (!InPlayOrRefuse()) return;
        var mains = MainTerrains();
        if (mains.Count == 0)
        {
            Refuse("the terrain table has no main terrain");
            return;
        }
        var last = mains[^1];
        if (last == CurrentScene || GameLauncher.Instance is { IsSwitching: true })
        {
            SwitchTerrain(last);
            return;
        }
        // Only main terrains get a record here: an activity map makes its own when it opens.
        var chapters = DataCtrl.Instance.Data!.ChapterDatasMap;
        foreach (var id in mains)
        {
            if (id != last && !chapters.ContainsKey(id)) chapters[id] = new ChapterData();
        }
        SwitchTerrain(last);
    }

    /// <summary>One level, paid as the player pays, of every attribute of the bought sites of the field's group type.</summary>
    [GameGMRunTime("Upgrade sites", true)]
    public void UpgradeSite()
    {
        if (!InPlayOrRefuse()) return;
        var group = ParseTempValueToInt();
        var sites = SiteCore.Instance;
        foreach (var site in sites.GetAllUnlockSiteInfos())
        {
            var row = site.SiteTypeConfig;
            if (row.ConfigGroupType != group) continue;
            foreach (var attr in row.AttrList) sites.ToUpgradeSiteAttr(row.Id, 0, attr, false);
        }
    }

    [GameGMRunTime("All sites to max")]
    public void UpgradeMax() => MaxSites(fightToo: true);

    [GameGMRunTime("Efficiency to max")]
    public void UpgradeEfficiencyMax() => MaxSites(fightToo: false);

    /// <summary>
    /// Every attribute of every site of the current terrain to its maximum, unpaid. A step that
    /// cannot be set (no level row for it) ends the operation; the full maximum logs it.
    /// </summary>
    private void MaxSites(bool fightToo)
    {
        if (!InPlayOrRefuse()) return;
        var data = DataCtrl.Instance.Data!;
        data.GetNowChapterData().RecordRecruitLv(ExcelData.GetRecruit().Count);
        foreach (var site in SiteCore.Instance.Sites.ToList())
        {
            foreach (var attr in site.SiteTypeConfig.AttrList)
            {
                if (!fightToo && SiteCore.IsFightAttr(attr)) continue;
                var max = site.GetMaxAttrLvLimit(0, attr);
                if (max < 1)
                {
                    if (fightToo) GameConsole.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, UpgradeMaxRefused, site.SiteId, attr, max));
                    Refuse("site " + site.SiteId + " attribute " + attr + " has no level to set");
                    return;
                }
                if (site.GetAttrLv(0, attr) < max) site.SetAttrLv(0, attr, max, true);
            }
            EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_On_Upgrade_Site_Attr_Success));
            TaskCtrl.CheckTask(TaskType.UpdateBuild);
        }
    }

    [GameGMRunTime("Airship brings a customer")]
    public void MorePeople() => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_HorseMorePeople, 1));

    [GameGMRunTime("Airship brings a hero")]
    public void MoreHero() => EventDispatcher.Instance.TriggerEvent(new EventArgsOne<int>(GameEventDefines.CMD_Hero, 1));

    [GameGMRunTime("Create goblin")]
    public void CreateGoblin()
    {
        if (InPlayOrRefuse()) GoblinCtrl.Instance.StartGoblinEditor();
    }

    [GameGMRunTime("Reset all site levels")]
    public void ResetSiteLv()
    {
        if (InPlayOrRefuse()) SiteCore.ResetAllSiteLv();
    }

    [GameGMRunTime("All devices fault")]
    public void AllEquipmentFault()
    {
        if (InPlayOrRefuse()) EquipmentStateCtrl.Instance.SetAllEquipmentFault();
    }

    [GameGMRunTime("Rank level +1")]
    public void AddRankLevel()
    {
        if (InPlayOrRefuse()) SiteRankRecord.AddSiteRankLevel(1);
    }

    /// <summary>The rank to its last level; a level already there or above stays where it is.</summary>
    [GameGMRunTime("Rank to max level")]
    public void AddRankToMaxLevelLevel()
    {
        if (!InPlayOrRefuse()) return;
        var add = Data_RankLevel.Data.Count - 1 - SiteRankRecord.GetSiteRankLevel;
        if (add > 0) SiteRankRecord.AddSiteRankLevel(add);
        else Refuse("the rank is at its last level");
    }
}
#endif
