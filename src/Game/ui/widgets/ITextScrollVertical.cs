using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A long text that scrolls up through its box (its parent), rests a second at the end, jumps
/// back and scrolls again. It starts over when enabled, on <see cref="StartShowLoopAnim"/> and
/// when the language changes.
/// </summary>
public sealed class ITextScrollVertical : Component
{
    public const float EndPause = 1f;

    private RectTransform? _desc;
    private RectTransform? _descParent;
    private Text? _text;
    private Tween? _tweener;
    private Tween? _tweener2;
    private Vector2 _size;
    private Vector2 _sizeParent;
    private Vector2 _home;

    /// <summary>Scroll only a text taller than its box.</summary>
    public bool OverFlow { get; set; }

    /// <summary>Seconds of one scroll from top to bottom.</summary>
    public float ScrollTime { get; set; } = 2f;

    public float StartAinmDelay { get; set; } = 0.1f;

    /// <summary>Whether the text is on its way up.</summary>
    public bool IsScrolling { get; private set; }

    /// <summary>Starts the scroll over; callers use it after changing the text.</summary>
    public void StartShowLoopAnim() => Begin();

    protected override void Awake()
    {
        _desc = Node.GetComponent<RectTransform>();
        // Where the layout puts the text: each scroll starts there and every stop brings it back.
        _home = _desc?.AnchoredPosition ?? Vector2.Zero;
        _text = Node.GetComponent<Text>();
        _descParent = Node.Parent?.GetComponent<RectTransform>();
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_Change_Language, OnLanguage);
    }

    protected override void OnEnable() => Begin();

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_Change_Language, OnLanguage);

    private void OnLanguage(BaseEventArgs args)
    {
        Stop();
        if (IsActiveAndEnabled) Begin();
    }

    private void Begin()
    {
        KillBoth();
        _tweener = TextTweens.Delay(Node, StartAinmDelay, Measure);
    }

    private void Measure()
    {
        if (_desc is null || _descParent is null) return;
        _sizeParent = _descParent.Size;
        // A text that fits its box stays as and where its layout puts it.
        if (OverFlow && (_text?.PreferredHeight ?? 0f) <= _sizeParent.Y) return;
        // The text takes the box's width and the height its lines need at that width.
        _desc.SizeDelta = _desc.SizeDelta with { X = _sizeParent.X - (_desc.Size.X - _desc.SizeDelta.X) };
        var height = _text?.PreferredHeight ?? _desc.Size.Y;
        _desc.SizeDelta = _desc.SizeDelta with { Y = height - (_desc.Size.Y - _desc.SizeDelta.Y) };
        _size = _desc.Size;
        _desc.AnchoredPosition = _home;
        if (!OverFlow || _size.Y > _sizeParent.Y) Scroll();
    }

    private void Scroll()
    {
        KillBoth();
        if (_desc is null) return;
        var desc = _desc;
        _tweener = TextTweens.Delay(Node, EndPause, () =>
        {
            IsScrolling = true;
            _tweener = Tween.To(Node, () => desc.AnchoredPosition.Y, y => desc.AnchoredPosition = desc.AnchoredPosition with { Y = y }, _home.Y + _size.Y - _sizeParent.Y, ScrollTime)
                .SetEase(Ease.Linear)
                .OnComplete(() =>
                {
                    IsScrolling = false;
                    _tweener2 = TextTweens.Delay(Node, EndPause, () =>
                    {
                        desc.AnchoredPosition = _home;
                        Scroll();
                    });
                });
        });
    }

    private void Stop()
    {
        KillBoth();
        if (_desc is not null) _desc.AnchoredPosition = _home;
    }

    private void KillBoth()
    {
        IsScrolling = false;
        _tweener?.Kill();
        _tweener2?.Kill();
        _tweener = null;
        _tweener2 = null;
    }
}
