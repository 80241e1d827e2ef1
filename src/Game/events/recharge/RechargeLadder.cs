using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Events.Recharge;

/// <summary>
/// One list of recharge records kept in the player record: a milestone ladder, or event 3's
/// daily track. Records are made from the table on first look, in table order; spending is added
/// to every record that counts, and a milestone ladder then unlocks the milestones whose
/// predecessor reached its target. A claim only marks the record; the controller grants.
/// </summary>
public sealed class RechargeLadder
{
    private readonly Func<List<TotalRechargeData>> _records;
    private readonly Func<IReadOnlyList<int>> _tableIds;
    private readonly Func<int, bool> _startsUnlocked;
    private readonly Func<int, float, bool> _reached;

    public RechargeLadder(Func<List<TotalRechargeData>> records, Func<IReadOnlyList<int>> tableIds, Func<int, bool> startsUnlocked, Func<int, float, bool> reached, bool isDaily)
    {
        _records = records ?? throw new ArgumentNullException(nameof(records));
        _tableIds = tableIds ?? throw new ArgumentNullException(nameof(tableIds));
        _startsUnlocked = startsUnlocked ?? throw new ArgumentNullException(nameof(startsUnlocked));
        _reached = reached ?? throw new ArgumentNullException(nameof(reached));
        IsDaily = isDaily;
    }

    public bool IsDaily { get; }

    public List<TotalRechargeData> Records => _records();

    /// <summary>The ids of the list's table, in row order.</summary>
    public IReadOnlyList<int> TableIds => _tableIds();

    public TotalRechargeData NewRecord(int id) => new()
    {
        Id = id,
        RechargeStateEnum = _startsUnlocked(id) ? RechargeStateEnum.Unlock : RechargeStateEnum.Lock,
        AddValue = 0,
    };

    /// <summary>Appends the record of the id unless the list holds it.</summary>
    public void Init(int id)
    {
        var list = Records;
        if (list.Exists(r => r.Id == id)) return;
        list.Add(NewRecord(id));
    }

    /// <summary>The record of the id; a missing one is made and appended.</summary>
    public TotalRechargeData Get(int id)
    {
        var list = Records;
        // The icons ask every second: a plain walk, no closure per look.
        foreach (var record in list)
        {
            if (record.Id == id) return record;
        }
        var made = NewRecord(id);
        list.Add(made);
        return made;
    }

    /// <summary>
    /// Adds spending while the event runs: every record that has left Lock counts it, and only
    /// then does a ladder unlock its next milestones, so the purchase that completes a milestone
    /// does not also count toward the one it unlocks.
    /// </summary>
    public void Add(float addValue, bool running)
    {
        if (!running || !float.IsFinite(addValue) || addValue <= 0) return;
        var list = Records;
        if (list.Count == 0)
        {
            foreach (var id in TableIds) Init(id);
        }
        foreach (var record in list)
        {
            if (record.RechargeStateEnum != RechargeStateEnum.Lock) record.AddValue += addValue;
        }
        if (!IsDaily) CheckNewUnlock();
    }

    /// <summary>A locked milestone opens once the milestone before it reached its target, claimed or not.</summary>
    public void CheckNewUnlock()
    {
        var list = Records;
        for (var i = 0; i < list.Count; i++)
        {
            var record = list[i];
            if (record.Id == 0 || record.RechargeStateEnum != RechargeStateEnum.Lock) continue;
            var before = Get(record.Id - 1);
            if (_reached(before.Id, before.AddValue)) record.RechargeStateEnum = RechargeStateEnum.Unlock;
        }
    }

    /// <summary>
    /// The daily track's change of day: at most one day opens, the first one after a run of
    /// reached days, and only when the day before it reached the target. An empty list stays empty.
    /// </summary>
    public void CheckNewUnlockDay()
    {
        var list = Records;
        foreach (var record in list)
        {
            if (record.Id == 0 || _reached(record.Id, record.AddValue)) continue;
            var at = record.Id - 1;
            // A day with no record before it has nothing to follow: the walk ends.
            if (at < 0 || at >= list.Count || !_reached(list[at].Id, list[at].AddValue)) return;
            switch (record.RechargeStateEnum)
            {
                case RechargeStateEnum.Unlock:
                    return;
                case RechargeStateEnum.Lock:
                    record.RechargeStateEnum = RechargeStateEnum.Unlock;
                    return;
            }
        }
    }

    public bool IsCanGet(int id)
    {
        var record = Get(id);
        return record.RechargeStateEnum == RechargeStateEnum.Unlock && _reached(id, record.AddValue);
    }

    public bool IsGet(int id) => Get(id).RechargeStateEnum == RechargeStateEnum.Get;

    /// <summary>Some record can be claimed now; the table is walked in order up to the first, making the records it passes.</summary>
    public bool AnyCanGet()
    {
        foreach (var id in TableIds)
        {
            if (IsCanGet(id)) return true;
        }
        return false;
    }

    /// <summary>Marks a claimable record claimed; a ladder then looks for milestones to open.</summary>
    public bool TryGet(int id)
    {
        if (!IsCanGet(id)) return false;
        Get(id).RechargeStateEnum = RechargeStateEnum.Get;
        if (!IsDaily) CheckNewUnlock();
        return true;
    }

    /// <summary>False for an empty list, which has claimed nothing yet.</summary>
    public bool IsGetAll()
    {
        var list = Records;
        return list.Count > 0 && list.TrueForAll(static r => r.RechargeStateEnum == RechargeStateEnum.Get);
    }

    /// <summary>
    /// Whether spending reaches a target in the store's currency, both to the cent as the rows show
    /// them. A local target is a reference amount times the store's price ratio, and that product
    /// may land a rounding step above the price it came from: the reference pack bought at 10.99
    /// read "10.99/10.99" and fell short of its own target.
    /// </summary>
    public static bool Reaches(float spent, float localTarget) => Cents(spent) >= Cents(localTarget);

    /// <summary>The records whose spending reached the target, whatever their state.</summary>
    public int ReachedCount() => Records.Count(r => _reached(r.Id, r.AddValue));

    private static double Cents(float amount) => Math.Round((double)amount, 2, MidpointRounding.AwayFromZero);
}
