using System.Globalization;
using Ossary.Engine.Scenes;
using Ossary.Engine.Skeleton;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Factory.Terrain;

/// <summary>An idle figure of the terrain scenes that plays one of its three idles every five seconds.</summary>
public sealed class Doc : Component
{
    public const string KeyPrefix = "DocTimerKey";

    private static readonly string[] Idles = ["idle", "idle2", "idle3"];

    private SkeletonAnimation? _skeleton;
    private TimerCallBack? _playOne;

    /// <summary>The key of this figure's timer; several figures in one scene get keys of their own.</summary>
    public string Key { get; private set; } = "";

    protected override void Awake()
    {
        _skeleton = Node.GetComponentInChildren<SkeletonAnimation>(true);
        if (_skeleton is { IsInitialized: true } skeleton) skeleton.State.SetAnimation(0, Idles[0], true);
    }

    protected override void OnEnable()
    {
        if (TimerCtrl.Instance is not { } timers) return;
        if (Key.Length == 0)
        {
            var key = KeyPrefix;
            for (var i = 0; i < 4; i++)
            {
                if (timers.GetIsExistTimer(key)) key += i.ToString(CultureInfo.InvariantCulture);
            }
            Key = key;
        }
        _playOne ??= PlayOne;
        if (!timers.GetIsExistTimer(Key)) timers.AddTimer(Key, 5f, -1, _playOne);
    }

    protected override void OnDestroy()
    {
        if (Key.Length > 0 && TimerCtrl.Instance is { } timers && timers.GetIsExistTimer(Key)) timers.RemoveTimerByKey(Key);
    }

    private void PlayOne()
    {
        if (_skeleton is { IsInitialized: true } skeleton) skeleton.State.SetAnimation(0, Idles[RandomUtils.GetRandomInt(0, Idles.Length)], false);
    }
}
