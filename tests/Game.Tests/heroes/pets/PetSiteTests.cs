/*
 * Builds a pet house node by node, attaches PetSiteMono and reads back what it shows while the
 * fixture's system switch, clock, group and keys are changed. The house follows the pet controller
 * by different routes: the system event, the tap, an explicit refresh, or the frame loop that
 * redraws the rest rings. The constructor marks the starting eggs as already given before Init,
 * and a test builds its house before it lets a pet fall. The last test keeps its own copy of the
 * redraw timer and compares it with the ring frame by frame.
 */
using Ossary.Engine.Rendering;
using Ossary.Engine.Scenes;
using Ossary.Engine.World;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Heroes.Pets;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Heroes.Pets;

/// <summary>The pet house on a map: its three looks, its first tap, the rest countdowns and the slot markers.</summary>
[Collection(SingletonCollection.Name)]
public sealed class PetSiteTests : GameTestBase
{
    private readonly PetFixture _f;

    public PetSiteTests()
    {
        _f = new PetFixture();
        _f.Player.PetEggInit = true;
        _f.Init();
    }

    /// <summary>
    /// Builds the node tree by the names the component is tested with, so a renamed child here must
    /// match PetSiteMono. The component is added last, when the whole tree already stands under the
    /// house.
    /// </summary>
    private PetSiteMono Build()
    {
        var house = Scene.CreateNode("PetSite");
        var locked = house.AddChild(new Node("locked"));
        locked.AddChild(new Node("lockedDesc")).AddComponent<WorldText>();
        house.AddChild(new Node("lockedTag"));
        house.AddChild(new Node("unlock"));
        house.AddChild(new Node("onClick"));
        var rests = house.AddChild(new Node("restPoint"));
        var time = house.AddChild(new Node("time"));
        var markers = house.AddChild(new Node("PositionNode"));
        // One rest spot, one ring and one marker per slot, three of each; the markers carry
        // separate texts for the level lock and the key lock.
        for (var i = 0; i < 3; i++)
        {
            rests.AddChild(new Node("p" + i));
            time.AddChild(new Node("t" + i)).AddComponent<ShapeRenderer>().Shape = ShapeKind.Ring;
            var marker = markers.AddChild(new Node("s" + i));
            marker.AddComponent<SpriteRenderer>();
            marker.AddChild(new Node("LvUnlockNode")).AddChild(new Node("LvlockedDesc")).AddComponent<WorldText>();
            marker.AddChild(new Node("KeyUnlockNode")).AddChild(new Node("KeylockedDesc")).AddComponent<WorldText>();
        }
        return house.AddComponent<PetSiteMono>();
    }

