/*
 * Checks how StreamFile picks between a writable data folder and the shipped content folder, and
 * how it delivers a file's text through a coroutine. The constructor builds both folders under one
 * temporary root, with one name present in both. Reading needs a component to run the coroutine on
 * and frames to pass, so the tests add a Probe to a scene node, start the read, call Run and then
 * look at what the callback received.
 */
using Ossary.Engine.Scenes;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Loading;

namespace Ossary.Game.Tests.Core.Loading;

[Collection(SingletonCollection.Name)]
public sealed class StreamFileTests : GameTestBase
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-stream-" + Guid.NewGuid().ToString("N"));
    private readonly GameFiles _data;
    private readonly StreamFile _stream;

    public StreamFileTests()
    {
        _data = new GameFiles(Path.Combine(_root, "data"));
        Directory.CreateDirectory(Path.Combine(_root, "content", "Tables"));
        // Holds a tab, a CRLF and a vertical tab between its letters; the reading test expects
        // them all gone, leaving "abc".
        File.WriteAllText(Path.Combine(_root, "content", "Tables", "shipped.txt"), "a\tb\r\nc\v");
        File.WriteAllText(Path.Combine(_root, "content", "Tables", "both.txt"), "shipped");
        // The same name with other text in the data folder, so the text that comes back shows
        // which copy was read.
        _data.WriteAllBytesAtomic("Tables/both.txt", "players"u8);
        _stream = new StreamFile(_data, new ContentFolder(Path.Combine(_root, "content")));
    }

    [Theory]
    [InlineData("Tables/both.txt", "data")]
    [InlineData("Tables/shipped.txt", "content")]
    [InlineData("Tables/nowhere.txt", "content")]
    public void A_name_resolves_to_the_data_folder_first_as_a_file_address(string name, string folder)
    {
        var path = _stream.GetFilePath(name);

        // "nowhere.txt" exists in neither folder and still resolves to the content address: the
        // fallback does not check that the file is there.
        Assert.Equal(StreamFile.FileScheme + Path.Combine(_root, folder, name), path);
    }

    [Fact]
    public void Reading_delivers_the_text_without_line_breaks_or_tabs_a_frame_later()
    {
        var reader = Scene.CreateNode("Reader").AddComponent<Probe>();
        var texts = new List<string?>();

        _stream.ReaderFile("Tables/shipped.txt", reader, texts.Add);
        _stream.ReaderFile("Tables/both.txt", reader, texts.Add);
        // Nothing may arrive during the call itself; the texts come once frames have run.
        Assert.Empty(texts);
        Run(2, 0.1f);

        Assert.Equal(["abc", "players"], texts);
    }

    [Theory]
    [InlineData("file:///etc/hostname")]
    [InlineData("https://example.com/table.txt")]
    [InlineData("Tables/shipped.txt")]
    public void Addresses_outside_the_two_folders_read_as_null_with_an_error(string address)
    {
        var reader = Scene.CreateNode("Reader").AddComponent<Probe>();
        // The starting text makes a null below prove that the callback ran with null, rather than
        // not running.
        var texts = new List<string?> { "not called" };

        // "Tables/shipped.txt" names a file that exists in the content folder, yet it is refused
        // here because WWWReaderFile takes a full address, not a name to resolve.
        reader.StartCoroutine(_stream.WWWReaderFile(address, t => texts[0] = t));
        Run(2, 0.1f);

        Assert.Null(texts[0]);
        Assert.Single(Console.Errors);
    }

    [Fact]
    public void A_missing_file_reads_as_null()
    {
        var reader = Scene.CreateNode("Reader").AddComponent<Probe>();
        string? text = "not called";

        _stream.ReaderFile("Tables/nowhere.txt", reader, t => text = t);
        Run(2, 0.1f);

        Assert.Null(text);
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private sealed class Probe : Component
    {
    }
}
