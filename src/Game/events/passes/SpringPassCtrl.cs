using System.Globalization;
using Ossary.Game.Config.Tables.Boss;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Config.Tables.Passes;
using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Events.Holiday;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Events.Passes;

/// <summary>The three tracks of a spring pass level.</summary>
public enum SpringPassRewardType
{
    Normal = 0,
    VIP = 1,
    Best = 2,
}

/// <summary>The pages of the spring pass window.</summary>
public enum SpringPassPageEnum
{
    Reward = 0,
    Task = 1,
    Turntable = 2,
    Shop = 3,
}

/// <summary>The spring pass's fields of the player record as the dated pass reads them; its dates are the table's.</summary>
public sealed class SpringPassRecord(PlayerData data, Func<ChristmasSettings?> settings) : IChristmasRecord
{
    public ChristmasPassState State { get => (ChristmasPassState)(int)data.SpringPassEnum; set => data.SpringPassEnum = (Save.Record.Timed.SpringPassEnum)(int)value; }

    // The season is the table's; nothing of the record is cleared by a new one.
    public DateTime Start { get => settings()?.Start ?? default; set { } }

    public DateTime End { get => settings()?.End ?? default; set { } }

    public int Level { get => data.SpringPassLv; set => data.SpringPassLv = value; }

    public List<int> GetNormal => data.SpringPassGetNormal;

    public List<int> GetVip => data.SpringPassGetVip;

    public bool Exchanged { get => data.SpringPassReward; set => data.SpringPassReward = value; }

    public DateTime SettleTime { get => data.SpringPassDiamondTime; set => data.SpringPassDiamondTime = value; }

    public int Content { get => data.SpringPassDiamondNum; set => data.SpringPassDiamondNum = value; }

    public int ContentDay { get => data.SpringPassDiamondNumDay; set => data.SpringPassDiamondNumDay = value; }
}

/// <summary>The outcome of one spring turntable turn.</summary>
public enum SpringTurnResult
{
    Won,
    RoundDone,
    Busy,
    NoTicket,
    NoCell,
    AllDone,
    Ended,
}

/// <summary>
/// The spring pass: the dated pass over its own tables (state from the dates, points 136 into
/// levels, the gift packs once the dragon is owned) with a third track (Best, store 623) beside
/// VIP (622), its shop in spring coins, the lantern exchange for the dragon, and the turntable.
/// </summary>
public sealed class SpringPassCtrl : ChristmasPass
{
    public const int CellCount = 12;
    public const int DragonProp = (int)CurrencyPropsIdEnum.SpringPassDragon;
    public const int AnalyticsSource = 11;

    public static readonly ChristmasTwin Design = new(
        "Spring", "SpringPassCtrl", 78, (int)CurrencyPropsIdEnum.SpringPassPass, DragonProp,
        622, 623, HasIncomeEffect: false,
        GameEventDefines.Event_SpringPassChanged, GameEventDefines.Event_SpringPassGetPass, GameEventDefines.Event_SpringPassGetSingle,
        GameEventDefines.Event_SpringPassDiamondAdd, GameEventDefines.Event_SpringPassExchangeReward,
        "UISpringPass2", "UISpringPass1", "UISpringPass3")
    {
        AnalyticsSource = AnalyticsSource,
    };

    private readonly Func<PlayerData?> _data;
    private readonly List<Data_HolidayTurntableRoundClass> _roundRewardList = [];
    private readonly TurntableCells _ring = new("Spring turntable");
    private bool _isInit;

    static SpringPassCtrl() => StaticState.Register(static () => Instance = null);

    public SpringPassCtrl(ChristmasPassServices services, Func<PlayerData?> data)
        : this(services, data, Settings)
    {
    }

    private SpringPassCtrl(ChristmasPassServices services, Func<PlayerData?> data, Func<ChristmasSettings?> settings)
        : base(Design, services, () => data() is { } d ? new SpringPassRecord(d, settings) : null, settings, LevelRows)
    {
        _data = data;
    }

    public static SpringPassCtrl? Instance { get; set; }

    /// <summary>The table faults found when the turntable's rounds were built.</summary>
    public List<string> TableFaults { get; } = [];

    public bool IsSkipTurnAnim { get; set; }

