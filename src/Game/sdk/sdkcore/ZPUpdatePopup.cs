/*
 * Compares the app's version with a remotely configured one and opens an update window when the
 * app's is lower. Awake registers the defaults, then tries at once if consent is complete, or else
 * subscribes to its completion. The window receives GoToStore and Close as its actions.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Device;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.Consent;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore.Windows;
using Ossary.Game.Ui.Windows;

namespace Ossary.Game.Sdk.SdkCore;

/// <summary>
/// Once consent is settled, asks the player to update when the app is older than the remote
/// "ZPVersionToBeUpdated"; "ZPUpdatePopupClosable" 0 leaves no way to close it.
/// </summary>
public sealed class ZPUpdatePopup : Component
{
    public const string RC_UPDATE_POPUP_ACTIVATED = "ZPVersionToBeUpdated";
    public const string RC_UPDATE_POPUP_CLOSABLE = "ZPUpdatePopupClosable";

    private Action? _activate;

    public bool IsShown => UICtrl.HasOpen<UIZPUpdatePopup>();

    private string AppVersion => Host.GetService<IGameActivity>()?.GetVersion() ?? SdkSettings.DefaultVersion;

    /// <summary>
    /// Equal versions count as up to date, so the default set in Awake, the app's own version,
    /// never prompts.
    /// </summary>
    public bool IsAppUpToDate() => VersionUtils.CompareVersions(AppVersion, ZPRemoteConfig.GetStringValue(RC_UPDATE_POPUP_ACTIVATED)) != CompareVersionResult.SecondIsGreater;

    public void ActivatePopup()
    {
        if (IsAppUpToDate() || IsShown) return;
        if (UICtrl.OpenWindow<UIZPUpdatePopup>() is not { } window) return;
        window.Begin(ZPRemoteConfig.GetBooleanValue(RC_UPDATE_POPUP_CLOSABLE), GoToStore, Close);
        ZPAnalytics.NewDesignEvent("UpdatePopupDisplayed", 0);
    }

    public void GoToStore()
    {
        AppstoreHandler.OpenAppInStore();
        // Without the closable setting the window stays open after the store is called, so the
        // game remains covered.
        if (ZPRemoteConfig.GetBooleanValue(RC_UPDATE_POPUP_CLOSABLE)) Close();
    }

    public void Close() => UICtrl.CloseWindow<UIZPUpdatePopup>();

    protected override void Awake()
    {
        ZPRemoteConfig.AddDefaultValue(RC_UPDATE_POPUP_ACTIVATED, AppVersion);
        ZPRemoteConfig.AddDefaultValue(RC_UPDATE_POPUP_CLOSABLE, 1);
        _activate = ActivatePopup;
        if (ZPUserConsent.IsComplete) ActivatePopup();
        else ZPUserConsent.OnComplete += _activate;
    }

    protected override void OnDestroy()
    {
        // The field is null if Awake never ran; removing a handler that was never added does
        // nothing.
        if (_activate is not null) ZPUserConsent.OnComplete -= _activate;
    }
}
