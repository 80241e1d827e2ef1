using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Core.Timers;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Save.Sync;

namespace Ossary.Game.Save.Store;

/// <summary>
/// The player data store: the one owner of the live player record. Features read and change
/// <see cref="Data"/> in place; the store saves it to the device and uploads it under its
/// throttles, loads it, repairs it at start-up, rolls it over at the change of day and week
/// and keeps the small side records. Everything runs on the main thread.
/// </summary>
public sealed partial class DataCtrl : Singleton<DataCtrl>, ILeaveTimeStore
{
    public const string SaveTimeKey = "SAVE_TIME_KEY";
    public const string PlayerUidKey = "PLAYER_UID_KEY";

    /// <summary>The preference that names the key of the older JSON save.</summary>
    public const string AccountIdKey = "AccountId";

    public const string SaveKeyDefault = "PlayerData";

    private DataStoreServices? _services;
    private DeviceSaveFile? _saveFile;
    private PlayerDataToPbMessage? _toPb;
    private PbMessageToPlayerData? _fromPb;
    private JsonSideStore<BrushMapNetData>? _brushMapStore;
    private ulong _cachedUId;

    /// <summary>Set when the login took the new-player road this run.</summary>
    public bool IsNewPlayer { get; set; }

    /// <summary>The live record; absent until the login hands one over.</summary>
    public PlayerData? Data { get; set; }

    /// <summary>False once all local data has been wiped: nothing is saved for the rest of the run.</summary>
    public bool CanAutoSave { get; private set; } = true;

    /// <summary>True once the server refused an upload because another device holds the account.</summary>
    public bool IsKicked { get; private set; }

    /// <summary>A/B test values that arrived before there was a record; the start-up moves them into it.</summary>
    public List<ABTestParameter> TempABTestData { get; } = [];

    public DataStoreServices Services =>
        _services ?? throw new InvalidOperationException("The player data store has not been given its services; call DataCtrl.Configure first.");

    /// <summary>The player id: the one the last login gave, or in offline play the stored one.</summary>
    public ulong UID
    {
        get
        {
            if (!Services.IsOfflineRegion()) return _cachedUId;
            return StoredUID;
        }
    }

    /// <summary>The player id the last login on this device gave, kept in its preferences; 0 when none did.</summary>
    public ulong StoredUID
    {
        get
        {
            var text = Services.Preferences.GetString(PlayerUidKey, "0");
            return ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;
        }
    }

    /// <summary>Whether the account is bound to the platform sign-in.</summary>
    public bool Binded
    {
        get => Data?.BindGoogle ?? false;
        set => RequireData().BindGoogle = value;
    }

    /// <summary>The device's preference: the bound sign-in paid its binding reward to another account.</summary>
    public const string BindRewardPaidKey = "DataCtrl_BindRewardPaid";

    /// <summary>
    /// Whether the sign-in this account is bound to paid its binding reward to another account, as
    /// the server said at the bind or the last login; the reward is then not offered here. Kept on
    /// the device, so a start without a login still knows it.
    /// </summary>
    public bool BindRewardPaidElsewhere
    {
        get => Services.Preferences.GetInt(BindRewardPaidKey) != 0;
        set
        {
            if (BindRewardPaidElsewhere == value) return;
            Services.Preferences.SetInt(BindRewardPaidKey, value ? 1 : 0);
            Services.Preferences.Save();
        }
    }

    object? ILeaveTimeStore.PlayerRecord => Data;

    internal DeviceSaveFile SaveFile => _saveFile ?? throw NotConfigured();

    private PlayerDataToPbMessage ToPb => _toPb ?? throw NotConfigured();

    private PbMessageToPlayerData FromPb => _fromPb ?? throw NotConfigured();

    public void Configure(DataStoreServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        _services = services;
        // A save of the last configuration still on its way lands before anything new touches the folder.
        _saveFile?.Flush();
        _saveFile = new DeviceSaveFile(services.Files, () => services.DeviceClock.Now) { WriteBehind = services.SaveWriteBehind };
        _toPb = new PlayerDataToPbMessage(services.Conversion);
        _fromPb = new PbMessageToPlayerData(services.Conversion);
        _brushMapStore = new JsonSideStore<BrushMapNetData>(services.Preferences, SaveKeyBrushMap, flushOnSave: false);
        JsonSerializerAPI.SetRecordClock(services.Conversion.DeviceNow);
    }

    public void SetData(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public void SetUID(ulong uid)
    {
        _cachedUId = uid;
        var preferences = Services.Preferences;
        preferences.SetString(PlayerUidKey, uid.ToString(CultureInfo.InvariantCulture));
        FlushPreferences();
        Services.Analytics.SetCustomUserId(UID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A/B test values go to the record once there is one, and wait for it before.</summary>
    public void AddABTestValue(ABTestParameter value)
    {
        ArgumentNullException.ThrowIfNull(value);
        (Data?.ABTestPars ?? TempABTestData).Add(value);
    }

    void ILeaveTimeStore.SetLastLoginOut(DateTime time)
    {
        if (Data is { } data) data.LastLoginOut = time;
    }

    private PlayerData RequireData() =>
        Data ?? throw new InvalidOperationException("The player data store has no record yet; the login hands it over with SetData.");

    private void FlushPreferences()
    {
        try
        {
            Services.Preferences.Save();
        }
        catch (Exception e)
        {
            LogUtils.Error("The preferences could not be written: " + e);
        }
    }

    // One failing neighbour must not cut a sequence of steps short.
    private static void RunStep(Action step, string name)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            LogUtils.Error(name + " failed: " + e);
        }
    }

    private static InvalidOperationException NotConfigured() =>
        new("The player data store has not been given its services; call DataCtrl.Configure first.");
}
