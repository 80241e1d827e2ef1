using Ossary.Engine.Skeleton;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>
/// The purchase celebration: the bought row's effect with its sound, closing itself after
/// <see cref="CommonRewardEffectData.ShowSeconds"/>. A new purchase while it shows starts the time over.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UICommonRewardGetEffect")]
public sealed class UICommonRewardGetEffect : UIWindow
{
    public const string StartAnimation = "start";

    [UIViewBinding]
    private UiUICommonRewardGetEffect? _ui = null;

    private TimerEvent? _cachedTimeEvent;

    /// <summary>The celebration shown; none before the first showing.</summary>
    public CommonRewardEffectData? Effect { get; private set; }

    /// <summary>Whether the close timer is still pending.</summary>
    public bool IsClosePending => _cachedTimeEvent is not null;

    protected override void OnAwake()
    {
    }

    protected override void OnBeforeShow(object?[] args)
    {
        if (args is [CommonRewardEffectData effect])
        {
            Effect = effect;
            if (_ui?.EffectSpine is { } spine) PlayEffect(spine, effect);
            if (effect.EffectAudio.Length > 0) AudioCtrl.Play(effect.EffectAudio);
        }
        // Closes itself in any case, so a celebration opened without its effect is not left standing.
        RemoveTimer();
        _cachedTimeEvent = TimerCtrl.Instance?.Delay(CommonRewardEffectData.ShowSeconds, () =>
        {
            _cachedTimeEvent = null;
            ToCloseWindow();
        });
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        RemoveTimer();
    }

    /// <summary>The skeleton file of an effect asset path: its last part.</summary>
    public static string SkeletonNameOf(string assetPath) => assetPath[(assetPath.LastIndexOf('/') + 1)..];

    // A missing skeleton leaves the layout's own figure, so the celebration still shows.
    private static void PlayEffect(SkeletonGraphic spine, CommonRewardEffectData effect)
    {
        spine.Node.SetActive(true);
        var name = SkeletonNameOf(effect.EffectSpine ?? "");
        // A path naming no file would throw before the close timer is set, leaving the window up for good.
        if (name.Length == 0)
        {
            LogUtils.Error("The purchase celebration names no skeleton: \"" + effect.EffectSpine + "\".");
            return;
        }
        try
        {
            spine.Initialize(SkeletonData.Load(spine.Node.Host?.GetService<ContentFolder>() ?? ContentFolder.Locate(), name));
        }
        catch (Exception e) when (e is FileNotFoundException or InvalidDataException)
        {
            LogUtils.Error("The purchase celebration has no skeleton " + effect.EffectSpine + ": " + e.Message);
        }
        if (spine.Pose is not { } pose) return;
        if (!pose.SetSkin(effect.EffectSkin)) LogUtils.Warning("The purchase celebration has no skin " + effect.EffectSkin + ".");
        spine.Play(StartAnimation, false);
    }

    private void RemoveTimer()
    {
        if (_cachedTimeEvent is null) return;
        TimerCtrl.Instance?.RemoveTimer(_cachedTimeEvent);
        _cachedTimeEvent = null;
    }
}
