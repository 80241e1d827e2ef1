/*
 * Checks the item info window, the strengthen result window and the equipment strip of the site
 * upgrade window by opening them for real and reading back what they show. Each test gives the
 * loaded player some items with Own, lets EquipCtrl.Boot work on the records where the window
 * needs them, opens the window and lets time pass with Wait before it asserts. The player record,
 * the controllers and the event bus are shared static state, so the tests run in one collection,
 * one after another.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Upgrades.Windows;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Equipment.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Equipment;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Windows;

[Collection(SingletonCollection.Name)]
public sealed class EquipmentWindowsTests : UITestBase
{
    private readonly PlayerData _player;

    public EquipmentWindowsTests()
    {
        // Each tuple is a level row: level, copies needed for the next level, then two growth
        // rates. Level 3 needs 10 copies, and level 5, which needs none, is the top.
        _player = EquipmentFixture.Load(levels: [(1, 1, 0, 0), (2, 1, 0.1, 0.1), (3, 10, 0.1, 0.1), (4, 10, 0.1, 0.1), (5, 0, 0.1, 0.1)]);
        GameComposition.InstallHeroes();
    }

    [Fact]
    public void The_info_of_an_item_shows_its_level_its_copies_towards_the_next_and_both_bonuses()
    {
        EquipmentFixture.Own(_player, (12, 3, 4, -1));
        EquipCtrl.Boot();

        var info = UICtrl.OpenWindow<UIEquipInfo>(10012)!;
        Wait(0.5f);

        Assert.Equal("LV.3", info.LevelText);
        Assert.Equal(0.4f, info.Progress, 3);
        Assert.Equal("4/10", info.ProgressText);
        // Growth compounds over the levels: item 12 starts at 20%, and levels 2 and 3 add a tenth
        // each, so 20 × 1.1 × 1.1 = 24.2. The owned bonus grows likewise, 5 × 1.21 = 6.05.
        Assert.Equal("Attack <color=#219D00>+24.2%</color>", info.WornText);
        Assert.Equal("Attack <color=#219D00>+6.05%</color>", info.OwnedText);
        Assert.False(info.LimitShown);
        AssertNoErrors();
    }

    [Fact]
    public void The_info_of_a_starter_pack_item_shows_it_at_its_top_with_its_factor()
    {
        EquipmentFixture.Own(_player, (14, 1, 0, -1));
        EquipCtrl.Boot();

        var info = UICtrl.OpenWindow<UIEquipInfo>(10014)!;
        Wait(0.5f);

        // The record says level 1, yet the window shows the top: full bar, no copy count and the
        // limit mark.
        Assert.Equal("Max", info.LevelText);
        Assert.Equal(1f, info.Progress);
        Assert.Equal("", info.ProgressText);
        Assert.True(info.LimitShown);
        Assert.Equal("Attack <color=#219D00>x1.21</color>", info.OwnedText);
        Assert.Equal("Starter gear: worn, it matches your best weapon", info.WornText);
    }

    [Fact]
    public void A_tapped_equipment_prop_opens_its_info()
    {
        // The tip gets a props id, which is the equipment id plus 10000, and the player needs to
        // own nothing for the info to open.
        ItemTip3.Tip(10012, null, default, false, false);
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<UIEquipInfo>());
    }

    [Fact]
    public void The_strengthen_result_lists_lowest_quality_first_and_an_item_at_the_top_as_max()
    {
        EquipmentFixture.Own(_player, (13, 4, 0, -1), (11, 2, 0, -1), (12, 2, 0, -1));
        EquipCtrl.Boot();

        Assert.Equal([11, 12, 13], UIEquipStrengthenSuccess.RowOrder([13, 12, 11]));
        // Level 5 is the last row of the level table, so item 13 has to read "Max" instead of a
        // number.
        _player.EquipData[13].Lv = 5;
        var heard = 0;
        Bus.AddListener(GameEventDefines.EventEquipUpgrade, _ => heard++);
        var result = UIEquipStrengthenSuccess.Open([13, 11], new() { [13] = 3, [11] = 1 }, new() { [13] = 5, [11] = 2 }, 10)!;
        Wait(1.5f);

        // The ids go in as 13, 11 and come out as 11, 13, so each old and new level must follow
        // its item through the sorting.
        Assert.Equal([("1", "2"), ("3", "Max")], result.Items.Select(static r => (r.OldText, r.NewText)));
        Assert.Equal([(0, 1)], result.Sweeps);
        Assert.Equal(1, heard);
        Assert.False(result.LightShown);
        Assert.True(GuideCtrl.CheckTypeComplete(UIEquipStrengthenSuccess.GuideTrigger, 0));
        Assert.Null(UIEquipStrengthenSuccess.Open([], [], [], 10));
    }

    [Fact]
    public void The_site_upgrade_window_strip_lists_the_job_s_items_owned_first_and_its_red_dots_tell_what_to_do()
    {
        EquipmentFixture.Buy(EquipmentFixture.WeaponShop);
        new Factory.FakeNeighbours().Install();
        EquipmentFixture.Own(_player, (12, 1, 0, -1), (13, 1, 0, -1));
        EquipCtrl.Boot();
        EquipCtrl.GiveDefaultInit();
        var window = UICtrl.OpenWindow<UIUpgrade1>(EquipmentFixture.WeaponShop)!;
        Wait(0.5f);
        var root = window.Node!;

        // Items 12 and 13 come from Own and 11 from the defaults; 14, the fourth of the job, is
        // not owned and gets no visible cell.
        Assert.Equal("3/4", root.Find("#/#/equipNode/#/equipNum")!.GetComponent<Text>()!.Content);
        Assert.Equal([10013, 10012, 10011], window.EquipCells.Where(static c => c.Node!.ActiveSelf).Select(static c => c.Model.PropsId));
        Assert.True(root.Find("#/#/equipNode/equipGrid/equipAdd/equipRed2")!.ActiveSelf);
        Assert.True(root.Find("#/#/hunmanBtn/humanRed")!.ActiveSelf);
        Assert.False(root.Find("#/#/btnEquip/equipRed1")!.ActiveSelf);
        Click(root.Find("#/#/btnEquip")!.GetComponent<ButtonPress>());
        Assert.True(root.Find("#/#/btnEquip/equipRed1")!.ActiveSelf);

        var advice = new List<int>();
        // The listener has to be in place before the click, because the advice is raised while the
        // hero window opens.
        Bus.AddListener(GameEventDefines.Event_ChallengeFailState, e => advice.Add(((EventArgsOne<int>)e).Param1));
        Click(root.Find("#/#/equipNode/equipGrid/equipAdd")!.GetComponent<ButtonPress>());
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<Game.Heroes.Windows.UIEquipHero>());
        Assert.Equal([EquipCtrl.JumpWearBetter], advice);
        Assert.Equal(1, ((Game.Heroes.Windows.UIEquipHero)UICtrl.GetOpenWindow<Game.Heroes.Windows.UIEquipHero>()!).JobType);
    }
}
