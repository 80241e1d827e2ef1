using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;

namespace Ossary.Game.Battle.Chapter;

/// <summary>One kind of prop held in the chapter reward box.</summary>
public sealed record ChapterBoxReward(int PropId, double Count);

// The reward box: what fights earn besides coins, kept until the player collects it.
public sealed partial class ChallengeDataCtrl
{
    private const int ClaimRewardBoxTask = 29;

    private readonly Dictionary<int, double> _box = [];

    /// <summary>The box: prop id → count.</summary>
    public IReadOnlyDictionary<int, double> ChapterBoxRewardMap => _box;

    /// <summary>Adds to the box and writes the new count to the saved mirror at once.</summary>
    public void AddRewardToBox(int propId, double amount)
    {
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

    /// <summary>Grants everything in the box to the backpack, then empties it.</summary>
    public IReadOnlyList<ChapterBoxReward> ClaimBox()
    {
        var claimed = GetRewardSortedList();
        foreach (var reward in claimed) ChapterLinks.Backpack.AddProps(reward.PropId, Math.Ceiling(reward.Count));
        GetTotalReward();
        BattleLinks.Tasks.CheckTask(ClaimRewardBoxTask, 1);
        return claimed;
    }

    /// <summary>The props whose count rounded up is positive, by prop id.</summary>
    public IReadOnlyList<ChapterBoxReward> GetRewardSortedList() =>
        [.. _box.Where(static p => Math.Ceiling(p.Value) > 0).OrderBy(static p => p.Key).Select(static p => new ChapterBoxReward(p.Key, p.Value))];

    public double GetRewardBoxCoinCount(int propId) => _box.GetValueOrDefault(propId);

    private void RebuildBox()
    {
        _box.Clear();
        foreach (var (id, text) in Record.RewardBoxInfo)
        {
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var count)) _box[id] = count;
            else LogUtils.Warning(string.Format(CultureInfo.InvariantCulture, "The reward box count of prop {0} is not a number: \"{1}\"; it is left out.", id, text));
        }
    }

    private static void RaiseBoxChanged() => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_RewardBox_Is_Changed));
}
