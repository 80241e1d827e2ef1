using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.Mediation.Windows;

/// <summary>A test-mode banner or MREC: a labelled rectangle at its place on the screen, above the game.</summary>
public static class TestModeAdView
{
    private static readonly Dictionary<string, Node> Views = new(StringComparer.Ordinal);

    public static bool IsShowing(string adUnitId) => Views.TryGetValue(adUnitId, out var view) && Node.IsAlive(view);

    public static void Show(ZPAdType type, string adUnitId, string placement, ZPAdPosition position)
    {
        // Clears the id's earlier view first, so showing the same ad unit twice replaces the
        // rectangle instead of stacking a second one.
        Hide(adUnitId);
        // Without a tip layer nothing is drawn, and IsShowing answers false because the old entry
        // is already gone.
        if (UICtrl.GetGroupTip() is not { } layer) return;
        var view = new Node("TestModeAdView." + adUnitId);
        view.SetParent(layer);
        var rect = view.AddComponent<RectTransform>();
        var size = type == ZPAdType.MREC ? new Vector2(600, 500) : new Vector2(960, 150);
        // One point serves as both anchors and the pivot, which keeps the rectangle inside the
        // layer: TopRight gives (1, 1), so its top right corner meets the layer's.
        var anchor = Anchor(position);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
        var background = view.AddComponent<Image>();
        background.Color = new Color(0.17f, 0.18f, 0.26f, 0.92f);
        background.RaycastTarget = false;
        var label = new Node("label");
        label.SetParent(view);
        var labelRect = label.AddComponent<RectTransform>();
        labelRect.AnchorMin = Vector2.Zero;
        labelRect.AnchorMax = Vector2.One;
        labelRect.SizeDelta = new Vector2(-24, -12);
        var text = label.AddComponent<Text>();
        text.FontName = "Fredoka-SemiBold";
        text.FontSize = 36;
        text.Color = new Color(0.95f, 0.76f, 0.31f, 1f);
        text.Alignment = UiAlignment.MiddleCenter;
        text.Content = "TEST MODE " + (type == ZPAdType.MREC ? "MREC" : "banner") + " · " + placement;
        Views[adUnitId] = view;
    }

    public static void Hide(string adUnitId)
    {
        // The entry goes even when its node is already destroyed; an unknown id does nothing.
        if (!Views.Remove(adUnitId, out var view)) return;
        if (Node.IsAlive(view)) view.Destroy();
    }

    /// <summary>
    /// Bottom centre is the fallback for a position not listed.
    /// </summary>
    private static Vector2 Anchor(ZPAdPosition position) => position switch
    {
        ZPAdPosition.TopLeft => new Vector2(0, 1),
        ZPAdPosition.TopCenter => new Vector2(0.5f, 1),
        ZPAdPosition.TopRight => new Vector2(1, 1),
        ZPAdPosition.Centered => new Vector2(0.5f, 0.5f),
        ZPAdPosition.CenterLeft => new Vector2(0, 0.5f),
        ZPAdPosition.CenterRight => new Vector2(1, 0.5f),
        ZPAdPosition.BottomLeft => new Vector2(0, 0),
        ZPAdPosition.BottomRight => new Vector2(1, 0),
        _ => new Vector2(0.5f, 0),
    };
}
