using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Ads;

namespace Ossary.Game.Heroes.Skins;

/// <summary>The skin level-up's video through the one ad controller, under the placement's daily limit.</summary>
public sealed class SkinRewardedAds : ISkinAds
{
    public bool CanShowSkinUpgradeAd => AdsTimeCtrl.IsCanShowAd(AdsTimeLimit.SkinUpgrade);

    public void ShowReward(string placement, Action onEarned) => AdsCtrl.Instance?.ShowReward(placement, onEarned);

    public void CountSkinUpgradeAd() => AdsTimeCtrl.SetAdsCount(AdsTimeLimit.SkinUpgrade, 1);
}
