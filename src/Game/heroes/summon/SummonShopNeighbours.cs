using Ossary.Game.Battle.Skills;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Shop;

namespace Ossary.Game.Heroes.Summon;

/// <summary>
/// The summons' answer to the shop: whether a summon-level reward waits, and the banner and top
/// level of both draws. Every other question goes on to the features around the shop.
/// </summary>
public sealed class SummonShopNeighbours(IShopNeighbours others) : IShopNeighbours
{
    private readonly IShopNeighbours _others = others ?? throw new ArgumentNullException(nameof(others));

    public bool CanGetSummonReward => EquipCallCtrl.IsUnlock() && EquipCallCtrl.CanGetReward();

    public string? SummonLevelTip(int bottomType, int level) => (BottomType)bottomType switch
    {
        BottomType.Equip => EquipCallCtrl.Instance.LevelRow(level)?.QualityTip,
        BottomType.Skill => GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(level)?.QualityTip,
        _ => null,
    };

    public int SummonMaxLevel(int bottomType) => SummonChances.MaxLevel((BottomType)bottomType);

    public int BattlePassProductId => _others.BattlePassProductId;

    public bool HasSkinDrawRed => _others.HasSkinDrawRed;

    public bool IsSpringBossPlaying => _others.IsSpringBossPlaying;

    public bool CanUseEggMachine => _others.CanUseEggMachine;

    public string ActivityMascot => _others.ActivityMascot;

    public void BuyResearcher(int storeIndex) => _others.BuyResearcher(storeIndex);

    public bool IsDoubleDiamondsActivity(int storeIndex) => _others.IsDoubleDiamondsActivity(storeIndex);

    public void CompleteDoubleDiamondsTask(int storeIndex) => _others.CompleteDoubleDiamondsTask(storeIndex);

    public void BattlePassBuySuccess() => _others.BattlePassBuySuccess();

    public void BuyActivityTerrainMilestone() => _others.BuyActivityTerrainMilestone();
}
