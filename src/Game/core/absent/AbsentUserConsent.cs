using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Core.Absent;

/// <summary>
/// Consent before the consent flow is in the game. A fresh desktop start has no region and asks
/// nothing, so consent completes as soon as the remote configuration has (whatever its result,
/// and also when it was switched off and told nobody), and the managers waiting for consent start.
/// </summary>
public sealed class AbsentUserConsent
{
    private readonly IZPModuleReport _remoteConfig;

    private AbsentUserConsent(IZPModuleReport remoteConfig) => _remoteConfig = remoteConfig;

    public static AbsentUserConsent Attach()
    {
        var consent = new AbsentUserConsent(ZPRemoteConfigManager.Instance);
        consent._remoteConfig.Completed += consent.Complete;
        return consent;
    }

    private void Complete(bool remoteConfigSucceeded)
    {
        _remoteConfig.Completed -= Complete;
        if (!ZPUserConsent.IsComplete) ZPUserConsent.RaiseComplete();
    }
}
