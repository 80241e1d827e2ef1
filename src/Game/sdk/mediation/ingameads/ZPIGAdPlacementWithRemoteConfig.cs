/*
 * Shows one of five placements at a time, following a remote digit string. Awake hides them all
 * and applies the configuration at once or when it arrives. BuildMaps turns the digits into two
 * lookups, position to placement and node to position, and Activate shows a placement and records
 * its position. From then on a failed ad request or the Rotate coroutine moves to NextPlacement.
 */
using System.Collections;
using System.Globalization;
using System.Runtime.CompilerServices;
using Ossary.Engine.Loop;
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Sdk.Mediation.InGameAds;

/// <summary>
/// Which of five in-game ad placements shows, from the remote digit string "InGameAdsConfig"
/// (digit 1 the first placement, 5 the fifth, in order of preference): the first configured
/// placement shows once the remote configuration is ready, and every few seconds the shown one
/// gives way to the next configured one while it has no loaded ad.
/// </summary>
public sealed class ZPIGAdPlacementWithRemoteConfig : Component
{
    /// <summary>
    /// Holds its nodes weakly, so having an id does not keep a destroyed node in memory.
    /// </summary>
    private static readonly ConditionalWeakTable<Node, object> Ids = [];
    private static int _lastId;

    /// <summary>
    /// Slot order gives the digits their meaning: digit n stands for index n - 1.
    /// </summary>
    private Node?[] _placements = [];
    private string _inGameAdsConfig = "";
    private int _activePlacementIndex;
    private Node? _firstActivePlacement;
    private int _backFillRefreshRate;
    private Coroutine? _rotation;
    private IZPModuleReport? _remoteConfig;
    private Action<int>? _requestFailed;

    public Node? NetworkAPlacement { get; set; }

    public Node? NetworkBPlacement { get; set; }

    public Node? NetworkCPlacement { get; set; }

    public Node? GoogleNativePlacement { get; set; }

    public Node? NetworkEPlacement { get; set; }

    /// <summary>
    /// Sorted by configuration position; NextPlacement relies on this order to find the nearest
    /// later one.
    /// </summary>
    public SortedDictionary<int, Node> BackFillMap { get; } = [];

    /// <summary>
    /// Maps each placement and its descendants back to a position, so an ad reported for a nested
    /// node counts for the whole placement.
    /// </summary>
    public Dictionary<Node, int> RevertedBackFillMap { get; } = [];

    /// <summary>The configuration position of the placement on show.</summary>
    public int ActivePlacementIndex => _activePlacementIndex;

    /// <summary>The id an in-game ad network reports a placement object's ad under.</summary>
    public static int IdOf(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        // A node gets its number on first request and keeps it. The counter is raised before its
        // value is returned, so the first id is 1.
        return (int)Ids.GetValue(node, static _ => Interlocked.Increment(ref _lastId));
    }

    /// <summary>
    /// An id that has not been reported yet counts as not ready.
    /// </summary>
    public static bool IsAdReady(int id) => ZPIGAdsManager.Instance.AdsReady.TryGetValue(id, out var ready) && ready;

    /// <summary>
    /// Runs from Awake or from the remote configuration's completion. The success flag is not
    /// consulted; the current values are read either way.
    /// </summary>
    public void DiplayPlacementAccordingToRemoteConf(bool success)
    {
        _backFillRefreshRate = ZPRemoteConfig.GetIntValue(ZPIGAdsManager.RC_INGAMEADS_BACKFILL_REFRESH_RATE);
        _inGameAdsConfig = ZPRemoteConfig.GetStringValue(ZPIGAdsManager.RC_INGAMEADS_CONFIG);
        // Returns before the maps are built, so the placements stay hidden as Awake left them, and
        // a later failed request finds no placement to show.
        if (_inGameAdsConfig == "0")
        {
            ZPIGAdsManager.Instance.Log("Remote InGameAds Config set to 0 : no ads displayed");
            return;
        }
        BuildMaps();
        Activate(_firstActivePlacement);
        // Started once, so a repeated completion does not leave two loops switching placements.
        if (_rotation is null) _rotation = StartCoroutine(Rotate());
    }

    public void DisplayNewPlacement() => Activate(NextPlacement());

