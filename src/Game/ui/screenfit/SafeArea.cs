using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>Anchors its rectangle to the device's safe area, once, when its object is created.</summary>
public sealed class SafeArea : Component
{
    protected override void Awake()
    {
        if (Node.GetComponent<RectTransform>() is not { } rect) return;
        var screen = DeviceSafeArea.ScreenSize(Node.Host);
        if (screen.X <= 0f || screen.Y <= 0f) return;
        var safe = DeviceSafeArea.Get(Node.Host);
        rect.AnchorMin = new Vector2(safe.X / screen.X, safe.Y / screen.Y);
        rect.AnchorMax = new Vector2(safe.XMax / screen.X, safe.YMax / screen.Y);
    }
}
