using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.PlayerState;
using Ossary.Game.Core.Texts;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.TaskCore;

namespace Ossary.Game.Tasks.Achievements;

/// <summary>
/// The achievements: for every kind the first unclaimed row is active, its value recomputed from
/// the player's state whenever a feature reports that state changed. A claimed achievement pays
/// its rewards and points and the next row of its kind takes its place; points climb the ranks,
/// each claimed on its own from the rank bar.
/// </summary>
public static class AchievementCtrl
{
    /// <summary>The item source of achievement rewards for analytics.</summary>
    public const int AchievementSource = 4;

    /// <summary>The prop that mirrors the points earned.</summary>
    public const int PointsProp = 13;

    private static PlayerData? Data => SiteServices.Record.Data;

    /// <summary>
    /// Raised after a claim, a rank claim or a check that moved an active achievement's value, for
    /// the window and the main screen's icon to redraw: a feature's report may finish an achievement
    /// while nothing else the icon hears of changes.
    /// </summary>
    public static event Action? Refreshed;

    static AchievementCtrl() => StaticState.Register(static () => Refreshed = null);

    /// <summary>
    /// The active ids in their shown order. The record keeps them as a map, which has no order of
    /// its own; the order is the kinds' order in the kind table, so a kind's next row takes the
    /// claimed one's place whatever the map does.
    /// </summary>
    public static List<int> ActiveIds()
    {
        if (Data is not { } data) return [];
        var kinds = Data_AchievementType.Data.Keys.ToList();
        return [.. data.Achievement.Keys
            .OrderBy(id => KindOrder(kinds, id))
            .ThenBy(static id => id)];
    }

    /// <summary>Refreshes the active set, then recomputes every kind of the kind table.</summary>
    public static void CheckAll()
    {
        try
        {
            UpdateAchievementData();
            foreach (var kind in Data_AchievementType.Data.Keys) Check((AchievementType)kind);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or KeyNotFoundException)
        {
            LogUtils.Error("The achievements check failed: " + e.Message);
        }
    }

    /// <summary>Recomputes the value of the active achievement of a kind.</summary>
    public static void Check(AchievementType kind)
    {
        if (Data is not { } data) return;
        foreach (var id in ActiveIds())
        {
            var row = Data_Achevement.Get(id) ?? throw new InvalidOperationException("the save holds achievement " + id.ToString(CultureInfo.InvariantCulture) + ", which the table does not have");
            if (row.AchievementType != (int)kind) continue;
            if (Have(row, data) is not { } have || data.Achievement.GetValueOrDefault(id) == have) return;
            data.Achievement[id] = have;
            Refreshed?.Invoke();
            return;
        }
    }

    /// <summary>Makes the first unclaimed row of every kind without an active one active at 0; returns the last id added, 0 for none.</summary>
    public static int UpdateAchievementData()
    {
        if (Data is not { } data) return 0;
        var kinds = new HashSet<int>();
        foreach (var id in data.Achievement.Keys)
        {
            if (Data_Achevement.Get(id) is { } row) kinds.Add(row.AchievementType);
        }
        var added = 0;
        foreach (var row in Data_Achevement.Data.Values)
        {
            if (data.AchievementGet.Contains(row.ID) || !kinds.Add(row.AchievementType)) continue;
            data.Achievement[row.ID] = 0;
            added = row.ID;
        }
        return added;
    }

    /// <summary>0 in progress, 1 claimable, 2 claimed.</summary>
    public static int GetState(int id)
    {
        if (Data?.AchievementGet.Contains(id) ?? false) return 2;
        return GetHave(id) >= GetNeed(id) ? 1 : 0;
    }

    public static int GetHave(int id) => Data?.Achievement.GetValueOrDefault(id) ?? 0;

    public static int GetNeed(int id)
    {
        if (Data_Achevement.Get(id) is not { } row) return 1;
        if ((AchievementType)row.AchievementType is AchievementType.BossLevel or AchievementType.Terrail) return 1;
        return row.AchievementParams.Length > 0 ? row.AchievementParams[0] : 1;
    }

