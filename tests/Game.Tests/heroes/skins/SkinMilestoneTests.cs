/*
 * Drives the two claims of the skin collection through RoleSkinCtrl: ClaimStarReward turns a star
 * into points, and ClaimMilestone or GetSkinReward turns the points reached into goods. Points act
 * as a threshold and stay after a claim, so the ids in SkinRewardGet are what refuse a second one.
 * The controller tests leave the base class's recorder in place, while the window tests swap in
 * SkinScreens before UISkinBoxReward opens and then read its cells.
 */
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>Star claims pay points once per star, and the points climb the milestones, each claimed once for its rewards.</summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinMilestoneTests : SkinTestBase
{
    [Fact]
    public void Each_star_of_a_skin_is_claimed_once_the_first_for_its_unlock_points_and_an_auto_unlocked_skins_first_star_is_free()
    {
        GameBackpackCtrl.Instance.AddProps(502, 1);
        Player.RoleSkin[1] = new RoleSkin { Lv = 1, Star = 3 };

        // Knight at one star and skin 1 at three stars both have nothing to claim, while the newly
        // added Ninja pays 30 for its first star.
        Assert.False(RoleSkinCtrl.CanShowReward(Knight));
        Assert.False(RoleSkinCtrl.CanShowReward(1));
        Assert.Equal(30, RoleSkinCtrl.ClaimStarReward(Ninja));
        Assert.Equal(0, RoleSkinCtrl.ClaimStarReward(Ninja));

        // Each call claims one star, so Ninja at star 3 needs two more calls for its 15s, and the
        // third returns 0.
        Owned(Player, Ninja).Star = 3;
        Owned(Player, Knight).Star = 2;
        Assert.Equal([15, 15, 0], new[] { RoleSkinCtrl.ClaimStarReward(Ninja), RoleSkinCtrl.ClaimStarReward(Ninja), RoleSkinCtrl.ClaimStarReward(Ninja) });
        Assert.Equal(20, RoleSkinCtrl.ClaimStarReward(Knight));
        Assert.Equal(0, RoleSkinCtrl.ClaimStarReward(1));

        // 30 + 15 + 15 for Ninja and 20 for Knight's second star make 80.
        Assert.Equal(80, Held(Points));
        Assert.Equal(3, Player.SkinRewardData.SkinRewardDic[Ninja]);
    }

    [Fact]
    public void With_250_points_and_the_first_milestone_claimed_the_box_claims_the_second_and_the_third_waits()
    {
        Hold((Points, 250));
        Player.SkinRewardData.SkinRewardGet.Add(1);

        // Milestone 1 is already claimed, 2 needs 200 points and 3 needs 300, so 250 points leave
        // only 2 claimable. RoleSkinMax gives the threshold of the next unclaimed milestone.
        Assert.True(RoleSkinCtrl.CanGetSkinReward());
        Assert.Equal([false, true, false], new[] { 1, 2, 3 }.Select(RoleSkinCtrl.CanGetSkinReward));
        Assert.Equal(200, RoleSkinCtrl.RoleSkinMax());
        Assert.True(RoleSkinCtrl.RedPointSkin());

        RoleSkinCtrl.GetSkinReward();

        Assert.Equal([1, 2], Player.SkinRewardData.SkinRewardGet);
        Assert.Equal((200.0, 5.0, 250.0), (Held(Coin), Held(Sphere), Held(Points)));
        Assert.Equal([(Coin, 200.0), (Sphere, 5.0)], Screens.FlyIns);
        Assert.Equal(1, Screens.MilestoneWindows);
        Assert.Equal(300, RoleSkinCtrl.RoleSkinMax());
        Assert.False(RoleSkinCtrl.CanGetSkinReward());
        // The two refusals differ: 3 is still out of reach at 250 points, and 2 is already in
        // SkinRewardGet.
        Assert.False(RoleSkinCtrl.ClaimMilestone(3));
        Assert.False(RoleSkinCtrl.ClaimMilestone(2));
        Assert.False(RoleSkinCtrl.IsMaxSkinReward());
        Assert.Equal(200, Held(Coin));
    }

    [Fact]
    public void With_every_milestone_claimed_there_is_no_next_one_and_the_track_is_full()
    {
        Hold((Points, 900));
        foreach (var id in new[] { 1, 2, 3 }) Assert.True(RoleSkinCtrl.ClaimMilestone(id));

        // RoleSkinMax falls to 0 when no milestone is left, so callers must not divide by it
        // unchecked.
        Assert.Equal(0, RoleSkinCtrl.RoleSkinMax());
        Assert.True(RoleSkinCtrl.IsMaxSkinReward());
        Assert.False(RoleSkinCtrl.CanGetSkinReward());
        Assert.Equal(600, Held(Coin));
    }

    [Fact]
    public void The_milestone_window_opens_with_the_next_milestone_on_top_and_the_one_just_claimed_below_it()
    {
        SkinLinks.Screens = new SkinScreens();
        Hold((Points, 250));
        Player.SkinRewardData.SkinRewardGet.Add(1);

        RoleSkinCtrl.GetSkinReward();
        Wait(0.5f);

        // Cells run from the highest milestone down, so index 0 is milestone 3. Nothing glows: 3
        // is not reached, and 2 and 1 are claimed.
        var window = Assert.IsType<UISkinBoxReward>(UICtrl.GetOpenWindow<UISkinBoxReward>());
        Assert.Equal([3, 2, 1], window.Cells.Select(static c => c.Row?.Id ?? 0));
        Assert.Equal(0, window.TopIndex);
        Assert.Equal([false, false, false], window.Cells.Select(static c => c.Glows));
    }

    [Fact]
    public void In_the_milestone_window_the_reached_milestones_glow_and_a_tap_on_one_claims_it_once()
    {
        SkinLinks.Screens = new SkinScreens();
        Hold((Points, 250));
        UICtrl.OpenWindow<UISkinBoxReward>();
        Wait(0.5f);

        var window = Assert.IsType<UISkinBoxReward>(UICtrl.GetOpenWindow<UISkinBoxReward>());
        Assert.Equal(1, window.TopIndex);
        Assert.Equal([false, true, true], window.Cells.Select(static c => c.Glows));

        // Cell 2 is milestone 1, whose second tap must pay nothing more than the 100 coins; cell 0
        // is milestone 3, out of reach at 250 points.
        window.Cells[2].PropOnClick(0);
        window.Cells[2].PropOnClick(0);
        window.Cells[0].PropOnClick(0);

        Assert.Equal([1], Player.SkinRewardData.SkinRewardGet);
        Assert.Equal(100, Held(Coin));
        Assert.Equal([false, true, false], window.Cells.Select(static c => c.Glows));
    }
}
