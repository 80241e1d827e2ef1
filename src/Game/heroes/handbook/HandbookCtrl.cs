using System.Globalization;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Handbook;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Heroes.Handbook;

/// <summary>
/// The collection book: the level of each collection, the rule that raises it for free once its
/// members allow, the bonuses the hero stats read, the red points of its pages and the search for
/// a collection that misses one member. The levels live in the player record; this keeps only the table's index.
/// </summary>
public sealed class HandbookCtrl : IHandbook
{
    private readonly Dictionary<int, Dictionary<int, Data_HandbookClass>> _dataLv = [];

    static HandbookCtrl() => StaticState.Register(static () => Instance = new HandbookCtrl());

    public static HandbookCtrl Instance { get; private set; } = new();

    private static Dictionary<int, HandbookData> Saved => HandbookLinks.Record()?.Handbooks ?? [];

    /// <summary>The collections in table order, each with its level rows; the first row of a level wins.</summary>
    public void Init()
    {
        if (_dataLv.Count > 0) return;
        foreach (var row in Data_Handbook.Data.Values)
        {
            if (!_dataLv.TryGetValue(row.HandbookId, out var levels)) _dataLv[row.HandbookId] = levels = [];
            levels.TryAdd(row.Lv, row);
        }
    }

    public IReadOnlyCollection<int> CollectionIds
    {
        get
        {
            Init();
            return _dataLv.Keys;
        }
    }

    public int GetLv(int id) => Saved.TryGetValue(id, out var entry) ? entry.Lv : 0;

    public int MaxLv(int id)
    {
        Init();
        return _dataLv.TryGetValue(id, out var levels) ? levels.Count : 0;
    }

    public bool IsMaxLv(int id) => GetLv(id) == MaxLv(id);

    public Data_HandbookClass? GetDataByLv(int id, int lv)
    {
        Init();
        if (!_dataLv.TryGetValue(id, out var levels))
        {
            LogUtils.Error("The book's level table has no collection: " + Text(id));
            return Fallback();
        }
        if (levels.TryGetValue(lv, out var row)) return row;
        LogUtils.Error("The book's level table has no level: " + Text(lv));
        return Fallback();
    }

    public Data_HandbookClass? GetDataCurrent(int id) => GetDataByLv(id, Math.Max(1, GetLv(id)));

    public Data_HandbookClass? GetDataNext(int id) => GetDataByLv(id, Math.Clamp(GetLv(id) + 1, 1, Math.Max(1, MaxLv(id))));

    public static Data_HandbookBuffClass? GetDataBuff(int id)
    {
        if (Data_HandbookBuff.Get(id) is { } row) return row;
        LogUtils.Error("No book bonus id: " + Text(id));
        return Data_HandbookBuff.Get(1);
    }

    public static Data_HandbookTypeClass? GetDataType(int id)
    {
        if (Data_HandbookType.Get(id) is { } row) return row;
        LogUtils.Error("No book page id: " + Text(id));
        return Data_HandbookType.Get(1);
    }

    public static int GetPropsId(int type, int memberId) => Members(type)?.GetPropId(memberId) ?? 1;

    public static int GetPropsLv(int type, int memberId) => Members(type)?.GetLv(memberId) ?? 0;

    public static bool IsUnlockType(int type, int memberId) => Members(type)?.IsUnlock(memberId) ?? false;

    /// <summary>Every member of the next level's row is owned and at the level that row asks for.</summary>
    public bool IsCanStrengthen(int id)
    {
        if (GetLv(id) >= MaxLv(id) || GetDataNext(id) is not { } next) return false;
        // A table that skips the next level has nothing to rise to: strengthening would pay the
        // current level's reward again and again without raising it.
        if (!_dataLv.TryGetValue(id, out var levels) || !levels.ContainsKey(GetLv(id) + 1)) return false;
        for (var i = 0; i < next.ContainId.Length; i++)
        {
            var member = next.ContainId[i];
            var need = i < next.Need.Length ? next.Need[i] : 0;
            if (!IsUnlockType(next.Type, member) || GetPropsLv(next.Type, member) < need) return false;
        }
        return true;
    }

    /// <summary>Raises the collection one level for free and credits that level's reward, both written at once; the fly-in only shows it.</summary>
    public void Strengthen(int id)
    {
        if (!IsCanStrengthen(id) || HandbookLinks.Record() is not { } data) return;
        var power = HandbookLinks.Power();
        if (data.Handbooks.TryGetValue(id, out var entry))
        {
            if (_dataLv.TryGetValue(id, out var levels) && levels.ContainsKey(entry.Lv + 1)) entry.Lv++;
        }
        else
        {
            data.Handbooks[id] = new HandbookData { Lv = 1 };
        }
        HandbookLinks.TipPower(power);
        if (GetDataCurrent(id) is { } row)
        {
            foreach (var group in row.PropsReward)
            {
                if (group.Length < 2 || group[1] <= 0) continue;
                HandbookLinks.Grant(group[0], group[1]);
                HandbookLinks.FlyIn(group[0], group[1]);
            }
        }
        HandbookLinks.SaveGrant("The collection's strengthening");
    }

    /// <summary>The bonus of that kind for exactly that job (0: every hero), as a fraction; only each collection's current level counts.</summary>
    public float AttrAdd(HandbookEffect effect, int job)
    {
        var sum = 0;
        foreach (var (id, entry) in Saved)
        {
            if (entry.Lv < 1 || GetDataByLv(id, entry.Lv) is not { } row || GetDataBuff(row.BuffId) is not { } buff) continue;
            if (buff.Type1 == (int)effect && buff.Type2 == job) sum += row.BuffValue;
        }
        return sum / 100f;
    }

    public int CanStrengthenId() => CollectionIds.FirstOrDefault(IsCanStrengthen);

    public bool RedPointType(int type) => CollectionIds.Any(id => GetDataCurrent(id)?.Type == type && IsCanStrengthen(id));

    /// <summary>Collections of the kind reached so far and in all.</summary>
    public (int Count, int Total) CountAlready(int type)
    {
        var total = Data_Handbook.Data.Values.Where(r => r.Type == type).Select(static r => r.HandbookId).Distinct().Count();
        var count = Saved.Keys.Count(id => GetDataCurrent(id)?.Type == type);
        return (count, total);
    }

    /// <summary>The first collection of the kind (by its first row) that misses exactly one member; the outputs stay as given when none does.</summary>
    public static void HandbookDeletion(int type, ref int handbookId, ref int memberId)
    {
        var seen = new HashSet<int>();
        foreach (var row in Data_Handbook.Data.Values)
        {
            if (row.Type != type || !seen.Add(row.HandbookId)) continue;
            var missing = 0;
            var last = 0;
            foreach (var member in row.ContainId)
            {
                if (IsUnlockType(type, member)) continue;
                missing++;
                last = member;
            }
            if (missing != 1 || last < 1 || row.HandbookId < 1) continue;
            handbookId = row.HandbookId;
            memberId = last;
            return;
        }
    }

    private static IHandbookMembers? Members(int type)
    {
        if (type == (int)HandBookType.Pet) return HandbookLinks.Pets;
        if (HandbookLinks.Members.TryGetValue((HandBookType)type, out var members)) return members;
        LogUtils.Error("Unknown book kind: " + Text(type));
        return null;
    }

    private Data_HandbookClass? Fallback() => _dataLv.TryGetValue(1, out var first) && first.TryGetValue(1, out var row) ? row : null;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
