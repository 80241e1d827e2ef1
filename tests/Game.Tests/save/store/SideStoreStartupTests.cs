/*
 * Runs the whole game through the launcher to see when the ranking, brush map, boss and forest
 * records reach the preferences on disk. Some are written at once, while the brush map record
 * waits for the pause. After a wipe the same writes are tried again and must not reach the folder.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Activities.Terrain;
using Ossary.Game.Events.Forest;
using Ossary.Game.Modes.Boss;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

/// <summary>
/// The records the game keeps in the preferences beside the save, in the game as the program
/// starts it: when they reach storage, and that a wipe of the local data stays whole. Each check
/// reads the folder anew, as a process killed at that moment would find it.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class SideStoreStartupTests : LauncherTestBase
{
    /// <summary>
    /// The live Preferences may hold changes not yet stored, so a new one is built over the folder
    /// for each check.
    /// </summary>
    private static Preferences OnDisk(GameFiles files) => new(files);

    private static void UpdateActivityRanking()
    {
        ActivityTerrainLinks.RankRecord().Robots.Add(new ActivityRankClass { Id = 7, Name = 3, Cup = 41 });
        ActivityRankCtrl.Instance.UpdateRank();
    }

    [Fact]
    public void A_ranking_update_of_the_activity_map_is_on_disk_at_once_and_comes_back_at_the_next_start()
    {
        StartToMainWindow();

        UpdateActivityRanking();

        // Nothing has asked for a save since the update, so UpdateRank must have stored the record
        // itself.
        Assert.Contains("\"Cup\":41", OnDisk(Files).GetString(DataCtrl.SaveKeyActivity), StringComparison.Ordinal);
        Restart();
        StartToMainWindow();
        Assert.Contains(ActivityTerrainLinks.RankRecord().Robots, static r => r is { Id: 7, Cup: 41 });
    }

    public static readonly TheoryData<string> AccountPreferences = new()
    {
        DataCtrl.SaveKeyActivity,
        WorldBossCtrl.BuffKey,
        UIForestCtrl.FirstPreference,
    };

    [Theory]
    [MemberData(nameof(AccountPreferences))]
    public void After_the_local_data_is_wiped_no_feature_writes_its_account_record_back_not_even_at_the_quit(string key)
    {
        StartToMainWindow();
        // Each key needs its feature's own way of writing, since the rule under test lies on that
        // path. The last arm serves the forest preference.
        Action write = key switch
        {
            DataCtrl.SaveKeyActivity => UpdateActivityRanking,
            WorldBossCtrl.BuffKey => static () => WorldBossCtrl.Instance.Services.SaveText(WorldBossCtrl.BuffKey, "[3,5]"),
            _ => static () => ForestLinks.SetPreference(UIForestCtrl.FirstPreference, 1),
        };
        write();
        // Shows that the write does reach the disk before the wipe. Without this, the final check
        // would pass even if the write never worked.
        Assert.True(OnDisk(Files).HasKey(key));

        DataCtrl.Instance.DeleteAllLocalData();
        write();
        // Storing the live preferences explicitly, as a quit would, brings out any value that the
        // second write left in memory.
        Host.RequireService<Preferences>().Save();

        Assert.False(OnDisk(Files).HasKey(key));
    }

    [Fact]
    public void Sending_the_game_to_the_background_puts_the_side_records_on_disk_after_the_save()
    {
        StartToMainWindow();
        var counter = Data.UpdateTime;
        DataCtrl.Instance.BrushMap.Difficulty = 4;
        DataCtrl.Instance.SaveBrushMap();
        // SaveBrushMap alone has not reached the disk yet, so the value found after the pause was
        // put there by the pause.
        Assert.DoesNotContain("\"Difficulty\":4", OnDisk(Files).GetString(DataCtrl.SaveKeyBrushMap), StringComparison.Ordinal);

        Host.Lifecycle.SetPaused(true);

        Assert.Contains("\"Difficulty\":4", OnDisk(Files).GetString(DataCtrl.SaveKeyBrushMap), StringComparison.Ordinal);
        // The higher counter shows that the pause saved the main record too, not only the side
        // records.
        Assert.True(Data.UpdateTime > counter);
    }
}
