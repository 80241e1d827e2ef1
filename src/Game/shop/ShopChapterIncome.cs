using Ossary.Game.Battle;

namespace Ossary.Game.Shop;

/// <summary>The chapter's income boosters with the shop's own part: the income packs' bonus and the permanent doubling they bring.</summary>
public sealed class ShopChapterIncome(IChapterIncome others) : IChapterIncome
{
    public IChapterIncome Others => others;

    public bool IsInDouble => others.IsInDouble;

    public bool BuyIncome100 => StoreSystemCtrl.BuyIncome100();

    public double StoreIncomeAdd => StoreSystemCtrl.IncomAdd();

    public double TerrainRewardMul => others.TerrainRewardMul;

    public double PropsAddCoin => others.PropsAddCoin;

    public double HolidayEffectAdd => others.HolidayEffectAdd;

    public double GloryPerMinute => others.GloryPerMinute;

    public double PetPropsAdd => others.PetPropsAdd;

    public double PetBossReward => others.PetBossReward;

    public double? SubscriptionAdd(int currencyId) => others.SubscriptionAdd(currencyId);
}