    public bool IsTurning { get; private set; }

    public bool IsShowingRefreshAnim { get; set; }

    private PlayerData? Data => _data();

    public static Data_SpringPassNormalClass? DataNormal1 => Data_SpringPassNormal.Get(1);

    public static ChristmasSettings? Settings()
    {
        if (DataNormal1 is not { } r || ChristmasTables.Date(r.StartTime) is not { } start || ChristmasTables.Date(r.EndTime) is not { } end) return null;
        return new ChristmasSettings(start, end, r.PropId, r.PropIdNeed, r.PropIdReward, r.PropIdRewardNum, At(r.DiamondBuyLv, 0), At(r.DiamondBuyLv, 1),
            r.GiftPackAddSecond, r.GiftPackAddNum, r.GiftPackStoreMaxNum, r.GiftPackMinShowNum, r.GiftPackOfflineScale, r.GetOneDayGiftPackMaxNum, 0);
    }

    private static int At(int[] cells, int index) => index < cells.Length ? cells[index] : 0;

    public static IReadOnlyList<ChristmasLevelRow> LevelRows() =>
        [.. Data_HolidayPassLevel.SpringPass.Data.Values.Select(static r => new ChristmasLevelRow(r.ID, r.PassLevel, r.LevelNeed, Pair(r.NormalReward), Pair(r.VIPReward), PropIds(r)))];

    // Loops, not a query: a query selecting ints is compiled at its first use, in the frames before
    // terrain 1's scene.
    private static List<int> PropIds(Data_HolidayPassLevelClass row)
    {
        var ids = new List<int>(row.NormalReward.Length + row.VIPReward.Length + row.BestReward.Length);
        AddFirstCells(ids, row.NormalReward);
        AddFirstCells(ids, row.VIPReward);
        AddFirstCells(ids, row.BestReward);
        return ids;
    }

    private static void AddFirstCells(List<int> ids, int[][] pairs)
    {
        foreach (var pair in pairs)
        {
            if (pair.Length > 0) ids.Add(pair[0]);
        }
    }

    public static ChristmasGoods? Pair(int[][] pairs) => pairs.Length > 0 && pairs[0].Length >= 2 && pairs[0][1] > 0 ? new ChristmasGoods(pairs[0][0], pairs[0][1]) : null;

    public static ChristmasGoods? BestOf(int id) => Data_HolidayPassLevel.SpringPass.Get(id) is { } r ? Pair(r.BestReward) : null;

    public static Tasks.TaskCore.CollectTaskRow[] TaskRows()
    {
        var rows = new Tasks.TaskCore.CollectTaskRow[Data_PassTask.SpringPass.Data.Count];
        var i = 0;
        foreach (var r in Data_PassTask.SpringPass.Data.Values) rows[i++] = new Tasks.TaskCore.CollectTaskRow(r.TaskId, r.LevelId);
        return rows;
    }

    public int ShopProp => DataNormal1?.PropIdShop ?? 0;

    public int TicketProp => DataNormal1?.PropIdTurntable ?? 0;

    /// <summary>Start-up: the dated pass's start, then the turntable's rounds.</summary>
    public void InitAll()
    {
        Init();
        InitTurntableData();
    }

    public bool IsBuyBest() => IsBuyEquip();

    public int GetProductId() => Twin.VipStoreIndex;

    public int GetProductIdBest() => Twin.EquipStoreIndex;

    public bool IsGetBest(int id) => Data?.SpringPassGetBest.Contains(id) ?? false;

    public bool IsGot(int id, SpringPassRewardType track) => track switch
    {
        SpringPassRewardType.Normal => IsGetNormal(id),
        SpringPassRewardType.VIP => IsGetVip(id),
        _ => IsGetBest(id),
    };

    public bool IsBought(SpringPassRewardType track) => track switch
    {
        SpringPassRewardType.Normal => true,
        SpringPassRewardType.VIP => IsBuyVip(),
        _ => IsBuyBest(),
    };

    public static ChristmasGoods? RewardOf(ChristmasLevelRow row, SpringPassRewardType track)
    {
        ArgumentNullException.ThrowIfNull(row);
        return track switch
        {
            SpringPassRewardType.Normal => row.Normal,
            SpringPassRewardType.VIP => row.Vip,
            _ => BestOf(row.Id),
        };
    }

