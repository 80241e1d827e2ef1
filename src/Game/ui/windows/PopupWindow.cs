using System.Collections;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Ui.Windows;

/// <summary>
/// A box over the screen: its background dims in while the panel grows from 0.6 to full size and
/// fades in, and the reverse when it hides. The show sequence goes on once the panel has grown,
/// the hide sequence once it has shrunk (then the object is put away). The declared tween flag
/// has no effect here. Its cross closes it as the back key does, through the window's own close.
/// </summary>
[CloseButton(nameof(UiPopupWindow.CloseBtn))]
public abstract class PopupWindow : UIWindow
{
    public const float AnimSeconds = 0.3f;
    public const float BackgroundAlpha = 0.5f;
    public const float PanelStartScale = 0.6f;

    [UIViewBinding]
    private UiPopupWindow? _popupUiView = null;

    protected UiPopupWindow? PopupUiView => _popupUiView;

    public void CloseWindow() => UICtrl.CloseWindow(this);

    protected override void OnAwake()
    {
    }

    protected override IEnumerator ShowAnim()
    {
        if (Node is not { } node) yield break;
        var waiting = PureCoroutine.Create(handle =>
        {
            var view = _popupUiView;
            var bg = view?.BlackBg;
            var panel = view?.CanvasGroup;
            KillTweens(bg?.Node);
            KillTweens(panel?.Node);
            if (bg is not null) bg.Color = new Color(0f, 0f, 0f, 0f);
            if (panel is not null)
            {
                panel.Node.LocalScale = new Vector2(PanelStartScale);
                panel.Alpha = PanelStartScale;
            }
            node.SetActive(true);
            if (bg is not null) FadeImage(bg, BackgroundAlpha);
            if (panel is null)
            {
                handle.Finish();
                return;
            }
            Fade(panel, 1f);
            panel.Node.DoScale(1f, AnimSeconds).SetEase(Ease.OutQuart).OnKill(handle.Finish);
        });
        yield return waiting.Start();
    }

    protected override IEnumerator HideAnim()
    {
        if (Node is not { } node) yield break;
        var waiting = PureCoroutine.Create(handle =>
        {
            var view = _popupUiView;
            var bg = view?.BlackBg;
            var panel = view?.CanvasGroup;
            KillTweens(bg?.Node);
            KillTweens(panel?.Node);
            if (bg is not null) FadeImage(bg, 0f);
            if (panel is null)
            {
                handle.Finish();
                return;
            }
            Fade(panel, 0f);
            panel.Node.DoScale(PanelStartScale, AnimSeconds).SetEase(Ease.InQuart).OnKill(handle.Finish);
        });
        yield return waiting.Start();
        node.SetActive(false);
    }

    private static void KillTweens(Node? node)
    {
        if (node?.Host is { } host) TweenManager.Install(host).Kill(node);
    }

    private static void FadeImage(Image image, float alpha) =>
        Engine.Tweens.Tween.To(image.Node, () => image.Color.A, a => image.Color = image.Color with { A = a }, alpha, AnimSeconds);

    private static void Fade(CanvasGroup group, float alpha) =>
        Engine.Tweens.Tween.To(group.Node, () => group.Alpha, a => group.Alpha = a, alpha, AnimSeconds);
}
