using System.Numerics;
using Ossary.Game.Core.Extensions;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Skins.Draws;
using Ossary.Game.Heroes.Skins.Draws.Windows;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Tasks.Guide;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.Draws.SkinCallFixture;

namespace Ossary.Game.Tests.Heroes.Skins.Draws;

[Collection(SingletonCollection.Name)]
public sealed class SkinCallWindowTests : SkinTestBase
{
    public SkinCallWindowTests()
    {
        Load(Box(2, ("AllRewardWeight", "1,1,0"), ("HeroSliceLess", "1")), Box(3), Box(4), Box(5, ("GetNum", "1"), ("AllRewardWeight", "0,0,1")));
        Systems(box4: false);
        Capture();
        SkinCallLinks.ShowResult = static r => UICtrl.OpenWindow<UISkinCallReward>(r);
        SkinCallCtrl.Instance.BoxCallSkipAnim = false;
        SkinCallCtrl.Instance.JumpCheckAnim = false;
    }

    // The line is made again only when the time's text changes: it must still follow the clock
    // from the hours-and-minutes form of the morning down to the seconds of the last minute.
    [Theory]
    [InlineData(0)]
    [InlineData(3 * 3600)]
    [InlineData(-150)]
    public void The_draw_page_s_countdown_to_tomorrow_follows_the_clock(int secondsOn)
    {
        // Below zero: that many seconds before the day ends.
        if (secondsOn < 0) secondsOn += (int)Ossary.Game.Core.Texts.TimeUtils.GetLeftSecToNextDay();
        var node = Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinCall.LayoutPath, Layer(UIGroupEnum.Main))!;
        var page = ItemSkinCall.On(node);
        Clock.AdvanceSeconds(secondsOn);
        for (var second = 0; second < 130; second++)
        {
            Wait(1f);
            var left = Ossary.Game.Core.Texts.TimeUtils.GetLeftSecToNextDay();
            // The page counts down once a second: what it shows was true at most a second ago.
            var now = Line(left);
            var before = Line(left + 1);
            var shown = page.Text("#/#/skinCallOne/tomorrwTime");
            Assert.True(shown == now || shown == before, $"second {second}: '{now}' expected, '{shown}' shown");
        }

