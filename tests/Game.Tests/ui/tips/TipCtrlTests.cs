/*
 * Tests the short-lived messages of TipCtrl: toasts, money and property tips, coloured texts, icon
 * panels, the loading spinner and the big banners. A test makes a request through a static method,
 * finds the resulting node by name in a layer or the window through UICtrl, and moves time on with
 * Wait. The waits stop just before and just after an expected moment, so changing a duration in
 * TipCtrl means changing them too. Much of the interest lies in repeated requests: some restart
 * the countdown, others leave the first one running.
 */
using System.Numerics;
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.Ui;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Dialogs;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Tips;

[Collection(SingletonCollection.Name)]
public sealed class TipCtrlTests : UITestBase
{
    [Fact]
    public void A_toast_rises_from_600_to_700_in_a_second_in_the_players_language_stays_to_be_read_for_two_and_then_goes()
    {
        TipCtrl.Tip("Common_155");
        var toast = Layer(UIGroupEnum.Tip).Find("ItemTip")!;

        Assert.Equal("Leave the factory?", toast.GetChild(0).GetComponent<Text>()!.Content);
        Assert.Equal(600f, toast.LocalPosition.Y);
        Wait(0.5f);
        Assert.InRange(toast.LocalPosition.Y, 601f, 699f);
        Wait(0.55f);
        Assert.Equal(700f, toast.LocalPosition.Y);
        Assert.True(toast.ActiveSelf);
        // The two seconds count from the request and include the rise: 1.9 s have passed here and
        // 2.05 s after the next wait.
        Wait(0.85f);
        Assert.True(toast.ActiveSelf);
        Wait(0.15f);
        Assert.False(toast.ActiveSelf);
    }

    /// <summary>
    /// A toast is one line in a box of its own: the long lines a player meets (a purchase without
    /// the server, a language the font lacks, a video not ready) stay inside that box in every
    /// offered language, measured with the game's own font.
    /// </summary>
    [Theory]
    [InlineData(Game.Shop.Purchases.IAPCtrl.NeedsServerText, Language.English)]
    [InlineData(Game.Shop.Purchases.IAPCtrl.NeedsServerText, Language.German)]
    [InlineData(Game.Shop.Purchases.IAPCtrl.NeedsServerText, Language.Russian)]
    [InlineData(Game.Shop.Purchases.IAPCtrl.NeedsServerText, Language.Vietnamese)]
    [InlineData(Game.Mainscreen.Settings.SettingCtrl.LanguageUnavailableTip, Language.French)]
    [InlineData(Game.Core.Device.AdsCtrl.NotReadyText, Language.Portuguese)]
    public void A_long_toast_draws_inside_its_box(string textId, Language language)
    {
        // Replaces the text measurer with one that uses the game's own font metrics, so the widths
        // compared below are those of the real glyphs.
        Host.Backend.TextMeasurer = new Engine.Fonts.FontMetricsMeasurer(Engine.Fonts.FontMetrics.Load(Content), Engine.Setup.EngineSetup.FontRasterSize);
        // The language has to change before the toast is asked for, because the text is looked up
        // for that request.
        LanguageCtrl.Instance.ChangeLanguage(language);
        try
        {
            TipCtrl.Tip(textId);
            Frame();
            var text = Layer(UIGroupEnum.Tip).Find("ItemTip")!.GetChild(0).GetComponent<Text>()!;

            // An id that came back unchanged would mean the text was not found, and the width of
            // the id would say nothing about the line.
            Assert.NotEqual(textId, text.Content);
            // The lower bound rules out an unmeasured text of zero width; the upper one allows a
            // single unit over the box.
            Assert.InRange(text.PreferredWidth, 1f, text.RectTransform!.Rect.Width + 1f);
        }
        finally
        {
            // The language belongs to a singleton, so it is put back even when an assertion fails;
            // later tests expect English.
            LanguageCtrl.Instance.ChangeLanguage(Language.English);
        }
    }

    [Fact]
    public void A_toast_that_rises_longer_than_two_seconds_goes_at_the_end_of_its_rise()
    {
        // With a rise of three seconds the usual two would hide the toast on its way, so the
        // longer time counts: it is visible at 2.9 s and gone at 3.05 s.
        TipCtrl.Tip("slow", 600f, 700f, 3f, false);
        var toast = Layer(UIGroupEnum.Tip).Find("ItemTip")!;
        Wait(2.9f);
        Assert.True(toast.ActiveSelf);
        Wait(0.15f);
        Assert.False(toast.ActiveSelf);
    }

