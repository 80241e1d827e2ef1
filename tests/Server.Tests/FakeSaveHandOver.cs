using Google.Protobuf;
using Ossary.Engine.Storage;
using Ossary.Game.Net;
using Quor.PB;

namespace Ossary.Server.Tests;

/// <summary>The data store as far as the login sees it: a device save, a legacy record, and an upload that really goes to the server.</summary>
public sealed class FakeSaveHandOver : ISaveHandOver
{
    public const string NewRecordName = "new";

    private WebRequestCtrl? _web;
    private T3RegionCtrl? _region;
    private Preferences? _preferences;

    public byte[]? DeviceSave { get; set; }

    public UserUpdateData? LegacySave { get; set; }

    public ulong PlayerId { get; private set; }

    public UserUpdateData? StartedFrom { get; private set; }

    public bool SavedAndUploadedNow { get; private set; }

    public Task<(bool Ok, WebErrorInfo Error)>? Upload { get; private set; }

    public Task PendingUpload => Upload ?? Task.CompletedTask;

    public string? MovedAside { get; private set; }

    public bool Bound { get; private set; }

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

    public byte[]? ReadDeviceSave() => DeviceSave;

    public string MoveDeviceSaveAside()
    {
        MovedAside = "save.broken-1";
        DeviceSave = null;
        return MovedAside;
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

    public void SetBound() => Bound = true;

    public void DeleteAllLocalData()
    {
        DeviceSave = null;
        LegacySave = null;
        _preferences!.DeleteAll();
        _preferences.Save();
        Wiped = true;
    }
}
