/*
 * Keeps a single tip component and moves it beside whichever skill cell asked for it. The static
 * Tip builds it from the prefab when none is alive and passes the texts to UpdateMsg, which sizes
 * and places it. From then on LateUpdate holds it at its target through Follow until SetNull hides
 * it, keeping the node for the next use.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Heroes.Pets.Windows.Items;

/// <summary>
/// The one tip that tells what a pet skill does, beside its small skill cell. It goes at the next
/// release of the pointer (not the one that opened it), or once its cell has scrolled away.
/// </summary>
public sealed class ItemTip6 : Component
{
    public const string Path = "Prefabs/UI/ItemTip6";

    /// <summary>Past this vertical distance from where it opened, the cell has scrolled away.</summary>
    public const float MoveAwayLimit = 50f;

    private RectTransform? _gridRect;
    private RectTransform? _arrow;
    private Node? _icon;
    private Text? _title;
    private Text? _desc;
    /// <summary>
    /// Frame of the last opening, compared in LateUpdate so the release that opened the tip does
    /// not close it.
    /// </summary>
    private long _openedFrame = -1;

    /// <summary>
    /// Registers a callback that clears Item, so the static field does not hold on to an old tip
    /// after it runs.
    /// </summary>
    static ItemTip6() => Core.StaticState.Register(static () => Item = null);

    /// <summary>The single tip, made on first use.</summary>
    public static ItemTip6? Item { get; private set; }

    public Node? Target { get; private set; }

    /// <summary>
    /// Sideways shift from the cell to the tip's centre: half the width less 50.
    /// </summary>
    public float Half { get; private set; }

    /// <summary>
    /// The tip's local Y at opening, with AddY included, as the base for the scroll check.
    /// </summary>
    public float FirstY { get; private set; }

    public float AddY { get; set; } = 70f;

    public float XMin { get; set; } = 440f;

    public string TitleText => _title?.Content ?? "";

    public string DescText => _desc?.Content ?? "";

    public bool IconShown => _icon?.ActiveSelf ?? false;

    /// <summary>Shows the tip for a skill: title and description are text ids or ready texts.</summary>
    public static void Tip(string title, string desc, bool showIcon, Node? target)
    {
        // Item can be set while its component is no longer alive, so both are checked before
        // reuse.
        if (Item is null || !IsAlive(Item))
        {
            if (WidgetLayers.TipLayer() is not { } layer || LoaderCtrl.Instance.LoadAndInstantiate(Path, layer) is not { } node) return;
            node.LocalScale = Vector2.One;
            node.LocalPosition = Vector2.Zero;
            Item = node.AddComponent<ItemTip6>();
        }
        Item.UpdateMsg(title, desc, showIcon, target);
    }

    public void UpdateMsg(string title, string desc, bool showIcon, Node? target)
    {
        var language = LanguageCtrl.Instance;
        if (_title is not null) _title.Content = language.GetById(title);
        if (_desc is not null) _desc.Content = language.GetById(desc);
        _icon?.SetActive(showIcon);
        Target = target;
        // The node goes onto the bare target first, because FirstY and the arrow's side are both
        // read from that unshifted place. Without a target it stays where it is, and only a
        // pointer release closes it.
        if (target is not null) UiSpace.SetPosition(Node, UiSpace.PositionOf(target));
        FirstY = Node.LocalPosition.Y + AddY;
        Node.SetActive(true);
        _openedFrame = Node.Host?.Time.FrameCount ?? -1L;
        // Right of the centre the tip shifts left and its arrow sits on the right, and the reverse
        // on the left. This must precede Follow: with X 100 and Half 170 the shift gives -70, and
        // the side would flip.
        if (_arrow is not null) _arrow.AnchoredPosition = new Vector2(Node.LocalPosition.X > 0f ? 150f : -150f, 0f);
        // A title 300 wide gives 400, raised to the XMin of 440, so Half is 170; one 500 wide
        // gives 600 and Half 250.
        var width = Math.Max(XMin, (_title?.PreferredWidth ?? 0f) + 100f);
        if (_gridRect is not null) _gridRect.SizeDelta = _gridRect.SizeDelta with { X = width };
        Half = width * 0.5f - 50f;
        Follow();
    }

    public void SetNull()
    {
        Target = null;
        Node.SetActive(false);
    }

    protected override void Awake()
    {
        var grid = Node.Find("grid");
        _gridRect = grid?.GetComponent<RectTransform>();
        _arrow = grid?.Find("arrow")?.GetComponent<RectTransform>();
        var titleNode = grid?.Find("titleNode");
        _icon = titleNode?.Find("icon");
        _title = titleNode?.Find("title")?.GetComponent<Text>();
        _desc = grid?.Find("desc")?.GetComponent<Text>();
    }

    protected override void LateUpdate()
    {
        if (Time.FrameCount != _openedFrame && Host.Input.PointerReleased)
        {
            SetNull();
            return;
        }
        if (Target is null) return;
        Follow();
        // Follow may have closed the tip itself, so Target is checked again before measuring the
        // distance.
        if (Target is not null && Math.Abs(Node.LocalPosition.Y - FirstY) > MoveAwayLimit) SetNull();
    }

    private void Follow()
    {
        if (Target is null) return;
        if (!Node.IsAlive(Target))
        {
            SetNull();
            return;
        }
        // Starting from the target's own position each time keeps the shift below from adding up
        // over frames.
        UiSpace.SetPosition(Node, UiSpace.PositionOf(Target));
        var local = Node.LocalPosition;
        Node.LocalPosition = local + new Vector2(local.X > 0f ? -Half : Half, AddY);
    }
}
