using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;

namespace Ossary.Game.Ui.Widgets;

/// <summary>The delayed calls of the text widgets, tied to their text so a destroyed text never calls back.</summary>
internal static class TextTweens
{
    public static Tweener<float> Delay(Node owner, float seconds, Action action)
    {
        var progress = 0f;
        return Tween.To(owner, () => progress, p => progress = p, 1f, seconds).SetEase(Ease.Linear).OnComplete(action);
    }
}
