using Ossary.Game.Heroes.Pets;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Heroes.Pets;

/// <summary>
/// The board over the real player store: a merge, whichever way it went, a feed, a pet broken up,
/// a treat or a pet put down from the backpack, a slot bought, a deploy and a move are on the
/// device when the game is killed right after, so a kill neither takes a step back with what it spent nor lets a merge
/// be drawn again.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class PetSaveTests : GameTestBase
{
    private const int Treat = 42;
    private const int Keys = 44;
    private const int ChickProp = 2001;

    private readonly PetFixture _f;
    private readonly DeviceSave _device;

    public PetSaveTests()
    {
        // Both made once the base has started the game afresh, which lets go of any store.
        _f = new PetFixture();
        _f.Player.PetEggInit = true;
        _device = new DeviceSave();
        DataCtrl.Instance.SetData(_f.Player);
        PetLinks.SaveGrant = static what => DataCtrl.Instance.SaveGrant(what);
        _f.Player.PetSynthesisAll = 1;
    }

    public static TheoryData<string> Steps => ["failed merge", "merge", "treat fed", "treat laid down", "pet put down", "broken up", "slot bought", "deployed", "moved"];

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_on_the_board_is_on_the_device_when_the_game_is_killed_right_after(string step)
    {
        var pets = _f.Init();
        var dragged = _f.Pet(PetFixture.Chick, cell: 3);
        var target = _f.Pet(PetFixture.Chick, cell: 5);
        _f.Hold((Treat, 25), (Keys, 2), (ChickProp, 1));
        var drops = new PetBoardDrops(pets);
        // A save moments before holds the board as it was, and any ordinary save is held back.
        DataCtrl.Instance.SavePlayerData(false);

        switch (step)
        {
            case "failed merge":
                _f.Random.Whole(99);
                Assert.Equal(-1, pets.Synthesis(dragged, target, false));
                break;
            case "merge":
                _f.Random.Whole(0);
                Assert.True(pets.Synthesis(dragged, target, false) >= 1);
                break;
            case "treat fed":
                Assert.Equal(PetDropKind.Fed, drops.ExpDropped(Treat, 25, [], [5]).Kind);
                break;
            case "treat laid down":
                Assert.Equal(PetDropKind.ExpMoved, drops.ExpDropped(Treat, 25, [], [1]).Kind);
                break;
            case "pet put down":
                Assert.Equal(PetDropKind.Placed, drops.BagDropped(PetFixture.Chick, [1]).Kind);
                break;
            case "broken up":
                pets.PetDecompose(dragged);
                break;
            case "deployed":
                Assert.Equal(PetDropKind.Deployed, drops.CellDropped(3, [], [1]).Kind);
                break;
            case "moved":
                Assert.Equal(PetDropKind.Moved, drops.CellDropped(3, [1], []).Kind);
                break;
            default:
                Assert.True(pets.BuySlot(2));
                break;
        }

        var saved = _device.Killed();
        var kinds = saved.PetData.Select(static p => p.Id).ToList();
        switch (step)
        {
            case "failed merge":
                Assert.Equal([PetFixture.Chick], kinds);
                Assert.Equal(5, saved.PetData[0].GridIndex);
                Assert.Equal(2, saved.PetSynthesisAll);
                Assert.True(saved.PetGridExpProp[3].PropNum > 0);
                break;
            case "merge":
                Assert.Equal([PetFixture.Rabbit], kinds);
                break;
            case "treat fed":
                Assert.Equal(2, saved.PetData.Single(static p => p.GridIndex == 5).Lv);
                Assert.Equal(0, DeviceSave.Held(saved, Treat));
                break;
            case "treat laid down":
                Assert.Equal((Treat, 25.0), (saved.PetGridExpProp[1].PropId, saved.PetGridExpProp[1].PropNum));
                Assert.Equal(0, DeviceSave.Held(saved, Treat));
                break;
            case "pet put down":
                Assert.Contains(saved.PetData, static p => p.GridIndex == 1 && p.Id == PetFixture.Chick);
                Assert.Equal(0, DeviceSave.Held(saved, ChickProp));
                break;
            case "broken up":
                Assert.Equal([PetFixture.Chick], kinds);
                Assert.True(saved.PetGridExpProp[3].PropNum > 0);
                break;
            case "deployed":
                Assert.Equal((1, -1), (saved.PetData[0].UpIndex, saved.PetData[0].GridIndex));
                break;
            case "moved":
                Assert.Equal(1, saved.PetData[0].GridIndex);
                break;
            default:
                Assert.Contains(2, saved.PetBuyUnlockUp);
                Assert.Equal(0, DeviceSave.Held(saved, Keys));
                break;
        }
    }

    protected override void TearDown()
    {
        _device.Delete();
        base.TearDown();
    }
}
