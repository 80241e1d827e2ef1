/*
 * Checks the numbers EquipCtrl derives from item records: the bonus of a worn item, the sums over
 * owned items, the factor of limited items, and the attack and power that heroes gain from them.
 * Most tests set records and shops, call Boot, and compare with hand-worked values from the
 * fixture's tables. One test instead makes 300 random changes and lets AssertSumsAreFresh rework
 * the sums from the records after each. That helper uses the fixture's base values and its own
 * Growth, so it does not lean on the cached results it checks.
 */
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Heroes.Equipment;

[Collection(SingletonCollection.Name)]
public sealed class EquipEffectsTests : SiteTestBase
{
    private readonly PlayerData _player;

    public EquipEffectsTests()
    {
        _player = EquipmentFixture.Load();
    }

    [Fact]
    public void A_worn_bonus_grows_by_each_later_level_s_growth_and_the_first_row_s_growth_is_unused()
    {
        EquipCtrl.Boot();

        // Level 2 grows by 0.5 and level 3 by 0.2, so item 11 goes 0.1, 0.15, 0.18 worn and 0.05,
        // 0.075, 0.09 owned. Rounding removes the tiny errors of multiplying doubles, since the
        // lists are compared exactly.
        Assert.Equal([0.1, 0.15, 0.18], new[] { 1, 2, 3 }.Select(lv => Math.Round(EquipCtrl.GetEquipedEffect(11, lv), 10)));
        Assert.Equal([0.05, 0.075, 0.09], new[] { 1, 2, 3 }.Select(lv => Math.Round(EquipCtrl.GetHaveEffect(11, lv), 10)));
    }

    [Fact]
    public void A_missing_level_or_item_gives_no_bonus_and_is_logged()
    {
        EquipCtrl.Boot();

        Assert.Equal(0, EquipCtrl.GetEquipedEffect(11, 9));
        Assert.Equal(0, EquipCtrl.GetEquipedEffect(77, 1));
        Assert.Equal(3, Errors.Count);
    }

