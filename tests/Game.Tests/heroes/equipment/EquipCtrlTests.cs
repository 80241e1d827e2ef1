/*
 * Checks how EquipCtrl keeps the player's item records, the map from site to worn item, and the
 * new-item hint in step. Tests write records with EquipmentFixture.Own, then call Boot where the
 * start-up cleaning or the site map matters, and act through AddNum, LvUp, LvUpByJob, Equip or the
 * site services. Results are read back from the same PlayerData that the controller changes. The
 * constructor also listens to three equipment events, and tests clear that list after their set-up
 * so that only the tested step is recorded. Callbacks such as SaveNow and OpenStrengthenResult are
 * replaced to observe the order of effects.
 */
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Heroes.Equipment;

[Collection(SingletonCollection.Name)]
public sealed class EquipCtrlTests : SiteTestBase
{
    private readonly PlayerData _player;
    /// <summary>
    /// Holds event names in the order they were raised, so a test can check both which events came
    /// and which came first.
    /// </summary>
    private readonly List<string> _events = [];

    public EquipCtrlTests()
    {
        _player = EquipmentFixture.Load();
        foreach (var name in new[] { GameEventDefines.EventEquipGetNew, GameEventDefines.EventEquipGet, GameEventDefines.EventEquiped })
        {
            Bus.AddListener(name, _ => _events.Add(name));
        }
    }

    /// <summary>
    /// Each case gives the saved records, the records expected after Boot, and the expected site
    /// map. Levels are brought into 1 to 4 and copies to at least 0, so level 25 becomes 4 and (0,
    /// -3) becomes (1, 0). Sites 105 and 205 share a group, so the item recorded first stays worn
    /// and the other goes to -1.
    /// </summary>
    public static TheoryData<string, (int Id, int Lv, int Brash, int Site)[], (int Id, int Lv, int Brash, int Site)[], (int Site, int Item)[]> Cleanings => new()
    {
        { "an unknown item goes", [(99, 1, 0, -1), (11, 2, 1, -1)], [(11, 2, 1, -1)], [] },
        { "a level above the top comes down to it, copies kept", [(11, 25, 7, -1)], [(11, 4, 7, -1)], [] },
        { "a level or copies below nothing are repaired", [(11, 0, -3, -1)], [(11, 1, 0, -1)], [] },
        { "of two worn in one group the first keeps its site", [(12, 1, 0, 105), (11, 1, 0, 205)], [(12, 1, 0, 105), (11, 1, 0, -1)], [(105, 12)] },
        { "a site without a row is worn nowhere", [(11, 1, 0, 999)], [(11, 1, 0, -1)], [] },
        { "an activity site stays in the site map but leaves the record", [(11, 1, 0, 3100), (21, 1, 0, 3302)], [(11, 1, 0, -1), (21, 1, 0, -1)], [(3100, 11), (3302, 21)] },
    };

