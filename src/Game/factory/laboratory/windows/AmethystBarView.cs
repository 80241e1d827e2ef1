using Ossary.Engine.Rendering;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Factory.Laboratory.Windows;

/// <summary>
/// The amethyst bar of the laboratory's windows: held against the cap, green and still below the
/// cap, red and blinking at it.
/// </summary>
public sealed class AmethystBarView(Image? fill, Text? count)
{
    public static readonly Color BarGreen = Color.Hex("#00B84A");
    public static readonly Color BarRed = Color.Hex("#FF0000");

    /// <summary>Half the blink: opaque, then clear, each in this many seconds.</summary>
    public const float BlinkSeconds = 0.4f;

    private Sequence? _blink;

    public bool IsBlinking => _blink is { IsActive: true };

    public void Update()
    {
        var bar = LaboratoryCtrl.AmethystBar();
        count.SetPlain(bar.Text);
        if (fill is not null) fill.FillAmount = bar.Fill;
        PlayAnim(bar.AtCap);
    }

    public void PlayAnim(bool atCap)
    {
        if (fill is null) return;
        if (!atCap)
        {
            Stop();
            fill.Color = BarGreen;
            return;
        }
        fill.Color = BarRed;
        if (IsBlinking || fill.Node.Host is not { } host) return;
        _blink = Tween.Sequence(host).SetTarget(fill.Node)
            .Append(Tween.To(fill.Node, () => fill.Color.A, a => fill.Color = fill.Color.WithAlpha(a), 1f, BlinkSeconds))
            .Append(Tween.To(fill.Node, () => fill.Color.A, a => fill.Color = fill.Color.WithAlpha(a), 0f, BlinkSeconds))
            .SetLoops(-1);
    }

    public void Stop()
    {
        _blink?.Kill();
        _blink = null;
        if (fill is not null) fill.Color = fill.Color.WithAlpha(1f);
    }
}
