/*
 * Covers writing the record to the device, uploading it, and stopping both. The store is driven by
 * hand-moved clocks, and the fake upload keeps what was sent and answers with a chosen result.
 * CounterOnDisk gives the counter of the written record, or 0 when there is none, so a rise of one
 * means one more save reached the disk. Tests that rely on events, quitting or grants call Boot
 * after GiveRecord. The later tests cover kick-offs, wipes, grouped grants and the upload made at
 * quit.
 */
using System.Text.Json;
using Ossary.Engine.Storage;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Save.Files;
using Ossary.Game.Save.Store;
using Ossary.Game.Save.Sync;
using Ossary.Game.Shop.Purchases;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Save.Store;

[Collection(SingletonCollection.Name)]
public sealed class SavingTests : StoreTestBase
{
    /// <summary>
    /// The wait runs from the last upload and not from the last save: 301 goes up although a save
    /// at 100 was skipped. Exactly 300 seconds is still too early. In the last row the upload at
    /// -600 restarts the wait, so -500, only 100 seconds later, is skipped.
    /// </summary>
    public static readonly TheoryData<double[], bool[]> UploadSchedules = new()
    {
        // seconds of game time from the first forced save -> whether each one uploaded
        { [0, 100, 301], [true, false, true] },
        { [0, 300, 300.5], [true, false, true] },
        // Game time that went back counts as elapsed, so a clock that ran ahead cannot hold uploads back.
        { [0, -600, -500], [true, true, false] },
    };

    [Fact]
    public void Two_unforced_saves_1_5_seconds_apart_write_once_and_a_forced_save_right_after_writes()
    {
        GiveRecord();

        Store.SavePlayerData(false);
        var written = CounterOnDisk();
        Clocks.Advance(1.5);
        Store.SavePlayerData(false);

        // A dropped save leaves the counter in memory alone too, so the live record and the file
        // still agree.
        Assert.Equal((written, written), (CounterOnDisk(), Data.UpdateTime));
        Store.SavePlayerData(true);
        Assert.Equal(written + 1, CounterOnDisk());
    }

    /// <summary>
    /// The limit is inclusive: a gap of 2.0 seconds is dropped and 2.5 writes. A game clock set
    /// back an hour writes as well, so saving does not stall until the clock catches up.
    /// </summary>
    [Theory]
    [InlineData(2.0, false)]
    [InlineData(2.5, true)]
    [InlineData(-3600.0, true)]
    public void An_unforced_save_is_dropped_only_up_to_two_seconds_after_the_last_one_let_through(double gap, bool writes)
    {
        GiveRecord();
        Store.SavePlayerData(false);
        var before = CounterOnDisk();

        Clocks.GameNow = Clocks.GameNow.AddSeconds(gap);
        Store.SavePlayerData(false);

        Assert.Equal(writes ? before + 1 : before, CounterOnDisk());
    }

    [Fact]
    public void Forced_saves_write_every_time_and_upload_the_record_they_wrote()
    {
        GiveRecord();

        for (var i = 0; i < 3; i++) Store.SavePlayerData(true);

        // Three forced saves take the counter from 1 to 4, but only the first falls outside the
        // upload wait. What was sent still reads 2, so it did not follow the live record's later
        // changes.
        Assert.Equal(4UL, CounterOnDisk());
        Assert.Equal(2UL, Upload.Sent.Single().UpdateTime);
    }

    [Theory]
    [MemberData(nameof(UploadSchedules))]
    public void Uploads_are_skipped_within_300_seconds_of_the_last_one_started(double[] times, bool[] uploaded)
    {
        GiveRecord();
        var start = Clocks.GameNow;
        var seen = new List<bool>();

        foreach (var t in times)
        {
            Clocks.GameNow = start.AddSeconds(t);
            var before = Upload.Sent.Count;
            Store.SavePlayerData(true);
            seen.Add(Upload.Sent.Count > before);
        }

        Assert.Equal(uploaded, seen);
    }

