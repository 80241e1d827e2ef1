using System.Text;
using Ossary.Engine.Storage;

namespace Ossary.Game.Sdk.Qa;

/// <summary>
/// The stored QA mode: the mode in the preferences, the tester's lists and selection as JSON files
/// in the data folder, and the QA token in a file only the user may read. The ads switch is kept for
/// the session only, so a QA run never changes what a later player run shows.
/// </summary>
public sealed class ZPQAModePersistenceClient
{
    public const string KEY_API_TOKEN = "zp_qa_token";
    public const string KEY_MODE = "zp_qa_mode";
    public const string VALUE_AUTO_MODE = "auto";
    public const string VALUE_MANUAL_MODE = "manual";
    public const string AllVariablesCachePath = "zp_qa_mode_remoteConfig.json";
    public const string LiveVariablesCachePath = "zp_qa_mode_live_remoteConfig.json";
    public const string EnabledVariableIdsCachePath = "zp_qa_mode_enabled_ids_remoteConfig.json";
    public const string DeprecatedCachePath = "zp_qa_mode_enabled_remoteConfig.json";

    private readonly GameFiles _files;
    private readonly Preferences _preferences;
    private bool _adsEnabled = true;

    public ZPQAModePersistenceClient(GameFiles files, Preferences preferences)
    {
        _files = files ?? throw new ArgumentNullException(nameof(files));
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
    }

    public string GetApiToken() => _files.TryRead(KEY_API_TOKEN, out var bytes) ? Encoding.UTF8.GetString(bytes).Trim() : "";

    /// <summary>Keeps the token in a file of its own that only the user may read; it is never logged.</summary>
    public void SaveApiToken(string passphrase)
    {
        // The tester's token is written user-only from its first byte, never open to others for a moment.
        _files.WritePrivateAtomic(KEY_API_TOKEN, Encoding.UTF8.GetBytes(passphrase ?? ""));
    }

    public ZPQAModeState GetQAMode() => _preferences.GetString(KEY_MODE) switch
    {
        VALUE_AUTO_MODE => ZPQAModeState.auto,
        VALUE_MANUAL_MODE => ZPQAModeState.manual,
        _ => ZPQAModeState.unknown,
    };

    public void SaveQAMode(ZPQAModeState mode)
    {
        switch (mode)
        {
            case ZPQAModeState.auto:
                _preferences.SetString(KEY_MODE, VALUE_AUTO_MODE);
                break;
            case ZPQAModeState.manual:
                _preferences.SetString(KEY_MODE, VALUE_MANUAL_MODE);
                break;
            default:
                _preferences.DeleteKey(KEY_MODE);
                break;
        }
        _preferences.Save();
    }

    /// <summary>Ads in this QA session: on until the tester switches them off.</summary>
    public bool GetAdsEnabled() => _adsEnabled;

    public void SaveAdsEnabled(bool enabled) => _adsEnabled = enabled;

    public string GetAllVariables() => Read(AllVariablesCachePath);

    public void SaveAllVariables(string variables) => Write(AllVariablesCachePath, variables);

    public string GetLiveVariables() => Read(LiveVariablesCachePath);

    public void SaveLiveVariables(string variables) => Write(LiveVariablesCachePath, variables);

    public string GetEnabledVariableIds() => Read(EnabledVariableIdsCachePath);

    public void SaveEnabledVariableIds(string variables) => Write(EnabledVariableIdsCachePath, variables);

    public void DeleteDeprecatedData()
    {
        var path = Path.Combine(_files.Root, DeprecatedCachePath);
        if (File.Exists(path)) File.Delete(path);
    }

    private string Read(string name) => _files.TryRead(name, out var bytes) ? Encoding.UTF8.GetString(bytes) : "[]";

    private void Write(string name, string text) => _files.WriteAllBytesAtomic(name, Encoding.UTF8.GetBytes(text ?? "[]"));
}
