using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;

namespace Ossary.Game.Ui.ScreenFit;

/// <summary>
/// A text box that grows with its text up to <see cref="MaxWidth"/> and then wraps inside that
/// width. It sits on the box, next to the box's content-size fitter and vertical layout group;
/// the text and the background are found by child path.
/// </summary>
public sealed class AdaptiveWidth : Component
{
    private Text? _adaptiveGo;
    private ContentSizeFitter? _contentSizeFitter;
    private VerticalLayoutGroup? _verticalLayoutGroup;
    private RectTransform? _bg;
    private bool _fixedWidth;

    public float MaxWidth { get; set; }

    /// <summary>Child path of the text below the box.</summary>
    public string TextPath { get; set; } = "";

    /// <summary>Child path of the background below the box; empty for the box itself.</summary>
    public string BgPath { get; set; } = "";

    /// <summary>The text's room inside the box: the maximum less the group's side padding.</summary>
    public float TextWidth { get; private set; }

    protected override void Awake()
    {
        _contentSizeFitter = Node.GetComponent<ContentSizeFitter>();
        _verticalLayoutGroup = Node.GetComponent<VerticalLayoutGroup>();
        _adaptiveGo = (TextPath.Length > 0 ? Node.Find(TextPath) : null)?.GetComponent<Text>();
        _bg = (BgPath.Length > 0 ? Node.Find(BgPath) : Node)?.GetComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        _fixedWidth = false;
        TextWidth = MaxWidth - (_verticalLayoutGroup?.PaddingLeft ?? 0f) - (_verticalLayoutGroup?.PaddingRight ?? 0f);
        if (_contentSizeFitter is not null) _contentSizeFitter.HorizontalFit = FitMode.PreferredSize;
        if (_verticalLayoutGroup is not null) _verticalLayoutGroup.ChildControlWidth = true;
    }

    protected override void Update()
    {
        if (_fixedWidth || _adaptiveGo is null || _adaptiveGo.PreferredWidth <= TextWidth) return;
        _fixedWidth = true;
        if (_contentSizeFitter is not null) _contentSizeFitter.HorizontalFit = FitMode.Unconstrained;
        if (_verticalLayoutGroup is not null) _verticalLayoutGroup.ChildControlWidth = false;
        if (_adaptiveGo.RectTransform is { } text) text.SizeDelta = new Vector2(TextWidth, 0f);
        if (_bg is not null) _bg.SizeDelta = new Vector2(MaxWidth, 0f);
    }
}