    [Fact]
    public void A_failed_upload_still_starts_the_300_second_wait()
    {
        GiveRecord();
        Upload.Result = SaveUploadResult.Failed;

        Store.SavePlayerData(true);
        Clocks.Advance(200);
        Store.SavePlayerData(true);
        Clocks.Advance(101);
        Store.SavePlayerData(true);

        // The uploads are at 0 and 301 seconds. The save at 200 is skipped because the failed
        // attempt at 0 started the wait, just as a successful one would.
        Assert.Equal(2, Upload.Sent.Count);
    }

    [Fact]
    public void A_waived_limit_uploads_at_once_but_offline_play_never_uploads()
    {
        GiveRecord();

        Store.SaveInLocalAndRemote(true, true);
        Store.SaveInLocalAndRemote(true, true);
        Offline = true;
        Store.SaveInLocalAndRemote(true, true);

        // The first two saves both upload although no time passes between them. The third is
        // offline: it raises the counter on disk to 4 but sends nothing.
        Assert.Equal(2, Upload.Sent.Count);
        Assert.Equal(4UL, CounterOnDisk());
    }

    [Fact]
    public async Task An_upload_whose_counter_runs_ahead_of_a_save_a_second_waits_for_the_judge_s_clock_and_the_device_save_still_writes()
    {
        // GiveRecord starts the counter at 1, so this first save makes it 2, and the successful
        // upload makes 2 the server's counter. The limit below is measured from there.
        GiveRecord();
        Assert.True(await Store.SaveAndUploadForScores());
        Assert.Equal(2UL, Store.ServerCounter);
        // Saves the server never saw: a burst of forced saves, far more than one a second.
        Data.UpdateTime += DataCtrl.UploadBurst + 9;

        // Nine seconds allow a counter of up to 2 + burst + 9. The raised counter stands at burst
        // + 11 and this save makes it burst + 12, one too many, so the upload is held back while
        // the device save goes ahead.
        Judge.Advance(9);
        Assert.False(await Store.SaveAndUploadForScores());
        Assert.Equal(Data.UpdateTime, CounterOnDisk());
        Assert.Single(Upload.Sent);

        // Two saves more and two seconds later: the counter stands one a second plus the burst past the server's.
        Judge.Advance(2);
        Assert.True(await Store.SaveAndUploadForScores());
        Assert.Equal(2UL + DataCtrl.UploadBurst + 11, Upload.Sent[^1].UpdateTime);
        Assert.Equal(Upload.Sent[^1].UpdateTime, Store.ServerCounter);

        // An upload the server does not take moves nothing it counts from.
        Upload.Result = SaveUploadResult.Failed;
        // The failed attempt is still recorded in Sent, so the last accepted upload is now the
        // second from the end.
        Assert.False(await Store.SaveAndUploadForScores());
        Assert.Equal(Upload.Sent[^2].UpdateTime, Store.ServerCounter);
        Offline = true;
        Upload.Result = SaveUploadResult.Uploaded;
        Assert.False(await Store.SaveAndUploadForScores());
        Assert.Equal(3, Upload.Sent.Count);
    }

    [Fact]
    public void A_kick_off_wipes_the_stores_data_keeps_pending_purchases_and_other_files_and_stops_saving()
    {
        GiveRecord();
        Store.SavePlayerData(true);
        Clocks.Advance(400);
        Store.SavePlayerData(true);
        // Pending purchases must outlive the wipe, while the brush map text on the next line
        // belongs to the wiped data. The two files after it are not the store's and must be left
        // alone.
        Preferences.SetString(DataCtrl.PurchaseVerifyKey, "[{\"productId\":\"gem_pack\"}]");
        Preferences.SetString(DataCtrl.SaveKeyBrushMap, "{}");
        Files.WriteAllBytesAtomic("install.secret", [1, 2, 3]);
        Files.AppendText("Log/today.txt", "line");
        Upload.Result = SaveUploadResult.KickedOff;

        Clocks.Advance(400);
        // This is the third upload, 400 seconds after the second so that the wait cannot hold it
        // back. Its answer sets off the wipe, and the two saves after it must neither write nor
        // send.
        Store.SavePlayerData(true);
        Clocks.Advance(400);
        Store.SavePlayerData(true);
        Store.SaveInLocalAndRemote(true, true);

        Assert.True(Store.IsKicked);
        Assert.Equal(["Log/today.txt", "install.secret", "prefs.json"], Files.List());
        // Reading the folder through a new Preferences shows that the wipe reached storage and not
        // just the live object.
        var reloaded = new Ossary.Engine.Storage.Preferences(Files);
        Assert.Equal("[{\"productId\":\"gem_pack\"}]", reloaded.GetString(DataCtrl.PurchaseVerifyKey));
        Assert.False(reloaded.HasKey(DataCtrl.SaveKeyBrushMap));
        Assert.False(reloaded.HasKey(DataCtrl.SaveTimeKey));
        Assert.Equal(3, Upload.Sent.Count);
        Assert.Equal(["KickOff UISetting_20 Account_KickOff Common_8"], Features.Calls);
    }

