namespace Ossary.Game.Shop;

/// <summary>
/// One feature's answers to the shop, standing in front of the features behind it: the feature
/// overrides the questions it answers, and every other question goes on to <see cref="Others"/>.
/// The start-up chains the features this way, ending at <see cref="NoShopNeighbours"/>.
/// </summary>
public abstract class PassingShopNeighbours(IShopNeighbours others) : IShopNeighbours
{
    protected IShopNeighbours Others { get; } = others ?? throw new ArgumentNullException(nameof(others));

    public virtual bool IsDoubleDiamondsActivity(int storeIndex) => Others.IsDoubleDiamondsActivity(storeIndex);

    public virtual void CompleteDoubleDiamondsTask(int storeIndex) => Others.CompleteDoubleDiamondsTask(storeIndex);

    public virtual bool IsBattlePassProduct(int storeIndex) => Others.IsBattlePassProduct(storeIndex);

    public virtual void BattlePassBuySuccess(int storeIndex) => Others.BattlePassBuySuccess(storeIndex);

    public virtual void BuyResearcher(int storeIndex) => Others.BuyResearcher(storeIndex);

    public virtual void BuyActivityTerrainMilestone() => Others.BuyActivityTerrainMilestone();

    public virtual bool CanGetSummonReward => Others.CanGetSummonReward;

    public virtual string? SummonLevelTip(int bottomType, int level) => Others.SummonLevelTip(bottomType, level);

    public virtual int SummonMaxLevel(int bottomType) => Others.SummonMaxLevel(bottomType);

    public virtual bool HasSkinDrawRed => Others.HasSkinDrawRed;

    public virtual bool IsSpringBossPlaying => Others.IsSpringBossPlaying;

    public virtual bool CanUseEggMachine => Others.CanUseEggMachine;

    public virtual string ActivityMascot => Others.ActivityMascot;
}
