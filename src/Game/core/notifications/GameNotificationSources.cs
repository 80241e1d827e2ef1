using Ossary.Game.Config.Tables.Normal;
using Ossary.Game.Config.Tables.Seize;
using Ossary.Game.Core.Texts;
using Ossary.Game.Modes.Seize;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Store;
using Ossary.Game.Shop;

namespace Ossary.Game.Core.Notifications;

/// <summary>
/// What the leave notifications read in the running game: the device and game clocks, the
/// shop's offline cap, the current language and the seize-treasures rooms of the player record.
/// The rooms are read only while the mode runs; before that there is nothing to announce.
/// </summary>
public sealed class GameNotificationSources : INotificationSources
{
    public DateTime DeviceNow => TimeUtils.ConvertLocalDateTime(TimeUtils.GetNowUtcTicks());

    public DateTime GameNow => TimeUtils.ServerNow();

    public int RoomBoxRefreshInterval => Data_Normal.Get(0)?.RoomBoxRefreshInterval ?? 0;

    public float GetOfflineMaxHour() => StoreSystemCtrl.GetOfflineMaxHour();

    public string GetText(string id) => LanguageCtrl.Instance.GetById(id);

    public IReadOnlyList<SeizeBoxState>? GetOwnRoomBoxes() =>
        Seize is { } ctrl && ctrl.Store.Data?.TreasuresRoomDatas.GetValueOrDefault(NotificationInfoCtrl.LocalPlayerId) is { } boxes
            ? [.. boxes.Select(box => StateOf(ctrl, box) ?? Idle(box))]
            : null;

    public IReadOnlyList<int> GetRandomBoxs(int count) =>
        Seize is { Store.Data: { } data } ? SeizeTreasuresCfgHelper.GetRandomBoxs(data.TreasuresWorkCountLv, count) : [];

    public int? GetBoxLv(int boxId) => Data_RoomBox.Get(boxId)?.BoxLv;

    /// <summary>Every room with its boxes whose tug-of-war will end; a box that cannot move (no race time in its row) is left out.</summary>
    public IEnumerable<KeyValuePair<string, IReadOnlyList<SeizeBoxState>>> GetRooms()
    {
        if (Seize is not { Store.Data: { } data } ctrl) yield break;
        foreach (var (owner, boxes) in data.TreasuresRoomDatas)
        {
            IReadOnlyList<SeizeBoxState> states = [.. boxes.Select(box => StateOf(ctrl, box)).OfType<SeizeBoxState>()];
            yield return new(owner, states);
        }
    }

    public string GetPlayerNameById(string uid) => Seize?.GetPlayerNameById(uid) ?? "";

    private static SeizeTreasuresCtrl? Seize => SeizeTreasuresCtrl.Instance is { IsStarted: true } ctrl ? ctrl : null;

    private static SeizeBoxState? StateOf(SeizeTreasuresCtrl ctrl, RoomBoxData box)
    {
        if (box.RewardId == -1) return Idle(box);
        var race = ctrl.CaculateBoxData(box);
        return race.SecondsLeft is { } seconds ? Idle(box) with { SecondsLeft = seconds, MoveSpeed = race.MoveSpeed } : null;
    }

    private static SeizeBoxState Idle(RoomBoxData box) =>
        new(box.RewardId, box.RefreshTime, box.OwnerUseHeroIds.Count > 0, box.OtherUseHeroIds.Count > 0, box.OtherUid, 0, 0f);
}
