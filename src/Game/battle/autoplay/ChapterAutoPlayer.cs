using System.Globalization;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// Plays the main loop by itself, for testers and long runs: every few seconds it calls for the
/// cheapest site, rank or upgrade it can afford, a site or rank first (and saved for when it is
/// near), which its chores then tap through; after a lost boss it challenges it again once the
/// heroes' power has grown by a fifth since the loss. A window left open from the step before is
/// closed, as read.
/// </summary>
public sealed class ChapterAutoPlayer
{
    public const string TimerKey = "ChapterAutoPlayer";
    public const float DefaultInterval = 3f;

    /// <summary>A site or rank that costs at most this many minutes of income is saved for: upgrades wait until it is bought.</summary>
    public const double SaveForGoalMinutes = 2;

    private readonly IAutoplayFactory _factory;
    private readonly IReadOnlyList<IAutoplayChore> _chores;
    private const double RetryPowerGrowth = 1.2;

    private readonly HashSet<UIWindow> _read = [];
    private double _powerAtLoss;
    private int _lossesSeen;

    public ChapterAutoPlayer(IAutoplayFactory factory, float interval = DefaultInterval, IReadOnlyList<IAutoplayChore>? chores = null)
    {
        _factory = factory;
        Interval = interval;
        _chores = chores ?? [];
    }

    public float Interval { get; }

    /// <summary>
    /// Whether the last step kept the coins for a site or a rank, buying one or saving for one: what
    /// the chores raise with other means (the managers) waits meanwhile.
    /// </summary>
    public bool GoalFirst { get; private set; }

    /// <summary>What was bought, in order.</summary>
    public List<string> Bought { get; } = [];

    public void Start() => TimerCtrl.Instance?.AddTimer(TimerKey, Interval, -1, Step);

    public static void Stop() => TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);

    /// <summary>One decision: the cheapest affordable purchase, then the boss when it is worth another try.</summary>
    public void Step()
    {
        // While a tutorial step holds the screen only its follower acts; nothing else can be tapped.
        if (UIHooks.IsGuide())
        {
            foreach (var chore in _chores.Where(static c => c.FollowsTutorial)) chore.Step();
            return;
        }
        foreach (var chore in _chores) chore.Step();
        // A chore's visit to a mode or an event has its windows open and its fight running; the purchases wait for the map.
        if (_chores.Any(static c => c.HoldsScreen)) return;
        Purchase();
        var record = ChapterLinks.Record;
        // The heroes' power sums every hero's stats: read once a step, when it is asked at all.
        double? power = null;
        if (record.GetChallengeCount() != _lossesSeen)
        {
            _lossesSeen = record.GetChallengeCount();
            _powerAtLoss = Power();
        }
        var server = ChapterFightServer.Instance;
        if (record.GetCanChallengeChapterBoss() && _lossesSeen > 0 && Power() >= _powerAtLoss * RetryPowerGrowth
            && server.CurState is ChapterFightStateEnum.ComFighting or ChapterFightStateEnum.WaitNext)
        {
            _powerAtLoss = Power();
            server.AtOnceChallengeBoss(false);
        }
        CloseReadWindows();

        double Power() => power ??= _factory.Power;
    }

    /// <summary>
    /// The purchase of the moment (see <see cref="Choose"/>), made or called for: a purchase the
    /// player taps through its window calls the chore that taps it, which asks again after each
    /// that went through while its window is open.
    /// </summary>
    public void Purchase()
    {
        var coins = ChapterLinks.Backpack.GetCount(ChallengeDataCtrl.CoinId);
        var income = ChallengeDataCtrl.Instance.GetMinIncomeById(ChallengeDataCtrl.CoinId);
        var offers = _factory.Offers().ToList();
        GoalFirst = offers.Where(static o => o.IsGoal).MinBy(static o => o.Cost) is { } goal && (goal.Cost <= coins || goal.Cost <= income * SaveForGoalMinutes);
        while (Choose(offers, coins, income) is { } offer)
        {
            if (offer.Buy())
            {
                Bought.Add(offer.Name);
                break;
            }
            // A purchase the game refuses (a cap, a lock) must not block the next one for good.
            offers.Remove(offer);
        }
    }

    /// <summary>
    /// A window the player has had a whole step to read (a lost boss, a reward, a new job) is
    /// closed, as a player taps it away; left open it would cover the map for the rest of the run.
    /// </summary>
    private void CloseReadWindows()
    {
        var open = UICtrl.GetUIDic().Values.SelectMany(static l => l)
            .Where(w => w.IsOpening && w.WindowName != UICtrl.MainWindowName && !_chores.Any(c => c.Holds(w))).ToList();
        _read.RemoveWhere(w => !open.Contains(w));
        foreach (var window in open)
        {
            if (!_read.Add(window)) window.ToCloseWindow();
        }
    }

    /// <summary>
    /// The purchase of one step. Tiny upgrades bought every few seconds would keep the coins from
    /// ever reaching a site or rank that pays far more, so the cheapest of those comes first: bought
    /// when the coins cover it, and saved for while it costs no more than
    /// <see cref="SaveForGoalMinutes"/> of income. Otherwise the cheapest offer the coins cover.
    /// </summary>
    public static AutoplayOffer? Choose(IEnumerable<AutoplayOffer> offers, double coins, double incomePerMinute)
    {
        ArgumentNullException.ThrowIfNull(offers);
        var all = offers as IReadOnlyCollection<AutoplayOffer> ?? [.. offers];
        var goal = all.Where(static o => o.IsGoal).MinBy(static o => o.Cost);
        if (goal is not null && goal.Cost <= coins) return goal;
        if (goal is not null && goal.Cost <= incomePerMinute * SaveForGoalMinutes) return null;
        return all.Where(o => o.Cost <= coins).MinBy(static o => o.Cost);
    }

    /// <summary>The state of the run in one line: "group=… level=… coins=… sites=… heroes=… power=… skills_cast=…" and the chores' fields.</summary>
    public string Summary()
    {
        var record = ChapterLinks.Record;
        var chores = string.Concat(_chores.Select(static c => " " + c.Summary()));
        return string.Format(
            CultureInfo.InvariantCulture,
            "group={0} level={1} coins={2:0} sites={3} heroes={4} power={5:0} skills_cast={6}",
            record.GetNowChallengeGroup(),
            record.GetNowChallengeLv(),
            ChapterLinks.Backpack.GetCount(ChallengeDataCtrl.CoinId),
            _factory.Sites,
            ChapterFightServer.Instance.FightingHeroes.Count,
            _factory.Power,
            Skills.GameSkillCtrl.SkillsCast) + chores;
    }
}
