/*
 * Drives the hero window's skin, skill and pet tabs through simulated clicks over demo players,
 * and checks marks, locks, red points and what a released window leaves behind. A test prepares
 * the player and the static links first, then boots the controllers, then opens the window with
 * CheckAndOpen or by its demo name, since the window reads that state as it opens. Tap and
 * TapClose press nodes at their place on screen and wait, so the asserts after them see the
 * settled window. The constructor prepares the demo windows on the host anew for each test.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes;
using Ossary.Game.Heroes.Equipment;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Heroes.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Heroes.Windows;

/// <summary>
/// The hero window's skin and skill tabs as the player meets them over the game's own tables: the
/// new-item mark a new skill or skin leaves, which the window points at on its card and clears
/// once seen, so the next new item can be pointed at in its turn; the skin list's place.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class HeroWindowTabTests : UITestBase
{
    private const int NewSkin = 5;

    public HeroWindowTabTests() => UIDemoWindows.Prepare(Host);

    [Fact]
    public void A_new_skin_seen_on_its_card_leaves_no_mark_once_the_window_closes_and_the_next_new_item_is_pointed_at()
    {
        var player = HeroDemoWindows.SamplePlayer();
        BattleLinks.Sites = FactorySites.Instance;
        player.NowChallengeGroup = player.NowChallengeGroupMax = 5;
        SkinLinks.Record = () => player;
        SystemStateCtrl.Instance.Boot();
        RoleSkinCtrl.Boot();
        // The gain has to come after both boots and before the window opens, so that the mark is
        // in the record when the skin cards are made.
        RoleSkinCtrl.Add(NewSkin, 1, false);
        // One mark is kept as a pair: the kind of the new thing and its id. Kind 0 means that
        // there is no mark.
        Assert.Equal((RoleSkinCtrl.NewSkinHint, NewSkin), (player.NewEquipSkillTip, player.NewEquipSkillSkinID));

        var window = UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman)!;
        Wait(1f);
        var page = Assert.IsType<SkinTab>(HeroLinks.Skins).Page!;
        Assert.Contains(page.Rows, static row => row.ShowsBubble);

        TapClose(window);

        Assert.Equal(0, player.NewEquipSkillTip);
        // An equipment item now takes the same pair of fields that the skin used, which shows that
        // they were free again.
        EquipCtrl.AddNum(113, 1, true);
        Assert.Equal((EquipCtrl.NewEquipTip, 113), (player.NewEquipSkillTip, player.NewEquipSkillSkinID));
    }

    [Fact]
    public void A_new_skill_is_pointed_at_on_its_card_of_the_skill_tab_and_leaves_no_mark_once_the_window_closes()
    {
        var player = GameSkillDemoWindows.Sample();
        GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
        Assert.Equal(GameSkillRecords.NewSkillMark, player.NewEquipSkillTip);
        // The id is read before the window opens, because the mark is cleared once the card has
        // been seen.
        var skill = player.NewEquipSkillSkinID;

        var window = UIEquipHero.CheckAndOpen(BottomType.Skill, SoldierJobEnum.Swordman)!;
        Wait(1f);
        var hint = window.Node!.FindChildByChild("heroNewItemBg_Skil");
        Assert.True(hint is { ActiveInHierarchy: true });
        // The bubble hangs on the card itself, so the name of its parent tells which skill it
        // points at.
        Assert.Equal("ItemGameSkill" + skill.ToString(System.Globalization.CultureInfo.InvariantCulture), hint.Parent?.Name);
        // The window's own bubble leads to another tab or job; with the skill tab already open it
        // has nowhere to lead.
        Assert.False(window.HeroNewBubbleShown);

        TapClose(window);

        Assert.Equal(0, player.NewEquipSkillTip);
    }

    [Fact]
    public void The_skill_tab_keeps_its_lock_and_no_new_skill_bubble_while_the_skill_building_waits_for_its_reveal()
    {
        var player = GameSkillDemoWindows.Sample();
        // The mark is already in the record while the reveal is pending, so the window has to hold
        // the bubble back by the lock and not by a missing mark.
        Assert.True(GameSkillLinks.Records.IsShowGameSkillGuideUnlock());
        Assert.Equal(GameSkillRecords.NewSkillMark, player.NewEquipSkillTip);

        var window = UIEquipHero.CheckAndOpen(BottomType.Equip, SoldierJobEnum.Swordman)!;
        Wait(1f);
        var skillTab = window.TabButtons[(int)BottomType.Skill];
        Assert.Equal((true, false, false), (skillTab.LockShown, skillTab.RedPointShown, window.HeroNewBubbleShown));

        // The building is revealed: the next refresh, a tap on a tab, opens the tab and points at it.
        GameSkillLinks.Records.CompleteGameSkillGuideUnlock();
        Tap(window.TabButtons[(int)BottomType.Equip].Button!.Node);

        // The same button object is read again: the refresh changes the tab bar in place, without
        // reopening the window.
        Assert.Equal((false, true), (skillTab.LockShown, window.HeroNewBubbleShown));
    }

    [Fact]
    public void Choosing_the_skin_tab_again_shows_the_skin_list_from_its_first_row()
    {
        var player = HeroDemoWindows.SamplePlayer();
        player.NowChallengeGroup = player.NowChallengeGroupMax = 5;
        SkinLinks.Record = () => player;
        SystemStateCtrl.Instance.Boot();
        RoleSkinCtrl.Boot();
        var window = UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman)!;
        Wait(1f);
        var list = window.Node!.FindChildByChild("scroll")!.GetComponent<ScrollRect>()!.Content!;
        // The list is pushed 400 units away from its start, so a zero position at the end can only
        // come from the tab being chosen again.
        list.AnchoredPosition = new System.Numerics.Vector2(0f, 400f);

        Tap(window.TabButtons[(int)BottomType.Equip].Button!.Node);
        Tap(window.TabButtons[(int)BottomType.HeroSkin].Button!.Node);

        Assert.Equal((int)BottomType.HeroSkin, UIEquipHero.SelectBottom);
        Assert.Equal(System.Numerics.Vector2.Zero, list.AnchoredPosition);
    }

    [Fact]
    public void The_skin_tab_shows_the_one_skin_a_collection_misses_for_five_seconds_after_each_refresh()
    {
        var player = HeroDemoWindows.SamplePlayer();
        player.NowChallengeGroup = player.NowChallengeGroupMax = 5;
        // With skin 4 owned and skin 3 taken away, 3 is the one skin that its collection lacks.
        player.RoleSkin[4] = new RoleSkin { Lv = 1, Star = 1 };
        player.RoleSkin.Remove(3);
        SkinLinks.Record = () => player;
        SystemStateCtrl.Instance.Boot();
        RoleSkinCtrl.Boot();
        var window = UIEquipHero.CheckAndOpen(BottomType.HeroSkin, SoldierJobEnum.Swordman)!;
        Wait(1f);
        var page = Assert.IsType<SkinTab>(HeroLinks.Skins).Page!;

        Assert.Equal(3, page.MissingSkinShown);
        // With a span of five seconds, the tap comes about 4 s after opening. The next check is
        // 0.5 + 4 = 4.5 s after the tap but 8.5 s after opening, so the skin still shows only if
        // the tap restarted the span. Another 1.5 s makes 6 s, and it is gone.
        Wait(SkinTabPage.MissingSkinSeconds - 2f);
        Tap(window.TabButtons[(int)BottomType.HeroSkin].Button!.Node);
        Wait(SkinTabPage.MissingSkinSeconds - 1f);
        Assert.Equal(3, page.MissingSkinShown);
        Wait(1.5f);
        Assert.Equal(0, page.MissingSkinShown);
    }

    // The book button of the pet tab opens the pet book: its red point tells of pet kinds not yet
    // seen there, whatever the collection book of the skin tab has to strengthen.
    [Fact]
    public void The_pet_book_s_red_point_follows_the_pet_kinds_not_yet_seen_in_it()
    {
        Assert.True(UIDemoWindows.TryOpen(Host, nameof(UIEquipHero) + ".Pet"));
        Wait(1f);
        var window = UICtrl.GetOpenWindow<UIEquipHero>()!;
        var red = window.Node!.Find("GameNode/PetNode/btnBook/redBook")!;
        var player = PetSynthesisCtrl.Data!;

        // The last true shows that the point can light again after it went out, not just that it
        // starts lit.
        foreach (var unseen in new[] { true, false, true })
        {
            player.PetUnlockRed.Clear();
            if (unseen) player.PetUnlockRed.Add(1);
            // The record is changed directly here, so the window is refreshed by hand before the
            // point is read.
            window.UpdateUI();
            Assert.Equal(unseen, red.ActiveSelf);
        }

        Tap(window.Node!.Find("GameNode/PetNode/btnBook")!);
        Assert.True(UICtrl.HasOpen("UIPetBook"));
    }

    /// <summary>
    /// Presses a node at the centre of its screen rectangle through the input layer, so a node
    /// lying over it could take the click. The half second lets the window react before the caller
    /// looks.
    /// </summary>
    private void Tap(Node node)
    {
        Host.Input.SimulateClick(node.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.5f);
    }

    // The close button pressed through the input layer, as the mouse presses it.
    private void TapClose(UIEquipHero window)
    {
        // Tap waits half a second and the next line another half, which gives the window one
        // second to finish closing.
        Tap(window.Node!.Find("close")!);
        Wait(0.5f);
        Assert.False(window.IsOpening);
    }

    /// <summary>
    /// Counts the listeners on the bus before and after the window is opened and released. A page
    /// or card that stayed subscribed would add to the count with each round.
    /// </summary>
    [Theory]
    [InlineData(nameof(UIEquipHero) + ".HeroSkin")]
    [InlineData(nameof(UIEquipHero) + ".Skill")]
    [InlineData(nameof(UIEquipHero) + ".Pet")]
    public void A_released_hero_window_takes_its_tab_page_and_the_cards_along_so_none_of_them_is_left_listening(string demo)
    {
        // Router maps each event to its chain of listeners; the sum of the chain lengths is the
        // number of subscriptions at that moment.
        int Listening() => Bus.Router.Values.Sum(static chain => chain.Length);
        void OpenAndRelease()
        {
            Assert.True(UIDemoWindows.TryOpen(Host, demo));
            Wait(1f);
            Assert.NotNull(UICtrl.GetOpenWindow<UIEquipHero>());
            // Closing and destroying are separate steps: the window is closed first, given time to
            // finish, and then released.
            UICtrl.CloseWindow<UIEquipHero>();
            Wait(1f);
            UICtrl.DestoryWindow<UIEquipHero>();
            Wait(0.1f);
        }

        // The first opening wakes the controllers that listen for good; only what a window leaves counts.
        OpenAndRelease();
        var before = Listening();
        // Two rounds follow the baseline, so a single listener left per round would end at before
        // + 2.
        OpenAndRelease();
        OpenAndRelease();

        Assert.Equal(before, Listening());
    }
}
