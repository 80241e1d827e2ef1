using Google.Protobuf;
using Ossary.Engine.Storage;
using Ossary.Game.Net.Login;
using Ossary.Game.Net.Requests;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>The data store as far as the login sees it: a device save, a legacy record, and an upload that really goes to the server.</summary>
public sealed class FakeSaveHandOver : ISaveHandOver
{
    public const string NewRecordName = "new record";

    private WebRequestCtrl? _web;
    private T3RegionCtrl? _region;
    private Preferences? _preferences;

    public byte[]? DeviceSave { get; set; }

    public UserUpdateData? LegacySave { get; set; }

    /// <summary>What the device save read gives, instead of reading <see cref="DeviceSave"/>.</summary>
    public DeviceSaveReading? Reading { get; set; }

    public ulong PlayerId { get; private set; }

    public UserUpdateData? StartedFrom { get; private set; }

    public bool SavedAndUploadedNow { get; private set; }

    public Task<(bool Ok, WebErrorInfo Error)>? Upload { get; private set; }

    public Task PendingUpload => Upload ?? Task.CompletedTask;

    public string? MovedAside { get; private set; }

    public bool Bound { get; private set; }

    /// <summary>What the bind told of the sign-in's binding reward: paid to another account.</summary>
    public bool RewardPaid { get; private set; }

    /// <summary>What the last login told of the bound sign-in's binding reward; null before any login told it.</summary>
    public bool? RewardPaidAtLogin { get; private set; }

    public bool Wiped { get; private set; }

    public static byte[] SaveBytes(string name, ulong updateTime) =>
        new UserUpdateData { PlayerName = name, UpdateTime = updateTime }.ToByteArray();

    public void Attach(WebRequestCtrl web, T3RegionCtrl region, Preferences preferences)
    {
        _web = web;
        _region = region;
        _preferences = preferences;
        StartedFrom = null;
        Upload = null;
    }

    /// <summary>A save that does not decode, or holds no counted save, is moved aside as the store does.</summary>
    public DeviceSaveReading ReadDeviceSave()
    {
        if (Reading is { } given) return given;
        if (DeviceSave is null) return DeviceSaveReading.None;
        try
        {
            var record = UserUpdateData.Parser.ParseFrom(DeviceSave);
            if (record.UpdateTime > 0) return new DeviceSaveReading(record, false, []);
        }
        catch (InvalidProtocolBufferException)
        {
        }
        MovedAside = "save.broken-1";
        DeviceSave = null;
        return new DeviceSaveReading(null, false, [MovedAside]);
    }

    public UserUpdateData? ReadLegacySave() => LegacySave;

    public UserUpdateData CreateNew() => new() { PlayerName = NewRecordName, UpdateTime = 1 };

    public void SetPlayerId(ulong playerId) => PlayerId = playerId;

    public void StartFrom(UserUpdateData record, bool saveAndUploadNow)
    {
        StartedFrom = record;
        SavedAndUploadedNow = saveAndUploadNow;
        if (!saveAndUploadNow) return;
        DeviceSave = record.ToByteArray();
        if (!_region!.IsT3) Upload = _web!.RequestUploadArchive(record);
    }

    /// <summary>Uploads the record the game started from, as it stands now.</summary>
    public void SaveAndUploadNow()
    {
        if (StartedFrom is null) return;
        DeviceSave = StartedFrom.ToByteArray();
        Upload = _web!.RequestUploadArchive(StartedFrom);
    }

    public void SetBound(bool rewardPaid) => (Bound, RewardPaid) = (true, rewardPaid);

    public void SetBindRewardPaid(bool rewardPaid) => RewardPaidAtLogin = rewardPaid;

    public void DeleteAllLocalData()
    {
        DeviceSave = null;
        LegacySave = null;
        _preferences!.DeleteAll();
        _preferences.Save();
        Wiped = true;
    }
}
