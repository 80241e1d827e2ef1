/*
 * Holds what the skill bubbles ItemTip7 and ItemTip8 share: loading, layout, the star row and
 * closing. A subclass gets its instance from Make, writes its texts into the labels found in
 * Awake, and calls Place to show it. From then on LateUpdate moves the bubble along with its
 * target through Follow and hides it on a tap, the back key, a dead target or too much vertical
 * drift.
 */
using System.Numerics;
using Ossary.Engine.Input;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Loading;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>
/// The speech bubble of a skin's skill: it sits beside its target, on the side towards the middle
/// of the screen, follows it, and goes at the end of a tap (after the tap's buttons answered) or the
/// back key, or once its target has scrolled away.
/// </summary>
public abstract class SkinSkillBubble : Component, IBackKeyBubble
{
    public const string LayoutPath = "Prefabs/UI/ItemTip7";
    public const string BubbleSprite = "Assets/UnResources/UISprites/AutoFollow/say";
    public const string BubbleSpriteTurned = "Assets/UnResources/UISprites/AutoFollow/say2";
    public const string StarInfoWindow = "UITip11";
    /// <summary>
    /// Vertical distance from FirstY, in local units, beyond which the target counts as scrolled
    /// away.
    /// </summary>
    public const float MoveAwayLimit = 500f;
    public const float StarSize = 40f;

    private readonly List<Image> _stars = [];
    private RectTransform? _rect;
    private Image? _rectImage;
    /// <summary>
    /// The frame in which Place last ran; LateUpdate ignores closing input during it.
    /// </summary>
    private long _openedFrame = -1;

    protected Text? TitleText { get; private set; }

    protected Text? LvText { get; private set; }

    protected Text? DescText { get; private set; }

    protected Text? TitleName { get; private set; }

    protected Text? ValueCur { get; private set; }

    protected Text? ValueNext { get; private set; }

    protected Node? Next { get; private set; }

    protected Node? GridStar { get; private set; }

    public Node? Target { get; private set; }

    public Vector3 Offset { get; private set; }

    public float Half { get; private set; }

    public float FirstY { get; private set; }

    public float AddY { get; } = 50f;

    public bool IsShown => Node.ActiveSelf;

    public string Title => TitleText?.Content ?? "";

    public string Level => LvText?.Content ?? "";

    public string Desc => DescText?.Content ?? "";

    public string Current => ValueCur?.Content ?? "";

    /// <summary>
    /// Empty while the label is hidden, since it may still hold the text of an earlier skill.
    /// </summary>
    public string NextValue => ValueNext?.Node.ActiveSelf == true ? ValueNext.Content : "";

    public bool ShowsNext => Next?.ActiveSelf ?? false;

    public int StarsShown => _stars.Count(static s => s.Node.ActiveSelf);

    /// <summary>The bubble's background: "say" on the right half, where it points left, "say2" on the left.</summary>
    public string BackgroundSprite { get; private set; } = "";

    public void Hide()
    {
        Node.SetActive(false);
        OnHidden();
    }

    public void PutAway() => Hide();

    /// <summary>
    /// Gives null when there is no tip layer or the prefab cannot be loaded, so callers must check.
    /// The bubble comes back hidden and stays so until Place.
    /// </summary>
    protected static T? Make<T>()
        where T : SkinSkillBubble, new()
    {
        if (WidgetLayers.TipLayer() is not { } layer || LoaderCtrl.Instance.LoadAndInstantiate(LayoutPath, layer) is not { } node) return null;
        node.LocalScale = Vector2.One;
        var bubble = node.AddComponent<T>();
        node.SetActive(false);
        return bubble;
    }

    /// <summary>Places the bubble at its target and shows it.</summary>
    protected void Place(Node? target, Vector3 offset)
    {
        Target = target;
        Offset = offset;
        if (target is not null) UiSpace.SetPosition(Node, UiSpace.PositionOf(target));
        // Taken before Follow shifts the bubble. With a target at local Y 100 this is 150, which
        // is also where Follow puts it when the offset is zero; it then hides above 650 or below
        // -350.
        FirstY = Node.LocalPosition.Y + AddY;
        Node.SetActive(true);
        _openedFrame = Node.Host?.Time.FrameCount ?? -1L;
        // The side must be read while the bubble still sits on the target itself, because Follow
        // moves it towards the middle. Without a target, the place it already has decides.
        BackgroundSprite = Node.LocalPosition.X > 0f ? BubbleSprite : BubbleSpriteTurned;
        UISprite.Set(_rectImage, BackgroundSprite);
        // Follow needs this half width for its sideways shift, so it is set before the call.
        Half = (_rect?.Rect.Width ?? 0f) / 2f;
        Follow();
    }

