/*
 * Checks the advice EquipCtrl gives about wearing and strengthening items, and the red points and
 * the lost-boss jump that build on it. Each test writes item records into the player with
 * EquipmentFixture.Own, buys shops where jobs must be unlocked, and calls EquipCtrl.Boot before
 * asking its question. The records, the shops and the controller are shared state, so the set-up
 * has to be complete before Boot. Two data tables hold the cases for the best weapon and for the
 * order of the jumps.
 */
using Ossary.Game.Config.Tables.Equipment;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Heroes.Equipment;

[Collection(SingletonCollection.Name)]
public sealed class EquipAdviceTests : SiteTestBase
{
    /// <summary>
    /// Not readonly, because tests that need the hero systems open or closed load a new player in
    /// place of the constructor's.
    /// </summary>
    private PlayerData _player;

    public EquipAdviceTests()
    {
        _player = EquipmentFixture.Load();
    }

    /// <summary>The job, its owned items as (id, level, worn site), whether the job's weapon shop is bought, the advised weapon.</summary>
    public static TheoryData<string, int, (int Id, int Lv, int Site)[], bool, int> BestWeapons => new()
    {
        { "a strictly better owned weapon", 1, [(11, 1, 105), (12, 1, -1)], true, 12 },
        { "the best of several", 1, [(11, 1, 105), (12, 1, -1), (13, 1, -1)], true, 13 },
        { "the worn item's levels count", 1, [(12, 3, 105), (13, 1, -1)], true, 0 },
        { "a candidate's levels count, and almost as good is not better", 1, [(12, 1, 105), (11, 4, -1)], true, 0 },
        { "an equal one is no advice", 2, [(41, 1, 104), (11, 1, -1)], true, 0 },
        { "nothing better", 1, [(13, 1, 105), (12, 1, -1)], true, 0 },
        { "a limited weapon worn takes no advice", 1, [(14, 1, 105), (13, 1, -1)], true, 0 },
        { "nothing worn", 2, [(42, 1, -1)], true, 0 },
        { "the shop is not bought", 2, [(41, 1, 104), (42, 1, -1)], false, 0 },
        { "the shop is bought", 2, [(41, 1, 104), (42, 1, -1)], true, 42 },
    };

    /// <summary>
    /// An item's worth is its worn bonus times its level growth: item 12 at level 3 gives 0.2 * 1.5
    /// * 1.2 = 0.36, which beats item 13's 0.3 at level 1, so that case expects 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(BestWeapons))]
    public void The_best_item_is_an_owned_one_strictly_better_than_the_one_worn(string because, int job, (int Id, int Lv, int Site)[] owned, bool shopBought, int best)
    {
        if (shopBought) EquipmentFixture.Buy(EquipmentFixture.ArcherShop);
        else EquipmentFixture.Buy();
        // The cases leave out spare copies, so 0 is put in between level and site; with no copies,
        // strengthening cannot blur the result.
        EquipmentFixture.Own(_player, [.. owned.Select(static o => (o.Id, o.Lv, 0, o.Site))]);
        EquipCtrl.Boot();

        Assert.True(best == EquipCtrl.BestId(job, (int)ClothesTypeEnum.Weapon), because);
        // The owned items are weapons only, so the job as a whole can wear something better
        // exactly when a weapon is advised.
        Assert.Equal(best > 0, EquipCtrl.CanEquiped(job));
    }

    [Fact]
    public void The_advice_ranks_jobs_in_job_order_and_the_red_points_follow_it()
    {
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop, EquipmentFixture.ArcherShop);
        EquipmentFixture.Own(_player, (11, 1, 0, 105), (13, 1, 0, -1), (41, 1, 2, 104));
        EquipCtrl.Boot();

        // Job 1 wears item 11 while the better 13 lies unworn; job 2's item 41 has the two copies
        // that level 2 costs. Each question therefore finds a different job.
        Assert.Equal(1, EquipCtrl.CanEquipBestJob());
        Assert.Equal(2, EquipCtrl.CanStrengthenJobType());
        Assert.True(EquipCtrl.RedPointEquip());
        Assert.True(EquipCtrl.RedPointAll());
        Assert.True(EquipCtrl.RedPointUIUpgrade(2));

