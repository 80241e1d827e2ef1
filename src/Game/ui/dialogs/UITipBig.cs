/*
 * Shows a short-lived banner that needs no click: InitTip sets the text and icon, then starts a
 * tween sequence on the background whose last step closes the window. ShowAnim and HideAnim only
 * switch the node on and off, so that sequence is the only motion.
 */
using System.Collections;
using System.Numerics;
using Ossary.Engine.Tweens;
using Ossary.Game.Core.Audio;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Dialogs;

/// <summary>The banner of an advertisement reward: it rises a little, fades, and closes itself 1.5 s later.</summary>
[UIWindowConfigBinding("Prefabs/UI/UITipBig", UIGroupEnum.Tip, isMultiple: true, maxWindowCount: 3)]
public sealed class UITipBig : UIWindow
{
    public const int MorePeople = 1;
    public const string Sound = "Audio/hengfutishi";

    [UIViewBinding]
    private UiUITipBig? _ui = null;

    private Sequence? _animSeq;

    public void InitTip(int type, string? text)
    {
        if (_ui is not { } ui) return;
        if (ui.Msg1 is { } msg) msg.Content = text ?? "";
        if (ui.Icon is { } icon)
        {
            // The MorePeople icon is drawn at 1.5 times its size; other types get scale one, which
            // also undoes an earlier enlargement.
            icon.Node.LocalScale = type == MorePeople ? new Vector2(1.5f) : Vector2.One;
            UISprite.Set(icon, UIHooks.AdActivityIcon(type));
        }
        if (ui.Bg is not { } bg || bg.Node.Host is not { } host) return;
        var bgNode = bg.Node;
        var tweens = TweenManager.Install(host);
        tweens.Kill(bgNode);
        // A finished run leaves the banner at y 480 with alpha 0, so position and alpha are reset
        // before it plays again.
        UIPlace.SetLocalPosition(bgNode, new Vector2(0f, 430f));
        if (ui.BgCanvasGroup is { } group) group.Alpha = 1f;
        _animSeq?.Kill();
        var sequence = Tween.Sequence(host).SetTarget(bgNode)
            .Append(Tween.To(bgNode, () => bgNode.LocalPosition.Y, y => bgNode.LocalPosition = bgNode.LocalPosition with { Y = y }, 480f, 1f).SetEase(Ease.OutQuart))
            .AppendInterval(0.5f);
        // The fade is joined, not appended, so it adds no time: the 1 s rise plus the 0.5 s
        // interval put the close at 1.5 s.
        if (ui.BgCanvasGroup is { } fading) sequence.Join(Tween.To(bgNode, () => fading.Alpha, a => fading.Alpha = a, 0f, 0.5f));
        _animSeq = sequence.AppendCallback(ToCloseWindow);
        AudioCtrl.Play(Sound);
    }

    protected override void OnAwake() => OnBeforeHidePlayAudioId = null;

    // Its own motion shows it: the window only appears and disappears, without the open and close tween.
    protected override IEnumerator ShowAnim()
    {
        Node?.SetActive(true);
        yield break;
    }

    protected override IEnumerator HideAnim()
    {
        Node?.SetActive(false);
        yield break;
    }
}
