/*
 * Checks the manager rules for unlocking, levels, stars, cards, skill values, prices and saving. A
 * test writes small tables through ManagerFixture, sets the player's record directly or through
 * ManagerCtrl and ManagerUpgrades, then compares the record with the events the base class
 * collected. Values written straight into the record do not refresh the skill values, so those
 * tests call UpdateManagerAdd or Init before reading them. The tables, the controller and its
 * record are static, so the class belongs to the singleton collection, whose tests do not run in
 * parallel with each other.
 */
using Ossary.Game.Battle;
using Ossary.Game.Battle.Chapter;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Managers;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Factory.Managers;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Factory.Managers;

[Collection(SingletonCollection.Name)]
public sealed class ManagerCtrlTests : ManagerTestBase
{
    /// <summary>
    /// Fixture ids derive from this one: card prop 1001, level rows 1001 to 1040 and star rows 101
    /// to 110 for the standard manager.
    /// </summary>
    private const int Id = 1;

    /// <summary>
    /// The 5 asked for does not become the level, because the first upgrade of a locked manager
    /// only unlocks it. The task still reports the full 5. The event list is compared in order, so
    /// raising the same three events in another sequence fails.
    /// </summary>
    [Fact]
    public void A_locked_manager_upgraded_by_5_unlocks_at_level_1_and_star_1_its_star_event_first()
    {
        ManagerFixture.Standard(Id);
        var tasks = new RecordingTasks();
        BattleLinks.Tasks = tasks;

        ManagerCtrl.UpgradeManager(Id, 5);

        Assert.Equal((1, 1), (ManagerCtrl.GetManagerLv(Id), ManagerCtrl.GetLvStar(Id)));
        Assert.Equal([GameEventDefines.Event_On_ManagerUpgradeLvStar, GameEventDefines.Event_On_Unlock_New_Manager, GameEventDefines.Event_On_ManagerUpgradeLv], Events);
        Assert.Contains(ManagerCtrl.TaskUnlockManager + " 5", tasks.Tasks);
        Assert.Equal([ManagerCtrl.AchievementManager], tasks.Achievements);
        Assert.Equal([Id], ManagerCtrl.NewUnlockIdList);
    }

    /// <summary>
    /// Level 40 and star 10 are the last rows Standard writes. Writing the record directly allows
    /// level 40 at star 3, whose cap is 12, so the end of the level table is tested apart from the
    /// star cap. Events holds only the names the base class listens to.
    /// </summary>
    [Theory]
    [InlineData(40, 3, true)]
    [InlineData(12, 10, false)]
    public void At_the_last_level_or_star_an_upgrade_of_that_kind_changes_nothing_and_tells_no_one(int level, int star, bool ofLevel)
    {
        ManagerFixture.Standard(Id);
        Player.ManagerLv[Id] = level;
        Player.ManagerStar[Id] = star;

        if (ofLevel) ManagerCtrl.UpgradeManager(Id, 1);
        else ManagerCtrl.UpgradeManagerStar(Id, 1);

        Assert.Equal((level, star), (ManagerCtrl.GetManagerLv(Id), ManagerCtrl.GetLvStar(Id)));
        Assert.Empty(Events);
    }

    [Fact]
    public void An_upgrade_past_the_last_level_stops_at_it()
    {
        // Star 10 caps at level 40, so the star does not hold the manager back, and 38 + 5 = 43
        // must be cut to the last row.
        ManagerFixture.Standard(Id);
        Player.ManagerLv[Id] = 38;
        Player.ManagerStar[Id] = 10;

        ManagerCtrl.UpgradeManager(Id, 5);

        Assert.Equal(40, ManagerCtrl.GetManagerLv(Id));
    }

    [Fact]
    public void At_the_star_s_level_cap_only_a_star_up_goes_on_and_a_level_up_is_refused_with_ample_glory()
    {
        // Star 2 caps the level at 4 * 2 = 8. The unchanged glory shows that the refusal comes
        // before any payment. At level 40 no level is left to reach, so the same star no longer
        // asks for a star-up.
        ManagerFixture.Standard(Id);
        Player.ManagerLv[Id] = 8;
        Player.ManagerStar[Id] = 2;
        Backpack.AddProps((int)CurrencyPropsIdEnum.Glory, 1_000_000);

        Assert.True(ManagerCtrl.ManagerNeedStarUp(Id));
        Assert.False(ManagerCtrl.CanUpgradeManager(Id, false));
        Assert.False(ManagerUpgrades.LevelUp(Id));
        Assert.Equal((8, 1_000_000.0), (ManagerCtrl.GetManagerLv(Id), Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory)));

