/*
 * Exercises the test-mode mediation directly, without installing the SDK: units are loaded, time
 * is stepped with Wait until the load has answered, and then readiness, clicks and hides are
 * checked. A unit is identified by its kind together with its exact id, and the tests keep reusing
 * one id across kinds to prove it. The last test covers how the settings are parsed and printed.
 */
using Ossary.Game.Sdk.Ads;
using Ossary.Game.Sdk.Mediation;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.Mediation;

/// <summary>The test-mode mediation's ad units: one per kind and exact id, loaded, shown and hidden on their own.</summary>
[Collection(SingletonCollection.Name)]
public sealed class TestModeMediationTests : SdkTestBase
{
    private readonly TestModeMediation _service = new(TestModeMediationSettings.Default, TestModeAdSettings.Default, showPanel: false);

    /// <summary>
    /// The third case differs in the letter case of the id alone, and must not be ready.
    /// </summary>
    [Theory]
    [InlineData(ZPAdType.Interstitial, "unit", ZPAdType.Interstitial, "unit", true)]
    [InlineData(ZPAdType.Interstitial, "unit", ZPAdType.AppOpen, "unit", false)]
    [InlineData(ZPAdType.Interstitial, "unit", ZPAdType.Interstitial, "Unit", false)]
    [InlineData(ZPAdType.Banner, "unit", ZPAdType.Banner, "unit", true)]
    [InlineData(ZPAdType.Banner, "unit", ZPAdType.MREC, "unit", false)]
    public void A_loaded_unit_is_ready_only_under_its_own_kind_and_exact_id(ZPAdType loaded, string loadedId, ZPAdType asked, string askedId, bool ready)
    {
        _service.Load(loaded, loadedId);
        // A load answers after some time, so even the matching unit is not ready yet.
        Assert.False(_service.IsReady(asked, askedId));

        Wait();

        Assert.Equal(ready, _service.IsReady(asked, askedId));
    }

    [Fact]
    public void A_unit_loading_or_ready_loads_once_while_the_same_id_of_another_kind_loads_on_its_own()
    {
        var loads = new List<(ZPAdType, string)>();
        _service.Loaded += (type, id, _) => loads.Add((type, id));

        // The second request comes while the unit is loading and a third when it is ready; neither
        // may raise another Loaded. The app-open unit shares the id and still loads.
        _service.Load(ZPAdType.Interstitial, "unit");
        _service.Load(ZPAdType.Interstitial, "unit");
        _service.Load(ZPAdType.AppOpen, "unit");
        Wait();
        _service.Load(ZPAdType.Interstitial, "unit");
        Wait();

        // Loads due at the same time answer in the timers' order, which is not the order asked.
        Assert.Equal([(ZPAdType.Interstitial, "unit"), (ZPAdType.AppOpen, "unit")], loads.OrderBy(static l => l.Item1));
    }

    [Fact]
    public void A_shown_banner_is_clicked_and_hidden_once_and_the_same_id_as_an_mrec_is_not_shown()
    {
        var clicks = new List<(ZPAdType, string)>();
        var hidden = new List<(ZPAdType, string)>();
        _service.Clicked += (type, id, _) => clicks.Add((type, id));
        _service.Hidden += (type, id, _) => hidden.Add((type, id));
        _service.Load(ZPAdType.Banner, "unit");
        _service.Load(ZPAdType.MREC, "unit");
        Wait();

        _service.Show(ZPAdType.Banner, "unit", "bottom", ZPAdPosition.BottomCenter);
        // The MREC is loaded but not shown, so its click and hide must raise nothing. The repeated
        // hide and the click after hiding check the same for the banner.
        _service.Click(ZPAdType.MREC, "unit");
        _service.Click(ZPAdType.Banner, "unit");
        _service.Hide(ZPAdType.MREC, "unit");
        _service.Hide(ZPAdType.Banner, "unit");
        _service.Hide(ZPAdType.Banner, "unit");
        _service.Click(ZPAdType.Banner, "unit");

        Assert.Equal([(ZPAdType.Banner, "unit")], clicks);
        Assert.Equal([(ZPAdType.Banner, "unit")], hidden);
    }

    // Longer than any load of the default settings, fill late included.
    private void Wait() => Step(frames: 5 * 30);

    /// <summary>
    /// The fills print in the order they were written, so RV stays before INT in the second case.
    /// The load time comes last and is 1 when the section leaves it out.
    /// </summary>
    [Theory]
    [InlineData("""{"loadSeconds":2.5,"fill":{"BN":"noFill","RV":"slow"}}""", "Banner=NoFill, Rewarded=Slow, load=2.5")]
    [InlineData("""{"fill":{"RV":"fill","INT":"noFill","APPOPEN":"slow"}}""", "Rewarded=Fill, Interstitial=NoFill, AppOpen=Slow, load=1")]
    [InlineData("""{}""", "load=1")]
    public void The_settings_line_lists_each_fill_in_the_settings_order_then_the_load_time(string section, string line)
    {
        var settings = TestModeMediationSettings.Parse(System.Text.Json.Nodes.JsonNode.Parse(section));

        Assert.Equal(line, settings.ToString());
        // The same fills behind another kind of dictionary read the same.
        var wrapped = new TestModeMediationSettings { LoadSeconds = settings.LoadSeconds, Fill = new System.Collections.ObjectModel.ReadOnlyDictionary<ZPAdType, TestModeFill>(settings.Fill.ToDictionary()) };
        Assert.Equal(line, wrapped.ToString());
    }
}
