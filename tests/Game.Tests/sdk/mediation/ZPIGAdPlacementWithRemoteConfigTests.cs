/*
 * Checks the component that picks which of five in-game ad placements is on show from a digit
 * string in the remote config. Place installs the SDK with that string, builds the five nodes and
 * wires them to the component; Active then reads back the number of the visible one.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.Mediation.InGameAds;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Mediation;

[Collection(SingletonCollection.Name)]
public sealed class ZPIGAdPlacementWithRemoteConfigTests : SdkTestBase
{
    private Node[] _placements = [];

    /// <summary>
    /// In 17 the 7 names no placement, so 1 stays. The repeated 1 in 121 gives no second turn in a
    /// row: 2 follows it.
    /// </summary>
    [Theory]
    [InlineData("31", new[] { 3, 1, 3, 1 })]
    [InlineData("17", new[] { 1, 1, 1, 1 })]
    [InlineData("121", new[] { 1, 2, 1, 2 })]
    [InlineData("0", new[] { 0, 0, 0, 0 })]
    public void Without_a_loaded_ad_the_shown_placement_gives_way_every_refresh_to_the_next_configured_one(string config, int[] shown)
    {
        Place(config);

        var seen = new List<int>();
        foreach (var _ in shown)
        {
            seen.Add(Active());
            Step(150);
        }

        Assert.Equal(shown, seen);
    }

    [Fact]
    public void A_placement_whose_ad_is_loaded_stays()
    {
        Place("31");
        // The flag is keyed by the id of the third placement, the first one that 31 shows.
        ZPIGAdsManager.Instance.AdsReady[ZPIGAdPlacementWithRemoteConfig.IdOf(_placements[2])] = true;

        Step(400);

        Assert.Equal(3, Active());
    }

    [Fact]
    public void A_configured_placement_missing_from_the_scene_is_warned_of_and_nothing_shows()
    {
        Place("3", withThird: false);

        Assert.Equal(0, Active());
        Assert.Contains(Console.Lines, l => l.Text.Contains("Null placement for config value :3", StringComparison.Ordinal));
    }

    private void Place(string config, bool withThird = true)
    {
        InstallSdk($$"""{ "remoteConfig": { "values": { "InGameAdsConfig": "{{config}}" } } }""");
        Step(4);
        var holder = Scene.CreateNode("Placements");
        // The holder stays inactive until the component has its placements, and is switched on
        // only then.
        holder.SetActive(false);
        _placements = [.. Enumerable.Range(1, 5).Select(i =>
        {
            var placement = new Node("placement" + i);
            placement.SetParent(holder);
            return placement;
        })];
        var component = holder.AddComponent<ZPIGAdPlacementWithRemoteConfig>();
        component.NetworkAPlacement = _placements[0];
        component.NetworkBPlacement = _placements[1];
        component.NetworkCPlacement = withThird ? _placements[2] : null;
        // The component is not given this node and cannot switch it off, so it is done here;
        // otherwise Active would report 3.
        if (!withThird) _placements[2].SetActive(false);
        component.GoogleNativePlacement = _placements[3];
        component.NetworkEPlacement = _placements[4];
        holder.SetActive(true);
        Step(1);
    }

    // The number (1 to 5) of the placement on show; 0 for none.
    private int Active() => Array.FindIndex(_placements, p => p.ActiveSelf) + 1;
}
