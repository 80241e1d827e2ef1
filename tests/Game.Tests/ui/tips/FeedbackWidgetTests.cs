/*
 * Tests two pieces of feedback: the banner that shows a change of power and the currency icon that
 * pops up after a gain. The constructor fills the props table and the icon positions that
 * TopIconCtrl reads, so it has to run before a request is made. Each test then sends requests
 * through the static Tip or Show and advances time with Wait to see what is visible at that
 * moment. Banner and icons are reached through static members, and later requests act on the same
 * objects.
 */
using System.Numerics;
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Tips;
using Ossary.Game.Ui.Widgets;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Ui.Tips;

/// <summary>
/// The tests work on static state, and xUnit does not run classes of one collection in parallel, so
/// they cannot disturb each other through it.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class FeedbackWidgetTests : UITestBase
{
    public FeedbackWidgetTests()
    {
        Data_GameProps.Init(RowCells.Text<Data_GamePropsClass>(
            [("Id", "2"), ("MType", "1"), ("Name", "Diamonds")],
            [("Id", "3"), ("MType", "1"), ("Name", "Glory")],
            [("Id", "23"), ("MType", "18"), ("Name", "Ticket")],
            [("Id", "44"), ("MType", "1"), ("Name", "Pet key")]));
        TopIconCtrl.Positions = target => target switch
        {
            TopIconTarget.Card => new Vector2(-300f, -800f),
            TopIconTarget.Brush => new Vector2(300f, -800f),
            _ => new Vector2(0f, -900f),
        };
    }

    [Fact]
    public void A_power_change_without_change_shows_no_arrow_a_white_number_and_hides_after_two_seconds()
    {
        ItemTipPower.Tip(100, 100, true, false, true);
        var banner = ItemTipPower.Banner!;

        Assert.True(banner.IsPlaying);
        Assert.False(banner.NumbersShown);
        Assert.Equal("start_2", banner.Animation);
        Assert.Equal(new Vector2(0f, 600f), banner.Node!.LocalPosition);
        // The numbers wait half a second, so 0.6 s is just past their delay; the next wait ends at
        // 2.1 s, just past the two seconds of the banner.
        Wait(0.6f);
        Assert.True(banner.NumbersShown);
        Assert.False(banner.ArrowShown);
        Assert.Equal(Engine.Rendering.Color.White, banner.NewColor);
        Wait(1.5f);

        Assert.False(banner.IsPlaying);
        Assert.False(banner.Node.ActiveSelf);
    }

    // One banner shows one change after another: a fall after a rise turns its arrow over, a rise after a fall turns it back.
    [Theory]
    [InlineData(new double[] { 100, 250 }, 0f)]
    [InlineData(new double[] { 250, 100 }, 180f)]
    [InlineData(new double[] { 100, 250, 250, 100 }, 180f)]
    [InlineData(new double[] { 250, 100, 100, 250 }, 0f)]
    public void The_power_arrow_points_up_for_a_rise_and_is_turned_over_for_a_fall(double[] changes, float turn)
    {
        // The array holds from/to pairs. One second between requests is shorter than the banner's
        // stay, so the second change meets a banner that is still showing the first.
        for (var i = 0; i < changes.Length; i += 2)
        {
            ItemTipPower.Tip(changes[i], changes[i + 1], true, false, true);
            Wait(1f);
        }
        var banner = ItemTipPower.Banner!;

        Assert.True(banner.ArrowShown);
        Assert.Equal(turn, banner.ArrowTurn);
    }

    [Fact]
    public void A_request_that_does_not_restart_only_rewrites_the_numbers()
    {
        ItemTipPower.Tip(100, 250, true, false, true);
        var banner = ItemTipPower.Banner!;
        Wait(1f);
        // Keeping the track object lets the later Assert.Same prove that the animation went on
        // playing; a restart would have put a new track in its place.
        var track = banner.Node!.Find("spine")!.GetComponent<SkeletonGraphic>()!.State!.GetCurrent(0)!;

        ItemTipPower.Tip(250, 400, false, false, false);
        Wait(1.5f);

        Assert.Equal("250", banner.OldText);
        Assert.Equal("400", banner.NewText);
        Assert.Same(track, banner.Node.Find("spine")!.GetComponent<SkeletonGraphic>()!.State!.GetCurrent(0));
        Assert.True(banner.IsPlaying);
        // This ends 3.1 s after the first request but only 2.1 s after the second, so the
        // three-second stay of a rise was counted from the first.
        Wait(0.6f);
        Assert.False(banner.IsPlaying);
    }

    [Fact]
    public void A_gain_pops_its_system_icon_over_the_button_for_one_and_a_half_seconds_from_the_first_request()
    {
        TopIconCtrl.Show(3, false);
        var icon = TopIconCtrl.IconOf(3)!;
        Assert.Equal("IconManager", icon.Name);
        Assert.Same(UICtrl.GetGroupTip(), icon.Parent);
        Assert.True(icon.ActiveSelf);
        Wait(1f);

        // The second request moves the icon to the other layer but does not extend its time: 1.6 s
        // after the first request it is hidden, though only 0.6 s after this one.
        TopIconCtrl.Show(3, true);
        Assert.Same(UICtrl.GetGroupNode(UIGroupEnum.ScenesTip), icon.Parent);
        Wait(0.6f);

        Assert.False(icon.ActiveSelf);
        Assert.Equal(new Vector2(-300f, -800f), icon.Position);
        Assert.Same(icon, TopIconCtrl.IconOf(3));
    }

    /// <summary>
    /// Props 2 and 44 have the same MType in the table, yet only 2 pops nothing, so the id decides
    /// and not the type.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(44, true)]
    [InlineData(23, true)]
    public void Currencies_with_their_own_counter_pop_nothing(int propId, bool pops)
    {
        TopIconCtrl.Show(propId, false);

        Assert.Equal(pops, TopIconCtrl.IconOf(propId) is not null);
        AssertNoErrors();
    }
}
