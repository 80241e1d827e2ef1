/*
 * Adapts the mediation service to the app's ad objects, one class per kind. InitializeCallbacks
 * creates a MediationAdBinding that routes the service's events for this ad unit to the Trigger
 * methods of the base class, and load, show, hide and readiness calls go out through the same
 * binding. Until it exists those calls do nothing and IsReady is false, so InitializeCallbacks has
 * to run first. OnDestroy releases the binding.
 */
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

// The five ad classes of the network module: each binds its kind's service events for its own ad
// unit and hands them to the common handling.

public sealed class DUZidirurivMaxRewardedAd : DUZidirurivAdRewardedAbstract
{
    private MediationAdBinding? _binding;

    protected override DUZidirurivCallbacks NetworkCallbacks => ZPMediation.Instance.Callbacks;

    /// <summary>
    /// Each call makes a new binding without releasing the previous one, so call it once per ad
    /// object. This is the one kind that also binds RewardReceived.
    /// </summary>
    public override void InitializeCallbacks() => _binding = new MediationAdBinding(this, ZPAdType.Rewarded)
    {
        Loaded = TriggerLoadedEvent,
        LoadFailed = TriggerLoadFailedEvent,
        Displayed = TriggerDisplayedEvent,
        DisplayFailed = TriggerDisplayFailedEvent,
        Clicked = TriggerClickedEvent,
        Hidden = TriggerClosedEvent,
        RevenuePaid = TriggerImpressionEvent,
        RewardReceived = TriggerRewardEvent,
    };

    public override bool IsReady() => _binding?.IsReady() ?? false;

    protected override void LoadImpl() => _binding?.Load();

    /// <summary>
    /// The placement is read from ShowingAdInfo, which must therefore already describe this show.
    /// </summary>
    protected override void ShowOnNetwork() => _binding?.Show(ShowingAdInfo.Placement);

    /// <summary>
    /// Empty because a full-screen ad is not taken down from here; its closing arrives through the
    /// binding's Hidden event.
    /// </summary>
    protected override void HideImpl()
    {
    }

    protected override void OnDestroy()
    {
        // Released before the base tears down, so the binding is let go while the ad object is
        // still whole.
        _binding?.Release();
        base.OnDestroy();
    }
}

public sealed class DUZidirurivMaxInterstitialAd : DUZidirurivAdInterstitialAbstract
{
    private MediationAdBinding? _binding;

    protected override DUZidirurivCallbacks NetworkCallbacks => ZPMediation.Instance.Callbacks;

    /// <summary>
    /// Hidden leads to the closed event, which for a backfilled rewarded request is the moment the
    /// manager pays the reward.
    /// </summary>
    public override void InitializeCallbacks() => _binding = new MediationAdBinding(this, ZPAdType.Interstitial)
    {
        Loaded = TriggerLoadedEvent,
        LoadFailed = TriggerLoadFailedEvent,
        Displayed = TriggerDisplayedEvent,
        DisplayFailed = TriggerDisplayFailedEvent,
        Clicked = TriggerClickedEvent,
        Hidden = TriggerClosedEvent,
        RevenuePaid = TriggerImpressionEvent,
    };

    public override bool IsReady() => _binding?.IsReady() ?? false;

    protected override void LoadImpl() => _binding?.Load();

    protected override void ShowOnNetwork() => _binding?.Show(ShowingAdInfo.Placement);

    protected override void HideImpl()
    {
    }

    protected override void OnDestroy()
    {
        _binding?.Release();
        base.OnDestroy();
    }
}

public sealed class DUZidirurivMaxAppOpenAd : DUZidirurivAdAppOpenAbstract
{
    private MediationAdBinding? _binding;

    protected override DUZidirurivCallbacks NetworkCallbacks => ZPMediation.Instance.Callbacks;

    public override void InitializeCallbacks()
    {
        // The binding is set before the base's own step runs: a load started from there with
        // _binding still null would be silently skipped.
        _binding = new MediationAdBinding(this, ZPAdType.AppOpen)
        {
            Loaded = TriggerLoadedEvent,
            LoadFailed = TriggerLoadFailedEvent,
            Displayed = TriggerDisplayedEvent,
            DisplayFailed = TriggerDisplayFailedEvent,
            Clicked = TriggerClickedEvent,
            Hidden = TriggerClosedEvent,
            RevenuePaid = TriggerImpressionEvent,
        };
        base.InitializeCallbacks();
    }

    public override bool IsReady() => _binding?.IsReady() ?? false;

    protected override void LoadImpl() => _binding?.Load();

    protected override void ShowOnNetwork() => _binding?.Show(ShowingAdInfo.Placement);

    protected override void HideImpl()
    {
    }

    protected override void OnDestroy()
    {
        _binding?.Release();
        base.OnDestroy();
    }
}

public sealed class DUZidirurivMaxBannerAd : DUZidirurivAdBannerAbstract
{
    private MediationAdBinding? _binding;

    protected override DUZidirurivCallbacks NetworkCallbacks => ZPMediation.Instance.Callbacks;

    /// <summary>
    /// Binds no display or close events, unlike the full-screen kinds: a banner is a view that
    /// ShowOnNetwork and HideOnNetwork switch on and off.
    /// </summary>
    public override void InitializeCallbacks() => _binding = new MediationAdBinding(this, ZPAdType.Banner)
    {
        Loaded = TriggerLoadedEvent,
        LoadFailed = TriggerLoadFailedEvent,
        Clicked = TriggerClickedEvent,
        RevenuePaid = TriggerImpressionEvent,
    };

    protected override void LoadImpl() => _binding?.Load();

    /// <summary>
    /// Without loaded settings the banner goes to BottomCenter, the same default
    /// DUZidirurivSettings uses; keep the two equal.
    /// </summary>
    protected override void ShowOnNetwork(string placement) => _binding?.Show(placement, DUZidirurivSettings.Settings?.BannerPosition ?? ZPAdPosition.BottomCenter);

    protected override void HideOnNetwork() => _binding?.Hide();

    protected override void OnDestroy()
    {
        _binding?.Release();
        base.OnDestroy();
    }
}

public sealed class DUZidirurivMaxMrecAd : DUZidirurivAdMrecAbstract
{
    private MediationAdBinding? _binding;

    protected override DUZidirurivCallbacks NetworkCallbacks => ZPMediation.Instance.Callbacks;

    public override void InitializeCallbacks() => _binding = new MediationAdBinding(this, ZPAdType.MREC)
    {
        Loaded = TriggerLoadedEvent,
        LoadFailed = TriggerLoadFailedEvent,
        Clicked = TriggerClickedEvent,
        RevenuePaid = TriggerImpressionEvent,
    };

    protected override void LoadImpl() => _binding?.Load();

    /// <summary>
    /// Falls back to Centered when no settings are loaded, matching the default of MrecPosition.
    /// </summary>
    protected override void ShowOnNetwork(string placement) => _binding?.Show(placement, DUZidirurivSettings.Settings?.MrecPosition ?? ZPAdPosition.Centered);

    protected override void HideOnNetwork() => _binding?.Hide();

    protected override void OnDestroy()
    {
        _binding?.Release();
        base.OnDestroy();
    }
}
