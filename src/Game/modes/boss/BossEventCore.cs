using System.Globalization;
using System.Text.Json;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;

namespace Ossary.Game.Modes.Boss;

/// <summary>A season of a boss event: its id (from 1) and its open window.</summary>
public sealed record BossSeason(int Id, DateTime Start, DateTime End)
{
    /// <summary>Open strictly inside the window: the start and the end themselves are outside it.</summary>
    public bool IsOpenAt(DateTime now) => now > Start && now < End;
}

/// <summary>One entry of the device ranking: the player is id 0, the robots 1 to n − 1.</summary>
public sealed class BossRobot
{
    public int Id { get; set; }
    public int Name { get; set; }
    public double Damage { get; set; }
    public double Power { get; set; }
}

/// <summary>The saved fields of one boss event in the player record.</summary>
public interface IBossRecord
{
    double Damage { get; set; }
    double DamageMax { get; set; }
    int SeasonId { get; set; }
    int ChallengeTimes { get; set; }
    Dictionary<int, int> BuyTimes { get; }
    DateTime RobotTime { get; set; }
    int RankYestory { get; set; }
    bool YestoryReward { get; set; }
    bool EndRewardTaken { get; set; }
    int EnterTimes { get; set; }

    /// <summary>
    /// The fight begun and not yet ended, kept with the payment it was saved with: the prop it was
    /// paid in (0 while none runs; a free fight is paid 0 diamonds) and how many.
    /// </summary>
    int RunningFightProp { get; set; }
    int RunningFightCost { get; set; }
}

/// <summary>What a boss event reaches outside itself: the clock, the purse, the pacing monsters and the rivals' store.</summary>
public sealed class BossServices
{
    public Func<DateTime> Now { get; set; } = static () => Core.Texts.TimeUtils.ServerNow();
    public Func<int, double> Count { get; set; } = static _ => 0;
    public Func<int, double, bool> Spend { get; set; } = static (_, _) => false;
    public Action<int, double> Grant { get; set; } = static (_, _) => { };

    /// <summary>A granted reward reported to the analytics under its source.</summary>
    public Action<int, double, int> Resource { get; set; } = static (_, _, _) => { };

    /// <summary>A payment reported to the analytics as a resource sink of a kind.</summary>
    public Action<int, double, string> Sink { get; set; } = static (_, _, _) => { };

    /// <summary>The health and suggested power of the chapter group's pacing monster; none when the group has no stage 5.</summary>
    public Func<int, (double Hp, double Power)?> PacingMonster { get; set; } = static _ => null;

    public Func<string, string> LoadText { get; set; } = static _ => "";
    public Action<string, string> SaveText { get; set; } = static (_, _) => { };
    public Func<double, double, double> Random { get; set; } = static (low, high) => low + (RandomUtils.Source.NextDouble() * (high - low));
    public Action Changed { get; set; } = static () => { };

    /// <summary>
    /// Writes the player's record at once and whole, once a step that paid, granted or claimed is
    /// done; the text names the step in the log when it cannot be written. Nothing by default.
    /// </summary>
    public Action<string> Save { get; set; } = static _ => { };

    /// <summary>The event's system is unlocked and displayed.</summary>
    public Func<bool> IsSystemOpen { get; set; } = static () => true;

    /// <summary>The activity map is the current map, where the events' buttons stay hidden.</summary>
    public Func<bool> IsActivityTerrain { get; set; } = static () => false;
}

/// <summary>
/// The rules both boss events share: the season a saved record belongs to, the daily and paid
/// fights, the robot rivals and the device ranking, yesterday's and the season's rank rewards
/// and the shop's per-season counters. Everything granted is granted here at once and the record
/// saved whole; windows only show it.
/// </summary>
public sealed class BossEventCore(BossEventRules rules, Func<IBossRecord?> record, BossServices services, string robotKey)
{
    private List<BossRobot> _robots = [];
    private DateTime _lastRobotSave = DateTime.MinValue;

