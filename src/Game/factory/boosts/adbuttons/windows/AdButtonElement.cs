using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Timers;
using Ossary.Game.Shop.Ads;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Boosts.Adbuttons.Windows;

/// <summary>
/// What the main screen's ad buttons share: the button, its glow, the draining ring with the reward
/// label, the pending show-or-hide timer and the pop-in. A button only opens the ad offer of its
/// kind; the offer window grants, and its reward event tells the button to hide and count the watch.
/// </summary>
public abstract class AdButtonElement : UIElement
{
    public const string ButtonPath = "btnActivity";
    public const string GlowPath = "btnActivity/bg";
    public const string ProgressNodePath = "ProgressNode";
    public const string ProgressImagePath = "ProgressNode/ProgressImage";
    public const string RewardLabelPath = "ProgressNode/RewardValueLable";
    public const float PopSeconds = 0.3f;

    private TimerEvent? _timer;

    protected static AdsServices Services => AdsSetup.Services;

    protected ButtonPress? Button { get; private set; }

    protected Image? ButtonImage { get; private set; }

    protected Node? Glow { get; private set; }

    protected Node? ProgressNode { get; private set; }

    protected Image? ProgressImage { get; private set; }

    protected Text? RewardValueLable { get; private set; }

    /// <summary>Whether the button's object is shown.</summary>
    public virtual bool IsShow => Node?.ActiveSelf ?? false;

    /// <summary>The pending show-or-hide timer, if any.</summary>
    public TimerEvent? PendingTimer => _timer;

    /// <summary>The sprite the button shows now.</summary>
    public string? SpritePath => ButtonImage?.SpritePath;

    public string RewardText => RewardValueLable?.Content ?? "";

    public void OnClickBtn() => Open();

    public void RemoveTimer()
    {
        TimerCtrl.Instance?.CancelTimer(_timer);
        _timer = null;
    }

    public override void Destroy()
    {
        RemoveTimer();
        base.Destroy();
    }

    protected abstract void Open();

    protected override void OnAwake()
    {
        Button = Node?.Find(ButtonPath)?.GetComponent<ButtonPress>();
        ButtonImage = Node?.Find(ButtonPath)?.GetComponent<Image>();
        Glow = Node?.Find(GlowPath);
        ProgressNode = Node?.Find(ProgressNodePath);
        ProgressImage = Node?.Find(ProgressImagePath)?.GetComponent<Image>();
        RewardValueLable = Node?.Find(RewardLabelPath)?.GetComponent<Text>();
        if (Button is { } button) ButtonClickActionMap[button] = OnClickBtn;
    }

    /// <summary>Replaces the pending timer with a one-shot of <paramref name="seconds"/>.</summary>
    protected void Schedule(float seconds, Action then)
    {
        RemoveTimer();
        _timer = TimerCtrl.Instance?.Delay(seconds, () =>
        {
            _timer = null;
            if (Node is not null) then();
        });
    }

    /// <summary>The ring drains over the pending timer's interval.</summary>
    protected void UpdateRing()
    {
        if (_timer is { } timer && ProgressImage is { } ring) ring.FillAmount = 1f - timer.TimePercent();
    }

    protected void SetSprite(string path)
    {
        if (ButtonImage is { } image) image.SpritePath = path;
    }

    protected void PopIn()
    {
        if (Node is not { } node) return;
        Kill(node);
        node.LocalScale = Vector2.Zero;
        if (node.Host is null) node.LocalScale = Vector2.One;
        else node.DoScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    protected void PopOut()
    {
        if (Node is not { } node) return;
        Kill(node);
        if (node.Host is null || !node.ActiveInHierarchy)
        {
            node.LocalScale = Vector2.Zero;
            node.SetActive(false);
            return;
        }
        node.DoScale(0f, PopSeconds).OnComplete(() =>
        {
            if (Node.IsAlive(node)) node.SetActive(false);
        });
    }

    private static void Kill(Node node)
    {
        if (node.Host is { } host) TweenManager.Install(host).Kill(node);
    }
}