    [Theory]
    [InlineData(SaveUploadResult.Refused, 418)]
    [InlineData(SaveUploadResult.Outdated, 415)]
    public void A_refused_upload_keeps_the_device_save_and_tells_the_player_once_a_run(SaveUploadResult result, int code)
    {
        GiveRecord();
        var told = new List<int>();
        void Tell(BaseEventArgs args)
        {
            if (args is EventArgsOne<int> one) told.Add(one.Param1);
        }
        // The listener collects the codes sent with the event: 418 for a refused upload and 415
        // for an outdated one.
        EventDispatcher.Instance.AddListener(GameEventDefines.Event_SaveUploadRefused, Tell);
        Upload.Result = result;

        Store.SavePlayerData(true);
        var kept = CounterOnDisk();
        Clocks.Advance(400);
        Store.SavePlayerData(true);
        // The dispatcher is a singleton, so the listener is removed before the assertions, where a
        // failure would otherwise skip the removal.
        EventDispatcher.Instance.RemoveListener(GameEventDefines.Event_SaveUploadRefused, Tell);

        Assert.False(Store.IsKicked);
        Assert.True(CounterOnDisk() > kept);
        // The second save, 400 seconds on, is sent and refused again, yet the player has been told
        // only once. A refusal stops neither saving nor later attempts.
        Assert.Equal(2, Upload.Sent.Count);
        Assert.Equal([code], told);
        Assert.Empty(Features.Calls);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_next_one_writes()
    {
        GiveRecord();
        // A directory under the temporary file's name makes the write fail, and deleting it later
        // lets the next save through.
        Directory.CreateDirectory(Files.Resolve(DeviceSaveFile.FileName + ".tmp"));

        Store.SavePlayerData(true);

        Assert.True(WasLogged("could not be written"));
        Assert.Equal(0UL, CounterOnDisk());
        // The save time is stored only after a successful write, so a failed save does not leave a
        // time that no file matches.
        Assert.False(Preferences.HasKey(DataCtrl.SaveTimeKey));
        Directory.Delete(Files.Resolve(DeviceSaveFile.FileName + ".tmp"));
        Store.SavePlayerData(true);
        // The failed save had already raised the counter to 2, so the first one to reach the disk
        // carries 3. Gaps in the counter are therefore normal.
        Assert.Equal(3UL, CounterOnDisk());
        Assert.Equal(Clocks.Now.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Preferences.GetString(DataCtrl.SaveTimeKey));
    }

    [Fact]
    public void With_saves_written_behind_a_quit_leaves_its_save_on_disk_and_a_wipe_leaves_none()
    {
        Store.Configure(NewServices(writeBehind: true));
        GiveRecord();
        Store.Boot();

        Store.OnQuitEvent();

        // Quitting has to wait for the background write, or the process could end before the
        // newest record is on disk.
        Assert.False(Store.SaveFile.IsWriting);
        Assert.Equal(Data.UpdateTime, CounterOnDisk());
        // A write may still be under way when the wipe starts. It must not put either file back
        // after the wipe has deleted them.
        Store.SavePlayerData(true);
        Store.DeleteAllLocalData();
        Assert.False(Files.Exists(DeviceSaveFile.FileName));
        Assert.False(Files.Exists(DeviceSaveFile.BackupName));
    }

    [Fact]
    public void A_wipe_keeps_the_receipts_of_a_purchase_list_that_could_not_be_read()
    {
        // The json is cut off before its closing brackets, so it cannot be parsed as a list.
        const string Unreadable = "[{\"productId\":\"gem_pack\",\"recipt\":\"r1\"";
        GiveRecord();
        Store.Boot();
        Preferences.SetString(IAPPurchaseVerify.PurchaseVerifyKey, Unreadable);
        // Adding a purchase on top of the unreadable list moves the old text to its own key and
        // starts a new list with "r2". The wipe then has both to keep.
        new IAPPurchaseVerify(Preferences).AddVerifyInfo("vip_week", true, "r2");

        Store.DeleteAllLocalData();

        var stored = new Preferences(Files);
        // The key for unreadable text holds a json list of strings, with the damaged text as one
        // whole entry.
        Assert.Equal([Unreadable], JsonSerializer.Deserialize<List<string>>(stored.GetString(IAPPurchaseVerify.UnreadableKey)));
        Assert.Equal("r2", new IAPPurchaseVerify(stored).VerifyData.Single().Recipt);
    }

    // What the server says of the bound sign-in's binding reward outlives the run, and goes with the account's data.
    [Fact]
    public void A_binding_reward_paid_elsewhere_is_kept_on_the_device_until_a_wipe()
    {
        GiveRecord();
        Store.Boot();
        var handOver = new SaveHandOver(Store, static () => { });

        handOver.SetBound(rewardPaid: true);

        Assert.True(Store.Binded);
        Assert.True(Store.BindRewardPaidElsewhere);
        // The mark is read from the folder through a new Preferences, so it would still be there
        // after a restart.
        Assert.Equal(1, new Preferences(Files).GetInt(DataCtrl.BindRewardPaidKey));
        Store.DeleteAllLocalData();
        Assert.False(new Preferences(Files).HasKey(DataCtrl.BindRewardPaidKey));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_prop_change_saves_only_for_diamonds(int propId, bool saves)
    {
        GiveRecord();
        Store.Boot();

        Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GamePropsNumAll, propId));

        // Prop 2 leads to one save, which takes the counter from 1 to 2. Prop 1 writes nothing,
        // and CounterOnDisk gives 0 without a file.
        Assert.Equal(saves ? 2UL : 0UL, CounterOnDisk());
    }

