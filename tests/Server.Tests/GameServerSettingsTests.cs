/*
 * Checks how server settings are built from command-line switches or configuration keys, and how a
 * start with unusable input ends. The settings tests pass a configuration to
 * GameServerSettings.FromConfiguration, then read the resulting properties or the
 * InvalidOperationException it throws. The tests that go through GameServer.RunAsync look at the
 * exit code and at what was written to Console.Error. That writer belongs to the whole process, so
 * those tests swap it for a StringWriter and must put the old one back in a finally block. No
 * server fixture or database is shared here.
 */
using Microsoft.Extensions.Configuration;
using Ossary.Server;

namespace Ossary.Server.Tests;

public class GameServerSettingsTests
{
    [Fact]
    public void The_switches_set_the_settings_and_absent_ones_keep_the_safe_defaults()
    {
        // SwitchMappings translates a switch such as --data-folder into the configuration key the
        // settings read. Without it the command-line provider would file the value under
        // "data-folder". Only two switches are given, so the other assertions see defaults.
        var configuration = new ConfigurationBuilder()
            .AddCommandLine(["--data-folder", "/tmp/ossary-x", "--max-body-bytes", "2048"], GameServerSettings.SwitchMappings())
            .Build();

        var settings = GameServerSettings.FromConfiguration(configuration);

        Assert.Equal("/tmp/ossary-x", settings.DataFolder);
        Assert.Equal(2048, settings.MaxBodyBytes);
        Assert.False(settings.LocalSignIn);
        Assert.Equal(GameServerSettings.DefaultNewPlayersPerAddressPerHour, settings.NewPlayersPerAddressPerHour);
        Assert.Equal(GameServerSettings.DefaultPayingRequestsPerAddressPerMinute, settings.PayingRequestsPerAddressPerMinute);
        Assert.Equal(GameServerSettings.DefaultPurchasesPerAccountPerMinute, settings.PurchasesPerAccountPerMinute);
        Assert.Null(settings.TestStorePublicKey);
        // ReceiptVerifier returns an object even when no key is set, so a caller has to ask
        // IsConfigured instead of testing for null.
        Assert.False(settings.ReceiptVerifier().IsConfigured);
        // The database path is derived from the data folder and a fixed file name, so moving the
        // folder moves the database with it.
        Assert.Equal(Path.Combine("/tmp/ossary-x", GameServerSettings.DatabaseFileName), settings.DatabasePath);
    }

    [Fact]
    public void The_power_ceiling_setting_bounds_the_power_race_and_the_default_is_the_games_own()
    {
        var configuration = new ConfigurationBuilder().AddCommandLine(["--power-score-ceiling", "5000"], GameServerSettings.SwitchMappings()).Build();

        var settings = GameServerSettings.FromConfiguration(configuration);

        // Single also fails when the rank has no rule or more than one, so this checks that
        // exactly one rule bounds the power race.
        Assert.Equal(5000, settings.ScoreRules.Single(r => r.RankId == RankScoreRules.ChallengePowerRank).Bound);
        // A settings object made without any configuration shows the property's own default, apart
        // from what FromConfiguration does.
        Assert.Equal(RankScoreRules.DefaultPowerCeiling, new GameServerSettings().ScoreRules.Single(r => r.RankId == RankScoreRules.ChallengePowerRank).Bound);
        // The chapter race ranks the campaign over the four main terrains (30, 20, 20 and 20 groups), and one past its last group once it is won.
        Assert.Equal(ServerTables.Shipped.ChapterGroupCount + 1, new GameServerSettings().ScoreRules.Single(r => r.RankId == RankScoreRules.ChallengeLevelRank).Bound);
        // Pins the literal count, which makes the bound above 91. Without it that comparison would
        // follow any change in the shipped tables unnoticed.
        Assert.Equal(90, ServerTables.Shipped.ChapterGroupCount);
    }

