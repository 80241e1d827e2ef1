using Ossary.Game.Config.Tables.Boss;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>The kinds of a boss event's pre-fight buffs.</summary>
public enum BossBuffKind
{
    Attack = 1,
    Crit = 2,
    CritDamage = 3,
    AttackSpeed = 4,
    Defense = 5,
    CD = 6,
    Hp = 7,
}

/// <summary>A pre-fight buff's row, the same for both events' tables.</summary>
public sealed record BossBuffRow(int Id, string Name, string Desc, string Icon, int Quality, BossBuffKind Kind, float Ratio);

/// <summary>
/// The pre-fight buffs of one boss event: three cards drawn from the constants row's weight pools,
/// bought with an ad or diamonds, held until the next fight completes or is left (also when no
/// fight started after they were bought).
/// </summary>
public sealed class BossBuffs(BossEventKind kind)
{
    private readonly List<int> _haveExcelIds = [];
    private readonly Dictionary<BossBuffKind, double> _values = [];

    public BossEventKind Kind { get; } = kind;

    /// <summary>The event raised at every purchase.</summary>
    public string SelectEvent => Kind == BossEventKind.World ? GameEventDefines.Event_WorldBossSelectBuff : GameEventDefines.Event_SpringBossSelectBuff;

    /// <summary>Where the bought ids are kept between runs, so a quit never loses a paid buff; none by default.</summary>
    public Action<string>? Save { get; set; }

    /// <summary>Takes back the ids kept by <see cref="Save"/> ("1,5"); unknown ids are dropped.</summary>
    public void Restore(string saved)
    {
        _haveExcelIds.Clear();
        _values.Clear();
        foreach (var part in (saved ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(part, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var id) || _haveExcelIds.Contains(id) || Row(id) is not { } row) continue;
            _haveExcelIds.Add(id);
            _values[row.Kind] = _values.GetValueOrDefault(row.Kind) + (row.Ratio / 100.0);
        }
    }

    private void Keep() => Save?.Invoke(string.Join(",", _haveExcelIds.Select(static id => id.ToString(System.Globalization.CultureInfo.InvariantCulture))));

    /// <summary>Every random pick; the game's shared random by default.</summary>
    public Func<int, int> Random { get; set; } = static max => RandomUtils.Source.Next(max);

    /// <summary>The bought buff ids, in buying order.</summary>
    public IReadOnlyList<int> HaveExcelIds => _haveExcelIds;

    public bool IsHaveExcelId(int id) => _haveExcelIds.Contains(id);

    /// <summary>The summed size of a kind as a fraction; 0 when none of that kind was bought.</summary>
    public double BuffValue(BossBuffKind buff) => _values.GetValueOrDefault(buff);

    public BossBuffRow? Row(int id) => Kind == BossEventKind.World
        ? Data_BossBuff.World.Get(id) is { } w ? new BossBuffRow(w.ID, w.Name, w.Desc, w.Icon, w.Quality, (BossBuffKind)w.BuffType, w.Ratio) : null
        : Data_BossBuff.Spring.Get(id) is { } s ? new BossBuffRow(s.ID, s.Name, s.Desc, s.Icon, s.Quality, (BossBuffKind)s.BuffType, s.Ratio) : null;

    /// <summary>The diamond price of card <paramref name="index"/>; the ad card's entry is not used.</summary>
    public int Price(int index)
    {
        var prices = Kind == BossEventKind.World ? Data_WordBossNormal.Get(1)?.BuffDiamond : Data_SpringBossNormal.Get(1)?.BuffDiamond;
        return prices is { } p && index >= 0 && index < p.Length ? p[index] : 0;
    }

    /// <summary>Three buff ids, one weighted pick from each pool of the constants row.</summary>
    public IReadOnlyList<int> GetRandomBuff()
    {
        int[][][] pools = Kind == BossEventKind.World
            ? Data_WordBossNormal.Get(1) is { } w ? [w.BuffWeight1, w.BuffWeight2, w.BuffWeight3] : []
            : Data_SpringBossNormal.Get(1) is { } s ? [s.BuffWeight1, s.BuffWeight2, s.BuffWeight3] : [];
        return [.. pools.Select(Pick).Where(static id => id > 0)];
    }

    /// <summary>A weighted pick of a pool {ids},{weights}; 0 for an empty or broken pool.</summary>
    public int Pick(int[][] pool)
    {
        ArgumentNullException.ThrowIfNull(pool);
        if (pool.Length < 2 || pool[0].Length == 0 || pool[0].Length != pool[1].Length) return 0;
        var total = pool[1].Sum(static w => Math.Max(0, w));
        if (total <= 0) return pool[0][0];
        var roll = Random(total);
        for (var i = 0; i < pool[0].Length; i++)
        {
            roll -= Math.Max(0, pool[1][i]);
            if (roll < 0) return pool[0][i];
        }
        return pool[0][^1];
    }

    /// <summary>Buys a buff: its kind gains Ratio / 100 and its id joins the bought ones. A buff bought already is not bought twice.</summary>
    public bool AddBuff(int id)
    {
        if (_haveExcelIds.Contains(id) || Row(id) is not { } row) return false;
        _haveExcelIds.Add(id);
        _values[row.Kind] = _values.GetValueOrDefault(row.Kind) + (row.Ratio / 100.0);
        Keep();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(SelectEvent));
        return true;
    }

    /// <summary>The fight completed or was left: the buffs are used up.</summary>
    public void Clear()
    {
        _haveExcelIds.Clear();
        _values.Clear();
        Keep();
    }
}
