using System.Globalization;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Taps;

namespace Ossary.Game.Tasks.Guide;

/// <summary>
/// The automatic player follows the tutorial as a player does: it reads the overlay, taps the
/// screen point the step asks for (the dark area for a line, the cut-out over the target) through
/// the input layer, and waits while the step waits for the game. A step that taps cannot finish
/// within <see cref="GiveUpSeconds"/> is a failure: it is logged, counted in the summary line (which
/// a test reads) and skipped, so a long run never stalls on it.
/// </summary>
public sealed class GuideAutoplayChore : IAutoplayChore
{
    public const string TimerKey = "GuideAutoplayChore";
    public const float TapSeconds = 0.8f;
    public const float GiveUpSeconds = 20f;

    private Data_GuideClass? _step;
    private float _waited;
    private bool _tappedStep;
    private bool _skipping;
    private bool _listening;

    public GuideAutoplayChore()
    {
        GuideCtrl.HeadlessFollows = true;
    }

    /// <summary>Steps that ended after the automatic player's taps.</summary>
    public int Tapped { get; private set; }

    /// <summary>Steps that ended by the game's own doing while the automatic player waited.</summary>
    public int Waited { get; private set; }

    /// <summary>Steps the automatic player could not finish by tapping, and skipped.</summary>
    public int Skipped { get; private set; }

    public bool FollowsTutorial => true;

    public void Step()
    {
        if (!_listening)
        {
            _listening = true;
            EventDispatcher.Instance.AddListener(GameEventDefines.Event_GuideGroup_End, OnStepEnded);
        }
        var timers = TimerCtrl.Instance;
        if (timers is not null && !timers.GetIsExistTimer(TimerKey)) timers.AddTimer(TimerKey, TapSeconds, -1, () => Act(TapSeconds));
    }

    /// <summary>One look at the running step, <paramref name="seconds"/> after the last.</summary>
    public void Act(float seconds)
    {
        if (GameHost.Current is not { } host || ScreenTaps.Busy(host)) return;
        if (!GuideCtrl.IsGuide || GuideCtrl.CurrentData is not { } data)
        {
            _step = null;
            return;
        }
        if (_step != data)
        {
            _step = data;
            _waited = 0f;
            _tappedStep = false;
        }
        _waited += seconds;
        if (_waited > GiveUpSeconds)
        {
            LogUtils.Warning("Guide: the automatic player failed to finish step " + data.Id + " by tapping and skips it");
            Skipped++;
            _waited = 0f;
            _skipping = true;
            GuideCtrl.CompleteCurrent();
            _skipping = false;
            return;
        }
        if (GuideTaps.NextPoint(host) is not { } point) return;
        ScreenTaps.Tap(host, point);
        _tappedStep = true;
    }

    // Every step that ends is counted once: by the taps that ended it, or as ended by the game.
    private void OnStepEnded(BaseEventArgs args)
    {
        if (_skipping) return;
        if (GuideCtrl.CurrentData is { } data && data == _step && _tappedStep) Tapped++;
        else Waited++;
        _tappedStep = false;
    }

    public string Summary() => string.Format(
        CultureInfo.InvariantCulture,
        "guide_tapped={0} guide_waited={1} guide_skipped={2} guide_pending={3} guide_step={4}",
        Tapped,
        Waited,
        Skipped,
        GuideCtrl.Groups.Count,
        GuideCtrl.IsGuide && GuideCtrl.CurrentData is { } data ? data.Id : "none");
}
