using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Wire = Quor.PB;

namespace Ossary.Game.Save.Sync;

/// <summary>
/// Builds the sync record from the player record: the bytes of the save file and of the cloud
/// upload. Every field goes by its rule in <see cref="SyncRules"/>; the player record is not
/// changed. A value a feature left missing (a null text, a null nested record) is written as
/// empty and reported instead of failing this save and every later one.
/// </summary>
public sealed partial class PlayerDataToPbMessage
{
    private readonly SaveEnvironment _env;

    public PlayerDataToPbMessage(SaveEnvironment env)
    {
        ArgumentNullException.ThrowIfNull(env);
        _env = env;
    }

    public Wire.UserUpdateData ToPbMessage(PlayerData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var message = new Wire.UserUpdateData();
        WriteProgress(data, message);
        WriteLogins(data, message);
        WriteResearch(data, message);
        WriteSeize(data, message);
        WritePets(data, message);
        WriteEvents(data, message);
        WriteRanks(data, message);
        return message;
    }

    private static string Date(DateTime value) => SyncRules.WriteDateTimeText(value);

    private string Text(string? text, string where)
    {
        if (text is null)
            _env.Warn($"Save: a missing text in {where} was written as the empty text.");
        return SyncRules.Text(text);
    }

    private T Present<T>(T? record, Func<T> fresh) where T : class
    {
        if (record is not null)
            return record;
        _env.Warn($"Save: a missing {typeof(T).Name} was written with its initial values.");
        return fresh();
    }
}
