/*
 * Play takes a live burst from the static idle list or loads a new one, turns both viewport points
 * into world points and passes them to Run. Run resets the icons that Awake collected, then starts
 * a spread tween followed by a flight tween for each, plus one separate timer. Arrive ends a
 * flight, but only the timer puts the burst back on the idle list for a later Play.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Save.Record;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Animations;

/// <summary>
/// A burst of reward icons: they spread out from a point, then fly one after another into a
/// counter of the main screen. The first arrival calls the finish action. A burst is idle again
/// three seconds after it started, landed or not.
/// </summary>
public sealed class UIImageFlyAnim : Component
{
    public const string ResPath = "EffectRes/UIImageFlyAnim";
    public const string StartSound = "Audio/jinqianlinqu";
    public const string ArriveSound = "Audio/Currency";

    /// <summary>Each icon leaves this much later than the one before it.</summary>
    public const float Stagger = 0.05f;

    public const float MinRadius = 0.1f;

    /// <summary>
    /// Play removes a burst before running it and the timer in Run adds it back, so a running burst
    /// is not in here.
    /// </summary>
    private static readonly List<UIImageFlyAnim> CachedHideObjList = [];

    private readonly List<Image> _flyImgList = [];
    private bool _arrived;

    /// <summary>
    /// The registered reset empties the idle list and drops any random source a caller has set.
    /// </summary>
    static UIImageFlyAnim() => StaticState.Register(static () =>
    {
        CachedHideObjList.Clear();
        Random = RandomUtils.Source;
    });

    /// <summary>Draws the spread of the icons; tests seed their own.</summary>
    public static Random Random { get; set; } = RandomUtils.Source;

    public static int IdleCount => CachedHideObjList.Count;

    /// <summary>Seconds until the burst is idle again.</summary>
    public float DelayInvokeTimeLen { get; set; } = 3f;

    public IReadOnlyList<Image> FlyImgList => _flyImgList;

    /// <summary>Plays a burst between two viewport points (0 to 1 across the screen).</summary>
    public static UIImageFlyAnim? Play(CurrencyPropsIdEnum rewardType, double rewardNum, Sprite? flyImg, Vector2 startUIViewPos, Vector2 endUIViewPos,
        float scale, float outRadius, float outDuration, float inDuration, Action? onFinishAction, bool isScenesAnim)
    {
        AudioCtrl.Play(StartSound);
        if (UICtrl.GetGroupNode(isScenesAnim ? UIGroupEnum.ScenesTip : UIGroupEnum.Tip) is not { } layer) return null;
        UIImageFlyAnim? burst = null;
        // An idle burst may have been destroyed meanwhile; dead entries are dropped until a live
        // one turns up or the list is empty.
        while (burst is null && CachedHideObjList.Count > 0)
        {
            var last = CachedHideObjList[^1];
            CachedHideObjList.RemoveAt(CachedHideObjList.Count - 1);
            if (IsAlive(last)) burst = last;
        }
        if (burst is not null)
        {
            // The burst may have last played on the other tip layer.
            burst.Node.SetParent(layer);
        }
        else
        {
            var node = LoaderCtrl.Instance.LoadAndInstantiate(ResPath, layer);
            burst = node?.GetComponent<UIImageFlyAnim>();
            if (burst is null)
            {
                GameConsole.Error("UIImageFlyAnim: the burst layout " + ResPath + " has no UIImageFlyAnim");
                return null;
            }
        }
        burst.Run(rewardType, rewardNum, flyImg, ViewportToWorld(startUIViewPos), ViewportToWorld(endUIViewPos), scale, outRadius, outDuration, inDuration, onFinishAction);
        return burst;
    }

    /// <summary>A viewport point (0 to 1, y up) as a world point of the UI canvas.</summary>
    public static Vector2 ViewportToWorld(Vector2 viewport)
    {
        // Without a canvas the result is zero. Otherwise the origin is the centre: at size 1000 by
        // 2000, viewport (1, 0) becomes local (500, -1000).
        if (UICtrl.UICanvas is not { } canvas) return Vector2.Zero;
        var size = canvas.Size;
        var local = new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y);
        return canvas.Node.TransformPoint(local);
    }

    protected override void Awake()
    {
        foreach (var child in Node.Children)
        {
            if (child.GetComponent<Image>() is { } image) _flyImgList.Add(image);
        }
    }

    private void Run(CurrencyPropsIdEnum rewardType, double rewardNum, Sprite? flyImg, Vector2 start, Vector2 end,
        float scale, float outRadius, float outDuration, float inDuration, Action? onFinishAction)
    {
        Node.SetActive(true);
        DelayInvokeTimeLen = 3f;
        _arrived = false;
        var radius = Math.Max(outRadius, MinRadius);
        for (var i = 0; i < _flyImgList.Count; i++)
        {
            var image = _flyImgList[i];
            var icon = image.Node;
            if (flyImg is not null) image.Sprite = flyImg;
            UIPlace.SetPosition(icon, start);
            icon.LocalRotation = 0f;
            icon.LocalScale = new Vector2(scale);
            // A reward of 3 shows icons 0 to 2, and so does 2.5; one above the icon count shows
            // them all.
            icon.SetActive(i < rewardNum);
            var offset = new Vector2(Spread(radius), Spread(radius));
            // The delay holds back only the flight: icon 4 leaves 0.2 s after its own spread ends.
            var delay = i * Stagger;
            icon.DoLocalMove(icon.LocalPosition + offset, outDuration).OnComplete(() =>
                icon.DoMove(end, inDuration).SetDelay(delay).OnComplete(() => Arrive(icon, rewardType, onFinishAction)));
        }
        // Read before the tween starts, because the tween itself takes this property from 3 down
        // to 1; its completion, not the value, frees the burst.
        var wait = DelayInvokeTimeLen;
        Tween.To(Node, () => DelayInvokeTimeLen, v => DelayInvokeTimeLen = v, 1f, wait).OnComplete(() =>
        {
            CachedHideObjList.Add(this);
            Node.SetActive(false);
        });
    }

    private void Arrive(Node icon, CurrencyPropsIdEnum rewardType, Action? onFinishAction)
    {
        icon.SetActive(false);
        UIHooks.PulseCurrencyCounter(rewardType);
        // The flag is set before the callback runs, and Run clears it for the next burst.
        if (!_arrived)
        {
            _arrived = true;
            onFinishAction?.Invoke();
        }
        AudioCtrl.Play(ArriveSound);
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -radius to radius: 0.75 with radius 100 gives 50. Each axis
    /// draws separately, so the icons spread over a square.
    /// </summary>
    private static float Spread(float radius) => (float)((Random.NextDouble() * 2.0 - 1.0) * radius);
}
