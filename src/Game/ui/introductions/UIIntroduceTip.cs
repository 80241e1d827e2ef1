using System.Collections;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Startup;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Introductions;

/// <summary>
/// A small help bubble at a point of the screen, kept inside the screen's margins; a tap anywhere
/// closes it. It appears and goes without the window tween.
/// </summary>
[UIWindowConfigBinding("Prefabs/UI/UIIntroduceTip")]
[CloseButton(nameof(UiUIIntroduceTip.HideGo))]
public sealed class UIIntroduceTip : UIWindow
{
    [UIViewBinding]
    private UiUIIntroduceTip? _ui = null;

    private RectTransform? _content;

    /// <summary>The lower and upper bound of the bubble's centre, in canvas units from the lower-left corner.</summary>
    public Vector2 LimitX { get; private set; }

    public Vector2 LimitY { get; private set; }

    public RectTransform? Content => _content;

    /// <summary>
    /// Opens the bubble centred, by <paramref name="tipPivot"/>, at a screen pixel (y down).
    /// Colour texts use the "#rrggbb[aa]" notation; empty leaves a colour, no sprite the background.
    /// </summary>
    public static void Open(Vector2 screenPos, Vector2 tipPivot, string? desc, string? title, string? textcolor, string? sprite, string? color)
    {
        if (UICtrl.OpenWindow<UIIntroduceTip>() is not { } window) return;
        window.Place(screenPos, tipPivot, desc, title, textcolor, sprite, color);
    }

    // Its own motion shows it: the window only appears and disappears, without the open and close tween.
    protected override IEnumerator ShowAnim()
    {
        Node?.SetActive(true);
        yield break;
    }

    protected override IEnumerator HideAnim()
    {
        Node?.SetActive(false);
        yield break;
    }

    protected override void OnAwake()
    {
        _content = _ui?.Content?.Node.GetComponent<RectTransform>();
    }

    private void Place(Vector2 screenPos, Vector2 tipPivot, string? desc, string? title, string? textcolor, string? sprite, string? color)
    {
        if (_ui is null || _content is null || Node is null) return;
        if (!string.IsNullOrEmpty(textcolor) && Parse(textcolor) is { } text)
        {
            if (_ui.Title is { } t) t.Color = text;
            if (_ui.Desc is { } d) d.Color = text;
        }
        _ui.Title?.Node.SetActive(!string.IsNullOrEmpty(title));
        _ui.Title.SetLocalised(title ?? "");
        _ui.Desc.SetLocalised(desc);
        if (!string.IsNullOrEmpty(sprite) && _ui.Bg is { } bgImage) bgImage.Sprite = LoaderCtrl.LoadSprite(sprite);
        if (!string.IsNullOrEmpty(color) && _ui.Bg is { } bg && Parse(color) is { } tint) bg.Color = tint;

        // The bubble's size decides its limits, so its layout is brought up to date first.
        (Node.Host ?? GameHost.Require()).GetService<UiSystem>()?.Layout();
        var canvas = Canvas.RootOf(Node);
        var scale = canvas?.ScaleFactor ?? 1f;
        var screen = DeviceSafeArea.ScreenSize(Node.Host);
        var canvasSize = canvas?.Size ?? screen;
        (LimitX, LimitY) = IntroduceTipPlacement.Limits(_content.Size, canvasSize);
        var canvasPoint = new Vector2(screenPos.X / scale, (screen.Y - screenPos.Y) / scale);
        var clamped = IntroduceTipPlacement.ClampPoint(canvasPoint, _content.Size, canvasSize);
        var clampedScreen = new Vector2(clamped.X * scale, screen.Y - (clamped.Y * scale));
        if (_content.Node.Parent?.GetComponent<RectTransform>() is not { } parent || !parent.ScreenToLocal(clampedScreen, out var local)) return;
        _content.Pivot = tipPivot;
        var parentRect = parent.Rect;
        _content.AnchoredPosition = local - (parentRect.Min + (parentRect.Size * _content.AnchorMin));
    }

    // A colour text that does not parse leaves the colour as it was: applying the parser's
    // all-zero colour would make the bubble's text or background invisible.
    private static Color? Parse(string text)
    {
        if (Color.TryParseHex(text, out var c)) return c;
        GameConsole.Warning("UIIntroduceTip: not a colour: " + text);
        return null;
    }
}
