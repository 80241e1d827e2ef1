/*
 * Runs the tutorial's script on a small table: which step starts, what completes it, what a
 * restart repeats, and how the overlay, finger, tap hints and dragon behave. The constructor loads
 * the table, makes a bare player, connects the button and window hooks to the tutorial and then
 * boots GuideCtrl. Tests start a step with Check, by its id or by letting the controller choose,
 * and finish it by a signal, a press, a tap or the passing of time. GuideCtrl is static, so a
 * restart is played by calling Boot again over the same record. That record keeps started steps in
 * GuideIdComplete and finished groups in GuideGroupComplete, and Boot rebuilds the pending groups
 * from them.
 */
using System.Numerics;
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Tasks;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using Overlay = Ossary.Game.Tasks.Guide.UIGuide;

namespace Ossary.Game.Tests.Tasks.Guide;

/// <summary>The tutorial's script on a small table: start-up, starts, completions, triggers, gates, the overlay, the finger and the dragon.</summary>
[Collection(SingletonCollection.Name)]
public sealed class GuideCtrlTests : UITestBase
{
    private const string TargetPath = "Root/UILayer/UICanvas/Tip/GuideTarget";
    private const string MapTargetPath = "TerrainRoot/GuideMapTarget";

    /// <summary>
    /// The order of the rows matters, as groups wait in table order and group 2 comes before group
    /// 8. Rows with the condition "{100}" are started by id in the tests, so they stay out of the
    /// way of a plain Check. The over cell is the number of the signal that completes the step.
    /// </summary>
    private static readonly string Fixture = RowCells.Text<Data_GuideClass>(
        Row("A1", 1, say: "Guide_Say1", face: "1"),
        Row("A2", 1, linkable: "1", actions: "{}{0}"),
        Row("B1", 2, rollback: "0"), Row("B2", 2, rollback: "1"), Row("B3", 2, rollback: "1"), Row("B4", 2),
        Row("E1", 8, rollback: "0"), Row("E2", 8, rollback: "0"), Row("E3", 8, rollback: "1"), Row("E4", 8),
        Row("W1", 22, condition: "{1006,2}", actions: "{66}{}"), Row("W2", 22, over: "18"), Row("W3", 22),
        Row("C1", 3, over: "5", really: "3", condition: "{100}"),
        Row("D6", 4, condition: "{36,6}"), Row("D7", 5, condition: "{36,7}"),
        Row("G1", 7, target: "Root/Nowhere/Button", over: "2", follow: "1", condition: "{100}"),
        Row("H1", 9, target: TargetPath, over: "2", follow: "1", finger: "1", condition: "{100}"),
        Row("I1", 10, target: TargetPath, follow: "1", box: "1", condition: "{100}"),
        Row("X13", 11, over: "13", condition: "{100}"), Row("X15", 12, over: "15", condition: "{100}"), Row("X10", 13, over: "10", condition: "{100}"),
        Row("T1", 14, say: "Guide_Say1,Guide_Say2,Guide_Say3", face: "1,3", condition: "{100}"),
        Row("S1", 15, say: "Guide_Say4", face: "1", condition: "{100}"), Row("S3", 16, say: "Guide_Say4", face: "3", condition: "{100}"),
        Row("S5", 17, say: "Guide_Say4", face: "5", condition: "{100}"), Row("S6", 18, say: "Guide_Say4", face: "6", condition: "{100}"),
        Row("S999", 19, say: "Guide_Say4", face: "999", condition: "{100}"),
        Row("K1", 20, target: TargetPath, over: "2", follow: "1", condition: "{100}", wrong: "1"),
        Row("K2", 21, target: TargetPath, over: "2", follow: "1", condition: "{100}", wrong: "1", tips: "Guide_Tip_Upgrade"),
        Row("M1", 23, target: MapTargetPath, over: "2", follow: "1", finger: "1", condition: "{100}"));

    private readonly FakeWorld _world = new();

    /// <summary>
    /// Boot comes last because it reads the table and the player's record set up before it.
    /// CurrentScene is 1 to match the terrain that the rows list by default.
    /// </summary>
    public GuideCtrlTests()
    {
        Data_Guide.Init(Fixture);
        Player = new PlayerData(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1 };
        DataCtrl.Instance.SetData(Player);
        ButtonCheckServices.Guide = GameTutorial.Instance;
        // Without these hooks a button press would neither be held back by a running step nor
        // report the signal that completes it.
        UIHooks.IsGuide = static () => GuideCtrl.IsGuide;
        UIHooks.GuideAllows = GameTutorial.Allows;
        UIHooks.CompleteObjectGuide = GuideCtrl.CompleteObjectGuide;
        Boot();
    }

    private PlayerData Player { get; }

