/*
 * Tests the QA mode's selection model, its store and the console's start decision without any
 * screen. The constructor fills a store in a temporary folder with a sample variable list and a
 * live set of two ids; the model then loads from that store, and Submit writes the choice back.
 * The console is built on the same store, so it sees a selection only through what was saved
 * there. Its web client gets a transport that fails at once, which keeps the tests off the
 * network.
 */
using System.Text.Json.Nodes;
using Ossary.Engine.Storage;
using Ossary.Game.Sdk.Qa;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Game = Ossary.Game;

namespace Ossary.Game.Tests.Sdk.Qa;

public sealed class ZPQAManualConfigControllerTests : IDisposable
{
    /// <summary>
    /// Given both to the sample list and to the model as its clock, so results do not depend on the
    /// day the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 29, 12, 0, 0);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-qa-" + Guid.NewGuid().ToString("N"));
    private readonly ZPQAModePersistenceClient _store;

    public ZPQAManualConfigControllerTests()
    {
        var files = new GameFiles(_folder);
        _store = new ZPQAModePersistenceClient(files, new Preferences(files));
        _store.SaveAllVariables(QADemoWindows.SampleVariables(Now).ToJsonString());
        // These two ids are the set that SetToLiveVariables switches on, hence the count of 2 in
        // the submit test.
        _store.SaveLiveVariables(new JsonArray(new JsonObject { ["id"] = "shop_layout:a" }, new JsonObject { ["id"] = "sdk_settings" }).ToJsonString());
    }

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Loading reads the store as it is now, so a test that needs a stored selection has to save it
    /// before calling this.
    /// </summary>
    private ZPQAManualConfigController Loaded()
    {
        var model = new ZPQAManualConfigController(_store, static () => Now);
        model.LoadCachedRemoteVariables();
        return model;
    }

    [Fact]
    public void Running_cohorts_come_first_and_groups_and_configs_are_ordered_newest_first()
    {
        var model = Loaded();

        Assert.Equal(["novice_pack", "shop_layout"], model.ABTests.Keys);
        // The flag is the text "1" or "0", not a JSON boolean; GetValue<string> would throw on a
        // real boolean.
        Assert.All(model.ABTests["shop_layout"], static c => Assert.Equal("1", c["is_running"]!.GetValue<string>()));
        Assert.All(model.ABTests["novice_pack"], static c => Assert.Equal("0", c["is_running"]!.GetValue<string>()));
        Assert.Equal(["Global", "1.2.0", "1.10.0"], model.GroupedConfigs.Keys);
    }

    [Fact]
    public void Switching_a_cohort_on_switches_its_siblings_off_and_off_leaves_none()
    {
        var model = Loaded();

        // Both ids share the part before the colon, which makes them cohorts of one test.
        // Switching b on turns a off, and switching b off again does not bring a back.
        model.OnCohortToggleChanged("shop_layout:a", true);
        model.OnCohortToggleChanged("shop_layout:b", true);
        Assert.Equal((false, true), (model.IsVariableEnabled("shop_layout:a"), model.IsVariableEnabled("shop_layout:b")));

        model.OnCohortToggleChanged("shop_layout:b", false);
        Assert.Equal(0, model.EnabledVariablesCount);
    }

    [Theory]
    // Only the live button followed straight by submit stores "auto"; any change after it is "manual".
    [InlineData(false, ZPQAModeState.auto)]
    [InlineData(true, ZPQAModeState.manual)]
    public void Submit_stores_auto_only_for_the_live_set(bool changeAfterLive, ZPQAModeState stored)
    {
        var model = Loaded();
        model.SetToLiveVariables();
        if (changeAfterLive) model.OnConfigToggleChanged("ads_tuning_1.10", true);

        model.Submit();

        Assert.Equal(stored, _store.GetQAMode());
        // The live set has two ids; the configuration switched on afterwards makes three.
        Assert.Equal(changeAfterLive ? 3 : 2, JsonNode.Parse(_store.GetEnabledVariableIds())!.AsArray().Count);
    }

    [Fact]
    public void A_stored_manual_selection_keeps_the_ids_that_still_exist_and_the_console_hands_them_over_in_list_order()
    {
        // "gone" is not in the sample list, so two of the three ids remain. They are saved with
        // sdk_settings first but handed over with shop_layout:b first, the order of the variable
        // list.
        _store.SaveEnabledVariableIds("[\"sdk_settings\",\"gone\",\"shop_layout:b\"]");
        _store.SaveQAMode(ZPQAModeState.manual);

        var model = Loaded();
        var console = new ZPQAModeConsole(new Engine.Loop.EngineHost(), switchedOn: true, _store, new ZPQAModeWebClient(new NoService(), Game.Sdk.SdkCore.SettingsFiles.PublisherSettings.Default, "1.0"));

        Assert.Equal(2, model.EnabledVariablesCount);
        Assert.False(model.IsLiveMode);
        var handed = JsonNode.Parse(console.GetRCVariablesSetting())!.AsArray().Select(static v => v!["id"]!.GetValue<string>());
        Assert.Equal(["shop_layout:b", "sdk_settings"], handed);
        Assert.True(console.IsInQAMode);
    }

    /// <summary>
    /// With the option off, even a stored manual mode neither starts nor runs. With it on, an
    /// unknown mode starts the QA mode but does not count as running until a mode has been stored.
    /// </summary>
    [Theory]
    [InlineData(false, ZPQAModeState.manual, false, false)]
    [InlineData(true, ZPQAModeState.unknown, true, false)]
    [InlineData(true, ZPQAModeState.auto, true, true)]
    public void Only_the_option_starts_the_qa_mode_and_a_stored_mode_makes_it_run(bool option, ZPQAModeState mode, bool starts, bool runs)
    {
        _store.SaveQAMode(mode);

        var console = new ZPQAModeConsole(new Engine.Loop.EngineHost(), option, _store, new ZPQAModeWebClient(new NoService(), Game.Sdk.SdkCore.SettingsFiles.PublisherSettings.Default, "1.0"));

        Assert.Equal((starts, runs), (console.ShouldStartQAMode, console.IsInQAMode));
    }

    [Fact]
    public void The_token_is_kept_in_a_file_only_the_user_reads_and_the_ads_switch_lasts_the_session()
    {
        _store.SaveApiToken("qa-token-123");
        _store.SaveAdsEnabled(false);

        // A second client with its own preferences over the same folder plays the next session:
        // the token comes back from disk, while the ads switch is true again although false was
        // saved.
        var again = new ZPQAModePersistenceClient(new GameFiles(_folder), new Preferences(new GameFiles(_folder)));

        Assert.Equal("qa-token-123", again.GetApiToken());
        Assert.True(again.GetAdsEnabled());
        // Unix file modes cannot be read on Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_folder, ZPQAModePersistenceClient.KEY_API_TOKEN)));
    }

    private sealed class NoService : Game.Sdk.SdkCore.IPublisherTransport
    {
        /// <summary>
        /// Answers inside the call itself, with no response and an exception, so no frame has to
        /// pass.
        /// </summary>
        public void Send(Game.Sdk.SdkCore.PublisherRequest request, Action<Game.Sdk.SdkCore.PublisherResponse?, Exception?> answered) => answered(null, new HttpRequestException("none"));
    }
}
