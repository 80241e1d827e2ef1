using System.Globalization;
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.World;
using Ossary.Game.Core;

namespace Ossary.Game.Battle;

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

    private Node? _followTarget;
    private Vector2 _offset;
    private float _timeLeft;
    private bool _listening;
    private Action<BaseEventArgs>? _onCameraChanged;

    public TipText MonsterText { get; } = new();

    public TipText HeroText { get; } = new();

    public TipText CritText { get; } = new();

    /// <summary>How far the number has risen, in canvas units.</summary>
    public float RiseY { get; private set; }

    /// <summary>The pop of the number: 1.5 at rest.</summary>
    public float Pop { get; private set; } = RestScale;

    /// <summary>Shrinks the numbers as the camera zooms out; 1 at the closest zoom or with the developer console on.</summary>
    public float ViewScale { get; private set; } = 1f;

    public bool IsShowing { get; private set; }

    public override RectF WorldBounds => new(Node.Position.X - 1f, Node.Position.Y - 0.5f, 2f, 3f);

    public override bool IsVisible => IsActiveAndEnabled && IsShowing;

    /// <summary>Follows <paramref name="followTarget"/> at <paramref name="offset"/> for <paramref name="leastTime"/> seconds.</summary>
    public void Init(Node followTarget, float leastTime, Vector2 offset)
    {
        _followTarget = followTarget;
        _offset = offset;
        _timeLeft = leastTime;
        IsShowing = true;
        Node.Position = followTarget.Position + offset;
        Node.SetActive(true);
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
        var amount = UnitUtils.ConvertToUnit(Math.Ceiling(damage), 1, false);
        if (isCrit)
        {
            CritText.Set("!" + amount, CritColor, CritOutline);
            return;
        }
        var text = damageObjectEnum switch
        {
            DamageObjectEnum.Monster => MonsterText,
            DamageObjectEnum.Hero => HeroText,
            _ => null,
        };
        text?.Set(amount, DamageTipsColorCfgHelper.GetFontColor(damageSourceEnum, damageObjectEnum), DamageTipsColorCfgHelper.GetFontOutlineColor(damageSourceEnum, damageObjectEnum));
    }

    /// <summary>Rises by <paramref name="moveY"/> over a second while popping to 2.25 and back to 1.5.</summary>
    public void InitAnim(float moveY)
    {
        RiseY = 0f;
        Pop = RestScale;
        if (Node.Host?.GetService<TweenManager>() is { } tweens) tweens.Kill(Node);
        Tween.To(Node, () => RiseY, v => RiseY = v, moveY, 1f).SetEase(Ease.OutCirc);
        Tween.Sequence(Node.Host!)
            .Append(Tween.To(Node, () => Pop, v => Pop = v, PopScale, 0.2f).SetEase(Ease.OutCirc))
            .Append(Tween.To(Node, () => Pop, v => Pop = v, RestScale, 0.2f).SetEase(Ease.OutCirc))
            .SetTarget(Node);
    }

    /// <summary>The listener of "CameraViewChanged".</summary>
    public void UpdateScale()
    {
        if (BattleLinks.GmRuntime.IsUseGMInRuntime)
        {
            ViewScale = 1f;
            return;
        }
        var camera = Node.Host is { } host ? Camera2D.Main(host) : null;
        ViewScale = camera is null ? 1f : camera.Zoom / camera.MaxZoom;
    }

    /// <summary>Hides the tip and gives it back to its pool.</summary>
    public void HideSelf()
    {
        IsShowing = false;
        _followTarget = null;
        Node.SetActive(false);
    }

    public override void Draw(DrawList list, in WorldView view)
    {
        var measurer = Node.Host?.Backend.TextMeasurer ?? ApproximateTextMeasurer.Instance;
        var pixelsPerCanvasUnit = view.VisibleWorld.Height > 0 ? view.PixelsPerUnit * view.VisibleWorld.Height / CanvasHeight : 1f;
        var anchor = view.ToScreen(Node.Position) - new Vector2(0f, RiseY * pixelsPerCanvasUnit * ViewScale);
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
        if (_followTarget is not null && Node.IsAlive(_followTarget)) Node.Position = _followTarget.Position + _offset;
        _timeLeft -= Time.DeltaTime;
        if (_timeLeft <= 0f) HideSelf();
    }

    protected override void OnDestroy()
    {
        if (_listening && _onCameraChanged is not null) EventDispatcher.Instance.RemoveListener(GameEventDefines.CameraViewChanged, _onCameraChanged);
        _listening = false;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "DamageTip({0}{1}{2})", MonsterText.Text, HeroText.Text, CritText.Text);

    /// <summary>One of the tip's texts.</summary>
    public sealed class TipText
    {
        public string Text { get; private set; } = "";

        public Color Color { get; private set; } = Color.White;

        public Color Outline { get; private set; } = Color.Black;

        internal void Clear() => Text = "";

        internal void Set(string text, Color color, Color outline)
        {
            Text = text;
            Color = color;
            Outline = outline;
        }
    }
}
