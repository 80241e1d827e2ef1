using Ossary.Game.Core;
using Ossary.Game.Ui;

namespace Ossary.Game.Props;

/// <summary>
/// The general reward pop-up: icons of what a feature just granted, a new piece of equipment, or
/// a newly unlocked hero job. It grants nothing; the opening feature granted first or does it in
/// the close action, which runs once, after the window closed.
/// </summary>
public abstract class RewardPopupWindow : UIWindow
{
    public const string UnlockSound = "Audio/Unlock";

    /// <summary>What the open form shows, and its close action.</summary>
    public RewardPopupModel Model { get; } = new();

    protected abstract UiRewardPopup? Popup { get; }

    /// <summary>The pop-up hides its particle effect behind the new-career skeleton.</summary>
    protected virtual bool FadesEffect => false;

    public override void ToCloseWindow()
    {
        base.ToCloseWindow();
        Model.Close()?.Invoke();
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
        return window;
    }

    protected override void OnAwake()
    {
        if (Popup is not { } ui) return;
        if (ui.Close is { } close) ButtonClickActionMap[close] = ToCloseWindow;
        if (ui.Get is { } get)
        {
            ButtonClickActionMap[get] = () =>
            {
                ui.IconSpine?.SetActive(false);
                ToCloseWindow();
            };
        }
    }

    protected override void OnBeforeShow(object?[] args)
    {
        if (Popup is not { } ui) return;
        ui.IconSpineBg?.Node.SetActive(false);
        if (ui.EffectNode is { } effectNode) effectNode.LocalPosition = System.Numerics.Vector2.Zero;
        ui.TitleText.SetLocalised(RewardPopupModel.DefaultTitle);
        ui.CareerDesc?.Node.SetActive(false);
        ui.CareerTitle?.Node.SetActive(false);
        ui.SkinDesc?.Node.SetActive(false);
        ui.Get?.Node.SetActive(false);
        if (FadesEffect && ui.Effect is { } effect) effect.Alpha = 1;
    }

    protected override void OnAfterShow(object?[] args) => Popup?.Get?.Node.SetActive(true);

    /// <summary>Fills the icon row: one icon per path, amounts when given, the rest hidden at scale one.</summary>
    protected abstract void SetIconInfos(IReadOnlyList<string> path, IReadOnlyList<string>? count);

    private void Apply()
    {
        if (Popup is not { } ui) return;
        var model = Model;
        ui.Title?.SetActive(model.ShowTitle);
        ui.TitleText.SetLocalised(model.TitleText);
        ui.NormDesc?.SetActive(model.ShowNormDesc);
        ui.IconList?.SetActive(model.ShowIconRow);
        ui.IconSpineBg?.Node.SetActive(model.ShowSpineBg);
        ui.IconSpine?.SetActive(model.ShowSkeleton);
        ui.SkinDesc?.Node.SetActive(model.ShowSkinNote);
        ui.CareerDesc?.Node.SetActive(model.ShowCareerTexts);
        ui.CareerTitle?.Node.SetActive(model.ShowCareerTexts);
        ui.CareerDesc.SetPlain(model.CareerDesc);
        ui.CareerTitle.SetPlain(model.CareerTitle);
        ui.IconSpineEffect?.SetActive(model.Form == RewardPopupForm.NewCareer && model.CareerSkin == RewardPopupModel.CareerSkinOf(2));
        if (FadesEffect && ui.Effect is { } effect) effect.Alpha = model.Form == RewardPopupForm.NewCareer ? 0 : 1;
        ui.NormTitle?.Node.SetActive(model.Form == RewardPopupForm.Equipment);
        ui.NormTitle.SetPlain(model.NormTitle);
        ui.DescGo1?.SetActive(model.Form == RewardPopupForm.Equipment);
        ui.DescGo2?.SetActive(false);
        UISprite.Set(ui.Icon1, model.DescIcon);
        ui.Desc1.SetPlain(model.Desc);
        if (model.ShowIconRow) SetIconInfos(model.Icons, model.Numbers);
    }
}