        static string Line(double left) => Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetFormatById("ItemSkinCallTip1", Ossary.Game.Core.Texts.TimeUtils.ToStringPro(left));
    }

    // The shop and the draw hub each hold a draw page; both can be alive at once, and either can go first.
    [Fact]
    public void Two_draw_pages_alive_at_once_each_count_down_even_after_the_other_is_gone()
    {
        var first = ItemSkinCall.On(Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinCall.LayoutPath, Layer(UIGroupEnum.Main))!);
        var second = ItemSkinCall.On(Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinCall.LayoutPath, Layer(UIGroupEnum.Main))!);
        Clock.AdvanceSeconds(-70 + Ossary.Game.Core.Texts.TimeUtils.GetLeftSecToNextDay());

        Wait(2f);
        AssertCountsDown(second);
        first.Destroy();
        var third = ItemSkinCall.On(Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinCall.LayoutPath, Layer(UIGroupEnum.Main))!);
        second.Destroy();
        Wait(2f);
        AssertCountsDown(third);

        static void AssertCountsDown(ItemSkinCall page)
        {
            var left = Ossary.Game.Core.Texts.TimeUtils.GetLeftSecToNextDay();
            var shown = page.Text("#/#/skinCallOne/tomorrwTime");
            Assert.True(shown == Line(left) || shown == Line(left + 1), $"'{Line(left)}' expected, '{shown}' shown");
        }

        static string Line(double left) => Ossary.Game.Core.Texts.LanguageCtrl.Instance.GetFormatById("ItemSkinCallTip1", Ossary.Game.Core.Texts.TimeUtils.ToStringPro(left));
    }

    [Fact]
    public void The_day_s_free_and_video_draws_come_back_on_a_page_left_open_over_midnight()
    {
        Player.SkinCallFreeTimes = 1;
        Player.SkinCallAdTimes = 1;
        var page = ItemSkinCall.On(Ossary.Game.Core.Loading.LoaderCtrl.Instance.LoadAndInstantiate(ItemSkinCall.LayoutPath, Layer(UIGroupEnum.Main))!);
        Assert.False(page.Shown("#/#/freeCall"));
        Assert.False(page.Shown("#/freeAdBg"));
        // The draws' counters are reset by a listener of the change of day that may hear it after the page.
        Bus.AddListener(GameEventDefines.Event_Time_Day_Change, static _ => SkinCallCtrl.OnNewDay());

        Bus.TriggerEvent(new BaseEventArgs(GameEventDefines.Event_Time_Day_Change));
        Wait(0.2f);

        Assert.True(page.Shown("#/#/freeCall"));
        Assert.False(page.Shown("#/#/skinCallOne"));
        Assert.True(page.Shown("#/freeAdBg"));
    }

    [Fact]
    public void TheRevealShowsEveryItemThenOffersTheCloseAndDrawAgain()
    {
        SkinFixture.Hold((Key(2), 2));
        Assert.True(SkinCallCtrl.Instance.BtnCallBox(2, Vector3.Zero, 1, false));
        var window = Assert.IsType<UISkinCallReward>(UICtrl.GetOpenWindow<UISkinCallReward>());
        Assert.False(window.CanClose);
        Wait(3);
        Assert.True(window.CanClose);
        Assert.Equal(5, window.Items.Count(i => i.Item is not null));
        Assert.True(window.DrawButton(0)!.ActiveSelf);
        Assert.False(window.DrawButton(1)!.ActiveSelf);
        Assert.True(GuideCtrl.CheckTypeComplete(UISkinCallReward.KeyBoxGuideTrigger, 0));
        var closed = 0;
        Bus.AddListener(GameEventDefines.Event_On_Close_SkinCallReward, _ => closed++);
        var close = window.Node!.Find("normalNode/close")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center;
        Host.Input.SimulateClick(close);
        Frame();
        Frame();
        Clock.AdvanceSeconds(0.1);
        Host.Input.SimulateClick(close);
        Wait(0.3f);
        // A second tap while the window slides away tells the box page nothing more.
        Assert.Equal(1, closed);
        Wait(1);
        Assert.False(window.IsOpening);
    }

    // The shipped game's item count is 10: the counter tells a long draw's items, not a box's.
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(2, 3, true)]
    [InlineData(5, 3, false)]
    public void The_reveal_counts_its_items_only_for_a_draw_of_more_items_than_the_game_s_item_count(int box, int boxes, bool counted)
    {
        SkinFixture.Hold((Key(box), boxes));
        Assert.True(SkinCallCtrl.Instance.BtnCallBox(box, Vector3.Zero, boxes, false));
        var window = Assert.IsType<UISkinCallReward>(UICtrl.GetOpenWindow<UISkinCallReward>());
        Wait(0.2f);

        Assert.Equal(counted, window.Node!.Find("normalNode/#/txt_counter")!.ActiveSelf);
    }

    /// <summary>Screen pixels of air the draw's closing lines keep under the reveal's last row and over its draw buttons.</summary>
    private const float EndLineAir = 10f;

    /// <summary>A box drawn, how many times, and whether the skin system is open yet.</summary>
    public static TheoryData<int, int, bool> Reveals => new()
    {
        { SkinCallCtrl.SkinCallBoxIndex, 10, true },
        { SkinCallCtrl.SkinCallBoxIndex, 25, true },
        { SkinCallCtrl.MaxIndexBox, 3, false },
        { SkinCallCtrl.MaxIndexBox, 5, false },
    };

    // A store draw of ten, a long draw that scrolls, and key boxes opened before skins unlock,
    // whose reveal says so: the lines telling which skins were already owned and that skins come
    // later stand clear under the last row, whose cells end at the list's bottom once it scrolls,
    // and clear over the draw buttons.
    [Theory]
    [MemberData(nameof(Reveals))]
    public void The_reveal_s_closing_lines_keep_clear_of_its_last_row_of_items_and_of_its_draw_buttons(int box, int draws, bool systemOpen)
    {
        Player.RoleSkin[SkinFixture.Ninja] = new Game.Save.Record.RoleSkin { Lv = 1, Star = 1 };
        if (!systemOpen) SkinFixture.OpenSystem(false);
        var store = box == SkinCallCtrl.SkinCallBoxIndex;
        SkinCallCtrl.Instance.JumpCheckAnim = true;
        SkinFixture.Hold((Key(box), draws));
        Assert.True(SkinCallCtrl.Instance.BtnCallBox(box, Vector3.Zero, draws, store));
        var window = Assert.IsType<UISkinCallReward>(UICtrl.GetOpenWindow<UISkinCallReward>());
        Wait(30);
        Assert.True(window.CanClose);
        if (store) Assert.NotEqual("", window.RepeatText);

        var boxes = Ui.TextLayoutCheck.Collect(Host, [window.Node!]);
        var lines = boxes.Where(static b => b.Node.Name is "repeatDesc" or "txt_heroUnlock").ToList();
        Assert.Equal(!systemOpen, lines.Any(static b => b.Node.Name == "txt_heroUnlock"));
        var view = window.Node!.Find("normalNode/scrollRect")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect();
        var lastRow = window.Items.Where(static i => i.Node is { ActiveSelf: true }).Select(i => i.Node!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Intersect(view)).Where(static r => r.Height > 0).Max(static r => r.YMax);
        var buttons = window.DrawButton(0)!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Y;
        foreach (var line in lines)
        {
            Assert.True(line.Box.Y - lastRow >= EndLineAir, FormattableString.Invariant($"{line.Node.Name} at {line.Box.Y:0} stands {line.Box.Y - lastRow:0.#} px under the last row ending at {lastRow:0}"));
            Assert.True(buttons - line.Box.YMax >= EndLineAir, FormattableString.Invariant($"{line.Node.Name} ending at {line.Box.YMax:0} stands {buttons - line.Box.YMax:0.#} px over the draw buttons at {buttons:0}"));
        }
        var faults = Ui.TextLayoutCheck.Faults(boxes, Host.Backend.ScreenSize);
        faults.AddRange(Ui.TextLayoutCheck.CoveredTexts(boxes, window.Node));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void AWholeSkinWaitsForTheNewSkinWindowAndADuplicateTurnsIntoItsFragments()
    {
        Player.RoleSkin[SkinFixture.Ninja] = new Game.Save.Record.RoleSkin { Lv = 1, Star = 1 };
        SkinFixture.Hold((Key(5), 1));
        Assert.True(SkinCallCtrl.Instance.BtnCallBox(SkinCallCtrl.SkinCallBoxIndex, Vector3.Zero, 1, true));
        var window = Assert.IsType<UISkinCallReward>(UICtrl.GetOpenWindow<UISkinCallReward>());
        Wait(2);
        Assert.True(window.WaitingForSkin);
        var newSkin = Assert.IsType<UISkinNewGet>(UICtrl.GetOpenWindow<UISkinNewGet>());
        Assert.True(GuideCtrl.CheckTypeComplete(UISkinNewGet.RevealGuideTrigger, 0));
        Assert.False(GuideCtrl.CheckTypeComplete(UISkinCallReward.KeyBoxGuideTrigger, 0));
        newSkin.ToCloseWindow();
        Wait(1);
        Assert.True(window.CanClose);
        Assert.True(window.Items[0].ShowsDebris);
        Assert.Equal("30", window.Items[0].NumText);
        Assert.Contains("30", window.RepeatText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_tap_of_a_reveal_s_confirm_while_it_closes_does_not_release_the_next_skin_s_reveal()
    {
        SkinFixture.Hold((Key(5), 2));
        Assert.True(SkinCallCtrl.Instance.BtnCallBox(SkinCallCtrl.SkinCallBoxIndex, Vector3.Zero, 2, true));
        var window = Assert.IsType<UISkinCallReward>(UICtrl.GetOpenWindow<UISkinCallReward>());
        Wait(2);
        var confirm = UICtrl.GetOpenWindow<UISkinNewGet>()!.Node!.FindChildByChild("btnSure")!.GetComponent<Engine.Ui.RectTransform>()!.GetScreenRect().Center;

        Host.Input.SimulateClick(confirm);
        Frame();
        Frame();
        Clock.AdvanceSeconds(0.1);
        Host.Input.SimulateClick(confirm);
        Wait(0.3f);

        // The second Ninja, a duplicate, waits for its own reveal.
        Assert.True(window.WaitingForSkin);
        Assert.False(window.CanClose);
        Wait(1);
        UICtrl.GetOpenWindow<UISkinNewGet>()!.ToCloseWindow();
        Wait(1);
        Assert.True(window.CanClose);
    }

    /// <summary>The hub's counters write their counts as the currency bar does, to two decimals: the same coins never read two ways.</summary>
    [Fact]
    public void The_hubs_currency_counters_show_two_decimals_like_the_currency_bar()
    {
        SkinFixture.Hold(((int)Game.Save.Record.CurrencyPropsIdEnum.Coin, 16.52e12));

        var hub = UICtrl.OpenWindow<Game.Heroes.Summon.Windows.UIExtractReward>(Game.Heroes.Summon.ExtractRewardType.RewardBoxCall, false)!;
        Wait(0.5f);

        var counts = hub.Node!.Children.Where(static n => n.Find("propCount") is not null).Select(static n => n.Find("propCount")!.GetComponent<Engine.Ui.Text>()!.Content).ToList();
        Assert.Equal(2, counts.Count);
        Assert.Equal(16.52e12.ToStringUnit(), counts[1]);
        Assert.Equal("16.52T", counts[1]);
    }

    [Fact]
    public void A_box_tapped_while_another_box_opens_leaves_the_opening_box_the_one_that_is_drawn()
    {
        var results = Capture();
        SkinFixture.Hold((Key(2), 1), (Key(3), 1));
        var hub = UICtrl.OpenWindow<Game.Heroes.Summon.Windows.UIExtractReward>(Game.Heroes.Summon.ExtractRewardType.RewardBoxCall, false);
        Wait(0.5f);
        var page = Assert.Single(hub!.Cards.OfType<ItemRewardBoxCall>());
        Assert.Equal(2, page.IndexBox);

        TapAt(page.Node!.Find("NodeBottom/BtnBoxCall")!);
        Assert.True(page.Opening);
        TapAt(page.BtnBoxs[1].Node);
        Wait(1f);

        // The lid lifted on the first box: its key pays, the second box's stays for its own opening.
        Assert.Equal(2, Assert.Single(results).IndexBox);
        Assert.Equal(0, SkinFixture.Held(Key(2)));
        Assert.Equal(1, SkinFixture.Held(Key(3)));
    }

    [Fact]
    public void TheBoxPageRefusesALockedCrystalBoxAndOpensTheSelectedOne()
    {
        var hub = UICtrl.OpenWindow<Game.Heroes.Summon.Windows.UIExtractReward>(Game.Heroes.Summon.ExtractRewardType.RewardBoxCall, false);
        var page = Assert.Single(hub!.Cards.OfType<ItemRewardBoxCall>());
        page.OnRight();
        page.OnRight();
        Assert.Equal(3, page.IndexBox);
        SkinFixture.Hold((Key(3), 1));
        SkinCallCtrl.Instance.BoxCallSkipAnim = true;
        page.OnBoxCall();
        Assert.Equal(0, SkinFixture.Held(Key(3)));
        Assert.NotNull(UICtrl.GetOpenWindow<UISkinCallReward>());
    }
}
