using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Normal;

namespace Ossary.Game.Ui.Widgets;

/// <summary>
/// A one-line ticker: the text runs leftwards out of its box (its parent) and comes back in from
/// the right, at the global text speed, until the component is disabled.
/// </summary>
public sealed class ITextScroll : Component
{
    public const float StartDelay = 0.1f;

    private RectTransform? _desc;
    private RectTransform? _descParent;
    private Tween? _tweener;
    private Vector2 _size;
    private Vector2 _sizeParent;
    private float _time;

    /// <summary>Scroll only a text wider than its box.</summary>
    public bool OverFlow { get; set; }

    /// <summary>Canvas units per second, from the global constants.</summary>
    public static float TextSpeed => Data_Normal.Get(0)?.TextSpeed ?? 0f;

    protected override void Awake()
    {
        _desc = Node.GetComponent<RectTransform>();
        _descParent = Node.Parent?.GetComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        Kill();
        _tweener = TextTweens.Delay(Node, StartDelay, Begin);
    }

    protected override void OnDisable()
    {
        Kill();
        if (_desc is not null) _desc.AnchoredPosition = Vector2.Zero;
    }

    private void Begin()
    {
        _tweener = null;
        if (_desc is null || _descParent is null) return;
        _size = _desc.Size;
        _sizeParent = _descParent.Size;
        _desc.AnchoredPosition = Vector2.Zero;
        var speed = TextSpeed;
        // Without a positive speed the text would never arrive anywhere: it stays put.
        if (speed <= 0f) return;
        _time = _size.X / speed;
        if (!OverFlow || _size.X > _sizeParent.X) Scroll();
    }

    private void Scroll()
    {
        if (_desc is null) return;
        var desc = _desc;
        _tweener = Tween.To(Node, () => desc.AnchoredPosition.X, x => desc.AnchoredPosition = desc.AnchoredPosition with { X = x }, -_size.X, _time)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                desc.AnchoredPosition = new Vector2(_sizeParent.X, 0f);
                _time = (_sizeParent.X + _size.X) / TextSpeed;
                Scroll();
            });
    }

    private void Kill()
    {
        _tweener?.Kill();
        _tweener = null;
    }
}