    public BossEventRules Rules { get; } = rules;
    public BossServices Services { get; } = services;
    public BossSeason? Season { get; private set; }
    public IReadOnlyList<BossRobot> Robots => _robots;

    /// <summary>
    /// Where the season's end reward is claimed on the device: the player stays on an ended season
    /// until it is taken. Where it is not (the world boss's server region), a new season always
    /// starts at once.
    /// </summary>
    public Func<bool> KeepsEndedSeason { get; init; } = static () => true;

    /// <summary>A season of the event's own schedule by its id; none by default, and for a season the schedule lacks.</summary>
    public Func<int, BossSeason?> SeasonOf { get; init; } = static _ => null;

    /// <summary>
    /// Takes the season the schedule reports. A dropped read (none, or id 0) changes nothing. A
    /// new id starts the record afresh unless the saved season ended with its end reward unclaimed
    /// and that reward is claimed on the device: the player stays on it until the reward is taken.
    /// </summary>
    public void ApplySeason(BossSeason? season)
    {
        if (season is null || season.Id <= 0 || record() is not { } data) return;
        if (data.SeasonId == season.Id)
        {
            Season = season;
            return;
        }
        var keeps = KeepsEndedSeason();
        if (keeps && data.SeasonId > 0 && Season is { } old && old.Id == data.SeasonId && Services.Now() >= old.End && CanGetEndReward()) return;
        if (keeps && data.SeasonId > 0 && Season is null && !data.EndRewardTaken && Rules.RewardOf(MyRank) is not null && season.Id > data.SeasonId)
        {
            // The saved season is older than the one reported and its end reward waits: it ended.
            // As when the game ran across its end, any place with a reward row pays, a player who
            // never fought ranking last. Where the event's own schedule still knows that season, its
            // window comes back with it, so the rivals play it out to its end before the place is read.
            Season = SeasonOf(data.SeasonId) is { } known && Services.Now() >= known.End ? known : new BossSeason(data.SeasonId, DateTime.MinValue, DateTime.MinValue);
            return;
        }
        data.SeasonId = season.Id;
        data.Damage = 0;
        data.ChallengeTimes = 0;
        data.BuyTimes.Clear();
        // A new season has no yesterday in it: the server's last rank of the old season is not paid again.
        data.YestoryReward = true;
        data.EndRewardTaken = false;
        data.RankYestory = 0;
        data.RobotTime = Services.Now();
        Season = season;
        LoadRobots();
        ResetRobots();
        Services.Changed();
    }

    public bool IsOpen => Season is { } s && s.IsOpenAt(Services.Now());

    public bool HasEnded => Season is { } s && Services.Now() >= s.End;

    public int FightsUsed => record()?.ChallengeTimes ?? 0;

    /// <summary>The season's damage so far.</summary>
    public double Damage => record()?.Damage ?? 0;

    /// <summary>The best damage of one fight.</summary>
    public double DamageMax => record()?.DamageMax ?? 0;

    public int FightsLeft => Math.Max(0, Rules.FightsPerDay - FightsUsed);

    /// <summary>A free fight is left today.</summary>
    public bool HaveChallengeTimes => FightsUsed < Rules.ChallengeTime;

    /// <summary>The price of the next fight today: 0 free, a diamond price, or −1 when none is left.</summary>
    public int NextFightPrice()
    {
        var used = FightsUsed;
        if (used < Rules.ChallengeTime) return 0;
        var paid = used - Rules.ChallengeTime;
        return paid < Rules.ChallengeDiamonds.Length ? Rules.ChallengeDiamonds[paid] : -1;
    }

    /// <summary>The analytics source of the rank rewards.</summary>
    public int RewardSource { get; init; }

    /// <summary>The prop a fight past the free and diamond ones costs, one each; 0 when the event has none.</summary>
    public int TicketId { get; init; }

    /// <summary>A fight can be started today: a free one, a diamond one, or one paid with a ticket the player holds.</summary>
    public bool CanBeginFight => IsOpen && (NextFightPrice() >= 0 || (TicketId > 0 && Services.Count(TicketId) >= 1));

