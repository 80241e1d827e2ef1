using System.Globalization;
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Chapter.Windows;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Chapters;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Camera;
using Ossary.Game.Factory.Terrain;
using Ossary.Game.Ui.Taps;

namespace Ossary.Game.Battle.Autoplay;

/// <summary>
/// After a lost boss the automatic player challenges it again as a player does, once the heroes'
/// power has grown by a fifth since the loss. The retry is a visit that takes its turn of the
/// screen with the other systems': the map is pulled until the battlefield's challenge button
/// shows clear of the interface, or, where no pull brings it, the boss panel's button is tapped,
/// which takes the view there (and starts the boss itself while the waves run); once the view
/// stands still, for the buttons refuse taps while the camera flies, the challenge button is
/// tapped where it shows.
/// </summary>
public sealed class BossRetryChore(Func<double>? power = null) : TapVisitChore
{
    /// <summary>How much the heroes' power must have grown since the loss before the boss is worth another try.</summary>
    public const double RetryPowerGrowth = 1.2;

    /// <summary>Pulls and wheel turns of the map that bring the challenge button into sight before the panel's button is tapped instead.</summary>
    public const int MovesToBattlefield = 10;

    /// <summary>Game seconds before the next try after a visit none of whose taps reached a button.</summary>
    public const double MissedSeconds = 30;

    // Looks the view must have stood still before a tap, and looks at most waited for it.
    private const int StillLooks = 2;
    private const int StillWaitLooks = 40;

    // The heroes' power sums every hero's stats: read at most once a step, when it is asked at all.
    private readonly Func<double> _power = power ?? HumanPropertyCtrl.GetPowerAll;
    private double? _powerThisStep;
    private double _powerAtLoss;
    private int _lossesSeen;
    private bool _missedLast;
    private Vector2? _viewWas;
    private int _stillFor;

    /// <summary>Bosses challenged again by a tap.</summary>
    public int Retries { get; private set; }

    /// <summary>Taps on a challenge the game refused (a terrain whose last boss has fallen).</summary>
    public int Refused { get; private set; }

    /// <summary>Visits whose taps reached neither the challenge button nor the boss panel's.</summary>
    public int Missed { get; private set; }

    public override string Summary() =>
        string.Create(CultureInfo.InvariantCulture, $"boss_retries={Retries} boss_retries_refused={Refused} boss_retries_missed={Missed}");

    /// <summary>Each step notes the heroes' power at a loss seen since the step before: the retry waits for it to grow.</summary>
    public override void Step()
    {
        base.Step();
        _powerThisStep = null;
        var losses = ChapterLinks.Record.GetChallengeCount();
        if (losses == _lossesSeen) return;
        _lossesSeen = losses;
        _powerAtLoss = Power();
    }

    protected override double SecondsBetweenVisits => _missedLast ? MissedSeconds : 0;

    // The campaign stands still until the boss falls, so a retry due has the next turn of the screen once a system's windows let it go.
    protected override bool WaitsForTurn => !_missedLast && WantsVisit();

    // The fight's state is asked before the power, which sums every hero's stats.
    protected override bool WantsVisit() =>
        ChapterLinks.Record.GetCanChallengeChapterBoss() && _lossesSeen > 0
        && ChapterFightServer.Instance.CurState is ChapterFightStateEnum.ComFighting or ChapterFightStateEnum.WaitNext
        && Power() >= _powerAtLoss * RetryPowerGrowth;

    protected override IEnumerable<Node?> Visit()
    {
        var tapped = false;
        foreach (var look in MapSight.Bring(ChallengeButton, ChallengePoint, MovesToBattlefield)) yield return look;
        if (ChallengePoint() is null && MainFightChapterBoss.Instance?.MainButton is { } panel && OnScreen(panel))
        {
            tapped = true;
            yield return panel;
        }
        _viewWas = null;
        _stillFor = 0;
        for (var look = 0; look < StillWaitLooks && !BossStarted() && !ViewStill(); look++) yield return null;
        for (var tries = 0; tries < 3 && !BossStarted() && ChallengePoint() is { } point && GameHost.Current is { } host; tries++)
        {
            ScreenTaps.Tap(host, point);
            tapped = true;
            for (var wait = 0; wait < 6 && !BossStarted(); wait++) yield return null;
        }
        foreach (var tap in PutAway(null)) yield return tap;
        _missedLast = !tapped;
        if (BossStarted())
        {
            Retries++;
            _powerAtLoss = Power();
        }
        else if (tapped)
        {
            // As a player who was told no, it waits for the heroes to grow again before the next try.
            Refused++;
            _powerAtLoss = Power();
            LogUtils.Info("Autoplay: the lost boss's challenge was refused");
        }
        else
        {
            Missed++;
            LogUtils.Info("Autoplay: neither the challenge button nor the boss panel's took a tap; the lost boss waits " + MissedSeconds.ToString(CultureInfo.InvariantCulture) + " s");
        }
    }

    private double Power() => _powerThisStep ??= _power();

    // The challenge button over the battlefield while it shows.
    private static Node? ChallengeButton() =>
        TerrainCtrl.GetHP()?.Node?.Find("btnChallenge") is { ActiveInHierarchy: true } button ? button : null;

    private static Vector2? ChallengePoint() => MapSight.ClearPointOfMark(ChallengeButton());

    // The boss stage is starting or on: the waves have stopped at the boss.
    private static bool BossStarted() =>
        ChapterFightServer.Instance.CurState is not (ChapterFightStateEnum.ComFighting or ChapterFightStateEnum.WaitNext) && NowRow() is { IsBoss: true };

    // Whether the map's view stood where it is for the last looks, the camera flying nowhere.
    private bool ViewStill()
    {
        if (MapCamera.Instance is not { } camera) return true;
        var at = camera.Node.Position;
        _stillFor = at == _viewWas && !camera.IsFlying() ? _stillFor + 1 : 0;
        _viewWas = at;
        return _stillFor >= StillLooks;
    }

    // The current stage's row, read without the game's fallback, which puts a stage it cannot find back to level 1: a look changes nothing.
    private static Data_ChapterChallengeClass? NowRow() =>
        ChallengeConfigHelper.GetChapterChallengeClassById(ChallengeDataCtrl.Instance.GetNowChapterChallengeId());
}
