/*
 * Checks that each paying or crediting step forces its own save instead of waiting for an ordinary
 * one. The constructor puts the fixture's player into DataCtrl over a DeviceSave and gives it
 * enough for every step. A test then saves once to set the earlier state, takes one step, and
 * reads back through Killed what the device holds. That record is compared with fixed numbers or
 * with the live player, so a step that changed only memory fails.
 */
using Ossary.Engine.Ui;
using Ossary.Game.Heroes.Skins;
using Ossary.Game.Heroes.Skins.Windows;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;
using Ossary.Game.Ui.Windows;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Skins;

/// <summary>
/// Every step of the collection that pays or credits is on the device when the game is killed
/// right after it, over the real player store: what it spent goes with what it bought, and a claim
/// is neither offered again nor its goods lost.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SkinSaveTests : SkinTestBase
{
    private readonly DeviceSave _device;

    public SkinSaveTests()
    {
        _device = new DeviceSave();
        // The store must hold the same Player object that the tests change, or its saves would
        // write another record.
        DataCtrl.Instance.SetData(Player);
        // Covers each step once: 5 stones and 2000 coins for the level, 20 fragments and a Sphere
        // for Knight's third star, 30 fragments for Ninja, and 100 points for milestone 1.
        Hold((Stone, 7), (Coin, 2500), (KnightFragment, 20), (Sphere, 1), (NinjaFragment, 30), (Points, 100));
        Owned(Player, Knight).Star = 2;
    }

    public static TheoryData<string> Steps => ["star claim", "milestone", "level", "star", "fragment unlock"];

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_paid_or_credited_step_is_on_the_device_when_the_game_is_killed_right_after(string step)
    {
        // A save moments before: the state before the step is on the device, and any ordinary save is held back.
        DataCtrl.Instance.SavePlayerData(false);

        // The step itself must succeed first; a refused one would leave nothing new to look for in
        // the save.
        Assert.True(step switch
        {
            "star claim" => RoleSkinCtrl.ClaimStarReward(Knight) > 0,
            "milestone" => RoleSkinCtrl.ClaimMilestone(1),
            "level" => RoleSkinCtrl.LvUp(Knight),
            "star" => RoleSkinCtrl.LvUpStar(Knight),
            _ => RoleSkinCtrl.AddCostDebris(Ninja),
        });

        var saved = _device.Killed();
        switch (step)
        {
            // The entry is 1 although Knight has two stars, because its free first star is not
            // counted as a claim.
            case "star claim":
                Assert.Equal(1, saved.SkinRewardData.SkinRewardDic[Knight]);
                Assert.Equal(Held(Points), DeviceSave.Held(saved, Points));
                break;
            case "milestone":
                Assert.Equal([1], saved.SkinRewardData.SkinRewardGet);
                Assert.Equal(2600, DeviceSave.Held(saved, Coin));
                break;
            // Level 2 shows the save came after the step, and the zero differences show that the
            // stones and coins left with it.
            case "level":
                Assert.Equal(2, saved.RoleSkin[Knight].Lv);
                Assert.Equal((0.0, 0.0), (DeviceSave.Held(saved, Stone) - Held(Stone), DeviceSave.Held(saved, Coin) - Held(Coin)));
                break;
            case "star":
                Assert.Equal(3, saved.RoleSkin[Knight].Star);
                Assert.Equal(Held(KnightFragment), DeviceSave.Held(saved, KnightFragment));
                break;
            default:
                Assert.True(saved.RoleSkin.ContainsKey(Ninja));
                Assert.Equal(0, DeviceSave.Held(saved, NinjaFragment));
                break;
        }
    }

    [Fact]
    public void A_star_claim_tapped_on_its_card_is_on_the_device_when_the_game_is_killed_right_after()
    {
        SkinLinks.Screens = new SkinScreens();
        var page = SkinTabPage.Create(Layer(UIGroupEnum.Main))!;
        page.Refresh();
        Frame();
        // Saved only after the page is built, so the claim made by the tap is the one change left
        // to reach the device.
        DataCtrl.Instance.SavePlayerData(false);
        var star = page.Rows.SelectMany(static r => r.Cards).Single(static c => c.SkinId == Knight).Node!.Find("heroStar")!.GetComponent<RectTransform>()!;

        Clock.AdvanceSeconds(1);
        Host.Input.SimulateClick(star.GetScreenRect().Center);
        Wait(0.2f);

        // The 100 points held plus 20 for Knight's second star give 120.
        var saved = _device.Killed();
        Assert.Equal(1, saved.SkinRewardData.SkinRewardDic[Knight]);
        Assert.Equal(120, DeviceSave.Held(saved, Points));
    }

    protected override void TearDown()
    {
        _device.Delete();
        base.TearDown();
    }
}
