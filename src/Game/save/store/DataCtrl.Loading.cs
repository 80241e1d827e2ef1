using System.Globalization;
using System.Text.Json;
using Ossary.Game.Core.Logging;
using Ossary.Game.Net.Login;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Save.Store;

// The device save, the older JSON save and the time of the last device save.
public sealed partial class DataCtrl
{
    /// <summary>
    /// The record of the device save, read from its backup when the main file cannot be read,
    /// or none. Unreadable copies are logged and moved aside.
    /// </summary>
    public PlayerData? GetDataInLocal() => ReadDeviceSave().Record is { } record ? FromPb.ToPlayData(record) : null;

    /// <summary>
    /// The device save's record: the main file, else its backup; none when no copy reads.
    /// Unreadable copies are moved aside; a record that would not convert counts as unreadable.
    /// Never throws for a bad or missing file.
    /// </summary>
    public DeviceSaveReading ReadDeviceSave()
    {
        try
        {
            return SaveFile.Read(record => FromPb.ToPlayData(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtils.Error(DeviceSaveFile.UnreadableLog + e);
            return new DeviceSaveReading(null, false, [DeviceSaveFile.FileName]);
        }
    }

    /// <summary>The record of the JSON save of older versions, or none. Marks the run as a new player's whatever the outcome.</summary>
    public PlayerData? GetDataInLocal_Old()
    {
        IsNewPlayer = true;
        var preferences = Services.Preferences;
        var key = preferences.GetString(AccountIdKey, SaveKeyDefault);
        if (key.Length == 0) key = SaveKeyDefault;
        var text = preferences.GetString(key);
        if (text.Length == 0) return null;
        try
        {
            return JsonSerializerAPI.Deserialize(typeof(PlayerData), text) as PlayerData;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            LogUtils.Error("The older save could not be read: " + e);
            return null;
        }
    }

    /// <summary>The device clock's time at the last device save; the clock's time now when none is stored.</summary>
    public DateTime GetSaveTime()
    {
        var now = Services.DeviceClock.Now;
        var text = Services.Preferences.GetString(SaveTimeKey);
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            return new DateTime(ticks);
        }
        if (text.Length > 0) LogUtils.Warning("The stored save time '" + text + "' is not a time; the device clock's time is shown.");
        return now;
    }
}
