using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;

namespace Ossary.Game.Battle.Damage;

/// <summary>
/// The number that rises over a body each time it is hit: the hero text or the monster text in
/// the source's colours, or the critical text with a leading "!". It follows its body for its
/// time and then goes back to its pool, so two hits at once are two tips.
/// </summary>
public sealed class DamageTip : WorldDrawable
{
    public const string PoolRootName = "DamageTips";

    /// <summary>Canvas units of the rise and pop: the reference canvas is this many pixels high.</summary>
    public const float CanvasHeight = 1920f;

    public const float FontSize = 56f;

    private const float PopScale = 2.25f;
    private const float RestScale = 1.5f;

    private static readonly Color CritColor = Color.Hex("#ffd23f");
    private static readonly Color CritOutline = Color.Hex("#8a1c00");

    private const float RiseTime = 1f;
    private const float PopHalf = 0.2f;

    private Node? _followTarget;
    private Engine.Loop.GameTime? _time;
    private float _moveY;
    private float _animTime = -1f;
    // The animation's clock as it stood last: the rise and pop are worked out from it when read,
    // which is when the tip is drawn, so a fight without a window eases no numbers.
    private float _shownTime = -1f;
    private Vector2 _offset;
    private float _timeLeft;
    private bool _listening;
    private Action<BaseEventArgs>? _onCameraChanged;

    public TipText MonsterText { get; } = new();

    public TipText HeroText { get; } = new();

    public TipText CritText { get; } = new();

    /// <summary>How far the number has risen, in canvas units.</summary>
    public float RiseY => _shownTime < 0f ? 0f : _moveY * EaseFunctions.Evaluate(Ease.OutCirc, Math.Min(1f, _shownTime / RiseTime));

    /// <summary>The pop of the number: 1.5 at rest.</summary>
    public float Pop
    {
        get
        {
            var t = _shownTime;
            if (t < 0f) return RestScale;
            return t < PopHalf
                ? RestScale + ((PopScale - RestScale) * EaseFunctions.Evaluate(Ease.OutCirc, t / PopHalf))
                : PopScale + ((RestScale - PopScale) * EaseFunctions.Evaluate(Ease.OutCirc, Math.Min(1f, (t - PopHalf) / PopHalf)));
        }
    }

    /// <summary>Shrinks the numbers as the camera zooms out; 1 at the closest zoom or with the developer console on.</summary>
    public float ViewScale { get; private set; } = 1f;

    // A tip back in its pool is passed over by the late pass: most of the pool stands hidden.
    public DamageTip() => IdleInLateUpdate = true;

    public bool IsShowing
    {
        get;
        private set
        {
            field = value;
            IdleInLateUpdate = !value;
        }
    }

    /// <summary>Where the number stands: over its body at the offset, or where it was left once the body is gone.</summary>
    public Vector2 AnchorPosition => _followTarget is not null && Node.IsAlive(_followTarget) ? _followTarget.Position + _offset : Node.Position;

    public override RectF WorldBounds
    {
        get
        {
            var at = AnchorPosition;
            return new RectF(at.X - 1f, at.Y - 0.5f, 2f, 3f);
        }
    }

    public override bool IsVisible => IsActiveAndEnabled && IsShowing;

    /// <summary>Follows <paramref name="followTarget"/> at <paramref name="offset"/> for <paramref name="leastTime"/> seconds.</summary>
    public void Init(Node followTarget, float leastTime, Vector2 offset)
    {
        _followTarget = followTarget;
        _offset = offset;
        _timeLeft = leastTime;
        IsShowing = true;
        Node.Position = followTarget.Position + offset;
        if (!_listening)
        {
            _onCameraChanged ??= _ => UpdateScale();
            EventDispatcher.Instance.AddListener(GameEventDefines.CameraViewChanged, _onCameraChanged);
            _listening = true;
        }
        UpdateScale();
    }

    /// <summary>Shows one hit: the damage rounded up and shortened with units.</summary>
    public void SetReduceHp(double damage, bool isCrit, DamageObjectEnum damageObjectEnum, DamageSourceEnum damageSourceEnum, float moveY)
    {
        MonsterText.Clear();
        HeroText.Clear();
        CritText.Clear();
        InitAnim(moveY);
        var amount = Math.Ceiling(damage);
        if (isCrit)
        {
            CritText.SetCritical(amount);
            return;
        }
        var text = damageObjectEnum switch
        {
            DamageObjectEnum.Monster => MonsterText,
            DamageObjectEnum.Hero => HeroText,
            _ => null,
        };
        text?.Set(amount, damageSourceEnum, damageObjectEnum);
    }