    [Fact]
    public void A_new_toast_replaces_the_rising_one_at_once_and_the_old_ones_end_does_not_hide_it()
    {
        TipCtrl.Tip("first");
        Wait(0.8f);

        TipCtrl.Tip("second", false);
        var toast = Layer(UIGroupEnum.Tip).Find("ItemTip")!;
        Assert.Equal(600f, toast.LocalPosition.Y);
        Wait(0.5f);

        Assert.True(toast.ActiveSelf);
        Assert.Equal("second", toast.GetChild(0).GetComponent<Text>()!.Content);
        // One toast node in the layer shows that the new request did not leave the old one beside
        // it.
        Assert.Single(Layer(UIGroupEnum.Tip).Children, c => c.Name == "ItemTip");
        // Past the first toast's two seconds the second one is still being read.
        Wait(0.8f);
        Assert.True(toast.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "ItemTipLow")]
    [InlineData(2, "ItemTipText")]
    public void A_money_tip_rises_two_map_units_and_stays_in_the_layer_its_first_call_chose(int kind, string layout)
    {
        UIHooks.PropIcon = id => id == 2 ? "Icon/Props/Diamond" : null;
        TipCtrl.TipMoney("+5", new Vector2(10f, 20f), CurrencyPropsIdEnum.Diamond, 1.5f, 1f, kind, true);
        var tip = Layer(UIGroupEnum.ScenesTip).Find(layout)!;
        Assert.Equal("Icon/Props/Diamond", tip.GetChild(0).GetComponent<Image>()!.Sprite!.Path);
        Assert.Equal(new Vector2(1.5f), tip.GetChild(0).LocalScale);
        Wait(0.5f);

        // The last argument asks for the other layer this time, but the tip already exists and
        // stays where the first call put it. Starting again from y 0 makes the final height equal
        // to the rise alone.
        TipCtrl.TipMoney("+7", new Vector2(-30f, 0f), CurrencyPropsIdEnum.Diamond, 1f, 1f, kind, false);
        Assert.Equal(new Vector2(-30f, 0f), tip.Position);
        Wait(1.05f);

        Assert.Null(Layer(UIGroupEnum.Tip).Find(layout));
        Assert.Equal(TipCtrl.RiseDistance * TipCtrl.WorldUnit, tip.Position.Y, 3);
        Assert.Equal("+7", tip.GetChild(1).GetComponent<Text>()!.Content);
        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void The_money_tip_window_pops_its_amount_rises_and_closes_itself_after_a_second()
    {
        TipCtrl.TipMoney("+1.2k", new Vector2(0f, 100f), CurrencyPropsIdEnum.Coin);
        var window = UICtrl.GetOpenWindow<ItemTipMoney>()!;
        // The start is read from the window, since the rise is checked as a distance from it.
        var start = window.Node!.LocalPosition.Y;
        Assert.Equal(new Vector2(0.8f), window.Node.Find("num")!.LocalScale);

        // The amount grows from 0.8 to 1.2 in the first 0.2 s and is back at 1 by the time the
        // window closes.
        Wait(0.2f);
        Assert.Equal(1.2f, window.Node.Find("num")!.LocalScale.X, 3);
        Wait(0.85f);

        Assert.False(window.IsOpening);
        Assert.Equal(start + ItemTipMoney.RiseUnits, window.Node.LocalPosition.Y, 3);
        Assert.Equal(1f, window.Node.Find("num")!.LocalScale.X, 3);
        Assert.Empty(Sounds.Played);
    }

    [Fact]
    public void A_row_panel_shows_a_row_per_pair_and_hides_the_rows_a_later_tip_does_not_need()
    {
        // The strings are read as pairs of icon and text, so five give two rows and the last one
        // is dropped. "Common_139" is looked up as a text id, while "+10" is shown as it is.
        TipCtrl.TipMoney2(Vector2.Zero, ["Icon/Props/Coin", "Common_139", "Icon/Props/Star", "+10", "odd"]);
        var grid = Layer(UIGroupEnum.Tip).Find("ItemTipMoney2/grid")!;
        Assert.Equal(["{0}/min", "+10"], ActiveRows(grid));

        TipCtrl.TipMoney2(Vector2.Zero, ["Icon/Props/Coin", "+3"]);

        Assert.Equal(["+3"], ActiveRows(grid));
        // The row no longer needed is only hidden, and still counts as a child for a later tip to
        // use.
        Assert.Equal(2, grid.ChildCount);
    }

    [Fact]
    public void Icon_panels_rise_side_by_side_for_different_first_icons_and_restart_for_the_same_one()
    {
        TipCtrl.TipUpIcon(new Vector2(0f, 0f), ["Icon/Props/Coin", "+1"]);
        TipCtrl.TipUpIcon(new Vector2(300f, 0f), ["Icon/Props/Star", "+2"]);
        Wait(0.5f);
        // The first icon identifies the panel: asking with the coin again sends that panel back to
        // y 0, while the star's, half a second into its rise, goes on.
        TipCtrl.TipUpIcon(new Vector2(0f, 0f), ["Icon/Props/Coin", "+3"]);

        var panels = Layer(UIGroupEnum.Tip).Children.Where(c => c.Name == "ItemTipMoney2").ToList();
        Assert.Equal(2, panels.Count);
        Assert.Equal(0f, panels[0].Position.Y);
        Assert.True(panels[1].Position.Y > 0f);

        TipCtrl.TipUpIcon(Vector2.Zero, []);
        Assert.Contains("TipUpIcon has no arguments", Console.Errors);
    }

    [Fact]
    public void A_fourth_coloured_text_reuses_the_oldest_whose_first_rise_still_hides_it()
    {
        for (var i = 0; i < 3; i++)
        {
            TipCtrl.TipMsg("hit " + i, new Vector2(0f, 0f), 2f, Color.Hex("#ff0000"), 1f);
            Wait(0.2f);
        }
        var oldest = Layer(UIGroupEnum.Tip).Children.First(c => c.Name == "ItemTip2");

        TipCtrl.TipMsg("Critical!", new Vector2(0f, -500f), 2f, Color.Hex("#00ff00"), 1f);
        Assert.Equal(3, Layer(UIGroupEnum.Tip).Children.Count(c => c.Name == "ItemTip2"));
        Assert.Equal("Critical!", oldest.Find("msg")!.GetComponent<Text>()!.Content);
        Wait(0.5f);

        // This is 1.1 s after the node's first request but only 0.5 s after "Critical!", so the
        // end of the first rise hides the node although it has new text.
        Assert.False(oldest.ActiveSelf);
    }

    [Fact]
    public void The_spinner_asked_for_again_stays_twenty_seconds_from_the_later_request()
    {
        TipCtrl.TipLoading();
        Wait(15f, 0.25f);
        TipCtrl.TipLoading();

        // At 25 s the first request would have run out at 20, so the spinner still being there
        // shows that the second one restarted the count; 10.5 s more is 20.5 s after it.
        Wait(10f, 0.25f);
        Assert.True(TipCtrl.IsLoadingShown);
        Wait(10.5f, 0.25f);
        Assert.False(TipCtrl.IsLoadingShown);
    }

    [Fact]
    public void Hiding_the_spinner_stops_its_countdown_so_a_later_spinner_is_not_cut_short()
    {
        TipCtrl.TipLoading();
        Wait(5f, 0.25f);
        TipCtrl.TipLoadingHidden();
        Assert.False(TipCtrl.IsLoadingShown);

        Wait(10f, 0.25f);
        TipCtrl.TipLoading();
        // A countdown left over from the first spinner would end at 20 s, five seconds into the
        // second one. Checking at 30 s would reveal it, while the second still has five seconds to
        // go.
        Wait(15f, 0.25f);

        Assert.True(TipCtrl.IsLoadingShown);
    }

    [Fact]
    public void Four_banners_within_their_time_show_three_the_fourth_restarting_the_lowest_and_each_closes_itself()
    {
        for (var i = 0; i < 4; i++)
        {
            TipCtrl.TipBig(i, "banner " + i);
            Wait(0.2f);
        }

        // The list is copied now because the later checks ask the same windows about their state
        // after they have closed.
        var banners = UICtrl.GetUIWindowsByGroup(UIGroupEnum.Tip)!.OfType<UITipBig>().ToList();
        Assert.Equal(3, banners.Count);
        Assert.Equal("banner 3", banners[^1].Node!.Find("bg/panel/msg1")!.GetComponent<Text>()!.Content);
        var morePeople = banners.Single(b => b.Node!.Find("bg/panel/msg1")!.GetComponent<Text>()!.Content == "banner 1");
        Assert.Equal(new Vector2(1.5f), morePeople.Node!.Find("bg/panel/icon")!.LocalScale);
        float Height(UITipBig banner) => banner.Node!.Find("bg")!.LocalPosition.Y;
        Assert.True(Height(banners[^1]) < Height(banners[0]), "the restarted banner rises again from the start");
        // Asked for at 0, 0.2, 0.4 and 0.6 s; each closes 1.5 s after its latest request.
        Wait(1f);
        // At 1.8 s "banner 1", due at 1.7, has closed; "banner 2" and the restarted "banner 3" are
        // due at 1.9 and 2.1. The restarted window has moved to the end of the list, so the order
        // is that of the latest requests.
        Assert.Equal([false, true, true], banners.Select(b => b.IsOpening));
        Wait(0.35f);
        Assert.All(banners, b => Assert.False(b.IsOpening));
    }

    [Fact]
    public void A_property_tip_rises_from_where_it_was_asked_and_a_new_one_moves_it()
    {
        TipCtrl.TipProperty("Icon/Props/Star", "Common_9", new Vector2(50f, 50f));
        Wait(0.5f);
        TipCtrl.TipProperty("Icon/Props/Star", "+1", new Vector2(-50f, 0f));
        var tip = Layer(UIGroupEnum.Tip).Find("ItemTipLow")!;

        Assert.Equal(new Vector2(-50f, 0f), tip.Position);
        Wait(1.05f);
        Assert.False(tip.ActiveSelf);
        // The rise is 200 from the second request's y of 0; counted from the first one's 50 it
        // would have ended at 250.
        Assert.Equal(200f, tip.Position.Y, 3);
    }

    /// <summary>
    /// Returns the texts of the visible rows in child order, leaving out rows that are kept but
    /// hidden.
    /// </summary>
    private static string[] ActiveRows(Node grid) =>
        [.. grid.Children.Where(c => c.ActiveSelf).Select(c => c.Find("num")!.GetComponent<Text>()!.Content)];
}