        EquipCtrl.Equip(105, 13);
        EquipCtrl.LvUp(41);
        // Wearing 13 and spending 41's copies uses up both reasons for advice, and the refresh
        // brings the answers up to date; -1 then stands for no job.
        EquipCtrl.Refresh();

        Assert.Equal((-1, -1), (EquipCtrl.CanEquipBestJob(), EquipCtrl.CanStrengthenJobType()));
        Assert.False(EquipCtrl.RedPointAll());
    }

    [Fact]
    public void The_hero_icon_s_red_point_stays_off_while_its_system_is_closed()
    {
        _player = EquipmentFixture.Load(heroSystemsOpen: false);
        // Five copies are enough to strengthen item 11, so the equipment's own red point is lit
        // and only the closed system can keep the hero icon's dark.
        EquipmentFixture.Own(_player, (11, 1, 5, -1));
        EquipCtrl.Boot();

        Assert.True(EquipCtrl.RedPointEquip());
        Assert.False(EquipCtrl.RedPointAll());
    }

    /// <summary>Diamonds, whether a better item and a strengthen wait, ad summons used today (of 5), whether the summon is open.</summary>
    public static TheoryData<int, bool, bool, int, bool, int> Jumps => new()
    {
        { 200, true, true, 0, true, EquipCtrl.JumpSummonDiamonds },
        { 199, true, true, 0, true, EquipCtrl.JumpWearBetter },
        { 199, false, true, 0, true, EquipCtrl.JumpStrengthen },
        { 199, false, false, 4, true, EquipCtrl.JumpSummonAd },
        { 199, false, false, 5, true, EquipCtrl.JumpNone },
        { 500, true, true, 0, false, EquipCtrl.JumpNone },
    };

    /// <summary>
    /// The cases fix the order: diamonds from 200 up come first, then a better item, then a
    /// strengthening, then an ad summon while fewer than five are used. With the systems closed the
    /// answer is JumpNone, even with 500 diamonds and both other reasons present.
    /// </summary>
    [Theory]
    [MemberData(nameof(Jumps))]
    public void The_lost_boss_advice_leads_to_the_first_way_to_become_stronger(int diamonds, bool better, bool strengthen, int adsUsed, bool summonOpen, int jump)
    {
        _player = EquipmentFixture.Load(heroSystemsOpen: summonOpen);
        Data_GiveEquipCardCost.Init(RowCells.Text<Data_GiveEquipCardCostClass>(
            [("Id", "1"), ("Group", "1"), ("GiveTimes", "1"), ("GiveCost", "2,100"), ("GiveAdLimit", "0")],
            [("Id", "2"), ("Group", "1"), ("GiveTimes", "1"), ("GiveCost", "0,0"), ("GiveAdLimit", "5")]));
        EquipCallCtrl.Instance.Boot();
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop);
        // Two copies are exactly the price of level 2, so this one number decides whether a
        // strengthening waits.
        EquipmentFixture.Own(_player, (11, 1, strengthen ? 2 : 0, 105));
        if (better) EquipmentFixture.Own(_player, (12, 1, 0, -1));
        _player.EquipCallAD = adsUsed;
        _player.BackpackInfoMap[(int)CurrencyPropsIdEnum.Diamond] = diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The diamond count is written as text into the saved map, so the backpack is initialised
        // after it and before the advice is asked for.
        GameBackpackCtrl.Instance.Init();
        EquipCtrl.Boot();

        Assert.Equal(jump, EquipCtrl.JumpType());
    }

    [Fact]
    public void Strengthening_needs_an_owned_item_below_the_top_level_with_the_copies_for_its_next_level()
    {
        EquipmentFixture.Own(_player, (11, 1, 1, -1), (12, 1, 2, -1), (13, 4, 50, -1));
        EquipCtrl.Boot();

        // Going from level 1 to 2 costs two copies: item 11 has one, item 12 has two, item 13 is
        // already at the top level 4 despite its 50 copies, and item 21 is not owned.
        Assert.Equal([false, true, false, false], new[] { 11, 12, 13, 21 }.Select(EquipCtrl.CanStrengthen));
        Assert.True(EquipCtrl.CanStrengthenByJob(1));
        Assert.False(EquipCtrl.CanStrengthenByJob(2));
    }
}
