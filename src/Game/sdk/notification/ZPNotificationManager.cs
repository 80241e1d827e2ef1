/*
 * Ties the notification module to the user's consent and names the settings asset it loads.
 * InitializeCallbacks hooks the inherited Initialize to ZPUserConsent.OnComplete, InitializeModule
 * reports success without waiting for anything, and ClearInitialization undoes the hook.
 */
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Notification;

public sealed class ZPNotificationSettings : ZPModuleSettingsAbstract<ZPNotificationSettings>
{
    public const string PATH = "Zephra/ZPNotificationSettings";

    public override ZPNotificationSettings? LoadResources() => LoadAsset<ZPNotificationSettings>(PATH);
}

/// <summary>The notification manager: starts once consent is settled and completes at once; its start starts the local notifications.</summary>
public sealed class ZPNotificationManager : ZPModuleAbstract<ZPNotificationManager, ZPNotificationsCallbacks, ZPNotificationSettings>
{
    /// <summary>
    /// Kept so that ClearInitialization removes the very delegate that was added; null until
    /// InitializeCallbacks has run, in which case there is nothing to remove.
    /// </summary>
    private Action? _initialization;

    public override ZPModule? Parent => ZPCore.Instance;

    public bool HasPermission { get; internal set; }

    protected override string EventName => "Notification";

    protected override string RemoteConfigKey => "ZPNotifications";

    protected override void InitializeCallbacks()
    {
        _initialization = Initialize;
        ZPUserConsent.OnComplete += _initialization;
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        if (_initialization is not null) ZPUserConsent.OnComplete -= _initialization;
    }
}
