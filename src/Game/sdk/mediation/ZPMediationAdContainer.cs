/*
 * Keeps the ad objects of one ad type in trial order and drives their loading. The constructor
 * picks the unit list, and CreateInstance wires each ad's events to the private handlers here,
 * which steer the cascade from then on. LoadFirst starts a pass, a load failure goes through
 * LoadNext to the following unit, and a closed ad starts a fresh pass. Show stores the placement,
 * the callback and a request flag, which Loaded reads so that a banner asked for too early can
 * still appear.
 */
using System.Globalization;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.Tools;

namespace Ossary.Game.Sdk.Mediation;

/// <summary>
/// The ad units of one kind in trial order (the remote list first, the settings' default
/// otherwise) and their load cascade: a failure moves on to the next unit, a full pass of
/// failures waits 2, 4, 8 … seconds before starting again, and a close starts again at once.
/// </summary>
/// <remarks>The wait between passes stops growing at <see cref="MaxBackOffSeconds"/>.</remarks>
public sealed class ZPMediationAdContainer
{
    /// <summary>
    /// The key suffixes run from 0 to 99.
    /// </summary>
    public const int RemoteUnitKeys = 100;
    public const string RemoteUnitKeyPrefix = "max_ad_unit_";
    public const float MaxBackOffSeconds = 64f;

    private int _cycle;
    private int _currentIndex;
    /// <summary>
    /// Set by Show; cleared when an ad closes, when a display fails, or when a type other than
    /// banner has nothing ready.
    /// </summary>
    private bool _showRequested;

    public ZPMediationAdContainer(ZPAdType adType)
    {
        // Must be set before CreateInstances runs, because CreateInstance chooses the ad class
        // from this property and not from the unit.
        AdType = adType;
        var remote = GetRemoteAdUnitIds(adType);
        var units = remote.Count > 0 ? remote : GetDefaultAdUnits(adType);
        AdUnitsOrdered = CreateInstances(units);
    }

    public ZPAdType AdType { get; }

    public List<IDUZidirurivAd> AdUnitsOrdered { get; }

    public Dictionary<IDUZidirurivAd, bool> LoadingAdUnits { get; } = [];

    public string CurrentPlacement { get; private set; } = ZPAdInfo.DefaultPlacement;

    public Action<bool>? CurrentCallback { get; private set; }

    /// <summary>Passes through the list since the last fresh start.</summary>
    public int Cycle => _cycle;

    public int CurrentIndex => _currentIndex;

    public bool IsShowRequested => _showRequested;

    /// <summary>The seconds before the next pass after <paramref name="cycle"/> failed passes.</summary>
    public static float BackOffSeconds(int cycle) => (float)Math.Min(MaxBackOffSeconds, Math.Pow(2, Math.Min(cycle, 30)));

    /// <summary>
    /// Probes each numbered key, so gaps in the numbering do no harm: a blank value skips just that
    /// key. The sort is stable, which leaves units of equal Prio in key order.
    /// </summary>
    public static List<ZPAdUnitOrdered> GetRemoteAdUnitIds(ZPAdType type)
    {
        var units = new List<ZPAdUnitOrdered>();
        for (var i = 0; i < RemoteUnitKeys; i++)
        {
            var text = ZPRemoteConfig.GetStringValue(RemoteUnitKeyPrefix + i.ToString(CultureInfo.InvariantCulture));
            if (string.IsNullOrWhiteSpace(text)) continue;
            var unit = new ZPAdUnitRemote(text);
            // Units of another store or ad type are dropped here, so a remote list holding nothing
            // but those counts as empty and the constructor turns to the default unit.
            if (!unit.IsValid() || !IsForCurrentPlatform(unit) || unit.UnitId.Length == 0 || unit.AdType != type) continue;
            units.Add(unit);
        }
        return [.. units.OrderBy(static u => u.Prio)];
    }

    public static List<ZPAdUnitOrdered> GetDefaultAdUnits(ZPAdType type)
    {
        // Missing settings and a blank id both end in an empty list; LoadFirst and LoadNext then
        // return without doing anything.
        var id = (ZPMediationSettings.Settings?.DefaultId(type) ?? "").Trim();
        return id.Length == 0 ? [] : [new ZPAdUnitOrdered { UnitId = id, AdType = type, Platform = GetCurrentPlatform(), Prio = 0, Timeout = -1 }];
    }

    public static bool IsForCurrentPlatform(ZPAdUnit unit) => unit.Platform == GetCurrentPlatform();

    /// <summary>
    /// The iOS test comes first, so the Amazon setting matters only on other platforms.
    /// </summary>
    public static ZPPlatform GetCurrentPlatform() =>
        CurrentPlatform.Is(Platform.IOS) ? ZPPlatform.IOS : ZPMediationSettings.IsAmazon ? ZPPlatform.Amazon : ZPPlatform.Android;

    public static List<ZPAdUnitOrdered> GetOrderedAds(ZPAdType type, IEnumerable<ZPAdUnitOrdered> units) =>
        [.. units.Where(u => u.AdType == type).OrderBy(static u => u.Prio)];

    public List<IDUZidirurivAd> CreateInstances(IEnumerable<ZPAdUnitOrdered> units)
    {
        var ads = new List<IDUZidirurivAd>();
        foreach (var unit in units)
        {
            if (CreateInstance(unit) is { } ad) ads.Add(ad);
        }
        return ads;
    }

