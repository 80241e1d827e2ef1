/*
 * Passes a single start request per instance to the consent form service and tells subscribers
 * when it calls back. Callers check IsInitialized first and subscribe before Initialize, because a
 * completion already past is not raised again for a late subscriber.
 */
using Ossary.Game.Core;
using Ossary.Game.Core.Startup;

namespace Ossary.Game.Sdk.Consent;

/// <summary>Starts the ads SDK behind the consent form once a run.</summary>
public sealed class ZPAdsSdkInitializer
{
    private static ZPAdsSdkInitializer? _instance;
    private bool _initializationRequested;
    private Action? _onInitializationComplete;

    static ZPAdsSdkInitializer() => StaticState.Register(static () => _instance = null);

    public static ZPAdsSdkInitializer Instance => _instance ??= new ZPAdsSdkInitializer();

    public bool IsInitialized { get; private set; }

    public event Action? OnInitializationComplete
    {
        add => _onInitializationComplete += value;
        remove => _onInitializationComplete -= value;
    }

    public void Initialize()
    {
        if (_initializationRequested) return;
        // Set before the service is called, so a second call while the start is still pending does
        // not start it again.
        _initializationRequested = true;
        var settings = ZPConsentFormGDPRSettings.Settings;
        // Missing settings fail the pattern and give an empty list, as does an empty id.
        IReadOnlyList<string> testIds = settings is { TestMode: true, TestDeviceID.Length: > 0 } ? [settings.TestDeviceID] : [];
        if (GameHost.Current?.GetService<IConsentFormService>() is not { } service) return;
        service.InitializeAds(testIds, () =>
        {
            IsInitialized = true;
            _onInitializationComplete?.Invoke();
        });
    }
}
