using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Sdk.Ads.Windows;

namespace Ossary.Game.Sdk.Ads;

/// <summary>
/// The desktop's rewarded-video network in test mode: no ad network is reachable, so a "video" is
/// three seconds of game time. In a window it is the test ad panel, which pays only when it is
/// closed after its countdown; without a window it answers on its own when the time is up. What
/// the viewer does comes from the "ads" section of the settings file. A video loads a second after
/// the start and after each showing; every answer runs on the game's timers, so on the game thread.
/// </summary>
public sealed class TestModeAdNetwork : IRewardedAdNetwork
{
    public const float VideoSeconds = 3f;
    public const float LoadSeconds = 1f;
    public const string LogPrefix = "Test mode ad network: ";

    private readonly bool _showPanel;
    private bool _loaded;
    private bool _loading;
    private string? _showing;

    /// <param name="showPanel">Whether a window shows the test ad panel; without one a video answers after its time.</param>
    public TestModeAdNetwork(TestModeAdSettings settings, bool showPanel)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Behaviour = settings.Behaviour;
        _showPanel = showPanel;
    }

    public event Action<string, string>? Message;

    public TestModeAdBehaviour Behaviour { get; }

    public bool IsRewardedReady => _loaded && _showing is null;

    /// <summary>The request whose video is playing; none between videos.</summary>
    public string? Showing => _showing;

    public void LoadRewarded()
    {
        if (_loaded || _loading) return;
        _loading = true;
        After(LoadSeconds, () =>
        {
            _loading = false;
            if (Behaviour == TestModeAdBehaviour.NotReady)
            {
                Log("no video could be loaded (behaviour \"notReady\")");
                Message?.Invoke("Reload", "no fill");
                return;
            }
            _loaded = true;
            Message?.Invoke("Cached", "");
        });
    }

    public void ShowRewarded(string placement, string requestId, Action<string, bool> done)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(requestId);
        ArgumentNullException.ThrowIfNull(done);
        if (!IsRewardedReady)
        {
            Log($"no video is ready for \"{placement}\" (request {requestId}); it fails");
            After(0f, () =>
            {
                Message?.Invoke("RewardFail", requestId);
                done(requestId, false);
            });
            return;
        }
        _loaded = false;
        _showing = requestId;
        Log($"showing a video for \"{placement}\" (request {requestId})");
        var answered = false;
        void Finish(bool earned)
        {
            if (answered) return;
            answered = true;
            _showing = null;
            Log(earned ? $"the video of request {requestId} was watched to the end" : $"the video of request {requestId} was closed before its end");
            done(requestId, earned);
            LoadRewarded();
        }
        if (_showPanel && TestModeAdPanel.Open(placement, Behaviour == TestModeAdBehaviour.Skip, Finish) is not null) return;
        After(Behaviour == TestModeAdBehaviour.Skip ? VideoSeconds / 2f : VideoSeconds, () => Finish(Behaviour == TestModeAdBehaviour.Watch));
    }

    private static void After(float seconds, Action action)
    {
        if (TimerCtrl.Instance is { } timers) timers.Delay(seconds, () => action());
        else GameConsole.Error(LogPrefix + "the game's timers are gone; a video answer is lost.");
    }

    private static void Log(string what) => GameConsole.Info(LogPrefix + what);
}
