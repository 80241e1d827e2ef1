/*
 * Opens the skin list, the detail windows and the reveal for a test player, and checks both what
 * they show and what they change in the record and the held props. The constructor sets the static
 * SkinLinks before a test body runs: SkinScreens opens the real windows, while FakeAds answers for
 * the videos. The seize test also plugs in OneStepSeize. Page and Detail return a window that has
 * had time to settle. Some tests call a window's handlers directly, others click through the input
 * host, where the button must be reachable on screen.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Mainscreen;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins.Windows;

/// <summary>The skin windows as the player uses them: the skin list, the skin detail window with its level-up, video and paging, and the reveal.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinWindowTests : SkinTestBase
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the counts and the shown
    /// placements start empty.
    /// </summary>
    private readonly FakeAds _ads = new();

    public SkinWindowTests()
    {
        SkinLinks.Screens = new SkinScreens();
        SkinLinks.Ads = _ads;
    }

    [Fact]
    public void The_skin_list_shows_the_owned_skin_then_the_others_by_quality_with_its_level_or_its_fragments_and_the_bonus_they_add_up_to()
    {
        // Twelve fragments are short of the thirty needed, so Ninja cannot be acted on and keeps
        // its last place. Its bar fills to 12 / 30 = 0.4.
        Hold((NinjaFragment, 12));

        var page = Page();

        var cards = page.Rows.SelectMany(static r => r.Cards).Where(static c => c.IsShown).ToList();
        Assert.Equal([Knight, Elf, Ninja], cards.Select(static c => c.SkinId));
        var (knight, elf, ninja) = (cards[0], cards[1], cards[2]);
        Assert.Equal(("Lv.1", true, true, false), (knight.LevelText, knight.ShowsEye, knight.EyeOn, knight.ShowsGray));
        Assert.Equal((false, true, true, "12/30"), (ninja.ShowsEye, ninja.ShowsGray, ninja.ShowsDebris, ninja.DebrisText));
        Assert.Equal(0.4f, ninja.DebrisFill, 3);
        Assert.Equal("0/50", elf.DebrisText);
        Assert.Equal("Attack +24%", page.AttackText);
        Assert.Equal("0/100", page.PointsText);
    }

    [Fact]
    public void Tapping_the_eye_of_the_only_worn_skin_says_one_must_stay_and_a_card_with_its_fragments_reveals_the_skin()
    {
        // Thirty is Ninja's full price: the tap on its card spends them all, which leaves zero
        // held, and puts the skin in the record.
        Hold((NinjaFragment, 30));
        var page = Page();
        var cards = page.Rows.SelectMany(static r => r.Cards).ToList();

        cards.Single(static c => c.SkinId == Knight).OnClickEye();
        Assert.Equal("At least one skin must stay in use.", Toast());
        Assert.True(RoleSkinCtrl.OpenEye(Knight));

        cards.Single(static c => c.SkinId == Ninja).OnClickCard();
        // The reveal plays over time, so Revealed is read only after this wait.
        Wait(1.5f);

        Assert.True(Player.RoleSkin.ContainsKey(Ninja));
        Assert.Equal(0, Held(NinjaFragment));
        var reveal = Assert.IsType<UISkinNewGet>(UICtrl.GetOpenWindow<UISkinNewGet>());
        Assert.Equal(Ninja, reveal.SkinId);
        Assert.True(reveal.Revealed);
        Assert.False(string.IsNullOrEmpty(reveal.NameText));
    }

    [Fact]
    public void The_detail_window_levels_a_skin_up_when_paid_and_otherwise_says_what_is_short()
    {
        Hold((Stone, 3), (Coin, 5000));
        var window = Detail(Knight);
        Assert.Equal("Lv.1", window.LevelText);
        Assert.True(window.ShowsSecondCost);

        window.OnClickLevelUp();
        Assert.StartsWith("Not enough ", Toast(), StringComparison.Ordinal);
        // A refused level-up must leave both the level and the stones as they were.
        Assert.Equal((1, 3.0), (Player.RoleSkin[Knight].Lv, Held(Stone)));

        Hold((Stone, 5));
        window.OnClickLevelUp();
        Frame();

        Assert.Equal(2, Player.RoleSkin[Knight].Lv);
        Assert.Equal("Lv.2", window.LevelText);
        // The paid level takes both costs: no stone is left, and the coins go from 5000 to 3000.
        Assert.Equal((0.0, 3000.0), (Held(Stone), Held(Coin)));
    }

    [Fact]
    public void A_paid_video_credits_its_stones_once_and_counts_one_watch()
    {
        // Set before the window opens, so that the button is already offered when ShowsAdButton is
        // read.
        _ads.Available = true;
        var window = Detail(Knight);
        Assert.True(window.ShowsAdButton);

        window.OnClickAd();

        var stones = Data_Normal.Get(0)!.AdStoneNum;
        // Guards the next check: with a configured amount of zero, a video that credits nothing
        // would pass it.
        Assert.True(stones > 0);
        Assert.Equal(stones, Held(Stone));
        Assert.Equal(1, _ads.Counted);
        Assert.Equal(["skin_upgrade"], _ads.Shown);

        // The video is still shown but never earned, so neither the stones nor the watch count may
        // move.
        _ads.Pays = false;
        window.OnClickAd();
        Assert.Equal(stones, Held(Stone));
        Assert.Equal(1, _ads.Counted);
    }

    [Fact]
    public void The_arrows_page_through_the_owned_skins_in_their_order()
    {
        // Prop 502 hands over Ninja, giving two owned skins to page between. The order has ends
        // and does not wrap: Ninja shows only the next arrow, Knight only the previous one.
        GameBackpackCtrl.Instance.AddProps(502, 1);
        var window = Detail(Ninja);

        Assert.Equal((false, true), (window.ShowsPrevious, window.ShowsNext));
        window.GotoNext();
        Frame();
        Assert.Equal(Knight, window.SkinId);
        Assert.Equal((true, false), (window.ShowsPrevious, window.ShowsNext));
        window.GotoLast();
        Frame();
        Assert.Equal(Ninja, window.SkinId);
    }

    [Fact]
    public void A_star_up_that_reaches_a_new_colour_plays_the_star_celebration_which_closes_itself()
    {
        // The step from star 5 to 6 is one that changes the colour, which is what opens the
        // celebration.
        Player.RoleSkin[Knight].Star = 5;
        Hold((KnightFragment, 50), (Sphere, 1));
        var window = Detail(Knight);

        window.OnClickStarUp();
        Frame();

        Assert.Equal(6, Player.RoleSkin[Knight].Star);
        Assert.True(UICtrl.HasOpen<UISkinUpgradeStar>());
        Wait(UISkinUpgradeStar.ShowSeconds + 0.5f);
        Assert.False(UICtrl.HasOpen<UISkinUpgradeStar>());
    }

    [Fact]
    public void The_add_button_of_the_star_page_takes_the_player_to_the_shop_s_skin_draw()
    {
        OpenDraws(false);
        var window = Detail(Knight);
        // The add button belongs to the star page, so that tab has to be chosen first.
        Tap(window.Tabs[(int)UISkinPageIndex.Star].Node!);
        Assert.True(window.ShowsStarBlock);

        Tap(window.Node!.FindChildByChild("btnAddDebris")!);
        Assert.Equal(SystemStateCtrl.Instance.GetUnlockConditionDesc((int)SystemTypeEnum.ExtratReward, ""), Toast());

        // The detail window stays open while the draws unlock, so the second tap must go by the
        // state at that moment, not by the one the window opened with.
        OpenDraws(true);
        Tap(window.Node!.FindChildByChild("btnAddDebris")!);

        Assert.True(UICtrl.HasOpen<Ossary.Game.Shop.Windows.StoreWindow>());
    }

    [Fact]
    public void The_skin_tab_s_recruit_button_opens_the_shop_on_its_skin_draw()
    {
        var page = Page();
        var recruit = page.RecruitButton!;
        Assert.True(recruit.ActiveInHierarchy);

        Host.Input.SimulateClick(recruit.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.5f);

        Assert.True(UICtrl.HasOpen<Ossary.Game.Shop.Windows.StoreWindow>());
    }

    [Fact]
    public void A_seize_level_up_tapped_in_the_seize_view_floats_the_power_gained_up_from_the_power_figure()
    {
        var seize = new OneStepSeize();
        // Must be in place before the window opens, since the seize view takes its levels, costs
        // and power from it.
        SkinLinks.Seize = seize;
        Hold((Stone, 1));
        UISkinUpgrade.CheckAndOpen(Knight, true, true);
        Wait(0.5f);
        var window = Assert.IsType<UISkinUpgrade>(UICtrl.GetOpenWindow<UISkinUpgrade>());
        // Read before the tap, as the starting height the tip's rise is measured from.
        var from = window.Node!.FindChildByChild("seizePower")!.Position;

        Tap(window.Node!.FindChildByChild("btnSeizeUp")!);
        Wait(1f);

        Assert.Equal(1, seize.Upgrades);
        var tip = Assert.IsType<ItemTip5>(ItemTip5.Item);
        // One level more is worth 2 * 15 - 1 * 15 = 15 power.
        Assert.Equal("+15", tip.Text);
        // The number rises one map unit, as every floating tip of the game does, not one canvas dot.
        Assert.Equal(from.Y + Ossary.Game.Ui.Tips.TipCtrl.WorldUnit, tip.Node.Position.Y, 1f);
    }

    private static void OpenDraws(bool open)
    {
        // Empties the table before loading the systems again, so a second call in one test
        // replaces the first. Only ExtratReward differs between the two states: 0 when open, 99
        // when closed.
        Data_SystemUnlcok.SetData([]);
        MainscreenFixture.LoadSystems((SystemTypeEnum.Skin, 0), (SystemTypeEnum.SysHero, 0), (SystemTypeEnum.SysHeroIcon, 0), (SystemTypeEnum.Store, 0), (SystemTypeEnum.ExtratReward, open ? 0 : 99));
    }

    private void Tap(Engine.Scenes.Node node)
    {
        // Time passes before the click so that it stands apart from an earlier tap, and afterwards
        // so that whatever it opens is there to be checked.
        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(node.GetComponent<RectTransform>()!.GetScreenRect().Center);
        Wait(0.5f);
    }

    private SkinTabPage Page()
    {
        var page = SkinTabPage.Create(Layer(UIGroupEnum.Main));
        Assert.NotNull(page);
        page.Refresh();
        Frame();
        return page;
    }

    /// <summary>
    /// With both flags false the call opens UISkinUpgrade1, while the seize test's true flags open
    /// UISkinUpgrade. Assert.IsType accepts the exact type only, so a wrong window fails here.
    /// </summary>
    private UISkinUpgrade1 Detail(int skinId)
    {
        UISkinUpgrade.CheckAndOpen(skinId, false, false);
        Wait(0.5f);
        return Assert.IsType<UISkinUpgrade1>(UICtrl.GetOpenWindow<UISkinUpgrade1>());
    }

    /// <summary>
    /// Gives an empty string when no tip or text is found, so a missing toast fails the caller's
    /// comparison instead of throwing.
    /// </summary>
    private static string Toast() => Layer(UIGroupEnum.Tip).Find("ItemTip")?.GetChild(0).GetComponent<Text>()?.Content ?? "";

    /// <summary>A seize mode of two levels for every skin, the second bought for one stone and 15 power more.</summary>
    private sealed class OneStepSeize : ISkinSeize
    {
        /// <summary>
        /// Upgrade only counts its calls; no level is stored or raised here.
        /// </summary>
        public int Upgrades { get; private set; }

        public bool IsSystemOpen => true;

        public int CostPropId => Stone;

        public string UnlockConditionDesc() => "";

        public int MaxLevel(int skinId) => 2;

        public double Power(int skinId, int level) => level * 15;

        /// <summary>
        /// Null at level 2 means there is nothing left to buy, in step with MaxLevel.
        /// </summary>
        public (int PropId, double Count)? NextLevelCost(int skinId, int level) => level < 2 ? (Stone, 1) : null;

        public bool CanUpgrade(int skinId) => false;

        public void Upgrade(int skinId) => Upgrades++;

        public SkinPlacement? PlacementOf(int skinId) => null;

        public void CallBack(SkinPlacement placement, int skinId)
        {
        }
    }

    private sealed class FakeAds : ISkinAds
    {
        public bool Available { get; set; }

        public bool Pays { get; set; } = true;

        public int Counted { get; private set; }

        public List<string> Shown { get; } = [];

        public bool CanShowSkinUpgradeAd => Available;

        /// <summary>
        /// Notes the placement even when the video does not pay. The reward is called before this
        /// returns, so a test can check the stones right after the click.
        /// </summary>
        public void ShowReward(string placement, Action onEarned)
        {
            Shown.Add(placement);
            if (Pays) onEarned();
        }

        /// <summary>
        /// Kept apart from ShowReward, so Counted shows whether the skin code itself reports the
        /// watch, and how often.
        /// </summary>
        public void CountSkinUpgradeAd() => Counted++;
    }
}
