namespace Ossary.Game.Core.Notifications;

/// <summary>What the leave notifications read of the clocks, the shop, the texts and the seize-treasures mode.</summary>
public interface INotificationSources
{
    /// <summary>The device clock.</summary>
    DateTime DeviceNow { get; }

    /// <summary>The game clock, whose date the notifications' day offsets count from.</summary>
    DateTime GameNow { get; }

    /// <summary>The offline income cap in hours.</summary>
    float GetOfflineMaxHour();

    /// <summary>The localised text of an id; an unknown id comes back unchanged.</summary>
    string GetText(string id);

    /// <summary>The player's own room's slots in slot order; null when the player has no room yet.</summary>
    IReadOnlyList<SeizeBoxState>? GetOwnRoomBoxes();

    /// <summary>Box ids drawn for the player's room work level.</summary>
    IReadOnlyList<int> GetRandomBoxs(int count);

    /// <summary>Minutes an empty slot takes to refill.</summary>
    int RoomBoxRefreshInterval { get; }

    /// <summary>The level of a box id; null for an id the box table lacks.</summary>
    int? GetBoxLv(int boxId);

    /// <summary>Every room of the record by its owner's uid, each with its slots in order.</summary>
    IEnumerable<KeyValuePair<string, IReadOnlyList<SeizeBoxState>>> GetRooms();

    /// <summary>The seize name of a player or rival uid.</summary>
    string GetPlayerNameById(string uid);
}
