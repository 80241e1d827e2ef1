/*
 * Checks how remote configuration is fetched, cached and applied over several launches of one
 * device. A test seeds or first creates the cache file, installs the SDK with a scripted answer or
 * a recording transport, and steps frames: cached values take effect first and the answer comes
 * later. On a first launch the answer is applied at once, while on a later launch it changes the
 * cache file and the running values stay. The tests therefore compare two things, the file on disk
 * and the values in ZPRemoteConfig.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Ossary.Game.Core;
using Ossary.Game.Core.Device;
using Ossary.Game.Core.Startup;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.RemoteConfig;

[Collection(SingletonCollection.Name)]
public sealed class ZPCVRemoteConfigTests : SdkTestBase
{
    private string CachePath => Files.Resolve(Cache.FileName);

    /// <summary>
    /// Reads and parses the file anew at each use, so an assertion sees what is on disk at that
    /// moment. It throws if the file is missing.
    /// </summary>
    private JsonObject CacheFile => (JsonObject)JsonNode.Parse(File.ReadAllText(CachePath))!;

    [Fact]
    public void A_missing_cache_is_written_with_one_empty_entry_which_the_first_good_answer_drops()
    {
        // With no reply, the start still leaves a cache file, holding one entry under an empty
        // name. The restart below gets a real answer, whose values entry replaces it.
        InstallSdk("""{ "remoteConfig": { "reply": "none" } }""");
        Step();
        Assert.Equal("""{"":{}}""", File.ReadAllText(CachePath));

        Restart("{}");

        Assert.False(CacheFile.ContainsKey(""));
        Assert.True(CacheFile.ContainsKey(TestModeConfigSettings.ValuesEntryName));
    }

    [Fact]
    public void The_first_launch_joins_every_test_of_the_answer_applies_its_values_and_reports_the_cohorts()
    {
        // Both tests come without a start time. "ads" is joined although its status is CANCELED,
        // and its parameter takes effect: on a first launch the status does not keep a test out.
        InstallSdk(Answer(AbTest("gift", "t1", "", "", "RUNNING", 2), AbTest("ads", "t2", "", "", "CANCELED", null, aDefault: true)));
        Step(2);

        // The answer left startTs empty, so the stamp is the moment of joining by the test clock.
        var stamp = Clock.LocalNow.ToString(ZPCVRemoteConfig.StartTimeFormat, CultureInfo.InvariantCulture);
        Assert.Equal(stamp, (string?)CacheFile["gift"]!["startTs"]);
        Assert.True(CacheFile.ContainsKey("ads"));
        Assert.Equal(2, ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
        Assert.True(ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationA"));
        Assert.Equal(["t1", "t2"], ZPRemoteConfig.CurrentABTests.Select(t => t.Id));
        // One event carries the joined tests, numbered from cohort_0 in the order of the answer.
        var cohorts = Assert.Single(DesignEvents("RemoteConfigCohort"))["fields"]!;
        Assert.Equal(("t1", "t2"), ((string?)cohorts["cohort_0"], (string?)cohorts["cohort_1"]));
        Assert.Empty(Console.Errors);
    }

    /// <summary>
    /// With an empty maturation a test of 3 days is kept and one of 8 is dropped, while "14" keeps
    /// one of 10 days. CANCELED drops a test before it has matured, but a test merely absent from
    /// the answer stays.
    /// </summary>
    public static TheoryData<int, string, string?, bool> LaterLaunches => new()
    {
        // Days since the start, maturation, the answer's status for the test (none: absent), kept.
        { 3, "", "RUNNING", true },
        { 8, "", "RUNNING", false },
        { 10, "14", "RUNNING", true },
        { 3, "", "CANCELED", false },
        { 3, "", null, true },
    };

    [Theory]
    [MemberData(nameof(LaterLaunches))]
    public void A_later_launch_keeps_a_test_while_it_matures_and_drops_it_when_it_has_matured_or_is_canceled(int daysAgo, string maturation, string? status, bool kept)
    {
        SeedLaterLaunch(AbTest("gift", "t1", Started(daysAgo), maturation, "RUNNING", 3));
        // An absent status stands for an answer that does not mention the test at all.
        var answer = status is null ? Answer() : Answer(AbTest("gift", "t1", "", maturation, status, 3));
        InstallSdk(answer);
        Step();
        // The cached values and tests are in force before the service answers, and stay for this run.
        Assert.Equal(3, ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
        // This frame brings the service's answer, which is worked into the cache file.
        Step();

        // Only the file shows what was decided. The test and its value are still in force in this
        // run, even in the cases that drop it.
        Assert.Equal(kept, CacheFile.ContainsKey("gift"));
        Assert.Equal("t1", Assert.Single(ZPRemoteConfig.CurrentABTests).Id);
        Assert.Equal(3, ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
        Assert.Single(DesignEvents("RemoteConfigCohort"));
    }

    [Fact]
    public void A_later_launch_never_joins_a_new_test()
    {
        // No entries are cached, but the device counts as launched before, and that alone keeps t9
        // out.
        SeedLaterLaunch();
        InstallSdk(Answer(AbTest("fresh", "t9", "", "", "RUNNING", 1)));
        Step(2);

        Assert.False(CacheFile.ContainsKey("fresh"));
        Assert.Empty(ZPRemoteConfig.CurrentABTests);
        Assert.Equal(0, ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
    }

    [Fact]
    public void A_tests_value_wins_over_a_configurations_and_a_configuration_no_longer_sent_leaves_the_cache()
    {
        // This configuration names its single parameter by param_name and param_value; the other
        // entries here use a params object.
        SeedLaterLaunch(
            new JsonObject { ["type"] = "CONFIG", ["name"] = "old", ["param_name"] = "InterfaceOptimizationB", ["param_value"] = true },
            AbTest("gift", "t1", Started(1), "", "RUNNING", 1));
        InstallSdk("""[{ "type": "CONFIG", "name": "base", "params": { "NoviceGiftPackOptimization": 3 } }]""", answerIsEntries: true);
        Step(2);

        // The cached test's 1 beats the configuration's 3. "old" is missing from the answer and
        // leaves the file, yet its value lasts until the run ends.
        Assert.Equal(1, ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
        Assert.False(CacheFile.ContainsKey("old"));
        Assert.True(ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationB"));
    }

    /// <summary>
    /// A fetch fails either because the service says so or because the answer holds a maturation
    /// that is no number.
    /// </summary>
    [Theory]
    [InlineData("""{ "remoteConfig": { "reply": "fail" } }""")]
    [InlineData("""{ "remoteConfig": { "entries": [ { "type": "ABTEST", "name": "gift", "maturationTime": "two weeks" } ] } }""")]
    public void A_failed_fetch_leaves_the_cache_and_the_cached_values_as_they_were(string settings)
    {
        // The cached test has the same unreadable maturation, and its value 2 must still be
        // applied.
        SeedLaterLaunch(AbTest("gift", "t1", Started(1), "two weeks", "RUNNING", 2));
        var before = File.ReadAllText(CachePath);
        var results = new List<bool>();
        InstallSdk(settings);
        // Subscribed before the first frame, so the single result, false, is not missed.
        ZPRemoteConfig.Callbacks.OnInitialized += results.Add;
        // Consent asks the region lookup, which answers a frame later, before the tree completes.
        Step(4);

        Assert.Equal([false], results);
        Assert.Contains(SdkLines("CV RemoteConfig"), l => l.Contains("Fetch KO", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllText(CachePath));
        Assert.Equal(2, ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
        Assert.Single(DesignEvents("RemoteConfigCohort"));
        // One failed module is counted but does not keep the SDK from completing.
        Assert.Contains(Console.Lines, l => l.Text.StartsWith("sdk: complete=true modules=30 disabled=0 failed=1 ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cached_switch_off_stops_the_fetch_while_the_cached_values_stay_in_force()
    {
        // The switch sits in the cached configuration itself, so it is known before a request
        // would go out. The other value beside it still applies.
        SeedLaterLaunch(new JsonObject { ["type"] = "CONFIG", ["name"] = "base", ["params"] = new JsonObject { ["ZPCorvaneRemoteConfig"] = false, ["InterfaceOptimizationA"] = true } });
        var transport = new RecordingTransport();
        // Set before the SDK is installed, so a request sent during the start would be recorded.
        Host.SetService<IPublisherTransport>(transport);
        InstallSdk();
        // The services after consent answer a frame or two later, before the tree completes.
        Step(6);

        Assert.Empty(transport.Requests);
        Assert.True(ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationA"));
        // A module switched off counts as disabled, not as failed.
        Assert.Contains(Console.Lines, l => l.Text.StartsWith("sdk: complete=true modules=30 disabled=1 failed=0 ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_request_carries_its_own_headers_its_signature_only_to_the_publisher_and_no_stable_id()
    {
        var transport = new RecordingTransport();
        Host.SetService<IPublisherTransport>(transport);
        InstallSdk("""{ "publisher": { "apiBase": "https://config.example.test", "packageId": "com.ossary.game", "signingSecret": "0123456789abcdef" } }""");
        Step();

        var request = Assert.Single(transport.Requests);
        // The package id is part of the path, and first_opened carries a date without a time.
        Assert.Equal("https://config.example.test/v1/abtests/com.ossary.game?first_opened=2026-05-01", request.Address.ToString());
        var headers = request.Headers.ToDictionary(h => h.Key, h => h.Value);
        Assert.Equal(["Content-Type", "User-Agent", "Authorization", "x-device-id", "x-app-build", "x-os-version"], headers.Keys);
        // The token is computed from the full address, so the helper gives the same value here as
        // it did for the request.
        var token = ZPAPIHelpers.CreateToken(request.Address.ToString());
        Assert.Equal("HMAC ossary-desktop " + token, headers["Authorization"]);
        // The header must not give away the stored install id, and the next check keeps both the
        // token and the device id out of the console. The logged request shows asterisks in place
        // of the signature.
        Assert.NotEqual(new InstallId(Files).Value, headers["x-device-id"]);
        Assert.DoesNotContain(Console.Lines, l => l.Text.Contains(token, StringComparison.Ordinal) || l.Text.Contains(headers["x-device-id"], StringComparison.Ordinal));
        Assert.Contains(SdkLines("CV RemoteConfig"), l => l.Contains("-H \"Authorization: ***\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("same answer", false)]
    [InlineData("other answer", true)]
    [InlineData("edited file", true)]
    public void A_later_launch_rewrites_the_cache_only_when_what_it_would_write_differs_from_the_file(string change, bool rewritten)
    {
        const string First = """{ "remoteConfig": { "values": { "InterfaceOptimizationA": true } } }""";
        const string Other = """{ "remoteConfig": { "values": { "InterfaceOptimizationA": false } } }""";
        InstallSdk(First);
        Step(2);
        var written = File.ReadAllText(CachePath);
        // The edit makes the file differ from what the same answer would produce, so the next
        // launch has to write it again.
        if (change == "edited file") File.WriteAllText(CachePath, written.Replace("true", "null", StringComparison.Ordinal));
        var stamp = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
        // An old time marks the file: if it has changed after the restart, the file was rewritten.
        // It is set after the edit, which would itself have moved it.
        File.SetLastWriteTimeUtc(CachePath, stamp);

        Restart(change == "other answer" ? Other : First);

        Assert.Equal(rewritten, File.GetLastWriteTimeUtc(CachePath) != stamp);
        Assert.Equal(change != "other answer", (bool?)CacheFile[TestModeConfigSettings.ValuesEntryName]!["params"]!["InterfaceOptimizationA"]);
        Assert.Equal(change != "other answer", ZPRemoteConfig.GetBooleanValue("InterfaceOptimizationA"));
        // The untouched and the edited file both end as the very text of the first launch; only a
        // different answer changes it.
        if (change != "other answer") Assert.Equal(written, File.ReadAllText(CachePath));
    }

    /// <summary>A second start of the same device: the static state goes, the data folder stays.</summary>
    private void Restart(string settings)
    {
        // Copied to an array first, because destroying a node changes the collection being walked.
        // The nodes go before the static state they may still use is reset.
        foreach (var node in Host.Scenes.Persistent.Roots.ToArray()) node.DestroyImmediate();
        StaticState.ResetAll();
        GameHost.Attach(Host);
        // The same preferences are handed on, so the device keeps its session count and is not
        // taken for a new one.
        Host.SetService(Preferences);
        var parsed = Game.Sdk.SdkSettings.Parse(System.Text.Encoding.UTF8.GetBytes(settings));
        // The scripted service takes its answer when it is built, so a restart with other settings
        // needs a new one.
        Host.SetService<IPublisherTransport>(new TestModeConfigService(parsed.RemoteConfig, parsed.Publisher, Host));
        InstallSdk(settings);
        Step(2);
    }

    /// <summary>
    /// Makes the next start a later launch: one session is already counted and the first opening
    /// lies 20 days back. Entries are stored under their name, and without arguments the cache is
    /// an empty object. Call it before InstallSdk, whose start reads both.
    /// </summary>
    private void SeedLaterLaunch(params JsonObject[] cached)
    {
        Preferences.SetInt(ZPCore.PP_CURRENT_SESSION_NUMBER, 1);
        Preferences.SetString(ZPCore.PP_DATE_FIRST_CO, Clock.LocalNow.AddDays(-20).ToString(CultureInfo.InvariantCulture));
        var root = new JsonObject();
        foreach (var entry in cached) root[(string)entry["name"]!] = entry;
        Files.WriteAllBytesAtomic(Cache.FileName, System.Text.Encoding.UTF8.GetBytes(root.ToJsonString()));
    }

    /// <summary>
    /// Written in the format the configuration uses for its own start times, so that it can be
    /// parsed back.
    /// </summary>
    private string Started(int daysAgo) => Clock.LocalNow.AddDays(-daysAgo).ToString(ZPCVRemoteConfig.StartTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// The flag only tells this overload from the one that takes whole settings; its value is not
    /// read.
    /// </summary>
    private void InstallSdk(string entries, bool answerIsEntries) =>
        InstallSdk(new JsonObject { ["remoteConfig"] = new JsonObject { ["values"] = new JsonObject(), ["entries"] = JsonNode.Parse(entries) } }.ToJsonString());

    /// <summary>
    /// A JSON node can have only one parent, so an entry passed here cannot be put into a second
    /// answer or cache.
    /// </summary>
    private static string Answer(params JsonObject[] entries) =>
        new JsonObject { ["remoteConfig"] = new JsonObject { ["values"] = new JsonObject(), ["entries"] = new JsonArray([.. entries]) } }.ToJsonString();

    private static JsonObject AbTest(string name, string id, string startTs, string maturation, string status, int? cohortValue, bool aDefault = false)
    {
        var parameters = new JsonObject();
        // Null leaves the parameter out altogether, which differs from sending a value of 0.
        if (cohortValue is { } value) parameters["NoviceGiftPackOptimization"] = value;
        if (aDefault) parameters["InterfaceOptimizationA"] = true;
        return new JsonObject
        {
            ["type"] = "ABTEST",
            ["name"] = name,
            ["id"] = id,
            ["startTs"] = startTs,
            ["maturationTime"] = maturation,
            ["status"] = status,
            ["lastUpdateUserId"] = "staff-17",
            ["params"] = parameters,
        };
    }
}
