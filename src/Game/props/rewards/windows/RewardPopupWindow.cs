using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Tweens;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Audio;
using Ossary.Game.Core.Startup;
using Ossary.Game.Mainscreen;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Props.Rewards.Windows;

/// <summary>
/// The general reward pop-up: icons of what a feature just granted, a new piece of equipment, or
/// a newly unlocked hero job. It grants nothing; the opening feature granted first or does it in
/// the close action, which runs once, after the window closed.
/// </summary>
[CloseButton(nameof(UiRewardPopup.Close))]
public abstract class RewardPopupWindow : UIWindow
{
    public const string UnlockSound = "Audio/Unlock";

    private bool _leaving;

    /// <summary>What the open form shows, and its close action.</summary>
    public RewardPopupModel Model { get; } = new();

    protected abstract UiRewardPopup? Popup { get; }

    /// <summary>The first icon of the row, the one the equipment form pops; none when the row is empty.</summary>
    protected abstract Node? FirstIcon { get; }

    /// <summary>The pop-up hides its particle effect behind the new-career skeleton.</summary>
    protected virtual bool FadesEffect => false;

    /// <summary>The equipment form first carries its icon off to the equipment; the other forms close at once.</summary>
    public override void ToCloseWindow()
    {
        if (Model.Form == RewardPopupForm.Equipment && Popup?.EffectNode is { } effectNode)
        {
            LeaveToEquipment(effectNode);
            return;
        }
        CloseNow();
    }

    /// <summary>Opens (or refills) the pop-up of class <typeparamref name="T"/> with a form.</summary>
    protected static T? OpenForm<T>(Action<RewardPopupModel> fill)
        where T : RewardPopupWindow, new()
    {
        ArgumentNullException.ThrowIfNull(fill);
        if (UICtrl.OpenWindow<T>() is not { } window) return null;
        fill(window.Model);
        window.Apply();
        if (window.Model.Form != RewardPopupForm.Icons) AudioCtrl.Play(UnlockSound);
        if (window.Model.Form == RewardPopupForm.Equipment && window.FirstIcon is { } icon) PopIcon(icon);
        return window;
    }

    protected override void OnAwake()
    {
        if (Popup is not { } ui) return;
        if (ui.Get is { } get)
        {
            ButtonClickActionMap[get] = () =>
            {
                ui.IconSpine?.Node.SetActive(false);
                ToCloseWindow();
            };
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        if (Popup is not { } ui) return;
        _leaving = false;
        if (ui.EffectNode is { } moving) Tweens().Kill(moving);
        ui.IconSpineBg?.Node.SetActive(false);
        if (ui.EffectNode is { } effectNode) effectNode.LocalPosition = System.Numerics.Vector2.Zero;
        ui.TitleText.SetLocalised(RewardPopupModel.DefaultTitle);
        ui.CareerDesc?.Node.SetActive(false);
        ui.CareerTitle?.Node.SetActive(false);
        ui.SkinDesc?.Node.SetActive(false);
        ui.Get?.Node.SetActive(false);
        if (FadesEffect && ui.Effect is { } effect) effect.Alpha = 1;
        UnlockNewSystem.PausePlayAnim();
    }

    protected override void OnAfterShow(object?[] args) => Popup?.Get?.Node.SetActive(true);

    // The breathing of the job texts stops with the window; the main screen's unlock animation goes on.
    protected override void OnAfterHide()
    {
        if (Popup?.DescAnim is { } texts) Tweens().Kill(texts);
        UnlockNewSystem.RestorePlayAnim(0);
    }

    /// <summary>Fills the icon row: one icon per path, amounts when given, the rest hidden at scale one.</summary>
    protected abstract void SetIconInfos(IReadOnlyList<string> path, IReadOnlyList<string>? count);

    private static TweenManager Tweens() => TweenManager.Install(GameHost.Require());

    private static void PopIcon(Node icon)
    {
        Tweens().Kill(icon);
        icon.LocalScale = new Vector2(0.1f, 0.1f);
        Tween.Sequence(GameHost.Require()).SetTarget(icon).Append(icon.DoScale(3f, 0.5f)).Append(icon.DoScale(1.4f, 0.2f));
    }

    // The site upgrade window answers the world origin as the equipment's place.
    private void LeaveToEquipment(Node effectNode)
    {
        if (_leaving || Popup is not { } ui) return;
        _leaving = true;
        ui.Title?.SetActive(false);
        ui.NormDesc?.SetActive(false);
        ui.NormTitle?.Node.SetActive(false);
        ui.DescGo1?.SetActive(false);
        ui.DescGo2?.SetActive(false);
        ui.Get?.Node.SetActive(false);
        var icon = FirstIcon;
        effectNode.DoMove(Vector2.Zero, 1f)
            .OnStart(() =>
            {
                if (icon is not null)
                {
                    Tweens().Kill(icon);
                    icon.DoScale(1f, 1f);
                }
                if (FadesEffect && ui.Effect is { } effect) Tween.To(effect.Node, () => effect.Alpha, v => effect.Alpha = v, 0f, 1f);
            })
            .OnComplete(() =>
            {
                _leaving = false;
                CloseNow();
            });
    }

    private void CloseNow()
    {
        base.ToCloseWindow();
        Model.Close()?.Invoke();
    }

    private void Apply()
    {
        if (Popup is not { } ui) return;
        var model = Model;
        if (ui.DescAnim is { } texts)
        {
            Tweens().Kill(texts);
            texts.LocalScale = Vector2.One;
        }
        ui.Title?.SetActive(model.ShowTitle);
        ui.TitleText.SetLocalised(model.TitleText);
        ui.NormDesc?.SetActive(model.ShowNormDesc);
        ui.IconList?.SetActive(model.ShowIconRow);
        ui.IconSpineBg?.Node.SetActive(model.ShowSpineBg);
        ui.IconSpine?.Node.SetActive(model.ShowSkeleton);
        ui.SkinDesc?.Node.SetActive(model.ShowSkinNote);
        ui.CareerDesc?.Node.SetActive(model.ShowCareerTexts);
        ui.CareerTitle?.Node.SetActive(model.ShowCareerTexts);
        ui.CareerDesc.SetPlain(model.CareerDesc);
        ui.CareerTitle.SetPlain(model.CareerTitle);
        ui.IconSpineEffect?.Node.SetActive(model.Form == RewardPopupForm.NewCareer && model.CareerSkin == RewardPopupModel.CareerSkinOf(2));
        if (FadesEffect && ui.Effect is { } effect) effect.Alpha = model.Form == RewardPopupForm.NewCareer ? 0 : 1;
        ui.NormTitle?.Node.SetActive(model.Form == RewardPopupForm.Equipment);
        ui.NormTitle.SetPlain(model.NormTitle);
        ui.DescGo1?.SetActive(model.Form == RewardPopupForm.Equipment);
        ui.DescGo2?.SetActive(false);
        UISprite.Set(ui.Icon1, model.DescIcon);
        ui.Desc1.SetPlain(model.Desc);
        if (model.ShowIconRow) SetIconInfos(model.Icons, model.Numbers);
        if (model.Form == RewardPopupForm.NewCareer && ui.IconSpine is { } spine)
        {
            var width = Node?.GetComponent<RectTransform>()?.Size.X ?? 0;
            CareerUnlockSpine.Play(spine, ui.IconSpineEffect, ui.DescAnim, model.CareerSkin, width);
        }
    }
}