    /// <summary>Pays for the next fight and counts it; false (nothing spent) when the season is shut, none is left or the diamonds or tickets are short.</summary>
    public bool TryBeginFight()
    {
        if (!IsOpen || record() is not { } data) return false;
        var price = NextFightPrice();
        if (price < 0)
        {
            if (TicketId <= 0 || !Services.Spend(TicketId, 1)) return false;
        }
        else if (price > 0 && !Services.Spend(DiamondId, price)) return false;
        (data.RunningFightProp, data.RunningFightCost) = price < 0 ? (TicketId, 1) : (DiamondId, price);
        data.ChallengeTimes++;
        data.EnterTimes++;
        Services.Changed();
        Services.Save("The boss fight's payment");
        return true;
    }

    /// <summary>
    /// A fight was left before its end: the day's count goes back by one and what that fight cost
    /// comes back with it, the diamonds of a bought fight or the ticket; a free fight returns nothing.
    /// </summary>
    public void ReturnFight()
    {
        if (record() is not { } data) return;
        // What the fight cost is given back as it was paid: a change of day during the fight has
        // set the day's count back to 0 meanwhile, and the count alone no longer tells the price.
        if (data.RunningFightProp > 0)
        {
            var (prop, cost) = (data.RunningFightProp, data.RunningFightCost);
            (data.RunningFightProp, data.RunningFightCost) = (0, 0);
            if (cost > 0) Services.Grant(prop, cost);
            if (data.ChallengeTimes > 0) data.ChallengeTimes--;
            Services.Changed();
            Services.Save("The boss fight given back");
            return;
        }
        if (data.ChallengeTimes <= 0) return;
        var index = data.ChallengeTimes - 1;
        var paid = index - Rules.ChallengeTime;
        if (paid >= 0 && paid < Rules.ChallengeDiamonds.Length) Services.Grant(DiamondId, Rules.ChallengeDiamonds[paid]);
        else if (paid >= 0 && TicketId > 0) Services.Grant(TicketId, 1);
        data.ChallengeTimes = index;
        Services.Changed();
        Services.Save("The boss fight given back");
    }

    /// <summary>
    /// The start: a fight the record holds as running was cut off with the game (a kill after the
    /// pause's save, a crash), before its end or its giving back: it is given back as a fight left
    /// early is. True when one was.
    /// </summary>
    public bool ReturnCutOffFight()
    {
        if (record() is not { RunningFightProp: > 0 }) return false;
        LogUtils.Warning("A boss fight the game was closed in is given back with what it cost.");
        ReturnFight();
        return true;
    }

    /// <summary>A fight's damage joins the season's total; a negative or unreal damage adds nothing.</summary>
    public void CompleteFight(double damage)
    {
        if (record() is not { } data) return;
        (data.RunningFightProp, data.RunningFightCost) = (0, 0);
        if (!double.IsFinite(damage) || damage <= 0)
        {
            LogUtils.Warning("A boss fight reported no usable damage: " + damage.ToString(CultureInfo.InvariantCulture));
            damage = 0;
        }
        data.Damage += damage;
        data.DamageMax = Math.Max(data.DamageMax, damage);
        UpdateRank();
        SaveRobots(true);
        Services.Changed();
    }

    public const int DiamondId = 2;

    // ---- rivals ----

    /// <summary>Loads the saved rivals, or makes new ones when none are saved or they cannot be read.</summary>
    public void LoadRobots()
    {
        _robots = [];
        var text = Services.LoadText(robotKey);
        if (text.Length > 0)
        {
            try
            {
                _robots = JsonSerializer.Deserialize<List<BossRobot>>(text) ?? [];
            }
            catch (JsonException e)
            {
                LogUtils.Warning("The saved boss rivals could not be read, new ones take their place: " + e.Message);
                _robots = [];
            }
        }
        if (_robots.Count == 0)
        {
            for (var i = 0; i < Math.Max(1, Rules.RobotNum); i++) _robots.Add(new BossRobot { Id = i, Name = i });
            ResetRobots();
        }
        UpdateRank();
    }

