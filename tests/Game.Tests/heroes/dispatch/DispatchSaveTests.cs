/*
 * Takes one mission step over the real player store, then checks the record that remains on the
 * device after a kill. The constructor hands the player to DataCtrl and links reward grants to the
 * real backpack and to SaveGrant, after the shared fixture has set up tables and clock. Each case
 * saves the earlier state first, so whatever the step changed can reach the device through that
 * step alone.
 */
using Ossary.Game.Heroes.Dispatch;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Tests.Save;
using static Ossary.Game.Tests.Heroes.Skins.SkinFixture;

namespace Ossary.Game.Tests.Heroes.Dispatch;

/// <summary>
/// The missions over the real player store: a start, a claim and a time cut are on the device
/// when the game is killed right after, so the skins sent stay away, a claimed mission is not
/// offered again and its rewards are kept.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class DispatchSaveTests : SkinTestBase
{
    private readonly DeviceSave _device;
    /// <summary>
    /// The fixture's clock reads this field through a lambda, so assigning it moves the mission
    /// time at once.
    /// </summary>
    private DateTime _now = new(2030, 1, 2, 9, 0, 0, DateTimeKind.Local);

    public DispatchSaveTests()
        : base(true, static p =>
        {
            p.RoleSkin[Knight] = new RoleSkin { Lv = 1, Star = 1 };
            p.RoleSkin[Ninja] = new RoleSkin { Lv = 1, Star = 1 };
        })
    {
        _device = new DeviceSave();
        DataCtrl.Instance.SetData(Player);
        DispatchFixture.Install(Player, () => _now, []);
        // Set after Install, because Install begins by resetting the links.
        DispatchLinks.Grant = static (id, count) => GameBackpackCtrl.Instance.AddProps(id, count);
        DispatchLinks.SaveGrant = static what => DataCtrl.Instance.SaveGrant(what);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("automatic start")]
    [InlineData("time cut")]
    [InlineData("claim")]
    public void A_step_of_a_mission_is_on_the_device_when_the_game_is_killed_right_after(string step)
    {
        var key = UIDispatchCtrl.Slots(1)[0].Key;
        // A cut and a claim need a running mission, and its start must precede the save below so
        // that it is not taken for part of the step.
        if (step is "time cut" or "claim") Start(key);
        // A save moments before: the state before the step is on the device, and any ordinary save is held back.
        DataCtrl.Instance.SavePlayerData(false);
        // Read before the step because a cut overwrites the start time; the other cases leave this
        // value unused.
        var started = UIDispatchCtrl.GetDispatch(1, key)!.Time;

        switch (step)
        {
            case "start":
                Start(key);
                break;
            case "automatic start":
                UIDispatchCtrl.SelectAutoAll();
                break;
            case "time cut":
                UIDispatchCtrl.DispatchAdCut(1, key);
                break;
            default:
                // One minute more than the 30 a mission takes, so the claim is accepted.
                _now = _now.AddMinutes(31);
                UIDispatchCtrl.GetReward(1, key);
                break;
        }

        var saved = _device.Killed();
        var slot = saved.Dispatchs[1][key];
        switch (step)
        {
            case "start":
                Assert.True(slot.IsDispatch);
                Assert.Equal([Knight], slot.Skins);
                Assert.True(saved.RoleSkin[Knight].Dispatch);
                break;
            case "automatic start":
                Assert.Contains(saved.Dispatchs.Values.SelectMany(static s => s.Values), static s => s.IsDispatch);
                Assert.Contains(saved.RoleSkin.Values, static s => s.Dispatch);
                break;
            case "time cut":
                // A cut is stored as an earlier start, not as a shorter mission.
                Assert.Equal(started.AddSeconds(-UIDispatchCtrl.CutTime()), slot.Time);
                break;
            default:
                Assert.False(slot.IsDispatch);
                Assert.False(saved.RoleSkin[Knight].Dispatch);
                // Each fixture mission pays the same 100, so the sum does not depend on which one
                // the seeded draw put in the slot.
                Assert.Equal(100.0, DeviceSave.Held(saved, Coin));
                break;
        }
    }

    protected override void TearDown()
    {
        _device.Delete();
        base.TearDown();
    }

    private static void Start(int key)
    {
        UIDispatchCtrl.SelectClear();
        UIDispatchCtrl.Select(Knight);
        UIDispatchCtrl.SelectStart(1, key);
        UIDispatchCtrl.SelectClear();
    }
}
