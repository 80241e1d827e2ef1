/*
 * Links three buttons, found by node name, to the session's ads switch, the engine's time scale
 * and the selection screen. The console calls Bind once after creating the menu, then shows or
 * hides its node. The ads state lives in the console's store, while the pause state is held here.
 * Opening the selection during a pause makes the console save and later restore a speed of 0, so
 * the game stays paused until this menu resumes it.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Sdk.Qa;

/// <summary>The QA mode's menu over the running game: ads on or off for the session, pause and resume, and back to the selection.</summary>
public sealed class ZPQAModeFloatingMenu : Component
{
    private ZPQAModeConsole? _console;
    private float _gameTimeScale = 1f;
    private Text? _adsText;
    private Text? _pauseText;

    public bool IsPaused { get; private set; }

    public void Bind(ZPQAModeConsole console)
    {
        _console = console ?? throw new ArgumentNullException(nameof(console));
        if (Node.Find("adsHandle") is { } ads)
        {
            _adsText = ads.GetComponentInChildren<Text>();
            ads.GetComponent<ButtonPress>()?.AddListener(ToggleAds);
        }
        if (Node.Find("pausePlayHandle") is { } pause)
        {
            _pauseText = pause.GetComponentInChildren<Text>();
            pause.GetComponent<ButtonPress>()?.AddListener(TogglePausePlay);
        }
        Node.Find("homeHandle")?.GetComponent<ButtonPress>()?.AddListener(ReturnToHomeScreen);
        Refresh();
    }

    public void ToggleAds()
    {
        if (_console is null) return;
        // ApplyAds stores the flipped value first, so the Refresh below reads the new state for
        // the label.
        _console.ApplyAds(!_console.Store.GetAdsEnabled());
        Refresh();
    }

    /// <summary>Pauses the game, or gives it back the speed it had when paused.</summary>
    public void TogglePausePlay()
    {
        if (IsPaused) Host.Time.TimeScale = _gameTimeScale;
        else
        {
            // The speed must be saved before it is zeroed: at speed 2, the first press saves 2 and
            // sets 0, and the second sets 2 again.
            _gameTimeScale = Host.Time.TimeScale;
            Host.Time.TimeScale = 0f;
        }
        IsPaused = !IsPaused;
        Refresh();
    }

    public void ReturnToHomeScreen() => _console?.ShowSelection();

    private void Refresh()
    {
        var on = _console?.Store.GetAdsEnabled() ?? true;
        if (_adsText is not null)
        {
            _adsText.Content = on ? "Ads on" : "Ads off";
            _adsText.Color = on ? new Engine.Rendering.Color(0f, 1f, 0.13333334f, 1f) : new Engine.Rendering.Color(1f, 0.7058824f, 0.7058824f, 1f);
        }
        if (_pauseText is not null) _pauseText.Content = IsPaused ? "Play" : "Pause";
    }
}
