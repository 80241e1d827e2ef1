/*
 * Starts the game, changes the local ranking and reads the files back through a new Preferences,
 * because the running game's own one could answer from memory. One test expects an update to reach
 * the disk without a save and to survive a restart, the other that a wipe stays final.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Activities.Terrain;

/// <summary>The activity map's local ranking in the game as the program starts it: where its record goes and when.</summary>
[Collection(SingletonCollection.Name)]
public sealed class ActivityRankStorageTests : LauncherTestBase
{
    [Fact]
    public void A_ranking_update_is_on_disk_at_once_and_comes_back_at_the_next_start()
    {
        StartToMainWindow();
        ActivityTerrainLinks.RankRecord().Robots.Add(new ActivityRankClass { Id = 7, Name = 3, Cup = 41 });

        ActivityRankCtrl.Instance.UpdateRank();

        // Read as a process killed right now would find it.
        Assert.Contains("\"Cup\":41", new Preferences(Files).GetString(DataCtrl.SaveKeyActivity), StringComparison.Ordinal);
        Restart();
        StartToMainWindow();
        Assert.Contains(ActivityTerrainLinks.RankRecord().Robots, static r => r is { Id: 7, Cup: 41 });
    }

    [Fact]
    public void After_the_local_data_is_wiped_a_ranking_update_writes_nothing_back_even_at_the_quit()
    {
        StartToMainWindow();
        ActivityRankCtrl.Instance.UpdateRank();
        // The key must exist before the wipe, or its absence at the end would prove nothing.
        Assert.True(new Preferences(Files).HasKey(DataCtrl.SaveKeyActivity));

        DataCtrl.Instance.DeleteAllLocalData();
        ActivityTerrainLinks.RankRecord().Robots.Add(new ActivityRankClass { Id = 7, Name = 3, Cup = 41 });
        ActivityRankCtrl.Instance.UpdateRank();
        // Saving the game's own Preferences, as at the quit, would write out any ranking entry
        // that the update after the wipe had left in memory.
        Host.RequireService<Preferences>().Save();

        Assert.False(new Preferences(Files).HasKey(DataCtrl.SaveKeyActivity));
    }
}