    // What a step of grants asks to save while it runs: a diamond's own save, a claim's grant save inside it, a forced save.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_step_of_grants_writes_once_at_its_end_whatever_it_asked_meanwhile_and_uploads_if_one_was_forced(bool inner, bool forced)
    {
        GiveRecord();
        Store.Boot();
        var written = new List<ulong>();

        Store.SaveGrants("The test's claims", () =>
        {
            Bus.TriggerEvent(new EventArgsOne<int>(GameEventDefines.Event_GamePropsNumAll, DataCtrl.DiamondPropId));
            // A step inside another step does not write at its own end; only the outermost one
            // does.
            if (inner) Store.SaveGrants("The test's claim", () => Store.SaveGrant("The test's claim"));
            if (forced) Store.SavePlayerData(true);
            written.Add(CounterOnDisk());
        });

        // The counter read inside the step is still 0, so even the forced save was put off.
        // Afterwards it is 2 and not higher, because the requests were joined into one write.
        Assert.Equal([0UL], written);
        Assert.Equal(2UL, CounterOnDisk());
        Assert.Equal(forced ? [2UL] : [], Upload.Sent.Select(static s => s.UpdateTime));
    }

    [Fact]
    public async Task A_save_for_scores_asked_inside_a_step_of_grants_answers_with_the_upload_of_the_steps_one_write()
    {
        GiveRecord();
        Store.Boot();
        Task<bool>? answer = null;

        Store.SaveGrants("The test's claims", () =>
        {
            answer = Store.SaveAndUploadForScores();
            // The save is put off to the end of the step, so the upload has not begun and the task
            // cannot have an answer yet.
            Assert.False(answer.IsCompleted);
        });

        Assert.True(await answer!);
        Assert.Equal([CounterOnDisk()], Upload.Sent.Select(static s => s.UpdateTime));
        Assert.Equal(CounterOnDisk(), Store.ServerCounter);
    }

