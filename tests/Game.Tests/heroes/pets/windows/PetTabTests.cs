/*
 * Exercises the pet tab and the windows reached from it: merging, hatching, feeding, the pet card,
 * the shop, the reveal and the skill ladder. Most tests start with OpenTab, which opens the hero
 * window on the pet tab and returns its page, then act on cells, eggs or slots and compare the
 * view with the record and PetSynthesisCtrl. Board cells are numbered from 1 in the record but
 * from 0 in the page lists, so Cells[2] shows grid cell 3. Some gestures call the drag methods
 * directly; others go through screen input, where what lies under the pointer matters.
 */
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Config.Tables.Pets;
using Ossary.Game.Config.Tables.Sites;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Texts;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Pets.Windows;
using Ossary.Game.Heroes.Pets.Windows.Items;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Battle;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Taps;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Pets.Windows;

/// <summary>The pet tab of the hero window over the demo's player, with the shipped tables and layouts.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PetTabTests : UITestBase
{
    private readonly PlayerData _player;

    public PetTabTests()
    {
        _player = PetDemoWindows.Sample();
    }

    /// <summary>
    /// Read again at each use, so it gives the page the tab holds at that moment. It is only good
    /// once the tab has been opened.
    /// </summary>
    private PetTabPage Page => ((PetTab)HeroLinks.Pets).Page!;

    /// <summary>
    /// Opens the window for the swordsman and checks the selected tab too, so a test fails here and
    /// not later when the pet tab was refused.
    /// </summary>
    private PetTabPage OpenTab()
    {
        Assert.NotNull(UIEquipHero.CheckAndOpen(BottomType.Pet, SoldierJobEnum.Swordman));
        Wait(0.5f);
        Assert.Equal((int)BottomType.Pet, UIEquipHero.SelectBottom);
        return Page;
    }

    [Fact]
    public void The_tab_has_a_slot_a_cell_and_an_egg_per_row_and_shows_the_board_as_the_record_holds_it()
    {
        var page = OpenTab();

        // Comparing the three counts as one tuple reports all of them together when a table and
        // the layout disagree.
        Assert.Equal((Data_PetSynthesisGrid.Data.Count, Data_PetSynthesisGridTop.Data.Count, Data_PetSynthesisEgg.Data.Count), (page.Slots.Count, page.Cells.Count, page.Eggs.Count));
        Assert.Equal("Lv.6", page.Slots[0].LevelText);
        Assert.True(page.Slots[2].KeyLockShown);
        Assert.True(page.Slots[2].SpecialShown);
        // The sample board has pets on cells 1, 2 and 4 with cell 3 free. Other tests here rely on
        // that gap for hatching and for parking a pet.
        Assert.Equal([true, true, false, true], page.Cells.Take(4).Select(static c => c.PetShown));
        Assert.Equal(("Lv.2", "12"), (page.Cells[1].LevelText, page.Cells[6].ExpText));
        // The unlocked cells on screen must be as many as the record's count of bought cells.
        Assert.Equal(_player.PetGridNum, page.Cells.Count(static c => !c.LockedShown));
        Assert.Single(page.BagEntries);
        AssertNoErrors();
    }

    [Fact]
    public void Each_egg_wears_its_own_picture_with_its_name_under_it()
    {
        var page = OpenTab();

        var shown = page.Eggs.Select(static e => (e.Picture, e.NameText)).ToList();
        var expected = page.Eggs.Select(static e => ((string?)e.Data!.EggIcon, LanguageCtrl.Instance.GetById(e.Data.Name))).ToList();
        Assert.Equal(expected, shown);
        Assert.Equal(["Common Egg", "Rare Egg", "Epic Egg"], shown.Select(static s => s.NameText));
        // Distinct leaves the count unchanged only if no two eggs share a picture.
        Assert.Equal(shown.Count, shown.Select(static s => s.Picture).Distinct().Count());
        // Looks each picture up in the content folder's atlases, because a right name in the view
        // would still draw nothing if the sprite were not there.
        Assert.All(shown, static s => Assert.True(new Engine.Assets.SpriteAtlasProvider(Engine.Storage.ContentFolder.Locate()).HasSprite(s.Picture!), $"'{s.Picture}' is not baked"));
        AssertNoErrors();
    }

    [Fact]
    public void Each_visit_of_the_pet_tab_counts_for_the_day_s_pet_report()
    {
        OpenTab();
        Assert.Equal(1, _player.PetUINum);
        var window = UICtrl.GetOpenWindow<UIEquipHero>()!;

        // Leaving for another tab and coming back is what makes the second visit: 1 from opening
        // plus 1 from returning gives 2.
        Tap(window.TabButtons[(int)BottomType.Equip].Button!.Node);
        Tap(window.TabButtons[(int)BottomType.Pet].Button!.Node);

        Assert.Equal((int)BottomType.Pet, UIEquipHero.SelectBottom);
        Assert.Equal(2, _player.PetUINum);
    }

    /// <summary>
    /// Clicks the middle of the node's screen rectangle through the input host, so the node must be
    /// laid out and reachable, then gives the reaction half a second.
    /// </summary>
    private void Tap(Engine.Scenes.Node node)
    {
        Host.Input.SimulateClick(node.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.5f);
    }

    [Fact]
    public void Dragging_the_second_chick_onto_the_first_merges_them_and_shows_the_new_pet_with_its_reveal()
    {
        var page = OpenTab();
        var (dragged, target) = DragSecondCellOntoFirst(page);

        // The pet of kind 3 takes the target's cell and the source cell is emptied, so the two
        // chicks become one pet.
        Assert.Equal(3, PetSynthesisCtrl.Instance.GridPet(1)!.Id);
        Assert.Null(PetSynthesisCtrl.Instance.GridPet(2));
        Assert.False(dragged.PetShown);
        Assert.True(target.PetShown);
        Assert.Equal("merge", page.EffectPlayed);
        Assert.True(UICtrl.HasOpen<UIPetShow>());
        Assert.True(GuideCtrl.CheckTypeComplete(PetTabPage.MergedGuideTrigger, 0));
        AssertNoErrors();
    }

    /// <summary>
    /// The merged pet may start above level 1 because of the experience it takes over, so the
    /// reveal has to read the pet's real level.
    /// </summary>
    [Fact]
    public void The_merge_reveal_shows_the_level_the_new_pet_reached_with_the_merged_experience()
    {
        DragSecondCellOntoFirst(OpenTab());

        var merged = PetSynthesisCtrl.Instance.GridPet(1)!;
        // Guards the next check: at level 1 a reveal that ignored the experience would pass as
        // well.
        Assert.True(merged.Lv > 1);
        Assert.EndsWith("Lv." + merged.Lv + "</color>", UICtrl.GetOpenWindow<UIPetShow>()!.NameShown, StringComparison.Ordinal);
    }

    /// <summary>
    /// Runs the whole gesture from cell 2 to cell 1, then waits a second so the merge effect and
    /// the reveal can appear. Both cells are returned for the callers that check the view.
    /// </summary>
    private (ItemPetSynthesis2 Dragged, ItemPetSynthesis2 Target) DragSecondCellOntoFirst(PetTabPage page)
    {
        var dragged = page.Cells[1];
        var target = page.Cells[0];
        dragged.BeginDrag(Vector2.Zero);
        // The release is off centre by (20, -10), about 22 canvas units, well inside the 80 that
        // PetDropRule allows.
        dragged.DragTo(target.DropPoint + new Vector2(20f, -10f));
        dragged.EndDrag();
        Wait(1f);
        return (dragged, target);
    }

    /// <summary>
    /// Pins the edge of the drop rule: the distance must be strictly below the limit. At 80 canvas
    /// units the drop misses, at 79.9 it lands.
    /// </summary>
    [Fact]
    public void A_drop_exactly_eight_tenths_of_a_unit_from_a_cell_does_not_land_and_the_pet_goes_back()
    {
        var page = OpenTab();
        var dragged = page.Cells[1];
        var empty = page.Cells[2];

        dragged.BeginDrag(Vector2.Zero);
        // Built from the rule's own constants, so the point lies exactly on the limit above the
        // empty cell.
        dragged.DragTo(empty.DropPoint + new Vector2(0f, PetDropRule.HitDistance * PetDropRule.CanvasUnitsPerWorldUnit));
        dragged.EndDrag();

        // Level 2 tells the dragged chick from the other one of the same kind; it must still be on
        // grid cell 2.
        Assert.Equal(2, _player.PetData.Single(static p => p.Id == 1 && p.Lv == 2).GridIndex);
        Assert.True(dragged.PetShown);
        Assert.False(PetDropRule.Lands(Vector2.Zero, new Vector2(80f, 0f)));
        Assert.True(PetDropRule.Lands(Vector2.Zero, new Vector2(79.9f, 0f)));
    }

    [Fact]
    public void Dragging_a_board_pet_greys_the_cells_of_other_kinds_and_lights_them_again_at_the_drop()
    {
        var page = OpenTab();
        var dragged = page.Cells[0];

        dragged.BeginDrag(Vector2.Zero);
        // The fourth cell holds another kind and goes grey. The dragged chick's own cell, the
        // second chick's and the empty one stay lit.
        Assert.Equal([false, false, false, true], page.Cells.Take(4).Select(static c => c.GrayShown));
        // Far away from every cell, so the drop changes nothing on the board and only the end of
        // the drag is tested.
        dragged.DragTo(new Vector2(5000f, 5000f));
        dragged.EndDrag();

        Assert.All(page.Cells, static c => Assert.False(c.GrayShown));
    }

    /// <summary>
    /// The record changes at the tap and the view follows later: the pet is on the board at once,
    /// but the cell keeps it hidden until the egg has opened.
    /// </summary>
    [Fact]
    public void Tapping_an_egg_puts_its_pet_on_the_first_free_cell_hidden_until_the_egg_opens()
    {
        var page = OpenTab();
        var egg = page.Eggs[1];
        var cell = page.Cells[2];

        egg.EggOnClick();

        Assert.NotNull(PetSynthesisCtrl.Instance.GridPet(3));
        Assert.False(cell.PetShown);
        // The egg is paid for at the tap too, before any waiting.
        Assert.Equal(1, PetFixture.Held(40));
        Wait(2f);

        Assert.True(cell.PetShown);
        Assert.False(egg.IsShow);
        AssertNoErrors();
    }

    [Fact]
    public void The_sparkle_over_a_hatched_pet_goes_once_it_has_played_and_leaves_the_pet_in_sight()
    {
        var page = OpenTab();
        var egg = page.Eggs[1];
        // Looked up by name under the hero window, so its active state can be checked apart from
        // the name of the last effect played.
        var effect = UICtrl.GetOpenWindow<UIEquipHero>()!.Node!.FindChildByChild("petEffect")!;

        TapAt(egg.Node!.Find("eggOnClick")!);
        // Two waits are needed: after the first the sparkle has started, after the second it has
        // played out and must be switched off.
        Wait(2f);
        Assert.Equal("appear", page.EffectPlayed);
        Wait(2f);

        Assert.True(page.Cells[2].PetShown);
        Assert.False(effect.ActiveSelf, "the appear sparkle still covers the new pet");
        AssertNoErrors();
    }

    // An egg whose drawn kind the pet table lacks cannot land: the tap gives back what it took,
    // the egg held or the diamonds paid for one not held.
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_tap_on_an_egg_whose_kind_the_pet_table_lacks_gives_back_what_it_paid(int eggsHeld)
    {
        const int EpicEgg = 3;
        var shipped = Data_PetSynthesisEgg.Get(EpicEgg)!;
        // Swaps the epic egg's row for one whose kind lists hold nothing but 99, so whichever list
        // the draw picks, it ends on a kind that is not in the pet table. Name, icon and sound are
        // kept from the shipped row so the tab still shows it normally.
        Data_PetSynthesisEgg.Data[EpicEgg] = Data_PetSynthesisEggClass.FromCells(new Game.Config.ConfigCells(RowCells.For<Data_PetSynthesisEggClass>(
            ("ID", "3"), ("Name", shipped.Name), ("PropId", "41"), ("EggIcon", shipped.EggIcon), ("OpenAudio", shipped.OpenAudio), ("Weight", "0,1,0,0,0"),
            ("ArrayB", "99"), ("WeightB", "1"), ("ArrayA", "99"), ("WeightA", "1"), ("ArrayS", "99"), ("WeightS", "1"),
            ("ArraySS", "99"), ("WeightSS", "1"), ("ArraySSS", "99"), ("WeightSSS", "1"))));
        // Brings both amounts to an exact value by adding the difference, which may be negative:
        // holding 3 where 1 is wanted adds -2.
        foreach (var (prop, count) in new[] { (shipped.PropId, eggsHeld), ((int)CurrencyPropsIdEnum.Diamond, 1000) })
        {
            Game.Props.Backpack.GameBackpackCtrl.Instance.AddProps(prop, count - PetFixture.Held(prop));
        }
        var page = OpenTab();
        var egg = page.Eggs.Single(static e => e.Data?.ID == EpicEgg);
        // Only the count is kept, since the list itself is live and would change along with the
        // record.
        var pets = _player.PetData.Count;

        TapAt(egg.Node!.Find("eggOnClick")!);
        Wait(1f);

        // With 1 egg held, the egg comes back; with 0 held, the diamonds do. Either way both
        // amounts end where they began.
        Assert.Equal((eggsHeld, 1000.0), (PetFixture.Held(shipped.PropId), PetFixture.Held((int)CurrencyPropsIdEnum.Diamond)));
        Assert.Equal(pets, _player.PetData.Count);
        Assert.False(egg.IsShow);
        // The zero marker has to match the amount held after the refund, not the state in the
        // middle of the tap.
        Assert.Equal(eggsHeld == 0, egg.Node!.Find("zeroNode")!.ActiveSelf);
    }

    [Fact]
    public void Dragging_a_cells_loose_experience_onto_a_pet_feeds_the_pet_and_empties_the_cell()
    {
        var page = OpenTab();
        // The seventh cell holds the sample's loose experience, the stack whose text reads 12.
        var stack = page.Cells[6];
        var fed = page.Cells[0];
        var pet = PetSynthesisCtrl.Instance.GridPet(fed.Key)!;
        // Level and exp are copied as values because the pet object itself changes when fed. Both
        // are compared, since a level-up can leave the exp figure lower than before.
        var before = (pet.Lv, pet.Exp);

        stack.BeginDrag(Vector2.Zero);
        stack.DragTo(fed.DropPoint);
        stack.EndDrag();
        Wait(1f);

        Assert.Equal(0, PetSynthesisCtrl.Instance.GridExpNum(stack.Key));
        Assert.NotEqual(before, (pet.Lv, pet.Exp));
        Assert.StartsWith("+", fed.GainText, StringComparison.Ordinal);
        AssertNoErrors();
    }

    [Fact]
    public void Loose_experience_pulled_off_a_cell_that_also_holds_a_pet_feeds_the_pet_it_is_dropped_on_and_the_cells_pet_stays()
    {
        // A pet that topped out on a stack stands on the rest of it; the stack's icon lies over the pet.
        _player.PetGridExpProp[2] = new PetGrid { GridIndex = 2, PropId = (int)CurrencyPropsIdEnum.PetExp1, PropNum = 5 };
        var page = OpenTab();
        var source = page.Cells[1];
        var target = page.Cells[3];
        var chick = PetSynthesisCtrl.Instance.GridPet(2)!;
        var rabbit = PetSynthesisCtrl.Instance.GridPet(4)!;
        var before = (rabbit.Lv, rabbit.Exp);
        var canvas = UICtrl.UICanvas!;

        // Goes through screen input because the question is which of the two overlapping things
        // the pointer picks up. The drag starts on the stack's icon, and the drop point is
        // converted from canvas to screen coordinates to match.
        ScreenTaps.Drag(Host.Input, source.Node!.Find("bg/exp")!.GetComponent<RectTransform>()!.GetScreenRect().Center, Vector2.Transform(target.DropPoint, canvas.WorldToScreen), 8);
        Wait(1f);

        // Both pets keep their cells; a moved chick would mean the drag had taken the pet and not
        // the stack.
        Assert.Equal((2, 4), (chick.GridIndex, rabbit.GridIndex));
        Assert.Equal(0, PetSynthesisCtrl.Instance.GridExpNum(2));
        Assert.NotEqual(before, (rabbit.Lv, rabbit.Exp));
        Assert.StartsWith("+", target.GainText, StringComparison.Ordinal);
    }

    [Fact]
    public void Feeding_experience_from_the_backpack_spends_it_all_and_shows_the_gain_on_the_pet()
    {
        var page = OpenTab();
        var icon = page.ExpIcons[0];
        var cell = page.Cells[0];

        // The icon comes from the backpack row, not from a board cell, and uses the same three
        // drag steps.
        icon.BeginDrag(Vector2.Zero);
        icon.DragTo(cell.DropPoint);
        icon.EndDrag();

        // The whole stack of prop 42 goes in one drop, and the text on the cell names the total it
        // gave.
        Assert.Equal(0, PetFixture.Held(42));
        Assert.Equal("+350 Exp", cell.GainText);
        Assert.True(PetSynthesisCtrl.Instance.GridPet(1)!.Lv > 1);
    }

    [Fact]
    public void A_tap_on_a_pet_opens_its_card_with_its_level_and_buttons()
    {
        var page = OpenTab();

        // Opens the card through the screens link with a kind and a uuid; the uuid selects the
        // owned pet whose level and buttons are shown.
        PetLinks.Screens.OpenCard(3, _player.PetData.Single(static p => p.Id == 3).Uuid);
        Wait(0.5f);

        var card = UICtrl.GetOpenWindow<UIPetUpgrade>()!;
        Assert.Contains("Lv.</color>3", card.LevelShown, StringComparison.Ordinal);
        Assert.True(card.DeployShown);
        Assert.True(card.DecomposeShown);
        Assert.NotEmpty(card.Rows);
        Assert.NotNull(page);
    }

    [Fact]
    public void After_breaking_up_a_pet_a_tap_on_another_pet_opens_that_pet_s_card()
    {
        var page = OpenTab();
        // A negative UpIndex means the pet is in no battle slot, so this picks a pet that is only
        // on the board.
        var broken = page.Cells.First(static c => c.PetData is { UpIndex: < 0 });
        // Any other pet will do as long as its uuid differs, so a card still bound to the broken
        // pet cannot pass.
        var other = page.Cells.First(c => c.PetData is { } p && p.Uuid != broken.PetData!.Uuid);
        // Kept before the taps, because the cells are redrawn while the first pet is broken up.
        var otherPet = other.PetData!;

        TapAt(broken.Node!.Find("bg/spineNode")!);
        Wait(0.5f);
        TapAt(UICtrl.GetOpenWindow<UIPetUpgrade>()!.Node!.Find("qualityBg/#/decompose")!);
        Wait(0.5f);
        TapAt(UICtrl.GetOpenWindow<UIPetDecompose>()!.Node!.Find("#/btnSure")!);
        // Waits longer than the other steps, so the confirmation and the card can both be gone
        // before the next pet is tapped.
        Wait(1f);
        TapAt(other.Node!.Find("bg/spineNode")!);
        Wait(0.5f);

        var card = UICtrl.GetOpenWindow<UIPetUpgrade>();
        Assert.True(card is { Node.ActiveSelf: true });
        var kind = Data_PetSynthesisPet.Get(otherPet.Id)!;
        Assert.Equal(LanguageCtrl.Instance.GetById(kind.Name), card.NameShown);
        Assert.Contains("Lv.</color>" + otherPet.Lv.ToString(System.Globalization.CultureInfo.InvariantCulture), card.LevelShown, StringComparison.Ordinal);
    }

    [Fact]
    public void The_egg_shop_opened_again_after_its_period_ended_shows_its_limits_restored()
    {
        var page = OpenTab();
        var limited = Data_PetSynthesisStore.Data.Values.First(static r => r.Num > 0);
        // The period starts now, so the full count written below makes the offer sold out on the
        // first opening.
        _player.PetShopTime = TimeUtils.ServerNow();
        _player.PetShopBuy[limited.ID] = limited.Num;
        var storeButton = page.Node!.Find("btnStore")!;
        TapAt(storeButton);
        Wait(0.5f);
        var shop = UICtrl.GetOpenWindow<UIPetShop>()!;
        Assert.Equal(LanguageCtrl.Instance.GetById("Common_332"), shop.Items.Single(i => i.Data!.ID == limited.ID).LeftShown);
        TapAt(shop.Node!.Find("#/close")!);
        Wait(1f);

        // Moves the start back by one period and one hour, so the period has already ended when
        // the shop opens for the second time.
        _player.PetShopTime = TimeUtils.ServerNow().AddHours(-Data_PetSynthesisNormal.Data.Values.First().ChangeTime - 1);
        TapAt(storeButton);
        Wait(0.5f);

        // The instance from the first opening must be the one active again, which is why its items
        // have to be refreshed and not just built once.
        Assert.True(shop is { Node.ActiveSelf: true });
        // With the limit restored, the offer returns from the end of the list to the front.
        Assert.Equal(limited.ID, shop.Items[0].Data!.ID);
        Assert.NotEqual(LanguageCtrl.Instance.GetById("Common_332"), shop.Items[0].LeftShown);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_free_egg_countdown_and_the_egg_names_stay_inside_the_pet_page_and_apart_in_every_language(Language language)
    {
        // Spends any free eggs held, as the test needs the countdown line to show. The cost call
        // is asserted so that a failed setup is not mistaken for a layout fault.
        var held = Game.Props.Backpack.GameBackpackCtrl.Instance.GetPropsCount(PetSynthesisCtrl.FreeEggProp);
        if (held > 0) Assert.True(Game.Props.Backpack.GameBackpackCtrl.Instance.CostProps(PetSynthesisCtrl.FreeEggProp, held));
        // The longest countdown the line shows: minutes and seconds, both of two digits.
        _player.PetFreeTime = TimeUtils.ServerNow().AddSeconds((28 * 60) + 43 - (PetSynthesisCtrl.DataNormal!.FreeEgg * 60.0));
        LanguageCtrl.Instance.ChangeLanguage(language);
        // The language belongs to a shared singleton, so it has to be put back even when an
        // assertion throws; other tests compare English names.
        try
        {
            var page = OpenTab();
            // Together with the wait in OpenTab about 2 s pass, taking 28:43 to around 28:41, so
            // minutes and seconds still have two digits each.
            Wait(1.5f);

            var egg = page.Eggs[0];
            Assert.True(egg.FreeTimeShown);
            var boxes = TextLayoutCheck.Collect(Host, [page.Node!]);
            var box = boxes.Single(static b => b.Node.Name == "freeTime");
            // Keeps only the faults that mention the countdown or an egg name; other texts on the
            // page are not this test's concern.
            var crossed = TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize).Where(static f => f.Contains("freeTime", StringComparison.Ordinal) || f.Contains("eggName", StringComparison.Ordinal)).ToList();
            Assert.True(crossed.Count == 0, string.Join('\n', crossed));
            var panel = ScreenBox(page.Node!);
            // Checked apart from the faults above, which are measured against the screen, because
            // a text can fit the screen and still stick out of the page.
            Assert.True(Within(panel, box.Box), $"'{box.Content}' at {Where(box.Box)} runs out of the page at {Where(panel)}");
            Assert.True(box.Pixels >= TextLayoutCheck.MinReadablePixels, $"'{box.Content}' is drawn {box.Pixels:0.#} px high");
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    /// <summary>
    /// Built from the enum, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<Language> Languages => [.. Enum.GetValues<Language>()];

    /// <summary>
    /// The language changes while the window is closed, so the names have to be read again on
    /// opening and not kept from the first visit.
    /// </summary>
    [Fact]
    public void The_eggs_are_named_in_the_language_chosen_while_the_hero_window_was_closed()
    {
        var page = OpenTab();
        Assert.Equal("Common Egg", page.Eggs[0].NameText);
        TapAt(UICtrl.GetOpenWindow<UIEquipHero>()!.Node!.Find("close")!);
        Wait(0.5f);
        try
        {
            ChooseLanguageInSettings(Language.German);
            // Fetched again because the tab has been opened anew and the earlier page need not be
            // the current one.
            page = OpenTab();

            var expected = page.Eggs.Select(static e => LanguageCtrl.Instance.GetById(e.Data!.Name)).ToList();
            // Makes the comparison mean something: if the lookup still gave English, old names
            // would match it.
            Assert.DoesNotContain("Common Egg", expected);
            Assert.Equal(expected, page.Eggs.Select(static e => e.NameText));
        }
        finally
        {
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    [Fact]
    public void A_deployed_pet_goes_back_to_its_place_in_the_slot_after_a_tap_or_a_drag_that_lands_nowhere()
    {
        var page = OpenTab();
        var slot = page.Slots.First(static s => s.PetData is not null);
        var figure = slot.Node!.Find("spine")!;
        // The resting place is measured in screen space before any touch and serves as the
        // reference for both gestures.
        var home = ScreenBox(figure);

        TapAt(figure);
        Wait(0.5f);
        // The tap opened the pet's card; it is closed before measuring, so that the figure is
        // judged at rest.
        UICtrl.GetOpenWindow<UIPetUpgrade>()!.ToCloseWindow();
        Wait(0.5f);
        Assert.Equal(Where(home), Where(ScreenBox(figure)));

        slot.BeginDrag(Vector2.Zero);
        // This point lies on no cell or slot, so the release must send the figure home.
        slot.DragTo(Vector2.Zero);
        slot.EndDrag();
        Wait(0.5f);
        Assert.Equal(Where(home), Where(ScreenBox(figure)));
    }

    [Fact]
    public void The_card_of_a_kind_not_owned_shows_level_one_locked_without_bar_upgrade_or_decompose()
    {
        // A uuid of -1 stands for no owned pet, so the card falls back to level 1 and hides what
        // needs one.
        UIPetUpgrade.Open(9, -1);
        Wait(0.5f);

        var card = UICtrl.GetOpenWindow<UIPetUpgrade>()!;
        Assert.True(card.LockedShown);
        Assert.False(card.ProgressShown);
        Assert.False(card.UpgradeShown);
        Assert.False(card.DecomposeShown);
        Assert.Contains("Lv.</color>1", card.LevelShown, StringComparison.Ordinal);
    }

    [Fact]
    public void Deploying_from_the_card_takes_the_first_free_slot_or_the_last_slot_for_a_group_already_deployed()
    {
        // Opens slot 3 through the record, so the second deploy below has somewhere to go.
        _player.PetBuyUnlockUp.Add(3);
        var hedgehog = _player.PetData.Single(static p => p.Id == 4);
        var rabbit = _player.PetData.Single(static p => p.Id == 3);
        // Takes the pet out of slot 2 and parks it on the free board cell 3, which leaves slots 2
        // and 3 open.
        PetSynthesisCtrl.Instance.SetGrid(PetSynthesisCtrl.Instance.UpPet(2), 3);

        UIPetUpgrade.Open(4, hedgehog.Uuid);
        Wait(0.5f);
        UICtrl.GetOpenWindow<UIPetUpgrade>()!.UpOnClick();
        UIPetUpgrade.Open(3, rabbit.Uuid);
        Wait(0.5f);
        UICtrl.GetOpenWindow<UIPetUpgrade>()!.UpOnClick();

        // The deploys run in this order: the hedgehog takes slot 2 and the rabbit then ends in
        // slot 3.
        Assert.Equal((2, 3), (hedgehog.UpIndex, rabbit.UpIndex));
    }

    [Fact]
    public void A_deploy_tapped_on_the_card_shows_the_power_change_and_tells_the_currency_bar_once()
    {
        // Fake sites and the real pet link are plugged into the battle links before the power is
        // read, so that both readings are taken over the same setup.
        var sites = new FakeSites();
        sites.Add(101, SoldierJobEnum.Swordman, SiteCollectionTypeEnum.Weapon).PerMinute = 1000;
        Game.Battle.BattleLinks.Sites = sites;
        Game.Battle.BattleLinks.Pets = PetBattleLink.Instance;
        PetLinks.IsUsedOnMap = static () => true;
        var pets = PetSynthesisCtrl.Instance;
        // Clears slot 1 by moving its pet to board cell 3, so the rabbit has slot 1 to go to.
        pets.SetGrid(pets.UpPet(1), 3);
        var rabbit = _player.PetData.Single(static p => p.Id == 3);
        var told = 0;
        // Held in a variable because the same delegate is needed to take the listener off the bus
        // again.
        Action<BaseEventArgs> heard = _ => told++;
        Bus.AddListener(GameEventDefines.Event_PetPowerTip, heard);
        UIPetUpgrade.Open(3, rabbit.Uuid);
        Wait(0.5f);
        // Read while the card is open, since the second click goes to the same point during the
        // close.
        var up = UICtrl.GetOpenWindow<UIPetUpgrade>()!.Node!.Find("qualityBg/upgradeNode/btnUp")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        var before = HumanPropertyCtrl.GetPowerAll();

        Host.Input.SimulateClick(up);
        Wait(0.1f);
        // A second tap inside the close tween deploys nothing more.
        Host.Input.SimulateClick(up);
        Wait(0.5f);
        // Removed before the assertions, so a failing one cannot leave the listener on the bus.
        Bus.RemoveListener(GameEventDefines.Event_PetPowerTip, heard);

        Assert.Equal(1, rabbit.UpIndex);
        Assert.True(HumanPropertyCtrl.GetPowerAll() - before > 1);
        // The two taps may raise only one notice, which shows that the second did not deploy
        // again.
        Assert.Equal(1, told);
        Assert.False(UICtrl.HasOpen<UIPetUpgrade>());
    }

    [Fact]
    public void Until_the_pet_house_is_opened_the_tab_closes_the_window_and_points_at_the_house()
    {
        _player.PetDeviceUnlock = false;

        // OpenTab is not used here because it asserts that the window opens on the pet tab, which
        // must not happen while the house is closed.
        UIEquipHero.CheckAndOpen(BottomType.Pet, SoldierJobEnum.Swordman);
        Wait(0.5f);

        Assert.False(UICtrl.HasOpen<UIEquipHero>());
        // The null-conditional chain turns a missing tip into null, so the test fails on the text
        // and not with an exception.
        Assert.Equal("Tap the pet house on the map to open it first", Layer(UIGroupEnum.Tip).Find("ItemTip")?.GetChild(0).GetComponent<Text>()?.Content);
    }

    [Fact]
    public void The_merge_reveal_shows_the_kind_it_came_from_and_marks_the_skills_that_rose()
    {
        var rabbit = _player.PetData.Single(static p => p.Id == 3);

        UIPetShow.CheckAndOpen(rabbit.Uuid, PetShowType.Synthesis, 2);
        Wait(0.5f);

        var reveal = UICtrl.GetOpenWindow<UIPetShow>()!;
        // Kind 3 is traced back to kind 1, the chick, the same step that the merge by dragging
        // makes.
        Assert.Equal(1, reveal.Predecessor);
        Assert.True(reveal.PredecessorShown);
        Assert.Contains("Chick", reveal.PredecessorName, StringComparison.Ordinal);
        // The chick has the attack passive only: the rabbit's critical chance has nothing to rise from.
        Assert.Equal([true, true, false], reveal.Rows.Select(static r => r.LastShown));
        Assert.Single(reveal.SkillCells);
    }

    [Fact]
    public void The_reveal_of_a_kind_hatched_for_the_first_time_reports_its_tutorial_trigger()
    {
        var owl = _player.PetData.Single(static p => p.Id == 6);

        UIPetShow.CheckAndOpen(owl.Uuid, PetShowType.NewGet, 1);
        Wait(0.5f);

        // A hatched pet came from no other, so the reveal has no predecessor to show even though
        // the window is the one used for merges.
        Assert.False(UICtrl.GetOpenWindow<UIPetShow>()!.PredecessorShown);
        Assert.True(Game.Tasks.Guide.GuideCtrl.CheckTypeComplete(UIPetShow.NewKindGuideTrigger, 0));
    }

    [Fact]
    public void The_skill_ladder_shows_a_rung_per_skill_level_bright_up_to_the_pets_level()
    {
        var fox = _player.PetData.Single(static p => p.Id == 5);

        UICtrl.OpenWindow<UIPetSkillShow>(5, fox.Uuid, 0);
        Wait(0.5f);

        var ladder = UICtrl.GetOpenWindow<UIPetSkillShow>()!;
        // A skill level comes every five pet levels: 1, 6, 11 and 16.
        Assert.Equal([1, 6, 11, 16], UIPetSkillShow.UnlockLevels(5, 0));
        // Two bright rungs fit a fox of level 6 to 10, past the second threshold but short of 11.
        Assert.Equal([true, true, false, false], ladder.Rungs.Select(static r => r.Reached));
        // The top rung has none after it, so it carries no arrow.
        Assert.False(ladder.Rungs[^1].ArrowShown);
    }
}
