using System.Globalization;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Battle.Chapter;

// The rewards of a won stage and the income per minute they are measured in.
public sealed partial class ChallengeDataCtrl
{
    /// <summary>
    /// A boss pays its extra rolls, its victory rewards and the pets' boss bonus on the coin;
    /// a plain stage pays the group's income for the fight time since the last win (at least
    /// one second, at most <see cref="HangUpMaxTime"/>) and resets that time.
    /// </summary>
    public Dictionary<int, double> GetRewardDic(Data_ChapterChallengeClass row, bool isBoss)
    {
        ArgumentNullException.ThrowIfNull(row);
        var group = ChallengeConfigHelper.GetChapterGroupDefine(row.Group);
        var rewards = new Dictionary<int, double>();
        if (group is null) return rewards;
        if (isBoss)
        {
            RollExtraRewards(group, rewards);
        }
        else
        {
            var minutes = Math.Min(Math.Max(ChallangeTime, 1), HangUpMaxTime) / 60.0;
            ChallangeTime = 0;
            foreach (var id in group.MinGiveIds)
            {
                var amount = Math.Floor(minutes * GetMinIncomeById(id, true, false));
                if (amount >= 1) rewards[id] = amount;
            }
        }
        if (row.IsBoss)
        {
            for (var i = 0; i < group.VectoryIds.Length && i < group.VectoryCounts.Length; i++)
            {
                if (group.VectoryCounts[i] >= 1) rewards[group.VectoryIds[i]] = rewards.GetValueOrDefault(group.VectoryIds[i]) + group.VectoryCounts[i];
            }
        }
        if (isBoss)
        {
            foreach (var id in rewards.Keys)
            {
                if (RealPropId(id) != CoinId) continue;
                rewards[id] *= 1 + ChapterLinks.Income.PetBossReward;
                break;
            }
        }
        return rewards;
    }

    /// <summary>The group's boss-victory rewards, amounts of a repeated id summed.</summary>
    public static Dictionary<int, double> GetChapterGroupRewardDic(int group)
    {
        var rewards = new Dictionary<int, double>();
        if (ChallengeConfigHelper.GetChapterGroupDefine(group) is not { } row) return rewards;
        for (var i = 0; i < row.VectoryIds.Length && i < row.VectoryCounts.Length; i++) rewards[row.VectoryIds[i]] = rewards.GetValueOrDefault(row.VectoryIds[i]) + row.VectoryCounts[i];
        return rewards;
    }

    /// <summary>The income per minute of a currency, with every booster that applies to it.</summary>
    public double GetMinIncomeById(int id, bool containsSub, bool containsZero)
    {
        var income = ChapterLinks.Income;
        switch (id)
        {
            case CoinId:
                {
                    var value = BaseIncome(id, containsZero);
                    if (income.IsInDouble && !income.BuyIncome100) value *= 2;
                    // The coin research pays on every map: the income is read without the laboratory's map check.
                    return value * (1 + income.StoreIncomeAdd)
                        * BattleLinks.Laboratory.GetBuffRatioInAnyScene(TechnologyBuff.FightingOfflineIncomeBuff)
                        * income.TerrainRewardMul
                        * (1 + (double)BattleLinks.AdBuffs.GetEffect(AdsTimeLimit.Coin))
                        * (1 + income.PropsAddCoin)
                        * (1 + (double)BattleLinks.RoleSkins.GetSkillEffectByIdFloat(RoleSkinEffect.Effect5))
                        * (1 + income.PetPropsAdd)
                        * (1 + income.HolidayEffectAdd);
                }
            case AmethystId:
                return BaseIncome(id, containsZero) * AmethystMul();
            case AnimBoneId:
                return containsSub && income.SubscriptionAdd(AnimBoneId) is { } add ? BaseIncome(id, containsZero) * (1 + add) : BaseIncome(id, containsZero);
            case ActivityGoldId:
                return BaseIncome(id, containsZero) * (1 + (double)BattleLinks.AdBuffs.GetEffect(AdsTimeLimit.Coin));
            case GloryId or ActivityGloryId or PowerTimePropsId:
                return income.GloryPerMinute;
            case TimePropsId:
                return GetMinIncomeById(CoinId, true, true);
            default:
                LogUtils.Error("No income is configured for prop " + id.ToString(CultureInfo.InvariantCulture));
                return 1;
        }
    }

    public double GetMinIncomeById(int id) => GetMinIncomeById(id, true, false);

    /// <summary>
    /// What a minute of fighting pays of a currency, as a won wave pays it: its income per minute,
    /// and for the kinds that go into the box the fight-income research on top. The chapter's
    /// panels show this, so the rate they show is the rate the box fills at.
    /// </summary>
    public double GetFightIncomeById(int id, bool containsZero) => GetMinIncomeById(id, true, containsZero) * BoxIncomeRatio(id);

