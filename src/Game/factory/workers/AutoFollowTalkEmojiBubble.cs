/*
 * Shows a localized line and an optional face on one of two node trees, left or right, with the
 * other switched off. BindSide points the shared part fields at the chosen side, and SetData then
 * fills them and sizes the bubble from the text's measured width. Init starts the animation of the
 * side chosen by then, and the screen-view callbacks switch that side's drawing on and off.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Widgets;

namespace Ossary.Game.Factory.Workers;

/// <summary>A talk bubble with an optional face, opening to the left or to the right of its anchor.</summary>
public sealed class AutoFollowTalkEmojiBubble : AutoFollowEntity
{
    private Node? _left;
    private Node? _right;
    private RectTransform? _bg;
    private Image? _happy;
    private Image? _sad;
    private Text? _talkText;
    private VerticalLayoutGroup? _layout;

    public bool IsLeft { get; private set; }

    /// <summary>The text id shown.</summary>
    public string TextId { get; private set; } = "";

    public TalkBubbleLayout Layout { get; private set; }

    public void SetData(string textId, HumanEmoji emoji, bool isLeft)
    {
        ArgumentNullException.ThrowIfNull(textId);
        // The side must change before anything is written, or the text and sizes would land on the
        // hidden side. IsLeft starts false, so OnAwake binds the right side; a change of side
        // needs both nodes found already.
        if (isLeft != IsLeft)
        {
            IsLeft = isLeft;
            BindSide();
        }
        var text = LanguageCtrl.Instance.GetById(textId);
        TextId = textId;
        if (_talkText is not null) _talkText.Content = text;
        // Measured after the new text is set, so the width belongs to this line; with no label it
        // counts as 0.
        Layout = TalkBubbleLayout.For(_talkText?.PreferredWidth ?? 0f, emoji != HumanEmoji.None);
        if (_talkText?.RectTransform is { } textRect)
        {
            textRect.AnchoredPosition = Layout.TextPosition;
            textRect.SizeDelta = Layout.TextSize;
        }
        if (_bg is not null) _bg.SizeDelta = Layout.BubbleSize;
        if (_layout is not null) _layout.PaddingLeft = Layout.LeftInset;
        // A crying face has no picture in the bubble but keeps the face's layout.
        _happy?.Node.SetActive(emoji == HumanEmoji.Happy);
        _sad?.Node.SetActive(emoji == HumanEmoji.Sad);
    }

    /// <summary>
    /// SetData does not start an animation, so a side chosen after this call stays unstarted until
    /// the next Init.
    /// </summary>
    public override void Init(Node? followTarget, float leastTime, Vector2 offset)
    {
        base.Init(followTarget, leastTime, offset);
        (IsLeft ? _left : _right)?.GetComponent<Animation_Frame>()?.StartFrame(true);
    }

    protected internal override bool StandsWithoutTemplate => true;

    protected override void OnAwake()
    {
        RectSize = new Vector2(250f, 60f);
        AnchorPos = new Vector2(0.5f, 0.5f);
        _left = Part(GameObject, "left");
        _right = Part(GameObject, "right");
        BindSide();
    }

    protected override void OnInScreenView() => SetDrawn(true);

    protected override void OnOutScreenView() => SetDrawn(false);

    private void BindSide()
    {
        var side = IsLeft ? _left! : _right!;
        _left!.SetActive(IsLeft);
        _right!.SetActive(!IsLeft);
        _bg = PartWith<RectTransform>(side, "Bg");
        _happy = PartWith<Image>(side, "emoji");
        _sad = PartWith<Image>(side, "emoji2");
        _talkText = PartWith<Text>(side, "talkText");
        _layout = side.GetOrAddComponent<VerticalLayoutGroup>();
        // The side just bound missed view changes while the other was in use, so it takes the
        // current state here.
        SetDrawn(IsInScene);
    }

    /// <summary>
    /// Switches the graphics rather than the nodes, so the face picked through SetActive survives
    /// leaving the view and coming back.
    /// </summary>
    private void SetDrawn(bool drawn)
    {
        foreach (var graphic in (IsLeft ? _left! : _right!).GetComponentsInChildren<Graphic>(true)) graphic.Enabled = drawn;
    }
}
