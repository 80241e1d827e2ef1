/*
 * Flies an icon in a straight line and runs a callback when it lands. PlaySimpleFly takes an idle
 * icon from the queue or loads a new one, and its completion puts the icon back, so the queue
 * holds only icons that have landed. Clear trims that queue to KeptIcons.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Animations;

/// <summary>One icon flying from one point to another, shrinking on the way; icons are pooled.</summary>
public static class SimpleImageFlyAnim
{
    public const string SimpleFlyImageResPath = "Prefabs/UI/UIAnim/SimpleFlyImage";

    /// <summary>Where an idle icon waits: far off screen, cheaper than switching it off.</summary>
    public static readonly Vector2 ParkPosition = new(99999f, 0f);

    /// <summary>Idle icons kept by <see cref="Clear"/>.</summary>
    public const int KeptIcons = 3;

    private static readonly Queue<Node> SimpleFlyImageGameObjectQueue = new();

    static SimpleImageFlyAnim() => StaticState.Register(SimpleFlyImageGameObjectQueue.Clear);

    public static int IdleCount => SimpleFlyImageGameObjectQueue.Count;

    public static void PlaySimpleFly(Vector2 startPos, Vector2 endPos, float duration, Sprite? loadSprite, Action? action)
    {
        Node? icon = null;
        while (icon is null && SimpleFlyImageGameObjectQueue.Count > 0)
        {
            var idle = SimpleFlyImageGameObjectQueue.Dequeue();
            // A queued node may have been destroyed in the meantime; such entries are dropped and
            // the next is tried.
            if (Node.IsAlive(idle)) icon = idle;
        }
        if (icon is null)
        {
            // Without a tip layer, or when loading yields nothing, the flight is skipped and
            // action is not called.
            if (UICtrl.GetGroupTip() is not { } layer) return;
            icon = LoaderCtrl.Instance.LoadAndInstantiate(SimpleFlyImageResPath, layer);
            if (icon is null) return;
        }
        var flying = icon;
        // Ends tweens left on a reused icon, such as the shrink that runs beside the move, before
        // they can disturb the new flight.
        if (flying.Host is { } host) TweenManager.Install(host).Kill(flying);
        UIPlace.SetPosition(flying, startPos);
        if (flying.Find("Image")?.GetComponent<Image>() is { } image && loadSprite is not null)
        {
            image.Sprite = loadSprite;
            image.SetNativeSize();
        }
        flying.LocalScale = Vector2.One;
        flying.DoMove(endPos, duration).SetEase(Ease.Linear)
            .OnStart(() => flying.DoScale(0.3f, duration))
            .OnComplete(() =>
            {
                // The icon is queued and parked before action runs, so a callback that starts
                // another flight can already reuse it.
                SimpleFlyImageGameObjectQueue.Enqueue(flying);
                flying.Position = ParkPosition;
                action?.Invoke();
            });
    }

    /// <summary>Destroys idle icons, oldest first, until three remain.</summary>
    public static void Clear()
    {
        while (SimpleFlyImageGameObjectQueue.Count > KeptIcons) SimpleFlyImageGameObjectQueue.Dequeue().Destroy();
    }
}