    [Theory]
    [InlineData(true, 0.08)]
    [InlineData(false, 0.05)]
    public void Owned_normal_items_add_up_per_slot_over_the_unlocked_jobs(bool archerUnlocked, double weapons)
    {
        EquipmentFixture.Buy(archerUnlocked ? [EquipmentFixture.WeaponShop, EquipmentFixture.ArcherShop] : [EquipmentFixture.WeaponShop]);
        // Item 11 brings 0.05 and item 41 brings 0.03, the latter only with the archer shop
        // bought. Item 14 is limited and appears in neither sum.
        EquipmentFixture.Own(_player, (11, 1, 0, -1), (41, 1, 0, -1), (14, 1, 0, -1));

        EquipCtrl.Boot();

        Assert.Equal(weapons, EquipCtrl.GetHaveEffectAll((int)ClothesTypeEnum.Weapon), 10);
        Assert.Equal(weapons, EquipCtrl.GetEffectAll2(EquipmentFixture.WeaponShop), 10);
        Assert.Equal(0, EquipCtrl.GetEffectAll2(101));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1.21)]
    public void Owned_limited_items_multiply_attack_by_their_group_s_sum_plus_a_hundredth(bool ownsLimited, double factor)
    {
        EquipmentFixture.Own(_player, (11, 1, 0, -1));
        if (ownsLimited) EquipmentFixture.Own(_player, (14, 1, 0, -1));

        EquipCtrl.Boot();

        // With item 14 owned the factor is 1 + 0.2 + 0.01 = 1.21. Without a limited item it is
        // exactly 1, so the extra hundredth must not be added then.
        Assert.Equal(factor, EquipCtrl.GetAllSpecialWeaponHaveEffect(0), 10);
    }

    [Fact]
    public void A_limited_weapon_borrows_the_best_worn_bonus_of_its_job_s_owned_weapons()
    {
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop);
        EquipCtrl.Boot();
        Assert.Equal(0.05, EquipCtrl.GetEquipedEffectCurrent(14), 10);

        EquipmentFixture.Own(_player, (12, 1, 0, -1), (14, 1, 0, 105));
        EquipCtrl.Boot();

        // Item 14 is the one worn, yet it counts with the 0.2 of item 12, which is merely owned;
        // before item 12 was there the answer was 0.05.
        Assert.Equal(0.2, EquipCtrl.GetEquipedEffectCurrent(14), 10);
        Assert.Equal(0.2, EquipCtrl.GetEffectAll1(EquipmentFixture.WeaponShop), 10);
    }

    [Fact]
    public void The_cached_sums_match_a_recomputation_after_any_run_of_changes()
    {
        // The fixed seed repeats the same run, so a step number in a failure message can be found
        // again.
        var random = new Random(42);
        var ids = EquipmentFixture.Items.Select(static i => i.Id).ToArray();
        var shops = new[] { EquipmentFixture.WeaponShop, EquipmentFixture.ArmourShop, EquipmentFixture.HelmetShop, EquipmentFixture.ArcherShop };
        // No shop is bought at the start; jobs become unlocked during the run, which also tests
        // how the sums react to that.
        var core = EquipmentFixture.Buy();
        EquipCtrl.Boot();
        for (var step = 0; step < 300; step++)
        {
            var id = ids[random.Next(ids.Length)];
            switch (random.Next(5))
            {
                case 0:
                    EquipCtrl.AddNum(id, random.Next(1, 6), true);
                    break;
                case 1:
                    EquipCtrl.LvUp(id);
                    // This is the one action followed by a refresh; after the others the sums are
                    // checked as the call left them.
                    EquipCtrl.Refresh();
                    break;
                // When the item is not owned or has no row, the guard fails and the switch falls
                // to its default, so the step raises a job's levels instead.
                case 2 when EquipCtrl.IsUnlockEquipId(id) && Data_Equipment.Get(id) is { } row:
                    EquipCtrl.Equip(row.JobTypeId, row.UseType, id, false);
                    break;
                case 3:
                    var shop = core.GetSiteInfo(shops[random.Next(shops.Length)])!;
                    shop.SiteBuyState = SiteBuyStateEnum.Purchased;
                    EquipCtrl.GiveDefault(shop.SiteId);
                    break;
                default:
                    EquipCtrl.LvUpByJob(random.Next(1, 3));
                    break;
            }
            // Checking after each step, not just at the end, names the first change that left a
            // sum stale.
            AssertSumsAreFresh(step);
        }
    }

    [Fact]
    public void A_job_s_armour_and_helmet_raise_the_attack_its_heroes_gain_at_the_weapon_shop_once_their_shops_are_bought()
    {
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop);
        EquipmentFixture.Own(_player, (11, 1, 0, 105), (21, 1, 0, 106));
        EquipCtrl.Boot();
        // Worn and owned bonuses multiply: 1.1 * 1.05 = 1.155. The armour is already worn in the
        // record but counts only after its shop is bought, when the factor becomes 1.155 * 1.155 =
        // 1.334025.
        var weaponOnly = (1 + 0.1) * (1 + 0.05);
        Assert.Equal(weaponOnly, EquipCtrl.GetAttackFactor(EquipmentFixture.WeaponShop), 10);

        EquipmentFixture.Buy(EquipmentFixture.ArmourShop);
        EquipCtrl.Refresh();

        Assert.Equal(weaponOnly * (1 + 0.1) * (1 + 0.05), EquipCtrl.GetAttackFactor(EquipmentFixture.WeaponShop), 10);
        Assert.Equal(1, EquipCtrl.GetAttackFactor(101));
    }

    [Fact]
    public void Wearing_a_better_item_raises_the_heroes_power()
    {
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop);
        EquipmentFixture.Own(_player, (11, 1, 0, 105), (13, 1, 0, -1));
        EquipCtrl.Boot();
        var before = HumanPropertyCtrl.GetPowerAll();
        var attackBefore = HumanPropertyCtrl.GetProperty(SoldierJobEnum.Swordman, SiteAttrTypeEnum.MaxDamage);

        EquipCtrl.Equip(EquipmentFixture.WeaponShop, 13);

        // Power goes with attack; the golden sword is worth 0.3 worn where the wooden one was worth 0.1.
        var attackAfter = HumanPropertyCtrl.GetProperty(SoldierJobEnum.Swordman, SiteAttrTypeEnum.MaxDamage);
        Assert.True(attackAfter > attackBefore);
        // The expected power is the old total scaled by the rise in attack, so the check states a
        // proportion and needs no fixed power number.
        Assert.Equal(before * attackAfter / attackBefore, HumanPropertyCtrl.GetPowerAll(), 6);
    }

    // Every sum worked out again from the records alone, the way the bonus rules state them.
    private void AssertSumsAreFresh(int step)
    {
        var records = _player.EquipData;
        var unlocked = EquipCtrl.UnlockedJobs().Select(static j => (int)j).ToHashSet();
        // Worn and Owned both start from the fixture's base value and apply the growth up to the
        // record's current level; they differ in the base and in the growth column.
        double Worn(int id) => EquipmentFixture.Items.First(i => i.Id == id).Worn * Growth(records[id].Lv, static l => l.EquipEffect);
        double Owned(int id) => EquipmentFixture.Items.First(i => i.Id == id).Owned * Growth(records[id].Lv, static l => l.HaveEffect);
        foreach (var slot in new[] { 1, 2, 3 })
        {
            // An owned item adds to its slot's sum only when it is not limited and its job is
            // unlocked; being worn plays no part.
            var expected = records.Keys.Where(id => Data_Equipment.Get(id) is { Limit: 0 } row && row.UseType == slot && unlocked.Contains(row.JobTypeId)).Sum(Owned);
            Assert.True(Math.Abs(expected - EquipCtrl.GetHaveEffectAll(slot)) < 1e-9, $"step {step}: owned sum of slot {slot}");
        }
        // The best worn bonus per job is taken over its owned weapons, limited ones included, so a
        // job whose only weapon is limited still has an entry to look up below.
        var best = records.Keys.Where(id => Data_Equipment.Get(id) is { UseType: 1 } row && unlocked.Contains(row.JobTypeId))
            .GroupBy(static id => Data_Equipment.Get(id)!.JobTypeId).ToDictionary(static g => g.Key, g => g.Max(Worn));
        foreach (var id in records.Keys)
        {
            var row = Data_Equipment.Get(id)!;
            if (!unlocked.Contains(row.JobTypeId))
            {
                // Items of a locked job must be missing from the map altogether; an entry of zero
                // would fail here.
                Assert.False(EquipCtrl.EquipEffectAll.ContainsKey(id), $"step {step}: item {id} of a locked job");
                continue;
            }
            // A limited weapon takes the best value of its job, while other items keep their own.
            var expected = row.Limit != 0 && row.UseType == 1 ? best[row.JobTypeId] : Worn(id);
            Assert.True(Math.Abs(expected - EquipCtrl.EquipEffectAll[id]) < 1e-9, $"step {step}: worn bonus of {id}");
        }
        // Owning item 14 is enough for the factor, whatever its level and whether or not its job
        // is unlocked.
        var factor = records.ContainsKey(14) ? 1.2 + 0.01 : 1;
        Assert.True(Math.Abs(factor - EquipCtrl.GetAllSpecialWeaponHaveEffect(0)) < 1e-9, $"step {step}: limited factor");
    }

    /// <summary>
    /// Level 1 has no factors and gives the starting 1; level 3 gives 1.5 * 1.2 = 1.8. Rows below
    /// level 2 are skipped because the first row's growth is not used, and the order of the rows
    /// does not matter to the product.
    /// </summary>
    private static double Growth(int level, Func<Data_EquipmentLvClass, double> growth) =>
        Data_EquipmentLv.Data.Values.Where(l => l.Level >= 2 && l.Level <= level).Aggregate(1d, (product, l) => product * (1 + growth(l)));
}