    [Fact]
    public void A_closed_system_shows_the_lock_with_how_it_opens_an_open_one_the_invitation_and_the_first_tap_opens_the_house()
    {
        _f.SystemOpen = false;
        var house = Build();
        Assert.Equal((true, false, false), (house.Locked!.ActiveSelf, house.LockedTag!.ActiveSelf, house.Unlock!.ActiveSelf));
        Assert.Equal("SystemUnlockDesc8", house.LockedDescText);
        Assert.False(house.MarkersShown);

        _f.SystemOpen = true;
        // Changing the fixture's flag alone tells the house nothing; the event carrying the pet
        // system's id makes it look again.
        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.EventSystemUpdate, PetSynthesisCtrl.PetSystem));
        Assert.Equal((true, true, false), (house.Locked.ActiveSelf, house.LockedTag.ActiveSelf, house.Unlock.ActiveSelf));
        Assert.True(house.MarkersShown);
        house.BtnOnClick();

        Assert.True(_f.Player.PetDeviceUnlock);
        Assert.Equal((false, false, true), (house.Locked.ActiveSelf, house.LockedTag.ActiveSelf, house.Unlock.ActiveSelf));
    }

    [Fact]
    public void A_fallen_pet_shows_its_countdown_over_its_rest_spot_until_its_rest_ends()
    {
        var house = Build();
        var pet = _f.Pet(PetFixture.Chick, slot: 1);

        _f.Pets.SetBattleFail(pet.Uuid);
        // 15 s of the 30 s rest are over, so half the ring is left: 1 - 15/30 = 0.5.
        _f.Now = PetFixture.Start.AddSeconds(15);
        // Rings are redrawn from frames and not from the clock, so a few frames must pass before
        // the new time shows.
        Run(3, 0.05f);
        Assert.True(house.CountdownShown(1));
        Assert.False(house.CountdownShown(2));
        Assert.Equal(0.5f, house.CountdownFill(1), 3);

        _f.Now = PetFixture.Start.AddSeconds(30);
        // The controller's tick ends the rest at 30 s, and the countdown is gone without another
        // frame being run.
        _f.Pets.Update();

        Assert.False(house.CountdownShown(1));
    }

    [Fact]
    public void A_slot_marker_waits_for_its_level_then_for_its_keys_and_is_white_once_bought()
    {
        _f.Group = 0;
        var house = Build();
        // Index 1 is the marker of slot 2, the slot UnlockUp(2) opens below.
        var key = house.SlotMarkers[1];
        Assert.Equal((true, false, "Lv.1"), (key.WaitsForLevel, key.WaitsForKeys, key.LevelText));

        _f.Group = 2;
        // One key is held of the two asked for, hence the text 1/2.
        _f.Hold((44, 1));
        house.RefershPetSiteItem();
        Assert.Equal((false, true, "1/2"), (key.WaitsForLevel, key.WaitsForKeys, key.KeyText));
        Assert.Equal(PetSiteMono.GreyMarker, key.SpriteColor);
        // No refresh call follows: the marker has to react to the unlocking by itself.
        _f.Pets.UnlockUp(2);

        Assert.Equal((false, false), (key.WaitsForLevel, key.WaitsForKeys));
        Assert.Equal(Color.White, key.SpriteColor);
    }

    [Theory]
    [InlineData("0.025*20")]
    [InlineData("0.0333333*40")]
    [InlineData("0.0625*4 0.3 0.01*13 0.3333333*2 0.05*5 0.2")]
    [InlineData("0.03*5 off 0.03*4 on 0.03*6 off on 0.07*4")]
    public void The_rest_rings_are_redrawn_on_the_frame_their_redraw_time_has_passed_and_keep_what_is_over(string script)
    {
        var house = Build();
        var pet = _f.Pet(PetFixture.Chick, slot: 1);
        _f.Pets.SetBattleFail(pet.Uuid);
        // A second copy of the component's timer. It must add and subtract in the same order as
        // the component, because the comparison below is exact and rounding counts.
        var tick = 0f;
        var frame = 0;
        var fill = house.CountdownFill(1);
        foreach (var (delta, enabled) in FrameScript.Frames(script))
        {
            frame++;
            house.Enabled = enabled;
            // A new moment each frame: a redraw shows this frame's progress.
            _f.Now = PetFixture.Start.AddSeconds(1 + (frame * 0.25));
            Host.Step(delta);
            var redrawn = false;
            // Disabled frames gather no time, but what was gathered before stays for when the
            // component is enabled again.
            if (enabled)
            {
                // Taken from the host and not from the script, so both timers add the very number
                // the engine hands out.
                tick += Host.Time.DeltaTime;
                if (tick > PetSiteMono.RedrawSeconds)
                {
                    // Subtracting keeps the remainder, where a reset to 0 would lose it. After a
                    // long frame such as 0.3 the surplus can cause redraws on the frames that
                    // follow, one a frame.
                    tick -= PetSiteMono.RedrawSeconds;
                    redrawn = true;
                }
            }
            // Without a redraw the ring must still show the previous fill although the clock has
            // moved on. The longest script has 40 frames and reaches 1 + 40 * 0.25 = 11 s, well
            // inside the 30 s rest.
            var expected = redrawn ? Math.Clamp(1f - _f.Pets.RestTimeProgress(pet.Uuid), 0f, 1f) : fill;
            Assert.True(expected == house.CountdownFill(1), $"frame {frame}: {expected} expected, {house.CountdownFill(1)} shown");
            fill = house.CountdownFill(1);
        }
    }
}
