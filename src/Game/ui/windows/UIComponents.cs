/*
 * Registers the window layer's component types and then, through WidgetComponents, the common
 * widgets, all into the one registry the caller passes in. A component missing from both lists is
 * not registered by this call.
 */
using Ossary.Engine.Prefabs;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Ui.Windows;

/// <summary>The window layer's components that layouts may name.</summary>
public static class UIComponents
{
    public static void Register(ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register<UIButton>();
        registry.Register<ButtonPress>();
        registry.Register<AdButton>();
        // The partly qualified name resolves through the enclosing namespaces, so it needs no
        // using line but depends on this file's namespace.
        registry.Register<Shop.Purchases.Windows.IAPButton>();
        registry.Register<BtnLoading>();
        registry.Register<ButtonScaleAnim>();
        registry.Register<EventTriggerListener2>();
        registry.Register<MyText>();
        registry.Register<ClickEffect>();
        registry.Register<UIImageFlyAnim>();
        registry.Register<Animation_FingerMove>();
        registry.Register<Animation_Frame>();
        registry.Register<Animation_PingPongY>();
        registry.Register<Animation_PingPongY_Times>();
        registry.Register<Animation_Scale>();
        registry.Register<Animation_Scale2>();
        registry.Register<Rotate>();
        registry.Register<RotateMovement>();
        registry.Register<RotateYoyo>();
        registry.Register<ScaleMovement>();
        registry.Register<RotationBgComp>();
        registry.Register<StreamLight>();
        // No type stands in both lists; check the widgets' list before adding one here.
        WidgetComponents.Register(registry);
        registry.Register<Tasks.Guide.HollowOutMask>();
        registry.Register<Events.Lottery.Windows.ItemStoreEggMachine>();
    }
}
