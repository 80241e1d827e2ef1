using System.Globalization;
using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Tests.Save;

namespace Ossary.Game.Tests.Modes.Seize;

/// <summary>
/// The seize mode over the real player store: what a hard kill or a restart finds is the record
/// read back from the device save file.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SeizeSaveTests : StoreTestBase
{
    private const string Me = SeizeTreasuresCtrl.MyPlayerUUID;

    /// <summary>A box worth 50 diamonds and 100 amethyst.</summary>
    private const int DiamondBox = 202;

    /// <summary>A box whose race lasts ten hours at a lead of 2.5.</summary>
    private const int LongBox = 203;

    private readonly SeizeFixture _game;

    public SeizeSaveTests()
    {
        _game = new SeizeFixture(backpack: new GameSeizeBackpack(), before: Store.SetData);
        // The game's props, diamonds among them, over the skin fixture's few.
        ShippedTables.Load("Data_GameProps");
        Game.Props.Backpack.GameBackpackCtrl.Instance.Init();
        Data_RoomBox.Init(RowCells.Text<Data_RoomBoxClass>(
            [("BoxId", "202"), ("BoxType", "1"), ("BoxLv", "1"), ("BoxReward", "{2,50},{11,100}"), ("UnitTime", "10"), ("SeizeCount", "2"), ("BoxRes", "Icon/Props/Chest")],
            [("BoxId", "203"), ("BoxType", "1"), ("BoxLv", "1"), ("BoxReward", "{11,100}"), ("UnitTime", "90000"), ("SeizeCount", "2"), ("BoxRes", "Icon/Props/Chest")]));
        // A diamond change saves the record, as the running game's store does.
        Bus.AddListener(GameEventDefines.Event_GamePropsNumAll, Store.OnGamePropsNumAll);
        _game.Links.Save = Store.SaveGrant;
    }

    private Quor.PB.UserUpdateData OnDisk()
    {
        Assert.True(Files.TryRead(DeviceSaveFile.FileName, out var bytes));
        return Quor.PB.UserUpdateData.Parser.ParseFrom(bytes);
    }

    /// <summary>The record a new run of the game loads: the one on the device.</summary>
    private PlayerData FromDisk(PlayerData _)
    {
        var record = new SaveFixture().Reader.ToPlayData(OnDisk());
        Store.SetData(record);
        return record;
    }

    private static double Held(Quor.PB.UserUpdateData saved, int prop) =>
        saved.BackpackInfoMap.TryGetValue(prop, out var text) ? double.Parse(text, CultureInfo.InvariantCulture) : 0;

    private void Sleep(TimeSpan span)
    {
        _game.Now += span;
        _game.Links.Now = _game.Now;
        Clocks.GameNow += span;
    }

    [Fact]
    public void A_won_box_is_on_disk_emptied_together_with_every_good_it_paid()
    {
        _game.Ctrl.Init();
        var rival = _game.Player.TreasuresAIPlayers[0];
        // The player's Elf (9) against the rival's Ninja (2.5), a step from the raider's line.
        var box = _game.SetBox(rival, 0, DiamondBox, 0.95f, SkinFixture.Ninja, Me, SkinFixture.Elf);
        var diamonds = SkinFixture.Held(2);
        var amethyst = SkinFixture.Held(11);
        Store.SaveGrant("the test's start");
        // Far enough on that the diamonds' own save is let through, as it was in the game.
        Clocks.GameNow = Clocks.GameNow.AddSeconds(10);

        _game.Run(1);

        Assert.Equal(-1, box.RewardId);
        var saved = OnDisk();
        var onDisk = saved.TreasuresRoomDatas[rival].RoomBoxData[0];
        Assert.Equal((-1, 0), (onDisk.RewardId, onDisk.OtherUseHeroIds.Count));
        Assert.Equal(diamonds + 50, Held(saved, 2));
        Assert.Equal(amethyst + 150, Held(saved, 11));
        Assert.Equal(1, saved.SeizeLoopCount);
    }

    [Fact]
    public void A_quit_while_the_game_loads_keeps_its_settlement_and_the_next_start_settles_only_the_time_after_it()
    {
        _game.Ctrl.Init();
        var rival = _game.Player.TreasuresAIPlayers[0];
        // A rival's Knight (5) raids the player's Ninja (2.5): the box is the rival's in ten hours.
        _game.SetBox(Me, 1, LongBox, 0, SkinFixture.Ninja, rival, SkinFixture.Knight);
        _game.Links.Leave = _game.Now;
        Store.OnQuitEvent();

        // Six hours away: the start settles them. The game is then quit before it has loaded,
        // when no leave time is stamped, and its save holds the settled race.
        Sleep(TimeSpan.FromHours(6));
        _game.Restart(FromDisk);
        Assert.Equal(0.6f, _game.Store.GetTreasuresRoomDataById(Me, 1)!.CompleteRatio, 3);
        Store.OnQuitEvent();

        // A minute later the next start settles that minute, not the six hours again.
        Sleep(TimeSpan.FromMinutes(1));
        _game.Restart(FromDisk);
        var settled = _game.Store.GetTreasuresRoomDataById(Me, 1)!;
        Assert.Equal(LongBox, settled.RewardId);
        Assert.Equal(0.6f + (0.4f * 60f / 14400f), settled.CompleteRatio, 4);
        Assert.DoesNotContain(_game.Player.RecordDatas, static r => r.RecordType == RecordType.BeSeize);
    }
}
