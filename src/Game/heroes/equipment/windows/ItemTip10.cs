using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Heroes.Equipment.Windows;

/// <summary>
/// A text bubble that follows something on screen, to its left or right; it goes at any press of
/// the pointer, or when its target has scrolled more than <see cref="MoveAwayLimit"/> away.
/// One bubble serves the whole game, made on first use in the tip layer.
/// </summary>
public sealed class ItemTip10 : Component
{
    public const string Path = "Prefabs/UI/ItemTip10";
    public const float MoveAwayLimit = 50f;

    private Text? _desc;
    private Image? _bg;
    private Vector2 _offset;
    private float _firstY;
    private float _sizeX;
    private long _openedFrame = -1;

    static ItemTip10() => StaticState.Register(static () => Item = null);

    /// <summary>The one bubble.</summary>
    public static ItemTip10? Item { get; private set; }

    public Node? Target { get; private set; }

    public string Text => _desc?.Content ?? "";

    /// <summary>Shows the bubble by the target; <paramref name="desc"/> is a text or a text id.</summary>
    public static void Tip(string desc, Vector3 offsetOut, Node target, bool isLeft)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (Item is null || !Node.IsAlive(Item.Node))
        {
            if (WidgetLayers.TipLayer() is not { } layer || LoaderCtrl.Instance.LoadAndInstantiate(Path, layer) is not { } node) return;
            Item = node.AddComponent<ItemTip10>();
        }
        Item.Show(desc, offsetOut, target, isLeft);
    }

    public static void SetNull() => Item?.Hide();

    protected override void Awake() => Bind();

    // The bubble's layout starts hidden, so it may be shown before it ever woke.
    private void Bind()
    {
        _desc ??= Node.Find("grid/desc")?.GetComponent<Text>();
        _bg ??= Node.Find("grid/bg")?.GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        if (Node.Host?.Time.FrameCount != _openedFrame && Host.Input.PointerPressed)
        {
            Hide();
            return;
        }
        if (Target is null) return;
        if (!Node.IsAlive(Target))
        {
            Hide();
            return;
        }
        Follow();
        if (Math.Abs(Node.LocalPosition.Y - _firstY) > MoveAwayLimit) Hide();
    }

    private void Show(string desc, Vector3 offsetOut, Node target, bool isLeft)
    {
        Bind();
        _desc?.SetText(LanguageCtrl.Instance.GetById(desc));
        Target = target;
        Node.SetActive(true);
        _sizeX = Node.GetComponent<RectTransform>()?.Rect.Width ?? 0f;
        _offset = new Vector2(offsetOut.X + (isLeft ? _sizeX / 2f : -_sizeX / 2f), offsetOut.Y);
        // The tail points back at the target: mirrored when the bubble sits on the target's right.
        if (_bg is not null) _bg.Node.LocalScale = new Vector2(isLeft ? -1f : 1f, 1f);
        _openedFrame = Node.Host?.Time.FrameCount ?? -1;
        Follow();
        // Measured where the bubble rests, so that only a moving target, not the offset, sends it away.
        _firstY = Node.LocalPosition.Y;
    }

    private void Follow()
    {
        if (Target is null) return;
        UiSpace.SetPosition(Node, UiSpace.PositionOf(Target));
        Node.LocalPosition += _offset;
    }

    private void Hide()
    {
        Target = null;
        Node.SetActive(false);
    }
}
