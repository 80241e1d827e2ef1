using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Chapter;

/// <summary>
/// One kind of prop held in the chapter reward box; a VIP row is a subscriber's bonus on a held
/// prop, shown and paid with the box but never kept in it.
/// </summary>
public sealed record ChapterBoxReward(int PropId, double Count, bool IsVip = false);

// The reward box: what fights earn besides coins, kept until the player collects it.
public sealed partial class ChallengeDataCtrl
{
    private const int ClaimRewardBoxTask = 29;

    private readonly Dictionary<int, double> _box = [];

    /// <summary>The box: prop id → count.</summary>
    public IReadOnlyDictionary<int, double> ChapterBoxRewardMap => _box;

    /// <summary>
    /// Adds to the box and writes the new count to the saved mirror at once. An amount that is not
    /// a number of at least 0 is refused with a warning: added in, it would take the count held with it.
    /// </summary>
    public void AddRewardToBox(int propId, double amount)
    {
        if (!double.IsFinite(amount) || amount < 0)
        {
            LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "The reward box refused {0} of prop {1}: not an amount.", amount, propId));
            return;
        }
        var count = _box.TryGetValue(propId, out var held) ? Math.Floor(held + amount) : amount;
        _box[propId] = count;
        Record.RewardBoxInfo[propId] = Text(count);
        RaiseBoxChanged();
    }

    /// <summary>Empties the box and its mirror; the caller grants the contents first.</summary>
    public void GetTotalReward()
    {
        _box.Clear();
        Record.RewardBoxInfo.Clear();
        RaiseBoxChanged();
    }

    /// <summary>
    /// Pays the box: every row of <see cref="GetRewardBoxRows"/>, the subscriber's bonus rows too,
    /// goes into the backpack at once, rounded up; then the box is emptied and the record written
    /// past the save hold, so a quit right after the claim keeps it. A second claim finds the box
    /// empty and pays nothing; an empty box counts no claim.
    /// </summary>
    public IReadOnlyList<ChapterBoxReward> ClaimBox()
    {
        var claimed = GetRewardBoxRows();
        if (claimed.Count == 0) return claimed;
        BattleLinks.Tasks.CheckTask(ClaimRewardBoxTask, 1);
        foreach (var reward in claimed) ChapterLinks.Backpack.AddProps(reward.PropId, ClaimedCount(reward));
        GetTotalReward();
        Record.SaveGrant();
        return claimed;
    }

    /// <summary>What a claim pays of a row: its count rounded up, as the box counts a prop held.</summary>
    public static double ClaimedCount(ChapterBoxReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return Math.Ceiling(reward.Count);
    }

    /// <summary>
    /// The rows a claim pays now: the held props by prop id, then, while the player subscribes, a
    /// bonus row for each in the same order (the subscription's share of amethyst and anim bone,
    /// as much again of any other prop), leaving out a bonus below 1.
    /// </summary>
    public IReadOnlyList<ChapterBoxReward> GetRewardBoxRows()
    {
        var held = GetRewardSortedList();
        var income = ChapterLinks.Income;
        if (held.Count == 0 || !income.IsSubscribed) return held;
        var rows = new List<ChapterBoxReward>(held.Count * 2);
        rows.AddRange(held);
        foreach (var reward in held)
        {
            var bonus = reward.PropId is AmethystId or AnimBoneId ? reward.Count * (income.SubscriptionAdd(reward.PropId) ?? 0) : reward.Count;
            if (bonus >= 1) rows.Add(reward with { Count = bonus, IsVip = true });
        }
        return rows;
    }

    /// <summary>The box holds some prop: a count above 0, however small.</summary>
    public bool HasRewardInBox() => FirstHeldProp() is not null;

    /// <summary>The first prop, in the order the box took them in, whose count is above 0; none when the box holds nothing.</summary>
    public int? FirstHeldProp()
    {
        foreach (var (id, count) in _box)
        {
            if (count > 0) return id;
        }
        return null;
    }

    /// <summary>The props whose count rounded up is positive, by prop id.</summary>
    public IReadOnlyList<ChapterBoxReward> GetRewardSortedList() =>
        [.. _box.Where(static p => Math.Ceiling(p.Value) > 0).OrderBy(static p => p.Key).Select(static p => new ChapterBoxReward(p.Key, p.Value))];

    public double GetRewardBoxCoinCount(int propId) => _box.GetValueOrDefault(propId);

    // A saved count that is no count (not a number, endless, below 0) is dropped from the box and the
    // record alike: kept, it would swallow every later win of its prop.
    private void RebuildBox()
    {
        _box.Clear();
        List<int>? dropped = null;
        foreach (var (id, text) in Record.RewardBoxInfo)
        {
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var count) && double.IsFinite(count) && count >= 0)
            {
                _box[id] = count;
                continue;
            }
            LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "The reward box count of prop {0} is not a count: \"{1}\"; it is dropped.", id, text));
            (dropped ??= []).Add(id);
        }
        if (dropped is null) return;
        foreach (var id in dropped) Record.RewardBoxInfo.Remove(id);
    }

    private static void RaiseBoxChanged() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_RewardBox_Is_Changed));
}
