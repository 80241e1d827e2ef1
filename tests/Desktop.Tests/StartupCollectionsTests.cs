using System.Runtime;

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
        for (long made = 0; made < bytes; made += 4096) last = new byte[4096 - 24];
        GC.KeepAlive(last);
    }

    [Fact]
    public void A_start_up_allocating_within_the_hold_sees_no_collection_and_the_collector_is_back_after_the_release()
    {
        var before = GCSettings.LatencyMode;
        Assert.True(StartupCollections.Hold());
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
        StartupCollections.Release();
        Assert.Equal(before, GCSettings.LatencyMode);
    }
}