    [Fact]
    public void A_quit_right_after_a_change_uploads_it_at_once_after_the_device_save_and_waits_for_the_servers_answer()
    {
        GiveRecord();
        Store.Boot();
        // This upload starts the 300-second wait. The quit comes 30 seconds later, when an
        // ordinary save would not upload, so a second upload must come from the quit itself.
        Store.SaveInLocalAndRemote(true, true);
        ulong? onDiskWhenSent = null;
        Upload.Answer = record =>
        {
            // Taking the counter at the moment of sending shows the order: the device save must be
            // complete before the upload starts.
            onDiskWhenSent = CounterOnDisk();
            // The server answers later, as a reply does: through the game thread.
            var answer = new TaskCompletionSource<SaveUploadResult>();
            // The answer is posted to the game thread's own queue, so the quit must keep running
            // that queue while it waits. Blocking the thread would mean the answer never comes.
            Host.SyncContext.Post(_ => answer.SetResult(SaveUploadResult.Uploaded), null);
            return answer.Task;
        };
        Clocks.Advance(30);
        Data.PlayerName = "Quinn";

        Host.Quit();

        var sent = Upload.Sent[^1];
        Assert.Equal(2, Upload.Sent.Count);
        Assert.Equal("Quinn", sent.PlayerName);
        Assert.Equal(Data.UpdateTime, sent.UpdateTime);
        Assert.Equal(sent.UpdateTime, onDiskWhenSent);
        // The server's counter moves only once an accepted upload has been answered, so this shows
        // that the quit waited for the reply.
        Assert.Equal(sent.UpdateTime, Store.ServerCounter);
    }

    public static readonly TheoryData<string, int> QuitsThatUploadNothingMore = new()
    {
        // The quit's own save went up, the 300 seconds being over: nothing is sent twice.
        { "limit over", 2 },
        { "offline", 1 },
        { "kicked off", 2 },
    };

    /// <summary>
    /// The first save uploads in all three cases. With the limit over, the quit's own save is the
    /// second upload; offline adds none; in the kicked-off case the second is the one that gets
    /// kicked, and the quit adds nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuitsThatUploadNothingMore))]
    public void A_quit_sends_nothing_more_when_its_save_went_up_already_in_offline_play_or_after_a_kick_off(string how, int uploads)
    {
        GiveRecord();
        Store.Boot();
        Store.SaveInLocalAndRemote(true, true);
        Clocks.Advance(how == "limit over" ? 400 : 30);
        Offline = how == "offline";
        if (how == "kicked off")
        {
            // The limit is waived here, so the upload that brings the kick-off goes out although
            // only 30 seconds have passed.
            Upload.Result = SaveUploadResult.KickedOff;
            Store.SaveInLocalAndRemote(true, true);
        }

        Host.Quit();

        Assert.Equal(uploads, Upload.Sent.Count);
    }

    [Fact]
    public void A_quit_while_the_newest_save_is_on_its_way_waits_for_that_upload_instead_of_sending_it_again()
    {
        GiveRecord();
        Store.Boot();
        var answer = new TaskCompletionSource<SaveUploadResult>();
        // The answer is left open on purpose, so the newest save is still on its way when the quit
        // asks for an upload.
        Upload.Answer = _ => answer.Task;
        Store.SavePlayerData(true);

        var waited = Store.UploadNewestSaveAtQuit();

        Assert.Single(Upload.Sent);
        // The returned task follows the upload already running: it is open as long as that one is,
        // and completes with its answer.
        Assert.False(waited.IsCompleted);
        answer.SetResult(SaveUploadResult.Uploaded);
        Assert.True(waited.IsCompleted);
    }

    [Fact]
    public void Nothing_is_saved_before_the_login_hands_over_a_record()
    {
        // GiveRecord is not called, so the store has no record. Even a forced save with the upload
        // limit waived must do nothing then.
        Store.SavePlayerData(true);
        Store.SaveInLocalAndRemote(true, true);

        Assert.False(Files.Exists(DeviceSaveFile.FileName));
        Assert.Empty(Upload.Sent);
    }
}