    public static float GetProgress(int id) => (float)GetHave(id) / Math.Max(1, GetNeed(id));

    public static string GetProgressText(int id) =>
        GetHave(id).ToString(CultureInfo.InvariantCulture) + "/" + GetNeed(id).ToString(CultureInfo.InvariantCulture);

    public static string GetDesc(int id)
    {
        if (Data_Achevement.Get(id) is not { } row || Data_AchievementType.Get(row.AchievementType) is not { } kind) return "";
        var language = LanguageCtrl.Instance;
        var parameters = row.AchievementParams;
        return parameters.Length is >= 1 and <= 3 ? language.GetFormatById(kind.Desc, [.. parameters.Cast<object?>()]) : language.GetById(kind.Desc);
    }

    public static string GetIcon(int id) =>
        Data_Achevement.Get(id) is { } row && Data_AchievementType.Get(row.AchievementType) is { } kind ? kind.Icon : "";

    public static string GetRewardIcon(int id) =>
        Data_Achevement.Get(id) is { AchievementReward.Length: > 0 } row ? GameBackpackCtrl.Instance.GetPropIcon(row.AchievementReward[0]) : "";

    public static double GetRewardNum(int id) =>
        Data_Achevement.Get(id) is { AchievementReward.Length: > 0, AchievementRewardNums.Length: > 0 } row ? Amount(row.AchievementReward[0], row.AchievementRewardNums[0]) : 0;

    public static int GetRewardPoint(int id) => Data_Achevement.Get(id)?.RewardNum ?? 0;

    /// <summary>
    /// Claims a claimable achievement, written at once with its rewards; whatever the state, the
    /// achievements are checked again and the window redrawn.
    /// </summary>
    public static void Get(int id)
    {
        if (GetState(id) == 1 && Data is { } data && Data_Achevement.Get(id) is { } row)
        {
            TaskLinks.SaveGrants("The achievement's claim", () =>
            {
                // Taken first: what the grants set off must see the achievement claimed.
                data.Achievement.Remove(id);
                if (!data.AchievementGet.Contains(id)) data.AchievementGet.Add(id);
                Grant(row.AchievementReward, row.AchievementRewardNums);
                GameBackpackCtrl.Instance.AddProps(PointsProp, row.RewardNum);
                UpdateAchievementData();
            });
        }
        CheckAll();
        Refreshed?.Invoke();
    }

    /// <summary>Some achievement or rank can be claimed (the red dots).</summary>
    public static bool CanGet()
    {
        foreach (var id in Data?.Achievement.Keys ?? Enumerable.Empty<int>())
        {
            if (GetState(id) == 1) return true;
        }
        return !IsPointMax() && GetProgressPoint() >= 1f;
    }

    /// <summary>The points earned: the sum over the claimed achievements, whatever the points prop holds.</summary>
    public static int Points() => Data?.AchievementGet.Sum(static id => Data_Achevement.Get(id)?.RewardNum ?? 0) ?? 0;

    public static bool IsPointMax() => (Data?.AchievementGetPoint ?? 1) > Data_AchevementRank.Data.Count;

    public static float GetProgressPoint()
    {
        if (IsPointMax()) return 1f;
        var (from, to) = Span(Data?.AchievementGetPoint ?? 1);
        return to == from ? 1f : (float)(Points() - from) / (to - from);
    }

    public static string GetProgressPointText()
    {
        if (IsPointMax())
        {
            var (lastFrom, lastTo) = Span(Data_AchevementRank.Data.Count);
            var span = (lastTo - lastFrom).ToString(CultureInfo.InvariantCulture);
            return span + "/" + span;
        }
        var (from, to) = Span(Data?.AchievementGetPoint ?? 1);
        return (Points() - from).ToString(CultureInfo.InvariantCulture) + "/" + (to - from).ToString(CultureInfo.InvariantCulture);
    }

    public static string GetPointIcon() => CurrentRank() is { AchievementReward.Length: > 0 } rank ? GameBackpackCtrl.Instance.GetPropIcon(rank.AchievementReward[0]) : "";