    /// <summary>The star row of the next improvement: as many stars as light at that star count, in its colour.</summary>
    protected void DrawStars(int starCount)
    {
        if (GridStar is null) return;
        // The images are made once and reused; later calls only switch and recolour them.
        while (_stars.Count < RoleSkinCtrl.StarImageMax)
        {
            var star = GridStar.AddChild(new Node("star"));
            // Each new star goes to the front, so the first in the list ends up last among the
            // stars and they light from that end. Children already in the grid, such as the info
            // button, stay behind them in order.
            star.SetSiblingIndex(0);
            star.AddComponent<RectTransform>().SizeDelta = new Vector2(StarSize, StarSize);
            var image = star.AddComponent<Image>();
            image.PreserveAspect = true;
            // Keeps the stars from catching pointer input.
            image.RaycastTarget = false;
            _stars.Add(image);
        }
        var shown = RoleSkinCtrl.StarShow(starCount);
        var sprite = RoleSkinCtrl.StarIcon(starCount);
        for (var i = 0; i < _stars.Count; i++)
        {
            // With 3 stars to show, entries 0 to 2 are on and the rest off.
            _stars[i].Node.SetActive(i < shown);
            UISprite.Set(_stars[i], sprite);
        }
    }

    /// <summary>
    /// Called after every Hide, whatever caused it, for subclasses that need to react.
    /// </summary>
    protected virtual void OnHidden()
    {
    }

    protected override void Awake()
    {
        _rect = Node.GetComponent<RectTransform>();
        _rectImage = Node.GetComponent<Image>();
        TitleText = Node.Find("titleNode/title")?.GetComponent<Text>();
        LvText = Node.Find("titleNode/#/lv")?.GetComponent<Text>();
        DescText = Node.Find("desc")?.GetComponent<Text>();
        Next = Node.Find("next");
        TitleName = Node.Find("next/titleName")?.GetComponent<Text>();
        ValueCur = Node.Find("next/valueCur")?.GetComponent<Text>();
        ValueNext = Node.Find("next/valueNext")?.GetComponent<Text>();
        GridStar = Node.Find("next/gridStar");
        // The handler is virtual, so a subclass's override answers the button.
        if (Node.Find("next/gridStar/btnStarInfo")?.GetComponent<ButtonPress>() is { } info) info.AddListener(OnStarInfo);
    }

    protected virtual void OnStarInfo() => UICtrl.OpenWindow<UITip11>();

    protected override void LateUpdate()
    {
        if (!Node.ActiveSelf) return;
        var input = Host.Input;
        var opening = Time.FrameCount == _openedFrame;
        // The release that opened the bubble may still be reported in this frame and would close
        // it at once.
        if (!opening && (input.PointerReleased || input.WasPressed(Key.Escape)))
        {
            Hide();
            return;
        }
        // A bubble without a target stays where it is until a tap or the back key.
        if (Target is null) return;
        Follow();
        if (Math.Abs(Node.LocalPosition.Y - FirstY) > MoveAwayLimit) Hide();
    }

    private void Follow()
    {
        if (Target is null) return;
        if (!Node.IsAlive(Target))
        {
            Hide();
            return;
        }
        // Starting again from the target's position each time keeps the shift below from adding up
        // frame after frame.
        UiSpace.SetPosition(Node, UiSpace.PositionOf(Target));
        var local = Node.LocalPosition;
        // With a half width of 150 and no offset, a target at X 200 puts the bubble at 50 and one
        // at -200 puts it at -50. A positive Offset.X pushes further the same way on either side,
        // and X 0 counts as left.
        var x = local.X > 0f ? -Half - Offset.X : Half + Offset.X;
        Node.LocalPosition = local + new Vector2(x, AddY + Offset.Y);
    }
}
