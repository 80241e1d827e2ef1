using System.Globalization;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Ads.Windows;

/// <summary>
/// The "video" of the test-mode ad network in a window: it covers the screen, counts three seconds
/// down and pays only when it is closed after the countdown. Closing it sooner, by its button or
/// the back key, ends the video unpaid; a viewer who skips closes it half-way on their own.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/TestModeAdPanel", UIGroupEnum.Tip, isFullScreenWindow: true, autoReleaseSecs: 15, NeedTween = false)]
public sealed class TestModeAdPanel : UIWindow
{
    /// <summary>The length of a test video, in seconds of game time.</summary>
    public const float VideoSeconds = 3f;

    public const string TitleText = "TestAd_Title";
    public const string CountdownText = "TestAd_Countdown";
    public const string EarnedText = "TestAd_Earned";
    public const string SkippedText = "TestAd_Skipped";
    public const string InterstitialText = "TestAd_Interstitial";
    public const string AppOpenText = "TestAd_AppOpen";
    public const string CloseAnyTimeText = "TestAd_CloseAnyTime";
    private const string TimerKey = "TestModeAdPanel";
    private const int StepsPerSecond = 10;
    private const float Step = 1f / StepsPerSecond;

    // The video's length in steps of the timer, counted whole: a sum of tenths in floats falls
    // short of three seconds and would show a countdown of 0 that pays nothing.
    private const int VideoSteps = (int)VideoSeconds * StepsPerSecond;

    [UIViewBinding]
    private UiTestModeAdPanel? _ui = null;

    private Action<bool>? _finish;
    private bool _skips;
    private bool _rewarded = true;
    private int _steps;

    /// <summary>Seconds of the video played so far.</summary>
    public float Played => _steps * Step;

    public bool IsEarned => _rewarded ? _steps >= VideoSteps && !_skips : true;

    /// <summary>Whether the panel plays a rewarded video; an interstitial or app-open ad pays nothing and closes at any time.</summary>
    public bool IsRewarded => _rewarded;

    /// <summary>Opens the panel for a video of the placement; <paramref name="finish"/> is told once, when it closes, whether the reward was earned.</summary>
    public static TestModeAdPanel? Open(string placement, bool skips, Action<bool> finish)
    {
        ArgumentNullException.ThrowIfNull(finish);
        if (UICtrl.OpenWindow<TestModeAdPanel>() is not { } panel) return null;
        panel._rewarded = true;
        panel.Start(placement, skips, finish, TitleText);
        return panel;
    }

    /// <summary>Opens the panel for an ad that pays nothing (an interstitial or an app-open ad); <paramref name="closed"/> is told when it closes.</summary>
    public static TestModeAdPanel? OpenUnrewarded(string placement, string titleText, Action<bool> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (UICtrl.OpenWindow<TestModeAdPanel>() is not { } panel) return null;
        panel._rewarded = false;
        panel.Start(placement, false, closed, titleText);
        return panel;
    }

    /// <summary>The close button: the video ends, paid only after its countdown.</summary>
    [Click(nameof(UiTestModeAdPanel.Close))]
    public void Close() => ToCloseWindow();

    protected override void OnAwake()
    {
    }

    protected override void OnAfterHide()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        var finish = _finish;
        _finish = null;
        finish?.Invoke(IsEarned);
    }

    private void Start(string placement, bool skips, Action<bool> finish, string titleText)
    {
        // A panel reopened before its last video answered ends that one unpaid first.
        var earlier = _finish;
        _finish = null;
        earlier?.Invoke(false);
        _finish = finish;
        _skips = skips;
        _steps = 0;
        _ui?.Title.SetLocalised(titleText);
        _ui?.Placement.SetPlain(placement);
        Show();
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        TimerCtrl.Instance?.AddTimer(TimerKey, Step, -1, Tick);
    }

    private void Tick()
    {
        _steps++;
        if (_skips && _steps >= VideoSteps / 2)
        {
            Close();
            return;
        }
        Show();
    }

    private void Show()
    {
        if (_ui is not { } ui) return;
        var left = Math.Max(0, VideoSteps - _steps) * Step;
        if (ui.Bar is { } bar) bar.FillAmount = Math.Clamp((float)_steps / VideoSteps, 0f, 1f);
        var seconds = ((int)Math.Ceiling(left - 0.001f)).ToString(CultureInfo.InvariantCulture);
        ui.Countdown.SetPlain(left > 0f ? seconds : "");
        ui.State.SetPlain(!_rewarded ? LanguageCtrl.Instance.GetById(CloseAnyTimeText)
            : _skips ? LanguageCtrl.Instance.GetById(SkippedText)
            : left > 0f ? LanguageCtrl.Instance.GetFormatById(CountdownText, seconds)
            : LanguageCtrl.Instance.GetById(EarnedText));
    }
}