        Player.ManagerLv[Id] = 40;
        Assert.False(ManagerCtrl.ManagerNeedStarUp(Id));
    }

    [Fact]
    public void A_level_up_pays_the_next_level_s_glory_and_an_unlock_the_first_star_s_cards()
    {
        // Star 1 costs 10 of the 12 cards, leaving 2. The price is read from the row of the level
        // being reached, so level 2 costs 2 * 10 = 20 glory and leaves 80.
        ManagerFixture.Standard(Id);
        ManagerCtrl.AddManager(Id, 12);

        Assert.True(ManagerUpgrades.Unlock(Id));
        Backpack.AddProps((int)CurrencyPropsIdEnum.Glory, 100);
        Assert.True(ManagerUpgrades.LevelUp(Id));

        Assert.Equal((2, 2, 80.0), (ManagerCtrl.GetManagerLv(Id), ManagerCtrl.GetManagerCount(Id), Backpack.GetPropsCount(CurrencyPropsIdEnum.Glory)));
    }

    // A quit right after the tap reads back what the purchase's one write holds.
    [Theory]
    [InlineData("unlock", 1, 1, 22, 100)]
    [InlineData("level", 2, 1, 22, 80)]
    [InlineData("star", 1, 2, 2, 100)]
    public void Each_manager_purchase_is_written_at_once_with_its_spend_and_its_raise(string purchase, int level, int star, int cards, int glory)
    {
        // From 32 cards, unlocking takes 10 and leaves 22, and star 2 takes 20 more and leaves 2.
        // Glory drops only for the level, from 100 to 80.
        ManagerFixture.Standard(Id);
        ManagerCtrl.AddManager(Id, 32);
        Backpack.AddProps((int)CurrencyPropsIdEnum.Glory, 100);
        if (purchase != "unlock") Assert.True(ManagerUpgrades.Unlock(Id));
        var save = new SaveFixture();
        var written = new List<PlayerData>();
        // The hook goes in after any preparatory unlock, so the list holds only the purchase under
        // test. It runs the step first and copies the record afterwards. Spending and raising in
        // two separate steps would give two entries and fail the Single check.
        ManagerUpgrades.SaveStep = (_, step) =>
        {
            step();
            written.Add(save.RoundTrip(Player));
        };

        var bought = purchase switch
        {
            "unlock" => ManagerUpgrades.Unlock(Id),
            "level" => ManagerUpgrades.LevelUp(Id),
            _ => ManagerUpgrades.StarUp(Id),
        };

        Assert.True(bought);
        var onDisk = Assert.Single(written);
        Assert.Equal((level, star, cards), (onDisk.ManagerLv[Id], onDisk.ManagerStar[Id], onDisk.ManagerCount[Id]));
        Assert.Equal(glory.ToString(System.Globalization.CultureInfo.InvariantCulture), onDisk.BackpackInfoMap[(int)CurrencyPropsIdEnum.Glory]);
    }

    [Fact]
    public void Level_20_at_a_star_bonus_of_10_gives_22_to_an_ordinary_skill_20_to_damage_and_30_to_flat_hp_and_the_windows_print_132_132_30()
    {
        // The star bonus works differently by skill: Pow3 becomes 20 * 1.1 = 22, Pow1 and Pow4006
        // stay at 20, and Pow4009 becomes 20 + 10 = 30. The window figure for the first two is 120
        // * 1.1 = 132, so Pow1 shows the bonus there although its stored value leaves it out.
        // Rounding to six places removes floating-point noise.
        ManagerFixture.Manager(Id, [3, 1, 4006, 4009]);
        ManagerFixture.Levels(Id, 2, static _ => [20, 20, 20, 20]);
        ManagerFixture.Stars(Id, 2, static _ => (10, 2, [10, 10, 10, 10], []));
        ManagerCtrl.AwakeData();
        Player.ManagerLv[Id] = 1;
        Player.ManagerStar[Id] = 1;

        ManagerCtrl.UpdateManagerAdd(Id);

        Assert.Equal([22.0, 20, 20, 30], new[] { ManagerSkill.Pow3, ManagerSkill.Pow1, ManagerSkill.Pow4006, ManagerSkill.Pow4009 }.Select(s => ManagerCtrl.ManagerAddSingleByManagerId(Id, s)));
        Assert.Equal([132.0, 132, 30], new[] { 0, 1, 3 }.Select(i => Math.Round(ManagerCtrl.SkillValueBaseUI(Id, -1, i), 6)));
    }

    [Fact]
    public void An_extra_skill_counts_from_its_unlock_level_and_only_while_its_first_value_is_above_0()
    {
        // Each extra skill fails a different condition at level 4. Damage has a first value of 5
        // but unlocks at level 5, while Mask unlocks at level 1 but has a first value of 0. At
        // level 5 only Damage starts to count.
        ManagerFixture.Manager(Id, [3], [4103, 4102], [5, 1]);
        ManagerFixture.Levels(Id, 10, static lv => [lv]);
        ManagerFixture.Stars(Id, 1, static _ => (10, 10, [0], [5, 30, 50]));
        Data_ManagerStarSkill2(Id, "0,2");
        ManagerCtrl.AwakeData();
        Player.ManagerLv[Id] = 4;
        Player.ManagerStar[Id] = 1;

        ManagerCtrl.UpdateManagerAdd(Id);
        Assert.Null(ManagerCtrl.ManagerAdd(0));
        Assert.Equal(0, ManagerCtrl.ManagerAddSingleByManagerId(Id, ManagerSkill.Damage));
        Assert.Equal(0, ManagerCtrl.ManagerAddSingleByManagerId(Id, ManagerSkill.Mask));

        Player.ManagerLv[Id] = 5;
        ManagerCtrl.UpdateManagerAdd(Id);
        Assert.Equal(5, ManagerCtrl.ManagerAddSingleByManagerId(Id, ManagerSkill.Damage));
        Assert.Equal(0, ManagerCtrl.ManagerAddSingleByManagerId(Id, ManagerSkill.Mask));
    }

    /// <summary>
    /// The tier size is stars divided by colours, here 25 / 5 = 5. Star 5 fills colour 0, and star
    /// 6 starts colour 1 with one lit. Star 25 gives colour 4 with five lit, not an empty sixth
    /// tier. Without colours, all 7 stars form one tier and the icon path is empty.
    /// </summary>
    [Theory]
    [InlineData(25, 5, 5, 0, 5)]
    [InlineData(25, 5, 6, 1, 1)]
    [InlineData(25, 5, 25, 4, 5)]
    [InlineData(7, 0, 7, 0, 7)]
    public void Stars_show_in_tiers_of_one_colour_and_a_full_tier_keeps_its_colour(int stars, int colours, int star, int colour, int lit)
    {
        ManagerFixture.Manager(Id, [3]);
        ManagerFixture.Levels(Id, 1, static _ => [1]);
        ManagerFixture.Stars(Id, stars, static _ => (1, 1, [0], []));
        ManagerFixture.Colours(colours);
        ManagerCtrl.AwakeData();

        Assert.Equal((colour, lit), (ManagerCtrl.GetColorCount(Id, star), ManagerCtrl.StarShow(Id, star)));
        Assert.Equal(colours == 0 ? "" : "Star/" + colour, ManagerCtrl.StarIcon(Id, star));
    }

    [Fact]
    public void An_activity_map_keeps_managers_of_its_own_and_the_main_map_s_are_left_alone()
    {
        ManagerFixture.Standard(Id);
        ManagerCtrl.AddManager(Id, 15);
        Assert.True(ManagerUpgrades.Unlock(Id));

        // Scene and activity flag both change before Init, which then works from the activity
        // map's record. The main map keeps level 1 and the 5 cards left from 15 - 10, while the 4
        // new cards land in chapter 15.
        Player.CurrentScene = 15;
        OnActivityMap = true;
        ManagerCtrl.Init();
        Assert.False(ManagerCtrl.HasUnlockManager(Id));
        Assert.Equal(0, ManagerCtrl.ManagerAddSingleByManagerId(Id, ManagerSkill.Pow3));
        ManagerCtrl.AddManager(Id, 4);

        Assert.Equal((1, 5, 0), (Player.ManagerLv[Id], Player.ManagerCount[Id], Player.ChapterDatasMap[15].ManagerLv.Count));
        Assert.Equal(4, Player.ChapterDatasMap[15].ManagerCount[Id]);
    }

    [Fact]
    public void A_save_round_trip_keeps_the_levels_cards_and_stars_of_the_main_map_and_of_an_activity_map()
    {
        // The figures differ between the main map and chapter 15, and between levels, cards and
        // stars, so swapped or merged fields cannot pass.
        var save = new SaveFixture();
        var record = save.NewRecord();
        record.ManagerLv[1] = 12;
        record.ManagerCount[1] = 33;
        record.ManagerStar[1] = 3;
        record.ChapterDatasMap[15] = new ChapterData();
        record.ChapterDatasMap[15].ManagerLv[2] = 4;
        record.ChapterDatasMap[15].ManagerCount[2] = 7;
        record.ChapterDatasMap[15].ManagerStar[2] = 1;

        var back = save.RoundTrip(record);

        Assert.Equal((12, 33, 3), (back.ManagerLv[1], back.ManagerCount[1], back.ManagerStar[1]));
        var chapter = back.ChapterDatasMap[15];
        Assert.Equal((4, 7, 1), (chapter.ManagerLv[2], chapter.ManagerCount[2], chapter.ManagerStar[2]));
    }

    [Fact]
    public void Cards_are_never_taken_below_what_is_held()
    {
        ManagerFixture.Standard(Id);
        ManagerCtrl.AddManager(Id, 3);
        // Clearing drops the event raised by adding the cards, so the later check sees only the
        // refused cost.
        Events.Clear();

        Assert.False(ManagerCtrl.CostManagerCount(Id, 4));

        Assert.Equal(3, ManagerCtrl.GetManagerCount(Id));
        Assert.Empty(Events);
        Assert.Contains(Errors, e => e.Contains("asked for 4 cards with 3 held", StringComparison.Ordinal));
    }

    [Fact]
    public void A_manager_without_cards_or_level_is_a_first_get_until_its_first_card()
    {
        ManagerFixture.Standard(Id);
        Assert.True(ManagerCtrl.IsFirstGet(Id));

        // The card arrives as prop 1001, the PropId the fixture gives manager 1. The backpack must
        // therefore hand it to the managers, and just the card count event may follow.
        Backpack.AddProps(1000 + Id, 1);

        Assert.False(ManagerCtrl.IsFirstGet(Id));
        Assert.Equal([GameEventDefines.Event_Manager_Fragment_Count_Change], Events);
    }

    [Fact]
    public void A_manager_locked_again_keeps_no_skill_values()
    {
        ManagerFixture.Standard(Id);
        // Level 3 at star 1 gives Pow3 a value of 2 + 3 = 5 with no star bonus. Init must clear
        // that value once the level entry is gone, even though the star entry stays in the record.
        Player.ManagerLv[Id] = 3;
        Player.ManagerStar[Id] = 1;
        ManagerCtrl.Init();
        Assert.True(ManagerCtrl.ManagerAddSingleByManagerId(Id, ManagerSkill.Pow3) > 0);

        Player.ManagerLv.Remove(Id);
        ManagerCtrl.Init();

        Assert.Equal(0, ManagerCtrl.ManagerAddSingleByManagerId(Id, ManagerSkill.Pow3));
        Assert.Contains(GameEventDefines.Event_PowerUpdate, Events);
    }

    /// <summary>
    /// With no income the price is the glory amount itself. 5 glory at 1000 a minute is a tiny
    /// fraction of a minute and is raised to 1. 250 glory at 10 a minute is 25 minutes, and the
    /// expected 250 works out at 10 diamonds a minute.
    /// </summary>
    [Theory]
    [InlineData(0, 300, 300)]
    [InlineData(1000, 5, 1)]
    [InlineData(10, 250, 250)]
    public void Glory_costs_its_minutes_of_income_in_diamonds_or_its_own_price_without_income_and_at_least_1(double income, double glory, double price)
    {
        ChapterLinks.Income = new FixedGloryIncome(income);

        Assert.Equal(price, ManagerCtrl.GloryPrice(glory));
    }

    [Fact]
    public void A_site_without_a_row_has_no_manager_and_no_skill_values()
    {
        Assert.Equal(0, ManagerCtrl.GetManagerBySiteId(999));
        Assert.Null(ManagerCtrl.ManagerAdd(999));
        Assert.Equal(0, ManagerCtrl.ManagerAddSingle(999, ManagerSkill.Pow3));
    }

    /// <summary>
    /// Replaces the row of star 1 with a copy that has a second extra skill, which
    /// ManagerFixture.Stars cannot write. Stars must have run first, because the row is looked up
    /// as managerId * 100 + 1 and assumed to exist. The values are raw cell text such as "0,2".
    /// </summary>
    private static void Data_ManagerStarSkill2(int managerId, string values)
    {
        var star = Data_ManagerStar.Get((managerId * 100) + 1)!;
        Data_ManagerStar.Data[star.Id] = new Data_ManagerStarClass(RowCells.For<Data_ManagerStarClass>(
            ("Id", ManagerFixture.Cell(star.Id)), ("ManagerId", ManagerFixture.Cell(managerId)), ("Lv", "1"), ("Skill1", ManagerFixture.List(star.Skill1)),
            ("Skill2", values), ("Fragment", ManagerFixture.Cell(star.Fragment)), ("Litmit", ManagerFixture.Cell(star.Litmit)), ("SkillBase", ManagerFixture.List(star.SkillBase))));
    }
}
