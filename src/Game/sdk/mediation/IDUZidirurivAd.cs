using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>One ad object: an ad unit of one kind that loads, shows and reports.</summary>
public interface IDUZidirurivAd
{
    string AdUnitId { get; set; }

    ZPAdType AdType { get; }

    ZPAdInfo AdInfoWithoutPlacement { get; }

    void InitializeCallbacks();

    void Load();

    void LoadWithDelay(float delay);

    void Show(string placementName, Action<bool>? callback);

    void Hide();

    bool IsReady();

    bool IsShowing();

    bool IsLoading();

    event Action<IDUZidirurivAd>? OnAdLoaded;

    event Action<IDUZidirurivAd>? OnAdLoadFailed;

    event Action<IDUZidirurivAd>? OnAdClosed;

    event Action<IDUZidirurivAd>? OnAdDisplayFailed;
}
