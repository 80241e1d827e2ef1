/*
 * Checks how SDK modules start, finish, fail, time out and are switched off as a tree of core,
 * manager and child. InstallTree adds the fixtures among the real modules and attaches listeners
 * that write each start and result to _heard, while FixtureSteps.Journal records the fixtures' own
 * steps. Installing does not yet start the tree; that happens in Step, so a test can change
 * settings or the fixtures' work in between. Starts pass from parent to child and results pass
 * back up, so most checks compare an order of events.
 */
using Ossary.Engine.Scenes;
using Ossary.Game.Core.Logging;
using Ossary.Game.Sdk.Analytics;
using Ossary.Game.Sdk.RemoteConfig;
using Ossary.Game.Sdk.SdkCore;
using Ossary.Game.Sdk.SdkCore.SettingsFiles;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Sdk.SdkCore;

[Collection(SingletonCollection.Name)]
public sealed class ZPModuleTreeTests : SdkTestBase
{
    private readonly List<string> _heard = [];
    private FixtureManager _manager = null!;
    private FixtureChild _child = null!;

    /// <summary>
    /// The journal is static and outlives a test, so steps left by an earlier one would otherwise
    /// appear in this one's list.
    /// </summary>
    public ZPModuleTreeTests() => FixtureSteps.Journal.Clear();

    [Fact]
    public void The_tree_starts_top_down_and_completes_bottom_up_with_the_core_last()
    {
        InstallTree();
        Step();

        // A module without children that completes at once reports before its own start event.
        Assert.Equal(["core start", "manager start", "child done True", "manager done True", "core done True", "child start"], _heard);
        Assert.Equal(InitializationStatus.COMPLETED, ZPCore.Instance.InitializationStatus);
        Assert.True(ZephraSDK.IsInitialized);
        var report = Assert.Single(DesignEvents("SDKLoadComplete"));
        // Each field joins the module's version and its result with a colon; 3.0 comes from
        // FixtureChildSettings.
        Assert.Equal("3.0:True", (string?)report["fields"]!["fx_child"]);
        Assert.Equal("1.0.0:True", (string?)report["fields"]!["zp_core"]);
        // The five modules are remote config, analytics, the two fixtures and the core.
        Assert.Contains("sdk: complete=true modules=5 disabled=0 failed=0 seconds=0", Console.Lines.Select(l => l.Text));
        Assert.Empty(Console.Errors);
    }

