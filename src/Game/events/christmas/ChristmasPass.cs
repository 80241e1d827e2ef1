namespace Ossary.Game.Events.Christmas;

/// <summary>
/// One dated Christmas pass: its state from the table dates and the game clock, its points turned
/// into levels, the free and VIP claims, the income bonus and the accrual of its map object. The
/// two events are this one design over their own tables, props and products.
/// </summary>
public class ChristmasPass
{
    private readonly Func<IChristmasRecord?> _record;
    private readonly Func<ChristmasSettings?> _settings;
    private readonly Func<IReadOnlyList<ChristmasLevelRow>> _levels;
    private bool _converting;
    private bool _existPot;
    private int _skinReward = -1;

    public ChristmasPass(ChristmasTwin twin, ChristmasPassServices services, Func<IChristmasRecord?> record,
        Func<ChristmasSettings?> settings, Func<IReadOnlyList<ChristmasLevelRow>> levels)
    {
        Twin = twin ?? throw new ArgumentNullException(nameof(twin));
        Services = services ?? throw new ArgumentNullException(nameof(services));
        _record = record ?? throw new ArgumentNullException(nameof(record));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _levels = levels ?? throw new ArgumentNullException(nameof(levels));
    }

    public ChristmasTwin Twin { get; }

    public ChristmasPassServices Services { get; }

    public IChristmasRecord? Record => _record();

    public ChristmasSettings? DataNormal => _settings();

    public IReadOnlyList<ChristmasLevelRow> Levels => _levels();

    public ChristmasPassState State => Record?.State ?? ChristmasPassState.None;

    public int Level => Record?.Level ?? 0;

    /// <summary>
    /// The start-up step: the dates from the table, a new season's reset, level 1 at least, and the
    /// points earned while the game was closed turned into levels.
    /// </summary>
    public void Init()
    {
        if (Record is not { } record || DataNormal is not { } settings) return;
        // The stored start is the season the claims belong to; only a later table date begins a new
        // one, so a clock set back never reopens a season that was paid out.
        if (settings.Start > record.Start)
        {
            // A closing claim the player never opened is paid before the new season wipes its levels.
            if (record.State == ChristmasPassState.Reward)
            {
                foreach (var goods in ClaimAll(record)) Grant(goods);
                record.State = ChristmasPassState.None;
                Services.Save();
            }
            Reset();
        }
        record.Start = settings.Start;
        record.End = settings.End;
        if (record.Level < 1) record.Level = 1;
        UpdatePropsAdd();
    }

    /// <summary>
    /// A new season: level 1, nothing claimed, the exchange offered again, and the VIP pass and the
    /// equipment bag sold anew; the pass bought for last season's track does not open this season's,
    /// and last season's bag does not stand in for this season's offer.
    /// </summary>
    public void Reset()
    {
        if (Record is not { } record) return;
        record.Level = 1;
        record.GetNormal.Clear();
        record.GetVip.Clear();
        record.Exchanged = false;
        Services.RestartPurchases(Twin.VipStoreIndex);
        Services.RestartPurchases(Twin.EquipStoreIndex);
    }

    public void SetState(ChristmasPassState state)
    {
        if (Record is not { } record) return;
        record.State = state;
        Services.Raise(Twin.ChangedEvent);
    }

    /// <summary>The one-second tick: the state from the dates, then the map object's accrual.</summary>
    public void Update()
    {
        if (Record is not { } record) return;
        var now = Services.Now();
        if (now < record.Start)
        {
            if (record.State != ChristmasPassState.Wait) SetState(ChristmasPassState.Wait);
        }
        else if (now > record.End)
        {
            if (record.State is not (ChristmasPassState.Reward or ChristmasPassState.None)) SetState(ChristmasPassState.Reward);
        }
        else if (record.State != ChristmasPassState.Running)
        {
            SetState(ChristmasPassState.Running);
        }
        Accrue();
    }

    public bool IsRunningTime() => Record is { } r && Services.Now() >= r.Start && Services.Now() < r.End;

    public bool IsUnlockSystem() => Services.IsSystemOpen(Twin.SystemId);

    public bool IsShowButton() => IsUnlockSystem() && State is ChristmasPassState.Running or ChristmasPassState.Reward && !Services.IsActivityTerrain();

    public bool IsPlay() => IsShowButton() && State == ChristmasPassState.Running;

