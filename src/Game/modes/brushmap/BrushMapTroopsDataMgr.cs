using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.BrushMap;

/// <summary>One job's share of the day's troop, built on each query.</summary>
public sealed record TroopLivingData(SoldierJobEnum JobType, double MaxHp, double NowHp, double Power, long SoldierCount, long SoldierLivingCount);

/// <summary>The queries over the day's troop: per-job summaries, HP sums, power, clothes and the red point.</summary>
public static class BrushMapTroopsDataMgr
{
    private static readonly SoldierJobEnum[] Jobs = Enum.GetValues<SoldierJobEnum>();

    private static BrushMapNetData Record => BrushMapModule.Services.Record();

    public static void Init()
    {
    }

    /// <summary>The job's stored soldiers, or a new empty list (not stored) when it has none.</summary>
    public static List<SoldierNetData> GetSoldierListByJob(SoldierJobEnum job) =>
        Record.JobSoldierDataMap.TryGetValue(job, out var list) ? list : [];

    public static TroopLivingData GetJobTroopsLivingInfo(SoldierJobEnum job)
    {
        var list = GetSoldierListByJob(job);
        return new TroopLivingData(
            job,
            list.Sum(static s => s.MaxHp),
            list.Sum(static s => s.NowHp),
            BrushMapModule.Services.GetPower(job) * list.Count,
            list.Count,
            list.Count(static s => s.NowHp > 0));
    }

    /// <summary>The count of every job that has soldiers, in the job enumeration's order.</summary>
    public static Dictionary<SoldierJobEnum, long> GetSoldierNumList()
    {
        var result = new Dictionary<SoldierJobEnum, long>();
        foreach (var job in Enum.GetValues<SoldierJobEnum>())
        {
            var count = GetJobTroopsLivingInfo(job).SoldierCount;
            if (count > 0) result[job] = count;
        }
        return result;
    }

    /// <summary>[current HP, maximum HP] over the whole troop, fallen soldiers included.</summary>
    public static double[] GetAllSoldierBlood()
    {
        double now = 0, max = 0;
        foreach (var job in Enum.GetValues<SoldierJobEnum>())
        {
            var info = GetJobTroopsLivingInfo(job);
            now += info.NowHp;
            max += info.MaxHp;
        }
        return [now, max];
    }

    /// <summary>True while the troop is not formed yet, else while some soldier stands.</summary>
    /// <remarks>
    /// The dungeon tab asks this on every change of props, so it adds up each job's HP in place
    /// instead of building the job's whole summary.
    /// </remarks>
    public static bool ExistAliveSolider()
    {
        var record = Record;
        if (record.NeedLoadSoldierInfo) return true;
        foreach (var job in Jobs)
        {
            if (!record.JobSoldierDataMap.TryGetValue(job, out var list)) continue;
            var hp = 0d;
            foreach (var soldier in list) hp += soldier.NowHp;
            if (hp > 0) return true;
        }
        return false;
    }

    /// <summary>The troop's power, fallen soldiers included; before forming, the power it would have.</summary>
    public static double GetOwnPower()
    {
        var services = BrushMapModule.Services;
        if (Record.JobSoldierDataMap.Count > 0) return GameConst.SequenceOfSoldierJob.Sum(static job => GetJobTroopsLivingInfo(job).Power);
        return services.UnlockedJobs().Sum(job => services.GetPower(job) * Math.Max(0, services.GetPerson(job).Efficiency));
    }

    public static Dictionary<ClothesTypeEnum, int> GetJobClothes(SoldierJobEnum job)
    {
        var list = GetSoldierListByJob(job);
        return list.Count > 0 ? new Dictionary<ClothesTypeEnum, int>(list[0].ClothesMap) : new Dictionary<ClothesTypeEnum, int>(GameConst.DefaultClothes);
    }

    public static bool RedPoint() =>
        BrushMapModule.Services.IsSystemOpen(BrushMapServices.SystemId) && ExistAliveSolider() && !Record.IsFightAll;
}