    public static double GetPointRewardNum() =>
        CurrentRank() is { AchievementReward.Length: > 0, AchievementRewardNums.Length: > 0 } rank ? Amount(rank.AchievementReward[0], rank.AchievementRewardNums[0]) : 0;

    /// <summary>Claims the current rank once its span is full, written at once with its rewards; one claim advances one rank.</summary>
    public static void GetPoint()
    {
        if (IsPointMax() || GetProgressPoint() < 1f || Data is not { } data || Data_AchevementRank.Get(data.AchievementGetPoint) is not { } rank) return;
        TaskLinks.SaveGrants("The achievement rank's claim", () =>
        {
            data.AchievementGetPoint++;
            Grant(rank.AchievementReward, rank.AchievementRewardNums);
        });
        Refreshed?.Invoke();
    }

    // The rank whose reward the bar shows: the next to claim, or the last once all are claimed.
    private static Data_AchevementRankClass? CurrentRank() =>
        Data_AchevementRank.Get(IsPointMax() ? Data_AchevementRank.Data.Count : Data?.AchievementGetPoint ?? 1);

    // The points at the start and at the end of a rank's span.
    private static (int From, int To) Span(int rank)
    {
        var to = Data_AchevementRank.Get(rank)?.AchievementNum ?? 0;
        var from = Data_AchevementRank.Get(rank - 1)?.AchievementNum ?? 0;
        return (from, to);
    }

    // A coin reward counts minutes of the current map's coin income; other props their count.
    private static double Amount(int prop, int count) =>
        prop == TerrainRules.ConvertToActivityTerrainProp(TerrainRules.Coin) ? count * ChallengeDataCtrl.Instance.GetMinIncomeById(prop, true, true) : count;

    private static void Grant(int[] props, int[] counts)
    {
        for (var i = 0; i < props.Length && i < counts.Length; i++)
        {
            EffectCtrl.PlayFlyInClickPoint(props[i], Amount(props[i], counts[i]), isTipMoney: true, sourceType: AchievementSource);
        }
    }

    private static int? Have(Data_AchevementClass row, PlayerData data) => (AchievementType)row.AchievementType switch
    {
        AchievementType.Unlock => CheckingMgr.GetUnlockAttckType().Count,
        AchievementType.BossLevel => TaskCtrl.ChapterGroup() > Param(row, 0) ? 1 : 0,
        AchievementType.Manager => ManagerLevels(data).Count(m => m.Value >= Param(row, 1)),
        AchievementType.Terrail => data.ChapterDatasMap.ContainsKey(Param(row, 0)) ? 1 : 0,
        AchievementType.Equip => EquipLevels(data, Param(row, 1)),
        _ => null,
    };

    // Each fight attribute of each gateway of each site of each terrain entered counts once.
    private static int EquipLevels(PlayerData data, int level)
    {
        var count = 0;
        foreach (var chapter in data.ChapterDatasMap.Values)
        {
            foreach (var gateways in chapter.SiteInfoRecordMap.Values)
            {
                foreach (var levels in gateways)
                {
                    foreach (var (attr, lv) in levels)
                    {
                        if (attr is (int)SiteAttrTypeEnum.LifeTime or (int)SiteAttrTypeEnum.MaxHP or (int)SiteAttrTypeEnum.MaxDamage && lv >= level) count++;
                    }
                }
            }
        }
        return count;
    }

    private static Dictionary<int, int> ManagerLevels(PlayerData data) =>
        TerrainRules.IsActivityTerrain ? data.GetNowChapterData().ManagerLv : data.ManagerLv;

    private static int Param(Data_AchevementClass row, int index) =>
        index < row.AchievementParams.Length
            ? row.AchievementParams[index]
            : throw new InvalidOperationException("achievement " + row.ID.ToString(CultureInfo.InvariantCulture) + " lacks parameter " + index.ToString(CultureInfo.InvariantCulture));

    private static long KindOrder(List<int> kinds, int id)
    {
        var kind = Data_Achevement.Get(id)?.AchievementType ?? int.MaxValue;
        var index = kinds.IndexOf(kind);
        return index >= 0 ? index : (long)kinds.Count + kind;
    }
}