    public bool IsBuyVip() => Services.Purchases(Twin.VipStoreIndex) > 0;

    public bool IsBuyEquip() => Services.Purchases(Twin.EquipStoreIndex) > 0;

    /// <summary>The VIP pass is sold while the season is dated (before, during or after its run) and it is not owned yet.</summary>
    public bool IsVipOnSale() => State is ChristmasPassState.Wait or ChristmasPassState.Running or ChristmasPassState.Reward && !IsBuyVip();

    /// <summary>Starts the VIP pass's purchase while it is on sale; false when it is not, or the shop could not start it.</summary>
    public bool BuyVip() => IsVipOnSale() && Services.Buy(Twin.VipStoreIndex);

    /// <summary>Starts the equipment bag's purchase while the pass runs and the bag is not bought yet.</summary>
    public bool BuyEquip() => State == ChristmasPassState.Running && !IsBuyEquip() && Services.Buy(Twin.EquipStoreIndex);

    public bool IsExistEffect() => Services.Count(Twin.EffectProp) >= 1;

    /// <summary>The income bonus as a fraction (1 doubles the income).</summary>
    public float EffectAdd() => Twin.HasIncomeEffect && IsExistEffect() ? DataNormal?.Effect ?? 0 : 0;

    public bool IsLvMax() => Level >= Levels.Count;

    public ChristmasLevelRow? GetDataLevel(int id)
    {
        foreach (var row in Levels)
        {
            if (row.Id == id) return row;
        }
        Services.LogError(Twin.Name + " has no level " + id);
        return null;
    }

    /// <summary>Points to levels: each next level's need is spent while the backpack covers it; the rest stays.</summary>
    public void UpdatePropsAdd()
    {
        if (Record is not { } record) return;
        // Each spend announces the points' new count, which would walk the levels again from inside this walk.
        if (_converting) return;
        _converting = true;
        try
        {
            while (NextLevel(record.Level) is { } next && Services.Cost(Twin.PointsProp, next.LevelNeed)) record.Level++;
        }
        finally
        {
            _converting = false;
        }
        Services.Raise(Twin.GetPassEvent);
    }

    private ChristmasLevelRow? NextLevel(int level)
    {
        foreach (var row in Levels)
        {
            if (row.PassLevel == level + 1) return row;
        }
        return null;
    }

    /// <summary>The listener of the props' count change: the walk runs when the points changed.</summary>
    public void OnPropsChanged(int propId)
    {
        if (propId == Twin.PointsProp) UpdatePropsAdd();
    }

    public bool IsGetNormal(int id) => Record?.GetNormal.Contains(id) ?? false;

    public bool IsGetVip(int id) => Record?.GetVip.Contains(id) ?? false;

