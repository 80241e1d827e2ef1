using Ossary.Game.Net.Login;
using Quor.PB;

namespace Ossary.Game.Save.Store;

/// <summary>
/// The player data store as the login sees it: the device and legacy saves, a new player's
/// record, the player id, and the hand-over of the chosen record, after which the start-up goes on.
/// </summary>
public sealed class SaveHandOver : ISaveHandOver
{
    private readonly DataCtrl _store;
    private readonly Action _started;

    /// <param name="started">Runs once the record is the game's: the launcher's <c>OnDownloadDataFinished</c>.</param>
    public SaveHandOver(DataCtrl store, Action started)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(started);
        _store = store;
        _started = started;
    }

    public ulong PlayerId => _store.UID;

    public DeviceSaveReading ReadDeviceSave() => _store.ReadDeviceSave();

    public UserUpdateData? ReadLegacySave() => _store.GetDataInLocal_Old() is { } legacy ? _store.ToRecord(legacy) : null;

    public UserUpdateData CreateNew() => _store.ToRecord(_store.CreatePlayerData());

    public void SetPlayerId(ulong playerId) => _store.SetUID(playerId);

    /// <summary>
    /// The record becomes the store's; the start-up goes on; then, when asked, the record is written
    /// to the device and uploaded at once, the upload interval waived.
    /// </summary>
    public void StartFrom(UserUpdateData record, bool saveAndUploadNow)
    {
        ArgumentNullException.ThrowIfNull(record);
        _store.SetData(_store.FromRecord(record));
        _started();
        if (saveAndUploadNow) _store.SaveInLocalAndRemote(true, true);
    }

    public void SaveAndUploadNow() => _store.SaveInLocalAndRemote(true, true);

    public void SetBound(bool rewardPaid)
    {
        _store.Binded = true;
        _store.BindRewardPaidElsewhere = rewardPaid;
    }

    public void SetBindRewardPaid(bool rewardPaid) => _store.BindRewardPaidElsewhere = rewardPaid;

    public void DeleteAllLocalData() => _store.DeleteAllLocalData();
}
