/*
 * Tests the hero window with its equipment tab: when it may open and on which tab and job, how
 * items are compared, worn, strengthened and saved, and how bubbles, red points and the advice
 * finger lead the player. The constructor loads a player with the weapon and armour shops bought.
 * A test then usually sets items with Own, runs EquipCtrl.Boot and GiveDefaultInit in that order,
 * and calls Open, which waits until the tab has settled. Buttons are pressed through their
 * components, through the window's own methods or as clicks on the screen. Configuration tables,
 * links and controllers are static, so a test that needs other systems or tables replaces them
 * before it acts.
 */
using Ossary.Engine.Assets;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameTasks;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Loading;
using Ossary.Game.Core.Startup;
using Ossary.Game.Core.Texts;
using Ossary.Game.Core.Timers;
using Ossary.Game.Events.Christmas;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tasks.TaskCore;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Equipment;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Windows;

/// <summary>
/// Tests of one collection do not run side by side, which they must not do here, since they share
/// the static player, tables and windows.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HeroWindowTests : UITestBase
{
    private readonly PlayerData _player;

    public HeroWindowTests()
    {
        _player = EquipmentFixture.Load();
        // The third slot's shop is left unbuilt on purpose: tests below rely on its row being
        // locked and its icon empty.
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop, EquipmentFixture.ArmourShop);
        GameComposition.InstallHeroes();
    }

    [Fact]
    public void The_window_is_refused_with_the_hero_icon_s_unlock_text_while_that_icon_is_locked()
    {
        // Equipment itself is open here, so the refusal can only come from the icon's lock.
        OpenSystems(heroIcon: false, equipment: true);

        Assert.Null(UIEquipHero.CheckAndOpen(BottomType.Equip, SoldierJobEnum.Swordman));
        Assert.False(UICtrl.HasOpen<UIEquipHero>());
        Assert.Equal(SystemStateCtrl.Instance.GetUnlockConditionDesc(EquipCtrl.HeroIconSystem, ""), Toast());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_task_s_go_to_level_equipment_opens_the_equipment_tab_through_the_window_s_own_check(bool heroIcon)
    {
        OpenSystems(heroIcon, equipment: true);
        Data_Task.Init(RowCells.Text<Data_TaskClass>(
            [("ID", "10001"), ("ChapterID", "1"), ("TaskType", "35"), ("TaskParams", "3"), ("TaskAwards", "1"), ("TaskAwardNums", "10"), ("UnlockType", "0"), ("Condition", "1")]));

        // The task's jump must pass the same check as a direct opening, so with the icon locked it
        // ends in the unlock text and not in a window.
        TaskCfgExtend.DoJump(Data_Task.Get(10001)!);
        Wait(0.5f);

        Assert.Equal(heroIcon, UICtrl.HasOpen<UIEquipHero>());
        if (heroIcon) Assert.Equal((int)BottomType.Equip, UIEquipHero.SelectBottom);
        else Assert.Equal(SystemStateCtrl.Instance.GetUnlockConditionDesc(EquipCtrl.HeroIconSystem, ""), Toast());
    }

    /// <summary>The tab asked for, which tabs can show, the tab the window opens on.</summary>
    public static TheoryData<BottomType, BottomType[], BottomType> Openings => new()
    {
        { BottomType.Skill, [BottomType.Skill, BottomType.Equip], BottomType.Skill },
        { BottomType.HeroSkin, [BottomType.Equip], BottomType.Equip },
        { BottomType.None, [BottomType.Skill, BottomType.HeroSkin, BottomType.Pet], BottomType.Skill },
        { BottomType.Equip, [BottomType.HeroSkin, BottomType.Pet], BottomType.HeroSkin },
        { (BottomType)7, [BottomType.Pet], BottomType.Pet },
        { BottomType.Pet, [], BottomType.Equip },
    };

    /// <summary>
    /// The asked tab wins if it can show; otherwise the first open one in the fixed order is taken.
    /// Asked for equipment with skins and pets open, the rule passes over equipment and skills and
    /// lands on skins. A number outside the enum gives way in the same manner, and with nothing
    /// open the answer is equipment.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void A_tab_that_cannot_show_gives_way_to_the_first_that_can_in_the_order_equipment_skills_skins_pets(BottomType asked, BottomType[] open, BottomType shown)
    {
        Assert.Equal(shown, HeroWindowRules.ChooseTab(asked, open.Contains));
    }

    [Fact]
    public void Opening_on_a_locked_tab_shows_the_equipment_tab_and_the_tab_bar_marks_the_locked_ones()
    {
        // A system with 0 is open at once and one with 99 stays locked. Skills and pets are not
        // listed at all, and their tabs show as locked too.
        Mainscreen.MainscreenFixture.LoadSystems((SystemTypeEnum.SysHero, 0), (SystemTypeEnum.SysHeroIcon, 0), (SystemTypeEnum.Store, 0), (SystemTypeEnum.Skin, 99));
        var window = Open(BottomType.HeroSkin);

        Assert.Equal((int)BottomType.Equip, UIEquipHero.SelectBottom);
        Assert.Equal((int)BottomType.Equip, UIEquipHero.EquipUIType());
        // Index 0 is the skin tab and index 1 the equipment tab, the one left unlocked.
        Assert.Equal([true, false, true, true], window.TabButtons.Select(static b => b.LockShown));
        Click(window.TabButtons[0].Button);

        Assert.Equal((int)BottomType.Equip, UIEquipHero.SelectBottom);
        Assert.Equal(SystemStateCtrl.Instance.GetUnlockConditionDesc(RoleSkinCtrl.SystemId, ""), Toast());
        // Without this the line above could pass on two empty strings, since Toast gives "" when
        // no tip is shown.
        Assert.NotEqual("", Toast());
    }

    [Fact]
    public void A_tab_beyond_the_last_tips_and_changes_nothing()
    {
        var window = Open(BottomType.Equip);

        // The four tabs are numbered 0 to 3, so 4 is the first number past the end.
        window.BtnBottom(4, true);

        Assert.Equal("This tab is not open yet", Toast());
        Assert.Equal((int)BottomType.Equip, UIEquipHero.SelectBottom);
    }

    [Fact]
    public void The_equipment_tab_lists_a_row_per_slot_with_the_worn_items_marked_and_the_best_item_advised()
    {
        // A tuple is item id, level, spare copies and the site that wears it; -1 means that nobody
        // wears it.
        EquipmentFixture.Own(_player, (12, 1, 0, -1), (13, 1, 0, -1));
        EquipCtrl.Boot();
        // The defaults give the weapon shop item 11 and put it on, which is why 11 counts as worn
        // below though Own did not list it.
        EquipCtrl.GiveDefaultInit();

        var window = Open(BottomType.Equip);
        var weapons = window.Rows[0];

        Assert.Equal([11, 12, 13, 14], weapons.Equips);
        // Two reasons grey a cell: 11 is the worn item and 14 is not owned. The lock below tells
        // them apart, as only 14 has it.
        Assert.Equal([true, false, false, true], weapons.Cells.Select(static c => c.IsGrayShown));
        Assert.Equal([false, false, true, false], weapons.Cells.Select(static c => c.IsBestShown));
        Assert.Equal([false, false, false, true], weapons.Cells.Select(static c => c.IsLockShown));
        Assert.True(window.EquipRedPointShown);
        // The tab starts with the worn item selected, so the frame sits on its cell.
        Assert.Equal(weapons.Cells[0].SelectNode, window.SelectFrameParent);
        Assert.Equal([false, false, true], window.Rows.Select(static r => r.LockShown));
        Assert.Equal("Unlocks once Site107 is built", window.Rows[2].LockText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_christmas_weapon_not_owned_shows_while_its_bag_is_sold_and_a_tap_on_it_opens_the_bag(bool running)
    {
        const int ChristmasSword = 15;
        EquipmentFixture.AddLimited(ChristmasSword, 1, 1, 1);
        // The pass has to be running or over before the tab builds its row, because the cell's
        // visibility depends on it.
        RunChristmas(running);
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();

        var window = Open(BottomType.Equip);
        Wait(0.5f);
        var weapons = window.Rows[0];
        var cell = weapons.Cells.Single(static c => c.EquipId == ChristmasSword);

        // The sword keeps first place in the row in both cases; outside the season its cell is
        // merely switched off.
        Assert.Equal(ChristmasSword, weapons.Equips[0]);
        Assert.Equal(running, cell.Node!.ActiveSelf);
        // A hidden cell cannot be tapped, so the rest applies to the running season alone.
        if (!running) return;
        Host.Input.SimulateClick(cell.QualityNode!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<UIChrismasEquip>());
    }

    // The Christmas pass over the game's own tables, two days into its season or two days before it.
    private static void RunChristmas(bool running)
    {
        foreach (var table in new[] { "Data_ChrismasNormal", "Data_ChrismasLevel", "Data_Store" })
        {
            ShippedTables.Load(table);
        }
        // The clock is a captured variable: the services read it at each call, so setting it later
        // moves the time for the pass as well.
        var now = DateTime.MinValue;
        var player = SiteServices.Record.Data!;
        var services = new ChristmasPassServices
        {
            Now = () => now,
            Unbiased = () => now,
            Count = static id => GameBackpackCtrl.Instance.GetPropsCount(id),
            Cost = static (id, n) => GameBackpackCtrl.Instance.CostProps(id, n),
            Grant = static (id, n) => GameBackpackCtrl.Instance.AddProps(id, n),
            IsSystemOpen = static _ => true,
            Purchases = static _ => 0,
            IsSkin = static _ => false,
            Raise = static name => EventDispatcher.Instance.TriggerEvent(new BaseEventArgs(name)),
            OpenWindow = ChristmasWindows.Open,
        };
        var pass = new ChrismasCtrl(services, () => player);
        ChrismasCtrl.Instance = pass;
        // The season's start is known only once the pass has been built, so the date is set from
        // it here, before Init and Update judge whether the pass runs.
        now = pass.DataNormal!.Start.AddDays(running ? 2 : -2);
        pass.Init();
        pass.Update();
    }

    /// <summary>
    /// The arrow picture of a rise, looked up in the content folder. The tests compare its source
    /// together with the turn: 0 for a rise, 180 for a fall.
    /// </summary>
    private static Engine.Rendering.Sprite RiseArrow => new Engine.Assets.SpriteAtlasProvider(Engine.Storage.ContentFolder.Locate()).GetSprite("Icon/System/Upgrade");

    [Fact]
    public void Selecting_an_item_compares_it_with_the_worn_one_and_says_whether_to_wear_it()
    {
        EquipmentFixture.Own(_player, (12, 1, 0, -1), (13, 1, 0, -1));
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();
        var window = Open(BottomType.Equip);
        var weapons = window.Rows[0];

        Click(weapons.Cells[1].QualityNode!.GetComponent<ButtonPress>());
        // The first figure is the item's own attack, the second its gap to the worn item: 20%
        // against the 10% of item 11 gives +10%.
        Assert.Equal("Worn attack <color=#219D00>+20%</color>  <color=#219D00>+10%</color>", weapons.WornText);
        Assert.True(weapons.ArrowShown);
        Assert.Equal((RiseArrow.Source, 0f), (weapons.Arrow.Sprite?.Source, weapons.Arrow.Turn));
        // Better than the worn item is not enough for the praise: 13 is owned and stronger, so 12
        // gets the arrow up but this hint.
        Assert.Equal("Not your best", weapons.HintText);

        Click(weapons.Cells[2].QualityNode!.GetComponent<ButtonPress>());
        Assert.Equal("Best choice!", weapons.HintText);
        Assert.True(weapons.HintRedPointShown);

        Click(weapons.ChangeButton);
        Wait(1.5f);
        Assert.Equal(13, EquipCtrl.EquipedId(EquipmentFixture.WeaponShop));
        // The result window has to be closed before the next click, as it takes the hero window's
        // place while it is open.
        UICtrl.GetOpenWindow<UIEquipSuccess>()!.ToCloseWindow();
        Wait(0.5f);

        // From here cells are found by item id, so the checks do not depend on where a cell stands
        // after the change.
        Click(weapons.Cells.First(static c => c.EquipId == 11).QualityNode!.GetComponent<ButtonPress>());
        // Item 13 is now worn with 30%, so item 11 with 10% falls short by 20.
        Assert.EndsWith("<color=#FC4D3A>-20%</color>", weapons.WornText, StringComparison.Ordinal);
        // A fall shows the rise's arrow turned over, never the warning sign the hint line carries.
        Assert.Equal((RiseArrow.Source, 180f), (weapons.Arrow.Sprite?.Source, weapons.Arrow.Turn));
        Assert.Equal("Not your best", weapons.HintText);

        Click(weapons.Cells.First(static c => c.EquipId == 13).QualityNode!.GetComponent<ButtonPress>());
        // The worn item compared with itself leaves nothing to advise, so hint and arrow are both
        // gone.
        Assert.Equal("", weapons.HintText);
        Assert.False(weapons.ArrowShown);
        AssertNoErrors();
    }

    [Fact]
    public void Equip_best_with_one_slot_to_improve_wears_one_item_with_one_sound_and_shows_it()
    {
        EquipmentFixture.Own(_player, (22, 1, 0, -1));
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();
        var window = Open(BottomType.Equip);
        // Sounds are counted from here, so those played while the window opened do not matter.
        var sounds = Sounds.Played.Count;

        window.BtnEquip();
        Wait(1.5f);

        Assert.Equal(22, EquipCtrl.EquipedId(EquipmentFixture.ArmourShop));
        // The weapon slot has nothing better to wear and must keep its item, even though the
        // button goes through the slots together.
        Assert.Equal(11, EquipCtrl.EquipedId(EquipmentFixture.WeaponShop));
        Assert.Equal(1, Sounds.Played.Count - sounds);
        var result = UICtrl.GetOpenWindow<UIEquipSuccess>()!;
        Assert.True(result.IsOpening);
        // The panel has one place per slot, and just the armour that changed is lit.
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(i => result.Panel!.IsHighlighted(i)));
        // The third slot has no shop and so no item; its place takes the size meant for an empty
        // icon.
        Assert.Equal(ItemEquipSuccess.EmptyIconSize, result.Panel!.IconSizeOf(2));
        // The hero window is switched off under the result and comes back when the result closes.
        Assert.False(window.Node!.ActiveSelf);
        Assert.True(result.SureShown);

        result.ToCloseWindow();
        Assert.True(window.Node!.ActiveSelf);
        Assert.False(window.EquipRedPointShown);
        AssertNoErrors();
    }

    // A quit right after a tap must find the item worn: each wearing tap writes the record itself.
    [Fact]
    public void A_tap_that_wears_an_item_or_the_best_items_writes_them_worn_at_once()
    {
        EquipmentFixture.Own(_player, (13, 1, 0, -1), (22, 1, 0, -1));
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();
        var written = new List<(int Weapon, int Armour)>();
        // The save is replaced by a snapshot of where both items are worn at the moment of
        // writing. A save that came before the change would record -1 and fail.
        EquipCtrl.SaveNow = () => written.Add((_player.EquipData[13].SiteId, _player.EquipData[22].SiteId));
        var window = Open(BottomType.Equip);
        var weapons = window.Rows[0];

        TapAt(weapons.Cells.First(static c => c.EquipId == 13).QualityNode!);
        TapAt(weapons.ChangeButton!.Node);
        // Two taps but one entry: selecting a cell writes nothing, wearing the item does.
        Assert.Equal([(EquipmentFixture.WeaponShop, -1)], written);
        UICtrl.GetOpenWindow<UIEquipSuccess>()!.ToCloseWindow();
        Wait(0.5f);

        TapAt(window.Node!.Find("GameNode/EquipNode/btnEquip")!);
        // The best-items button adds exactly one more entry, in which the armour is worn too.
        Assert.Equal([(EquipmentFixture.WeaponShop, -1), (EquipmentFixture.WeaponShop, EquipmentFixture.ArmourShop)], written);
    }

    [Fact]
    public void Strengthen_raises_the_job_s_items_and_shows_them_lowest_quality_first()
    {
        // Item 41 has copies enough to rise but belongs to another job, so it shows whether
        // strengthening stays within the job on view.
        EquipmentFixture.Own(_player, (12, 1, 2, -1), (13, 1, 7, -1), (41, 1, 9, -1));
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();
        var window = Open(BottomType.Equip);
        Assert.True(window.StrengthenRedPointShown);

        window.BtnStrengthen();
        Wait(1.5f);

        var result = UICtrl.GetOpenWindow<UIEquipStrengthenSuccess>()!;
        Assert.Equal([12, 13], result.EquipIds);
        // One press spends copies over several levels: 13 goes from 1 to 3 with its 7 copies,
        // while 12 gets one level from its 2.
        Assert.Equal([("1", "2"), ("1", "3")], result.Items.Select(static r => (r.OldText, r.NewText)));
        Assert.Equal(1, _player.EquipData[41].Lv);
        Assert.True(result.SureShown);
        AssertNoErrors();
    }

    [Fact]
    public void A_locked_job_keeps_the_current_job_and_tips_where_its_weapon_shop_is_built()
    {
        var window = Open(BottomType.Equip);

        // The buttons count from 0 and the jobs from 1, so index 1 is job 2.
        Click(window.JobButtons[1].Button);

        Assert.Equal(1, window.JobType);
        Assert.Equal("Unlocks once Site106 is built", Toast());
        Assert.Equal([false, true, true, true, true], window.JobButtons.Select(static b => b.LockShown));
    }

    /// <summary>
    /// Job 2's weapon shop is site 104. First on its road it is named itself; after 101 and 105 the
    /// tip names 105, the site just before it. When land 1 lacks it but land 2 has it, the tip
    /// takes another text and names the land. Job 3's shop is on neither road, so there is no tip.
    /// </summary>
    [Theory]
    [InlineData("104,105,106", 2, "Common_296", "Site104")]
    [InlineData("101,105,104", 2, "Common_296", "Site105")]
    [InlineData("101,105", 2, "Common_297", "Land2")]
    [InlineData("101,105", 3, null, null)]
    public void The_locked_job_tip_names_the_site_built_before_its_weapon_shop_or_the_shop_itself_when_it_comes_first(string road, int job, string? text, string? name)
    {
        Data_TerrainCfg.SetData(new Dictionary<int, Data_TerrainCfgClass>
        {
            [1] = new(Config.RowCells.For<Data_TerrainCfgClass>(("Id", "1"), ("ContainSiteIds", road), ("Name", "Land1"))),
            [2] = new(Config.RowCells.For<Data_TerrainCfgClass>(("Id", "2"), ("ContainSiteIds", "201,104"), ("Name", "Land2"))),
        });

        var tip = HeroWindowRules.LockedJobTip(job, 1);

        Assert.Equal(text, tip?.TextId);
        Assert.Equal(name, tip?.NameId);
    }

    [Fact]
    public void The_new_item_bubble_points_at_the_job_of_a_new_item_and_then_at_its_cell()
    {
        // Item 42 belongs to job 2 while the window opens on job 1, so the bubble can only point
        // at the job button at first.
        var window = OpenWithNewItem(42);

        Assert.True(window.HeroNewBubbleShown);
        // Pointing at the job does not count as having seen the item; that flag waits for the
        // bubble on the item's cell.
        Assert.False(EquipCtrl.RealHeroNewIsShow);

        window.BtnTop(2, true);
        Wait(0.5f);
        window.UpdateNew_Equip();

        Assert.False(window.HeroNewBubbleShown);
        Assert.True(window.Rows[0].NewBubbleShown);
        Assert.True(EquipCtrl.RealHeroNewIsShow);
        window.ToCloseWindow();
        // The mark goes on closing because the item's own bubble was shown before.
        Assert.Equal(0, _player.NewEquipSkillTip);
    }

    // A mark seen and cleared leaves nothing behind: the next new item, gained while the window
    // stays open under the shop it leads to, is pointed at in its turn.
    [Fact]
    public void A_new_item_gained_after_the_last_mark_was_seen_keeps_its_mark_until_its_own_bubble_shows()
    {
        var window = OpenWithNewItem(12);
        Assert.True(window.Rows[0].NewBubbleShown);
        // Item 12 is of the job on view, so its cell bubble shows at once, and a plain refresh
        // clears the mark without closing the window.
        window.UpdateUI();
        Assert.Equal(0, _player.NewEquipSkillTip);

        window.BtnCall();
        Wait(0.5f);
        EquipCtrl.AddNum(42, 1, true);
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<UIEquipHero>());
        Assert.Equal((EquipCtrl.NewEquipTip, 42), (_player.NewEquipSkillTip, _player.NewEquipSkillSkinID));
        // The window under the shop has taken in the new item by itself: 42 is of job 2, so the
        // bubble now stands at that job's button.
        Assert.True(window.HeroNewBubbleShown);
    }

    // The bubble sits on the upper edge of the button it points at, where a player is likely to tap.
    [Fact]
    public void A_tap_on_a_job_button_where_the_new_item_bubble_covers_it_still_chooses_that_job()
    {
        var window = OpenWithNewItem(42);
        var button = window.JobButtons[1].Button!.Node.GetComponent<RectTransform>()!.GetScreenRect();
        var bubble = window.Node!.Find("heroNewBg")!.GetComponent<RectTransform>()!.GetScreenRect();
        Assert.True(window.HeroNewBubbleShown);
        // If the two did not overlap, the click below would prove nothing about the bubble.
        Assert.True(button.Overlaps(bubble));

        PassDebounce();
        // The click goes to the middle of the shared area, where the bubble lies over the button
        // and must let the press through.
        Host.Input.SimulateClick(button.Intersect(bubble).Center);
        Wait(0.2f);

        Assert.Equal(2, window.JobType);
    }

    [Fact]
    public void The_advice_of_a_lost_boss_opens_the_equipment_of_the_job_to_strengthen_and_points_at_the_button()
    {
        EquipmentFixture.Buy(EquipmentFixture.ArcherShop);
        // Item 41 of job 2 has copies to spend, while job 1 has just its default item. That makes
        // job 2 the one the advice has to choose.
        EquipmentFixture.Own(_player, (41, 1, 2, -1));
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();

        var window = UIEquipHero.OpenForAdvice(EquipCtrl.JumpStrengthen)!;
        Wait(0.5f);
        // Opening for advice picks tab and job; the finger comes with this event, which the test
        // raises itself.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_ChallengeFailState, EquipCtrl.JumpStrengthen));

        Assert.Equal(2, window.JobType);
        Assert.True(window.FingerShown);
        Wait(UIEquipHero.FingerSeconds + 0.2f);
        Assert.False(window.FingerShown);
    }

    // The advice comes a moment after the window opens, as the lost-boss and site windows raise it;
    // on the tab's first showing its cells are still being made one by one.
    [Fact]
    public void The_advice_to_wear_better_points_at_the_best_item_though_it_comes_before_the_tab_has_made_its_cell()
    {
        EquipmentFixture.Own(_player, (12, 1, 0, -1), (13, 1, 0, -1));
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();

        var window = UIEquipHero.OpenForAdvice(EquipCtrl.JumpWearBetter)!;
        // Raised from a timer to reach the window early, while cells are still missing. The window
        // has to remember the advice until the cell of the best item exists.
        TimerCtrl.Instance!.Delay(UIUpgrade1.AdviceDelay, () => Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_ChallengeFailState, EquipCtrl.JumpWearBetter)));
        Wait(0.5f);

        var best = window.Rows[0].Cells.Single(static c => c.EquipId == 13).QualityNode!;
        Assert.True(window.FingerShown);
        Assert.Equal(best, window.FingerTarget);
        // The target being right does not prove the place, so the centres of finger and cell are
        // compared on screen as well.
        Assert.Equal(best.GetComponent<RectTransform>()!.GetScreenRect().Center, window.Node!.Find("finger")!.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(UIEquipHero.FingerSeconds);
        Assert.False(window.FingerShown);
    }

    [Fact]
    public void The_hero_icon_s_jump_opens_the_equipment_tab_while_the_skins_wait_and_its_red_point_check_holds_with_something_to_do()
    {
        // An unworn item better than the default armour gives the red point something to report.
        EquipmentFixture.Own(_player, (22, 1, 0, -1));
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();

        Assert.True(SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.SysHeroIcon));
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<UIEquipHero>());
        Assert.Equal((int)BottomType.Equip, UIEquipHero.EquipUIType());
        Assert.True(ActiveButtonCheck.Check(EquipCtrl.HeroRedPointCheck));
    }

    [Fact]
    public void The_activity_maps_skill_jump_tips_to_build_the_skill_hall_first_and_opens_the_skill_tab_once_it_is_revealed()
    {
        Data_SystemUnlcok.SetData([]);
        Mainscreen.MainscreenFixture.LoadSystems((SystemTypeEnum.SysHero, 0), (SystemTypeEnum.SysHeroIcon, 0), (SystemTypeEnum.GameSkill, 0), (SystemTypeEnum.ActSkill, 0));
        Game.Battle.Skills.GameSkillLinks.Records = new Game.Battle.Skills.GameSkillRecords(() => _player, static () => false, static _ => { });
        _player.GameSkillGuideUnlock = true;

        // True says that the jump was dealt with, not that a window opened: here it ends in a tip.
        Assert.True(SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.ActSkill));
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<UIEquipHero>());
        Assert.Equal(LanguageCtrl.Instance.GetById(Game.Battle.Skills.Windows.GameSkillTab.BuildFirstTip), Toast());

        // Completing the reveal is the one change between the two jumps, so it alone decides
        // between tip and skill tab.
        Game.Battle.Skills.GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
        SystemWindowJumpCtrl.Instance.GotoSystemWindow(SystemTypeEnum.ActSkill);
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<UIEquipHero>());
        Assert.Equal((int)BottomType.Skill, UIEquipHero.EquipUIType());
    }

    [Fact]
    public void On_the_activity_map_the_skill_tab_says_its_skills_are_the_map_s_own_beside_the_map_s_mascot()
    {
        Data_SystemUnlcok.SetData([]);
        Mainscreen.MainscreenFixture.LoadSystems((SystemTypeEnum.SysHero, 0), (SystemTypeEnum.SysHeroIcon, 0), (SystemTypeEnum.GameSkill, 0), (SystemTypeEnum.ActSkill, 0));
        // The second delegate answers true here and false in the jump test above; together with
        // the scene set below it puts the player on the activity map.
        Game.Battle.Skills.GameSkillLinks.Records = new Game.Battle.Skills.GameSkillRecords(() => _player, static () => true, static _ => { });
        Game.Battle.Skills.GameSkillLinks.IsSystemOpen = static _ => true;
        _player.CurrentScene = 7;
        Game.Battle.Skills.GameSkillLinks.Records.CompleteGameSkillGuideUnlock();

        var window = Open(BottomType.Equip);
        var notice = window.Node!.Find("GameNode/SkillNode/ActDescLable")!;

        // Equipment was asked for and its system is open, yet on this map the window settles on
        // skills.
        Assert.Equal((int)BottomType.Skill, UIEquipHero.SelectBottom);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(LanguageCtrl.Instance.GetById(UIEquipHero.ActivitySkillsText), notice.GetComponent<Text>()!.Content);
        // Guards the line above: a text that is just its own id would match on both sides.
        Assert.NotEqual(UIEquipHero.ActivitySkillsText, notice.GetComponent<Text>()!.Content);
        // A logo with no picture draws as a blank square.
        Assert.NotNull(notice.Find("ActLogo")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_summon_button_tips_the_shop_s_unlock_text_while_the_shop_is_locked_and_then_opens_the_shop_on_its_summons()
    {
        OpenSystems(heroIcon: true, equipment: true, store: false);
        var window = Open(BottomType.Equip);

        window.BtnCall();
        Wait(0.5f);
        Assert.False(UICtrl.HasOpen<StoreWindow>());
        Assert.Equal(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.Store, ""), Toast());

        // The lock is lifted while the window stays open, so the button has to ask for the shop's
        // state at each press.
        OpenSystems(heroIcon: true, equipment: true, store: true);
        window.BtnCall();
        Wait(0.5f);
        Assert.True(UICtrl.HasOpen<StoreWindow>());
    }

    [Fact]
    public void A_jump_by_the_window_s_name_with_plain_numbers_opens_that_tab_on_that_job()
    {
        // The arguments are plain integers, as a jump by name passes them, and the window has to
        // turn them into tab and job itself.
        Assert.True(SystemWindowJumpCtrl.OpenWindow(nameof(UIEquipHero), [(int)BottomType.Equip, (int)SoldierJobEnum.Swordman]));
        Wait(0.5f);

        var window = UICtrl.GetOpenWindow<UIEquipHero>()!;
        Assert.Equal((int)BottomType.Equip, UIEquipHero.SelectBottom);
        Assert.Equal((int)SoldierJobEnum.Swordman, window.SoldierJob);
    }

    [Fact]
    public void The_equip_result_of_nothing_does_not_open()
    {
        // An empty list gives null in place of a window, so a caller must be ready for no result.
        Assert.Null(UIEquipSuccess.Open([], 10));
        Assert.False(UICtrl.HasOpen<UIEquipSuccess>());
    }

    // The archer's shop bought, the records cleaned and the shops given their defaults, one item gained with its mark.
    private UIEquipHero OpenWithNewItem(int equipId)
    {
        EquipmentFixture.Buy(EquipmentFixture.ArcherShop);
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();
        EquipCtrl.AddNum(equipId, 1, true);
        return Open(BottomType.Equip);
    }

    /// <summary>
    /// Opens the window on job 1 through its own check and waits half a second, as the cells are
    /// made one by one. The hero icon must be unlocked, or CheckAndOpen gives null.
    /// </summary>
    private UIEquipHero Open(BottomType tab)
    {
        var window = UIEquipHero.CheckAndOpen(tab, SoldierJobEnum.Swordman)!;
        Wait(0.5f);
        return window;
    }

    /// <summary>
    /// Replaces the unlock table as a whole, so a second call in the same test does not build on
    /// the first. Systems not named here, such as skins, are left out of it.
    /// </summary>
    private static void OpenSystems(bool heroIcon, bool equipment, bool store = true)
    {
        Data_SystemUnlcok.SetData([]);
        Mainscreen.MainscreenFixture.LoadSystems((SystemTypeEnum.SysHero, equipment ? 0 : 99), (SystemTypeEnum.SysHeroIcon, heroIcon ? 0 : 99),
            (SystemTypeEnum.Store, store ? 0 : 99));
    }

    /// <summary>
    /// Reads the text of the tip on the tip layer, or "" when there is none. A comparison with a
    /// text that may itself be empty therefore needs a second check.
    /// </summary>
    private static string Toast() => Layer(UIGroupEnum.Tip).Find("ItemTip")?.GetChild(0).GetComponent<Text>()?.Content ?? "";
}
