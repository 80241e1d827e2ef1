/*
 * Checks three kinds of small state: one-time flags held in the saved record, the player id, and
 * the run flags that set off a tutorial check. The flag test goes through a full save and reload,
 * so it covers the file as well as memory. The id tests compare the id set at login with the one
 * kept in the preferences. The last test replaces the tutorial callback with one that records the
 * condition it is asked about.
 */
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

[Collection(SingletonCollection.Name)]
public sealed class FlagsAndIdTests : StoreTestBase
{
    [Fact]
    public void A_one_time_flag_is_taken_once_also_after_a_save_and_reload()
    {
        GiveRecord();

        Assert.True(PlayerPrefsCtrl.GetAndSet((int)PlayerPrefsKey.SiteRank));
        Assert.False(PlayerPrefsCtrl.GetAndSet((int)PlayerPrefsKey.SiteRank));
        Store.SavePlayerData(true);
        // SetData swaps the live record for the one read from disk, so the flag seen below comes
        // from the file and not from memory.
        Store.SetData(Store.GetDataInLocal()!);

        Assert.True(PlayerPrefsCtrl.Get((int)PlayerPrefsKey.SiteRank));
        Assert.False(PlayerPrefsCtrl.GetAndSet((int)PlayerPrefsKey.SiteRank));
        PlayerPrefsCtrl.Remove((int)PlayerPrefsKey.SiteRank);
        Assert.False(PlayerPrefsCtrl.Get((int)PlayerPrefsKey.SiteRank));
        Assert.Empty(Data.PlayerPrefs);
    }

    /// <summary>
    /// Online, the login's 7 wins over the stored "99". Offline the stored text is parsed:
    /// 4294967296 is one more than 32 bits hold, and missing, negative or non-numeric text gives 0.
    /// </summary>
    [Theory]
    [InlineData(false, "99", 7UL)]
    [InlineData(true, "4294967296", 4294967296UL)]
    [InlineData(true, null, 0UL)]
    [InlineData(true, "-3", 0UL)]
    [InlineData(true, "seven", 0UL)]
    public void The_player_id_is_the_logins_or_in_offline_play_the_stored_one(bool offline, string? stored, ulong expected)
    {
        Store.SetUID(7);
        // This has to follow SetUID, which writes the id to this same key and would overwrite the
        // case's value.
        if (stored is null) Preferences.DeleteKey(DataCtrl.PlayerUidKey);
        else Preferences.SetString(DataCtrl.PlayerUidKey, stored);
        Offline = offline;

        Assert.Equal(expected, Store.UID);
    }

    [Fact]
    public void Setting_the_player_id_stores_it_and_names_the_analytics_user()
    {
        Store.SetUID(4294967296);

        // A new Preferences over the same files sees only what has reached storage, so this fails
        // if SetUID changes the value in memory alone.
        Assert.Equal("4294967296", new Ossary.Engine.Storage.Preferences(Files).GetString(DataCtrl.PlayerUidKey));
        Assert.Equal("4294967296", Analytics.UserId);
    }

    [Fact]
    public void A_finished_brush_map_level_asks_the_tutorial_once()
    {
        var asked = new List<int>();
        DataTempCtrl.GuideCheck = (condition, _, _) =>
        {
            asked.Add(condition);
            return false;
        };

        // No flag is set yet, so this call asks nothing. The second call uses up LevelReturned and
        // asks 12, the third finds it cleared, and the boss call asks 11. The callback's false
        // answer does not bring a flag back.
        DataTempCtrl.LevelReturn();
        DataTempCtrl.LevelReturned = true;
        DataTempCtrl.LevelReturn();
        DataTempCtrl.LevelReturn();
        DataTempCtrl.ChallengeSuccess = true;
        DataTempCtrl.ChanllageBossSuccess();

        Assert.Equal([12, 11], asked);
    }
}
