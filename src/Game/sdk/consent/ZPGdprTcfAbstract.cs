/*
 * Extends the publishing path of ZPGdprAbstract so that the subclass's TCF string is stored in
 * ZPGDPRManager.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Consent;

/// <summary>A GDPR implementation that also produces an IAB TCF version 2 string.</summary>
public abstract class ZPGdprTcfAbstract<TModule, TSettings> : ZPGdprAbstract<TModule, TSettings>
    where TModule : ZPGdprTcfAbstract<TModule, TSettings>, new()
    where TSettings : ZPModuleSettingsAbstract<TSettings>, new()
{
    public abstract string GetTcfString();

    /// <summary>
    /// UpdateConsent calls this first, so OnConsentUpdated listeners already find the new string.
    /// </summary>
    protected override void UpdateAdditionalConsent()
    {
        var tcf = GetTcfString();
        ZPGDPRManager.Instance.SetTCFString(tcf);
        Log("[TCF String] " + tcf);
    }
}