    [Fact]
    public void The_test_stores_public_key_switches_the_receipt_check_on()
    {
        // The key is derived from a newly created store key, so it has the form the settings
        // accept; the theory below shows that arbitrary text is refused.
        var key = Game.Sdk.Store.TestModeStoreKey.PublicKeyOf(Game.Sdk.Store.TestModeStoreKey.Create());
        var configuration = new ConfigurationBuilder().AddCommandLine(["--test-store-public-key", key], GameServerSettings.SwitchMappings()).Build();

        var settings = GameServerSettings.FromConfiguration(configuration);

        Assert.True(settings.ReceiptVerifier().IsConfigured);
        // The settings' text form must not carry the key, so printing the settings does not reveal
        // it.
        Assert.DoesNotContain(key, settings.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both unparsable text and parsable numbers out of range are refused. For example, 12 is a
    /// valid number but too small for a body limit, while 2048 is accepted above; NaN parses as a
    /// floating-point number and still may not become a ceiling. For new players per hour the limit
    /// lies below zero, since 0 is a value other tests use.
    /// </summary>
    [Theory]
    [InlineData("--max-body-bytes", "12")]
    [InlineData("--max-body-bytes", "lots")]
    [InlineData("--local-sign-in", "yes")]
    [InlineData("--token-lifetime-days", "0")]
    [InlineData("--new-players-per-address-per-hour", "-1")]
    [InlineData("--paying-requests-per-address-per-minute", "many")]
    [InlineData("--purchases-per-account-per-minute", "-3")]
    [InlineData("--test-store-public-key", "not-a-key")]
    [InlineData("--test-store-public-key", "AAAA")]
    [InlineData("--power-score-ceiling", "0.5")]
    [InlineData("--power-score-ceiling", "NaN")]
    [InlineData("--power-score-ceiling", "a lot")]
    public void An_unusable_setting_is_an_error_not_a_silent_default(string name, string value)
    {
        // The provider takes the argument after a switch as its value even when it starts with a
        // dash, so -1 reaches the range check and is not mistaken for another switch.
        var configuration = new ConfigurationBuilder().AddCommandLine([name, value], GameServerSettings.SwitchMappings()).Build();

        Assert.Throws<InvalidOperationException>(() => GameServerSettings.FromConfiguration(configuration));
    }

    [Theory]
    [InlineData("http://127.0.0.1:0", true)]
    [InlineData("http://localhost:8012;http://[::1]:8012", true)]
    [InlineData("https://0.0.0.0:8443", true)]
    [InlineData("http://0.0.0.0:8012", false)]
    [InlineData("http://*:8012", false)]
    [InlineData("http://192.168.0.5:8012", false)]
    public void Plain_http_is_served_only_on_this_machine(string urls, bool allowed)
    {
        // Record.Exception gives null when nothing was thrown, which lets one assertion cover the
        // allowed and the refused rows.
        var check = Record.Exception(() => GameServer.RequireSafeUrls(urls));

        Assert.Equal(allowed, check is null);
    }

    /// <summary>
    /// The name is made of host, port and database. A missing port is shown as 5432, and a socket
    /// folder may stand in the host's place. The rows with a remote host also set an SSL mode,
    /// because a remote host without one is refused in the theory below.
    /// </summary>
    [Theory]
    [InlineData("Host=127.0.0.1;Port=5432;Database=ossary;Username=game;Password=hunter2", "PostgreSQL 127.0.0.1:5432/ossary")]
    [InlineData("Host=localhost;Database=ossary;Password=hunter2", "PostgreSQL localhost:5432/ossary")]
    [InlineData("Host=/var/run/postgresql;Database=ossary", "PostgreSQL /var/run/postgresql:5432/ossary")]
    [InlineData("Host=db.example.net;Database=ossary;Password=hunter2;SSL Mode=VerifyFull", "PostgreSQL db.example.net:5432/ossary")]
    [InlineData("Host=db.example.net;Port=6432;Database=ossary;Password=hunter2;SSL Mode=Require", "PostgreSQL db.example.net:6432/ossary")]
    public void A_postgres_connection_chooses_that_store_and_is_named_without_its_password(string connection, string named)
    {
        var configuration = new ConfigurationBuilder().AddCommandLine(["--postgres", connection], GameServerSettings.SwitchMappings()).Build();

        var settings = GameServerSettings.FromConfiguration(configuration);

        Assert.Equal(connection, settings.PostgresConnection);
        Assert.Equal(named, settings.StoreDescription);
        Assert.DoesNotContain("hunter2", settings.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second value is a word the error must contain. In the row with two hosts one of them is
    /// remote, so SSL Mode=Prefer is not enough for the list. A semicolon inside a password ends
    /// the value early and leaves "ter2" as a keyword of its own.
    /// </summary>
    [Theory]
    [InlineData("Host=db.example.net;Database=ossary;Password=hunter2", "TLS")]
    [InlineData("Host=127.0.0.1,db.example.net;Database=ossary;Password=hunter2;SSL Mode=Prefer", "TLS")]
    [InlineData("Host=127.0.0.1;Password=hunter2", "Database")]
    [InlineData("Database=ossary;Password=hunter2", "Host")]
    [InlineData("Host=127.0.0.1;Database=ossary;Pasword=hunter2", "connection string")]
    [InlineData("Host=127.0.0.1;Database=ossary;Password=hun;ter2", "connection string")]
    [InlineData("Host=127.0.0.1;Port=many;Database=ossary;Password=hunter2", "connection string")]
    public void An_unusable_or_unsafe_postgres_connection_stops_the_settings_and_the_error_keeps_the_password_out(string connection, string reason)
    {
        // The value is given under its configuration key and not as a switch, so the check is
        // shown to hold for other configuration sources too.
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection([new("Server:PostgresConnection", connection)])
            .Build();

        var refused = Assert.Throws<InvalidOperationException>(() => GameServerSettings.FromConfiguration(configuration));

        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", refused.Message, StringComparison.Ordinal);
        // With the password split at its semicolon, a parser message could quote just the second
        // half, which the search for the whole password would miss.
        Assert.DoesNotContain("ter2", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A mistyped switch must be named in both spellings, with a space or with an equals sign, and
    /// in the second case without its value. The first row also expects the list of known switches
    /// to follow in alphabetical order.
    /// </summary>
    [Theory]
    // Each line also names an address the server refuses, so a line the check let through would stop there, not start a server.
    [InlineData(new[] { "--urls", "ftp://nowhere", "--admin-key-fle", "key.txt" }, "Unknown switch '--admin-key-fle'; the server's switches are --activity-schedule, --admin-key-file")]
    [InlineData(new[] { "--urls", "ftp://nowhere", "--powr-score-ceiling=5" }, "Unknown switch '--powr-score-ceiling'")]
    [InlineData(new[] { "--urls", "ftp://nowhere", "--data-folder" }, "The switch '--data-folder' needs a value")]
    [InlineData(new[] { "--urls", "ftp://nowhere", "serve" }, "'serve' is not a switch")]
    public async Task An_unknown_switch_a_switch_without_its_value_or_a_stray_word_exits_2_naming_it(string[] args, string named)
    {
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = await GameServer.RunAsync(args);
        }
        finally
        {
            // Restored even when the run throws; otherwise later tests in this process would write
            // their errors into this test's buffer.
            Console.SetError(before);
        }

        // Exit code 2 stands for a command line that was refused; a start that fails later, as
        // with the unreachable database below, gives 1.
        Assert.Equal(2, code);
        Assert.Contains(named, error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Every_switch_the_server_maps_passes_the_check_in_both_spellings()
    {
        // The names come from the mapping itself, so a newly mapped switch is covered without
        // changing this test.
        var known = GameServerSettings.SwitchMappings().Keys;
        // Flattens each name and its value into neighbouring arguments, as a shell would pass
        // them: name, value, name, value.
        var spaced = known.SelectMany(name => new[] { name, "value" }).ToArray();
        var joined = known.Select(name => name + "=value").ToArray();

        // A null result means the check found no problem.
        Assert.Null(GameServerSettings.CommandLineProblem(spaced, known));
        Assert.Null(GameServerSettings.CommandLineProblem(joined, known));
    }

    [Fact]
    public async Task A_postgres_that_cannot_be_reached_stops_the_start_with_its_name_and_never_falls_back_to_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("ossary-unreached-").FullName;
        // A connection string takes host and port separately, so only the port is taken out of the
        // closed address.
        var port = new Uri(ClosedPort.Address()).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var error = new StringWriter();
        var before = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            // Timeout=5 limits the connection attempt to five seconds, so the test cannot hang for
            // long on a port that stays silent.
            code = await GameServer.RunAsync([
                "--data-folder", folder,
                "--postgres", "Host=127.0.0.1;Port=" + port + ";Database=ossary;Username=game;Password=hunter2;Timeout=5",
                "--urls", "http://127.0.0.1:0",
            ]);
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(1, code);
        Assert.Contains("PostgreSQL 127.0.0.1:" + port + "/ossary", error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("hunter2", error.ToString(), StringComparison.Ordinal);
        // The data folder was given as well, so a fallback to the file store would have left its
        // database here.
        Assert.False(File.Exists(Path.Combine(folder, GameServerSettings.DatabaseFileName)));
        Directory.Delete(folder, recursive: true);
    }
}
