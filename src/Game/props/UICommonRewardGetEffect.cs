using Ossary.Game.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Props;

/// <summary>
/// The purchase celebration: the bought row's effect with its sound, closing itself after
/// <see cref="CommonRewardEffectData.ShowSeconds"/>. A new purchase while it shows starts the time over.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UICommonRewardGetEffect")]
public sealed class UICommonRewardGetEffect : UIWindow
{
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
            // The window layer draws no skeletons yet: the slot shows the celebration's still art.
            _ui?.EffectSpine?.Node.SetActive(true);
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

    private void RemoveTimer()
    {
        if (_cachedTimeEvent is null) return;
        TimerCtrl.Instance?.RemoveTimer(_cachedTimeEvent);
        _cachedTimeEvent = null;
    }
}
