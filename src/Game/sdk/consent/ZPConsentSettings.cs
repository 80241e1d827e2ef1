/*
 * Gives each consent module a settings type of its own, tied to one asset path. A module names its
 * type as a type argument of its base class, as ZPATTManager does with ZPATTSettings, and so gets
 * settings of that type. None of the classes overrides ReadFields, so they add no values to what
 * the base handles. Another module needs the same pair: a PATH and a LoadResources that passes its
 * own type.
 */
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Consent;

// The consent modules' settings assets: none has members of its own beyond the common ones.

public sealed class ZPUserConsentSettings : ZPModuleSettingsAbstract<ZPUserConsentSettings>
{
    public const string PATH = "Zephra/ZPUserConsentSettings";

    public override ZPUserConsentSettings? LoadResources() => LoadAsset<ZPUserConsentSettings>(PATH);
}

public sealed class ZPATTPrePopupSettings : ZPModuleSettingsAbstract<ZPATTPrePopupSettings>
{
    public const string PATH = "Zephra/ZPATTPrePopupSettings";

    public override ZPATTPrePopupSettings? LoadResources() => LoadAsset<ZPATTPrePopupSettings>(PATH);
}

/// <summary>
/// Used by ZPCustomPrePopup, whose parent is ZPATTPrePopupManager; the two pre-prompt steps
/// therefore load separate assets.
/// </summary>
public sealed class ZPCustomPrePopupSettings : ZPModuleSettingsAbstract<ZPCustomPrePopupSettings>
{
    public const string PATH = "Zephra/ZPCustomPrePopupSettings";

    public override ZPCustomPrePopupSettings? LoadResources() => LoadAsset<ZPCustomPrePopupSettings>(PATH);
}

public sealed class ZPATTSettings : ZPModuleSettingsAbstract<ZPATTSettings>
{
    public const string PATH = "Zephra/ZPATTSettings";

    public override ZPATTSettings? LoadResources() => LoadAsset<ZPATTSettings>(PATH);
}

public sealed class ZPDeviceATTSettings : ZPModuleSettingsAbstract<ZPDeviceATTSettings>
{
    public const string PATH = "Zephra/ZPDeviceATTSettings";

    public override ZPDeviceATTSettings? LoadResources() => LoadAsset<ZPDeviceATTSettings>(PATH);
}

public sealed class ZPGDPRSettings : ZPModuleSettingsAbstract<ZPGDPRSettings>
{
    public const string PATH = "Zephra/ZPGDPRSettings";

    public override ZPGDPRSettings? LoadResources() => LoadAsset<ZPGDPRSettings>(PATH);
}

/// <summary>
/// Used by ZPCustomGDPR, which picks its window by the remote value "GdprDisplay" and not from this
/// asset.
/// </summary>
public sealed class ZPCustomGDPRSettings : ZPModuleSettingsAbstract<ZPCustomGDPRSettings>
{
    public const string PATH = "Zephra/ZPCustomGDPRSettings";

    public override ZPCustomGDPRSettings? LoadResources() => LoadAsset<ZPCustomGDPRSettings>(PATH);
}
