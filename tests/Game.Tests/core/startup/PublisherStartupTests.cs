/*
 * Starts the game with the publisher SDK's tree in it and checks what each run leaves on the
 * console, in the analytics log file and in ZPABTestManager. One run gives the remote
 * configuration its values through a settings file, one leaves the configuration unanswered, and
 * one destroys the launcher and raises a publisher event after it.
 */
using System.Text.Json.Nodes;
using Ossary.Game.Core.ABTests;
using Ossary.Game.Sdk;
using Ossary.Game.Sdk.SdkCore;

namespace Ossary.Game.Tests.Core.Startup;

[Collection(SingletonCollection.Name)]
public sealed class PublisherStartupTests : LauncherTestBase
{
    [Fact]
    public void The_real_start_up_runs_the_publisher_tree_and_the_ab_reader_takes_the_testers_values()
    {
        // The file has to be there before Restart and Start, because the start-up reads the remote
        // values from it. It names no value that would turn MainWindowVideoAdA on, so that one
        // stays false.
        File.WriteAllText(Files.Resolve(SdkSettings.FileName), """{ "remoteConfig": { "values": { "InterfaceOptimizationB": true, "NoviceGiftPackOptimization": 1 } } }""");
        Restart();
        StartToMainWindow();

        Assert.Equal((false, true, NoviceGiftPackOptimizationType.ACohort), (ZPABTestManager.Instance!.MainWindowVideoAdA, ZPABTestManager.Instance.MainWindowVideoAdB, ZPABTestManager.Instance.NoviceGiftPackOptimizationType));
        var lines = Console.Lines.Select(l => l.Text).ToList();
        Assert.True(lines.IndexOf("ZP Core  OnInitialization") < lines.IndexOf("ZP Core  OnInitialized True"));
        Assert.Single(lines, l => l.StartsWith("sdk: complete=true modules=30 disabled=0 failed=0 ", StringComparison.Ordinal));
        // The log is flushed before it is read back, so that SDKLoadComplete is on disk by then.
        AnalyticsLogFile.FlushAll();
        var log = File.ReadAllLines(Files.Resolve(DesktopActivity.LogFileName)).Select(l => (JsonObject)JsonNode.Parse(l)!);
        Assert.Contains(log, l => (string?)l["source"] == "sdk" && (string?)l["id"] == "SDKLoadComplete");
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_silent_configuration_service_never_holds_the_start_and_the_tree_still_completes()
    {
        RemoteConfigAnswers = false;
        Restart();
        Start();
        RunUntil(() => Windows.IsMainWindowOpen, seconds: 3);
        // The main window is open within three seconds while the tree has not reported yet, which
        // shows that the start does not wait for it.
        Assert.DoesNotContain(Console.Lines, l => l.Text.StartsWith("sdk:", StringComparison.Ordinal));

        RunUntil(() => ZPCore.Instance.InitializationStatus == InitializationStatus.COMPLETED, seconds: 6);

        // The unanswered configuration counts as one failed module out of 30, yet the tree still
        // reports complete.
        Assert.Contains(Console.Lines, l => l.Text.StartsWith("sdk: complete=true modules=30 disabled=0 failed=1 ", StringComparison.Ordinal));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_destroyed_launcher_stops_listening_to_the_publisher_services()
    {
        StartToMainWindow();
        ZephraSDK.RemoveAds([ZPAdType.Interstitial]);
        // The line must appear once while the launcher lives, or its absence after the destroy
        // would prove nothing.
        Assert.Contains(Console.Lines, l => l.Text.StartsWith("ZP Core  OnAdsRemoved", StringComparison.Ordinal));
        Launcher.Node.DestroyImmediate();
        Console.Clear();

        ZephraSDK.RemoveAds([ZPAdType.Banner]);

        Assert.DoesNotContain(Console.Lines, l => l.Text.StartsWith("ZP Core  OnAdsRemoved", StringComparison.Ordinal));
    }
}
