/*
 * Runs the launcher up to the main window and checks what a granted prop looks like there. Grants
 * go through GameBackpackCtrl or a PropsGridCell, Step then advances the game by frames, and the
 * tests read the resulting nodes, the backpack count and the saved record. Times are given in
 * seconds and divided by Frame, because tips, flights and pop-ups only progress while frames run.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Config.Tables.Systems;
using Ossary.Game.Mainscreen;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Props.Backpack.Windows;
using Ossary.Game.Props.Rewards.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Animations;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Tests.Props.Rewards.Windows;

/// <summary>Rewards as the real main window shows them: the backpack icon's collect tip and the fly-ins.</summary>
[Collection(SingletonCollection.Name)]
public sealed class MainWindowRewardTests : LauncherTestBase
{
    private const int Scroll = 4;

    public MainWindowRewardTests()
    {
        // Has to be set before Restart, which builds the game anew, so that the start to the main
        // window already uses it.
        RealNeighbours = true;
        Restart();
        StartToMainWindow();
    }

    [Fact]
    public void A_prop_granted_with_a_tip_shows_its_icon_and_amount_on_the_bag_icon_for_a_second()
    {
        GameBackpackCtrl.Instance.AddPropsWithTip(Scroll, 3);

        var tip = TipNode()!;
        Assert.True(tip.ActiveSelf);
        Assert.Equal("+3", tip.Find("count")!.GetComponent<Text>()!.Content);
        Assert.Equal(GameBackpackCtrl.Instance.GetPropIcon(Scroll), tip.Find("icon")!.GetComponent<Image>()!.SpritePath);
        Assert.Equal(3, GameBackpackCtrl.Instance.GetPropsCount(Scroll));

        // Slightly more than the second the tip stays up, so rounding down to whole frames cannot
        // end the wait too early.
        Step((int)(1.2f / Frame));

        Assert.False(tip.ActiveSelf);
    }

    [Theory]
    [InlineData((int)CurrencyPropsIdEnum.Coin)]
    [InlineData((int)CurrencyPropsIdEnum.Diamond)]
    [InlineData((int)CurrencyPropsIdEnum.Glory)]
    public void Coins_diamonds_and_glory_are_granted_without_a_tip(int propsId)
    {
        // The starting balance of a currency need not be zero, so the grant is checked as a
        // difference.
        var before = GameBackpackCtrl.Instance.GetPropsCount(propsId);

        GameBackpackCtrl.Instance.AddPropsWithTip(propsId, 5);

        Assert.Equal(before + 5, GameBackpackCtrl.Instance.GetPropsCount(propsId));
        // The tip node may be missing when no tip has been shown, and a missing node counts as
        // hidden.
        Assert.False(TipNode()?.ActiveSelf ?? false);
    }

    [Fact]
    public void Two_tips_within_a_second_hide_a_second_after_the_first_showing_the_second_text()
    {
        GameBackpackCtrl.Instance.AddPropsWithTip(Scroll, 3);
        Step((int)(0.6f / Frame));
        GameBackpackCtrl.Instance.AddPropsWithTip(Scroll, 5);
        var tip = TipNode()!;
        Assert.Equal("+5", tip.Find("count")!.GetComponent<Text>()!.Content);

        // Now 1.2 seconds have passed since the first tip but only 0.6 since the second. A hidden
        // tip proves that the second grant changed the text without restarting the timer.
        Step((int)(0.6f / Frame));

        Assert.False(tip.ActiveSelf);
    }

    [Fact]
    public void A_reward_cell_s_prop_is_saved_before_its_flight_and_the_landing_adds_nothing()
    {
        var cell = new PropsGridCell();
        cell.SetInfo(GameBackpackCtrl.Instance, Scroll, 3);
        Assert.True(cell.GetReward(GameBackpackCtrl.Instance, new System.Numerics.Vector2(0f, -200f)));

        // A game that quits now has the prop in its record already.
        Assert.Equal("3", Data.BackpackInfoMap[Scroll]);
        Step();
        // A flight may hang under either tip group, so both are searched.
        var flights = new[] { UIGroupEnum.ScenesTip, UIGroupEnum.Tip }.SelectMany(g => UICtrl.GetGroupNode(g)!.GetComponentsInChildren<UIImageFlyAnim>());
        Assert.Contains(flights, f => f.Node.ActiveInHierarchy);
        // Long enough for the flight to land. The count staying at 3 shows that the landing does
        // not grant the prop a second time.
        Step((int)(3f / Frame));
        Assert.Equal(3, GameBackpackCtrl.Instance.GetPropsCount(Scroll));
        Assert.Equal("3", Data.BackpackInfoMap[Scroll]);
    }

    [Fact]
    public void A_reward_pop_up_holds_the_new_system_animation_until_it_has_hidden()
    {
        UnlockNewSystem.PlayAnim((int)SystemTypeEnum.Backpack);
        Step();
        Assert.True(UnlockNewSystem.IsPlaying);

        var window = UIGetReward.Open([GameBackpackCtrl.Instance.GetPropIcon(Scroll)], ["3"], null)!;
        // Opening the pop-up stops the running animation at once, with no frame in between. It
        // resumes for the same system only after the closing has played out.
        Assert.False(UnlockNewSystem.IsPlaying);
        window.ToCloseWindow();
        Step((int)(1f / Frame));

        Assert.True(UnlockNewSystem.IsPlaying);
        Assert.Equal((int)SystemTypeEnum.Backpack, UnlockNewSystem.Instance!.ShowSystemId);
    }

    private static Engine.Scenes.Node? TipNode() =>
        MainWindow.Current!.GetIcon(SystemTypeEnum.Backpack)!.Node!.Find("#sys#/btnSys/" + SysIconBackpack.TipNodeName);
}
