/*
 * Fills the caller's ComponentRegistry with the widget types, one generic call per type, and keeps
 * no state of its own. UIComponents.Register calls it with its own registry, so one call there
 * brings in this list as well.
 */
using Ossary.Engine.Prefabs;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Widgets;

/// <summary>The common widgets that layouts may name: screen fit, text, image and world-anchored helpers.</summary>
public static class WidgetComponents
{
    public static void Register(ComponentRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register<CanvasScalerOpt>();
        registry.Register<FitBG>();
        registry.Register<SafeArea>();
        registry.Register<UIFit>();
        registry.Register<AdaptiveWidth>();
        registry.Register<ShrinkToFit>();
        registry.Register<RelativeProportionFitter>();
        registry.Register<MarqueeView>();
        registry.Register<ITextLoad>();
        registry.Register<ITextScroll>();
        registry.Register<ITextScrollVertical>();
        registry.Register<TextMeshHelper>();
        registry.Register<Text2DOutline>();
        registry.Register<RawImage>();
        registry.Register<RawImageUV>();
        // GossBlur lives in the Windows namespace but is registered here, so the window layer's
        // own list leaves it out.
        registry.Register<GossBlur>();
        registry.Register<ClickHandler>();
        registry.Register<ListenerRectChange>();
        registry.Register<SkeletonGraphic>();
        registry.Register<ModelPreviewImage>();
    }
}
