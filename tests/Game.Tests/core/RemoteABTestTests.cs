/*
 * Checks how ZPABTestManager takes its values from a remote configuration or falls back to
 * defaults, and what it stores and resets when the cohort changes. A test adds the component to a
 * node of the base class's scene and steps the host by hand, so the one-second wait is counted in
 * game time. The constructor registers the preferences and the fake player store on the host
 * before a manager exists, and the temporary folder behind the preferences is deleted in TearDown.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Core;
using Ossary.Game.Sdk;

namespace Ossary.Game.Tests.Core;

[Collection(SingletonCollection.Name)]
public sealed class RemoteABTestTests : GameTestBase
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-remote-" + Guid.NewGuid().ToString("N"));
    private readonly Preferences _preferences;
    private readonly ABTestTests.FakeStore _store = new();

    public RemoteABTestTests()
    {
        _preferences = new Preferences(new GameFiles(_root));
        Host.SetService(_preferences);
        Host.SetService<IABTestPlayerStore>(_store);
    }

    [Fact]
    public void Without_a_remote_answer_the_reader_is_ready_after_one_second_with_the_defaults()
    {
        var manager = Scene.CreateNode("ABTest").AddComponent<ZPABTestManager>();

        // Nine frames make 0.9 s, short of the wait, and two more make 1.1 s, so the result does
        // not hang on float rounding at exactly 1 s.
        Run(9, 0.1f);
        Assert.False(manager.IsABTestInitSuccess);
        Run(2, 0.1f);

        Assert.True(manager.IsABTestInitSuccess);
        Assert.Same(manager, ZPABTestManager.Instance);
        Assert.Equal((false, false, NoviceGiftPackOptimizationType.BaseCohort), (manager.MainWindowVideoAdA, manager.MainWindowVideoAdB, manager.NoviceGiftPackOptimizationType));
    }

    [Fact]
    public void The_remote_answer_sets_the_values_even_after_the_fallback()
    {
        var manager = Scene.CreateNode("ABTest").AddComponent<ZPABTestManager>();
        // At 1.2 s the fallback has already set the defaults, so the answer below has to replace
        // them.
        Run(12, 0.1f);

        ZPRemoteConfig.Initialize(Remote(a: "1", b: "false", cohort: "2"));
        Run(1, 0.1f);

        Assert.Equal((true, false, NoviceGiftPackOptimizationType.BCohort), (manager.MainWindowVideoAdA, manager.MainWindowVideoAdB, manager.NoviceGiftPackOptimizationType));
        Assert.True(manager.IsABTest());
        Assert.Contains(Console.Lines, l => l is { Level: ConsoleLevel.Warning, Text: "AB 测试 NoviceGiftPackOptimization BCohort" });
    }

    [Theory]
    [InlineData(new[] { 3, 2 }, 1, 2)]
    [InlineData(new[] { 2, 3, 3 }, 0, 3)]
    [InlineData(new[] { 3, 0, 1 }, 1, 1)]
    [InlineData(new[] { 3, 0 }, 0, 3)]
    [InlineData(new[] { 1, 9 }, 0, 1)]
    public void Leaving_cohort_C_resets_the_stage_gift_bags_once_and_the_base_cohort_is_never_stored(int[] cohorts, int resets, int stored)
    {
        // For 3, 0, 1: the 3 is stored, the 0 neither resets nor overwrites it, and the 1 then
        // counts as leaving 3, giving one reset and a stored 1.
        foreach (var cohort in cohorts)
        {
            var manager = Scene.CreateNode("ABTest").AddComponent<ZPABTestManager>();
            ZPRemoteConfig.Initialize(Remote(a: "0", b: "0", cohort: cohort.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Run(1, 0.1f);
            manager.Node.DestroyImmediate();
        }

        Assert.Equal(resets * 3, _store.Resets.Count);
        Assert.All(_store.Resets, r => Assert.EndsWith(" True False True", r));
        if (resets > 0) Assert.Equal(ZPABTestManager.StageGiftBagRecords, _store.Resets.Select(r => r.Split(' ')[0]));
        // The default of -1 is no cohort, so a missing key cannot pass for a stored value.
        Assert.Equal(stored, _preferences.GetInt(ZPABTestManager.OldCohortKey, -1));
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static SdkSettings Remote(string a, string b, string cohort) => new()
    {
        RemoteConfig = new Dictionary<string, string>
        {
            ["InterfaceOptimizationA"] = a,
            ["InterfaceOptimizationB"] = b,
            ["NoviceGiftPackOptimization"] = cohort,
        },
    };
}
