/*
 * Checks how the game decides that a system is shown, unlocked, open, running, usable on a map or
 * closed, and which text a refusal gives. A test sets progress on a fake of the neighbouring
 * features and on a loaded player, fills static config tables, mostly through System and
 * LoadSystems, and then asks the singleton controllers. GameVersionUnlock runs a pass that writes
 * the player's UnlockSystem map, called the latch here, and raises bus events, which the
 * constructor collects and Describe turns into text. In the rows, condition type 2 compares
 * chapter groups strictly, so group 2 passes "1" and fails "3".
 */
using System.Globalization;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Config.Tables.Texts;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Factory;

namespace Ossary.Game.Tests.Mainscreen;

/// <summary>
/// The tests write static tables and singletons, so they share one xUnit collection, whose tests
/// run one after another; run in parallel they would see each other's rows and progress.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SystemStateCtrlTests : SiteTestBase
{
    private readonly FakeSystemNeighbours _neighbours;
    private readonly PlayerData _player;
    /// <summary>
    /// Holds both kinds of update event in the order raised, so a test can check order and count
    /// together.
    /// </summary>
    private readonly List<BaseEventArgs> _events = [];

    public SystemStateCtrlTests()
    {
        // xUnit builds a new instance for each test case, so the fakes, the player and the event
        // list start afresh. The listeners are added after the load, which keeps events raised
        // while loading out of the list.
        _neighbours = new FakeSystemNeighbours().Install();
        _player = SiteFixture.Load();
        Bus.AddListener(GameEventDefines.EventSystemUpdate, _events.Add);
        Bus.AddListener(GameEventDefines.EventSystemUpdateExcel, _events.Add);
    }

    /// <summary>
    /// Each row is a condition type, its parameters and the expected answer against the progress
    /// set in the test below. One bought site out of [3, 5] is enough, while an empty list fails.
    /// The site-and-chapter type needs both parameters, so [5] alone fails even though site 5 is
    /// bought. An unknown type such as 99 answers false.
    /// </summary>
    public static TheoryData<int, int[], bool> Conditions => new()
    {
        { SystemStateCtrl.ConditionTerrain, [2], true },
        { SystemStateCtrl.ConditionTerrain, [3], false },
        { SystemStateCtrl.ConditionSiteEverBought, [3, 5], true },
        { SystemStateCtrl.ConditionSiteEverBought, [3], false },
        { SystemStateCtrl.ConditionSiteEverBought, [], false },
        { SystemStateCtrl.ConditionChapterGroup, [4], true },
        { SystemStateCtrl.ConditionChapterGroup, [5], false },
        { SystemStateCtrl.ConditionTask, [7], true },
        { SystemStateCtrl.ConditionTask, [8], false },
        { SystemStateCtrl.ConditionChapterGroupMax, [2], true },
        { SystemStateCtrl.ConditionChapterGroupMax, [3], false },
        { SystemStateCtrl.ConditionSiteAndChapterGroup, [5, 4], true },
        { SystemStateCtrl.ConditionSiteAndChapterGroup, [5, 5], false },
        { SystemStateCtrl.ConditionSiteAndChapterGroup, [3, 1], false },
        { SystemStateCtrl.ConditionSiteAndChapterGroup, [5], false },
        { SystemStateCtrl.ConditionActivityChapterGroup, [1], true },
        { SystemStateCtrl.ConditionActivityChapterGroup, [2], false },
        { SystemStateCtrl.ConditionArenaSeason, [], true },
        { 99, [1], false },
        { SystemStateCtrl.ConditionChapterGroup, [], false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_reads_the_players_progress_by_its_type(int type, int[] parameters, bool holds)
    {
        // The values sit right at the boundaries of the rows. The main group is 5, so parameter 4
        // holds and 5 does not: the group must be greater than the parameter. The same goes for
        // the maximum of 3 against 2 and 3, and for the activity group of 2 against 1 and 2.
        _player.CurrentScene = 2;
        _player.OldUnlockedSiteMap[5] = 1;
        _neighbours.MainNowChallengeGroup = 5;
        _neighbours.NowChallengeGroupMax = 3;
        _neighbours.ActivityChallengeGroup = 2;
        _neighbours.CompletedTasks.Add(7);
        _neighbours.ArenaSeason = true;

        Assert.Equal(holds, SystemStateCtrl.CheckCondition(type, parameters));
    }

    [Fact]
    public void Each_system_is_latched_once_with_its_event_and_stays_open_when_its_condition_stops_holding()
    {
        // Store needs a group above 1 and Manager one above 3, so the two unlock in different
        // passes: Store at group 2, Manager at group 4.
        LoadSystems(
            System(SystemTypeEnum.Store, display: (0, "1"), unlock: (2, "1")),
            System(SystemTypeEnum.Manager, display: (0, "1"), unlock: (2, "3")));
        _neighbours.MainNowChallengeGroup = 2;

        GameVersionUnlock.UpdateSystemUnlock(new BaseEventArgs(GameEventDefines.CMD_Load_Scene));
        _neighbours.MainNowChallengeGroup = 4;
        GameVersionUnlock.UpdateSystemUnlock(new BaseEventArgs(GameEventDefines.CMD_Load_Scene));
        GameVersionUnlock.UpdateSystemUnlock(new BaseEventArgs(GameEventDefines.CMD_Load_Scene));

        // Each pass ends with one EventSystemUpdateExcel, and EventSystemUpdate comes before it
        // just for a system latched in that pass. The third pass finds nothing new and raises the
        // closing event alone.
        Assert.Equal(
            ["EventSystemUpdate 1", "EventSystemUpdateExcel", "EventSystemUpdate 9", "EventSystemUpdateExcel", "EventSystemUpdateExcel"],
            _events.Select(Describe));
        Assert.Equal(new Dictionary<int, bool> { [1] = true, [9] = true }, _player.UnlockSystem);
        // Group 1 no longer meets Store's condition of more than 1, so the answer can come from
        // the latch alone.
        _neighbours.MainNowChallengeGroup = 1;
        Assert.True(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Store));
    }

    [Fact]
    public void The_boss_challenge_always_follows_its_conditions_although_its_latch_is_written()
    {
        LoadSystems(System(SystemTypeEnum.BossChallenge, display: (0, "1"), unlock: (2, "1")));
        _neighbours.MainNowChallengeGroup = 2;
        GameVersionUnlock.UpdateSystemUnlock(new BaseEventArgs(GameEventDefines.CMD_Load_Scene));

        // The latch was written at group 2. Dropping to 1 makes the condition fail, and for this
        // system the failed condition wins over the latch.
        _neighbours.MainNowChallengeGroup = 1;

        Assert.True(_player.UnlockSystem[11]);
        Assert.False(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.BossChallenge));
    }

    [Fact]
    public void The_pass_runs_on_its_four_events_once_booted()
    {
        LoadSystems(System(SystemTypeEnum.Store, display: (0, "1"), unlock: (0, "1")));
        // Booting twice must not subscribe twice: a doubled listener would run the pass eight
        // times for the four events and give eight closing events instead of four.
        GameVersionUnlock.Boot();
        GameVersionUnlock.Boot();

        foreach (var name in GameVersionUnlock.TriggerEvents) Bus.TriggerEvent(new BaseEventArgs(name));

        Assert.Equal(["EventSystemUpdate 1", .. Enumerable.Repeat("EventSystemUpdateExcel", 4)], _events.Select(Describe));
    }

    [Theory]
    [InlineData(SystemTypeEnum.Store, false, true, true, true)]
    [InlineData(SystemTypeEnum.Store, false, true, false, false)]
    [InlineData(SystemTypeEnum.Store, false, false, true, false)]
    [InlineData(SystemTypeEnum.Store, true, false, false, true)]
    [InlineData(SystemTypeEnum.BossChallenge, true, false, true, false)]
    [InlineData(SystemTypeEnum.BossChallenge, true, true, false, false)]
    [InlineData(SystemTypeEnum.BossChallenge, false, true, true, true)]
    public void A_system_is_open_when_latched_or_when_both_its_conditions_hold_and_the_boss_challenge_only_by_them(
        SystemTypeEnum system, bool latched, bool unlockHolds, bool displayHolds, bool open)
    {
        // With the group at 2, "1" makes a condition hold and "9" makes it fail, so each flag
        // picks one of the two values.
        LoadSystems(System(system, display: (2, displayHolds ? "1" : "9"), unlock: (2, unlockHolds ? "1" : "9")));
        _neighbours.MainNowChallengeGroup = 2;
        if (latched) _player.UnlockSystem[(int)system] = true;
        var states = SystemStateCtrl.Instance;

        Assert.Equal(open, states.CheckSysIsOpen(system));
        // The separate unlock and display questions must agree with the combined one. For a
        // latched Store whose two conditions both fail, this means that the latch answers each of
        // them too.
        Assert.Equal(open, states.CheckSysIsUnlock(system) && states.CheckSysIsDisplay(system));
    }

    [Fact]
    public void A_latched_system_the_tables_no_longer_list_stays_open()
    {
        // The table lists Setting alone. Store has no row but is latched and stays open; Manager
        // has neither row nor latch and is closed.
        LoadSystems(System(SystemTypeEnum.Setting, display: (0, "1"), unlock: (0, "1")));
        _player.UnlockSystem[(int)SystemTypeEnum.Store] = true;

        Assert.True(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Store));
        Assert.False(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.Manager));
    }

    [Fact]
    public void A_displayed_system_that_is_not_unlocked_is_not_open()
    {
        LoadSystems(System(SystemTypeEnum.Store, display: (0, "1"), unlock: (2, "9")));
        var states = SystemStateCtrl.Instance;

        Assert.Equal((true, false, false), (states.CheckSysIsDisplay(1), states.CheckSysIsUnlock(1), states.CheckSysIsOpen(1)));
    }

    [Fact]
    public void Systems_whose_open_conditions_name_each_other_answer_false_instead_of_overflowing()
    {
        // Type 6 makes a system depend on another one being open. 70 waits for 71 and 71 for 70, a
        // loop that must end in false and a logged error rather than endless recursion. 73 depends
        // on system 0, which is open, so a plain chain still resolves.
        LoadSystems(
            System(SystemTypeEnum.TotalRecharge, display: (0, "1"), unlock: (6, "71")),
            System(SystemTypeEnum.Chrismas, display: (0, "1"), unlock: (6, "70")),
            System(SystemTypeEnum.Forest, display: (0, "1"), unlock: (6, "0")),
            System(SystemTypeEnum.Setting, display: (0, "1"), unlock: (0, "1")));

        Assert.False(SystemStateCtrl.Instance.CheckSysIsOpen(70));
        Assert.True(SystemStateCtrl.Instance.CheckSysIsOpen(73));
        Assert.Contains(Errors, e => e.Contains("leads back to itself", StringComparison.Ordinal));
    }

    [Fact]
    public void On_the_activity_map_the_game_skills_are_answered_by_its_own_skills_system()
    {
        // The game skills' own condition needs a group above 99 and fails, so an open answer on
        // the activity map has to come from ActSkill, whose row is open.
        LoadSystems(
            System(SystemTypeEnum.GameSkill, display: (0, "1"), unlock: (2, "99")),
            System(SystemTypeEnum.ActSkill, display: (0, "1"), unlock: (0, "1")));
        _player.CurrentScene = SiteFixture.ActivityTerrain;

        Assert.True(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.GameSkill));
        GameVersionUnlock.UpdateSystemUnlock(new BaseEventArgs(GameEventDefines.CMD_Load_Scene));
        // The pass asks the same redirected question, so on the activity map both systems are
        // latched. That is why the game skills stay open below, once the player is back on scene 1
        // where the redirection no longer applies.
        Assert.Equal(new Dictionary<int, bool> { [44] = true, [64] = true }, _player.UnlockSystem);

        _player.CurrentScene = 1;
        Assert.True(SystemStateCtrl.Instance.CheckSysIsOpen(SystemTypeEnum.GameSkill));
    }

    /// <summary>
    /// Each row is an unlock type, its parameters, an optional text id and the expected text. A
    /// given id replaces the default template: with parameter 4, "Common_341" gives "Beat {4}
    /// first" and an empty id gives "Chapter 4". An unknown site (999), a task without a number (8)
    /// and a type without a text give an empty string.
    /// </summary>
    public static TheoryData<int, string, string, string> Descriptions => new()
    {
        { SystemStateCtrl.ConditionChapterGroup, "4", "Common_341", "Beat {4} first" },
        { SystemStateCtrl.ConditionChapterGroup, "4", "", "Chapter 4" },
        { SystemStateCtrl.ConditionSiteEverBought, "105", "", "Buy Site105" },
        { SystemStateCtrl.ConditionSiteEverBought, "999", "", "" },
        { SystemStateCtrl.ConditionTerrain, "2", "", "Shop on land 2" },
        { SystemStateCtrl.ConditionTerrain, "9", "", " on land 2" },
        { SystemStateCtrl.ConditionTask, "7", "", "Task #7" },
        { SystemStateCtrl.ConditionTask, "8", "", "" },
        { SystemStateCtrl.ConditionSystemOpen, "0", "", "" },
        { 8, "1", "", "" },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void The_unlock_text_follows_the_unlock_condition(int type, string parameters, string desc, string text)
    {
        // In a format string, doubled braces print one brace, so "{{{0}}}" filled with 4 becomes
        // "{4}". The land number in SystemUnlockDesc1 is literal text; the placeholder takes the
        // name, which stays empty for parameter 9 and leaves " on land 2".
        Data_Language.Init(string.Join("\r\n",
            Text("Common_341", "Beat {{{0}}} first"),
            Text("SystemUnlockDesc4", "Chapter {0}"),
            Text("SystemUnlockDesc2", "Buy {0}"),
            Text("SystemUnlockDesc1", "{0} on land 2"),
            Text("SystemUnlockDesc9", "Task {0}"),
            Text("System_1_Name", "Shop")));
        LanguageCtrl.Instance.Language = Language.English;
        _neighbours.TaskNumbers[7] = "#7";
        LoadSystems(System(SystemTypeEnum.Store, display: (0, "1"), unlock: (type, parameters)));

        Assert.Equal(text, SystemStateCtrl.Instance.GetUnlockConditionDesc(1, desc));
    }

    /// <summary>
    /// A system that opens with a site bought and a chapter won tells what is still missing: the
    /// site while it is not bought, then the chapter; the tip of a refused jump is never empty.
    /// </summary>
    [Theory]
    [InlineData(false, "", "Buy Site105")]
    [InlineData(true, "", "Chapter 4")]
    [InlineData(true, "Common_341", "Beat {4} first")]
    public void A_site_and_chapter_condition_tells_the_part_still_missing(bool siteBought, string desc, string text)
    {
        Data_Language.Init(string.Join("\r\n",
            Text("Common_341", "Beat {{{0}}} first"),
            Text("SystemUnlockDesc4", "Chapter {0}"),
            Text("SystemUnlockDesc2", "Buy {0}")));
        LanguageCtrl.Instance.Language = Language.English;
        if (siteBought) _player.OldUnlockedSiteMap[105] = 1;
        // The parameter list is the site first and then the chapter group, so "105,4" asks for
        // site 105 and a group above 4.
        LoadSystems(System(SystemTypeEnum.Skin, display: (0, "1"), unlock: (SystemStateCtrl.ConditionSiteAndChapterGroup, "105,4")));

        Assert.Equal(text, SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Skin, desc));
        Assert.False(SystemStateCtrl.Instance.CheckSystemIsUnlock(SystemTypeEnum.Skin));
        // The tip of a refused system uses the default template whatever id the caller passes to
        // the description. In the third case the description reads "Beat {4} first" while the tip
        // reads "Chapter 4".
        Assert.Equal([(siteBought ? "Chapter 4" : "Buy Site105", false)], _neighbours.Tips);
    }

    [Fact]
    public void A_locked_system_tells_how_to_unlock_it_and_the_boss_challenge_always_refuses()
    {
        LoadSystems(
            System(SystemTypeEnum.Store, display: (0, "1"), unlock: (2, "4")),
            System(SystemTypeEnum.BossChallenge, display: (0, "1"), unlock: (0, "1")));
        var states = SystemStateCtrl.Instance;

        Assert.False(states.CheckSystemIsUnlock(SystemTypeEnum.Store));
        Assert.False(states.CheckSystemIsUnlock(SystemTypeEnum.BossChallenge));

        // No language rows are loaded here, so the first tip shows its text id. The boss challenge
        // refuses although its condition holds, with its own tip and the flag set to true.
        Assert.Equal([("SystemUnlockDesc4", false), (SystemStateCtrl.BossChallengeTip, true)], _neighbours.Tips);
    }

    [Theory]
    [InlineData(new double[] { -1, 5 }, true)]
    [InlineData(new double[] { 1 }, true)]
    [InlineData(new double[] { 1, 3 }, true)]
    [InlineData(new double[] { 1, 4 }, false)]
    public void A_running_system_needs_the_props_it_names(double[] needProps, bool running)
    {
        // The player holds 3 of prop 1. The list is a prop id followed by a count: [1, 3] passes
        // because 3 is enough and [1, 4] fails. An id of -1 asks for no prop, and an id without a
        // count passes here.
        LoadSystems(System(SystemTypeEnum.Store, display: (0, "1"), unlock: (0, "1")));
        _neighbours.Props[1] = 3;

        Assert.Equal(running, SystemStateCtrl.Instance.IsSystemIsInRunningWithPar(1, needProps));
    }

    [Fact]
    public void A_system_with_its_own_running_test_runs_only_once_its_feature_says_so()
    {
        LoadSystems(System(SystemTypeEnum.TotalRecharge, display: (0, "1"), unlock: (0, "1")));
        var states = SystemStateCtrl.Instance;

        // System 70 is open by its row, yet it does not count as running until its feature
        // registers a test that returns true.
        Assert.False(states.IsSystemIsInRunningWithPar(70));
        states.SetRunningTest(70, () => true);
        Assert.True(states.IsSystemIsInRunningWithPar(70));
    }

    [Fact]
    public void A_system_without_a_row_is_neither_shown_nor_unlocked_and_is_reported()
    {
        // With no rows the helper leaves the table alone and just boots, so system 1 has no row to
        // answer from.
        LoadSystems();

        Assert.False(SystemStateCtrl.Instance.CheckSysIsOpen(1));
        Assert.Equal("", SystemStateCtrl.Instance.GetUnlockConditionDesc(1, ""));
        Assert.Contains(Errors, e => e.Contains("No system id: 1", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, SiteFixture.ActivityTerrain, false)]
    [InlineData(2, SiteFixture.ActivityTerrain, true)]
    [InlineData(2, 1, false)]
    [InlineData(3, SiteFixture.ActivityTerrain, true)]
    [InlineData(0, 1, false)]
    public void A_system_is_used_on_the_maps_its_use_type_names(int useType, int terrain, bool used)
    {
        // The row is built directly because System writes UseType 3. Type 1 covers the ordinary
        // map, 2 the activity map, 3 also allows the activity map and 0 is refused on map 1.
        Data_SystemUnlcok.Init(RowCells.Text<Data_SystemUnlcokClass>([("SystemTypeEnum", "Store"), ("UseType", useType.ToString(CultureInfo.InvariantCulture))]));
        _player.CurrentScene = terrain;

        Assert.Equal(used, SystemStateCtrl.Instance.IsUseInCurrentScene(SystemTypeEnum.Store));
    }

    [Fact]
    public void An_offer_closes_by_its_close_condition_and_one_without_a_row_never_closes()
    {
        // The enum cell accepts the number 1024 in place of a name. Close type 2 with value 10 is
        // strict: group 10 keeps the offer, group 11 closes it.
        Data_SystemClose.Init(RowCells.Text<Data_SystemCloseClass>([("SystemTypeEnum", "1024"), ("CloseType", "2"), ("CloseValue", "10")]));
        var close = SystemCloseStateCtrl.Instance;

        _neighbours.MainNowChallengeGroup = 10;
        Assert.False(close.CheckSystemIsClose(SystemTypeEnum.StageGiftBagForNovices));
        _neighbours.MainNowChallengeGroup = 11;
        Assert.True(close.CheckSystemIsClose(SystemTypeEnum.StageGiftBagForNovices));
        Assert.False(close.CheckSystemIsClose(SystemTypeEnum.Store));
    }

    /// <summary>
    /// Builds one table row as column and value pairs. The name id carries the numeric system id,
    /// so Store points to the "System_1_Name" text.
    /// </summary>
    private static (string, string)[] System(SystemTypeEnum id, (int Type, string Values) display, (int Type, string Values) unlock) =>
    [
        ("SystemTypeEnum", id.ToString()),
        ("DisplayType", display.Type.ToString(CultureInfo.InvariantCulture)),
        ("DisplayValue", display.Values.Length == 0 ? "##" : display.Values),
        ("UnlockType", unlock.Type.ToString(CultureInfo.InvariantCulture)),
        ("UnlockValue", unlock.Values.Length == 0 ? "##" : unlock.Values),
        ("Name", $"System_{(int)id}_Name"),
        ("UseType", "3"),
    ];

    /// <summary>
    /// Fills the table first and boots the controller afterwards. Without rows the table is not
    /// touched.
    /// </summary>
    private static void LoadSystems(params (string, string)[][] rows)
    {
        if (rows.Length > 0) Data_SystemUnlcok.Init(RowCells.Text<Data_SystemUnlcokClass>(rows));
        SystemStateCtrl.Instance.Boot();
    }

    /// <summary>
    /// Makes one tab-separated language line; callers join several with line breaks, as the table's
    /// Init takes them.
    /// </summary>
    private static string Text(string id, string english) => string.Join('\t', RowCells.For<Data_LanguageClass>(("Id", id), ("English", english)));

    /// <summary>
    /// An event carrying one int prints as its name and the number, such as "EventSystemUpdate 1";
    /// others print as the bare name.
    /// </summary>
    private static string Describe(BaseEventArgs args) => args is EventArgsOne<int> one ? $"{args.EventType} {one.Param1}" : args.EventType;
}