    /// <summary>Whether one level's reward on a track may be claimed now.</summary>
    public bool CanClaim(ChristmasLevelRow row, ChristmasRewardTrack track)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (State is not (ChristmasPassState.Running or ChristmasPassState.Reward) || row.PassLevel > Level) return false;
        return track == ChristmasRewardTrack.Normal
            ? row.Normal is not null && !IsGetNormal(row.Id)
            : row.Vip is not null && IsBuyVip() && !IsGetVip(row.Id);
    }

    /// <summary>Claims one level's reward: recorded, added to the backpack, then shown flying in.</summary>
    public bool GetRewardSingle(int id, ChristmasRewardTrack track)
    {
        if (Record is not { } record || GetDataLevel(id) is not { } row || !CanClaim(row, track)) return false;
        var goods = track == ChristmasRewardTrack.Normal ? row.Normal!.Value : row.Vip!.Value;
        (track == ChristmasRewardTrack.Normal ? record.GetNormal : record.GetVip).Add(id);
        Grant(goods);
        Services.Save();
        Services.FlyIn(goods.PropId, goods.Count);
        Services.Raise(Twin.GetSingleEvent);
        return true;
    }

    /// <summary>
    /// The closing claim: every reached level's unclaimed free reward, and its VIP reward with the
    /// pass, summed per prop. The claimed ids are recorded, so a second call pays nothing.
    /// </summary>
    public IReadOnlyList<ChristmasGoods> GetRewardAll()
    {
        // Only the closing window claims everything, and only once the event is over.
        if (Record is not { } record || record.State != ChristmasPassState.Reward) return [];
        var sums = ClaimAll(record);
        foreach (var goods in sums) Grant(goods);
        SetState(ChristmasPassState.None);
        Services.Save();
        foreach (var goods in sums) Services.FlyIn(goods.PropId, goods.Count);
        return sums;
    }

    /// <summary>Records every reached level's unclaimed rewards as claimed and sums them per prop.</summary>
    private List<ChristmasGoods> ClaimAll(IChristmasRecord record)
    {
        var vip = IsBuyVip();
        var sums = new List<ChristmasGoods>();
        foreach (var row in Levels)
        {
            if (row.PassLevel > record.Level) continue;
            if (row.Normal is { } normal && !record.GetNormal.Contains(row.Id))
            {
                record.GetNormal.Add(row.Id);
                AddTo(sums, normal);
            }
            if (vip && row.Vip is { } paid && !record.GetVip.Contains(row.Id))
            {
                record.GetVip.Add(row.Id);
                AddTo(sums, paid);
            }
        }
        return sums;
    }

    /// <summary>Adds level rewards to the backpack and reports them under the pass's item source.</summary>
    protected void Grant(ChristmasGoods goods)
    {
        Services.Grant(goods.PropId, goods.Count);
        if (Twin.AnalyticsSource != 0) Services.Resource(goods.PropId, goods.Count, Twin.AnalyticsSource);
    }

    private static void AddTo(List<ChristmasGoods> sums, ChristmasGoods goods)
    {
        var at = sums.FindIndex(g => g.PropId == goods.PropId);
        if (at < 0) sums.Add(goods);
        else sums[at] = goods with { Count = sums[at].Count + goods.Count };
    }

    /// <summary>The prop id of the pass's skin, -1 when no level gives one.</summary>
    public int GetSkinId()
    {
        if (_skinReward > 0) return _skinReward;
        foreach (var row in Levels)
        {
            foreach (var id in row.AllPropIds)
            {
                if (!Services.IsSkin(id)) continue;
                _skinReward = id;
                return id;
            }
        }
        Services.LogError(Twin.Name + " has no skin among its rewards");
        return -1;
    }

    /// <summary>The prop of the first claimable reward, -1 when none.</summary>
    public int RewardIdFirst()
    {
        if (State is not (ChristmasPassState.Running or ChristmasPassState.Reward)) return -1;
        foreach (var row in Levels)
        {
            if (CanClaim(row, ChristmasRewardTrack.Normal)) return row.Normal!.Value.PropId;
            if (CanClaim(row, ChristmasRewardTrack.VIP)) return row.Vip!.Value.PropId;
        }
        return -1;
    }

    public bool CanGetReward() => RewardIdFirst() >= 0;

    // The dates are midnights of the local calendar; the time left to one is real time, so a
    // change of summer time on the way shows neither an hour too many nor one too few.
    public double GetSuplusTimeStart() => Record is { } r ? Services.Between(Services.Now(), r.Start).TotalSeconds : 0;

    public double GetSuplusTimeEnd() => Record is { } r ? Services.Between(Services.Now(), r.End).TotalSeconds : 0;

    /// <summary>Opens the window of the current state; nothing while the event is closed.</summary>
    public void Enter()
    {
        var window = State switch
        {
            ChristmasPassState.Wait => Twin.WaitWindow,
            ChristmasPassState.Running => Twin.RunningWindow,
            ChristmasPassState.Reward => Twin.RewardWindow,
            _ => null,
        };
        if (window is not null) Services.OpenWindow(window);
    }

    /// <summary>Draws <paramref name="num"/> gift packs by weight, with replacement; a row of no weight never comes up.</summary>
    protected List<TRow> DrawGiftPacks<TRow>(IEnumerable<TRow> rows, Func<TRow, int> weight, int num)
    {
        ArgumentNullException.ThrowIfNull(weight);
        var weighted = rows.Where(r => weight(r) > 0).ToList();
        var drawn = new List<TRow>();
        var total = weighted.Sum(weight);
        if (total <= 0) return drawn;
        for (var i = 0; i < num; i++)
        {
            var pick = Services.Random(total);
            foreach (var row in weighted)
            {
                pick -= weight(row);
                if (pick >= 0) continue;
                drawn.Add(row);
                break;
            }
        }
        return drawn;
    }

    /// <summary>Buys one level's points with diamonds; false when the diamonds are short or the pass is not playable.</summary>
    public bool BuyLevel()
    {
        if (DataNormal is not { } s || State != ChristmasPassState.Running || IsLvMax() || s.BuyLevelPoints <= 0) return false;
        if (!Services.Cost(DiamondProp, s.BuyLevelDiamonds)) return false;
        Services.Grant(Twin.PointsProp, s.BuyLevelPoints);
        Services.Save();
        return true;
    }

    /// <summary>Whether the exchange for the map object can be taken now.</summary>
    public bool CanExchange() => Record is { Exchanged: false } && DataNormal is { } s && State == ChristmasPassState.Running
        && Services.Count(s.PropId) >= s.PropIdNeed;

    /// <summary>
    /// The exchange: once enough of the exchange prop is held, the map object is granted and its
    /// accrual starts now. The prop is kept; the exchanged flag alone makes it a one-time offer.
    /// </summary>
    public bool Exchange()
    {
        if (!CanExchange() || Record is not { } record || DataNormal is not { } s) return false;
        Services.Grant(s.PropIdReward, s.PropIdRewardNum);
        record.Exchanged = true;
        record.SettleTime = Services.Now();
        Services.Save();
        Services.Raise(Twin.ExchangeEvent);
        return true;
    }

    public const int DiamondProp = 2;

    /// <summary>The map object is present once its prop is owned.</summary>
    public bool IsExistPot()
    {
        if (_existPot) return true;
        if (DataNormal is not { } s || Services.Count(s.PropIdReward) <= 0) return false;
        _existPot = true;
        return true;
    }

    /// <summary>
    /// The map object's content may be collected: it reached the show amount, or the day's cap is
    /// reached and something is in it (the rest of the day would never bring it to the show amount).
    /// </summary>
    public bool CanCollect() => Record is { } r && DataNormal is { } s && r.Content > 0 && (r.Content >= s.MinShow || r.ContentDay >= s.DayMax);

    /// <summary>The day's cap is reached and nothing waits in the map object.</summary>
    public bool IsDayFull() => Record is { } r && DataNormal is { } s && r.ContentDay >= s.DayMax && r.Content < 1;

    /// <summary>The content taken as diamonds: granted and saved first, so a quit during the fly-in keeps them.</summary>
    public int CollectDiamonds()
    {
        if (!CanCollect() || Record is not { } record) return 0;
        var diamonds = record.Content;
        record.Content = 0;
        Services.Grant(DiamondProp, diamonds);
        Services.Save();
        Services.FlyIn(DiamondProp, diamonds);
        Services.Raise(Twin.DiamondAddEvent);
        return diamonds;
    }

    /// <summary>
    /// One settle of the map object: one interval at the full amount, or a catch-up at the offline
    /// factor that gives nothing when worth less than one interval. A pot over a lowered cap is
    /// cut back to it, and the day's count drops with it.
    /// </summary>
    public void Accrue()
    {
        if (!IsExistPot() || Record is not { } record || DataNormal is not { } s || s.AddSecond <= 0) return;
        var now = Services.Unbiased();
        if (Services.Between(record.SettleTime, now) < TimeSpan.Zero) record.SettleTime = now;
        // Real time: a change of summer time neither drops an hour of filling nor pays one not waited.
        var elapsed = Services.Between(record.SettleTime, now).TotalSeconds;
        if (elapsed < s.AddSecond) return;
        var intervals = (long)(elapsed / s.AddSecond);
        long amount = intervals == 1 ? s.AddNum : (long)Math.Floor((float)(intervals * s.AddNum) * s.OfflineScale);
        if (intervals > 1 && amount < s.AddNum) amount = 0;
        amount = Math.Min(amount, (long)s.StoreMax - record.Content);
        // The day's cap only holds gains back: a day counter over a lowered cap never empties the pot.
        if (amount > 0) amount = Math.Max(0, Math.Min(amount, (long)s.DayMax - record.ContentDay));
        if (amount != 0)
        {
            record.Content += (int)amount;
            record.ContentDay += (int)amount;
            record.SettleTime = now;
            // Written with its settle time at once: after a crash the intervals the pot already took
            // would come back only as a catch-up at the offline factor.
            Services.Save();
            Services.Raise(Twin.DiamondAddEvent);
            return;
        }
        record.SettleTime = now;
    }
}