    /// <summary>
    /// The flag tells whether an error with the exception's message is expected: work that throws
    /// logs one, work that only reports failure does not.
    /// </summary>
    [Theory]
    [InlineData(FixtureWork.Fail, false)]
    [InlineData(FixtureWork.Throw, true)]
    public void A_failing_child_makes_every_ancestor_fail_and_names_itself(FixtureWork work, bool critical)
    {
        InstallTree(child: work);
        Step();

        Assert.Equal(["child done False", "manager done False", "core done False"], _heard.Where(h => h.Contains("done", StringComparison.Ordinal)));
        Assert.Contains(SdkLines("Manager"), l => l.Contains("Child is init : False", StringComparison.Ordinal));
        Assert.Contains(SdkLines("SDK"), l => l.Contains("Manager is init : False", StringComparison.Ordinal));
        Assert.Equal("3.0:False", (string?)Assert.Single(DesignEvents("SDKLoadComplete"))["fields"]!["fx_child"]);
        // Only the child counts as failed, although the manager and the core report False because
        // of it.
        Assert.Contains(Console.Lines, l => l.Text.StartsWith("sdk: complete=true modules=5 disabled=0 failed=1 ", StringComparison.Ordinal));
        Assert.Equal(critical, Console.Errors.Any(e => e.Contains("An exception was raised during init flow :the fixture's work broke", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_child_that_never_answers_fails_after_26_waits_and_a_later_success_is_still_reported()
    {
        InstallTree(child: FixtureWork.Never);
        Step(1, 0.2f);
        // The step before this one starts the tree. After 25 waits of 0.2 seconds the child is
        // still in progress, and the next wait, the 26th, ends it.
        Step(25, 0.2f);
        Assert.Equal(InitializationStatus.IN_PROGRESS, _child.InitializationStatus);
        Assert.DoesNotContain("core done False", _heard);

        Step(1, 0.2f);
        // COMPLETED only says that the module has been answered for; whether it succeeded is
        // carried by the result in the events.
        Assert.Equal(InitializationStatus.COMPLETED, _child.InitializationStatus);
        Assert.Equal(["child done False", "manager done False", "core done False"], _heard.Where(h => h.Contains("done", StringComparison.Ordinal)));

        _child.Finish(true);
        // Skipping three drops the earlier failures. The late success climbs the whole chain
        // again, so a listener must be ready to hear more than one result.
        Assert.Equal(["child done True", "manager done True", "core done True"], _heard.Where(h => h.Contains("done", StringComparison.Ordinal)).Skip(3));
        Assert.True(ZephraSDK.IsInitialized);
    }

    [Fact]
    public void A_manager_whose_own_work_is_done_leaves_a_slow_child_to_its_own_time_limit()
    {
        InstallTree(child: FixtureWork.Never);
        // The raised limit keeps the child in progress through the 40 waits below, well past the
        // 26 at which it would otherwise fail.
        _child.SetMaxInitTime(60);
        Step(40, 0.2f);

        // The manager's own work succeeded at once, yet it stays in progress until its child
        // answers, and its own time limit must not end that wait.
        Assert.Equal(InitializationStatus.IN_PROGRESS, _manager.InitializationStatus);
        _child.Finish(true);
        Assert.True(_manager.IsInitialized);
    }

    [Fact]
    public void A_switched_off_manager_completes_with_its_children_so_the_core_still_reports()
    {
        InstallTree();
        // Has to stand between the installation, which declares the key, and the step that reads
        // it. An override of an undeclared key would only log a warning.
        ZPRemoteConfig.OverrideDefaultValue("ZPFixtureManager", 0);
        Step();

        Assert.Contains(Console.Lines, l => l is { Level: ConsoleLevel.Warning, Text: "[ZP Manager] Module disabled ! (Remote =False)" });
        // Its listeners were dropped before it completed, and its child never started.
        Assert.Equal(["core start", "core done True"], _heard);
        Assert.DoesNotContain("child works", FixtureSteps.Journal);
        // The child did no work, but it must still end as completed, or the core would keep
        // waiting for this branch.
        Assert.Equal(InitializationStatus.COMPLETED, _child.InitializationStatus);
        Assert.True(ZephraSDK.IsInitialized);
        // The two disabled modules are the manager and the child that went with it; neither counts
        // as failed.
        Assert.Contains("sdk: complete=true modules=5 disabled=2 failed=0 seconds=0", Console.Lines.Select(l => l.Text));
        Assert.Single(DesignEvents("SDKLoadComplete"));
    }

    [Fact]
    public void A_manual_start_runs_every_creation_step_then_every_start_step_then_every_start()
    {
        InstallSdk("{}", [static n => n.AddComponent<ZPRemoteConfigManager>(), static n => n.AddComponent<ZPAnalyticsManager>(), static n => n.AddComponent<ZPCore>()]);
        Step();
        var node = Scene.CreateNode("Held");
        // Made inactive before the components are added, so both modules can be handed to the
        // initializer before their own creation steps run.
        node.SetActive(false);
        var manager = node.AddComponent<FixtureManager>();
        var child = node.AddComponent<FixtureChild>();
        var initializer = new ZPModuleInitializer();
        initializer.AddModule(manager);
        initializer.AddModule(child);
        node.SetActive(true);
        Step();
        // Although the node is active and a step has passed, the modules have done nothing; they
        // now wait for ForceInit.
        Assert.Empty(FixtureSteps.Journal);

        initializer.ForceInit();

        // Both modules finish one phase before either enters the next, so the manager and child
        // both exist before the first start step.
        Assert.Equal(["manager created", "child created", "manager started", "child started", "manager works", "child works"], FixtureSteps.Journal);
        Assert.Same(child, Assert.Single(manager.SubModules));
        Assert.True(manager.IsInitialized);
        // The child listens for the manager's start and is also in the initializer's list, so it
        // can be started twice. The second start must only log this line, and the journal
        // accordingly shows its work once.
        Assert.Contains(Console.Lines, l => l.Text == "[ZP Child] Module already initialized !");
    }

    /// <summary>
    /// A remote level of 1 shows ordinary logs even if the settings say None; with 0 the settings
    /// decide.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Verbose, 0, true)]
    [InlineData(LogLevel.None, 0, false)]
    [InlineData(LogLevel.None, 1, true)]
    public void Module_logs_show_by_the_settings_or_the_remote_log_level_and_critical_ones_always(LogLevel level, int remote, bool shown)
    {
        // The child throws so that there is a critical message, which must appear in all three
        // rows.
        InstallTree(child: FixtureWork.Throw);
        ZPMainSettings.Settings!.LogLevel = level;
        // Both levels are set before the step, because the messages under test are written during
        // it.
        ZPRemoteConfig.OverrideDefaultValue(ZPCore.RC_LOG_LEVEL, remote);
        Step();

        Assert.Equal(shown, SdkLines("Manager").Any(l => l.Contains("Initialization started...", StringComparison.Ordinal)));
        Assert.Equal(shown, SdkLines("Manager").Any(l => l.Contains("Child is init : False", StringComparison.Ordinal)));
        Assert.Contains(Console.Errors, e => e.StartsWith("[ZP Child] An exception was raised during init flow :", StringComparison.Ordinal));
    }

    [Fact]
    public void A_module_without_settings_stays_out_of_the_tree_and_declares_no_switch()
    {
        InstallSdk("{}", [static n => n.AddComponent<ZPRemoteConfigManager>(), static n => n.AddComponent<FixtureOrphan>(), static n => n.AddComponent<ZPAnalyticsManager>(), static n => n.AddComponent<ZPCore>()]);
        Step();

        Assert.DoesNotContain(ZPCore.Instance.SubModules, m => m is FixtureOrphan);
        Assert.False(ZPRemoteConfig.IsDeclared("ZPFixtureOrphan"));
        Assert.Contains("[ZP Orphan] OrphanSettings is null !", Console.Errors);
        // The orphan is not among the core's submodules, so the core does not wait for it and its
        // missing settings do not make the start fail.
        Assert.True(ZephraSDK.IsInitialized);
    }

    [Fact]
    public void In_the_qa_mode_the_core_waits_for_the_console_and_the_testers_choice_replaces_the_request()
    {
        var console = new FixtureQAConsole("""[{ "type": "CONFIG", "name": "qa", "params": { "NoviceGiftPackOptimization": 3 } }]""");
        var transport = new RecordingTransport();
        Host.SetService<IPublisherTransport>(transport);
        // Set before the installation, so that the core finds the console when it comes to start.
        ZPQAMode.Console = console;
        var settings = Game.Sdk.SdkSettings.Parse("{}"u8);
        ZephraSdkSetup.Install(Host, settings, null, ZephraSdkSetup.Modules);
        Step(3);
        // Three steps pass and the core has still not begun, since opening the console only handed
        // it over.
        Assert.Equal(InitializationStatus.NOT_INITIALIZED, ZPCore.Instance.InitializationStatus);

        // Plays the tester's part of letting the core start. Core would still be null here if the
        // console had not been opened.
        console.Core!.Initialize();

        // The 3 comes from the selection given to the console and is there without another step.
        // The empty transport below shows that no request was sent for it.
        Assert.Equal(3, ZPRemoteConfig.GetIntValue("NoviceGiftPackOptimization"));
        Assert.Empty(transport.Requests);
        Assert.Equal(InitializationStatus.COMPLETED, ZPRemoteConfig.InitializationStatus);
    }

    private void InstallTree(FixtureWork manager = FixtureWork.Succeed, FixtureWork child = FixtureWork.Succeed)
    {
        // The listeners are attached as each component is added, before the tree starts, so that
        // no event is missed. The core comes last in the list, after the modules below it.
        InstallSdk("{}",
        [
            static n => n.AddComponent<ZPRemoteConfigManager>(),
            n => Hear((_manager = n.AddComponent<FixtureManager>()).Callbacks, "manager"),
            n => Hear((_child = n.AddComponent<FixtureChild>()).Callbacks, "child"),
            static n => n.AddComponent<ZPAnalyticsManager>(),
            n => Hear(n.AddComponent<ZPCore>().Callbacks, "core"),
        ]);
        // Setting the work after the installation is early enough, because it is read when the
        // modules start in the first step.
        _manager.Work = manager;
        _child.Work = child;
    }

    private void Hear(ZPModuleCallbacks callbacks, string name)
    {
        callbacks.Initialization += () => _heard.Add(name + " start");
        // A bool joined to text is written as "True" or "False", the spelling the expected lists
        // rely on.
        callbacks.OnInitialized += ok => _heard.Add(name + " done " + ok);
    }
}
