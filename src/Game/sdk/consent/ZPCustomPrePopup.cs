using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Consent;

/// <summary>
/// The pre-prompt that explains the tracking request. The build's platform needs none, so its
/// start accepts at once; <see cref="Show"/> opens the template chosen by "CustomPrePopupDisplay"
/// where a pre-prompt is shown, and its button accepts.
/// </summary>
public sealed class ZPCustomPrePopup : ZPModuleAbstract<ZPCustomPrePopup, ZPModuleCallbacks, ZPCustomPrePopupSettings>
{
    public const string RC_DISPLAY = "CustomPrePopupDisplay";

    private Action? _start;

    /// <summary>The pre-prompt windows: each opener shows its window and calls its argument when its button is pressed.</summary>
    public List<Action<Action>> PrePopupWindows { get; } = [];

    /// <summary>The index of the template last shown; -1 before any.</summary>
    public int CurrentPrePopup { get; private set; } = -1;

    public override ZPModule? Parent => ZPATTPrePopupManager.Instance;

    protected override string EventName => "CustomPrePopup";

    protected override string RemoteConfigKey => "ZPCustomPrePopup";

    public void Show()
    {
        try
        {
            var index = ZPRemoteConfig.GetIntValue(RC_DISPLAY);
            if (index < 0 || index >= PrePopupWindows.Count)
            {
                LogError("Invalid index for prepopup : " + index);
                index = 0;
            }
            ZPAnalytics.NewDesignEvent("ATTPrePopupDisplay", index);
            if (PrePopupWindows.Count == 0)
            {
                // No template to show: the step must still end, as if the player had read it.
                ValidatePrepopup();
                return;
            }
            CurrentPrePopup = index;
            PrePopupWindows[index](ValidatePrepopup);
        }
        catch (Exception e)
        {
            LogCritical("An exception was raised while ATT PrePopup:" + e.Message + "\n" + e.StackTrace);
        }
    }

    public void ValidatePrepopup() => InitializationComplete(true);

    protected override void InitializeCallbacks()
    {
        InitWithoutTimer();
        _start = Initialize;
        ZPATTPrePopupManager.Instance.Callbacks.Initialization += _start;
    }

    protected override void OnAwake() => ZPRemoteConfig.AddDefaultValue(RC_DISPLAY, 0);

    protected override void InitializeModule()
    {
        Log("Current platform : Android - No need for ATT PrePopup");
        InitializationComplete(true);
    }

    protected override void ClearInitialization()
    {
        if (_start is not null) ZPATTPrePopupManager.Instance.Callbacks.Initialization -= _start;
    }
}
