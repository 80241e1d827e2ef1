using System.Globalization;
using Ossary.Game.Config.Tables.Holiday;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Events.Holiday;

/// <summary>State of a round-reward cell.</summary>
public enum ThanksgivingDayRoundRewardState
{
    Undone = 0,
    CanGet = 1,
    AlreadyGet = 2,
}

/// <summary>The outcome of one turn of the turntable.</summary>
public enum ThanksgivingTurnResult
{
    Won,
    RoundDone,
    NoTurn,
    NoCell,
    AllDone,
    Closed,
}

/// <summary>
/// The Thanksgiving turntable: the event's dates, the twelve cells of the round on show, the
/// wins, the round rewards, the chicken shop and the grain exchange. Every prize is granted in
/// the call that wins it; the windows only show what was granted.
/// </summary>
public sealed class ThanksgivingDayCtrl : Singleton<ThanksgivingDayCtrl>
{
    public const int CellCount = 12;
    public const int GrainId = (int)CurrencyPropsIdEnum.ThanksGivingGrain;
    public const int ChickenId = (int)CurrencyPropsIdEnum.ThanksGivingChicken;
    public const int DiamondId = (int)CurrencyPropsIdEnum.Diamond;

    private readonly string _updateKey = "ThanksgivingDayCtrl";
    private readonly TurntableCells _ring = new("Thanksgiving");
    private readonly List<Data_HolidayTurntableRoundClass> _roundRewardList = [];
    private readonly List<Data_HolidayTurntableRoundClass> _canGetRoundRewardList = [];
    private readonly List<int> _giftPackList = [];
    private DateTime _startTime;
    private DateTime _endTime;
    private bool _isInit;
    private bool _timeOverRaised;

    /// <summary>The turntable's choice to skip the spin; kept until the game closes.</summary>
    public bool IsSkipTurnAnim { get; set; }

    public bool LoadTimeSuccess { get; private set; }

    /// <summary>The table faults found when the round data was built; empty when the tables are sound.</summary>
    public List<string> TableFaults { get; } = [];

    public DateTime StartTime => _startTime;

    public DateTime EndTime => _endTime;

    public static Data_thanksgiving_NormalClass? DataNormal => Data_thanksgiving_Normal.Get(1);

    private static PlayerData? Record => ThanksgivingLinks.Record();

    public int CurRound => Record?.ThanksgivingDayCurRound ?? 0;

    public int CurRoundTurnCount => Record?.ThanksgivingDayCurRoundTurnCount ?? 0;