    /// <summary>Rises by <paramref name="moveY"/> over a second while popping to 2.25 and back to 1.5, each way in 0.2 s, all out-circular.</summary>
    public void InitAnim(float moveY)
    {
        // Played in the tip's own late update, not as tweens: numbers come by the hundred in a big fight.
        _moveY = moveY;
        _animTime = 0f;
        _shownTime = -1f;
    }

    /// <summary>The listener of "CameraViewChanged": full size at the map camera's closest view, smaller as it pulls back.</summary>
    public void UpdateScale()
    {
        if (BattleLinks.GmRuntime.IsUseGMInRuntime)
        {
            ViewScale = 1f;
            return;
        }
        // The rooms draw through cameras of their own, but a number's size follows the map camera's
        // pull-back: its size limits say how far it has pulled back, as a room camera's zoom does not.
        ViewScale = Factory.Camera.MapCamera.Instance is { } map && map.View.OrthographicSize > 0f
            ? Math.Clamp(map.LimitSize.X / map.View.OrthographicSize, 0f, 1f)
            : 1f;
    }

    /// <summary>Hides the tip and gives it back to its pool; the object stays active, as switching objects off and on is dear.</summary>
    public void HideSelf()
    {
        if (!IsShowing) return;
        IsShowing = false;
        _followTarget = null;
        _animTime = -1f;
        DamageTipPool.Release(this);
    }

    public override void Draw(DrawList list, in WorldView view)
    {
        var measurer = Node.Host?.Backend.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        var pixelsPerCanvasUnit = view.VisibleWorld.Height > 0 ? view.PixelsPerUnit * view.VisibleWorld.Height / CanvasHeight : 1f;
        var anchor = view.ToScreen(AnchorPosition) - new Vector2(0f, RiseY * pixelsPerCanvasUnit * ViewScale);
        var size = FontSize * pixelsPerCanvasUnit * ViewScale * Pop / RestScale;
        foreach (var text in (ReadOnlySpan<TipText>)[MonsterText, HeroText, CritText])
        {
            if (text.Text.Length == 0) continue;
            var extent = measurer.Measure(text.Text, size);
            list.Text(text.Text, anchor - (extent / 2f), size, text.Color, outline: text.Outline, outlineWidth: Math.Max(1f, size / 14f));
        }
    }

    protected override void LateUpdate()
    {
        if (!IsShowing) return;
        // The anchor is read where it is drawn; moving the object every frame would cost more than the number itself.
        var delta = (_time ??= Time).DeltaTime;
        if (_animTime >= 0f) Animate(delta);
        _timeLeft -= delta;
        if (_timeLeft > 0f) return;
        Node.Position = AnchorPosition;
        HideSelf();
    }

    protected override void OnDestroy()
    {
        if (_listening && _onCameraChanged is not null) EventDispatcher.Instance.RemoveListener(GameEventDefines.CameraViewChanged, _onCameraChanged);
        _listening = false;
    }

    private void Animate(float delta)
    {
        _animTime += delta;
        _shownTime = _animTime;
        if (_animTime >= RiseTime) _animTime = -1f;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "DamageTip({0}{1}{2})", MonsterText.Text, HeroText.Text, CritText.Text);

    /// <summary>
    /// One of the tip's texts. The text and colours are worked out when first read, which is when
    /// the tip is drawn: a fight without a window formats no numbers at all.
    /// </summary>
    public sealed class TipText
    {
        private double _amount;
        private bool _critical;
        private DamageSourceEnum _source;
        private DamageObjectEnum _whose;
        private bool _set;
        private string? _text;

        /// <summary>The amount shortened with units; "!" before a critical hit's; empty when the text shows nothing.</summary>
        public string Text => !_set ? "" : _text ??= (_critical ? "!" : "") + UnitUtils.ConvertToUnit(_amount, 1, false);

        public Color Color => _critical ? CritColor : DamageTipsColorCfgHelper.GetFontColor(_source, _whose);

        public Color Outline => _critical ? CritOutline : DamageTipsColorCfgHelper.GetFontOutlineColor(_source, _whose);

        internal void Clear()
        {
            _set = false;
            _text = null;
        }

        internal void Set(double amount, DamageSourceEnum source, DamageObjectEnum whose)
        {
            (_amount, _source, _whose, _critical, _set, _text) = (amount, source, whose, false, true, null);
        }

        internal void SetCritical(double amount)
        {
            (_amount, _critical, _set, _text) = (amount, true, true, null);
        }
    }
}
