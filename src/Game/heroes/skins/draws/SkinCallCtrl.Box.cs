/*
 * Rolls the contents of a single box and keeps the counters in the player record that decide when
 * a roll is overruled. RandomReward runs in a fixed order: slot kinds go into _allType, items into
 * _propsId and _propsNum, then Guarantee and Insure may overwrite an entry, and the outcome is
 * copied to the caller's lists. An SsMark travels from the picks through Guarantee to Insure, so a
 * box that already holds a high-grade skin restarts the insurance run. The scratch lists belong to
 * the controller, so boxes must be drawn one after another. Saving is left to the caller.
 */
using Ossary.Game.Config.Tables.Skins;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Skins.Draws;

// One box: the slot kinds by weight, the least number of fragments, the picks, and the two
// guarantees (the guaranteed skin every so many boxes, the epic insurance from a fixed rotation).
public sealed partial class SkinCallCtrl
{
    /// <summary>
    /// The slot values double as positions in AllRewardWeight, because Pick returns an index that
    /// is stored as the kind.
    /// </summary>
    public const int SlotNormal = 0;
    public const int SlotDebris = 1;
    public const int SlotSkin = 2;
    public const int GradeSS = 4;
    public const int GradeSSS = 5;

    private enum SsMark
    {
        None,
        SS,
        SSS,
    }

    /// <summary>Draws one box into two new lists; true when the box gave its fixed first result.</summary>
    public bool RandomReward(int indexBox, out List<int> rewardIds, out List<float> rewardNums)
    {
        rewardIds = [];
        rewardNums = [];
        // The out lists are already set, so a missing row or record yields two empty lists and
        // moves no counter.
        if (GetData(indexBox) is not { } row || Data is not { } data) return false;
        _allType.Clear();
        _propsId.Clear();
        _propsNum.Clear();
        for (var s = 0; s < row.GetNum; s++) _allType.Add(Pick(row.AllRewardWeight));
        // Conversion takes normal slots from the front, so it comes before the shuffle; otherwise
        // the converted fragments would gather at the start.
        TurnToDebris(_allType, row.HeroSliceLess);
        ShuffleListElements(_allType);
        var mark = SsMark.None;
        foreach (var kind in _allType)
        {
            // A kind whose pool is empty matches no case and adds nothing, so a box can end with
            // fewer items than GetNum, or none.
            switch (kind)
            {
                case SlotSkin when row.HeroId.Length > 0:
                    var skin = row.HeroId[Index(Pick(GetActualHeroWeight(indexBox)), row.HeroId.Length)];
                    _propsId.Add(skin);
                    _propsNum.Add(1);
                    if (row.Guarantee_ss >= 1 && Grade(skin) >= GradeSS) mark = Grade(skin) == GradeSSS ? SsMark.SSS : SsMark.SS;
                    break;
                case SlotDebris when row.HeroSliceId.Length > 0:
                    _propsId.Add(row.HeroSliceId[Index(Pick(row.HeroSliceWeight), row.HeroSliceId.Length)]);
                    // The amount is picked evenly and apart from the fragment's id, while a normal
                    // reward's amount sits at the same index as its id.
                    _propsNum.Add(row.HeroSliceNum.Length > 0 ? row.HeroSliceNum[SkinCallLinks.Random.Next(row.HeroSliceNum.Length)] : 1);
                    break;
                case SlotNormal when row.NormalReward.Length > 0:
                    var n = Index(Pick(row.NormalRewardWeight), row.NormalReward.Length);
                    _propsId.Add(row.NormalReward[n]);
                    _propsNum.Add(n < row.NormalRewardNum.Length ? row.NormalRewardNum[n] : 1);
                    break;
            }
        }
        mark = Guarantee(data, row, indexBox, mark);
        Insure(data, row, indexBox, mark);
        // SkinCallTimes still counts the boxes before this one; it rises below, after ByTimes and
        // this test have read it. The roll has moved the guarantee counters even when the fixed
        // list replaces its items.
        var first = data.SkinCallTimes.GetValueOrDefault(indexBox) < 1 && row.SkinCallFirstId.Length > 0;
        if (first)
        {
            rewardIds.AddRange(row.SkinCallFirstId);
            rewardNums.AddRange(row.SkinCallFirstId.Select((_, i) => i < row.SkinCallFirstNum.Length ? (float)row.SkinCallFirstNum[i] : 1f));
        }
        else
        {
            rewardIds.AddRange(_propsId);
            rewardNums.AddRange(_propsNum);
        }
        data.SkinCallTimes[indexBox] = data.SkinCallTimes.GetValueOrDefault(indexBox) + 1;
        return first;
    }