    public void Init()
    {
        RequestTime();
        if (Record is { ThanksgivingDayCurRound: 0 } data) SetCurRound(data, 1);
        // Headless rules (no engine attached) run without the one-second end check.
        if (Core.Startup.GameHost.Current is not null && TimerCtrl.Instance is { } timers)
        {
            timers.RemoveTimerByKey(_updateKey);
            timers.AddTimer(_updateKey, 1f, -1, Update, false, true, TimerUpdateType.Update);
        }
        InitData();
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_RealConsumption, OnRealConsumptionEvent);
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_RealConsumption, OnRealConsumptionEvent);
    }

    private void OnRealConsumptionEvent(BaseEventArgs args)
    {
        if (args is EventArgsOne<int> bought) OnRealConsumption(bought.Param1);
    }

    /// <summary>
    /// Loads the dates from the settings row for every player, read against the server clock
    /// (before, only the offline region saw the event).
    /// </summary>
    public void RequestTime()
    {
        LoadTimeSuccess = false;
        if (DataNormal is not { } normal) return;
        if (!TryDate(normal.StartTime, out _startTime) || !TryDate(normal.EndTime, out _endTime))
        {
            LogUtils.Error("Thanksgiving dates are not valid year|month|day lists");
            return;
        }
        LoadTimeSuccess = true;
    }

    private static bool TryDate(int[] ymd, out DateTime date)
    {
        date = default;
        if (ymd.Length < 3) return false;
        try
        {
            date = new DateTime(ymd[0], ymd[1], ymd[2], 0, 0, 0, DateTimeKind.Unspecified);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>Builds the rounds once and checks the tables: contiguous rounds, twelve cells a round, a drawable cell after any k turns.</summary>
    public void InitData()
    {
        if (_isInit) return;
        _isInit = true;
        // Loops, not queries: a query over the cells or the rounds' numbers is compiled at its first
        // use, in the frames before terrain 1's scene.
        var cells = new List<TurntableCellRow>(Data_HolidayTurntableDraw.Thanksgiving.Data.Count);
        foreach (var r in Data_HolidayTurntableDraw.Thanksgiving.Data.Values) cells.Add(new TurntableCellRow(r.Id, r.RoundID, r.PropsId, r.PropsNum, r.RandomWeight, r.TurnCountCanGet));
        _ring.Build(cells, "Thanksgiving draw rounds", CellCount, Fault);
        _roundRewardList.AddRange(Data_HolidayTurntableRound.Thanksgiving.Data.Values);
        _roundRewardList.Sort(static (a, b) => a.RoundID.CompareTo(b.RoundID));
        var rounds = new List<int>(_roundRewardList.Count);
        foreach (var r in _roundRewardList) rounds.Add(r.RoundID);
        _ring.CheckRewards(rounds, Fault);
        if (DataNormal is { } normal) _giftPackList.AddRange(normal.GiftPackList);
        SetCurMarqueeCellData();
    }

    private void Fault(string message)
    {
        TableFaults.Add(message);
        LogUtils.Error(message);
    }

    public bool IsUnlockSystem() => ThanksgivingLinks.IsSystemOpen();

    public bool IsShowButton() =>
        IsUnlockSystem() && LoadTimeSuccess && HasStarted && !ThanksgivingLinks.IsActivityTerrain() && (SurplusTimeRefresh() > 0 || HasCanGetRoundReward());

    /// <summary>
    /// The first day has come on the server clock. A holiday runs in its season: before its first
    /// day the event neither shows nor takes turns, where it would otherwise run from the moment
    /// its dates load until their end, months ahead of the holiday.
    /// </summary>
    public bool HasStarted => LoadTimeSuccess && ThanksgivingLinks.Now() >= _startTime;

    /// <summary>Seconds until the end on the server clock; 1 while the dates are not loaded.</summary>
    public double SurplusTimeRefresh()
    {
        if (!LoadTimeSuccess) return 1;
        var left = (_endTime - ThanksgivingLinks.Now()).TotalSeconds;
        return left > 0 ? left : 0;
    }

    /// <summary>The event is open for turns and purchases: dates loaded and time left.</summary>
    public bool IsRunning => HasStarted && SurplusTimeRefresh() > 0;

    private void Update()
    {
        if (SurplusTimeRefresh() > 0 || _timeOverRaised) return;
        _timeOverRaised = true;
        if (Core.Startup.GameHost.Current is not null) TimerCtrl.Instance?.RemoveTimerByKey(_updateKey);
        Raise(GameEventDefines.Event_OnThanksGivingTimeOver);
    }

    public IReadOnlyList<MarqueeCellInfo> GetCurMarqueeCellInfoList() => _ring.Cells;

    public IReadOnlyList<Data_HolidayTurntableRoundClass> GetRoundRewardList() => _roundRewardList;

    public int GetRoundCount() => _roundRewardList.Count;

    public bool IsGetAllMarqueeCellReward() => GetRoundCount() < CurRound;

    public int GetCurRoundLeftTurnNum() => _ring.Cells.Count - CurRoundTurnCount;

    public bool IsFreeTurn => Record is { ThanksgivingDayFreeTurnCount: 0 };

    public bool HasTurnNum() => IsFreeTurn || ThanksgivingLinks.PropCount(GrainId) > 0;

    /// <summary>Loads the cells of the round on show; after the last round the finished last round stays on the ring.</summary>
    public void SetCurMarqueeCellData()
    {
        var round = CurRound;
        if (IsGetAllMarqueeCellReward() && _roundRewardList.Count > 0) round = _roundRewardList[^1].RoundID;
        if (!_ring.LayOut(round))
        {
            LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Thanksgiving round on record {0} has no cells (looked for {1})", CurRound, round));
            return;
        }
        UpdateCurMarqueeCell();
    }

    public void UpdateCurMarqueeCell() => UpdateMarqueeCellByRewardKey(false, -1);

    /// <summary>Records a win (when asked) and refreshes every cell; true when this win completed the round.</summary>
    public bool UpdateMarqueeCellByRewardKey(bool isAddGetCount, int rewardKey)
    {
        if (Record is not { } data) return false;
        if (isAddGetCount) SetTurnCount(data, data.ThanksgivingDayCurRoundTurnCount + 1);
        var anyOpen = _ring.Refresh(data.ThanksgivingDayCellGetDic, data.ThanksgivingDayCurRoundTurnCount, isAddGetCount ? rewardKey : null, static line => LogUtils.Error(line));
        if (anyOpen || _ring.Cells.Count == 0) return false;
        if (data.ThanksgivingDayCurRound < GetRoundCount() + 1) SetCurRound(data, data.ThanksgivingDayCurRound + 1);
        SetTurnCount(data, 0);
        if (!IsGetAllMarqueeCellReward()) SetCurMarqueeCellData();
        Raise(GameEventDefines.Event_OnThanksGivingRoundRewardChange);
        return true;
    }

    /// <summary>
    /// Picks a drawable cell by weight (r from 0 up to the sum of the drawable weights); -1 when no cell can be drawn.
    /// </summary>
    public int DrawCellIndex(Func<int, int> next)
    {
        ArgumentNullException.ThrowIfNull(next);
        long sum = 0;
        var first = -1;
        for (var i = 0; i < _ring.Cells.Count; i++)
        {
            var c = _ring.Cells[i];
            if (!c.IsCanGet) continue;
            if (first < 0) first = i;
            sum += Math.Max(0, c.RandomWeight);
        }
        if (first < 0) return -1;
        if (sum <= 0) return first;
        long r = next((int)Math.Min(sum, int.MaxValue));
        for (var i = 0; i < _ring.Cells.Count; i++)
        {
            var c = _ring.Cells[i];
            if (!c.IsCanGet) continue;
            r -= Math.Max(0, c.RandomWeight);
            if (r < 0) return i;
        }
        return first;
    }

    /// <summary>
    /// One turn: checks the event is open and a turn is owned, draws a cell, pays 1 grain unless
    /// today's free turn is open, grants the cell's prize and a chicken, and records the win.
    /// When no cell can be drawn nothing is paid or recorded.
    /// </summary>
    public ThanksgivingTurnResult Turn(Func<int, int> next, out MarqueeCellInfo? won)
    {
        won = null;
        if (Record is not { } data || !IsRunning) return ThanksgivingTurnResult.Closed;
        if (IsGetAllMarqueeCellReward()) return ThanksgivingTurnResult.AllDone;
        if (!HasTurnNum()) return ThanksgivingTurnResult.NoTurn;
        var index = DrawCellIndex(next);
        if (index < 0)
        {
            LogUtils.Error("Thanksgiving turn found no drawable cell");
            return ThanksgivingTurnResult.NoCell;
        }
        var free = data.ThanksgivingDayFreeTurnCount == 0;
        if (!free && !ThanksgivingLinks.CostProp(GrainId, 1)) return ThanksgivingTurnResult.NoTurn;
        var cell = _ring.Cells[index];
        LastWonIndex = index;
        won = new MarqueeCellInfo(cell.PropsId, cell.PropsNum, cell.RandomWeight, cell.RewardKey, cell.IsCanGet, cell.IsGrayShow, cell.IsFlagShow, cell.GetCount);
        // The day's free turn is spent before the grants: the badges that redraw on their prop
        // changes must not still count it.
        if (free) data.ThanksgivingDayFreeTurnCount = 1;
        ThanksgivingLinks.AddProp(cell.PropsId, cell.PropsNum);
        ThanksgivingLinks.AddProp(ChickenId, 1);
        var done = UpdateMarqueeCellByRewardKey(true, cell.RewardKey);
        ThanksgivingLinks.Save();
        return done ? ThanksgivingTurnResult.RoundDone : ThanksgivingTurnResult.Won;
    }

    /// <summary>The ring position of the cell the last turn won, for the ring's highlight; -1 before any turn.</summary>
    public int LastWonIndex { get; private set; } = -1;

    /// <summary>The first big prize after index curShowMaxIndex, else the last at or before it, else none.</summary>
    public Data_HolidayTurntableRoundClass? GetNextBigPrize(int curShowMaxIndex) =>
        TurntableRounds.NextBigPrize(_roundRewardList, curShowMaxIndex, static r => r.IsBigPrize);

    public ThanksgivingDayRoundRewardState GetRoundRewardState(int roundID) =>
        TurntableRounds.RewardState(roundID, CurRound, Record?.ThanksgivingDayRoundRewardGetDic.GetValueOrDefault(roundID) ?? 0);

    public List<Data_HolidayTurntableRoundClass> GetCanGetRoundRewardList()
    {
        _canGetRoundRewardList.Clear();
        foreach (var row in _roundRewardList)
        {
            if (GetRoundRewardState(row.RoundID) == ThanksgivingDayRoundRewardState.CanGet) _canGetRoundRewardList.Add(row);
        }
        return _canGetRoundRewardList;
    }

    public bool HasCanGetRoundReward() => GetCanGetRoundRewardList().Count > 0;

    /// <summary>Grants one finished round's reward; false when it is not claimable (unfinished or already claimed).</summary>
    public bool ClaimRoundReward(int roundID)
    {
        if (Record is not { } data || GetRoundRewardState(roundID) != ThanksgivingDayRoundRewardState.CanGet) return false;
        if (Data_HolidayTurntableRound.Thanksgiving.Get(roundID) is not { } row) return false;
        ThanksgivingLinks.AddProp(row.PropsId, row.PropsNum);
        data.ThanksgivingDayRoundRewardGetDic[roundID] = data.ThanksgivingDayRoundRewardGetDic.GetValueOrDefault(roundID) + 1;
        ThanksgivingLinks.Save();
        Raise(GameEventDefines.Event_OnThanksGivingRoundRewardChange);
        return true;
    }

    /// <summary>Claims every claimable round reward (the end window) and returns a copy of what was granted.</summary>
    public List<Data_HolidayTurntableRoundClass> ClaimAllRoundRewards()
    {
        var copy = new List<Data_HolidayTurntableRoundClass>(GetCanGetRoundRewardList());
        copy.RemoveAll(row => !ClaimRoundReward(row.RoundID));
        return copy;
    }

    public IReadOnlyList<int> GetGiftPackList() => _giftPackList;

    public int GetGiftPackListCount() => _giftPackList.Count;

    public int GetGiftPackIDByIndex(int index)
    {
        if (index >= 0 && index < _giftPackList.Count) return _giftPackList[index];
        LogUtils.Error(string.Format(CultureInfo.InvariantCulture, "Thanksgiving gift pack index {0} out of range, count {1}", index, _giftPackList.Count));
        return 0;
    }

    public static Data_thanksgivingStoreClass? GetDataStore(int id)
    {
        if (Data_thanksgivingStore.Get(id) is { } row) return row;
        LogUtils.Error("Thanksgiving shop has no row " + id.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    public bool IsBuyMax(int id)
    {
        if (Record is not { } data || !data.ThanksgBuyTimes.TryGetValue(id, out var times)) return false;
        if (Data_thanksgivingStore.Get(id) is not { } row || row.Num <= 0) return false;
        return times >= row.Num;
    }

    public int GetBuyTimes(int id) => Record?.ThanksgBuyTimes.GetValueOrDefault(id) ?? 0;

    public bool ShopRedPoint()
    {
        foreach (var row in Data_thanksgivingStore.Data.Values)
        {
            if (row.Need.Length >= 2 && ThanksgivingLinks.PropCount(row.Need[0]) >= row.Need[1]) return true;
        }
        return false;
    }

    /// <summary>
    /// Buys one shop row: checks the event's time and the row's limit before anything is spent,
    /// then takes the price and grants the goods.
    /// </summary>
    public bool BuyStore(int id)
    {
        if (Record is not { } data || !IsRunning) return false;
        if (GetDataStore(id) is not { } row || row.Need.Length < 2 || row.Reward.Length < 2) return false;
        if (IsBuyMax(id)) return false;
        if (!ThanksgivingLinks.CostProp(row.Need[0], row.Need[1])) return false;
        ThanksgivingLinks.AddProp(row.Reward[0], row.Reward[1]);
        data.ThanksgBuyTimes[id] = data.ThanksgBuyTimes.GetValueOrDefault(id) + 1;
        ThanksgivingLinks.Save();
        Raise(GameEventDefines.Event_OnThanksGivingStoreBuy);
        return true;
    }

    /// <summary>Grain the given diamonds buy at the exchange rate (whole grains only).</summary>
    public static int GrainForDiamonds(int diamonds) =>
        DataNormal is { ExchangeRate: > 0 } normal && diamonds > 0 ? diamonds / normal.ExchangeRate : 0;

    /// <summary>Buys grain with diamonds; pays only for the whole grains bought.</summary>
    public int ExchangeGrain(int diamonds)
    {
        if (Record is null || !IsRunning || DataNormal is not { ExchangeRate: > 0 } normal) return 0;
        var grain = GrainForDiamonds(diamonds);
        if (grain <= 0 || !ThanksgivingLinks.CostProp(DiamondId, (double)grain * normal.ExchangeRate)) return 0;
        ThanksgivingLinks.AddProp(GrainId, grain);
        ThanksgivingLinks.Save();
        Raise(GameEventDefines.Event_OnThanksGivingGrainCountChange);
        return grain;
    }

    /// <summary>
    /// Buys a chosen number of grains at the exchange rate: checks the event and the diamonds
    /// before anything is spent, then takes the diamonds and grants the grain.
    /// </summary>
    public bool ExchangeGrainCount(int grain)
    {
        if (Record is null || !IsRunning || DataNormal is not { ExchangeRate: > 0 } normal || grain <= 0) return false;
        if (!ThanksgivingLinks.CostProp(DiamondId, (double)grain * normal.ExchangeRate)) return false;
        ThanksgivingLinks.AddProp(GrainId, grain);
        ThanksgivingLinks.Save();
        Raise(GameEventDefines.Event_OnThanksGivingGrainCountChange);
        return true;
    }

    /// <summary>
    /// A verified real-money purchase: when it is one of the event's gift packs, the gift-pack
    /// list redraws (the shop's purchase flow has granted and counted it already).
    /// </summary>
    public void OnRealConsumption(int storeIndex)
    {
        if (_giftPackList.Contains(storeIndex)) Raise(GameEventDefines.Event_ThanksgivingDay_GiftPackBuy);
    }

    public void ResetActivity()
    {
        if (Record is not { } data) return;
        data.ThanksgivingDayRoundRewardGetDic.Clear();
        data.ThanksgivingDayCellGetDic.Clear();
        SetTurnCount(data, 0);
        SetCurRound(data, 1);
        data.ThanksgBuyTimes.Clear();
        data.ThanksgivingDayFreeTurnCount = 0;
        SetCurMarqueeCellData();
    }

    private static void SetCurRound(PlayerData data, int value)
    {
        var changed = data.ThanksgivingDayCurRound != value;
        data.ThanksgivingDayCurRound = value;
        if (changed) Raise(GameEventDefines.Event_OnThanksGivingCurRoundChange);
    }

    private static void SetTurnCount(PlayerData data, int value)
    {
        data.ThanksgivingDayCurRoundTurnCount = value;
        Raise(GameEventDefines.Event_OnThanksgivingDayCurRoundTurnCountChange);
    }

    private static void Raise(string name) => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name));
}