    /// <summary>Every robot back to its start value, then one growth step.</summary>
    public void ResetRobots()
    {
        foreach (var robot in _robots.Where(static r => r.Id > 0)) robot.Damage = RobotRow(robot.Id)?.InitValue ?? 0;
        GrowRobots(1);
    }

    /// <summary>
    /// The whole growth intervals of the season's window passed since the last growth, taken now.
    /// The part of an interval left over is kept for the next tick, so the rivals grow at their
    /// table's pace however late the timer looks. They play the season's window only: a record
    /// takes up the next season ahead of its start, and the days before it opens are no one's; a
    /// player back after the season closed meets rivals who played it to its end, not rivals who
    /// stopped on the day the player left.
    /// </summary>
    public int Tick()
    {
        if (record() is not { } data || Season is not { } season || Rules.UpdateRobotMinutes <= 0) return 0;
        var now = Services.Now();
        if (now < data.RobotTime)
        {
            data.RobotTime = now;
            return 0;
        }
        var from = data.RobotTime > season.Start ? data.RobotTime : season.Start;
        var to = now < season.End ? now : season.End;
        if (to <= from) return 0;
        var steps = (int)Math.Min(10_000, Math.Floor((to - from).TotalMinutes / Rules.UpdateRobotMinutes));
        if (steps <= 0) return 0;
        data.RobotTime = from.AddMinutes((double)steps * Rules.UpdateRobotMinutes);
        GrowRobots(steps);
        return steps;
    }

    /// <summary>Growth steps paced by the season's day now, or by its last day once it has ended.</summary>
    public void GrowRobots(int steps)
    {
        var at = Season is { } ended && Services.Now() > ended.End && ended.End > DateTime.MinValue ? ended.End : Services.Now();
        var day = Season is { } s && s.Start > DateTime.MinValue ? Math.Max(0, (int)(at - s.Start).TotalDays) : 0;
        foreach (var robot in _robots.Where(static r => r.Id > 0))
        {
            if (RobotRow(robot.Id) is not { } row || Services.PacingMonster(Rules.GroupOf(row.Type, day)) is not { } monster) continue;
            for (var i = 0; i < steps; i++)
            {
                var low = Rules.RobotOffset.Length > 0 ? Rules.RobotOffset[0] : 1f;
                var high = Rules.RobotOffset.Length > 1 ? Rules.RobotOffset[1] : low;
                var f = (float)Math.Round(Services.Random(low, high), 2, MidpointRounding.ToEven);
                robot.Damage += monster.Hp / 22 * f * Rules.RobotDps;
                robot.Power = Math.Max(robot.Power, monster.Power * f);
            }
        }
        UpdateRank();
        SaveRobots(false);
    }

    /// <summary>The player's damage into the player's entry; sorted by damage, equal damage with the higher id first.</summary>
    public void UpdateRank()
    {
        if (_robots.FirstOrDefault(static r => r.Id == 0) is { } me) me.Damage = record()?.Damage ?? 0;
        _robots.Sort(static (a, b) => b.Damage != a.Damage ? b.Damage.CompareTo(a.Damage) : b.Id.CompareTo(a.Id));
    }

    /// <summary>The player's place among the rivals, from 1.</summary>
    public int MyRank
    {
        get
        {
            var index = _robots.FindIndex(static r => r.Id == 0);
            return index < 0 ? _robots.Count + 1 : index + 1;
        }
    }

    public BossRobotRow? RobotRow(int id)
    {
        var row = Rules.Robots.FirstOrDefault(r => r.Id == id);
        if (row is null) LogUtils.Error("No boss robot row for id " + id.ToString(CultureInfo.InvariantCulture));
        return row;
    }