    /// <summary>Turns the first normal slots into fragment slots until there are <paramref name="least"/> of them; skin slots stay.</summary>
    public static void TurnToDebris(List<int> kinds, int least)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        var count = kinds.Count(k => k == SlotDebris);
        while (count < least)
        {
            // With kinds 0, 2, 0, 1 and least 3, the count starts at 1, positions 0 and 2 are
            // converted, and the result is 1, 2, 1, 1.
            var normal = kinds.IndexOf(SlotNormal);
            if (normal >= 0) kinds[normal] = SlotDebris;
            // The count rises even when no normal slot is left; without that the loop would not
            // end.
            count++;
        }
    }

    public int[] GetActualHeroWeight(int indexBox) => GetData(indexBox) is { } row ? ByTimes(row, indexBox, row.HeroWeight_ssmin, row.HeroWeight_sssmin, row.HeroWeight) : [];

    public int[] GetActualHeroLessWeight(int indexBox) => GetData(indexBox) is { } row ? ByTimes(row, indexBox, row.HeroLessWeight_ssmin, row.HeroLessWeight_sssmin, row.HeroLessWeight) : [];

    /// <summary>The guaranteed quality: the lowest among the guaranteed pool; none with an empty pool.</summary>
    public static int MustGetMinQuality(int indexBox)
    {
        // With an empty pool the limit is out of reach, so a drawn skin does not restart the
        // guarantee count.
        if (GetData(indexBox) is not { } row || row.HeroLessId.Length == 0) return int.MaxValue;
        return row.HeroLessId.Min(id => Backpack.GetDataQuality(id)?.Id ?? 0);
    }

    /// <summary>The insurance skin when the run without an epic one is long enough, else -1; moves the run and the rotation.</summary>
    public int GetInsuranceSSHeroId(int indexBox)
    {
        if (GetData(indexBox) is not { } row || Data is not { } data || row.Guarantee_ss < 0) return -1;
        // The count holds earlier boxes without an epic skin. With Guarantee_ss at 3, counts 0 and
        // 1 become 1 and 2 and return -1; the third box finds 2 and pays out.
        var count = data.SkinCallInsuranceSSMap.GetValueOrDefault(indexBox);
        if (count < row.Guarantee_ss - 1)
        {
            data.SkinCallInsuranceSSMap[indexBox] = count + 1;
            return -1;
        }
        data.SkinCallInsuranceSSMap[indexBox] = 0;
        var order = row.HeroLessId_SS_Order;
        if (order.Length == 0) return -1;
        var p = Math.Clamp(data.SkinCallInsuranceIndexSSMap.GetValueOrDefault(indexBox), 0, order.Length - 1);
        var pools = row.HeroLessId_SS;
        // A step of the order is an index into the pools. A step outside them gives an empty pool
        // and -1, but the rotation still moves on.
        var pool = order[p] >= 0 && order[p] < pools.Length ? pools[order[p]] : [];
        data.SkinCallInsuranceIndexSSMap[indexBox] = (p + 1) % order.Length;
        return pool.Length == 0 ? -1 : pool[SkinCallLinks.Random.Next(pool.Length)];
    }

    /// <summary>The rotation's next position after a natural epic (SS) or legendary (SSS) skin.</summary>
    public static int NextInsuranceIndex(int[] order, int p, bool sss)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (order.Length == 0) return 0;
        if (!sss) return (p + 1) % order.Length;
        for (var i = Math.Max(p, 0); i < order.Length; i++)
        {
            // Continues after the legendary step just satisfied: with order 0, 0, 1, 0 and p at 1,
            // the 1 is found at position 2 and 3 is returned.
            if (order[i] == 1) return i + 1 >= order.Length ? 0 : i + 1;
        }
        for (var j = 0; j < p && j < order.Length; j++)
        {
            if (order[j] == 1) return j;
        }
        LogUtils.Error("The skin draw's HeroLessId_SS_Order has no legendary step");
        return 0;
    }

    /// <summary>Shuffles in place with the draw's own shuffle generator.</summary>
    public static void ShuffleListElements<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var n = list.Count; n > 1; n--)
        {
            // k may equal n - 1, which leaves the element in place; excluding it would make some
            // orders impossible.
            var k = SkinCallLinks.Shuffle.Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    private SsMark Guarantee(PlayerData data, Data_RoleSkinBoxClass row, int indexBox, SsMark mark)
    {
        // c includes the current box, so with Guarantee at 10 the tenth box since the last reset
        // pays out. A negative Guarantee turns the payout off.
        var c = data.SkinCallSave.GetValueOrDefault(indexBox) + 1;
        data.SkinCallSave[indexBox] = c;
        LogUtils.Debug("Skin draw guarantee " + SkinCallLinks.Text(c) + "/" + SkinCallLinks.Text(row.Guarantee));
        if (row.Guarantee >= 0 && c >= row.Guarantee)
        {
            data.SkinCallSave[indexBox] = 0;
            // A box that yielded nothing has no item to replace; its guarantee waits for the next.
            if (_propsId.Count == 0 || row.HeroLessId.Length == 0)
            {
                // Putting the count back keeps it at the limit, so the next box tries again.
                data.SkinCallSave[indexBox] = c;
                return mark;
            }
            var target = Target(GamePropsTypeEnum.Currency, null);
            var prop = row.HeroLessId[Index(Pick(GetActualHeroLessWeight(indexBox)), row.HeroLessId.Length)];
            _propsId[target] = prop;
            _propsNum[target] = 1;
            if (mark == SsMark.None && row.Guarantee_ss >= 1 && Grade(prop) >= GradeSS) mark = Grade(prop) == GradeSSS ? SsMark.SSS : SsMark.SS;
            return mark;
        }
        // Without a payout, a naturally drawn skin at least as good as the pool's lowest quality
        // restarts the count.
        var minQ = MustGetMinQuality(indexBox);
        foreach (var id in _propsId)
        {
            if (Backpack.GetData(id)?.MType != (int)GamePropsTypeEnum.Skin) continue;
            if (Grade(id) >= minQ) data.SkinCallSave[indexBox] = 0;
            if (Grade(id) >= GradeSS) mark = Grade(id) == GradeSSS ? SsMark.SSS : SsMark.SS;
        }
        return mark;
    }

    private void Insure(PlayerData data, Data_RoleSkinBoxClass row, int indexBox, SsMark mark)
    {
        if (mark != SsMark.None)
        {
            data.SkinCallInsuranceSSMap[indexBox] = 0;
            data.SkinCallInsuranceIndexSSMap[indexBox] = NextInsuranceIndex(row.HeroLessId_SS_Order, data.SkinCallInsuranceIndexSSMap.GetValueOrDefault(indexBox), mark == SsMark.SSS);
            return;
        }
        // With nothing to replace, the run neither moves nor pays out.
        if (_propsId.Count == 0) return;
        var id = GetInsuranceSSHeroId(indexBox);
        if (id < 1) return;
        var target = Target(GamePropsTypeEnum.Currency, GamePropsTypeEnum.Skin);
        _propsId[target] = id;
        _propsNum[target] = 1;
    }

    private int Target(GamePropsTypeEnum a, GamePropsTypeEnum? b)
    {
        // Finds the first item of a wanted type, else position 0. The list must not be empty; both
        // callers check that first.
        var i = _propsId.FindIndex(id => Backpack.GetData(id)?.MType is { } t && (t == (int)a || (b is { } other && t == (int)other)));
        return i < 0 ? 0 : i;
    }

    private int[] ByTimes(Data_RoleSkinBoxClass row, int indexBox, int[] ssmin, int[] sssmin, int[] plain)
    {
        // t is the number of earlier boxes, so with SSMin at 10 the first eleven boxes (t from 0
        // to 10) use the ssmin weights.
        var t = Data?.SkinCallTimes.GetValueOrDefault(indexBox) ?? 0;
        return t <= row.SSMin ? ssmin : t <= row.SSSMin ? sssmin : plain;
    }

    private static int Grade(int propId) => Backpack.GetData(propId)?.Grade ?? 0;

    private static int Pick(int[] weights)
    {
        var sum = 0;
        foreach (var w in weights) sum += Math.Max(0, w);
        if (sum <= 0) return 0;
        // r runs from 0 to sum - 1. With weights 10, 0, 30, values 0 to 9 give index 0 and 10 to
        // 39 give index 2; zero and negative weights are not picked.
        var r = SkinCallLinks.Random.Next(sum);
        var running = 0;
        for (var i = 0; i < weights.Length; i++)
        {
            running += Math.Max(0, weights[i]);
            if (running > r) return i;
        }
        return 0;
    }

    /// <summary>
    /// A weight list longer than its id list can pick past the end; such a pick falls back to the
    /// first entry.
    /// </summary>
    private static int Index(int picked, int length) => picked < length ? picked : 0;
}
