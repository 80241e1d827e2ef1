/*
 * Checks how the install secret lives on disk: made at the first load, read back later, replaced
 * when damaged, closed to other users and kept out of text. xUnit makes a new instance for each
 * test, so each gets its own folder, which Dispose removes.
 */
using System.Text;
using Ossary.Engine.Storage;
using Ossary.Game.Net.Login;

namespace Ossary.Game.Tests.Net.Login;

public sealed class InstallSecretTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-secret-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_secret_is_made_once_and_read_back_on_every_later_start()
    {
        // Two GameFiles over one folder play two starts of the game, sharing the folder but no
        // file object.
        var first = InstallSecret.LoadOrCreate(new GameFiles(_folder));
        var again = InstallSecret.LoadOrCreate(new GameFiles(_folder));

        Assert.Equal(first.Value, again.Value);
        Assert.Equal(64, first.Value.Length);
        // Rules out a constant, which would pass both checks above.
        Assert.NotEqual(first.Value, InstallSecret.Create().Value);
    }

    /// <summary>
    /// The stored texts are an empty file, characters that are not hex, and valid hex of 4
    /// characters where 64 are needed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not-hex-at-all")]
    [InlineData("ABCD")]
    public void A_damaged_secret_file_is_replaced_by_a_new_secret(string stored)
    {
        var files = new GameFiles(_folder);
        files.WriteAllBytesAtomic(InstallSecret.FileName, Encoding.ASCII.GetBytes(stored));

        var secret = InstallSecret.LoadOrCreate(files);

        Assert.Equal(64, secret.Value.Length);
        // A second load must give the same value, which shows the replacement was stored and not
        // just returned.
        Assert.Equal(secret.Value, InstallSecret.LoadOrCreate(files).Value);
    }

    [Fact]
    public void Both_copies_are_readable_by_the_owner_only_and_an_older_open_copy_is_closed_up()
    {
        // Unix file modes are not supported on Windows, where reading them throws.
        if (OperatingSystem.IsWindows()) return;
        var files = new GameFiles(_folder);
        var secret = InstallSecret.LoadOrCreate(files);
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Assert.Equal(ownerOnly, File.GetUnixFileMode(files.Resolve(InstallSecret.FileName)));
        Assert.Equal(ownerOnly, File.GetUnixFileMode(files.Resolve(InstallSecret.BackupName)));

        // Opens the main copy to group and others. The next load must keep the secret's value and
        // also narrow the mode again.
        File.SetUnixFileMode(files.Resolve(InstallSecret.FileName), ownerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Equal(secret.Value, InstallSecret.LoadOrCreate(files).Value);
        Assert.Equal(ownerOnly, File.GetUnixFileMode(files.Resolve(InstallSecret.FileName)));
    }

    [Fact]
    public void The_secret_never_shows_in_text()
    {
        var secret = InstallSecret.Create();
        var device = new DeviceIdentity("d", 1, "and", secret);

        Assert.DoesNotContain(secret.Value, secret.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain(secret.Value, device.ToString(), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
