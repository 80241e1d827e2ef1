using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Battle.Autoplay;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Skills.Windows;
using Ossary.Game.Core.Startup;
using Ossary.Game.Factory.Sites;
using Ossary.Game.Heroes.Summon;
using Ossary.Game.Heroes.Summon.Windows;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Shop;
using Ossary.Game.Shop.Windows;
using Ossary.Game.Tests.Battle.Skills;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Ui;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Shop.Windows;

/// <summary>
/// Where the shop's cards and their buttons land on a screen without a window, over the shipped
/// catalogue and a player whose skill draw is open; every page is reached by a tap on its button.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class StoreCardLayoutTests : GameSkillTestBase
{
    private readonly List<string> _videos = [];

    public StoreCardLayoutTests()
    {
        // As the automatic player's runs: nothing is drawn, and the layout runs when a place is read.
        Host.RenderEnabled = false;
        UITestBase.InstallWindows(Host);
        ShippedShop.LoadTables();
        Skill(1001, grade: 1);
        Level(1001, 1);
        Offer(1, 1, "2,90");
        Offer(2, 10, "2,900");
        Offer(3, 2, "0,0", adLimit: 5);
        DrawLevel(0, 0, 100, 0, 0, 0, 0);
        DrawLevel(1, 10, 100, 0, 0, 0, 0);
        Cache();
        SiteServices.Record = new PlayerRecordHolder { Data = Player };
        SystemStateCtrl.Instance.Boot();
        ShippedShop.Install(Player, new FakeShopNeighbours());
        Player.BackpackInfoMap[2] = "5000";
        SummonLinks.ShowRewardAd = (placement, _) => _videos.Add(placement);
        StoreWindow.SetFeatureCard(GameComposition.SkillDrawCardKind, static (node, _) => SummonSection.Place(node, ItemGameSkill.On(node)));
    }

    public static TheoryData<StorePageTabType> Pages => [StorePageTabType.Call, StorePageTabType.Gift, StorePageTabType.LimitTime, StorePageTabType.Resource];

    [Theory]
    [MemberData(nameof(Pages))]
    public void On_every_page_no_button_lies_over_a_button_of_another_card_or_of_the_window(StorePageTabType page)
    {
        var window = UICtrl.OpenWindow<StoreWindow>()!;
        Seconds(1);
        Tap(window.Pages[(int)page].Button!.Node);
        Seconds(2);
        Assert.Equal((int)page, window.LastPageIndex);

        var overlaps = Overlaps(window);
        Assert.True(overlaps.Count == 0, "Buttons overlap on the " + page + " page:\n" + string.Join("\n", overlaps));
    }

    [Fact]
    public void A_tap_on_the_skill_draws_video_button_plays_the_draws_video_and_buys_nothing_beside_it()
    {
        var window = UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Call)!;
        Seconds(1);
        var card = Assert.Single(window.FeatureCards.OfType<ItemGameSkill>());
        var diamonds = GameBackpackCtrl.Instance.GetPropsCount(2);

        Tap(card.Buttons[2]);
        Seconds(2);

        Assert.Equal([GameSkillCtrl.SkillAdPlacement], _videos);
        Assert.Empty(Player.IapCountDic);
        Assert.Equal(diamonds, GameBackpackCtrl.Instance.GetPropsCount(2));
    }

    // Opened at the summons, the card boxes above lie under the shop's header, on the screen but out
    // of the list's window, and the resources far below the screen; a tap reaches neither.
    [Fact]
    public void The_automatic_player_reaches_a_cards_button_only_inside_the_lists_window_and_wheels_the_card_into_it()
    {
        var window = UICtrl.OpenWindow<StoreWindow>((int)StoreJump.Call)!;
        Seconds(1);
        var view = window.Node!.FindDeep("scrollrect")!.GetComponent<RectTransform>()!.GetScreenRect();
        var buys = window.ItemStores.Values.Select(static c => c.BuyButton?.Node).OfType<Node>().Where(static n => n.ActiveInHierarchy)
            .Select(static n => (Node: n, At: PointerTap.CentreOf(n)!.Value)).OrderBy(static b => b.At.Y).ToList();
        var underHeader = buys.Last(b => b.At.Y >= 0f && b.At.Y < view.Y);
        var inside = buys.First(b => view.Contains(b.At));
        var belowScreen = buys.First(b => b.At.Y > Host.Backend.ScreenSize.Y);

        Assert.Equal((false, true, false), (Probe.Reaches(underHeader.Node), Probe.Reaches(inside.Node), Probe.Reaches(belowScreen.Node)));

        foreach (var _ in Probe.WheelTo(belowScreen.Node)) Seconds(0.25);
        Assert.True(Probe.Reaches(belowScreen.Node));
        Assert.True(view.Contains(PointerTap.CentreOf(belowScreen.Node)!.Value));
    }

    private void Tap(Node node)
    {
        var at = PointerTap.CentreOf(node);
        Assert.True(at is not null, node.Name + " shows nowhere");
        PointerTap.Tap(Host.Input, at.Value);
    }

    // Every pair of buttons the player could mistake one for the other: two cards' buttons, a card's
    // button where it shows in the list and the window's own, or two of the window's own. A card's
    // buttons may lie on the button that fills the card (a tap anywhere on it), not on each other.
    private static List<string> Overlaps(StoreWindow window)
    {
        var list = window.Node!.FindDeep("scrollrect");
        var view = list?.GetComponent<RectTransform>()?.GetScreenRect();
        var shown = new List<(Node Button, RectF Rect, Node? Card)>();
        foreach (var button in window.Node!.GetComponentsInChildren<UIButton>())
        {
            if (!button.IsActiveAndEnabled || button.Node.GetComponent<RectTransform>()?.GetScreenRect() is not { Width: > 0f, Height: > 0f } rect) continue;
            shown.Add((button.Node, rect, CardOf(window, button.Node)));
        }
        var found = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if (a.Button.IsSelfOrUnder(b.Button) || b.Button.IsSelfOrUnder(a.Button)) continue;
                if (a.Card is not null && a.Card == b.Card && (Fills(a.Rect, a.Card) || Fills(b.Rect, b.Card!))) continue;
                // A card scrolled out of the list's window shows nowhere over the window's own buttons.
                var (ra, rb) = (a.Rect, b.Rect);
                if ((a.Card is null) != (b.Card is null) && view is { } v)
                {
                    if (a.Card is not null) ra = ra.Intersect(v);
                    else rb = rb.Intersect(v);
                }
                if (ra.Intersect(rb) is { Width: > 0f, Height: > 0f }) found.Add(Name(a.Button, a.Card) + " " + a.Rect + " and " + Name(b.Button, b.Card) + " " + b.Rect);
            }
        }
        return found;
    }

    // The card of the list a node belongs to: the child of a section that holds it.
    private static Node? CardOf(StoreWindow window, Node node)
    {
        for (var at = node; at.Parent is { } parent; at = parent)
        {
            if (window.Containers.Contains(parent)) return at;
        }
        return null;
    }

    private static bool Fills(RectF rect, Node card) => card.GetComponent<RectTransform>()?.GetScreenRect() is { } whole && rect.Width >= whole.Width && rect.Height >= whole.Height;

    // The automatic player's own reckoning of a tap, as every chore that visits a window makes it.
    private sealed class Probe : TapVisitChore
    {
        public static bool Reaches(Node node) => OnScreen(node);

        public static IEnumerable<Node?> WheelTo(Node node) => ScrollIntoView(ListOf(node), () => node);

        public override string Summary() => "";

        protected override bool WantsVisit() => false;

        protected override IEnumerable<Node?> Visit() => [];
    }

    private static string Name(Node button, Node? card) => card is null ? button.Name : card.Name + "/" + button.Name;
}
