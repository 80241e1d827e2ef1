using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Ui;
using Ossary.Game.Ui.ScreenFit;

namespace Ossary.Game.Heroes.Pets.Windows;

/// <summary>
/// The gain a slot or a cell shows after its pet was fed: "+n Exp" rising and fading out, and the
/// level bar filling to the new share of the level, through a full bar and the level-up effect
/// when the pet rose. A second feed starts it again, opaque.
/// </summary>
public sealed class PetGainLook
{
    public const string GainText = "+{0} Exp";
    public const string LevelUpEffect = "EffectRes/fx_spine_ui_levelup";
    public const float LevelUpScale = 1.5f;

    private Tween? _rise;
    private Tween? _fade;
    private Sequence? _bar;

    public void Play(Text? text, Node? bar, Node? fill, Node? owner, bool isUp, double exp, double progress, float step, float effectRaise, Action redraw)
    {
        _rise?.Kill();
        _fade?.Kill();
        _bar?.Kill();
        if (text is not null)
        {
            text.Content = LanguageCtrl.Instance.GetFormatById(GainText, exp.ToStringUnit());
            text.Color = Color.White;
            text.Node.LocalPosition = new Vector2(0f, 70f);
            text.Node.SetActive(true);
            _rise = text.Node.DoLocalMove(new Vector2(0f, 130f), 2f).SetEase(Ease.Linear);
            _fade = Tween.To(text.Node, () => text.Color, c => text.Color = c, new Color(0f, 0f, 0f, 0f), 1f).SetDelay(1f);
        }
        if (bar is null || fill is null || GameHost.Current is not { } host)
        {
            redraw();
            return;
        }
        bar.SetActive(true);
        fill.LocalScale = new Vector2(0f, 1f);
        var target = (float)Math.Clamp(progress, 0, 1);
        var sequence = Tween.Sequence(host);
        if (isUp)
        {
            sequence.Append(ScaleX(fill, 1f, step).SetEase(Ease.Linear));
            sequence.AppendCallback(() =>
            {
                if (owner is not null && Node.IsAlive(owner)) EffectCtrl.Play(LevelUpEffect, UiSpace.PositionOf(owner) + new Vector2(0f, effectRaise), new Vector2(LevelUpScale), owner);
            });
        }
        sequence.Append(ScaleX(fill, target, step));
        sequence.AppendCallback(() =>
        {
            if (Node.IsAlive(bar)) bar.SetActive(false);
            redraw();
        });
        _bar = sequence;
    }

    private static Tweener<float> ScaleX(Node fill, float to, float seconds) =>
        Tween.To(fill, () => fill.LocalScale.X, x => fill.LocalScale = new Vector2(x, 1f), to, seconds);
}
