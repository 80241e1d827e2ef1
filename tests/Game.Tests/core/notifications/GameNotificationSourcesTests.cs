/*
 * Checks what GameNotificationSources reads from the seize mode when notifications are prepared.
 * The sources reach the game through the static SeizeTreasuresCtrl.Instance, so the constructor
 * sets it to the fixture's controller and Dispose clears it. Until a test calls Init on that
 * controller there is no room data, and the sources must answer null or empty.
 */
using Ossary.Game.Core.Notifications;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Tests.Heroes.Skins;
using Ossary.Game.Tests.Modes.Seize;

namespace Ossary.Game.Tests.Core.Notifications;

[Collection(SingletonCollection.Name)]
public sealed class GameNotificationSourcesTests : IDisposable
{
    private readonly SeizeFixture _game = new();
    private readonly GameNotificationSources _sources = new();

    public GameNotificationSourcesTests() => SeizeTreasuresCtrl.Instance = _game.Ctrl;

    [Fact]
    public void Before_the_seize_mode_runs_there_is_no_room_to_announce()
    {
        Assert.Null(_sources.GetOwnRoomBoxes());
        Assert.Empty(_sources.GetRooms());
        Assert.Empty(_sources.GetRandomBoxs(5));
    }

    [Fact]
    public void A_raid_the_player_wins_is_read_with_its_race_and_the_own_room_with_every_slot()
    {
        _game.Ctrl.Init();
        var rival = _game.Player.TreasuresAIPlayers[0];
        var box = _game.Store.GetTreasuresRoomDatasById(rival)![0];
        box.RewardId = 101;
        box.CompleteRatio = 0;
        // Replacing whatever heroes the fixture placed leaves one known hero on each side of the
        // raid.
        box.OwnerUseHeroIds.Clear();
        box.OwnerUseHeroIds[SkinFixture.Ninja] = 1;
        box.OtherUid = SeizeTreasuresCtrl.MyPlayerUUID;
        box.OtherUseHeroIds[SkinFixture.Elf] = 1;
        // Has to come after the box is filled in, since the race is worked out from it. Its
        // SecondsLeft then serves as the expected value.
        var race = _game.Ctrl.CaculateBoxData(box);

        var raided = _sources.GetRooms().Single(r => r.Key == rival).Value[0];

        Assert.Equal((101, SeizeTreasuresCtrl.MyPlayerUUID, race.SecondsLeft!.Value, true), (raided.RewardId, raided.OtherUid, raided.SecondsLeft, raided.MoveSpeed > 0));
        Assert.Equal(_game.Player.TreasuresRoomDatas[NotificationInfoCtrl.LocalPlayerId].Count, _sources.GetOwnRoomBoxes()!.Count);
        Assert.Equal(5, _sources.GetRandomBoxs(5).Count);
    }

    /// <summary>
    /// Clears the static reference so that later tests do not meet this fixture's controller.
    /// </summary>
    public void Dispose() => SeizeTreasuresCtrl.Instance = null;
}