    /// <summary>
    /// The defaults describe a step with no target, no signal, no words and no actions, on terrain
    /// 1. A test row then names only the cells it is about.
    /// </summary>
    private static (string, string)[] Row(
        string id, int group, string condition = "{0}", string target = "-1", string over = "-1", string actions = "{}{}", string follow = "0",
        string box = "0", string finger = "0", string really = "0", string say = "##", string rollback = "0", string face = "##", string linkable = "0",
        string terrains = "1", string wrong = "0", string tips = "-1") =>
    [
        ("Id", id), ("ShowInTerrains", terrains), ("Group", group.ToString(System.Globalization.CultureInfo.InvariantCulture)), ("Condition", condition),
        ("ObjectGuide", target), ("ObjectGuideOver", over), ("ActionId", actions), ("Follow", follow), ("MaskVisible", "1"), ("BoxVisible", box),
        ("Finger", finger), ("ObjectGuideOverReally", really), ("Say", say), ("Rollback", rollback), ("UI", "0"), ("HiddenMainUI", "-1"), ("Face", face),
        ("Tips", tips), ("ObjectGuideOffset", "-1"), ("Linkable", linkable), ("CreateCustomer", "0"), ("HandleWrong", wrong),
    ];

    // A start of the game: the controller from scratch over the same record.
    private void Boot()
    {
        // Reset drops the state left by an earlier boot or test. The world is set after it and
        // before Awake, so the start-up already works against the fake.
        GuideCtrl.Reset();
        GuideCtrl.World = _world;
        GuideCtrl.Awake();
    }

    /// <summary>
    /// A group that is finished or unknown is not in the list. The default entry then has no steps,
    /// which is turned into an empty list for easy comparing.
    /// </summary>
    private static IReadOnlyList<string> Pending(int group) => GuideCtrl.Groups.FirstOrDefault(g => g.Group == group).Steps ?? [];

    [Fact]
    public void A_fresh_player_starts_the_opening_step_and_after_a_restart_the_opening_group_is_done_and_never_shown_again()
    {
        Assert.True(GuideCtrl.Check());
        Assert.Equal("A1", GuideCtrl.CurrentData?.Id);
        Assert.True(Overlay.Current is not null);
        // A step is recorded when it starts, not when it completes. That is why the restart below
        // finds A1 in the record and counts the whole opening group as done, although A2 was never
        // shown.
        Assert.Contains("A1", Player.GuideIdComplete);

        Boot();

        Assert.Contains(GuideCtrl.OpeningGroup, Player.GuideGroupComplete);
        Assert.DoesNotContain(GuideCtrl.Groups, g => g.Group == GuideCtrl.OpeningGroup);
        Assert.True(Player.VillageCanAutoCreateSoldier);
        Assert.True(GuideCtrl.Check());
        Assert.NotEqual(1, GuideCtrl.CurrentData?.Group);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("3,1", true)]
    [InlineData("2", false)]
    [InlineData("2,3", false)]
    public void A_step_starts_only_on_a_terrain_it_lists(string terrains, bool starts)
    {
        // The table is emptied first so that L1 is its only row. Otherwise another group could
        // start and hide that L1 was refused. Boot then rebuilds the groups from the new table.
        Data_Guide.SetData([]);
        Data_Guide.Init(RowCells.Text<Data_GuideClass>(Row("L1", 1, terrains: terrains)));
        Boot();

        Assert.Equal(starts, GuideCtrl.Check());
        Assert.Equal(starts, Overlay.Current is not null);
    }

    /// <summary>
    /// Group 22 waits for boss 2. At chapter group 2 that boss is still ahead, so the lesson stays
    /// pending. At group 3 it has been passed, and a lesson already begun is closed. A lesson never
    /// begun stays pending even then.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "W1" }, false)]
    [InlineData(2, new[] { "W1", "W2" }, false)]
    [InlineData(3, new[] { "W1" }, true)]
    [InlineData(3, new[] { "W1", "W2" }, true)]
    [InlineData(3, new string[0], false)]
    public void A_boss_lesson_left_half_way_waits_for_its_boss_only_while_the_player_has_not_passed_it(int chapterGroup, string[] started, bool over)
    {
        Player.GuideGroupComplete.Add(GuideCtrl.OpeningGroup);
        Player.NowChallengeGroup = chapterGroup;
        Player.GuideIdComplete.AddRange(started);

        Boot();

        Assert.Equal(over, Player.GuideGroupComplete.Contains(22));
        Assert.Equal(over ? [] : new[] { "W1", "W2", "W3" }, Pending(22));
        // In all five cases the started steps are taken out of the record, so a pending lesson
        // begins again at W1.
        Assert.DoesNotContain(Player.GuideIdComplete, id => id.StartsWith('W'));
        Assert.Equal(!over, GuideCtrl.IsSpecialMonster(2));
    }

    [Fact]
    public void A_check_starts_the_first_step_of_the_group_that_waits_longest()
    {
        Player.GuideGroupComplete.Add(GuideCtrl.OpeningGroup);
        Boot();

        Assert.True(GuideCtrl.Check());

        // Groups 2 and 8 can both start now; group 2 came first in the table.
        Assert.Equal("B1", GuideCtrl.CurrentData?.Id);
    }

