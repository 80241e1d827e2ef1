/*
 * Runs ServerDatabase and PlayerStore against a real SQLite file in a temporary folder. The tests
 * call Migrate before a store or connection uses the file, and imitate a server restart by
 * building a second ServerDatabase on the same path. They cover what survives a restart, the file
 * modes, the refusal of a higher schema version and the expiry of tokens. Dispose removes the
 * folder after each test.
 */
using Microsoft.Data.Sqlite;
using Ossary.Server;

namespace Ossary.Server.Tests;

public sealed class ServerDatabaseTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ossary-db-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Neither the folder nor "nested" is created here, so the database code has to make both.
    /// </summary>
    private string DatabasePath => Path.Combine(_folder, "nested", GameServerSettings.DatabaseFileName);

    [Fact]
    public void The_first_start_makes_the_schema_and_a_later_start_keeps_the_players()
    {
        var database = new ServerDatabase(DatabasePath);
        database.Migrate();
        var store = new PlayerStore(database, TimeProvider.System, TimeSpan.FromDays(1));
        var player = store.Login("kept-device", "kept-secret", null).PlayerId;

        var reopened = new ServerDatabase(DatabasePath);
        reopened.Migrate();

        using var connection = reopened.Open();
        Assert.Equal(ServerDatabase.CurrentVersion, ServerDatabase.ReadVersion(connection));
        Assert.Equal(player, new PlayerStore(reopened, TimeProvider.System, TimeSpan.FromDays(1)).PlayerOfDevice("kept-device"));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_database_is_made_readable_by_its_user_only_and_one_an_older_server_left_open_is_closed_up()
    {
        var database = new ServerDatabase(DatabasePath);
        database.Migrate();
        // The modes are read before the next line loosens them to 0644; the list keeps what the
        // first Migrate made.
        var made = Modes();
        foreach (var file in Files()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Pooled connections would keep the old file handles open; without them the second Migrate
        // opens the file as a new process would.
        SqliteConnection.ClearAllPools();

        var reopened = new ServerDatabase(DatabasePath);
        reopened.Migrate();

        Assert.All(made, mode => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(DatabasePath)!));
        Assert.All(Modes(), mode => Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode));
        // MadePrivate names files whose modes had to be tightened. The first database created its
        // file private from the start, so its list stays empty.
        Assert.Contains(DatabasePath, reopened.MadePrivate);
        Assert.Empty(database.MadePrivate);
    }

    [Fact]
    public void A_file_from_a_newer_server_is_not_touched()
    {
        var database = new ServerDatabase(DatabasePath);
        database.Migrate();
        using (var connection = database.Open())
        using (var stamp = connection.CreateCommand())
        {
            // The version sits in SQLite's user_version. The test holds as long as 99 is above
            // ServerDatabase.CurrentVersion.
            stamp.CommandText = "PRAGMA user_version = 99;";
            stamp.ExecuteNonQuery();
        }

        Assert.Throws<InvalidOperationException>(database.Migrate);
    }

    [Fact]
    public void A_token_past_its_lifetime_is_refused_as_expired()
    {
        var database = new ServerDatabase(DatabasePath);
        database.Migrate();
        var time = new SteppedTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        var store = new PlayerStore(database, time, TimeSpan.FromHours(1));
        var token = store.Login("expiring", "its-secret", null).Token;

        Assert.Equal(200, store.Authenticate(token).Code);
        // The token lives one hour and the clock moves two, so the same token on the same store
        // goes from 200 to 404 without waiting.
        time.Now += TimeSpan.FromHours(2);

        Assert.Equal(404, store.Authenticate(token).Code);
    }

    /// <summary>The database file and whichever WAL companions are there.</summary>
    private List<string> Files() => [.. new[] { "", "-wal", "-shm" }.Select(suffix => DatabasePath + suffix).Where(File.Exists)];

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private List<UnixFileMode> Modes() => [.. Files().Select(File.GetUnixFileMode)];

    public void Dispose()
    {
        // The pools go first, because an open pooled handle makes the delete fail on Windows.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Steps only the wall clock; timers and timestamps still come from the base TimeProvider.
    /// </summary>
    private sealed class SteppedTime(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = start;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
