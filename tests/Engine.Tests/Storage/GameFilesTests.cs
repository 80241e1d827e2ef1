/*
 * Exercises GameFiles against real files in a temp folder. xUnit builds a new instance of the
 * class for each test case and disposes it afterwards, so a case starts with an empty folder of
 * its own that Dispose removes. The tests act through relative paths, then look at the disk
 * through the same object or directly through File and Directory, which would show a difference
 * the object hides from itself. They cover which paths are let through, atomic writes with a
 * backup, listing and appending, the choice of root folder, and setting files aside.
 */
using System.Text;
using Ossary.Engine.Storage;

namespace Ossary.Engine.Tests.Storage;

public sealed class GameFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Backslashes and drive letters must be refused on Unix too, where they are ordinary name
    /// characters. "saves/.." never climbs above the root but ends on the root itself, and that is
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("saves/../../outside.txt")]
    [InlineData("saves/..")]
    [InlineData("..\\outside.txt")]
    [InlineData("saves\\..\\..\\outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("\\etc\\passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("C:outside.txt")]
    public void Paths_that_leave_the_folder_are_refused_for_every_operation(string path)
    {
        var files = new GameFiles(_folder.Path);
        // This is where "../outside.txt" would land, in the temp folder's parent, so a write that
        // slipped through would show up here.
        var sibling = Path.Combine(Path.GetDirectoryName(_folder.Path)!, "outside.txt");

        Assert.Throws<UnauthorizedAccessException>(() => files.Resolve(path));
        Assert.Throws<UnauthorizedAccessException>(() => files.WriteAllBytesAtomic(path, [1, 2, 3]));
        Assert.Throws<UnauthorizedAccessException>(() => files.AppendText(path, "x"));
        Assert.Throws<UnauthorizedAccessException>(() => files.Delete(path));
        // TryRead returns false for a missing file, but a refused path has to throw instead of
        // looking like an absent one.
        Assert.Throws<UnauthorizedAccessException>(() => files.TryRead(path, out _));
        Assert.Throws<UnauthorizedAccessException>(() => files.List(path));
        Assert.False(File.Exists(sibling));
    }

    /// <summary>
    /// Either separator works, and "." parts and doubled slashes drop out. "..data" is a plain name
    /// that merely begins with two dots, so a check on the prefix alone would refuse it wrongly.
    /// </summary>
    [Theory]
    [InlineData("save.dat", "save.dat")]
    [InlineData("cache/sounds/coin.wav", "cache/sounds/coin.wav")]
    [InlineData("cache\\sounds\\coin.wav", "cache/sounds/coin.wav")]
    [InlineData("./logs//game.log", "logs/game.log")]
    [InlineData("saves/..data", "saves/..data")]
    public void Paths_inside_the_folder_resolve_below_it(string path, string expected)
    {
        var files = new GameFiles(_folder.Path);
        // The expected text is split and joined again so that it carries the platform's own
        // separator.
        Assert.Equal(Path.Combine([_folder.Path, .. expected.Split('/')]), files.Resolve(path));
    }

    [Fact]
    public void A_link_inside_the_folder_is_refused()
    {
        // Creating symbolic links on Windows can need extra rights, so the test returns early
        // there.
        if (OperatingSystem.IsWindows()) return;
        using var elsewhere = new TempFolder();
        var files = new GameFiles(_folder.Path);
        Directory.CreateSymbolicLink(_folder.File("escape"), elsewhere.Path);
        // The target does not exist yet, so writing through this link would create it in the other
        // folder. The last assertion looks for exactly that.
        File.CreateSymbolicLink(_folder.File("dangling.dat"), Path.Combine(elsewhere.Path, "not-yet.dat"));

        Assert.Throws<UnauthorizedAccessException>(() => files.WriteAllBytesAtomic("escape/save.dat", [1]));
        Assert.Throws<UnauthorizedAccessException>(() => files.WriteAllBytesAtomic("dangling.dat", [1]));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere.Path));
    }

    [Fact]
    public void An_atomic_write_replaces_the_file_and_keeps_the_previous_one_as_backup()
    {
        var files = new GameFiles(_folder.Path);
        files.WriteAllBytesAtomic("saves/kx.sav", [1, 1, 1], keepBackup: true);
        // The first write had no earlier file to keep, so no backup appears.
        Assert.False(files.Exists("saves/kx.sav.bak"));

        files.WriteAllBytesAtomic("saves/kx.sav", [2, 2], keepBackup: true);
        files.WriteAllBytesAtomic("saves/kx.sav", [3], keepBackup: true);

        // One earlier version is kept: after the writes [1, 1, 1], [2, 2] and [3], the backup
        // holds [2, 2] and the oldest content is gone.
        Assert.Equal([3], files.ReadAllBytes("saves/kx.sav"));
        Assert.Equal([2, 2], files.ReadAllBytes("saves/kx.sav.bak"));
        Assert.Equal(["saves/kx.sav", "saves/kx.sav.bak"], files.List("saves"));

        files.WriteAllBytesAtomic("saves/kx.sav", [4]);
        // Without keepBackup the old backup stays as it was; it does not become [3].
        Assert.Equal([2, 2], files.ReadAllBytes("saves/kx.sav.bak"));
    }

    [Fact]
    public void Files_can_be_listed_appended_read_and_deleted()
    {
        var files = new GameFiles(_folder.Path);
        files.AppendText("logs/game.log", "first ");
        files.AppendText("logs/game.log", "金币\n");
        files.WriteAllBytesAtomic("prefs.json", "{}"u8);
        files.WriteAllBytesAtomic("cache/sounds/coin.wav", [9]);

        Assert.Equal("first 金币\n", Encoding.UTF8.GetString(files.ReadAllBytes("logs/game.log")));
        // "first " fills bytes 0 to 5, so byte 6 must be the first UTF-8 byte of 金. A byte order
        // mark at the start of the file or before the second append would put another value here.
        Assert.Equal(0xE9, files.ReadAllBytes("logs/game.log")[6]);
        // Paths come back relative, with forward slashes, and the comparison depends on their
        // order too.
        Assert.Equal(["cache/sounds/coin.wav", "logs/game.log", "prefs.json"], files.List());
        // The empty folder name means the root, and the pattern also finds files in subfolders.
        Assert.Equal(["cache/sounds/coin.wav"], files.List("", "*.wav"));
        Assert.Empty(files.List("no-such-folder"));

        Assert.True(files.Delete("prefs.json"));
        Assert.False(files.Delete("prefs.json"));
        Assert.False(files.Exists("prefs.json"));
        Assert.False(files.TryRead("prefs.json", out var none));
        // A failed read hands back an empty array, not null, which Assert.Empty would reject.
        Assert.Empty(none);
        Assert.False(files.TryRead("no-such-folder/x", out _));
        Assert.Throws<FileNotFoundException>(() => files.ReadAllBytes("prefs.json"));
    }

    /// <summary>
    /// A null, empty or relative XDG value is passed over and the path is built from HOME instead.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share")]
    [InlineData("", "/home/ann", "/home/ann/.local/share")]
    [InlineData("relative/xdg", "/home/ann", "/home/ann/.local/share")]
    public void The_unix_data_folder_follows_the_xdg_rules(string? xdg, string home, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The lookup is passed in as a function, so the case does not touch the variables of the
        // test process.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, GameFiles.UnixDataHome(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void An_explicit_data_folder_wins_over_the_user_folder()
    {
        var root = Path.Combine(_folder.Path, "from-command-line");
        var files = GameFiles.Open(root);
        Assert.Equal(root, files.Root);
        Assert.True(Directory.Exists(root));
        // The rest of the default path depends on the machine, so the ending alone is compared.
        Assert.EndsWith(GameFiles.FolderName, GameFiles.DefaultRoot(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_kept_aside_takes_the_first_free_name_and_leaves_older_kept_ones_whole(bool copy)
    {
        var files = new GameFiles(_folder.Path);
        File.WriteAllText(_folder.File("save.dat"), "newer");
        File.WriteAllText(_folder.File("save.dat.bad"), "older");
        // A folder takes up a name just as a file does, so "-2" is skipped and the next free name
        // is "-3".
        Directory.CreateDirectory(_folder.File("save.dat.bad-2"));

        var aside = copy ? files.CopyAside("save.dat", ".bad", Encoding.UTF8.GetBytes("newer")) : files.MoveAside("save.dat", ".bad");

        Assert.Equal("save.dat.bad-3", aside);
        Assert.Equal("newer", File.ReadAllText(_folder.File(aside)));
        Assert.Equal("older", File.ReadAllText(_folder.File("save.dat.bad")));
        Assert.True(Directory.Exists(_folder.File("save.dat.bad-2")));
        // Copying leaves save.dat in place, while moving takes it away.
        Assert.Equal(copy, File.Exists(_folder.File("save.dat")));
    }
}
