/*
 * Drives DeviceSaveFile over real files in a throwaway folder and checks which save a read
 * returns, what is moved aside and what the backup holds afterwards. The constructor builds two
 * messages, "Older" with counter 7 and "Newer" with counter 8. Many tests start from WriteBoth,
 * which leaves Newer as the main file and Older as the backup, and then damage or replace files,
 * some through Reset. Tests of writing behind make their own instance over the same folder and
 * wait for its writer by Flush or by a read. WatchedRecord observes the encoding or breaks it.
 */
using Google.Protobuf;
using Ossary.Game.Save.Files;
using Ossary.Game.Tests.Core;
using Quor.PB;

namespace Ossary.Game.Tests.Save.Files;

/// <summary>The device save on disk: torn, flipped, old and unreadable files, and what may become the backup.</summary>
[Collection(SingletonCollection.Name)]
public sealed class DeviceSaveFileTests : StoreTestBase
{
    private readonly DeviceSaveFile _file;
    private readonly UserUpdateData _older;
    private readonly UserUpdateData _newer;

    public DeviceSaveFileTests()
    {
        // The store's own instance, so what is written through it is what Store.ReadDeviceSave
        // reads.
        _file = Store.SaveFile;
        var data = new RecordFiller(flags: true).Fill(GiveRecord());
        data.PlayerName = "Older";
        data.UpdateTime = 7;
        // Converted before the next lines rename the data: one filled record serves both messages,
        // told apart by name and counter.
        _older = Store.ToRecord(data);
        data.PlayerName = "Newer";
        data.UpdateTime = 8;
        _newer = Store.ToRecord(data);
    }

    /// <summary>
    /// Check has to report a problem for each cut, not throw, as an exception at any length fails
    /// the test.
    /// </summary>
    [Fact]
    public void A_save_cut_at_any_length_is_refused_by_its_check_and_never_stops_it()
    {
        var (_, main) = WriteBoth();
        Assert.True(main.Length > 1_000, "the filled record is small");

        // Starts at 0, so an empty file is refused too, and ends one byte short of the whole file,
        // which must pass below.
        for (var length = 0; length < main.Length; length++)
        {
            var check = DeviceSaveFile.Check(main[..length], out var record);

            Assert.False(check.IsReadable, "a cut at " + length + " of " + main.Length + " bytes read as a save");
            Assert.Null(record);
            Assert.NotEmpty(check.Problem);
        }
        Assert.True(DeviceSaveFile.Check(main, out _).IsSealed);
    }

    [Fact]
    public void A_folder_in_the_backup_s_place_is_kept_aside_and_every_save_goes_through_with_a_backup()
    {
        var (_, main) = WriteBoth();
        // The backup file has to go first, as a folder cannot be created under the name of an
        // existing file.
        Files.Delete(DeviceSaveFile.BackupName);
        var folder = Files.Resolve(DeviceSaveFile.BackupName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "inside.txt"), "kept");

        // Two saves, because the first makes Older the main file and only the second can turn it
        // into the backup.
        _file.Write(_older);
        _file.Write(_newer);