    public void SaveRobots(bool now)
    {
        var clock = Services.Now();
        if (!now && clock - _lastRobotSave < TimeSpan.FromMinutes(10)) return;
        _lastRobotSave = clock;
        Services.SaveText(robotKey, JsonSerializer.Serialize(_robots));
    }

    // ---- rewards ----

    /// <summary>
    /// At the change of day yesterday's place is kept for its reward when yesterday was a day of the
    /// season: on its first day, before it opens and from the second day after its end there was no
    /// yesterday in it, so nothing is to claim. Nothing changes while the system is shut.
    /// </summary>
    public void DayChanged(int yesterdayRank)
    {
        if (record() is not { } data || Season is not { } season || !Services.IsSystemOpen()) return;
        var today = Services.Now().Date;
        data.RankYestory = season.Start < today && season.End > today.AddDays(-1) ? yesterdayRank : 0;
        data.YestoryReward = false;
        Services.Changed();
    }

    public bool CanGetYestory(int yesterdayRank) => record() is { YestoryReward: false } && Rules.RewardOf(yesterdayRank) is not null;

    public IReadOnlyList<int[]> GetYestoryReward(int yesterdayRank)
    {
        if (!CanGetYestory(yesterdayRank) || record() is not { } data || Rules.RewardOf(yesterdayRank) is not { } row) return [];
        data.YestoryReward = true;
        GrantAll(row.Daily);
        Services.Changed();
        Services.Save("Yesterday's boss rank reward");
        return row.Daily;
    }

    public bool CanGetEndReward(int rank) =>
        record() is { SeasonId: >= 1, EndRewardTaken: false } && HasEnded && Rules.RewardOf(rank) is not null;

    public bool CanGetEndReward() => CanGetEndReward(MyRank);

    public IReadOnlyList<int[]> FinalRewards(int rank) => CanGetEndReward(rank) && Rules.RewardOf(rank) is { } row ? row.Final : [];

    public IReadOnlyList<int[]> GetEndReward(int rank)
    {
        if (!CanGetEndReward(rank) || record() is not { } data || Rules.RewardOf(rank) is not { } row) return [];
        data.EndRewardTaken = true;
        GrantAll(row.Final);
        Services.Changed();
        Services.Save("The boss season's reward");
        return row.Final;
    }

    private void GrantAll(int[][] rewards)
    {
        foreach (var reward in rewards.Where(static r => r.Length >= 2))
        {
            Services.Grant(reward[0], reward[1]);
            Services.Resource(reward[0], reward[1], RewardSource);
        }
    }

    // ---- shop ----

    public int Bought(int shopId) => record()?.BuyTimes.GetValueOrDefault(shopId) ?? 0;

    /// <summary>
    /// Props a player needs only one of, whatever the season: a row selling one is sold out while
    /// the player holds one, so a second is never paid for (the spring boss's nest).
    /// </summary>
    public IReadOnlyList<int> KeptOnce { get; init; } = [];

    /// <summary>The row is left to buy: within its season's limit, and not a kept-once prop the player holds.</summary>
    public bool CanBuy(BossShopRow row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.Reward.Length >= 1 && KeptOnce.Contains(row.Reward[0]) && Services.Count(row.Reward[0]) >= 1) return false;
        return row.Unlimited || Bought(row.Id) < row.Num;
    }

    /// <summary>Buys a shop row: refused when it is sold out or the price is short; granted at once.</summary>
    public bool Buy(int shopId)
    {
        if (record() is not { } data || Rules.Shop.FirstOrDefault(r => r.Id == shopId) is not { } row || !CanBuy(row)) return false;
        if (row.Need.Length >= 2 && !Services.Spend(row.Need[0], row.Need[1])) return false;
        data.BuyTimes[shopId] = data.BuyTimes.GetValueOrDefault(shopId) + 1;
        if (row.Reward.Length >= 2) Services.Grant(row.Reward[0], row.Reward[1]);
        Services.Changed();
        Services.Save("The boss shop's purchase");
        return true;
    }
}
