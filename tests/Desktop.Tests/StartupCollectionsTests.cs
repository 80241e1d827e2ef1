/*
 * Checks the process-wide no-collection hold that covers a start-up, by reading the runtime's
 * latency mode and generation 0 count around it. The allocating tests take the hold, allocate half
 * or twice HeldBytes, and release: half must stay inside the hold, twice must end it early.
 * Release must leave the latency mode as it was before the hold. The remaining tests check when a
 * window's loading fill may collect and that a headless game keeps the hold up to the map.
 */
using System.Runtime;
using Ossary.Game.Core.Startup;
using Ossary.Game.Ui.Windows;

namespace Ossary.Desktop.Tests;

// The hold is process-wide: nothing else may allocate beside these tests, or it would end early.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartupCollectionsCollection
{
    public const string Name = "Startup collections";
}

[Collection(StartupCollectionsCollection.Name)]
public sealed class StartupCollectionsTests
{
    // Garbage in small arrays, as a start-up makes it: young objects, none of them large.
    private static void Allocate(long bytes)
    {
        object? last = null;
        // On a 64-bit runtime a byte array carries 24 bytes of overhead, so each 4072-byte payload
        // takes 4096 bytes and made counts real heap use. That is far below the 85,000-byte
        // large-object threshold.
        for (long made = 0; made < bytes; made += 4096) last = new byte[4096 - 24];
        GC.KeepAlive(last);
    }

    [Fact]
    public void A_start_up_allocating_within_the_hold_sees_no_collection_and_the_collector_is_back_after_the_release()
    {
        var before = GCSettings.LatencyMode;
        Assert.True(StartupCollections.Hold());
        // Counted only after Hold, because entering a no-GC region may itself collect to free the
        // memory it reserves.
        var collections = GC.CollectionCount(0);

        // More than any young generation's budget, well inside the hold.
        Allocate(StartupCollections.HeldBytes / 2);

        Assert.Equal(collections, GC.CollectionCount(0));
        Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        StartupCollections.Release();
        Assert.Equal(before, GCSettings.LatencyMode);
        // The loop releases on every frame on the map: a second release must be harmless.
        StartupCollections.Release();
        Assert.Equal(before, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_start_up_outgrowing_the_hold_is_collected_as_usual_and_its_release_is_harmless()
    {
        var before = GCSettings.LatencyMode;
        Assert.True(StartupCollections.Hold());
        var collections = GC.CollectionCount(0);

        Allocate(StartupCollections.HeldBytes * 2);

        Assert.True(GC.CollectionCount(0) > collections);
        // Running past the reserved size ends the region by itself, so Release finds none running
        // here and must leave the mode alone.
        StartupCollections.Release();
        Assert.Equal(before, GCSettings.LatencyMode);
    }

    [Fact]
    public void Releasing_with_the_collection_collects_once_for_a_running_hold_and_never_again()
    {
        var before = GCSettings.LatencyMode;
        Assert.True(StartupCollections.Hold());
        Allocate(StartupCollections.HeldBytes / 2);
        // Counted after the allocation, so an early end of the hold there could not pass for the
        // collection ReleaseAndCollect makes.
        var collections = GC.CollectionCount(0);

        Assert.True(StartupCollections.ReleaseAndCollect());

        Assert.True(GC.CollectionCount(0) > collections);
        Assert.Equal(before, GCSettings.LatencyMode);
        // The map's first frame releases again: with nothing held, neither release collects.
        Assert.False(StartupCollections.ReleaseAndCollect());
        StartupCollections.Release();
        Assert.Equal(before, GCSettings.LatencyMode);
    }

    [Fact]
    public void A_hold_the_start_up_outgrew_is_not_collected_again_by_its_release()
    {
        var before = GCSettings.LatencyMode;
        Assert.True(StartupCollections.Hold());
        Allocate(StartupCollections.HeldBytes * 2);

        // False tells that the release made no collection: outgrowing the hold already caused one.
        Assert.False(StartupCollections.ReleaseAndCollect());
        Assert.Equal(before, GCSettings.LatencyMode);
    }

    /// <summary>
    /// Collecting needs all three: a window, fill frame 2 exactly, and enough time. The limit
    /// itself still collects, while 0.1 seconds is too short.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0.25, true)]
    [InlineData(false, 2, StartupCollections.SecondsToCloseForCollection, true)]
    [InlineData(false, 2, 0.1, false)]
    [InlineData(false, 1, 0.25, false)]
    [InlineData(false, 3, 0.25, false)]
    [InlineData(true, 2, 0.25, false)]
    public void The_held_collection_runs_on_a_window_s_second_fill_frame_only_with_time_left_before_the_close(bool headless, int fillFrame, double secondsToClose, bool collects)
    {
        Assert.Equal(collects, DesktopApp.CollectsInFill(headless, fillFrame, secondsToClose));
    }

    [Fact]
    public void A_headless_start_up_keeps_its_hold_through_the_loading_bar_s_fill_until_the_map()
    {
        Assert.True(StartupCollections.Hold());
        var heldWhileFilling = false;
        GCLatencyMode? atTheMap = null;
        var (code, _, error) = RealGame.Run(["--headless", "--offline", "--seconds", "3"], () =>
        {
            if (UILoading.IsLoadingUI && !GameLauncher.IsLoading && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) heldWhileFilling = true;
            if (atTheMap is null && DesktopApp.IsOnTheMap()) atTheMap = GCSettings.LatencyMode;
        });
        // Released before the asserts, since a failing one would otherwise leave the hold on for
        // the tests that follow.
        StartupCollections.Release();

        Assert.True(code == DesktopApp.Success, error);
        Assert.True(heldWhileFilling, "the hold had ended before the loading bar's fill");
        Assert.Equal(GCLatencyMode.NoGCRegion, atTheMap);
    }
}