    public bool CanClaim(ChristmasLevelRow row, SpringPassRewardType track)
    {
        ArgumentNullException.ThrowIfNull(row);
        return track switch
        {
            SpringPassRewardType.Normal => CanClaim(row, ChristmasRewardTrack.Normal),
            SpringPassRewardType.VIP => CanClaim(row, ChristmasRewardTrack.VIP),
            _ => State is ChristmasPassState.Running or ChristmasPassState.Reward && row.PassLevel <= Level && BestOf(row.Id) is not null && IsBuyBest() && !IsGetBest(row.Id),
        };
    }

    /// <summary>Claims one level's track: recorded, added to the backpack, then shown flying in.</summary>
    public bool GetRewardSingle(int id, SpringPassRewardType track)
    {
        if (track != SpringPassRewardType.Best) return GetRewardSingle(id, (ChristmasRewardTrack)(int)track);
        if (Data is not { } d || GetDataLevel(id) is not { } row || !CanClaim(row, track) || BestOf(id) is not { } goods) return false;
        d.SpringPassGetBest.Add(id);
        Grant(goods);
        Services.Save();
        Services.FlyIn(goods.PropId, goods.Count);
        Services.Raise(Twin.GetSingleEvent);
        return true;
    }

    /// <summary>
    /// The closing collection after the end date: every reached level's unclaimed free reward, and
    /// its VIP and Best rewards with their tracks, summed per prop; the pass is then closed.
    /// </summary>
    public new IReadOnlyList<ChristmasGoods> GetRewardAll()
    {
        if (Data is not { } d || State != ChristmasPassState.Reward) return [];
        var best = IsBuyBest();
        var sums = new List<ChristmasGoods>();
        foreach (var row in Levels)
        {
            if (row.PassLevel > Level || !best || IsGetBest(row.Id) || BestOf(row.Id) is not { } goods) continue;
            d.SpringPassGetBest.Add(row.Id);
            sums.Add(goods);
        }
        // The Best goods are in the backpack before the free and VIP claim closes the pass and
        // saves: that save must not hold them claimed and missing.
        foreach (var goods in sums) Grant(goods);
        var rest = base.GetRewardAll();
        foreach (var goods in sums) Services.FlyIn(goods.PropId, goods.Count);
        var all = new List<ChristmasGoods>(rest);
        foreach (var goods in sums)
        {
            var at = all.FindIndex(g => g.PropId == goods.PropId);
            if (at < 0) all.Add(goods);
            else all[at] = goods with { Count = all[at].Count + goods.Count };
        }
        return all;
    }

    /// <summary>Something of the pass wants attention: a reward, a task, the shop or the turntable.</summary>
    public bool HasRedPoint() => CanGetReward() || TaskReady() || ShopCanBuy() || CanTurn();

    public static Func<bool> TaskReady { get; set; } = static () => false;

    public int GetSpringPassSkinId() => GetSkinId();

    /// <summary>The exchange: with enough lanterns (kept), the dragon is granted once; its gift packs count from now.</summary>
    public bool CanExchangeDragon() => Data is { SpringPassReward: false } && DataNormal is { } s && State == ChristmasPassState.Running
        && Services.Count(s.PropId) >= s.PropIdNeed;

    public bool ExchangeDragon()
    {
        if (!CanExchangeDragon() || Data is not { } d || DataNormal is not { } s) return false;
        Services.Grant(s.PropIdReward, s.PropIdRewardNum);
        d.SpringPassReward = true;
        d.SpringPassDiamondTime = Services.Now();
        Services.Save();
        Services.Raise(Twin.ExchangeEvent);
        return true;
    }

    public bool HasPropIdReward() => DataNormal is { } s && Services.Count(s.PropIdReward) > 0;

    /// <summary>Buys one level's points with diamonds.</summary>
    public bool BuySpringLevel() => BuyLevel();

    // ---- Shop ----

    public int BuyTimeById(int id) => Data?.SpringPassBuyTimes.GetValueOrDefault(id) ?? 0;

    public void AddBuyTime(int id)
    {
        if (Data is { } d) d.SpringPassBuyTimes[id] = d.SpringPassBuyTimes.GetValueOrDefault(id) + 1;
    }

