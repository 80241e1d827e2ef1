/*
 * Covers how the store reads a record back: from the device save, from its backup when that save
 * is unreadable, and from the older json text in the preferences. Most tests write through
 * SavePlayerData, damage or replace the files directly, and then call GetDataInLocal. Unreadable
 * files are moved aside under a marked name and not deleted, so the tests check the folder's
 * listing as well as the loaded record.
 */
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Store;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

[Collection(SingletonCollection.Name)]
public sealed class LoadingTests : StoreTestBase
{
    [Fact]
    public void A_saved_record_loads_back_with_its_counter_and_fields()
    {
        var data = GiveRecord();
        data.PlayerName = "Brann";
        data.LoginDays = 12;
        Store.SavePlayerData(true);

        var loaded = Store.GetDataInLocal();

        Assert.NotNull(loaded);
        // The first save after GiveRecord writes counter 2, because saving raises the counter
        // before the record goes to disk.
        Assert.Equal((2UL, "Brann", 12), (loaded.UpdateTime, loaded.PlayerName, loaded.LoginDays));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void A_torn_save_file_loads_the_backup_and_is_kept_aside(int cut)
    {
        var data = GiveRecord();
        data.PlayerName = "Older";
        Store.SavePlayerData(true);
        data.PlayerName = "Newer";
        // The second save turns the first one into the backup, so "Older" is the record to fall
        // back on once the main file is damaged.
        Store.SavePlayerData(true);
        var whole = Files.ReadAllBytes(DeviceSaveFile.FileName);
        // 1: the last byte lost; 2: half the file; 0: nothing written at all.
        var torn = cut switch
        {
            1 => whole[..^1],
            2 => whole[..(whole.Length / 2)],
            _ => [],
        };
        Files.WriteAllBytesAtomic(DeviceSaveFile.FileName, torn);

        var loaded = Store.GetDataInLocal();

        Assert.Equal("Older", loaded?.PlayerName);
        Assert.True(WasLogged(DeviceSaveFile.UnreadableLog));
        var aside = Assert.Single(Files.List(), f => f.Contains(DeviceSaveFile.AsideMarker, StringComparison.Ordinal));
        // The aside copy holds the damaged bytes unchanged, even when there are none, and the main
        // name is left free. Loading the backup does not write it back as the main file.
        Assert.Equal(torn, Files.ReadAllBytes(aside));
        Assert.False(Files.Exists(DeviceSaveFile.FileName));
    }

    [Fact]
    public void With_both_copies_unreadable_there_is_no_record_and_both_are_kept_aside()
    {
        GiveRecord();
        Files.WriteAllBytesAtomic(DeviceSaveFile.FileName, [0xff, 0xff]);
        Files.WriteAllBytesAtomic(DeviceSaveFile.BackupName, [0x0a, 0x05]);

        // With neither file readable the result is null and not an empty record. The read also
        // moves both files, so the store then reports no save file.
        Assert.Null(Store.GetDataInLocal());

        Assert.Equal(2, Files.List().Count(f => f.Contains(DeviceSaveFile.AsideMarker, StringComparison.Ordinal)));
        Assert.False(Store.SaveFile.Exists);
    }

    [Fact]
    public void An_unreadable_save_on_disk_is_kept_aside_before_a_save_replaces_it()
    {
        // Two saves are needed so that a backup exists; its bytes are the ones that must survive.
        var data = GiveRecord();
        Store.SavePlayerData(true);
        Store.SavePlayerData(true);
        var good = Files.ReadAllBytes(DeviceSaveFile.BackupName);
        // A new run that never read the device save, as when the cloud copy was taken.
        DataCtrl.Release();
        var store = DataCtrl.Instance;
        store.Configure(NewServices());
        store.SetData(data);
        // The damage comes after SetData and without a load, so the save itself has to notice that
        // the file it is about to replace cannot be read.
        Files.WriteAllBytesAtomic(DeviceSaveFile.FileName, [0xff]);

        store.SavePlayerData(true);

        Assert.Single(Files.List(), f => f.Contains(DeviceSaveFile.AsideMarker, StringComparison.Ordinal));
        // The unreadable file went aside and was not rotated into the backup, which would have
        // destroyed the last good copy.
        Assert.Equal(good, Files.ReadAllBytes(DeviceSaveFile.BackupName));
    }

    [Fact]
    public void There_is_no_device_record_without_a_save_file()
    {
        Assert.Null(Store.GetDataInLocal());
    }

    /// <summary>
    /// Without an account preference the key is "PlayerData"; with "slot2" stored there, the save
    /// is read under "slot2".
    /// </summary>
    [Theory]
    [InlineData(null, "PlayerData")]
    [InlineData("slot2", "slot2")]
    public void The_older_json_save_reads_under_the_key_its_account_preference_names(string? accountId, string key)
    {
        if (accountId is not null) Preferences.SetString(DataCtrl.AccountIdKey, accountId);
        // The unknown noLongerKept field must not stop the read. The text has no gift time, and
        // the loaded record carries the current clock time instead.
        Preferences.SetString(key, "{\"playerName\":\"Old Hand\",\"loginDays\":40,\"chapterDatasMap\":{\"2\":{\"recruitLv\":5}},\"noLongerKept\":1}");

        var loaded = Store.GetDataInLocal_Old();

        Assert.True(Store.IsNewPlayer);
        Assert.NotNull(loaded);
        Assert.Equal(("Old Hand", 40, 5), (loaded.PlayerName, loaded.LoginDays, loaded.ChapterDatasMap[2].RecruitLv));
        Assert.Equal(Clocks.Now, loaded.GiftTime);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    public void An_older_save_that_is_missing_or_not_a_record_gives_none_and_still_marks_a_new_player(string text)
    {
        // The first case stores nothing, so the key is missing. The others store text that is not
        // json, or json that is not an object.
        if (text.Length > 0) Preferences.SetString(DataCtrl.SaveKeyDefault, text);

        Assert.Null(Store.GetDataInLocal_Old());

        Assert.True(Store.IsNewPlayer);
    }

    /// <summary>
    /// The stored text is a tick count: "12345" becomes the DateTime of 12345 ticks. Missing or
    /// non-numeric text falls back to the device clock's present reading.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("12345", true)]
    [InlineData("soon", false)]
    public void The_save_time_is_the_stored_device_clock_reading_or_now(string? stored, bool fromStore)
    {
        if (stored is not null) Preferences.SetString(DataCtrl.SaveTimeKey, stored);

        var time = Store.GetSaveTime();

        Assert.Equal(fromStore ? new DateTime(12345) : Clocks.Now, time);
    }
}
