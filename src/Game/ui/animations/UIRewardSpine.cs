using Ossary.Engine.Skeleton;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Animations;

/// <summary>
/// The unlock animation shown after a pass is bought: it plays "start" once at every show,
/// closes itself at its end and tells the game the unlock animation has finished.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIRewardSpine")]
public sealed class UIRewardSpine : UIWindow
{
    public const string StartAnimation = "start";

    [UIViewBinding]
    private UiUIRewardSpine? _ui = null;

    private AnimationState? _listened;

    protected override void OnAwake()
    {
        _listened = _ui?.Spine?.State;
        if (_listened is not null) _listened.Complete += OnComplete;
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        _ui?.Spine?.Play(StartAnimation, false);
    }

    protected override void OnDetach()
    {
        if (_listened is not null) _listened.Complete -= OnComplete;
        _listened = null;
        base.OnDetach();
    }

    private void OnComplete(TrackEntry entry)
    {
        if (entry.Name != StartAnimation) return;
        ToCloseWindow();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_UnlockAnim));
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_ChrismasExUnlockAnim));
    }
}
