using Ossary.Game.Battle;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Effects;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Sources;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Heroes.Skins.Windows;

/// <summary>The skin collection's screens in the game: the floating tips, the store's shortfall prompt, the sources window, the fly-ins, the power banner and the skin windows.</summary>
public sealed class SkinScreens : ISkinScreens
{
    public void Tip(string textIdOrText) => TipCtrl.Tip(textIdOrText);

    public void ShortOf(int propId, double count) => GameBackpackCtrl.Instance.FailTip(propId, count);

    public void OpenSources(SkinSourceRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        GetPropCommonCtrl.Instance.OpenGetPropUI(request.Source1, request.Source2, request.PropId, null, request.TitleId, request.NameId, request.Icon, request.Count, true);
    }

    public void FlyIn(int propId, double count) => EffectCtrl.PlayFlyInClickPoint(propId, count, isOnlyEffect: true);

    /// <summary>The banner shows a move of more than one either way.</summary>
    public void PowerChanged(double oldPower, double newPower)
    {
        if (Math.Abs(newPower - oldPower) > 1) BattleLinks.PowerBanner.Tip(oldPower, newPower);
    }

    public void OpenStarUp(int skinId) => UISkinUpgradeStar.CheckAndOpen(skinId);

    public void OpenMilestones() => UICtrl.OpenWindow<UISkinBoxReward>();

    /// <summary>The hero window on its skin tab, for the swordsman.</summary>
    public void OpenSkinList(int skinId) => UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman);

    /// <summary>The shop's skin draw, by the draws' own way in: refused with a tip on the activity map or while the draws are locked.</summary>
    public void OpenSkinDraw(int skinId) => Summon.ExtractRewardCtrl.Instance.GotoExtractSkinUI(null, false);

    public void CloseHeroWindow() => UICtrl.CloseWindow<UIEquipHero>();
}
