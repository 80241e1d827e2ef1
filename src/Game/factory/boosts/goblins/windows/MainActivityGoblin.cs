using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Goblins.Windows;

/// <summary>The main screen's goblin button: shown while a goblin is out, its bar draining over the goblin's time; a tap takes the camera to it.</summary>
public sealed class MainActivityGoblin : UIElement
{
    public const string NodeName = "ui#MainActivityGoblin";
    public const string ButtonPath = "#activity/btnActivity";
    public const string ProgressPath = "#activity/btnActivity/progress";

    private ButtonPress? _button;
    private Image? _progress;

    public bool IsShown => Node?.ActiveSelf ?? false;

    public float Progress => _progress?.FillAmount ?? 0f;

    [EventBinding(GameEventDefines.Event_GoblinState_Changed)]
    public void UpdateUI(BaseEventArgs? args)
    {
        var show = GoblinCtrl.Instance.IsGoblinTime;
        Node?.SetActive(show);
        if (show) StartAnim();
    }

    /// <summary>The bar starts full and drains to empty over the goblin's time.</summary>
    public void StartAnim()
    {
        if (_progress is not { } bar) return;
        if (bar.Node.Host is { } host) TweenManager.Install(host).Kill(bar);
        bar.FillAmount = 1f;
        if (bar.Node.Host is null) return;
        Tween.To(bar.Node, () => bar.FillAmount, v => bar.FillAmount = v, 0f, DataNormalCtrl.DataNormal?.GoblinTime ?? 20).SetEase(Ease.Linear).SetTarget(bar);
    }

    public void Click()
    {
        GoblinCtrl.Instance.FocusToGoblin();
        AudioCtrl.Play("Audio/Goblins");
    }

    protected override void OnAwake()
    {
        _button = Node?.Find(ButtonPath)?.GetComponent<ButtonPress>();
        _progress = Node?.Find(ProgressPath)?.GetComponent<Image>();
        if (_button is { } button) ButtonClickActionMap[button] = Click;
        UpdateUI(null);
    }
}