    /// <summary>
    /// Only the unbroken run of roll-back steps at the end of what was started is repeated. Of B1,
    /// B2 and B3 the last two are marked, so B2 is next. Of E1, E2 and E3 only E3 is. The W rows
    /// carry no mark, yet the boss lesson goes back to W1.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { "B1", "B2", "B3" }, new[] { "B2", "B3", "B4" })]
    [InlineData(8, new[] { "E1", "E2", "E3" }, new[] { "E3", "E4" })]
    [InlineData(22, new[] { "W1" }, new[] { "W1", "W2", "W3" })]
    [InlineData(22, new[] { "W1", "W2" }, new[] { "W1", "W2", "W3" })]
    public void A_restart_repeats_the_trailing_started_steps_marked_for_roll_back_and_a_boss_lesson_from_its_start(int group, string[] started, string[] pending)
    {
        Player.GuideIdComplete.AddRange(started);

        Boot();

        Assert.Equal(pending, Pending(group));
    }

    [Fact]
    public void A_step_that_needs_three_signals_completes_on_the_third_and_ignores_other_signals()
    {
        // C1 completes on signal 5 and asks for it three times. Signal 4 is refused and does not
        // count, so the two fives after it still leave one to go.
        Assert.True(GuideCtrl.Check("C1", true));

        Assert.False(GuideCtrl.CompleteObjectGuide(4));
        Assert.False(GuideCtrl.CompleteObjectGuide(5));
        Assert.False(GuideCtrl.CompleteObjectGuide(5));
        Assert.True(GuideCtrl.IsGuide);
        Assert.True(GuideCtrl.CompleteObjectGuide(5));
        Assert.False(GuideCtrl.IsGuide);
        // C1 is the only step of group 3, so completing it removes the whole group from the list.
        Assert.DoesNotContain(GuideCtrl.Groups, g => g.Group == 3);
    }

    [Fact]
    public void A_trigger_starts_the_step_whose_condition_has_its_value_and_leaves_no_flag_after_a_once_check()
    {
        // Groups 1, 2 and 8 hold steps that could start by themselves. Marking them done leaves
        // the trigger as the only reason for a start.
        Player.GuideGroupComplete.AddRange([1, 2, 8]);
        Boot();

        // D6 and D7 wait for the same trigger 36 with the values 6 and 7, so the value must pick
        // the step. The argument true makes it a one-time check whose flag is gone afterwards,
        // whether a step started or, as with 6 while D7 runs, none did.
        Assert.True(GuideCtrl.CanShowGuide(36, true, 7));

        Assert.Equal("D7", GuideCtrl.CurrentData?.Id);
        Assert.False(GuideCtrl.CheckTypeComplete(36, 7));
        Assert.False(GuideCtrl.CanShowGuide(36, true, 6));
        Assert.False(GuideCtrl.CheckTypeComplete(36, 6));
    }

