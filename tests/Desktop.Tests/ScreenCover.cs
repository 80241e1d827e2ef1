using System.Numerics;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

/// <summary>
/// A panel of the top layer laid over a part of the screen, as a stray pop-up lies over a button:
/// it takes the taps that land on it, and counts them.
/// </summary>
internal sealed class ScreenCover
{
    private ScreenCover(Node node) => Node = node;

    public Node Node { get; }

    /// <summary>Taps that landed on the cover.</summary>
    public int Taps { get; private set; }

    /// <summary>A cover over the interface part's place on the screen.</summary>
    public static ScreenCover Over(Node part)
    {
        var box = part.GetComponent<RectTransform>()!.GetRectIn(Layer());
        return Make(box.Center, new Vector2(box.Width, box.Height) + new Vector2(8f));
    }

    /// <summary>Moves the cover over the part's place again, for a part that slides.</summary>
    public void MoveOver(Node part)
    {
        var box = part.GetComponent<RectTransform>()!.GetRectIn(Layer());
        var rect = Node.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(box.Width, box.Height) + new Vector2(8f);
        rect.AnchoredPosition = box.Center;
    }

    /// <summary>A cover of the whole screen, as a pop-up's dimmed backdrop lies over everything under it.</summary>
    public static ScreenCover Whole()
    {
        var cover = Make(Vector2.Zero, Vector2.Zero);
        cover.Node.GetComponent<RectTransform>()!.Stretch();
        return cover;
    }

    /// <summary>A cover of the given size in pixels of the layer, centred on the screen point.</summary>
    public static ScreenCover At(Vector2 screenPoint, float size)
    {
        Assert.True(Layer().ScreenToLocal(screenPoint, out var local), "the top layer has no place on the screen");
        return Make(local, new Vector2(size));
    }

    /// <summary>Whether a tap at the node's point now lands on the cover.</summary>
    public bool Covers(EngineHost host, Node node) =>
        ScreenTaps.PointOf(host, node) is { } point && host.GetService<EventSystem>()?.Raycast(point) is { } hit && ScreenTaps.Within(hit, Node);

    public void Remove() => Node.SetActive(false);

    private static RectTransform Layer()
    {
        var layer = UICtrl.GetGroupNode(UIGroupEnum.Tip)?.GetComponent<RectTransform>();
        Assert.NotNull(layer);
        return layer;
    }

    // Anchored at the layer's pivot, the origin of the layer's own space.
    private static ScreenCover Make(Vector2 centre, Vector2 size)
    {
        var layer = Layer();
        var rect = RectTransform.Create("strayCover", layer.Node);
        rect.AnchorMin = rect.AnchorMax = layer.Pivot;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        rect.Node.AddComponent<Image>();
        var cover = new ScreenCover(rect.Node);
        rect.Node.AddComponent<UIButton>().AddClickListener(() => cover.Taps++);
        return cover;
    }
}
