using Ossary.Game.Core.Randomness;
using Ossary.Game.Net.Servertime;

namespace Ossary.Game.Events.Christmas;

/// <summary>The state of a dated Christmas pass, as the player record keeps it.</summary>
public enum ChristmasPassState
{
    None = 0,
    Wait = 1,
    Running = 2,
    Reward = 3,
}

/// <summary>The two tracks of a pass level.</summary>
public enum ChristmasRewardTrack
{
    Normal = 0,
    VIP = 1,
}

/// <summary>One prop and its count.</summary>
public readonly record struct ChristmasGoods(int PropId, int Count);

/// <summary>One pass level: the points that reach it and the first pair of each track.</summary>
public sealed record ChristmasLevelRow(int Id, int PassLevel, int LevelNeed, ChristmasGoods? Normal, ChristmasGoods? Vip, IReadOnlyList<int> AllPropIds);

/// <summary>
/// The settings row of one event: its dates, the exchange that puts its map object on the map,
/// the level bought with diamonds and the accrual of the map object.
/// </summary>
public sealed record ChristmasSettings(
    DateTime Start,
    DateTime End,
    int PropId,
    int PropIdNeed,
    int PropIdReward,
    int PropIdRewardNum,
    int BuyLevelDiamonds,
    int BuyLevelPoints,
    int AddSecond,
    int AddNum,
    int StoreMax,
    int MinShow,
    float OfflineScale,
    int DayMax,
    int Effect);

/// <summary>
/// What tells the two events apart: their ids, props, store indexes, event names and windows.
/// </summary>
public sealed record ChristmasTwin(
    string Name,
    string TimerKey,
    int SystemId,
    int PointsProp,
    int EffectProp,
    int VipStoreIndex,
    int EquipStoreIndex,
    bool HasIncomeEffect,
    string ChangedEvent,
    string GetPassEvent,
    string GetSingleEvent,
    string DiamondAddEvent,
    string ExchangeEvent,
    string WaitWindow,
    string RunningWindow,
    string RewardWindow)
{
    /// <summary>
    /// Raised by the shop's one grant routine once the VIP pass's purchase was verified and granted
    /// (it also restarts the map object's accrual clock there); the pass only listens.
    /// </summary>
    public string BuySuccessEvent { get; init; } = "";

    /// <summary>Raised by the shop's one grant routine once the equipment bag's purchase was verified and granted.</summary>
    public string BuyEquipEvent { get; init; } = "";

    /// <summary>The analytics item source its level rewards are reported under; 0 reports nothing.</summary>
    public int AnalyticsSource { get; init; }
}

/// <summary>The event's fields of the player record.</summary>
public interface IChristmasRecord
{
    ChristmasPassState State { get; set; }

    DateTime Start { get; set; }

    DateTime End { get; set; }

    int Level { get; set; }

    List<int> GetNormal { get; }

    List<int> GetVip { get; }

    bool Exchanged { get; set; }

    DateTime SettleTime { get; set; }

    int Content { get; set; }

    int ContentDay { get; set; }
}

/// <summary>What the pass needs from the rest of the game.</summary>
public sealed class ChristmasPassServices
{
    /// <summary>The game clock (the server's time).</summary>
    public required Func<DateTime> Now { get; init; }

    /// <summary>The clock of the map object's accrual.</summary>
    public required Func<DateTime> Unbiased { get; init; }

    /// <summary>
    /// The real time from one reading of the clocks above to another: a change of summer time
    /// between them neither ends a phase an hour early nor stretches it by an hour.
    /// </summary>
    public Func<DateTime, DateTime, TimeSpan> Between { get; init; } = DateTimeServer.PlainBetween;

    public required Func<int, double> Count { get; init; }

    /// <summary>Spends a count of a prop; false (and nothing spent) when the backpack holds less.</summary>
    public required Func<int, double, bool> Cost { get; init; }

    /// <summary>Adds goods to the backpack.</summary>
    public required Action<int, double> Grant { get; init; }

    /// <summary>Shows goods already granted flying in.</summary>
    public Action<int, double> FlyIn { get; init; } = static (_, _) => { };

    /// <summary>Tells the analytics where granted goods came from: prop, amount and item source.</summary>
    public Action<int, double, int> Resource { get; init; } = static (_, _, _) => { };

    public required Func<int, bool> IsSystemOpen { get; init; }

    public Func<bool> IsActivityTerrain { get; init; } = static () => false;

    /// <summary>Times a store index was bought (verified by the server).</summary>
    public required Func<int, int> Purchases { get; init; }

    /// <summary>Starts a store index's purchase count over, so the offer sells again.</summary>
    public Action<int> RestartPurchases { get; init; } = static _ => { };

    public required Action<string> Raise { get; init; }

    /// <summary>
    /// Starts the shop's purchase of a store index; false when nothing was started. The goods and
    /// the purchase counter come from the shop once our server verified the payment.
    /// </summary>
    public Func<int, bool> Buy { get; init; } = static _ => false;

    public Action<string> OpenWindow { get; init; } = static _ => { };

    /// <summary>Whether a prop is a skin.</summary>
    public Func<int, bool> IsSkin { get; init; } = static _ => false;

    /// <summary>A uniform integer in [0, max).</summary>
    public Func<int, int> Random { get; init; } = static max => RandomUtils.Source.Next(max);

    /// <summary>Writes the player record so a quit right after a grant keeps it.</summary>
    public Action Save { get; init; } = static () => { };

    public Action<string> LogError { get; init; } = static _ => { };
}