    /// <summary>
    /// Returns null for an ad type with no ad class in the switch, and CreateInstances leaves such
    /// units out of the list.
    /// </summary>
    public IDUZidirurivAd? CreateInstance(ZPAdUnitOrdered unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var id = unit.UnitId.Trim();
        IDUZidirurivAd? ad = AdType switch
        {
            ZPAdType.Interstitial => DUZidirurivAdAbstract.Initialize<DUZidirurivMaxInterstitialAd>(AdType, id, unit.Timeout),
            ZPAdType.Rewarded => DUZidirurivAdAbstract.Initialize<DUZidirurivMaxRewardedAd>(AdType, id, unit.Timeout),
            ZPAdType.Banner => DUZidirurivAdAbstract.Initialize<DUZidirurivMaxBannerAd>(AdType, id, unit.Timeout),
            ZPAdType.MREC => DUZidirurivAdAbstract.Initialize<DUZidirurivMaxMrecAd>(AdType, id, unit.Timeout),
            ZPAdType.AppOpen => DUZidirurivAdAbstract.Initialize<DUZidirurivMaxAppOpenAd>(AdType, id, unit.Timeout),
            _ => null,
        };
        if (ad is null) return null;
        // Subscribed before the ad joins the list, so the handlers are in place for every load
        // that LoadFirst or LoadNext starts.
        ad.OnAdLoaded += Loaded;
        ad.OnAdLoadFailed += LoadFailed;
        ad.OnAdClosed += Closed;
        ad.OnAdDisplayFailed += DisplayFailed;
        ZPLogSwitch.Info(ZPMediationSettings.Settings, string.Format(CultureInfo.InvariantCulture, "[ZP MediationNetwork] Ad initialized: {0} ({1}) : {2}", AdType, unit.Prio, id));
        return ad;
    }

    /// <summary>
    /// Resets the pass count, and with it the wait. If the first unit is already loading, LoadNext
    /// looks for one that is not.
    /// </summary>
    public void LoadFirst()
    {
        _cycle = 0;
        _currentIndex = 0;
        if (AdUnitsOrdered.Count == 0) return;
        if (AdUnitsOrdered[0].IsLoading()) LoadNext();
        else AdUnitsOrdered[0].Load();
    }

    public void LoadNext()
    {
        if (AdUnitsOrdered.Count == 0) return;
        // Units already loading are stepped over rather than asked twice: when unit 0 fails while
        // unit 1 is loading, the index goes to 1, then 2, and unit 2 loads.
        _currentIndex++;
        while (_currentIndex < AdUnitsOrdered.Count && AdUnitsOrdered[_currentIndex].IsLoading()) _currentIndex++;
        if (_currentIndex < AdUnitsOrdered.Count)
        {
            AdUnitsOrdered[_currentIndex].Load();
            return;
        }
        // The end of the list closes a pass. The first one makes the count 1 and waits 2 seconds,
        // the third waits 8, and from the sixth on the wait is 64.
        _cycle++;
        _currentIndex = 0;
        AdUnitsOrdered[0].LoadWithDelay(BackOffSeconds(_cycle));
    }

    /// <summary>Shows the first ready unit in trial order; with none ready the completion hears false.</summary>
    public void Show(string placement, Action<bool>? callback)
    {
        CurrentPlacement = placement;
        CurrentCallback = callback;
        _showRequested = true;
        foreach (var ad in AdUnitsOrdered)
        {
            if (!ad.IsReady()) continue;
            ad.Show(placement, callback);
            return;
        }
        // A banner keeps its request and callback here, so Loaded can show it once a unit arrives;
        // the caller hears nothing yet.
        if (AdType is ZPAdType.Banner) return;
        GameConsole.Warning("[ZP MediationNetwork] No " + AdType + " ad is ready for \"" + placement + "\".");
        // The state is cleared before the callback runs, so a callback that calls Show again keeps
        // what that call stores.
        _showRequested = false;
        CurrentCallback = null;
        callback?.Invoke(false);
    }

    public bool IsAtLeastOneAdReady() => AdUnitsOrdered.Any(static a => a.IsReady());

    public bool IsAdShowing() => AdUnitsOrdered.Any(static a => a.IsShowing());

    private void Loaded(IDUZidirurivAd ad)
    {
        // Other ad types wait for an explicit Show, while a banner appears as soon as it loads if
        // a request stands.
        if (AdType != ZPAdType.Banner || !_showRequested) return;
        ad.Show(CurrentPlacement, CurrentCallback);
    }

    private void LoadFailed(IDUZidirurivAd ad)
    {
        // One ad ready or on show is enough to pause the cascade; closing an ad sets it going
        // again through LoadFirst.
        if (IsAtLeastOneAdReady() || IsAdShowing()) return;
        LoadNext();
    }

    private void Closed(IDUZidirurivAd ad)
    {
        // Cleared before the reload, so a banner loaded by the new pass stays hidden until Show is
        // called again.
        _showRequested = false;
        LoadFirst();
    }

    /// <summary>
    /// Withdraws the request, so a banner that loads afterwards waits for a new Show.
    /// </summary>
    private void DisplayFailed(IDUZidirurivAd ad) => _showRequested = false;
}
