using Ossary.Game.Core.Device;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;

namespace Ossary.Game.Sdk.Review;

public sealed class ZPDesktopInAppReviewSettings : ZPModuleSettingsAbstract<ZPDesktopInAppReviewSettings>
{
    public const string PATH = "Zephra/ZPDesktopInAppReviewSettings";

    public override ZPDesktopInAppReviewSettings? LoadResources() => LoadAsset<ZPDesktopInAppReviewSettings>(PATH);
}

/// <summary>
/// The review flow of this build: a desktop has no store review service, so a request only logs
/// the device's review call ("showComment") and reports the request as sent and then failed. No
/// flow was launched, so none is reported launched or completed.
/// </summary>
public sealed class ZPDesktopInAppReview : ZPModuleAbstract<ZPDesktopInAppReview, ZPInAppReviewCallbacks, ZPDesktopInAppReviewSettings>
{
    public const string NoStoreLog = "[test mode] ZPDesktopInAppReview: a desktop has no store review; the request fails and no review flow runs.";

    private Action? _start;
    private Action? _trigger;

    public override ZPModule? Parent => ZPInAppReviewManager.Instance;

    protected override string EventName => "DesktopInAppReview";

    protected override string RemoteConfigKey => "ZPDesktopInAppReview";

    public void TriggerInAppReview()
    {
        Log("In App Review was Requested");
        var manager = ZPInAppReviewManager.Instance;
        Callbacks.RaiseRequest();
        manager.RequestEvent();
        Host.GetService<IGameActivity>()?.ShowComment();
        GameConsole.Info(NoStoreLog);
        Callbacks.RaiseRequestFailed();
        manager.RequestFailedEvent();
    }

    protected override void InitializeCallbacks()
    {
        var manager = ZPInAppReviewManager.Instance.Callbacks;
        _start = Initialize;
        _trigger = TriggerInAppReview;
        manager.Initialization += _start;
        manager.TriggerReviewEvent += _trigger;
    }

    protected override void InitializeModule() => InitializationComplete(true);

    protected override void ClearInitialization()
    {
        var manager = ZPInAppReviewManager.Instance.Callbacks;
        if (_start is not null) manager.Initialization -= _start;
        if (_trigger is not null) manager.TriggerReviewEvent -= _trigger;
    }
}