        var kept = Assert.Single(Aside());
        Assert.StartsWith(DeviceSaveFile.BackupName + DeviceSaveFile.AsideMarker, kept, StringComparison.Ordinal);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Files.Resolve(kept), "inside.txt")));
        Assert.Contains(Logged, l => l.Contains("[WARNING]", StringComparison.Ordinal) && l.Contains(kept, StringComparison.Ordinal));
        Assert.Equal("Newer", Store.ReadDeviceSave().Record?.PlayerName);
        Assert.Equal("Older", UserUpdateData.Parser.ParseFrom(Files.ReadAllBytes(DeviceSaveFile.BackupName)).PlayerName);
        // The backup has moved on from the save that was the main file when the test began.
        Assert.NotEqual(main, Files.ReadAllBytes(DeviceSaveFile.BackupName));
    }

    [Fact]
    public void A_copy_damaged_on_disk_during_play_is_moved_aside_and_never_becomes_the_backup()
    {
        var (backup, main) = WriteBoth();
        // Changes one bit in the middle and keeps the length, so only the content gives the damage
        // away.
        main[main.Length / 2] ^= 0x20;
        Files.WriteAllBytesAtomic(DeviceSaveFile.FileName, main);

        // A save normally turns the present main file into the backup. This one no longer reads
        // whole, so it goes aside and the earlier backup stays.
        _file.Write(_newer);

        Assert.Equal(backup, Files.ReadAllBytes(DeviceSaveFile.BackupName));
        Assert.Equal(main, Files.ReadAllBytes(Assert.Single(Aside())));
        Assert.Equal("Newer", Store.ReadDeviceSave().Record?.PlayerName);
    }

    [Fact]
    public void A_recovery_from_the_backup_is_a_warning_and_losing_both_copies_is_an_error()
    {
        var (backup, main) = WriteBoth();
        Reset(backup, main[..^3]);
        // Marks where the log stands, so the two checks after the read see only lines added since.
        var warnings = Logged.Count;

        Store.ReadDeviceSave();

        Assert.Contains(Logged.Skip(warnings), l => l.Contains("[WARNING]", StringComparison.Ordinal) && l.Contains(DeviceSaveFile.UnreadableLog, StringComparison.Ordinal));
        Assert.DoesNotContain(Logged.Skip(warnings), l => l.Contains("[ERROR]", StringComparison.Ordinal));

        // Now both copies lack their last three bytes, so there is nothing to load and both are
        // kept aside.
        Reset(backup[..^3], main[..^3]);
        var reading = Store.ReadDeviceSave();

        Assert.Null(reading.Record);
        Assert.Equal(2, reading.KeptAside.Count);
        Assert.Contains(Logged, l => l.Contains("[ERROR]", StringComparison.Ordinal) && l.Contains(DeviceSaveFile.UnreadableLog, StringComparison.Ordinal));
    }

    /// <summary>
    /// The seal is framed as a protobuf field in front of the record, so a stock parser gets past
    /// it to the record's own fields.
    /// </summary>
    [Fact]
    public void A_sealed_save_still_decodes_as_one_sync_record_with_stock_protobuf()
    {
        _file.Write(_newer);

        var whole = UserUpdateData.Parser.ParseFrom(Files.ReadAllBytes(DeviceSaveFile.FileName));

        Assert.Equal(_newer.PlayerName, whole.PlayerName);
        Assert.Equal(_newer.UpdateTime, whole.UpdateTime);
        // The seal costs a fixed number of bytes and leaves the length of the record's encoding
        // unchanged.
        Assert.Equal(_newer.ToByteArray().Length + DeviceSaveFormat.Overhead, Files.ReadAllBytes(DeviceSaveFile.FileName).Length);
    }

    [Fact]
    public void A_save_of_an_earlier_version_reads_as_before_and_may_become_the_backup()
    {
        // The bare message without a seal, which is how a save of an earlier version looks on
        // disk.
        Files.WriteAllBytesAtomic(DeviceSaveFile.FileName, _older.ToByteArray());

        Assert.Equal("Older", Store.ReadDeviceSave().Record?.PlayerName);
        _file.Write(_newer);

        // The old file becomes the backup byte for byte; it is not sealed on the way.
        Assert.Equal(_older.ToByteArray(), Files.ReadAllBytes(DeviceSaveFile.BackupName));
        Assert.Equal("Newer", Store.ReadDeviceSave().Record?.PlayerName);
    }

    [Fact]
    public void Garbage_without_a_seal_that_parses_is_refused_while_real_saves_of_earlier_versions_load()
    {
        // A fixed seed gives the same garbage on each run, so a failure can be repeated.
        var random = new Random(95);
        var garbage = new List<byte[]>();
        // Stops at 40 samples or 200,000 tries, whichever comes first; the check after the loop
        // keeps the test from passing on almost no samples.
        for (var tries = 0; tries < 200_000 && garbage.Count < 40; tries++)
        {
            var bytes = new byte[random.Next(1, 48)];
            random.NextBytes(bytes);
            // The counter first, as every save begins, so that many of them parse.
            bytes[0] = 0x08;
            if (ParsesAsCountedRecord(bytes)) garbage.Add(bytes);
        }
        Assert.True(garbage.Count >= 10, "too few garbage files parse");
        var real = _older.ToByteArray();
        // A record that parses but that no game wrote: a field the record does not have, and one out of order.
        garbage.Add([.. real, 0xC2, 0xB8, 0x02, 0x01, 0x00]);
        // A stock parser accepts this repeated field and lets the later value win, so refusing it
        // takes more than parsing.
        garbage.Add([.. real, 0x08, 0x05]);

        foreach (var bytes in garbage)
        {
            var check = DeviceSaveFile.Check(bytes, out var record);

            Assert.False(check.IsReadable, Convert.ToHexString(bytes) + " read as a save");
            Assert.Null(record);
        }
        // A new player's record with nothing filled in: the refusal of garbage must not catch a
        // sparse but real save.
        var newPlayer = GiveRecord();
        newPlayer.UpdateTime = 1;
        foreach (var save in new[] { real, Store.ToRecord(newPlayer).ToByteArray() })
        {
            var check = DeviceSaveFile.Check(save, out var record);

            Assert.True(check.IsReadable, check.Problem);
            Assert.False(check.IsSealed);
            Assert.Equal(UserUpdateData.Parser.ParseFrom(save), record);
        }
    }

    /// <summary>
    /// A missing counter parses as 0, so only a value above it counts. Malformed bytes give false,
    /// while any other exception would still fail the test.
    /// </summary>
    private static bool ParsesAsCountedRecord(byte[] bytes)
    {
        try
        {
            return UserUpdateData.Parser.ParseFrom(bytes).UpdateTime > 0;
        }
        catch (InvalidProtocolBufferException)
        {
            return false;
        }
    }

    /// <summary>
    /// A version one above the current is refused although the record's own bytes are untouched,
    /// and the log names the reason.
    /// </summary>
    [Fact]
    public void A_save_from_a_newer_version_of_the_game_is_kept_aside_and_the_backup_loads()
    {
        var (backup, main) = WriteBoth();
        var newer = (byte[])main.Clone();
        // The version byte closes the seal; the checksum need not match for the version to be read first.
        newer[8] = DeviceSaveFormat.Version + 1;
        Reset(backup, newer);

        var reading = Store.ReadDeviceSave();

        Assert.Equal("Older", reading.Record?.PlayerName);
        Assert.Contains(Logged, l => l.Contains("newer version", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_in_the_save_s_place_falls_back_to_the_backup_and_the_next_save_goes_through()
    {
        var (backup, _) = WriteBoth();
        Files.Delete(DeviceSaveFile.FileName);
        Directory.CreateDirectory(Files.Resolve(DeviceSaveFile.FileName));

        var reading = Store.ReadDeviceSave();
        // The read has moved the folder away, so this save finds no main file to turn into the
        // backup, and the backup stays as it was.
        _file.Write(_newer);

        Assert.Equal("Older", reading.Record?.PlayerName);
        Assert.True(Directory.Exists(Files.Resolve(Assert.Single(reading.KeptAside))));
        Assert.Equal(backup, Files.ReadAllBytes(DeviceSaveFile.BackupName));
        Assert.Equal("Newer", Store.ReadDeviceSave().Record?.PlayerName);
    }

    [Fact]
    public void A_record_that_does_not_convert_counts_as_unreadable()
    {
        var (backup, _) = WriteBoth();

        // The callback plays the part of the conversion: when it throws, the file counts as
        // unreadable although its bytes are intact, and the read goes on to the backup.
        var reading = _file.Read(record =>
        {
            if (record.PlayerName == "Newer") throw new FormatException("a map entry without its key");
        });

        Assert.Equal("Older", reading.Record?.PlayerName);
        Assert.Single(reading.KeptAside);
        Assert.Equal(backup, Files.ReadAllBytes(DeviceSaveFile.BackupName));
    }

    [Fact]
    public void Saves_written_behind_land_in_order_the_newest_last_and_any_read_waits_for_them()
    {
        // An instance of its own, since the store's file is configured here without writing
        // behind.
        var behind = new DeviceSaveFile(Files, () => Clocks.Now) { WriteBehind = true };
        var data = new RecordFiller(flags: true).Fill(GiveRecord());
        // One save on disk first: the writer may take all forty at once, which leaves a backup only of a save already there.
        data.PlayerName = "Save 1";
        data.UpdateTime = 1;
        behind.Write(Store.ToRecord(data));
        behind.Flush();
        for (var n = 2UL; n <= 41; n++)
        {
            data.PlayerName = "Save " + n;
            data.UpdateTime = n;
            behind.Write(Store.ToRecord(data));
        }

        // No flush: the read waits for the writer itself, even a read through another store's file (a restarted game's).
        var reading = new DeviceSaveFile(Files, () => Clocks.Now).Read(_ => { });

        // The read came through another instance, yet it returned only once this one's writer was
        // done.
        Assert.False(behind.IsWriting);
        Assert.Equal("Save 41", reading.Record?.PlayerName);
        Assert.False(reading.FromBackup);
        // The backup is an earlier save that read back whole, never a torn or a later one.
        Assert.True(DeviceSaveFile.Check(Files.ReadAllBytes(DeviceSaveFile.BackupName), out var backup).IsSealed);
        // The backup depends on how the writer grouped the saves: all forty taken at once leave
        // save 1, one at a time leaves save 40. Save 41 is the main file.
        Assert.InRange(backup!.UpdateTime, 1UL, 40UL);
    }

    [Fact]
    public void A_deletion_right_after_a_save_written_behind_leaves_nothing_and_a_failure_is_reported()
    {
        var failures = new List<Exception>();
        var behind = new DeviceSaveFile(Files, () => Clocks.Now) { WriteBehind = true, WriteFailed = failures.Add };
        behind.Write(_older);
        behind.Write(_newer);

        // Saves may still be queued here; none of them may land after the deletion and bring the
        // file back.
        behind.DeleteAll();
        behind.Flush();

        Assert.False(behind.Exists);

        // A folder under the temporary name blocks the write. The failure reaches WriteFailed and
        // not the caller of Write.
        Directory.CreateDirectory(Files.Resolve(DeviceSaveFile.FileName + ".tmp"));
        behind.Write(_older);
        behind.Flush();
        Assert.Single(failures);
        Assert.False(Files.Exists(DeviceSaveFile.FileName));

        Directory.Delete(Files.Resolve(DeviceSaveFile.FileName + ".tmp"));
        behind.Write(_newer);
        // No flush is needed, as the read waits for the writer. The same instance works again once
        // the folder is gone.
        Assert.Equal("Newer", behind.Read(_ => { }).Record?.PlayerName);
        Assert.Single(failures);
    }

    [Fact]
    public void A_save_written_behind_is_encoded_off_the_caller_s_thread_and_the_flush_puts_exactly_it_on_disk()
    {
        var behind = new DeviceSaveFile(Files, () => Clocks.Now) { WriteBehind = true };
        // Gives the watched save a main file to turn into the backup, which the last check relies
        // on.
        behind.Write(_older);
        behind.Flush();
        var watched = new WatchedRecord(_newer);

        behind.Write(watched);
        behind.Flush();

        // The frame that saves pays for building the record, not for its encoding or its checksum.
        Assert.NotEmpty(watched.EncodedOn);
        // The current thread is the one that called Write and Flush, so neither call may do the
        // encoding itself.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, watched.EncodedOn);
        Assert.False(behind.IsWriting);
        Assert.Equal(DeviceSaveFormat.Seal(_newer), Files.ReadAllBytes(DeviceSaveFile.FileName));
        Assert.Equal(DeviceSaveFormat.Seal(_older), Files.ReadAllBytes(DeviceSaveFile.BackupName));
    }

    /// <summary>
    /// These words must equal the steps that WatchedRecord passes to Note; any other word would
    /// cause no failure, and the test would find no report.
    /// </summary>
    public static TheoryData<string> EncodingFaults => ["measuring", "writing"];

    [Theory]
    [MemberData(nameof(EncodingFaults))]
    public void A_record_that_fails_to_encode_behind_the_caller_is_reported_and_leaves_the_last_save_whole(string fault)
    {
        var failures = new List<Exception>();
        var behind = new DeviceSaveFile(Files, () => Clocks.Now) { WriteBehind = true, WriteFailed = failures.Add };
        behind.Write(_older);
        behind.Flush();

        behind.Write(new WatchedRecord(_newer) { FailsWhile = fault });
        behind.Flush();

        Assert.IsType<InvalidOperationException>(Assert.Single(failures));
        Assert.Equal(DeviceSaveFormat.Seal(_older), Files.ReadAllBytes(DeviceSaveFile.FileName));
        // Only one save has succeeded so far, and the failed one must not have turned it into a
        // backup.
        Assert.False(Files.Exists(DeviceSaveFile.BackupName));
        // The writer is free again: the next save goes through.
        behind.Write(_newer);
        Assert.Equal("Newer", behind.Read(_ => { }).Record?.PlayerName);
        Assert.Single(failures);
    }

    // Main "Newer" over backup "Older", both as the game writes them.
    private (byte[] Backup, byte[] Main) WriteBoth()
    {
        // The order matters: the second write is what makes the first save the backup.
        _file.Write(_older);
        _file.Write(_newer);
        return (Files.ReadAllBytes(DeviceSaveFile.BackupName), Files.ReadAllBytes(DeviceSaveFile.FileName));
    }

    /// <summary>
    /// Writes the given bytes straight to both places, past DeviceSaveFile, so nothing is sealed,
    /// checked or rotated. Files kept aside earlier are removed first, so a later count starts from
    /// none.
    /// </summary>
    private void Reset(byte[] backup, byte[] main)
    {
        foreach (var aside in Aside())
        {
            var full = Files.Resolve(aside);
            // What was kept aside can be a folder, which File.Delete would not remove.
            if (Directory.Exists(full)) Directory.Delete(full, true);
            else File.Delete(full);
        }
        // Nothing here needs to outlive a crash: the files go to the disk's cache only.
        Files.WriteAllBytesAtomic(DeviceSaveFile.BackupName, backup, flushToDisk: false);
        Files.WriteAllBytesAtomic(DeviceSaveFile.FileName, main, flushToDisk: false);
    }

    /// <summary>
    /// Lists files and folders alike, by name relative to the root, as Files.Resolve takes them.
    /// OfType only turns the nullable names into plain strings.
    /// </summary>
    private List<string> Aside() =>
        [.. Directory.EnumerateFileSystemEntries(Files.Root, "*" + DeviceSaveFile.AsideMarker + "*").Select(Path.GetFileName).OfType<string>()];

    /// <summary>A sync record that notes the threads it was encoded on, and can fail while measured or written.</summary>
    private sealed class WatchedRecord(UserUpdateData inner) : IBufferMessage
    {
        private readonly List<int> _encodedOn = [];

        /// <summary>
        /// Either "measuring" or "writing"; when null, the record encodes normally.
        /// </summary>
        public string? FailsWhile { get; init; }

        public IReadOnlyList<int> EncodedOn
        {
            get
            {
                // The writer's thread adds while the test's thread reads, so the list is copied
                // under the same lock.
                lock (_encodedOn) return [.. _encodedOn];
            }
        }

        public Google.Protobuf.Reflection.MessageDescriptor Descriptor => UserUpdateData.Descriptor;

        public int CalculateSize()
        {
            Note("measuring");
            return inner.CalculateSize();
        }

        public void WriteTo(CodedOutputStream output)
        {
            Note("writing");
            inner.WriteTo(output);
        }

        /// <summary>
        /// Protobuf can write a message through this method or through WriteTo, so both note the
        /// same step and a fault strikes on either path.
        /// </summary>
        public void InternalWriteTo(ref WriteContext output)
        {
            Note("writing");
            ((IBufferMessage)inner).InternalWriteTo(ref output);
        }

        /// <summary>
        /// The record is only ever encoded here, so an attempt to parse into it throws.
        /// </summary>
        public void MergeFrom(CodedInputStream input) => throw new NotSupportedException();

        public void InternalMergeFrom(ref ParseContext input) => throw new NotSupportedException();

        private void Note(string step)
        {
            // The thread is noted before the failure, so a step that throws is recorded too.
            lock (_encodedOn) _encodedOn.Add(Environment.CurrentManagedThreadId);
            if (FailsWhile == step) throw new InvalidOperationException("The record failed while " + step + ".");
        }
    }
}
