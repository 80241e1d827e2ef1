using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Tweens;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.ScreenFit;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Ui.Tips;

/// <summary>
/// The banner that shows the old and new fight power after a change, with an arrow the way it
/// went. One banner for the whole game, made on first use in the Tip layer; while it plays, a
/// request that does not ask for a new start only rewrites its numbers.
/// </summary>
public sealed class ItemTipPower : UIElement
{
    public const string Path = "Prefabs/UI/ItemTipPower";
    public static readonly Vector2 ShowPosition = new(0f, 600f);

    [UIViewBinding]
    private UiItemTipPower? _ui = null;

    private Tween? _showTween1;
    private Tween? _showTween2;

    static ItemTipPower() => StaticState.Register(static () => Banner = null);

    /// <summary>The single banner.</summary>
    public static ItemTipPower? Banner { get; private set; }

    public bool IsPlaying { get; private set; }

    public PowerBannerPlan Plan { get; private set; }

    public string OldText => _ui?.OldValue?.Content ?? "";

    public string NewText => _ui?.NewValue?.Content ?? "";

    public bool NumbersShown => _ui?.NewValue?.Node.ActiveSelf ?? false;

    public bool ArrowShown => _ui?.State?.Node.ActiveSelf ?? false;

    /// <summary>The arrow's turn in degrees: 180 for a fall, whose arrow is the rise's turned over.</summary>
    public float ArrowTurn => _ui?.State?.Node.LocalRotation ?? 0f;

    public Color NewColor => _ui?.NewValue?.Color ?? Color.White;

    public string? Animation => _ui?.Spine?.State?.GetCurrent(0)?.Name;

    public static void Tip(double powerOld, double powerNew, bool current, bool opposite, bool loopStart)
    {
        if (Banner is null || Banner.Node is null)
        {
            if (UICtrl.GetGroupTip() is not { } layer || UICtrl.CreateElement<ItemTipPower>(layer, Path) is not { } made) return;
            Banner = made;
        }
        Banner.Play(powerOld, powerNew, current, opposite, loopStart);
    }

    protected override void OnAwake()
    {
    }

    private void Play(double powerOld, double powerNew, bool current, bool opposite, bool loopStart)
    {
        if (!loopStart && IsPlaying)
        {
            WriteNumbers(powerOld, powerNew);
            return;
        }
        IsPlaying = true;
        if (_ui?.Spine is { Data: { } data } spine) spine.Initialize(data);
        if (Node is { } node)
        {
            node.LocalScale = Vector2.One;
            UiSpace.SetLocalPosition(node, ShowPosition);
            node.SetActive(true);
        }
        ShowNumbers(false);
        WriteNumbers(powerOld, powerNew);

        Plan = PowerBannerPlan.For(powerOld, powerNew, current, opposite);
        _ui?.State?.Node.SetActive(Plan.ArrowSprite is not null);
        if (Plan.ArrowSprite is { } arrow) UISprite.SetChangeArrow(_ui?.State, arrow, Plan.Direction == PowerDirection.Down);
        if (_ui?.NewValue is { } value) value.Color = Plan.NewValueColor;

        _showTween1?.Kill();
        _showTween2?.Kill();
        _showTween1 = TweenCtrl.Delay(Plan.NumbersDelay, () => ShowNumbers(true));
        _ui?.Spine?.Play(Plan.Animation, false);
        _showTween2 = TweenCtrl.Delay(Plan.HideDelay, () =>
        {
            Node?.SetActive(false);
            IsPlaying = false;
        });
    }

    private void WriteNumbers(double powerOld, double powerNew)
    {
        _ui?.OldValue.SetPlain(UnitUtils.ConvertToUnit(powerOld, 2));
        _ui?.NewValue.SetPlain(UnitUtils.ConvertToUnit(powerNew, 2));
    }

    private void ShowNumbers(bool shown)
    {
        _ui?.OldValue?.Node.SetActive(shown);
        _ui?.NewValue?.Node.SetActive(shown);
    }
}
