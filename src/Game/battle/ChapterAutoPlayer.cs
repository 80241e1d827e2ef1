using System.Globalization;
using Ossary.Game.Core;

namespace Ossary.Game.Battle;

/// <summary>
/// Plays the main loop by itself, for testers and long runs: every few seconds it buys a new
/// site or rank it can afford, else the cheapest upgrade it can afford unless it is saving for a
/// site or rank within a few minutes of income, and after a lost boss it challenges it again once
/// the heroes' power has grown by a fifth since the loss.
/// </summary>
public sealed class ChapterAutoPlayer
{
    public const string TimerKey = "ChapterAutoPlayer";
    public const float DefaultInterval = 3f;

    private readonly IAutoplayFactory _factory;
    private const double RetryPowerGrowth = 1.2;
    private const double SavingMinutes = 5;

    private double _powerAtLoss;
    private int _lossesSeen;

    public ChapterAutoPlayer(IAutoplayFactory factory, float interval = DefaultInterval)
    {
        _factory = factory;
        Interval = interval;
    }

    public float Interval { get; }

    /// <summary>What was bought, in order.</summary>
    public List<string> Bought { get; } = [];

    public void Start() => TimerCtrl.Instance?.AddTimer(TimerKey, Interval, -1, Step);

    public static void Stop() => TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);

    /// <summary>One decision: the cheapest affordable purchase the game accepts, then the boss when it is worth another try.</summary>
    public void Step()
    {
        var coins = ChapterLinks.Backpack.GetCount(ChallengeDataCtrl.CoinId);
        var offers = _factory.Offers();
        // A goal a few minutes of income away is saved for; small levels would eat the savings forever.
        var goal = offers.Where(static o => o.IsGoal).MinBy(static o => o.Cost);
        var saving = goal is not null && goal.Cost > coins && goal.Cost <= _factory.CoinsPerMinute * SavingMinutes;
        var candidates = offers.Where(o => o.Cost <= coins && (!saving || o.IsGoal)).OrderBy(static o => o.IsGoal ? 0 : 1).ThenBy(static o => o.Cost);
        // A purchase the game refuses (a cap, a lock) must not block the next one for good.
        foreach (var offer in candidates)
        {
            if (!offer.Buy()) continue;
            Bought.Add(offer.Name);
            break;
        }
        var record = ChapterLinks.Record;
        if (record.GetChallengeCount() != _lossesSeen)
        {
            _lossesSeen = record.GetChallengeCount();
            _powerAtLoss = _factory.Power;
        }
        var server = ChapterFightServer.Instance;
        if (record.GetCanChallengeChapterBoss() && _lossesSeen > 0 && _factory.Power >= _powerAtLoss * RetryPowerGrowth
            && server.CurState is ChapterFightStateEnum.ComFighting or ChapterFightStateEnum.WaitNext)
        {
            _powerAtLoss = _factory.Power;
            server.AtOnceChallengeBoss(false);
        }
    }

    /// <summary>The state of the run in one line: "group=… level=… coins=… sites=… heroes=… power=…".</summary>
    public string Summary()
    {
        var record = ChapterLinks.Record;
        return string.Format(
            CultureInfo.InvariantCulture,
            "group={0} level={1} coins={2:0} sites={3} heroes={4} power={5:0}",
            record.GetNowChallengeGroup(),
            record.GetNowChallengeLv(),
            ChapterLinks.Backpack.GetCount(ChallengeDataCtrl.CoinId),
            _factory.Sites,
            ChapterFightServer.Instance.FightingHeroes.Count,
            _factory.Power);
    }
}
