/*
 * Checks FileHelper, the game's file access below one data folder: reading and writing, listing,
 * copying, cleaning up, digests, and the refusal of paths that lead outside. Each test works in a
 * temporary folder with a random name, given to the helper through GameFiles and deleted in
 * TearDown. Paths passed to the helper and returned by it are relative to that folder and use
 * forward slashes.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Tests.Core.Loading;

[Collection(SingletonCollection.Name)]
public sealed class FileHelperTests : GameTestBase
{
    /// <summary>
    /// The random part keeps runs apart, so files left by one run cannot show up in the listings of
    /// another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-files-" + Guid.NewGuid().ToString("N"));
    private readonly FileHelper _helper;

    public FileHelperTests()
    {
        _helper = new FileHelper(new GameFiles(_root));
    }

    /// <summary>
    /// Each row has a label, used as the message when a check fails, and the call to refuse.
    /// "saves/../../other" starts inside but ends outside: the first ".." leads back to the data
    /// folder and the second above it. The last three rows name the data folder itself in different
    /// spellings, which must not be emptied or replaced.
    /// </summary>
    public static readonly TheoryData<string, Action<FileHelper>> OutsideAsks = new()
    {
        { "read a rooted path", h => h.ReadString("/etc/hostname") },
        { "write above the folder", h => h.WriteString("../escaped.txt", "x") },
        { "delete a folder above", h => h.RmDir("saves/../../other") },
        { "copy out of the folder", h => h.CopyFile("a.txt", "../a.txt", true) },
        { "list a rooted folder", h => h.GetAllChildFiles("/tmp", "txt", SearchOption.TopDirectoryOnly) },
        { "empty the data folder", h => h.ClearDir("") },
        { "empty the data folder through a dot", h => h.ClearDir(".") },
        { "replace the data folder", h => h.Mkdir("./", true) },
    };

    [Theory]
    [MemberData(nameof(OutsideAsks))]
    public void Paths_outside_the_data_folder_and_the_folder_itself_are_refused(string ask, Action<FileHelper> act)
    {
        // Gives the copy a real source and the clearing calls something to lose, so a call that
        // went through would be noticed.
        _helper.WriteString("a.txt", "kept");

        Assert.Throws<UnauthorizedAccessException>(() => act(_helper));
        Assert.True(_helper.IsFileExist("a.txt"), ask);
        // The exception alone would not show that nothing was written before it was thrown.
        Assert.False(File.Exists(Path.Combine(_root, "..", "escaped.txt")));
    }

    [Theory]
    [InlineData("a\\b\\c\\", "a/b/c")]
    [InlineData("a/b//", "a/b")]
    [InlineData("plain", "plain")]
    public void FormatPath_uses_forward_slashes_without_a_trailing_one(string path, string expected)
    {
        // For the first row the backslashes become slashes, giving "a/b/c/", and the last one is
        // cut. The second row shows that several slashes at the end all go.
        Assert.Equal(expected, FileHelper.FormatPath(path));
    }

    [Fact]
    public void Text_round_trips_as_utf8_without_a_mark_and_a_missing_file_reads_as_null()
    {
        _helper.WriteString("saves/deep/note.txt", "héllo");
        // The first three bytes are the UTF-8 byte order mark. It must be dropped on reading, so
        // that the text is "ok" and not "ok" behind an invisible character.
        _helper.WriteBytes("marked.txt", [0xEF, 0xBB, 0xBF, (byte)'o', (byte)'k']);

        Assert.Equal("héllo", _helper.ReadString("saves/deep/note.txt"));
        // The first byte is already the letter, so writing puts no mark in front.
        Assert.Equal((byte)'h', _helper.ReadBytes("saves/deep/note.txt")![0]);
        Assert.Equal("ok", _helper.ReadString("marked.txt"));
        Assert.Null(_helper.ReadString("missing.txt"));
        Assert.Null(_helper.GetMD5Hash("missing.txt"));
        // Five characters but six bytes, because é takes two in UTF-8.
        Assert.Equal(6, _helper.GetFileSize("saves/deep/note.txt"));
    }

    [Fact]
    public void A_suffix_with_or_without_its_dot_matches_the_same_files()
    {
        _helper.WriteString("t/a.txt", "");
        _helper.WriteString("t/b.json", "");
        _helper.WriteString("t/sub/c.txt", "");

        Assert.Equal(["t/a.txt"], _helper.GetAllChildFiles("t", "txt", SearchOption.TopDirectoryOnly));
        // The dot in the suffix makes no difference; c.txt joins the result only because of
        // AllDirectories.
        Assert.Equal(["t/a.txt", "t/sub/c.txt"], _helper.GetAllChildFiles("t", ".txt", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_tree_walk_leaves_out_meta_files_and_idea_folders()
    {
        _helper.WriteString("w/one.txt", "");
        _helper.WriteString("w/one.txt.meta", "");
        _helper.WriteString("w/.idea/inside.txt", "");
        _helper.WriteString("w/sub/two.txt", "");
        var files = new List<string>();
        var paths = new List<string>();

        _helper.Recursive("w", files, paths);
        // Both calls get the same lists, so the checks below also show that the refused empty path
        // adds nothing to them.
        _helper.Recursive("", files, paths);

        Assert.Equal(["w/one.txt", "w/sub/two.txt"], files);
        // Holds the folders found below the start: neither "w" itself nor the skipped .idea folder
        // is in it.
        Assert.Equal(["w/sub"], paths);
        Assert.Contains("Recursive: bad arguments!", Console.Errors);
    }

    [Fact]
    public void Copying_a_folder_skips_meta_and_idea_and_never_copies_into_itself()
    {
        _helper.WriteString("src/a.txt", "a");
        _helper.WriteString("src/a.meta", "m");
        _helper.WriteString("src/.idea/x.txt", "x");
        _helper.WriteString("src/sub/b.txt", "b");

        _helper.CopyDir("src", "dst");

        var files = new List<string>();
        _helper.Recursive("dst", files, []);
        Assert.Equal(["dst/a.txt", "dst/sub/b.txt"], files);
        // The target lies inside the source, where a copy would meet its own output while walking
        // the tree, so the call is refused.
        Assert.Throws<ArgumentException>(() => _helper.CopyDir("src", "src/sub/copy"));
    }

    [Fact]
    public void Unneeded_files_are_removed_by_name_and_a_missing_reference_empties_the_target()
    {
        _helper.WriteString("ref/keep.txt", "");
        _helper.WriteString("target/keep.txt", "");
        _helper.WriteString("target/extra.txt", "");
        _helper.WriteString("target/sub/untouched.txt", "");

        // Compares by file name and only at the top level: extra.txt has no match in ref and goes,
        // while the file in target/sub stays although ref does not have it either.
        _helper.RidOfUnNecessaryFile("ref", "target");
        Assert.Equal(["target/keep.txt", "target/sub/untouched.txt"], _helper.GetAllChildFiles("target", "", SearchOption.AllDirectories));
        Assert.Contains(Console.Lines, l => l.Text == "Deleting an extra file: target/extra.txt");

        // With no reference folder nothing counts as needed, so this time the subfolder's file
        // goes too. The target folder itself remains.
        _helper.RidOfUnNecessaryFile("no-ref", "target");
        Assert.True(_helper.IsDirectoryExist("target"));
        Assert.Empty(_helper.GetAllChildFiles("target", "", SearchOption.AllDirectories));
    }

    [Fact]
    public void Folders_are_made_emptied_and_removed_inside_the_data_folder()
    {
        _helper.WriteString("box/a.txt", "");
        _helper.WriteString("box/in/b.txt", "");

        // With false an existing folder keeps its files; with true, further down, it is replaced
        // by an empty one.
        _helper.Mkdir("box", false);
        Assert.True(_helper.IsFileExist("box/a.txt"));
        _helper.ClearDir("box");
        Assert.True(_helper.IsDirectoryExist("box"));
        Assert.Empty(_helper.GetAllChildFiles("box", "", SearchOption.AllDirectories));
        _helper.WriteString("box/c.txt", "");
        _helper.Mkdir("box", true);
        Assert.False(_helper.IsFileExist("box/c.txt"));
        _helper.RmDir("box");
        // An empty path is ignored here, and the data folder survives. ClearDir, by contrast,
        // throws for the same path.
        _helper.RmDir("");
        Assert.False(_helper.IsDirectoryExist("box"));
        Assert.True(Directory.Exists(_root));
    }

    [Fact]
    public void Digests_are_lower_case_hex_md5()
    {
        _helper.WriteString("abc.txt", "abc");

        // The known MD5 value of the three bytes of "abc". It also shows that the text was written
        // without a mark, which would change the digest.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", _helper.GetMD5Hash("abc.txt"));
        Assert.Null(FileHelper.GetMD5Hash((byte[]?)null));
    }

    [Fact]
    public void A_digest_list_takes_only_lines_of_exactly_two_non_empty_parts()
    {
        // Only a:1 and d:4 are taken. "b" has one part, "c:2:3" has three, the blank line has
        // none, and ":5" has an empty first part. Lines are split at the line feed alone, so the
        // carriage return stays in the value of d.
        var list = FileHelper.ReadMD5FromText("a:1\nb\nc:2:3\nd:4\r\n\n:5\n");

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["d"] = "4\r" }, list);
        Assert.Empty(FileHelper.ReadMD5FromText(""));
        Assert.Empty(_helper.ReadMD5Info("none.txt"));
        // A repeated key is an error and does not overwrite the earlier value.
        Assert.Throws<FormatException>(() => FileHelper.ReadMD5FromText("a:1\na:2"));
    }

    [Fact]
    public void A_failed_delete_is_written_to_the_console_and_not_thrown()
    {
        _helper.WriteString("dir/file.txt", "");

        // Three deletes in a row: an existing file, one that is not there, and one outside the
        // folder. None may throw, and together they leave exactly one error on the console.
        _helper.DeleteFile("dir/file.txt");
        _helper.DeleteFile("never-there.txt");
        _helper.DeleteFile("../outside.txt");

        Assert.False(_helper.IsFileExist("dir/file.txt"));
        Assert.Single(Console.Errors);
    }

    protected override void TearDown()
    {
        // Directory.Delete throws if the folder is missing, and a test such as the one for
        // FormatPath writes no files, so its existence is checked first.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }
}