    [Theory]
    [InlineData(1, 30)]
    [InlineData(2, 31)]
    [InlineData(3, 32)]
    [InlineData(5, 40)]
    public void A_won_dungeon_s_result_raises_the_trigger_of_its_type_for_the_tutorial(int dungeonType, int trigger)
    {
        Player.GuideGroupComplete.AddRange([1, 2, 8]);
        Boot();
        Game.Battle.BattleLinks.Guide = GameTutorial.Instance;

        new Game.Modes.Dungeon.DungenScreens().OfferTutorial(Game.Modes.Dungeon.DungenFightServer.TutorialTrigger(dungeonType));

        // No row of the table waits for these triggers, so nothing starts and the raised flag
        // stays to be read here, unlike after a one-time check.
        Assert.True(GuideCtrl.CheckTypeComplete(trigger, 0));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void No_step_starts_while_the_game_loads_or_the_new_system_animation_plays(bool busy, bool starts)
    {
        // Busy is the fake world's single answer for both loading and the animation. Check must
        // refuse before it starts anything, so IsGuide is compared as well.
        _world.Busy = busy;

        Assert.Equal(starts, GuideCtrl.Check());
        Assert.Equal(starts, GuideCtrl.IsGuide);
    }

    [Fact]
    public void A_step_whose_target_is_missing_drops_its_group_and_closes_the_overlay()
    {
        // Check still returns true, because the step starts before its target is looked for. The
        // wait lets the overlay run the search that fails.
        Assert.True(GuideCtrl.Check("G1", true));
        Wait(0.2f);

        Assert.False(GuideCtrl.IsGuide);
        // The group counts as finished in the record too, so a later start does not run into the
        // same missing target again.
        Assert.Contains(7, Player.GuideGroupComplete);
        Assert.DoesNotContain(GuideCtrl.Groups, g => g.Group == 7);
        Assert.Null(Overlay.Current);
        Assert.Contains(Console.Errors, e => e.Contains("G1", StringComparison.Ordinal));
    }

    [Fact]
    public void The_cut_out_passes_taps_inside_its_target_only_and_only_the_target_may_be_pressed()
    {
        var (target, other) = Buttons();
        Assert.True(GuideCtrl.Check("H1", true));
        Wait(0.2f);
        var mask = Overlay.Current!.Mask!;
        var hole = target.Node.GetComponent<RectTransform>()!.GetScreenRect();

        // The mask's answer says whether it catches the tap. False inside the hole means that the
        // tap goes through to the button below, and true means that the mask keeps it.
        Assert.False(mask.IsRaycastLocationValid(hole.Center));
        Assert.True(mask.IsRaycastLocationValid(hole.Max + new Vector2(40f, 40f)));
        Assert.False(GuideCtrl.CheckGameObect(other.Node));
        // The refusal comes from the button check hooked up in the constructor, so it holds for a
        // press made without going through the mask.
        Assert.False(other.DoAction());
        Assert.True(GuideCtrl.IsGuide);
        Assert.True(target.DoAction());
        Assert.False(GuideCtrl.IsGuide);
    }

    /// <summary>
    /// A step whose target lies where the skip button usually stands, or partly under it: once the
    /// skip shows it stands clear of the target, and of the step's hint under a target this high,
    /// whole on the screen, and the player's tap on the target presses the target rather than
    /// skipping the step.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f)]
    [InlineData(540f, 960f, 150f)]
    [InlineData(1280f, 1024f, 0f)]
    [InlineData(1280f, 1024f, -150f)]
    [InlineData(1080f, 1920f, 120f)]
    [InlineData(540f, 960f, 0f, true)]
    [InlineData(540f, 960f, 150f, true, 40f)]
    [InlineData(1280f, 1024f, -150f, true, 60f)]
    [InlineData(1080f, 1920f, 120f, true, 60f)]
    [InlineData(1080f, 1920f, -300f, true, 120f)]
    public void The_skip_keeps_clear_of_a_target_under_its_usual_place_and_a_tap_on_the_target_presses_it(float width, float height, float shift, bool hint = false, float targetHeight = 120f)
    {
        // The screen size is set before the buttons and the overlay are made, so that they are
        // laid out for it.
        UseScreen(width, height);
        var (target, _) = Buttons();
        var rect = target.Node.GetComponent<RectTransform>()!;
        // Anchored at the top centre, the target's position can be given relative to the skip
        // button's home, which is measured in the same way.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = rect.SizeDelta with { Y = targetHeight };
        // The presses are counted because a finished group alone would not tell whether the target
        // was pressed or the step was skipped.
        var pressed = 0;
        target.AddListener(() => pressed++);
        Assert.True(GuideCtrl.Check(hint ? "K2" : "K1", true));
        // The skip's usual place is its layout's: the target is put there once the overlay is up.
        rect.AnchoredPosition = Overlay.Current!.SkipHome + new Vector2(shift, 0f);
        // The skip appears only after SkipAfterSeconds. Its place is judged once it shows, with
        // the target already moved under its home.
        Wait(Overlay.SkipAfterSeconds + 0.2f);
        var skip = Overlay.Current!.Node!.Find(Overlay.SkipPath)!;
        var screen = new Engine.Rendering.RectF(0f, 0f, width, height);

        Assert.True(skip.ActiveInHierarchy);
        Assert.False(Overlap(ScreenBox(skip), ScreenBox(target.Node)), $"skip {Where(ScreenBox(skip))} over target {Where(ScreenBox(target.Node))}");
        Assert.True(Within(screen, ScreenBox(skip)), $"skip {Where(ScreenBox(skip))} off the screen");
        var words = Overlay.Current.Node.Find("maskNo/top")!;
        // K1 has no tip and K2 has one. Checking that the words show only for K2 makes sure that
        // the overlap test below compares with a hint that is really there.
        Assert.Equal(hint, words.ActiveInHierarchy && words.GetComponentInChildren<Text>()!.Content.Length > 0);
        if (hint) Assert.False(Overlap(ScreenBox(skip), ScreenBox(words)), $"skip {Where(ScreenBox(skip))} over the hint {Where(ScreenBox(words))}");
        TapAt(target.Node);
        Assert.Equal(1, pressed);
        Assert.Contains(hint ? 21 : 20, Player.GuideGroupComplete);
    }

    [Fact]
    public void A_framed_step_blocks_the_whole_screen_and_any_tap_completes_it()
    {
        Buttons();
        Assert.True(GuideCtrl.Check("I1", true));
        Wait(0.2f);
        var window = Overlay.Current!;

        // The centre of the target is the point an ordinary cut-out would let through. A framed
        // step catches the tap there too, and BtnBg then stands for the tap that ends it.
        Assert.True(window.Mask!.IsRaycastLocationValid(window.Mask.Target?.GetScreenRect().Center ?? Vector2.Zero));
        window.BtnBg(false);

        Assert.False(GuideCtrl.IsGuide);
    }

    /// <summary>The step's pointing hand, once the spotlight has closed in, covers the point it shows: a button's centre, or a map object's point on the screen.</summary>
    [Theory]
    [InlineData("H1")]
    [InlineData("M1")]
    public void The_step_s_finger_stands_over_its_target(string step)
    {
        // The button and the map object are both made for both cases, so H1 and M1 run in the same
        // scene and differ only in the target path of their row.
        var (button, _) = Buttons();
        var camera = Scene.CreateNode("MapCamera").AddComponent<Engine.World.Camera2D>();
        camera.OrthographicSize = 5f;
        var spot = Scene.CreateNode("TerrainRoot").AddChild(new Node("GuideMapTarget"));
        spot.Position = new Vector2(1.5f, -1f);
        Assert.True(GuideCtrl.Check(step, true));
        // Long enough for the spotlight to finish closing in; until then the finger is not yet at
        // its final place.
        Wait(1.5f);
        var finger = Overlay.Current!.Node!.Find("dark/finger")!;
        // A map object lives in world units, so its point goes through the camera to reach the
        // screen. The button is on the screen already, and the centre of its box will do.
        var point = step == "M1" ? camera.WorldToScreen(spot.Position) : ScreenBox(button.Node).Center;

        Assert.True(Overlay.Current.FingerShown);
        Assert.True(ScreenBox(finger).Contains(point), $"finger {Where(ScreenBox(finger))} off the target's point {point}");
    }

    [Fact]
    public void The_finger_stands_at_its_offset_and_an_auto_hidden_finger_goes_two_seconds_after_the_last_show()
    {
        var (target, _) = Buttons();

        FingerCtrl.Show(target.Node, true);
        Wait(1f);
        // The second show, one second in, starts the two seconds again. The finger is therefore
        // still there 1.9 s later and gone after 2.1 s, whereas counting from the first show would
        // have hidden it by then.
        FingerCtrl.Show(target.Node, true);

        Assert.Equal(new Vector2(20f, -50f), FingerCtrl.Finger!.GetComponent<RectTransform>()!.AnchoredPosition);
        Wait(1.9f);
        Assert.True(FingerCtrl.IsShown);
        Wait(0.2f);
        Assert.False(FingerCtrl.IsShown);
    }

    [Fact]
    public void The_dragon_reports_the_fire_the_repair_and_its_flight_at_their_times_the_repair_ring_fills_and_is_reused_and_a_second_set_up_keeps_one_dragon()
    {
        // DragonCtrl works on scene nodes, so this small tree has to stand before Awake. The
        // second Awake must find the dragon made by the first instead of adding another.
        var root = Scene.CreateNode("TerrainRoot").AddChild(new Node("Guide")).AddChild(new Node("Dragon"));
        root.AddChild(new Node("Effect")).AddChild(new Node("1"));
        root.AddChild(new Node("Start"));
        root.AddChild(new Node("End")).Position = new Vector2(10f, 0f);
        root.AddChild(new Node("BadBtn"));
        DragonCtrl.Awake();
        DragonCtrl.Awake();
        Assert.Single(root.Parent!.Children, static n => n.Name == "Boss_Manta_Dragon" && Node.IsAlive(n));

        GuideCtrl.Check("X13", true);
        DragonCtrl.DragonAttack();
        // The fire reports signal 13 between 2.6 and 2.8 seconds after the attack. The two waits
        // check that it comes neither too early nor too late.
        Wait(2.6f);
        Assert.True(GuideCtrl.IsGuide);
        Wait(0.2f);
        Assert.False(GuideCtrl.IsGuide);

        GuideCtrl.Check("X15", true);
        DragonCtrl.BadBtn();
        Assert.True(DragonCtrl.BadButton!.GetComponent<ButtonPress>()!.DoAction());
        // The repair lasts about two seconds, so the ring is near half after one. The step is
        // still running at 1.9 s and done at 2.1 s.
        Wait(1f);
        var ring = DragonCtrl.RepairCircle!;
        Assert.InRange(ring.Fill, 0.3f, 0.7f);
        Wait(0.9f);
        Assert.True(GuideCtrl.IsGuide);
        Wait(0.2f);
        Assert.False(GuideCtrl.IsGuide);
        Assert.Equal(1, DragonCtrl.Repairs);
        // The ring is put back to zero after a repair, ready for the next one, which must use the
        // same object and only raise the count of repairs.
        Assert.Equal(0f, ring.MaxWorkDuration);

        DragonCtrl.BadBtn();
        Assert.True(DragonCtrl.BadButton!.GetComponent<ButtonPress>()!.DoAction());
        Wait(2.1f);
        Assert.Same(ring, DragonCtrl.RepairCircle);
        Assert.Equal(2, DragonCtrl.Repairs);

        GuideCtrl.Check("X10", true);
        DragonCtrl.DragonFlyEnd();
        // The flight reports signal 10 about one second after it begins, and by then the dragon
        // itself is gone.
        Wait(0.9f);
        Assert.True(GuideCtrl.IsGuide);
        Wait(0.2f);
        Assert.False(GuideCtrl.IsGuide);
        Assert.Null(DragonCtrl.Dragon);
    }

    /// <summary>
    /// Only the exact value 1 switches the tutorial off. The case with 7 guards against reading the
    /// preference as "anything but zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void The_skip_preference_switches_the_tutorial_off_only_at_one(int stored, bool off)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ossary-guide-" + Guid.NewGuid().ToString("N"));
        try
        {
            var preferences = new Preferences(new GameFiles(folder));
            preferences.SetInt(GuideCtrl.JumpGuidePreference, stored);

            Assert.Equal(off, GuideWorld.ReadPreference(preferences));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_run_opening_a_sample_window_keeps_the_tutorial_off()
    {
        var world = new GuideWorld();
        GuideCtrl.HeadlessFollows = true;
        // Checked first to show that HeadlessFollows alone leaves the tutorial on, so the later
        // answer comes from ShowingDemo.
        Assert.False(world.SwitchedOff());
        GuideCtrl.ShowingDemo = true;
        try
        {
            Assert.True(world.SwitchedOff());
        }
        finally
        {
            // Both flags are static and would carry over into the next test, so they are put back
            // even when an assertion fails.
            GuideCtrl.ShowingDemo = false;
            GuideCtrl.HeadlessFollows = false;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_with_the_gm_tools_of_a_gm_build_keeps_the_tutorial_off(bool gmAsked)
    {
        var world = new GuideWorld();
        GuideCtrl.HeadlessFollows = true;
        Host.SetService(new Ossary.Game.Gm.TesterOptions { Gm = gmAsked });
        try
        {
            // Asking for the tools is not enough: the tutorial goes off only if the build contains
            // them as well. The expected value therefore depends on the build that runs the test.
            Assert.Equal(gmAsked && Ossary.Game.Gm.GmTools.IsBuiltIn, world.SwitchedOff());
        }
        finally
        {
            GuideCtrl.HeadlessFollows = false;
        }
    }

    [Fact]
    public void A_boss_task_s_go_points_the_tap_hint_at_the_first_button_and_a_tap_on_it_moves_the_hint_to_the_next()
    {
        // The hint learns of taps only through this hook, which the constructor does not set.
        // Without it the hint would stay on the first button.
        UIHooks.Tapped = GameTutorial.Tapped;
        var (first, second) = Buttons();
        Wait(0.1f);

        // The paths form a sequence: each tap on the current target moves the hint to the next
        // path, and a tap on the last one hides it.
        new Game.Tasks.TaskCore.GameTaskScreens().TipOnClick([TargetPath, "Root/UILayer/UICanvas/Tip/Other"]);
        Assert.Equal((first.Node, true), (ItemTipOnClick.Hint?.Parent, ItemTipOnClick.IsShown));

        TapAt(first.Node);
        Assert.Equal((second.Node, true), (ItemTipOnClick.Hint?.Parent, ItemTipOnClick.IsShown));

        TapAt(second.Node);
        Assert.False(ItemTipOnClick.IsShown);
    }

    /// <summary>
    /// The pointing finger that a feature puts on its own button (the summon advice, the chapter
    /// panel) and the tap hint each keep their own arrow: neither moves the other's, and the hint
    /// done with its last target does not put the finger away.
    /// </summary>
    [Fact]
    public void The_tap_hint_and_a_feature_s_finger_keep_to_their_own_buttons()
    {
        UIHooks.Tapped = GameTutorial.Tapped;
        var (hinted, advised) = Buttons();
        Wait(0.1f);

        ItemTipOnClick.TipOnClickON([false], [TargetPath]);
        FingerCtrl.Show(advised.Node, false);
        Wait(ItemTipOnClick.FlySeconds + 0.1f);
        Assert.Equal((hinted.Node, true), (ItemTipOnClick.Hint?.Parent, ItemTipOnClick.IsShown));
        Assert.Equal((advised.Node, true), (FingerCtrl.ParentButton, FingerCtrl.IsShown));
        Assert.NotSame(FingerCtrl.Finger, ItemTipOnClick.Hint);

        TapAt(hinted.Node);
        Assert.False(ItemTipOnClick.IsShown);
        Assert.Equal((advised.Node, true), (FingerCtrl.Finger?.Parent, FingerCtrl.IsShown));

        // The hint is shown again to test the other direction: a tap on the finger's button puts
        // the finger away and leaves the hint where it is.
        ItemTipOnClick.TipOnClickON([false], [TargetPath]);
        TapAt(advised.Node);
        Assert.False(FingerCtrl.IsShown);
        Assert.Equal((hinted.Node, true), (ItemTipOnClick.Hint?.Parent, ItemTipOnClick.IsShown));
    }

    /// <summary>The hint's arrow flies in from half a screen away and comes to rest by its target, under it pointing up or over it pointing down.</summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, -1f)]
    public void The_tap_hint_s_arrow_flies_in_and_rests_on_the_side_its_flag_gives(bool below, float side)
    {
        Buttons();
        Wait(0.1f);

        ItemTipOnClick.TipOnClickON([below], [TargetPath]);
        var rect = ItemTipOnClick.Hint!.GetComponent<RectTransform>()!;
        // Read at once, before any wait, while the arrow is still far out. After FlySeconds it
        // must lie within 25 units of Distance.
        Assert.True(Math.Abs(rect.AnchoredPosition.Y) > 4f * ItemTipOnClick.Distance, $"the arrow starts at {rect.AnchoredPosition}");
        Wait(ItemTipOnClick.FlySeconds + 0.1f);

        // Multiplying by side turns both cases into a positive distance. With the flag false the
        // arrow rests above its target and is flipped to point down. With true it rests below and
        // points up.
        var rest = rect.AnchoredPosition.Y * side;
        Assert.InRange(rest, ItemTipOnClick.Distance - 25f, ItemTipOnClick.Distance + 25f);
        Assert.Equal(new Vector2(ItemTipOnClick.RestScale, ItemTipOnClick.RestScale * -side), ItemTipOnClick.Hint!.LocalScale);
    }

    [Fact]
    public void The_second_tap_hint_stays_on_its_target_through_presses_and_leaves_only_when_dropped()
    {
        var (target, other) = Buttons();
        // The first path leads nowhere, so the hint goes to the first target that is found. Unlike
        // the other tap hint it ignores presses, even on its own target, and goes only when
        // TipOnClickOFF names that target.
        ItemTipOnClick2.TipOnClickON([false], ["Root/UILayer/UICanvas/Tip/Missing", TargetPath]);
        Assert.True(ItemTipOnClick2.IsShown);
        Assert.Same(target.Node, ItemTipOnClick2.Hint!.Parent);

        other.DoAction();
        target.DoAction();
        Assert.Same(target.Node, ItemTipOnClick2.Hint!.Parent);

        ItemTipOnClick2.TipOnClickOFF(target.Node);
        Assert.False(ItemTipOnClick2.IsShown);
    }

    [Fact]
    public void The_glory_gift_is_credited_at_once_and_shown_in_the_reward_window()
    {
        // The fixture gives the backpack a loaded player to credit. The old count is read after
        // this, so the test checks the 200 gained and not a total.
        TaskFixture.Load(new RecordingTaskScreens(), static () => new DateTime(2030, 1, 1, 12, 0, 0, DateTimeKind.Local), static () => 100, withTexts: false);
        var backpack = Game.Props.Backpack.GameBackpackCtrl.Instance;
        var before = backpack.GetPropsCount((int)CurrencyPropsIdEnum.Glory);

        GuideCtrl.DoActionId(33);

        Assert.Equal(before + 200, backpack.GetPropsCount((int)CurrencyPropsIdEnum.Glory));
        Assert.True(UICtrl.GetOpenWindow<Game.Props.Rewards.Windows.UIGetReward>() is { IsOpening: true });
    }

    [Fact]
    public void A_shop_action_is_held_once_until_the_shop_shows()
    {
        // Action 65 has to wait for the shop, and asking twice holds it once. Action 77 is not
        // held at all, so the cache contains just the one entry.
        GuideCtrl.DoActionId(65);
        GuideCtrl.DoActionId(65);
        GuideCtrl.DoActionId(77);
        Assert.Equal([65], GuideCtrl.ActionCache);
    }

    [Fact]
    public void The_seize_placement_action_closes_an_open_placement_window_and_is_harmless_without_one()
    {
        // Run first with no window open, where the action must simply do nothing. The second run
        // has a window to close, and the wait after it covers the closing.
        GuideCtrl.DoActionId(41);
        Assert.False(UICtrl.HasOpen<Ossary.Game.Modes.Seize.Windows.UISeizePlayerSelect>());

        UICtrl.OpenWindow<Ossary.Game.Modes.Seize.Windows.UISeizePlayerSelect>("room", 0);
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<Ossary.Game.Modes.Seize.Windows.UISeizePlayerSelect>());
        Assert.DoesNotContain(41, GuideCtrl.ActionsWithoutOwner);

        GuideCtrl.DoActionId(41);
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<Ossary.Game.Modes.Seize.Windows.UISeizePlayerSelect>());
        AssertNoErrors();
    }

    [Fact]
    public void A_line_types_in_over_half_a_second_taps_wait_for_it_and_faces_line_up_with_the_last_lines()
    {
        // The full lines are fetched by id, so the comparison holds whichever language is loaded.
        var lines = new[] { "Guide_Say1", "Guide_Say2", "Guide_Say3" }.Select(Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetById).ToArray();
        Assert.True(GuideCtrl.Check("T1", true));
        var window = Overlay.Current!;
        Assert.True(window.IsTyping);
        Assert.Equal("", window.SayText);

        Wait(0.25f);
        var half = window.SayText;
        Assert.True(half.Length > 0 && half.Length < lines[0].Length && lines[0].StartsWith(half, StringComparison.Ordinal), half);
        window.BtnBg(false);
        // A tap while the line is typing neither skips to its end nor takes the next one: all
        // three lines are still queued. The line leaves the queue once it is fully typed.
        Assert.Equal(3, window.GuideTalk.Count);
        Assert.True(window.SayText.Length >= half.Length && lines[0].StartsWith(window.SayText, StringComparison.Ordinal));

        Wait(0.3f);
        Assert.False(window.IsTyping);
        Assert.Equal(lines[0], window.SayText);
        Assert.Equal(2, window.GuideTalk.Count);
        Assert.Equal(("GuideText0", false), NameKey(window));

        window.BtnBg(false);
        Wait(0.6f);
        Assert.Equal((lines[1], ("GuideText0", false)), (window.SayText, NameKey(window)));
        window.BtnBg(false);
        Wait(0.6f);
        Assert.Equal((lines[2], ("GuideText1", true)), (window.SayText, NameKey(window)));
        Assert.True(GuideCtrl.IsGuide);
        // The queue is empty after the third line, so this tap ends the step instead of bringing
        // up another line.
        window.BtnBg(false);
        Assert.False(GuideCtrl.IsGuide);
    }

    [Theory]
    [InlineData("S1", "GuideText0", false, false)]
    [InlineData("S3", "GuideText1", true, false)]
    [InlineData("S5", "GuideName1", false, true)]
    [InlineData("S6", "GuideName1", false, true)]
    [InlineData("S999", "GuideText1", true, false)]
    public void Each_speaker_shows_its_name_on_its_side_with_a_portrait_or_a_dressed_hero(string step, string name, bool left, bool hero)
    {
        Assert.True(GuideCtrl.Check(step, true));
        var window = Overlay.Current!;
        Wait(0.6f);

        Assert.Equal((name, left), NameKey(window));
        Assert.Equal(hero, window.SpeakerFigure is not null);
        // A hero is drawn as a figure of its own, other speakers as the picture in the icon node.
        // Either one is mirrored when it stands on the left, hence the scale of -1.
        var picture = hero ? window.SpeakerFigure!.Node : window.Node!.Find("#/icon")!;
        Assert.True(picture.ActiveSelf);
        Assert.Equal(left ? -1f : 1f, picture.LocalScale.X);
        Assert.Equal(Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetById("Guide_Say4"), window.SayText);
    }

    /// <summary>
    /// The share counts visible letters only. "Go on" has five, so 0.2 gives one letter with its
    /// opening tag, and 0.5 gives two, with the closing tag already added.
    /// </summary>
    [Theory]
    [InlineData("Well done", 0f, "")]
    [InlineData("Well done", 0.5f, "Well")]
    [InlineData("<b>Go</b> on", 0.2f, "<b>G")]
    [InlineData("<b>Go</b> on", 0.5f, "<b>Go</b>")]
    [InlineData("<b>Go</b> on", 1f, "<b>Go</b> on")]
    public void A_half_typed_line_never_breaks_a_tag(string text, float share, string expected) => Assert.Equal(expected, Overlay.Typed(text, share));

    // The name plate, as the text id it shows, and the speaker's side.
    private static (string, bool) NameKey(Overlay window)
    {
        var (shown, left) = window.Speaker;
        // Looks the shown name up backwards among the known text ids. If none matches, the raw
        // text is returned, so a failed assertion shows what was on the plate.
        var id = new[] { "GuideText0", "GuideText1", "GuideName1" }.FirstOrDefault(k => Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetById(k) == shown) ?? shown;
        return (id, left);
    }

    // Two pressable buttons side by side on the tip layer, the first at the steps' target path.
    private static (ButtonPress Target, ButtonPress Other) Buttons()
    {
        ButtonPress Make(string name, float x)
        {
            var rect = RectTransform.Create(name, Layer(UIGroupEnum.Tip));
            rect.SizeDelta = new Vector2(200f, 120f);
            // At -300 and 300 with a width of 200, the buttons are 400 units apart, so a tap or a
            // cut-out on one does not touch the other.
            rect.AnchoredPosition = new Vector2(x, 0f);
            rect.Node.AddComponent<Image>();
            var button = rect.Node.AddComponent<ButtonPress>();
            button.AddListener(static () => { });
            return button;
        }

        return (Make("GuideTarget", -300f), Make("Other", 300f));
    }

    /// <summary>
    /// Looks up windows, nodes and buttons in the real test scene and leaves the rest to the quiet
    /// base. Only Busy is invented, so that a test can hold the tutorial back. Pressing a node
    /// without a button does nothing.
    /// </summary>
    private sealed class FakeWorld : QuietGuideWorld
    {
        public bool Busy { get; set; }

        public override bool IsBusy() => Busy;

        public override bool HasOpen(string windowName) => UICtrl.HasOpen(windowName);

        public override Node? Find(string path) => ScenePaths.FindGlobal(path);

        public override void Press(Node target) => target.GetComponent<ButtonPress>()?.DoAction();
    }
}