    protected override void Awake()
    {
        _backFillRefreshRate = ZPRemoteConfig.GetIntValue(ZPIGAdsManager.RC_INGAMEADS_BACKFILL_REFRESH_RATE);
        // Reordering this list would change what the remote digits select: digit 4 means
        // GoogleNativePlacement, at index 3.
        _placements = [NetworkAPlacement, NetworkBPlacement, NetworkCPlacement, GoogleNativePlacement, NetworkEPlacement];
        foreach (var placement in _placements) placement?.SetActive(false);
        var manager = ZPRemoteConfigManager.Instance;
        // When the configuration is already there, its completion may not be raised again, so it
        // is applied directly.
        if (manager.IsInitialized) DiplayPlacementAccordingToRemoteConf(true);
        else
        {
            _remoteConfig = manager;
            _remoteConfig.Completed += DiplayPlacementAccordingToRemoteConf;
        }
        // The lambda is kept in a field so that OnDestroy can unsubscribe the same delegate.
        _requestFailed = _ => DisplayNewPlacement();
        ZPIGAds.Callbacks.OnAdRequestFailed += _requestFailed;
    }

    protected override void OnDestroy()
    {
        if (_remoteConfig is not null) _remoteConfig.Completed -= DiplayPlacementAccordingToRemoteConf;
        if (_requestFailed is not null && ZPIGAdsManager.Current is { } manager) manager.Callbacks.OnAdRequestFailed -= _requestFailed;
        _rotation?.Stop();
    }

    private void BuildMaps()
    {
        // With "31" position 0 is NetworkCPlacement, which shows first, and position 1 is
        // NetworkAPlacement. Skipped characters still use up a position: "3x1" fills positions 0
        // and 2.
        for (var position = 0; position < _inGameAdsConfig.Length; position++)
        {
            var value = Digit(_inGameAdsConfig[position]);
            if (value is < 1 or > 5) continue;
            var placement = _placements[value - 1];
            if (placement is null)
            {
                ZPIGAdsManager.Instance.LogWarning("Null placement for config value :" + value);
                continue;
            }
            if (!BackFillMap.ContainsKey(position))
            {
                BackFillMap[position] = placement;
                _firstActivePlacement ??= placement;
            }
            RevertedBackFillMap.TryAdd(placement, position);
            AddDescendants(placement, position);
        }
    }

    /// <summary>
    /// Walks the whole subtree under the placement and gives each node the placement's position; a
    /// node already in the map keeps its entry.
    /// </summary>
    private void AddDescendants(Node node, int position)
    {
        foreach (var child in node.Children)
        {
            RevertedBackFillMap.TryAdd(child, position);
            AddDescendants(child, position);
        }
    }

    /// <summary>
    /// A character that is not a digit fails to parse and becomes -1, which the range check in
    /// BuildMaps then skips.
    /// </summary>
    private static int Digit(char c)
    {
        try
        {
            return int.Parse(c.ToString(), NumberStyles.None, CultureInfo.InvariantCulture);
        }
        catch (FormatException e)
        {
            GameConsole.Warning("[SimpleFormatConverter] failed to convert value : " + e.Message);
            return -1;
        }
    }

    private void Activate(Node? placement)
    {
        if (placement is null) return;
        // The others are hidden first, so the previous placement does not stay on show beside the
        // new one.
        foreach (var each in _placements) each?.SetActive(false);
        placement.SetActive(true);
        if (RevertedBackFillMap.TryGetValue(placement, out var position)) _activePlacementIndex = position;
    }

    /// <summary>
    /// Takes the first position after the active one and wraps around at the end: with positions 0
    /// and 2, active 0 leads to 2, and active 2 leads back to the first. An empty map gives null,
    /// which Activate ignores.
    /// </summary>
    private Node? NextPlacement()
    {
        foreach (var (position, placement) in BackFillMap)
        {
            if (position > _activePlacementIndex) return placement;
        }
        return _firstActivePlacement;
    }

    private IEnumerator Rotate()
    {
        while (true)
        {
            // Waiting before the check gives a new placement time to load. The field is read on
            // each round, so a changed rate applies from the next wait.
            yield return new WaitForSeconds(_backFillRefreshRate);
            // One loaded ad on the placement or on a node below it is enough to keep it on show.
            var ready = RevertedBackFillMap.Any(e => e.Value == _activePlacementIndex && IsAdReady(IdOf(e.Key)));
            if (!ready) Activate(NextPlacement());
        }
    }
}
