using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Save.Store;

// In offline play game time is the device clock, and a record may carry times after it.
// Each of the two repairs runs once per installation, flagged in the preferences.
public sealed partial class DataCtrl
{
    public const string CheckTimeOverKey = "DataCtrl_checkTimeOver";
    public const string CheckTimeServerKey = "DataCtrl_CheckTimeServer";

    private static readonly DateTime GrowBag2Earliest = new(2023, 12, 14);
    private static readonly DateTime BattlePassEarliest = new(2023, 11, 27);
    private static readonly DateTime ActivityTerrainEarliest = new(2023, 12, 4);

    /// <summary>
    /// Offline play only: pulls a future last-login back a day so the next day check counts a
    /// new day, and moves the timed features' times back to game time.
    /// </summary>
    public void CheckTimeServer()
    {
        var services = Services;
        if (!services.IsOfflineRegion()) return;
        var data = RequireData();
        var preferences = services.Preferences;
        var now = services.GameNow();
        var repairLogin = preferences.GetInt(CheckTimeOverKey) == 0;
        var repairTimes = preferences.GetInt(CheckTimeServerKey) == 0;
        if (!repairLogin && !repairTimes) return;

        // The flags go in only after the repaired record is on the disk: preferences that reach
        // it first (a side store's save) would mark a repair done that a kill then loses. A
        // repair that fails part-way is still flagged and not tried again.
        try
        {
            if (repairLogin && data.NowLogin > now) data.NowLogin = now.AddDays(-1);
            if (repairTimes) RepairTimes(data, now);
            SaveGrant("The repair of the record's future times");
            FlushSaves();
        }
        finally
        {
            if (repairLogin) preferences.SetInt(CheckTimeOverKey, 1);
            if (repairTimes) preferences.SetInt(CheckTimeServerKey, 1);
        }
    }

    /// <summary>Re-arms the time repair for the next start (true) or marks it done (false).</summary>
    public void SetCheckTime(bool open) => Services.Preferences.SetInt(CheckTimeServerKey, open ? 0 : 1);

    private void RepairTimes(PlayerData data, DateTime now)
    {
        var features = Services.Features;
        DateTime Clamp(DateTime value) => value > now ? now : value;
        DateTime NowIfOutside(DateTime value, DateTime earliest) => value > now || value < earliest ? now : value;

        data.GiftTime = Clamp(data.GiftTime);
        if (features.IsUnlocked(TimedSystem.GoldMetallurgy))
        {
            data.GoldMetallurgyTime = now;
            data.GoldMetallurgyCD = now;
            data.GoldMetallurgyRefresh = now;
        }
        if (features.IsUnlocked(TimedSystem.AdBuffs))
        {
            foreach (var key in data.BuffSelect.Keys.ToList()) data.BuffSelect[key] = now;
            foreach (var key in data.AdsTimeStart.Keys.ToList()) data.AdsTimeStart[key] = now;
        }
        if (features.IsUnlocked(TimedSystem.Laboratory))
        {
            foreach (var item in data.TechnologyStateMap.Values)
            {
                if (item.State == 2) item.TimeTag = now.AddDays(-10);
            }
        }
        data.StoreCardData = Clamp(data.StoreCardData);
        data.GrowGiftShowTime = Clamp(data.GrowGiftShowTime);
        data.LastFreeBlindBoxTime = Clamp(data.LastFreeBlindBoxTime);
        if (features.IsUnlocked(TimedSystem.Pets))
        {
            data.PetFreeTime = Clamp(data.PetFreeTime);
            data.PetShopTime = Clamp(data.PetShopTime);
        }
        if (features.IsUnlocked(TimedSystem.Forest)) data.ForestFree = Clamp(data.ForestFree);
        data.StrengthGetTime = Clamp(data.StrengthGetTime);
        data.AiPlayerRefreshTime = Clamp(data.AiPlayerRefreshTime);
        data.SeizeSettledTime = Clamp(data.SeizeSettledTime);
        if (features.IsUnlocked(TimedSystem.WorldBoss)) data.WorldBossRobotTime = now;
        if (features.IsUnlocked(TimedSystem.Arena))
        {
            data.CupTimeLast = now;
            data.AttackTimeLast = now;
            if (data.PlayerBattleEnum == PlayerBattleEnum.Starting && (data.AreaTime > now || data.AreaTime < now.AddDays(-14))) data.AreaTime = now;
            if (data.PlayerBattleEnum == PlayerBattleEnum.Wait && data.AreaTimeOver > now) data.AreaTime = now;
        }
        if (features.IsUnlocked(TimedSystem.GrowBag2)) data.GrowBag2Start = NowIfOutside(data.GrowBag2Start, GrowBag2Earliest);
        if (features.IsUnlocked(TimedSystem.BattlePass)) data.BattleTime = NowIfOutside(data.BattleTime, BattlePassEarliest);
        if (features.IsUnlocked(TimedSystem.ActivityTerrain))
        {
            data.ActTerrainStartTime = NowIfOutside(data.ActTerrainStartTime, ActivityTerrainEarliest);
            data.ActTerrainRank = now;
        }
    }
}
