using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Modes.BrushMap;

// The buff cards: the draws offered, the picks owed and made, their triggers, the daily random draws.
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

    /// <summary>A random draw, paid by its ad: the draw is used up and its choice owed, in one save, before the pick.</summary>
    public static void StartSelectTreasureBuff()
    {
        CheckCreateSoldierData();
        UpdateRandomBuffCount(1);
        var pick = Owe(BrushMapOwedPickKind.RandomDraw, 0);
        Screens.OpenSelectBuff(OfferOf(pick), buffId => SelectRandomBuff(pick, buffId));
    }

    public static void SelectRandomBuff(int buffId) => SelectRandomBuff(FindOwed(BrushMapOwedPickKind.RandomDraw), buffId);

    private static void SelectRandomBuff(BrushMapOwedPick? pick, int buffId)
    {
        Screens.CloseSelectBuff();
        Settle(pick, buffId);
    }

    /// <summary>
    /// Offers the owed card choices one after another, oldest first: those a quit or a closed fight
    /// window left open. The lair's map asks each time it shows; a choice already on screen goes first.
    /// </summary>
    public static void OfferOwedPicks()
    {
        if (Record.OwedPicks.Count == 0 || Screens.IsSelectBuffOpen()) return;
        OfferNextOwedPick();
    }

    private static void OfferNextOwedPick()
    {
        if (Record.OwedPicks.Count == 0)
        {
            Screens.CloseSelectBuff();
            return;
        }
        var pick = Record.OwedPicks[0];
        Screens.OpenSelectBuff(OfferOf(pick), buffId =>
        {
            Settle(pick, buffId);
            OfferNextOwedPick();
        });
    }

    /// <summary>Owes a card choice; the caller saves it with what paid for it.</summary>
    private static BrushMapOwedPick Owe(BrushMapOwedPickKind kind, int mapLvId)
    {
        var pick = new BrushMapOwedPick { Kind = (int)kind, MapLvId = mapLvId };
        Record.OwedPicks.Add(pick);
        return pick;
    }

    /// <summary>The oldest owed choice of the kind (and of the level, for a level's choice).</summary>
    private static BrushMapOwedPick? FindOwed(BrushMapOwedPickKind kind, int mapLvId = 0) =>
        Record.OwedPicks.Find(p => p.Kind == (int)kind && (kind != BrushMapOwedPickKind.WonLevel || p.MapLvId == mapLvId));

    /// <summary>The cards an owed choice offers, drawn on its first showing and kept, so a restart offers the same ones.</summary>
    private static List<int> OfferOf(BrushMapOwedPick pick)
    {
        if (pick.Offer.Count > 0) return pick.Offer;
        if (pick.Kind == (int)BrushMapOwedPickKind.RandomDraw) pick.Offer.AddRange(GetTreasureRandomBuffList());
        else if (Data_BrushMapLv.Get(pick.MapLvId) is { } row) pick.Offer.AddRange(PickBuffByQuality(row.BuffQualitys));
        Services.Save();
        return pick.Offer;
    }

    /// <summary>
    /// Answers an owed choice with the card taken, -1 when it was closed: the card is recorded and
    /// the choice is no longer owed. A choice the day's reset dropped meanwhile records nothing.
    /// </summary>
    private static void Settle(BrushMapOwedPick? pick, int buffId)
    {
        if (pick is not null && !Record.OwedPicks.Remove(pick)) return;
        RecordBuff(buffId);
        Services.Save();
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
        if (RecordBuff(buffId)) Services.Save();
    }

    private static bool RecordBuff(int buffId)
    {
        if (buffId <= 0) return false;
        if (Data_BrushMapBuffCard.Get(buffId) is not { } card || Data_BrushMapBuffDefine.Get(card.EffectType) is not { } define) return false;
        var record = Record;
        if (!record.SelectBuffMap.TryGetValue(define.TriggerType, out var list)) record.SelectBuffMap[define.TriggerType] = list = [];
        list.Add(buffId);
        if (define.TriggerType == (int)BrushMapBuffTriggerEnum.AtOnce) BrushMapBuffActionMgr.UseBuff(buffId);
        return true;
    }

    /// <summary>The picked cards of a trigger act in pick order, on the troop's records or on the troop a fight works on.</summary>
    public static void ActivateBuffActions(int triggerType, IReadOnlyDictionary<SoldierJobEnum, List<SoldierNetData>>? troop = null)
    {
        if (triggerType == (int)BrushMapBuffTriggerEnum.AtOnce) return;
        if (!Record.SelectBuffMap.TryGetValue(triggerType, out var list)) return;
        foreach (var id in list.ToArray()) BrushMapBuffActionMgr.UseBuff(id, troop);
    }
}
