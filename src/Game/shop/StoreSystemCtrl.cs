using System.Globalization;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.ShopItems;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Servertime;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Shop;

/// <summary>
/// The shop model: answers every question about an offer by its store index (its row, how often
/// it was bought, whether its limit is reached, whether it is offered now) and the values of the
/// packs with fixed roles. It changes no purchase counter: the grant writes them and the day and
/// week rollover resets them.
/// </summary>
public static partial class StoreSystemCtrl
{
    /// <summary>The offline-time packs, whose first count is hours.</summary>
    public static readonly IReadOnlyList<int> OfflineId = [1, 2, 3, 4];

    /// <summary>The income packs, whose first count is percent.</summary>
    public static readonly IReadOnlyList<int> IncomeId = [24, 25];

    // The skin chosen per skin-choice pack; not saved, and emptied after every grant.
    private static readonly Dictionary<int, int> SkinChoices = [];
    private static readonly Dictionary<int, List<int>> GroupShow = [];
    private static readonly Dictionary<int, List<int>> GroupCount = [];

    static StoreSystemCtrl() => StaticState.Register(Reset);

    public static StoreServices Services { get; private set; } = new();

    /// <summary>Hands the shop its neighbours; the start-up calls it once.</summary>
    public static void Configure(StoreServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
    }

    /// <summary>Builds the display groups and the shared counters from the table, each in table order.</summary>
    public static void Awake()
    {
        GroupShow.Clear();
        GroupCount.Clear();
        foreach (var row in Data_Store.Data.Values)
        {
            if (row.Group >= 1) AddMember(GroupShow, row.Group, row.Id);
            if (row.CountBoth >= 1) AddMember(GroupCount, row.CountBoth, row.Id);
        }
    }

    /// <summary>The members of a display group in table order; empty for none.</summary>
    public static IReadOnlyList<int> GroupMembers(int group) => GroupShow.TryGetValue(group, out var members) ? members : [];