    [Theory]
    [MemberData(nameof(Cleanings))]
    public void Start_up_cleans_the_saved_records(string because, (int Id, int Lv, int Brash, int Site)[] saved, (int Id, int Lv, int Brash, int Site)[] kept, (int Site, int Item)[] worn)
    {
        foreach (var site in new[] { 3100, 3302 })
        {
            // The table is copied before a row is added, so the existing sites stay known. The
            // group is the site's last two digits plus 50: 3100 gets 50 and 3302 gets 52, which
            // keeps the two sites in different groups.
            var rows = new Dictionary<int, Data_SiteTypeClass>(Data_SiteType.Data) { [site] = new(Config.RowCells.For<Data_SiteTypeClass>(("Id", site.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("ConfigGroupType", (site % 100 + 50).ToString(System.Globalization.CultureInfo.InvariantCulture)))) };
            Data_SiteType.SetData(rows);
        }
        EquipmentFixture.Own(_player, saved);

        EquipCtrl.Boot();

        // SequenceEqual also checks the order of the records, which the cleaning must not disturb.
        Assert.True(kept.SequenceEqual(_player.EquipData.Select(static p => (p.Key, p.Value.Lv, p.Value.Brash, p.Value.SiteId))), because);
        // Both sides are sorted by site, because the order inside the site map is not part of the
        // rule.
        Assert.Equal(worn.OrderBy(static w => w.Site), EquipCtrl.SiteEquiped.Select(static p => (p.Key, p.Value)).OrderBy(static w => w.Key));
    }

    [Fact]
    public void Removing_an_unknown_item_keeps_the_order_in_which_items_were_obtained()
    {
        EquipmentFixture.Own(_player, (12, 1, 0, -1), (99, 1, 0, -1), (13, 1, 0, -1));
        EquipCtrl.Boot();

        // A plain Dictionary may put a new entry into the place of a removed one, which would list
        // 11 between 12 and 13. Adding an item right after the cleaning brings such a slip to
        // light.
        EquipCtrl.AddNum(11, 1, false);

        Assert.Equal([12, 13, 11], _player.EquipData.Keys);
    }

    [Fact]
    public void Copies_of_a_new_item_make_it_owned_at_level_one_and_later_copies_are_spare()
    {
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop);
        EquipCtrl.Boot();
        _events.Clear();

        EquipCtrl.AddNum(12, 3, true);

        // Of the three copies one makes the item owned and two stay spare; the copy added later
        // raises the spare ones to three.
        Assert.Equal((1, 2, -1), Record(12));
        Assert.Equal([GameEventDefines.EventEquipGetNew, GameEventDefines.EventEquipGet], _events);
        Assert.Equal((1, 12), (_player.NewEquipSkillTip, _player.NewEquipSkillSkinID));
        _events.Clear();

        EquipCtrl.AddNum(12, 1, true);

        Assert.Equal((1, 3, -1), Record(12));
        Assert.Equal([GameEventDefines.EventEquipGet], _events);
    }

