using Quor.PB;

namespace Ossary.Game.Net.Login;

/// <summary>What the login needs of the player data store.</summary>
public interface ISaveHandOver
{
    /// <summary>The player id; 0 before the first login.</summary>
    ulong PlayerId { get; }

    /// <summary>
    /// The device save: the main file, else its backup. Copies that cannot be read are moved
    /// out of the way without being destroyed, and the answer says where they went.
    /// </summary>
    DeviceSaveReading ReadDeviceSave();

    /// <summary>The record of the older save format kept in the preferences, or null; reading it marks the player as new.</summary>
    UserUpdateData? ReadLegacySave();

    /// <summary>A new record with its defaults applied; its save counter starts at 1.</summary>
    UserUpdateData CreateNew();

    void SetPlayerId(ulong playerId);

    /// <summary>
    /// The record becomes the game's one player record and the start-up goes on. With
    /// <paramref name="saveAndUploadNow"/> it is written to the device at once and, unless the
    /// player is offline-region, uploaded at once.
    /// </summary>
    void StartFrom(UserUpdateData record, bool saveAndUploadNow);

    /// <summary>
    /// Marks the account as bound to the platform sign-in; <paramref name="rewardPaid"/>: the
    /// sign-in paid its binding reward to another account, so this one is not offered it.
    /// </summary>
    void SetBound(bool rewardPaid);

    /// <summary>Keeps what the login says of the binding reward: the player has none to take (its sign-in paid it to another account, or it lost the sign-in).</summary>
    void SetBindRewardPaid(bool rewardPaid);

    /// <summary>Deletes every preference and save file and stops saving. The install secret stays: it belongs to the device, not to the save.</summary>
    void DeleteAllLocalData();

    /// <summary>Writes the live record to the device and uploads it at once, the upload interval waived.</summary>
    void SaveAndUploadNow();
}