    public static Data_StoreClass? GetData(int index)
    {
        if (Data_Store.Get(index) is { } row) return row;
        DebugCtrl.LogError("No store row for index " + index.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public static Data_StoreItemClass? GetDataItem(int kind)
    {
        if (Data_StoreItem.Get(kind) is { } row) return row;
        DebugCtrl.LogError("No shop card layout for kind " + kind.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>
    /// The purchases counted for the offer's limit and title. Offers sharing a counter count
    /// together; a once-only offer bought before counting began counts once.
    /// </summary>
    public static int GetHave(int index)
    {
        if (GetData(index) is not { } row || Record() is not { } data) return 0;
        if (row.CountBoth < 1)
        {
            if (data.IapCountDic.TryGetValue(index, out var count)) return count;
            return data.IapList.Contains(index) ? 1 : 0;
        }
        foreach (var members in GroupCount.Values)
        {
            if (!members.Contains(index)) continue;
            var sum = 0;
            foreach (var member in members) sum += data.IapCountDic.GetValueOrDefault(member);
            return sum;
        }
        return data.IapCountDic.GetValueOrDefault(index);
    }

    public static bool IsBuy(int index) => Record()?.IapList.Contains(index) ?? false;

    /// <summary>
    /// Starts an offer's count over, as a new day or week does for its group: the offer sells again
    /// within its limit. The entry stays, so "bought before" conditions still hold.
    /// </summary>
    public static void RestartCount(int index)
    {
        if (Record() is { } data && data.IapCountDic.ContainsKey(index)) data.IapCountDic[index] = 0;
    }

    public static bool IsNoPurchaseRestrictions(int index) => Data_Store.Get(index) is { BuyDisable: 0 };

    /// <summary>
    /// Whether the offer's own count has reached its limit; false before its first purchase. An
    /// offer without a limit reads as full once bought, so callers test
    /// <see cref="IsNoPurchaseRestrictions"/> first.
    /// </summary>
    public static bool IsBuyFull(int index) => IsBuyFull(index, out _, out _);

    public static bool IsBuyFull(int index, out int buyCount, out int maxCount)
    {
        maxCount = Data_Store.Get(index)?.BuyDisable ?? 0;
        buyCount = 0;
        if (Record() is not { } data || !data.IapCountDic.TryGetValue(index, out var count)) return false;
        buyCount = count;
        return count >= maxCount;
    }

    /// <summary>
    /// Whether the offer is shown now: within its limit, its display group not cooling down after a
    /// purchase, and its display conditions holding; in a display group only the last member whose
    /// conditions hold is shown, even when that one is bought out.
    /// </summary>
    public static bool ShowItem(int index)
    {
        if (GetData(index) is not { } row) return false;
        var within = row.BuyDisable < 1 || GetHave(index) < row.BuyDisable;
        if (row.Group >= 1)
        {
            var members = GroupMembers(row.Group);
            var data = Record();
            foreach (var member in members)
            {
                if (data is not null && data.IapCountDic.ContainsKey(member) && !CoolDownPassed(data, member, row.CoolSec)) return false;
            }
            if (!within) return false;
            for (var i = members.Count - 1; i >= 0; i--)
            {
                if (Data_Store.Get(members[i]) is { } member && ChecksHold(member)) return members[i] == index;
            }
            return false;
        }
        return within && ChecksHold(row);
    }

    public static bool IsShowInCurrentTerrain(int index) => Data_Store.Get(index) is { } row && row.TerrialId.Contains(Services.CurrentScene());

    public static int GetSelect(int index) => SkinChoices.GetValueOrDefault(index);

    public static void SetSelect(int index, int propId) => SkinChoices[index] = propId;

    public static void ClearSelect() => SkinChoices.Clear();

    /// <summary>What the offer grants, with the chosen skin in place of a skin-choice prop (0 when none was chosen).</summary>
    public static double[][] GetPropIap(int index)
    {
        if (GetData(index) is not { } row) return [];
        var pairs = new List<double[]>();
        foreach (var pair in row.GameProps)
        {
            if (pair.Length < 2) continue;
            var propId = pair[0];
            if (Data_GameProps.Get(propId) is { MType: (int)GamePropsTypeEnum.SkinSelect }) propId = GetSelect(index);
            pairs.Add([propId, pair[1]]);
        }
        return [.. pairs];
    }

    /// <summary>The count of the offer's first pair: the hours of an offline-time pack, the percent of an income pack.</summary>
    public static int GetPackageHourById(int index) => FirstCount(GetData(index));

    /// <summary>The percent of the income packs among the offer's bundle parts.</summary>
    public static int IncomAddById(int index)
    {
        if (GetData(index) is not { } row) return 0;
        var sum = 0;
        foreach (var part in row.MixType)
        {
            if (IncomeId.Contains(part)) sum += FirstCount(Data_Store.Get(part));
        }
        return sum;
    }

    internal static PlayerData? Record() => Services.Record();

    internal static int FirstCount(Data_StoreClass? row) => row is { GameProps: [{ Length: >= 2 } first, ..] } ? first[1] : 0;

    /// <summary>Whether every display condition of the row holds; an empty list holds.</summary>
    internal static bool ChecksHold(Data_StoreClass row)
    {
        foreach (var condition in row.Check)
        {
            if (!Services.CheckCondition(condition)) return false;
        }
        return true;
    }

    /// <summary>The group cool-down test [117, index, seconds]: never bought, or bought at least that long ago on server time.</summary>
    internal static bool CoolDownPassed(PlayerData data, int index, int seconds) =>
        SincePurchase(data, index, Services.Now()) is not { } since || since.TotalSeconds >= seconds;

    /// <summary>The name an offer's last purchase is marked by in the record.</summary>
    public static string PurchaseClock(int index) => "IapTimeDic." + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Real time from the offer's last purchase to <paramref name="now"/>; none when it was never
    /// bought. The purchase keeps its mark: read off the device clock before the server's time
    /// came, it moves by the clock's jump, and in the hour an autumn change repeats it counts from
    /// the pass it was read in, also after a restart.
    /// </summary>
    public static TimeSpan? SincePurchase(PlayerData data, int index, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!data.IapTimeDic.TryGetValue(index, out var bought)) return null;
        var since = SavedClocks.Since(data, PurchaseClock(index), ref bought, now);
        data.IapTimeDic[index] = bought;
        return since;
    }

    private static void AddMember(Dictionary<int, List<int>> map, int key, int index)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = [];
        if (!list.Contains(index)) list.Add(index);
    }

    private static void Reset()
    {
        Services = new StoreServices();
        SkinChoices.Clear();
        GroupShow.Clear();
        GroupCount.Clear();
    }
}
