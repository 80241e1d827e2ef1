using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// The laboratory's icon on the main screen: shown while the system is displayed, with its red
/// dot, a turning flask and the time left in its caption's place while a research runs, and the finished look once its
/// time is over.
/// </summary>
public sealed class SysIconTechnology : SysIconItem
{
    /// <summary>The icon's object in the main window.</summary>
    public const string IconName = "sysTechnology";

    public const string TimerKey = "SysIconTechnologyTimerKey";
    public const string FinishedSprite = "Assets/UnResources/UISprites/MainWindow/sysTechnology";
    public const string PlainSprite = "Assets/UnResources/UISprites/MainWindow/sysBtnBg";

    private Node? _icon;
    private Node? _redPoint;
    private Node? _timeBG;
    private Text? _timeText;
    private Tween? _spin;

    public bool IsSpinning => _spin is { IsActive: true };

    // The button's own picture is the finished look; while a research runs or none does, the flask above it shows alone.
    public override Color ActiveColor => LaboratoryCtrl.IsHaveCompleteTechnology() ? Color.White : Color.Clear;

    public override Color HideColor => Color.Clear;

    public Node? TimeBackground => _timeBG;

    public Text? TimeText => _timeText;

    public Node? IconNode => _icon;

    public Node? RedPoint => _redPoint;

    /// <summary>Shown while the system is displayed, as every system icon; then it draws the research.</summary>
    public override void SetActivatedState(bool active)
    {
        base.SetActivatedState(active);
        if (active) UpdateIcon();
    }

    public void UpdateIcon()
    {
        var finished = LaboratoryCtrl.IsHaveCompleteTechnology();
        var running = LaboratoryCtrl.IsHaveTechnologyResearchIng;
        _icon?.SetActive(!finished);
        if (_icon?.GetComponent<Image>() is { } flask) flask.Color = LaboratoryCtrl.IsUnlockSystem() ? Color.White : base.HideColor;
        _redPoint?.SetActive(LaboratoryCtrl.IsShowRedPointAll());
        _timeBG?.SetActive(running && !finished);
        // The time left stands in the caption's place, under the turning flask, while the research runs.
        if (SystemName is { } caption) caption.Enabled = !(running && !finished);
        if (running && !finished)
        {
            StartSpin();
            UpdateTime();
            if (TimerCtrl.Instance is { } timers && !timers.GetIsExistTimer(TimerKey)) timers.AddTimer(TimerKey, 1f, -1, UpdateTime);
        }
        else
        {
            // Only an ended research stops the flask: every coin that lands asks for a redraw, and a
            // restart on each would jerk it back upright.
            StopSpin();
            TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        }
        if (BtnSystemImage is { } background)
        {
            UISprite.Set(background, finished ? FinishedSprite : PlainSprite);
            background.Color = finished ? Color.White : Color.Clear;
        }
    }

    public void UpdateTime() => _timeText.SetPlain(TimeUtils.ToColonString(LaboratoryCtrl.GetLeftTime()));

    public override void Destroy()
    {
        TimerCtrl.Instance?.RemoveTimerByKey(TimerKey);
        StopSpin();
        base.Destroy();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _icon = SysNode?.Find("btnSys/icon");
        _redPoint = SysNode?.Find("btnSys/redPoint");
        _timeBG = SysNode?.Find("btnSys/timeBG");
        _timeText = _timeBG?.GetComponentInChildren<Text>(true);
    }

    [EventBinding(GameEventDefines.Event_GamePropsNumAll)]
    [EventBinding(GameEventDefines.Event_On_LaboratoryTimeTip)]
    [EventBinding(GameEventDefines.Event_Technology_StateChanged)]
    private void OnResearchChanged(BaseEventArgs _) => UpdateIcon();

    private void StartSpin()
    {
        if (_icon is not { Host: not null } icon || IsSpinning) return;
        icon.LocalRotation = 0f;
        _spin = Tween.To(icon, () => icon.LocalRotation, v => icon.LocalRotation = v, 360f, AutoFollowTechnologyIngTip.SpinSeconds)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1);
    }

    private void StopSpin()
    {
        _spin?.Kill();
        _spin = null;
        if (_icon is { } icon) icon.LocalRotation = 0f;
    }
}
