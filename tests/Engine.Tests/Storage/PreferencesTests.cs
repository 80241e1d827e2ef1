/*
 * Checks that Preferences keeps typed values through saves, damaged files and wipes. Open builds a
 * new Preferences over the same temp folder, so a second instance sees what reached the disk and
 * nothing that is still pending in the first. The recovery tests save twice, which leaves the
 * first state in prefs.json.bak and the second in prefs.json, then spoil prefs.json by hand and
 * open again. Warnings from instances made through Open gather in one list that the tests search
 * for fragments. Distinct numbers for the main file, backup and temp file show which one a value
 * came from.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Shared by the instances that Open creates within a test, so an empty list at the end means
    /// none of them complained.
    /// </summary>
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private GameFiles Files => new(_folder.Path);

    private Preferences Open() => new(Files, _warnings.Add);

    /// <summary>
    /// No conversion takes place between types: an int 7 read as a float gives the default -1, not
    /// 7.
    /// </summary>
    public static TheoryData<string, string, string> TypeCases => new()
    {
        // stored as, read as, expected text of what is read
        { "int", "int", "7" },
        { "int", "float", "-1" },
        { "int", "string", "fallback" },
        { "float", "float", "2.5" },
        { "float", "int", "-1" },
        { "string", "string", "hello" },
        { "string", "int", "-1" },
        { "missing", "int", "-1" },
        { "missing", "float", "-1" },
        { "missing", "string", "fallback" },
    };

    [Theory]
    [MemberData(nameof(TypeCases))]
    public void A_key_read_as_another_type_or_missing_gives_the_default(string storedAs, string readAs, string expected)
    {
        var prefs = Open();
        // "missing" matches no case, so nothing is stored and Save runs on an untouched instance.
        switch (storedAs)
        {
            case "int": prefs.SetInt("k", 7); break;
            case "float": prefs.SetFloat("k", 2.5f); break;
            case "string": prefs.SetString("k", "hello"); break;
        }
        // The same answer before and after a round trip through the file.
        prefs.Save();
        foreach (var p in new[] { prefs, Open() })
        {
            // Invariant formatting turns both -1 and -1f into "-1" and 2.5f into "2.5" under any
            // culture, so one expected column serves all three types.
            var read = readAs switch
            {
                "int" => p.GetInt("k", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "float" => p.GetFloat("k", -1f).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => p.GetString("k", "fallback"),
            };
            Assert.Equal(expected, read);
            // HasKey ignores the type, so a key stored as an int is present even when reading it
            // as a string gives the fallback.
            Assert.Equal(storedAs != "missing", p.HasKey("k"));
        }
    }

    [Fact]
    public void Values_survive_a_save_and_reload_exactly()
    {
        var prefs = Open();
        Assert.False(prefs.IsDirty);
        prefs.SetInt("max", int.MaxValue);
        prefs.SetInt("min", int.MinValue);
        prefs.SetFloat("third", 1f / 3f);
        // JSON has no number form for NaN or infinity, so these two check that the file format
        // still carries them.
        prefs.SetFloat("nan", float.NaN);
        prefs.SetFloat("inf", float.NegativeInfinity);
        prefs.SetString("json", "{\"a\":[1,2]}\n\"quoted\" 金币");
        prefs.SetString("empty", "");
        prefs.SetInt("replaced", 1);
        // A key holds one type at a time; setting the string must remove the int, which the reload
        // confirms by reading 0 for it.
        prefs.SetString("replaced", "now text");
        Assert.True(prefs.IsDirty);
        prefs.Save();
        Assert.False(prefs.IsDirty);

        var back = Open();
        Assert.Equal(int.MaxValue, back.GetInt("max"));
        Assert.Equal(int.MinValue, back.GetInt("min"));
        Assert.Equal(1f / 3f, back.GetFloat("third"));
        // NaN is not equal to itself under ==, hence IsNaN. The default of 5 makes sure a lost key
        // cannot pass.
        Assert.True(float.IsNaN(back.GetFloat("nan", 5f)));
        Assert.Equal(float.NegativeInfinity, back.GetFloat("inf"));
        Assert.Equal("{\"a\":[1,2]}\n\"quoted\" 金币", back.GetString("json"));
        // An empty string is a stored value and must not be taken for a missing key.
        Assert.Equal("", back.GetString("empty", "fallback"));
        Assert.Equal("now text", back.GetString("replaced"));
        Assert.Equal(0, back.GetInt("replaced"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Deleted_keys_stay_deleted_and_a_wipe_leaves_no_backup_to_restore()
    {
        var prefs = Open();
        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Save();
        prefs.SetInt("c", 3);
        prefs.Save();

        prefs.DeleteKey("a");
        // Deleting a key that was never set is allowed and does nothing.
        prefs.DeleteKey("never-set");
        Assert.False(prefs.HasKey("a"));
        prefs.Save();
        // The backup from the save before still holds "a". A key that is merely absent from a
        // readable main file must not be brought back from there.
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));

        prefs.DeleteAll();
        Assert.False(prefs.HasKey("b"));
        prefs.Save();
        // The save after a wipe has to remove the backup too, or the damaged main file written
        // next would make loading fall back to it and revive "b" and "c".
        Assert.False(File.Exists(_folder.File("prefs.json.bak")));
        File.WriteAllText(_folder.File("prefs.json"), "{\"int\":{\"b\":");
        var reopened = Open();
        Assert.False(reopened.HasKey("b"));
        Assert.False(reopened.HasKey("c"));
    }

    public static TheoryData<string, string?, string> KilledWrites => new()
    {
        // main file left as, stray temp file, expected warning fragment
        { "truncated", null, "could not be read" },
        { "empty", null, "could not be read" },
        { "garbage", "{\"int\":{\"coins\":", "could not be read" },
        { "wrong shape", null, "could not be read" },
        { "missing", "{\"int\":{\"coins\":999}}", "is missing" },
    };

    /// <summary>
    /// Each row stands for a state the disk may be in after an interrupted write. The stray temp
    /// file in the last row carries 999, which must not be loaded even when the main file is gone.
    /// </summary>
    [Theory]
    [MemberData(nameof(KilledWrites))]
    public void A_write_killed_half_way_loses_only_the_last_save(string main, string? strayTemp, string warning)
    {
        var prefs = Open();
        prefs.SetInt("coins", 10);
        prefs.SetString("name", "first");
        prefs.Save();
        prefs.SetInt("coins", 20);
        // The second save moves the coins 10 state to the backup and puts 20 in the main file,
        // which the switch below then ruins.
        prefs.Save();

        var mainPath = _folder.File("prefs.json");
        var good = File.ReadAllBytes(mainPath);
        switch (main)
        {
            case "truncated": File.WriteAllBytes(mainPath, good[..(good.Length / 2)]); break;
            case "empty": File.WriteAllBytes(mainPath, []); break;
            case "garbage": File.WriteAllBytes(mainPath, [0xFF, 0x00, 0x7B, 0x13]); break;
            // This is valid JSON with the wrong type for its one entry. Nothing usable is left, so
            // the warning is the same as for broken text.
            case "wrong shape": File.WriteAllText(mainPath, "{\"int\":{\"coins\":\"twenty\"}}"); break;
            case "missing": File.Delete(mainPath); break;
        }
        if (strayTemp is not null) File.WriteAllText(_folder.File("prefs.json.tmp"), strayTemp);

        var reopened = Open();
        // 10 proves the backup was read: 20 was in the main file and 999 in the temp file.
        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.Equal("first", reopened.GetString("name"));
        Assert.Contains(_warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_that_cannot_be_read_is_kept_aside_whole_and_no_later_save_overwrites_it(bool withBadBackup)
    {
        var prefs = Open();
        prefs.SetString("receipt", "paid-1");
        prefs.Save();
        File.WriteAllText(_folder.File("prefs.json"), "{\"string\":{\"receipt\":\"paid-2\"");
        if (withBadBackup) File.WriteAllText(_folder.File("prefs.json.bak"), "{\"int\":");
        else File.Delete(_folder.File("prefs.json.bak"));

        var reopened = Open();
        reopened.SetInt("coins", 1);
        // Two saves are needed here. The first replaces the main file and the second may rotate it
        // into the backup, so damaged text left under either name would be lost by then.
        reopened.Save();
        reopened.SetInt("coins", 2);
        reopened.Save();

        // The pattern catches copies set aside from both prefs.json and prefs.json.bak. The list
        // is searched for whole strings, so a copy cut short would not match.
        var kept = Directory.GetFiles(_folder.Path, "prefs.json*.unreadable*").Select(File.ReadAllText).ToList();
        Assert.Contains("{\"string\":{\"receipt\":\"paid-2\"", kept);
        Assert.Equal(withBadBackup, kept.Contains("{\"int\":"));
        Assert.Contains(_warnings, w => w.Contains("kept as", StringComparison.Ordinal));
        Assert.Equal(2, Open().GetInt("coins"));

        // A wipe forgets what was read, but the copies kept aside are the only record of what
        // could not be, and loading never takes them back.
        reopened.DeleteAll();
        reopened.Save();
        var keptAfterWipe = Directory.GetFiles(_folder.Path, "prefs.json*.unreadable*").Select(File.ReadAllText).ToList();
        Assert.Contains("{\"string\":{\"receipt\":\"paid-2\"", keptAfterWipe);
        Assert.Equal(withBadBackup, keptAfterWipe.Contains("{\"int\":"));
        Assert.False(Open().HasKey("coins"));
        Assert.False(Open().HasKey("receipt"));
    }

    /// <summary>
    /// The bad values are a string, a number too big for an int (4294967296 is 2 to the power 32),
    /// a fraction, a boolean, and a number where text belongs. In the last row a whole section has
    /// the wrong shape, so the warning names the section.
    /// </summary>
    public static TheoryData<string, string> BadEntries => new()
    {
        // the newest file, with one bad entry; the key it names
        { "{\"int\":{\"coins\":30,\"audio\":\"on\"},\"string\":{\"receipt\":\"paid-2\",\"Language\":\"Japanese\"}}", "audio" },
        { "{\"int\":{\"coins\":30,\"audio\":4294967296},\"string\":{\"receipt\":\"paid-2\",\"Language\":\"Japanese\"}}", "audio" },
        { "{\"int\":{\"coins\":30,\"audio\":1.5},\"string\":{\"receipt\":\"paid-2\",\"Language\":\"Japanese\"}}", "audio" },
        { "{\"int\":{\"coins\":30},\"float\":{\"audio\":true},\"string\":{\"receipt\":\"paid-2\",\"Language\":\"Japanese\"}}", "audio" },
        { "{\"int\":{\"coins\":30},\"string\":{\"receipt\":\"paid-2\",\"audio\":7,\"Language\":\"Japanese\"}}", "audio" },
        { "{\"int\":{\"coins\":30},\"float\":[1,2],\"string\":{\"receipt\":\"paid-2\",\"Language\":\"Japanese\"}}", "float" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void One_bad_entry_costs_only_that_entry(string newest, string badKey)
    {
        var prefs = Open();
        prefs.SetInt("coins", 10);
        prefs.SetString("receipt", "paid-1");
        prefs.Save();
        prefs.SetInt("coins", 20);
        prefs.Save();
        // The main file now says 30 and "paid-2" while the backup says 10 and "paid-1", so the
        // reads below tell the two apart.
        File.WriteAllText(_folder.File("prefs.json"), newest);

        var reopened = Open();
        Assert.Equal(30, reopened.GetInt("coins"));
        Assert.Equal("paid-2", reopened.GetString("receipt"));
        Assert.Equal("Japanese", reopened.GetString("Language"));
        // The backup has no "audio" either, so there is nothing to restore it from.
        Assert.False(reopened.HasKey("audio"));
        Assert.Contains(_warnings, w => w.Contains($"\"{badKey}\"", StringComparison.Ordinal));
        Assert.Contains(newest, Directory.GetFiles(_folder.Path, "prefs.json.unreadable*").Select(File.ReadAllText));

        // What was read is on disk again after the next save (the quit's, with nothing changed),
        // and the older good copy stays the backup.
        Assert.True(reopened.IsDirty);
        reopened.Save();
        var again = Open();
        Assert.Equal(30, again.GetInt("coins"));
        Assert.Equal("paid-2", again.GetString("receipt"));
        // Opening the backup as a main file shows its content directly. Had the save rotated the
        // spoilt file as usual, this would read 30.
        Assert.Equal(10, new Preferences(Files, fileName: "prefs.json.bak").GetInt("coins"));
    }

    /// <summary>
    /// Recovery works key by key: "key_audio" is taken from the backup while "coins" keeps the
    /// newer 3 instead of the backup's 1.
    /// </summary>
    [Fact]
    public void A_key_spoilt_in_the_newest_file_comes_back_from_the_backup()
    {
        var prefs = Open();
        prefs.SetInt("key_audio", 0);
        prefs.SetInt("coins", 1);
        prefs.Save();
        prefs.SetInt("coins", 2);
        prefs.Save();
        File.WriteAllText(_folder.File("prefs.json"), "{\"int\":{\"coins\":3,\"key_audio\":\"off\"}}");

        var reopened = Open();
        // The default of 1 differs from the stored 0, so a key that was lost would not pass as
        // restored.
        Assert.Equal(0, reopened.GetInt("key_audio", 1));
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void Saving_after_a_fallback_keeps_the_good_backup()
    {
        var prefs = Open();
        prefs.SetInt("coins", 10);
        prefs.Save();
        prefs.SetInt("coins", 20);
        prefs.Save();
        var backup = File.ReadAllBytes(_folder.File("prefs.json.bak"));
        File.WriteAllText(_folder.File("prefs.json"), "{\"int\":");

        var recovered = Open();
        recovered.SetInt("gems", 1);
        // An ordinary save turns the current main file into the backup. After a fallback that file
        // is the broken one, so this save must leave the good backup alone, byte for byte.
        recovered.Save();

        Assert.Equal(backup, File.ReadAllBytes(_folder.File("prefs.json.bak")));
        var again = Open();
        Assert.Equal(10, again.GetInt("coins"));
        Assert.Equal(1, again.GetInt("gems"));
    }

    [Fact]
    public void A_stray_temp_file_beside_a_good_file_is_ignored_and_overwritten()
    {
        var prefs = Open();
        prefs.SetInt("coins", 5);
        prefs.Save();
        File.WriteAllText(_folder.File("prefs.json.tmp"), "{\"int\":{\"coins\":999}}");

        var reopened = Open();
        Assert.Equal(5, reopened.GetInt("coins"));
        reopened.SetInt("coins", 6);
        reopened.Save();

        // A save must leave no temp file behind, including one that was there before it began.
        Assert.False(File.Exists(_folder.File("prefs.json.tmp")));
        Assert.Equal(6, Open().GetInt("coins"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Pending_changes_are_written_when_the_host_quits()
    {
        var prefs = Open();
        using (var host = new EngineHost())
        {
            prefs.AutoFlushOnQuit(host);
            prefs.SetInt("key_audio", 0);
            host.Step(0.1f);
            // Stepping a frame must not write anything; a fresh instance still finds no key on
            // disk.
            Assert.False(Open().HasKey("key_audio"));
        }
        // The host has been disposed at the end of the using block, and that is what triggered the
        // save. No explicit Save is called.
        Assert.Equal(0, Open().GetInt("key_audio", 1));
        Assert.False(prefs.IsDirty);
    }
}
