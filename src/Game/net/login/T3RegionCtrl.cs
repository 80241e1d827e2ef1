using Ossary.Engine.Storage;
using Ossary.Game.Net.Requests;

namespace Ossary.Game.Net.Login;

/// <summary>
/// The offline-region flag: a player the server marks for offline play plays from the device
/// save only, and features test the flag before talking to the server.
/// </summary>
public sealed class T3RegionCtrl
{
    public const string T3LocalDataKey = "Ossary_T3_key";

    private readonly Preferences _preferences;
    private readonly NetLog _log;
    private bool _isT3;

    public T3RegionCtrl(Preferences preferences, NetLog log)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public bool IsT3 => _isT3;

    /// <summary>The start-up: reads the stored flag, before the login runs.</summary>
    public void Boot() => UpdateIsT3();

    public void UpdateIsT3()
    {
        _isT3 = _preferences.GetInt(T3LocalDataKey) == 1;
        LogFlag();
    }

    /// <summary>Stores the server's verdict at once, so a crash right after cannot lose it.</summary>
    public void UpdateIsT3(bool isT3)
    {
        _preferences.SetInt(T3LocalDataKey, isT3 ? 1 : 0);
        _preferences.Save();
        _isT3 = isT3;
        LogFlag();
    }

    private void LogFlag() => _log(NetLogLevel.Info, "UpdateIsT3  " + (_isT3 ? "True" : "False"));
}
