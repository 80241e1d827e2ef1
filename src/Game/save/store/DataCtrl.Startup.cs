using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

// The start-up operation: repairs of the loaded record, side stores, timers and listeners.
public sealed partial class DataCtrl
{
    /// <summary>The every-frame timer of the store's tick.</summary>
    public const string TickTimerKey = "DataCtrl";

    /// <summary>
    /// Runs once per run after <see cref="SetData"/>: leaves the activity map, keeps the chapter
    /// group within the tables, migrates old site records, loads the side stores, repairs times in
    /// offline play, re-arms the shop and subscription dots, starts the turntable keys over when
    /// all are held, moves early A/B values in, resolves robot names and registers the timers.
    /// </summary>
    public override void Boot()
    {
        var data = RequireData();
        ChangeMainScene();
        ClampChapterGroup();
        ConvetDoubleSiteToSingle();
        if (GetNowChallengeGroupMax() < GetNowChallengeGroup()) SetNowChallengeGroupMax(GetNowChallengeGroup());
        LoadBrushMap();
        MoveCallRewardsIntoRecord();
        LoadBattle();
        LoadActivity();
        CheckTimeServer();
        data.ShowStoreRed = true;
        data.ShowSubRed = true;
        data.ShowSubUI = true;
        ClearTurnTableKeys();
        CachedReturnValue();
        ResolveRobotNames(data);
        RegisterHooks();
    }

    /// <summary>Moves the A/B test values that arrived before the record into it, in arrival order.</summary>
    public void CachedReturnValue()
    {
        RequireData().ABTestPars.AddRange(TempABTestData);
        TempABTestData.Clear();
    }

    /// <summary>
    /// Old saves kept sites that later left their map, and two device records on job sites:
    /// a site that is no longer part of its map hands its records to the first other site of its
    /// configuration group, and a job site drops its second device record (one per start).
    /// </summary>
    public void ConvetDoubleSiteToSingle()
    {
        var data = RequireData();
        var tables = Services.Tables;
        var siteTypes = tables.SiteTypes;
        foreach (var terrainId in data.ChapterDatasMap.Keys.ToList())
        {
            if (Services.Features.IsActivityTerrain(terrainId)) continue;
            var chapter = data.ChapterDatasMap[terrainId];
            var terrainSites = tables.TerrainSiteIds(terrainId);
            var renaming = new List<(int From, int To)>();
            foreach (var siteId in chapter.SiteInfoRecordMap.Keys.ToList())
            {
                if (terrainSites is null || terrainSites.Contains(siteId)) continue;
                if (FindSiteType(siteTypes, siteId) is not { } row || row.ConfigGroupType < 1) continue;
                foreach (var other in siteTypes)
                {
                    if (other.Id == siteId || other.ConfigGroupType != row.ConfigGroupType) continue;
                    renaming.Add((siteId, other.Id));
                    break;
                }
            }
            foreach (var (from, to) in renaming)
            {
                if (chapter.SiteInfoRecordMap.Remove(from, out var records)) chapter.SiteInfoRecordMap[to] = [.. records];
                if (chapter.SiteUnlockStateMap.Remove(from, out var state)) chapter.SiteUnlockStateMap[to] = state;
            }
            foreach (var (siteId, records) in chapter.SiteInfoRecordMap)
            {
                if (FindSiteType(siteTypes, siteId) is { JobTypeId: >= 1 } && records.Count >= 2) records.RemoveAt(1);
            }
        }
    }

    private static SiteTypeRow? FindSiteType(IReadOnlyList<SiteTypeRow> rows, int siteId)
    {
        foreach (var row in rows)
        {
            if (row.Id == siteId) return row;
        }
        return null;
    }

    private void ResolveRobotNames(PlayerData data)
    {
        var tables = Services.Tables;
        foreach (var rival in data.AIPlayerDatas.Values)
        {
            if (rival.NameId == -1) continue;
            rival.Name = tables.RobotName(rival.NameId);
            rival.NameId = -1;
        }
        foreach (var line in data.RecordDatas)
        {
            if (line.SeizeNameId == -1) continue;
            line.SeizeName = tables.RobotName(line.SeizeNameId);
            line.SeizeNameId = -1;
        }
    }

    // Tables that define no chapter groups for the map (a missing or broken row) say nothing
    // about the player's progress, so they never push it down to 0.
    private void ClampChapterGroup()
    {
        var terrainId = RequireData().CurrentScene;
        var max = Services.Tables.ChapterGroupMaxLevel(terrainId);
        if (max < 1)
        {
            LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "The tables define no chapter groups for map {0}; the chapter progress is kept as saved.", terrainId));
            return;
        }
        // A main map whose last group's boss is beaten stands one group past it until the player
        // moves on; lowering it would put that boss back to be beaten again.
        if (Services.Tables.MainTerrainLastStage(terrainId) is { } lastStage && lastStage <= max && GetNowChallengeGroup() == lastStage + 1) return;
        if (GetNowChallengeGroup() > max) SetNowChallengeGroup(max);
    }

    // With no turntable rows loaded every list would count as complete; the keys are kept then.
    private void ClearTurnTableKeys()
    {
        var keys = RequireData().TurnGetKeys;
        var rows = Services.Tables.TurntableRowCount;
        if (rows > 0 && keys.Count >= rows) keys.Clear();
    }

    private void RegisterHooks()
    {
        if (TimerCtrl.Instance is { } timers)
        {
            timers.LeaveTimeStore = this;
            timers.AddQuitEvent(OnQuitEvent);
            timers.AddQuitWait(UploadNewestSaveAtQuit, QuitUploadWait);
            timers.AddTimer(AutoSaveTimerKey, AutoSaveInterval, -1, OnAutoSavePlayerDataUpdate, false, false);
            timers.AddUpdate(TickTimerKey, OnTickTimer);
        }
        else
        {
            LogUtils.Error("There are no timers: the player data is neither saved on time nor rolled over at the change of day.");
        }
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(GameEventDefines.Event_GamePropsNumAll, OnGamePropsNumAll);
        bus.AddListener(GameEventDefines.Event_GamePropsNumAll, OnGamePropsNumAll);
    }

    private void OnTickTimer() => Tick(GameHost.Current?.Time.DeltaTime ?? 0f);
}