    // The map's coin has the fight-income research inside its income already; the box kinds get it as they go in.
    private static double BoxIncomeRatio(int id) => id == MapCoinId ? 1 : BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.FightingOfflineIncomeBuff);

    /// <summary>
    /// What the currency will pay a minute once the current group's boss is beaten: the next
    /// group's amount under the boosters that apply now. None on the last group of the map and
    /// where the coin follows the main campaign's group (the activity map).
    /// </summary>
    public double? GetNextGroupMinIncome(int id)
    {
        if (id == CoinId && BattleLinks.ActivityTerrain.IsActivityTerrain) return null;
        var next = Record.GetNowChallengeGroup() + 1;
        if (!ChallengeConfigHelper.HasChapterGroupClassById(next) || ChallengeConfigHelper.GetChapterGroupDefine(next) is not { } row) return null;
        var now = BaseIncome(id, true);
        var at = Array.IndexOf(row.MinGiveIds, id);
        if (now <= 0 || at < 0 || at >= row.MinGiveCounts.Length) return null;
        return row.MinGiveCounts[at] * (GetMinIncomeById(id, true, true) / now);
    }

    public static double AmethystMul()
    {
        var sub = ChapterLinks.Income.SubscriptionAdd(AmethystId) is { } add ? 1 + add : 1;
        return sub * BattleLinks.Laboratory.GetBuffRatio(TechnologyBuff.Crystal);
    }

    /// <summary>The first monster of a group's stage 5, for pictures of the group.</summary>
    public static Data_MonsterClass? GetMonster(int group)
    {
        var id = ChallengeConfigHelper.StageId(group, 5);
        if (!ChallengeConfigHelper.HasChapterChallengeClassById(id) || ChallengeConfigHelper.GetChapterChallengeClassById(id) is not { } row)
        {
            // The board also looks past the terrain's last group, where there is nothing to picture.
            if (group > ChallengeConfigHelper.GetChapterGroupMaxLevel()) return null;
            LogUtils.Error("No stage: " + group.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        return row.Monsters.Length > 0 && row.Monsters[0].Length > 0 ? Data_Monster.Get(row.Monsters[0][0]) : null;
    }

    /// <summary>The monster model of a group's pictures (see <see cref="GetMonster"/>); none when it has none.</summary>
    public static Data_MonsterModelClass? GetMonsterCfgByLv(int group) =>
        GetMonster(group) is { } monster ? Data_MonsterModel.Get(monster.ModelIndex) : null;

    // The activity map's gold and glory count as coin and glory.
    private static int RealPropId(int id) => id switch
    {
        ActivityGoldId => CoinId,
        ActivityGloryId => GloryId,
        _ => id,
    };

    private double BaseIncome(int id, bool containsZero)
    {
        // On an activity map the coin is the main campaign's: the row of its group on the main terrain it came from, not a row keyed by the bare group number.
        var group = id == CoinId && BattleLinks.ActivityTerrain.IsActivityTerrain
            ? ChallengeConfigHelper.GetChapterGroupDefine(ChallengeConfigHelper.ConvetIdToGoupIndex(ChapterLinks.Record.GetMainNowChallengeGroup(), ChallengeConfigHelper.ChallengeTerrainOf(ChapterLinks.Record.GetMainTerrainId())), false)
            : GetNowGroup();
        var at = group is null ? -1 : Array.IndexOf(group.MinGiveIds, id);
        var value = at >= 0 && at < group!.MinGiveCounts.Length ? group.MinGiveCounts[at] : 0;
        if (value <= 0 && containsZero && _defaultNum.TryGetValue(id, out var fallback)) value = fallback;
        return value;
    }

    private static void RollExtraRewards(Data_ChapterGroupDefineClass group, Dictionary<int, double> rewards)
    {
        var random = BattleLinks.Random;
        foreach (var rollId in group.ExtraRewardGroups)
        {
            if (Data_ChapterGroupExtraReward.Get(rollId) is not { } roll) continue;
            if (roll.AddGiveProbability < random.GetRandom(1, 100)) break;
            var draw = random.GetRandom(0, 100);
            for (var j = 0; j < roll.AddGiveIds.Length && j < roll.AddGiveWeight.Length && j < roll.AddGiveCount.Length; j++)
            {
                if (roll.AddGiveWeight[j] < draw || roll.AddGiveCount[j].Length < 2) continue;
                var count = random.GetRandom(roll.AddGiveCount[j][0], roll.AddGiveCount[j][1] + 1);
                if (count <= 0) continue;
                rewards[roll.AddGiveIds[j]] = rewards.GetValueOrDefault(roll.AddGiveIds[j]) + count;
                LogUtils.Debug(string.Format(CultureInfo.InvariantCulture, "Extra reward triggered giveId={0}; giveCount={1} ", roll.AddGiveIds[j], count));
            }
        }
    }
}