    [Fact]
    public void An_unknown_item_is_refused_with_a_log_line_and_no_record()
    {
        EquipCtrl.AddNum(77, 2, true);

        Assert.Empty(_player.EquipData);
        Assert.Contains(Errors, static e => e.Contains("77", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_item_of_a_locked_job_brings_no_hint()
    {
        EquipCtrl.AddNum(41, 1, true);

        Assert.Equal(0, _player.NewEquipSkillTip);
        // Item 41 counts as unlocked because it is now owned, although its job has no bought shop
        // and so gave no hint.
        Assert.True(EquipCtrl.IsUnlockEquipId(41));
    }

    /// <summary>
    /// The steps from level 1 cost 2, 3 and 5 copies. Seven copies pay 2 + 3, reach level 3 and
    /// leave 2, too few for the next 5. Forty pay all 10, stop at the top level 4 and leave 30; an
    /// item already at level 4 spends nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 3, 2)]
    [InlineData(4, 1, 2, 2)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(40, 1, 4, 30)]
    [InlineData(9, 4, 4, 9)]
    public void A_level_rise_spends_copies_on_as_many_levels_as_they_pay(int copies, int from, int to, int left)
    {
        EquipmentFixture.Own(_player, (11, from, copies, -1));

        EquipCtrl.LvUp(11);

        Assert.Equal((to, left, -1), Record(11));
    }

    [Fact]
    public void Only_a_job_level_rise_opens_the_result_with_the_power_before_it_and_counts_each_item_s_levels()
    {
        var opened = new List<(List<int> Ids, Dictionary<int, int> Old, Dictionary<int, int> New)>();
        EquipCtrl.OpenStrengthenResult = (ids, old, now, _) => opened.Add((ids, old, now));
        var tasks = new Battle.RecordingTasks();
        Game.Battle.BattleLinks.Tasks = tasks;
        EquipmentFixture.Own(_player, (11, 1, 7, -1), (41, 1, 2, -1), (12, 1, 1, -1));

        // Item 41 has enough copies to rise, so the empty list shows that a single item's rise
        // opens no result, not that nothing happened.
        EquipCtrl.LvUp(41);
        Assert.Empty(opened);
        EquipCtrl.LvUpByJob(1);

        var result = Assert.Single(opened);
        // Item 12 belongs to the same job but has one copy where two are needed, so it stays out
        // of the result.
        Assert.Equal([11], result.Ids);
        Assert.Equal(1, result.Old[11]);
        Assert.Equal(3, result.New[11]);
        // Item 11 rose from 1 to 3, so the task is told 2 levels in one report; the earlier rise
        // of item 41 added no entry.
        Assert.Equal([$"{EquipCtrl.UpgradeEquipTimesTask} 2"], tasks.Tasks);
    }

    // A quit while the result shows reads back what the one write held: the levels with the copies they cost.
    [Theory]
    [InlineData(7, "saved (3, 2, -1)", "opened")]
    [InlineData(1)]
    public void A_job_level_rise_is_written_with_its_spent_copies_before_the_result_opens(int copies, params string[] expected)
    {
        var seen = new List<string>();
        // The record is read at the moment of saving, so the text shows whether level and copies
        // had both changed by then. With one copy nothing rises, and neither callback may run.
        EquipCtrl.SaveNow = () => seen.Add($"saved {Record(11)}");
        EquipCtrl.OpenStrengthenResult = (_, _, _, _) => seen.Add("opened");
        EquipmentFixture.Own(_player, (11, 1, copies, -1));

        EquipCtrl.LvUpByJob(1);

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_job_with_nothing_to_raise_opens_nothing()
    {
        var opened = 0;
        EquipCtrl.OpenStrengthenResult = (_, _, _, _) => opened++;
        EquipmentFixture.Own(_player, (11, 1, 1, -1));

        EquipCtrl.LvUpByJob(1);

        Assert.Equal(0, opened);
    }

    [Fact]
    public void Wearing_an_item_of_another_site_empties_that_site_and_unwears_the_old_item()
    {
        EquipmentFixture.Own(_player, (11, 1, 0, 105), (12, 1, 0, 205));
        EquipCtrl.Boot();
        _events.Clear();

        // Item 12 moves from 205 to 105, so three things must change together: its old site
        // empties, item 11 loses its site, and both records follow the map. One event covers the
        // whole move.
        EquipCtrl.Equip(105, 12);

        Assert.Equal(12, EquipCtrl.EquipedId(105));
        Assert.Equal(-1, EquipCtrl.EquipedId(205));
        Assert.Equal(105, _player.EquipData[12].SiteId);
        Assert.Equal(-1, _player.EquipData[11].SiteId);
        Assert.Equal([GameEventDefines.EventEquiped], _events);
    }

    [Fact]
    public void Wearing_for_a_slot_without_a_bought_shop_wears_at_site_zero_which_does_not_count()
    {
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop);
        EquipmentFixture.Own(_player, (21, 1, 0, -1));

        EquipCtrl.Equip(1, (int)ClothesTypeEnum.Armour, 21, false);

        // Only the weapon shop is bought, so the armour slot has no site and the item lands at key
        // 0. That entry exists in the map, yet the questions about worn items treat it as not
        // worn.
        Assert.Equal(21, EquipCtrl.EquipedId(0));
        Assert.False(EquipCtrl.IsEquiped(21));
        Assert.Equal(0, EquipCtrl.EquipByJobClothes(1, (int)ClothesTypeEnum.Armour));
    }

    [Fact]
    public void Buying_a_shop_gives_the_job_s_first_item_of_its_slot_worn_there_without_a_hint()
    {
        var core = EquipmentFixture.Buy();
        _player.BackpackInfoMap[1] = "100000";
        Game.Props.Backpack.GameBackpackCtrl.Instance.Init();
        EquipCtrl.Boot();

        var armour = core.GetSiteInfo(EquipmentFixture.ArmourShop)!;
        // The state is set by hand and the equipment service called directly, so the default item
        // comes from that one call.
        armour.SiteBuyState = SiteBuyStateEnum.Purchased;
        SiteServices.Equipment.GiveDefaultEquipment(armour.SiteId);

        Assert.Equal((1, 0, EquipmentFixture.ArmourShop), Record(21));
        Assert.Equal(21, EquipCtrl.EquipByJob(1)[ClothesTypeEnum.Armour]);
        Assert.Equal(0, _player.NewEquipSkillTip);
    }

    [Fact]
    public void A_shop_level_that_hands_out_an_item_not_owned_gives_its_first_copy()
    {
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop);
        EquipCtrl.Boot();

        // Item 13 has no record yet, so wearing it must first create one at level 1 with no spare
        // copies.
        SiteServices.Equipment.WearAtSite(EquipmentFixture.WeaponShop, 13);

        Assert.Equal((1, 0, EquipmentFixture.WeaponShop), Record(13));
        Assert.Equal(13, SiteServices.Equipment.WornItemAtSite(EquipmentFixture.WeaponShop));
    }

    [Fact]
    public void The_next_terrain_s_start_moves_worn_items_to_its_sites_of_the_same_group_and_still_gives_the_shops_their_defaults()
    {
        // Worn on terrain 1 at the weapon and armour shops; terrain 2 has shops of both groups.
        EquipmentFixture.Own(_player, (12, 2, 0, 105), (22, 1, 0, 106));
        EquipCtrl.Boot();
        // The scene number changes before the site set-up below, so that the sites are built for
        // terrain 2 while the site map still names those of terrain 1.
        _player.CurrentScene = 2;
        SiteConfigUtil.Init();
        SiteCore.Instance.InitData(null);
        foreach (var site in SiteCore.Instance.Sites) site.SiteBuyState = SiteBuyStateEnum.Purchased;

        EquipCtrl.GiveDefaultInit();

        // Items move to the site of the same group: 105 to 205 and 106 to 206. The map and the
        // saved records must both show the new sites, and the old key must answer -1.
        Assert.Equal(12, EquipCtrl.EquipedId(205));
        Assert.Equal(22, EquipCtrl.EquipedId(206));
        Assert.Equal(-1, EquipCtrl.EquipedId(105));
        Assert.Equal((205, 206), (_player.EquipData[12].SiteId, _player.EquipData[22].SiteId));
        // The shop's default is given all the same, and stays on the shelf.
        Assert.Equal((1, 0, -1), Record(11));
        Assert.Equal(12, EquipCtrl.EquipByJob(1)[ClothesTypeEnum.Weapon]);
    }

    [Fact]
    public void The_new_item_hint_is_cleared_only_after_a_window_has_really_shown_it()
    {
        var told = 0;
        Bus.AddListener(GameEventDefines.Event_Hero_UpdateHeroTip, _ => told++);
        _player.NewEquipSkillTip = 1;
        _player.NewEquipSkillSkinID = 12;

        // While RealHeroNewIsShow is false the call must leave the hint alone and raise no event;
        // once it is true, the same call clears both fields and tells listeners once.
        EquipCtrl.CheckResetNewEquipSkillTipFlag();
        Assert.Equal((1, 12, 0), (_player.NewEquipSkillTip, _player.NewEquipSkillSkinID, told));

        EquipCtrl.RealHeroNewIsShow = true;
        EquipCtrl.CheckResetNewEquipSkillTipFlag();
        Assert.Equal((0, 0, 1), (_player.NewEquipSkillTip, _player.NewEquipSkillSkinID, told));
    }

    /// <summary>
    /// Reads the live record on each call instead of keeping a copy, which is why callbacks can use
    /// it to see the state in the middle of an action.
    /// </summary>
    private (int Lv, int Brash, int Site) Record(int id) => (_player.EquipData[id].Lv, _player.EquipData[id].Brash, _player.EquipData[id].SiteId);
}
