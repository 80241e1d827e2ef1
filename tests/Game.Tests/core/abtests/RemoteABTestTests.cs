/*
 * Checks ZPABTestManager against the installed SDK, with the remote configuration silent, late, or
 * complete before the reader exists. A test installs the SDK with its own settings, adds the
 * manager to a node and steps frames by hand. A replacement transport has to be registered before
 * InstallSdk, so that the configuration request goes to it. The cohort tests then make one manager
 * after another on the same preferences and look at the resets recorded by the fake player store.
 */
using Ossary.Game.Core.ABTests;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Sdk;

namespace Ossary.Game.Tests.Core.ABTests;

[Collection(SingletonCollection.Name)]
public sealed class RemoteABTestTests : SdkTestBase
{
    private readonly ABTestTests.FakeStore _store = new();

    public RemoteABTestTests() => Host.SetService<IABTestPlayerStore>(_store);

    [Fact]
    public void Without_a_remote_answer_the_reader_is_ready_after_one_second_with_the_declared_defaults()
    {
        InstallSdk("""{ "remoteConfig": { "reply": "none" } }""");
        var manager = Scene.CreateNode("ABTest").AddComponent<ZPABTestManager>();

        // The 0.9 s run here and the 1.1 s reached below lie on either side of the one-second
        // wait, clear of float rounding.
        Step(9, 0.1f);
        Assert.False(manager.IsABTestInitSuccess);
        Step(2, 0.1f);

        Assert.True(manager.IsABTestInitSuccess);
        Assert.Same(manager, ZPABTestManager.Instance);
        Assert.Equal((false, false, NoviceGiftPackOptimizationType.BaseCohort), (manager.MainWindowVideoAdA, manager.MainWindowVideoAdB, manager.NoviceGiftPackOptimizationType));
        Assert.Empty(Console.Errors);
    }

    [Fact]
    public void A_late_answer_sets_the_values_even_after_the_fallback()
    {
        var held = new HeldTransport();
        Host.SetService<IPublisherTransport>(held);
        InstallSdk();
        var manager = Scene.CreateNode("ABTest").AddComponent<ZPABTestManager>();
        // After 1.2 s the defaults are in place, as the next line confirms, so the answer really
        // comes late.
        Step(12, 0.1f);
        Assert.True(manager.IsABTestInitSuccess);

        // The values come as a number and as a string on purpose: 1 must read as true, "false" as
        // false and 2 as BCohort.
        held.Answer("""[{ "type": "CONFIG", "name": "live", "params": { "InterfaceOptimizationA": 1, "InterfaceOptimizationB": "false", "NoviceGiftPackOptimization": 2 } }]""");
        Step();

        Assert.Equal((true, false, NoviceGiftPackOptimizationType.BCohort), (manager.MainWindowVideoAdA, manager.MainWindowVideoAdB, manager.NoviceGiftPackOptimizationType));
        Assert.True(manager.IsABTest());
        Assert.Contains(Console.Lines, l => l is { Level: ConsoleLevel.Info, Text: "A/B tests: MainWindowVideoAdA True, MainWindowVideoAdB False, NoviceGiftPackOptimization BCohort" });
    }

    [Fact]
    public void A_reader_made_after_the_answer_reads_at_once_and_an_unreadable_cohort_is_the_base_one()
    {
        InstallSdk("""{ "remoteConfig": { "values": { "NoviceGiftPackOptimization": "C" } } }""");
        // The configuration must be complete before the manager is made, or the test would check
        // the wait instead of the immediate read.
        Step(3);
        Assert.Equal(InitializationStatus.COMPLETED, ZPRemoteConfig.InitializationStatus);
        // Drops the lines of the start-up, so the single error expected below can come only from
        // reading the cohort.
        Console.Clear();

        var manager = Scene.CreateNode("ABTest").AddComponent<ZPABTestManager>();

        Assert.True(manager.IsABTestInitSuccess);
        Assert.Equal(NoviceGiftPackOptimizationType.BaseCohort, manager.NoviceGiftPackOptimizationType);
        // The remote configuration reports the unreadable value once; the reader adds nothing.
        Assert.Contains("'C' of NoviceGiftPackOptimization", Assert.Single(Console.Errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { 3, 2 }, 1, 2)]
    [InlineData(new[] { 2, 3, 3 }, 0, 3)]
    [InlineData(new[] { 3, 0, 1 }, 1, 1)]
    [InlineData(new[] { 3, 0 }, 0, 3)]
    [InlineData(new[] { 1, 9 }, 0, 1)]
    public void Leaving_cohort_C_resets_the_stage_gift_bags_once_and_the_base_cohort_is_never_stored(int[] cohorts, int resets, int stored)
    {
        InstallSdk();
        Step(3);
        foreach (var cohort in cohorts)
        {
            // The cohort is set before the manager is made because the reader takes its values as
            // it is added; no frame runs in between. For 2, 3, 3 neither entering nor staying in
            // cohort 3 is leaving it, so nothing is reset and 3 remains stored.
            ZPRemoteConfig.OverrideDefaultValue("NoviceGiftPackOptimization", (double)cohort);
            var manager = Scene.CreateNode("ABTest").AddComponent<ZPABTestManager>();
            manager.Node.DestroyImmediate();
        }

        Assert.Equal(resets * 3, _store.Resets.Count);
        Assert.All(_store.Resets, r => Assert.EndsWith(" True False True", r));
        if (resets > 0) Assert.Equal(ZPABTestManager.StageGiftBagRecords, _store.Resets.Select(r => r.Split(' ')[0]));
        // A default of -1 keeps a missing key apart from the stored cohorts.
        Assert.Equal(stored, Preferences.GetInt(ZPABTestManager.OldCohortKey, -1));
    }

    /// <summary>A configuration service that answers only when the test says so.</summary>
    private sealed class HeldTransport : IPublisherTransport
    {
        /// <summary>
        /// Holds the callback of the latest request; a further Send replaces it, so the earlier
        /// request would stay unanswered.
        /// </summary>
        private Action<PublisherResponse?, Exception?>? _answered;

        public void Send(PublisherRequest request, Action<PublisherResponse?, Exception?> answered) => _answered = answered;

        /// <summary>
        /// Runs the callback at once on the caller's thread with status 200 and no error, and does
        /// nothing when no request has been sent.
        /// </summary>
        public void Answer(string text) => _answered?.Invoke(new PublisherResponse(200, text), null);
    }
}
