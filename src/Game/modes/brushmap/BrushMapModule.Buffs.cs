using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Sites;

namespace Ossary.Game.Modes.BrushMap;

// The buff cards: the draws offered, the picks and their triggers, the daily random draws.
public static partial class BrushMapModule
{
    public const int RandomOfferSize = 3;

    /// <summary>Card ids by quality, in table order.</summary>
    public static Dictionary<int, List<int>> BuffCardQualityMap { get; } = [];

    public static void TidyBuffCardQualityMap()
    {
        BuffCardQualityMap.Clear();
        foreach (var card in Data_BrushMapBuffCard.Data.Values)
        {
            if (!BuffCardQualityMap.TryGetValue(card.Quality, out var list)) BuffCardQualityMap[card.Quality] = list = [];
            list.Add(card.Id);
        }
    }

    public static List<int> GetBuffListByQuality(int quality) => BuffCardQualityMap.TryGetValue(quality, out var list) ? list : [];

    /// <summary>One card per slot, in slot order; the cards of one quality are all different.</summary>
    public static List<int> PickBuffByQuality(IReadOnlyList<int> qualityList)
    {
        ArgumentNullException.ThrowIfNull(qualityList);
        if (BuffCardQualityMap.Count == 0) TidyBuffCardQualityMap();
        var result = new int[qualityList.Count];
        var slots = new Dictionary<int, List<int>>();
        var order = new List<int>();
        for (var i = 0; i < qualityList.Count; i++)
        {
            if (!slots.TryGetValue(qualityList[i], out var positions))
            {
                slots[qualityList[i]] = positions = [];
                order.Add(qualityList[i]);
            }
            positions.Add(i);
        }
        foreach (var quality in order)
        {
            var pool = new List<int>(GetBuffListByQuality(quality));
            foreach (var position in slots[quality])
            {
                if (pool.Count == 0)
                {
                    // A table short of cards of this quality leaves the slot out rather than repeating a card.
                    result[position] = -1;
                    continue;
                }
                var index = Services.Random(pool.Count);
                result[position] = pool[index];
                pool.RemoveAt(index);
            }
        }
        return [.. result.Where(static id => id > 0)];
    }

    /// <summary>The cards of a random draw: a pool of three or fewer whole, else three different ones.</summary>
    public static List<int> GetTreasureRandomBuffList()
    {
        var pool = Data_Normal.Get(0)?.BrushMapRandBuffPool ?? [];
        if (pool.Length <= RandomOfferSize) return [.. pool];
        var left = new List<int>(pool);
        var result = new List<int>(RandomOfferSize);
        for (var i = 0; i < RandomOfferSize; i++)
        {
            var index = Services.Random(left.Count);
            result.Add(left[index]);
            left.RemoveAt(index);
        }
        return result;
    }

    /// <summary>A random draw, paid by its ad: the draw is used up before the pick.</summary>
    public static void StartSelectTreasureBuff()
    {
        CheckCreateSoldierData();
        UpdateRandomBuffCount(1);
        Screens.OpenSelectBuff(GetTreasureRandomBuffList(), SelectRandomBuff);
    }

    public static void SelectRandomBuff(int buffId)
    {
        Screens.CloseSelectBuff();
        OnSelectBuff(buffId);
    }

    public static void UpdateRandomBuffCount(int i)
    {
        var record = Record;
        record.RandomBuffCount = Math.Max(0, record.RandomBuffCount - i);
    }

    /// <summary>The day's random draws back to the daily number; the store's change of day calls it.</summary>
    public static void ClearRandomBuffData()
    {
        Record.RandomBuffCount = Data_Normal.Get(0)?.BrushMapRandBuffCount ?? 1;
        Services.Save();
    }

    public static void OnSelectBuff(int buffId)
    {
        if (buffId <= 0) return;
        if (Data_BrushMapBuffCard.Get(buffId) is not { } card || Data_BrushMapBuffDefine.Get(card.EffectType) is not { } define) return;
        var record = Record;
        if (!record.SelectBuffMap.TryGetValue(define.TriggerType, out var list)) record.SelectBuffMap[define.TriggerType] = list = [];
        list.Add(buffId);
        if (define.TriggerType == (int)BrushMapBuffTriggerEnum.AtOnce) BrushMapBuffActionMgr.UseBuff(buffId);
        Services.Save();
    }

    public static void ActivateBuffActions(int triggerType)
    {
        if (triggerType == (int)BrushMapBuffTriggerEnum.AtOnce) return;
        if (!Record.SelectBuffMap.TryGetValue(triggerType, out var list)) return;
        foreach (var id in list.ToArray()) BrushMapBuffActionMgr.UseBuff(id);
    }
}
