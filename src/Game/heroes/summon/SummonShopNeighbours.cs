using Ossary.Game.Battle.Skills;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Shop;

namespace Ossary.Game.Heroes.Summon;

/// <summary>
/// The summons' answer to the shop: whether a summon-level reward waits, and the banner and top
/// level of both draws. Every other question goes on to the features around the shop.
/// </summary>
public sealed class SummonShopNeighbours(IShopNeighbours others) : PassingShopNeighbours(others)
{
    public override bool CanGetSummonReward => EquipCallCtrl.IsUnlock() && EquipCallCtrl.CanGetReward();

    public override string? SummonLevelTip(int bottomType, int level) => (BottomType)bottomType switch
    {
        BottomType.Equip => EquipCallCtrl.Instance.LevelRow(level)?.QualityTip,
        BottomType.Skill => GameSkillConfigHelper.GetDataGiveGameSkillCardLvByLv(level)?.QualityTip,
        _ => null,
    };

    public override int SummonMaxLevel(int bottomType) => SummonChances.MaxLevel((BottomType)bottomType);
}
