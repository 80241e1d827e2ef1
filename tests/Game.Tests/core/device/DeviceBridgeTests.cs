/*
 * Checks the device services behind NativeCtrl: the stored device id, opening links, restarting
 * and quitting. The constructor registers storage under a fresh temporary folder, plus fakes that
 * record opened addresses and restarts, so calls through the bridge start no browser or process.
 * Tests that go through NativeCtrl call Boot first. The desktop launch commands are checked by
 * inspecting the start info they build, without running it.
 */
using Ossary.Engine.Loop;
using Ossary.Engine.Storage;
using Ossary.Game.Core.Device;

namespace Ossary.Game.Tests.Core.Device;

[Collection(SingletonCollection.Name)]
public sealed class DeviceBridgeTests : GameTestBase
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "ossary-device-" + Guid.NewGuid().ToString("N"));
    private readonly GameFiles _files;
    private readonly FakeOpener _opener = new();
    private readonly FakeProcess _process = new();

    public DeviceBridgeTests()
    {
        _files = new GameFiles(_root);
        Host.SetService(_files);
        Host.SetService<IUrlOpener>(_opener);
        Host.SetService<IAppProcess>(_process);
    }

    [Fact]
    public void The_device_id_is_made_once_per_data_folder_and_kept()
    {
        var first = new InstallId(_files).Value;
        // A second GameFiles on the same folder plays the part of a later start, so the matching
        // id has to come from what the first one stored.
        var again = new InstallId(new GameFiles(_root)).Value;
        var elsewhere = new InstallId(new GameFiles(Path.Combine(_root, "other"))).Value;

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
        Assert.Equal(first, File.ReadAllText(Path.Combine(_root, InstallId.FileName)));
    }

    [Fact]
    public void A_damaged_device_id_is_replaced_and_its_text_kept_aside()
    {
        // The bad text is planted before the first read. Reading then yields a fresh id, moves the
        // old text to the ".bad" name and reports one error.
        File.WriteAllText(Path.Combine(_root, InstallId.FileName), "not an id");

        var id = new InstallId(_files).Value;

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal("not an id", File.ReadAllText(Path.Combine(_root, InstallId.FileName + ".bad")));
        Assert.Single(Console.Errors);
    }

    [Fact]
    public void The_bridge_forwards_to_the_desktop_helper_once_booted()
    {
        // This needs an instance that no earlier test has booted; until Boot runs, reading the id
        // throws.
        Assert.Throws<InvalidOperationException>(() => NativeCtrl.Instance.DeviceIdentifier);

        NativeCtrl.Instance.Boot();
        NativeCtrl.Instance.RestartOrKillApp();

        Assert.Equal(new InstallId(_files).Value, NativeCtrl.Instance.DeviceIdentifier);
        Assert.Equal(1, NativeCtrl.Instance.Platform);
        Assert.Equal(1, _process.Restarts);
        Assert.Contains(Console.Lines, l => l.Text == "Native Helper Init  Name:Desktop");
    }

    /// <summary>
    /// Just absolute http and https addresses pass. Other schemes, texts without a scheme, an
    /// address with a line break and an empty text are dropped without an exception.
    /// </summary>
    [Theory]
    [InlineData("https://ossary.example/help?lang=en", true)]
    [InlineData("http://ossary.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("ossary.example/help", false)]
    [InlineData("https://ossary.example/a\nrm -rf", false)]
    [InlineData("", false)]
    public void Only_web_addresses_reach_the_desktop_opener(string url, bool opened)
    {
        NativeCtrl.Instance.Boot();

        NativeCtrl.Instance.OpenURL(url);

        Assert.Equal(opened ? [new Uri(url).AbsoluteUri] : [], _opener.Opened);
    }

    [Fact]
    public void The_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        // The space becomes %20 and the semicolon stays; with no shell involved, the semicolon
        // cannot split the command.
        var start = DesktopUrlOpener.OpenCommand(new Uri("https://ossary.example/a b;c"));

        Assert.False(start.UseShellExecute);
        Assert.Equal(DesktopUrlOpener.OpenerProgram, start.FileName);
        Assert.Equal(["https://ossary.example/a%20b;c"], start.ArgumentList);
    }

    /// <summary>
    /// Under dotnet the first argument is the dll, which must be kept or there is nothing to run.
    /// When the first argument repeats the process path it is dropped, or the new process would
    /// receive its own path as an extra argument.
    /// </summary>
    [Theory]
    [InlineData("/usr/bin/dotnet", new[] { "/app/Ossary.Desktop.dll", "--headless" }, new[] { "/app/Ossary.Desktop.dll", "--headless" })]
    [InlineData("/app/Ossary.Desktop", new[] { "/app/Ossary.Desktop", "--data", "my folder" }, new[] { "--data", "my folder" })]
    public void A_restart_starts_the_same_program_with_the_same_arguments(string processPath, string[] args, string[] expected)
    {
        var start = DesktopAppProcess.RelaunchCommand(processPath, args);

        Assert.Equal(processPath, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(expected, start.ArgumentList);
    }

    [Fact]
    public void Quitting_asks_the_host_to_stop_after_the_frame()
    {
        var lifecycle = new AppLifecycle();

        // Quit leaves a request on the shared AppLifecycle, so the test can read the flag while
        // its own process keeps running.
        new DesktopAppProcess(lifecycle).Quit();

        Assert.True(lifecycle.QuitRequested);
    }

    protected override void TearDown()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private sealed class FakeOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// Reports success and keeps the address in its normalised form.
        /// </summary>
        public bool Open(Uri url)
        {
            Opened.Add(url.AbsoluteUri);
            return true;
        }
    }

    private sealed class FakeProcess : IAppProcess
    {
        public int Restarts { get; private set; }

        public void Restart() => Restarts++;

        public void Quit()
        {
        }
    }
}
