using Ossary.Game.Core;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Timers;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The short celebration of a star-up that reached the first star of a new colour: the figure in the skin for 2.5 s.</summary>
[UIWindowConfigBinding("Prefabs/UI/UISkinUpgradeStar")]
public sealed class UISkinUpgradeStar : UIWindow
{
    public const float ShowSeconds = 2.5f;

    private SkeletonGraphic? _look;
    private Engine.Scenes.Node? _effect;
    private Engine.Ui.Image? _star;

    public int SkinId { get; private set; }

    /// <summary>Opens only when the skin's star count has just reached the first star of a colour.</summary>
    public static void CheckAndOpen(int skinId)
    {
        if (RoleSkinCtrl.StarShow(RoleSkinCtrl.GetLvStar(skinId)) == 1) UICtrl.OpenWindow<UISkinUpgradeStar>(skinId);
    }

    protected override void OnAwake()
    {
        _look = SkinViews.Part<SkeletonGraphic>(Node, "role");
        _effect = SkinViews.Part(Node, "effect");
        _star = SkinViews.Part<Engine.Ui.Image>(Node, "star");
    }

    // Declared with the common tween, which the window turns off once it exists: it pops in at once.
    protected override void OnBeforeShow(object?[] args)
    {
        NeedTween = false;
        base.OnBeforeShow(args);
    }

    protected override void OnAfterShow(object?[] args)
    {
        base.OnAfterShow(args);
        SkinId = args is { Length: > 0 } && args[0] is int id ? id : RoleSkinCtrl.DefaultSkinId;
        SkinViews.Dress(_look, RoleSkinCtrl.GetClothesBySkinId(SkinId));
        _look?.Node.SetActive(true);
        UISprite.Set(_star, RoleSkinCtrl.StarIcon(RoleSkinCtrl.GetLvStar(SkinId)));
        SkinViews.PlayStart(_effect, ShowSeconds);
        TimerCtrl.Instance?.Delay(ShowSeconds, () =>
        {
            _look?.Node.SetActive(false);
            if (IsOpening) ToCloseWindow();
        });
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_UpgradeSkinStarComplete));
    }
}