    /// <summary>A row at its limit; a limit below 1 is no limit.</summary>
    public bool IsBuyMax(int id)
    {
        if (Data is not { } d || !d.SpringPassBuyTimes.TryGetValue(id, out var times)) return false;
        if (GetDataShop(id) is not { } row || row.Num < 1) return false;
        return times >= row.Num;
    }

    public Data_EventShopClass? GetDataShop(int id)
    {
        if (Data_EventShop.SpringPass.Get(id) is { } row) return row;
        Services.LogError("The spring pass shop has no row " + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public bool ShopCanBuy()
    {
        foreach (var row in Data_EventShop.SpringPass.Data.Values)
        {
            if (!IsBuyMax(row.ID) && row.Need.Length >= 2 && Services.Count(row.Need[0]) >= row.Need[1]) return true;
        }
        return false;
    }

    /// <summary>One shop purchase: limit first, then the price, then the goods and the count.</summary>
    public bool BuyShop(int id)
    {
        if (Data is null || State != ChristmasPassState.Running || GetDataShop(id) is not { Need.Length: >= 2, Reward.Length: >= 2 } row) return false;
        if (IsBuyMax(id)) return false;
        if (!Services.Cost(row.Need[0], row.Need[1])) return false;
        AddBuyTime(id);
        Services.Grant(row.Reward[0], row.Reward[1]);
        Services.Save();
        Services.FlyIn(row.Reward[0], row.Reward[1]);
        Services.Raise(GameEventDefines.Event_SpringPassBuy);
        return true;
    }

    /// <summary>Draws <paramref name="num"/> gift packs by weight, with replacement.</summary>
    public List<Data_HolidayGiftPackClass> GetOneGiftPackList(int num) =>
        DrawGiftPacks(Data_HolidayGiftPack.SpringPass.Data.Values, static r => r.RandomWeight, num);

    /// <summary>The dragon's gift packs: drawn and granted, then the store is empty.</summary>
    public IReadOnlyList<ChristmasGoods> CollectGiftPacks()
    {
        if (Data is not { } d || d.SpringPassDiamondNum <= 0) return [];
        var goods = GetOneGiftPackList(d.SpringPassDiamondNum)
            .GroupBy(static r => r.PropsId)
            .Select(static g => new ChristmasGoods(g.Key, g.Sum(static r => r.PropsNum)))
            .Where(static g => g.Count > 0)
            .ToList();
        d.SpringPassDiamondNum = 0;
        foreach (var g in goods) Services.Grant(g.PropId, g.Count);
        Services.Save();
        foreach (var g in goods) Services.FlyIn(g.PropId, g.Count);
        Services.Raise(Twin.DiamondAddEvent);
        return goods;
    }

    // ---- Turntable ----

    public int CurRound
    {
        get
        {
            if (Data is not { } d) return 1;
            if (d.SpringPassTurntableCurRound == 0) d.SpringPassTurntableCurRound = 1;
            return d.SpringPassTurntableCurRound;
        }
    }

    public int CurRoundTurnCount => Data?.SpringPassTurntableCurRoundTurnCount ?? 0;

    /// <summary>Builds the rounds once and checks the tables: contiguous rounds, twelve cells a round, a drawable cell after any k turns.</summary>
    public void InitTurntableData()
    {
        if (_isInit) return;
        _isInit = true;
        // Loops, not queries: a query over the cells or the rounds' numbers is compiled at its first
        // use, in the frames before terrain 1's scene.
        var cells = new List<TurntableCellRow>(Data_HolidayTurntableDraw.SpringPass.Data.Count);
        foreach (var r in Data_HolidayTurntableDraw.SpringPass.Data.Values) cells.Add(new TurntableCellRow(r.Id, r.RoundID, r.PropsId, r.PropsNum, r.RandomWeight, r.TurnCountCanGet));
        _ring.Build(cells, "Spring turntable rounds", CellCount, Fault);
        _roundRewardList.AddRange(Data_HolidayTurntableRound.SpringPass.Data.Values);
        _roundRewardList.Sort(static (a, b) => a.RoundID.CompareTo(b.RoundID));
        var rounds = new List<int>(_roundRewardList.Count);
        foreach (var r in _roundRewardList) rounds.Add(r.RoundID);
        _ring.CheckRewards(rounds, Fault);
        SetCurMarqueeCellData();
    }

    private void Fault(string message)
    {
        TableFaults.Add(message);
        Services.LogError(message);
    }

    public IReadOnlyList<MarqueeCellInfo> GetCurMarqueeCellInfoList() => _ring.Cells;

    public IReadOnlyList<Data_HolidayTurntableRoundClass> GetRoundRewardList() => _roundRewardList;

    public int GetRoundCount() => _roundRewardList.Count;

    public bool IsGetAllMarqueeCellReward() => GetRoundCount() < CurRound;

    public int GetCurRoundLeftTurnNum() => _ring.Cells.Count - CurRoundTurnCount;

    public bool IsFreeTurn => Data is { SpringPassTurntableFreeTurnCount: 0 };

    public bool HasTurnNum() => IsFreeTurn || Services.Count(TicketProp) > 0;

    /// <summary>A turn can be taken now: the pass runs, a turn is owned and rounds remain.</summary>
    public bool CanTurn() => State == ChristmasPassState.Running && HasTurnNum() && !IsGetAllMarqueeCellReward();

    public bool CanCloseTurntableSubUI() => !IsTurning && !IsShowingRefreshAnim;

    /// <summary>Lays out the cells of the current round; after the last round the finished last round stays, all grey.</summary>
    public void SetCurMarqueeCellData()
    {
        var round = CurRound;
        if (IsGetAllMarqueeCellReward() && _roundRewardList.Count > 0) round = _roundRewardList[^1].RoundID;
        if (!_ring.LayOut(round))
        {
            Services.LogError($"Spring turntable round on record {CurRound} has no cells (looked for {round})");
            return;
        }
        UpdateMarqueeCellByRewardKey(false, -1);
    }

    /// <summary>Records a win (when asked) and refreshes every cell; true when this win completed the round.</summary>
    public bool UpdateMarqueeCellByRewardKey(bool isAddGetCount, int rewardKey)
    {
        if (Data is not { } d) return false;
        if (isAddGetCount) SetTurnCount(d, d.SpringPassTurntableCurRoundTurnCount + 1);
        var anyOpen = _ring.Refresh(d.SpringPassTurntableCellGetDic, d.SpringPassTurntableCurRoundTurnCount, isAddGetCount ? rewardKey : null, Services.LogError);
        if (anyOpen || _ring.Cells.Count == 0) return false;
        if (d.SpringPassTurntableCurRound < GetRoundCount() + 1) SetCurRound(d, d.SpringPassTurntableCurRound + 1);
        SetTurnCount(d, 0);
        if (!IsGetAllMarqueeCellReward()) SetCurMarqueeCellData();
        Services.Raise(GameEventDefines.Event_OnSpringPassTurntableRoundRewardChange);
        return true;
    }

    /// <summary>A drawable cell picked by weight; -1 when none can be drawn.</summary>
    public int DrawCellIndex(Func<int, int> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        long sum = 0;
        for (var i = 0; i < _ring.Cells.Count; i++)
        {
            if (_ring.Cells[i].IsCanGet) sum += Math.Max(0, _ring.Cells[i].RandomWeight);
        }
        if (sum <= 0) return -1;
        long r = next((int)Math.Min(sum, int.MaxValue));
        for (var i = 0; i < _ring.Cells.Count; i++)
        {
            if (!_ring.Cells[i].IsCanGet) continue;
            r -= Math.Max(0, _ring.Cells[i].RandomWeight);
            if (r < 0) return i;
        }
        return -1;
    }

    /// <summary>
    /// One turn: the first of a record is free, every later one takes a ticket. The cell's prize
    /// and one shop coin are granted in this call and the win recorded; the ring only shows it.
    /// A draw that finds no cell clears the turn and records nothing. The wheel turns only while the
    /// pass runs: after its end date the finished rounds' rewards are still paid, but no new turn.
    /// </summary>
    public SpringTurnResult Turn(Func<int, int> next, out MarqueeCellInfo? won)
    {
        won = null;
        if (!CanCloseTurntableSubUI()) return SpringTurnResult.Busy;
        if (Data is not { } d) return SpringTurnResult.NoCell;
        if (State != ChristmasPassState.Running) return SpringTurnResult.Ended;
        if (IsGetAllMarqueeCellReward()) return SpringTurnResult.AllDone;
        if (!HasTurnNum()) return SpringTurnResult.NoTicket;
        IsTurning = true;
        try
        {
            var index = DrawCellIndex(next);
            if (index < 0)
            {
                Services.LogError("Spring turntable turn found no drawable cell");
                return SpringTurnResult.NoCell;
            }
            var free = d.SpringPassTurntableFreeTurnCount == 0;
            if (!free)
            {
                if (!Services.Cost(TicketProp, 1)) return SpringTurnResult.NoTicket;
                Services.Raise(GameEventDefines.Event_OnSpringPassTurntableGrainCountChange);
            }
            var cell = _ring.Cells[index];
            won = new MarqueeCellInfo(cell.PropsId, cell.PropsNum, cell.RandomWeight, cell.RewardKey, cell.IsCanGet, cell.IsGrayShow, cell.IsFlagShow, cell.GetCount);
            Services.Grant(cell.PropsId, cell.PropsNum);
            if (ShopProp > 0) Services.Grant(ShopProp, 1);
            if (free)
            {
                d.SpringPassTurntableFreeTurnCount = 1;
                Services.Raise(GameEventDefines.Event_OnSpringPassTurntableFreeTurnCountChange);
            }
            var done = UpdateMarqueeCellByRewardKey(true, cell.RewardKey);
            Services.Save();
            Services.FlyIn(cell.PropsId, cell.PropsNum);
            return done ? SpringTurnResult.RoundDone : SpringTurnResult.Won;
        }
        finally
        {
            IsTurning = false;
        }
    }

    public Data_HolidayTurntableRoundClass? GetNextBigPrize(int curShowMaxIndex) =>
        TurntableRounds.NextBigPrize(_roundRewardList, curShowMaxIndex, static r => r.IsBigPrize);

    public ThanksgivingDayRoundRewardState GetRoundRewardState(int roundID) =>
        TurntableRounds.RewardState(roundID, CurRound, Data?.SpringPassTurntableRoundRewardGetDic.GetValueOrDefault(roundID) ?? 0);

    public List<Data_HolidayTurntableRoundClass> GetCanGetRoundRewardList() =>
        [.. _roundRewardList.Where(r => GetRoundRewardState(r.RoundID) == ThanksgivingDayRoundRewardState.CanGet)];

    public bool HasCanGetRoundReward() => GetCanGetRoundRewardList().Count > 0;

    /// <summary>One finished round's reward; false when it is not claimable.</summary>
    public bool ClaimRoundReward(int roundID)
    {
        if (Data is not { } d || GetRoundRewardState(roundID) != ThanksgivingDayRoundRewardState.CanGet) return false;
        if (Data_HolidayTurntableRound.SpringPass.Get(roundID) is not { } row) return false;
        d.SpringPassTurntableRoundRewardGetDic[roundID] = d.SpringPassTurntableRoundRewardGetDic.GetValueOrDefault(roundID) + 1;
        Services.Grant(row.PropsId, row.PropsNum);
        Services.Save();
        Services.FlyIn(row.PropsId, row.PropsNum);
        Services.Raise(GameEventDefines.Event_OnSpringPassTurntableRoundRewardChange);
        return true;
    }

    /// <summary>Every claimable round reward at once (the end collection).</summary>
    public List<Data_HolidayTurntableRoundClass> ClaimAllRoundRewards()
    {
        var list = GetCanGetRoundRewardList();
        list.RemoveAll(row => !ClaimRoundReward(row.RoundID));
        return list;
    }

    private void SetCurRound(PlayerData d, int value)
    {
        var changed = d.SpringPassTurntableCurRound != value;
        d.SpringPassTurntableCurRound = value;
        if (changed) Services.Raise(GameEventDefines.Event_OnSpringPassTurntableCurRoundChange);
    }

    private void SetTurnCount(PlayerData d, int value)
    {
        d.SpringPassTurntableCurRoundTurnCount = value;
        Services.Raise(GameEventDefines.Event_OnSpringPassTurntableCurRoundTurnCountChange);
    }
}
