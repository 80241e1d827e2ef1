using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Ossary.Server;

/// <summary>What the game server is set up with; every value has a safe default.</summary>
public sealed record GameServerSettings
{
    public const string SectionName = "Server";
    public const string DatabaseFileName = "ossary-server.db";
    public const int DefaultMaxBodyBytes = 4 * 1024 * 1024;
    public const int SmallestBodyCap = 1024;
    public const int LargestBodyCap = 64 * 1024 * 1024;
    public const int DefaultNewPlayersPerAddressPerHour = 20;
    public const int DefaultPayingRequestsPerAddressPerMinute = 30;
    public const int DefaultPurchasesPerAccountPerMinute = 30;
    public const int LargestRateSetting = 1_000_000;

    /// <summary>The configuration key of a schedule file that replaces the built-in one.</summary>
    public const string ActivityScheduleKey = "ActivitySchedule";

    /// <summary>The setting of the largest power the power race takes.</summary>
    public const string PowerScoreCeilingKey = "PowerScoreCeiling";

    /// <summary>The command-line switches and the configuration keys they set; a fresh table each call.</summary>
    public static Dictionary<string, string> SwitchMappings() => new()
    {
        ["--data-folder"] = SectionName + ":" + nameof(DataFolder),
        ["--postgres"] = SectionName + ":" + nameof(PostgresConnection),
        ["--local-sign-in"] = SectionName + ":" + nameof(LocalSignIn),
        ["--max-body-bytes"] = SectionName + ":" + nameof(MaxBodyBytes),
        ["--token-lifetime-days"] = SectionName + ":TokenLifetimeDays",
        ["--new-players-per-address-per-hour"] = SectionName + ":" + nameof(NewPlayersPerAddressPerHour),
        ["--paying-requests-per-address-per-minute"] = SectionName + ":" + nameof(PayingRequestsPerAddressPerMinute),
        ["--activity-schedule"] = SectionName + ":" + ActivityScheduleKey,
        ["--purchases-per-account-per-minute"] = SectionName + ":" + nameof(PurchasesPerAccountPerMinute),
        ["--test-store-public-key"] = SectionName + ":" + nameof(TestStorePublicKey),
        ["--power-score-ceiling"] = SectionName + ":" + PowerScoreCeilingKey,
        ["--admin-key-sha256"] = SectionName + ":" + AdminKeySha256Key,
        ["--admin-key-file"] = SectionName + ":" + AdminKeyFileKey,
    };

    /// <summary>
    /// Why the command line cannot be read: a switch that is not one of <paramref name="known"/>
    /// (a misspelt one would otherwise be dropped without a word, and the server start without the
    /// setting it meant), a switch without its value, or a word that is no switch; none when every
    /// switch is known and has its value ("--switch value" or "--switch=value").
    /// </summary>
    public static string? CommandLineProblem(IReadOnlyList<string> args, IReadOnlyCollection<string> known)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(known);
        var list = string.Join(", ", known.Order(StringComparer.Ordinal));
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal)) return "'" + arg + "' is not a switch; the server's switches are " + list + ".";
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg : arg[..equals];
            if (!known.Contains(name, StringComparer.OrdinalIgnoreCase)) return "Unknown switch '" + name + "'; the server's switches are " + list + ".";
            if (equals < 0 && ++i >= args.Count) return "The switch '" + name + "' needs a value.";
        }
        return null;
    }

    /// <summary>The configuration key of the hex SHA-256 of the admin key.</summary>
    public const string AdminKeySha256Key = "AdminKeySha256";

    /// <summary>The configuration key of a file that holds the admin key itself; the server keeps only its hash.</summary>
    public const string AdminKeyFileKey = "AdminKeyFile";

    /// <summary>
    /// The SHA-256 of the key the "admin-key" header of an administration route must carry; none
    /// for no key, which refuses every administration route. There is no built-in key.
    /// </summary>
    public byte[]? AdminKeyHash { get; init; }

    /// <summary>Where the database file lives.</summary>
    public string DataFolder { get; init; } = DefaultDataFolder();

    /// <summary>
    /// A PostgreSQL connection string ("Host=…;Port=…;Database=…;Username=…;Password=…"), to keep
    /// the players there instead of in the SQLite file of <see cref="DataFolder"/>; none for the
    /// file. Never logged: the start line names host, port and database only.
    /// </summary>
    public string? PostgresConnection { get; init; }

    /// <summary>
    /// Accepts platform sign-in tokens that this server issued itself to named test accounts.
    /// Off by default: it is for tests and local play, never for a public server.
    /// </summary>
    public bool LocalSignIn { get; init; }

    /// <summary>The largest request body read; a larger one is refused before it is read.</summary>
    public int MaxBodyBytes { get; init; } = DefaultMaxBodyBytes;

    /// <summary>
    /// How long a session's token lives without a request; each request in its second half gives
    /// it the whole lifetime again, so only a session left idle this long has to log in anew.
    /// </summary>
    public TimeSpan TokenLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>
    /// New players (logins of devices never seen) one address may make in an hour, all at once
    /// or spread out; 0 for no limit. A household or a school shares an address, so the default
    /// leaves room for many real players and none for a script.
    /// </summary>
    public int NewPlayersPerAddressPerHour { get; init; } = DefaultNewPlayersPerAddressPerHour;

    /// <summary>Requests one address may send in a minute to the routes that pay for goods; 0 for no limit.</summary>
    public int PayingRequestsPerAddressPerMinute { get; init; } = DefaultPayingRequestsPerAddressPerMinute;

    /// <summary>Purchase verifications one account may ask for in a minute; 0 for no limit.</summary>
    public int PurchasesPerAccountPerMinute { get; init; } = DefaultPurchasesPerAccountPerMinute;

    /// <summary>
    /// The public half of the desktop test-mode store's signing key (base64 SubjectPublicKeyInfo),
    /// whose receipts this server then verifies; none for no store, which verifies nothing. Test
    /// mode only: the key that signs lives on the machine that plays.
    /// </summary>
    public string? TestStorePublicKey { get; init; }

    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>
    /// How often, in real time, the server pays the rank races whose seasons have closed; zero
    /// leaves them to be paid only when a player reads the mail (each player's own, first).
    /// </summary>
    public TimeSpan SettleRacesEvery { get; init; } = TimeSpan.FromMinutes(1);

    /// <summary>The server's chance (the arena's offers, the other players met); a replayed game's server draws from its seed.</summary>
    public ServerDraws Draws { get; init; } = ServerDraws.System;

    /// <summary>
    /// Whether the host tells of its start and stop ("Now listening on", "Application started"):
    /// a server of its own does; one inside the game, whose address nobody types, leaves the
    /// console to the game.
    /// </summary>
    public bool HostLifetimeLines { get; init; } = true;

    /// <summary>
    /// Takes the server's log lines too, beside its console: the game's log file, for the server
    /// inside the game; none for a server of its own.
    /// </summary>
    public ILoggerProvider? AlsoLogTo { get; init; }

    /// <summary>The seasons of the server-timed activities: the built-in schedule, or the file "--activity-schedule" names.</summary>
    public SeasonSchedule Schedule { get; init; } = SeasonSchedule.BuiltIn;

    /// <summary>The leaderboards that take scores, each under its rule; the game's own unless a test or the load run names others.</summary>
    public IReadOnlyList<ScoreRule> ScoreRules { get; init; } = Server.ScoreRules.Game;

    public string DatabasePath => Path.Combine(DataFolder, DatabaseFileName);

    /// <summary>The store these settings choose, as the start line and errors name it.</summary>
    public string StoreDescription => PostgresConnection is { } connection
        ? PostgresDatabase.Describe(PostgresDatabase.ParseConnection(connection))
        : "SQLite file " + DatabasePath;

    /// <summary>The receipt check these settings choose: the test-mode store's, or none.</summary>
    public IReceiptVerifier ReceiptVerifier() => TestStorePublicKey is { } key ? new TestStoreReceiptVerifier(key) : new RefusingReceiptVerifier();

    /// <summary>The store these settings choose, not yet migrated.</summary>
    /// <exception cref="InvalidOperationException">The PostgreSQL connection setting is unusable or unsafe.</exception>
    public StoreDatabase OpenStore() => PostgresConnection is { } connection ? new PostgresDatabase(connection) : new ServerDatabase(DatabasePath);

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Ossary", "Server");

    /// <summary>Reads the "Server" section; a value that does not parse or lies outside its bounds is an error, not a silent default.</summary>
    /// <exception cref="InvalidOperationException">A setting is present but unusable.</exception>
    public static GameServerSettings FromConfiguration(IConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        var section = configuration.GetSection(SectionName);
        var settings = new GameServerSettings();
        if (section[nameof(DataFolder)] is { Length: > 0 } folder) settings = settings with { DataFolder = Path.GetFullPath(folder) };
        if (section[nameof(PostgresConnection)] is { Length: > 0 } connection)
        {
            // Refused here, before anything starts: a bad string never falls back to the SQLite file.
            PostgresDatabase.ParseConnection(connection);
            settings = settings with { PostgresConnection = connection };
        }
        if (section[nameof(LocalSignIn)] is { Length: > 0 } local)
        {
            settings = settings with
            {
                LocalSignIn = bool.TryParse(local, out var on) ? on : throw Invalid(nameof(LocalSignIn), local, "true or false"),
            };
        }
        if (section[nameof(MaxBodyBytes)] is { Length: > 0 } cap)
        {
            if (!int.TryParse(cap, NumberStyles.None, CultureInfo.InvariantCulture, out var bytes) || bytes < SmallestBodyCap || bytes > LargestBodyCap)
                throw Invalid(nameof(MaxBodyBytes), cap, SmallestBodyCap.ToString(CultureInfo.InvariantCulture) + " to " + LargestBodyCap.ToString(CultureInfo.InvariantCulture));
            settings = settings with { MaxBodyBytes = bytes };
        }
        if (section["TokenLifetimeDays"] is { Length: > 0 } days)
        {
            if (!int.TryParse(days, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || count > 365)
                throw Invalid("TokenLifetimeDays", days, "1 to 365");
            settings = settings with { TokenLifetime = TimeSpan.FromDays(count) };
        }
        // Read and checked here, so a bad schedule stops the start with its reason.
        if (section[ActivityScheduleKey] is { Length: > 0 } schedule) settings = settings with { Schedule = SeasonSchedule.Load(Path.GetFullPath(schedule)) };
        if (section[nameof(TestStorePublicKey)] is { Length: > 0 } key)
        {
            // Refused here, before anything starts: a key that does not read would refuse every purchase.
            _ = new TestStoreReceiptVerifier(key);
            settings = settings with { TestStorePublicKey = key };
        }
        if (section[PowerScoreCeilingKey] is { Length: > 0 } ceiling)
        {
            if (!double.TryParse(ceiling, NumberStyles.Float, CultureInfo.InvariantCulture, out var most) || !double.IsFinite(most) || most < 1)
                throw Invalid(PowerScoreCeilingKey, ceiling, "a number of at least 1");
            settings = settings with { ScoreRules = Server.ScoreRules.ForGame(most) };
        }
        if (section[AdminKeySha256Key] is { Length: > 0 } hash)
        {
            byte[] bytes;
            try
            {
                bytes = Convert.FromHexString(hash.Trim());
            }
            catch (FormatException)
            {
                throw Invalid(AdminKeySha256Key, "(hidden)", "64 hexadecimal digits");
            }
            if (bytes.Length != 32) throw Invalid(AdminKeySha256Key, "(hidden)", "64 hexadecimal digits");
            settings = settings with { AdminKeyHash = bytes };
        }
        else if (section[AdminKeyFileKey] is { Length: > 0 } keyFile)
        {
            string adminKey;
            try
            {
                adminKey = File.ReadAllText(Path.GetFullPath(keyFile)).Trim();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new InvalidOperationException("The admin key file " + keyFile + " cannot be read: " + e.Message, e);
            }
            if (adminKey.Length < AdminAccess.ShortestKey) throw Invalid(AdminKeyFileKey, keyFile, "a file holding a key of at least " + AdminAccess.ShortestKey.ToString(CultureInfo.InvariantCulture) + " characters");
            settings = settings with { AdminKeyHash = AdminAccess.Hash(adminKey) };
        }
        settings = settings with
        {
            NewPlayersPerAddressPerHour = ReadRate(section, nameof(NewPlayersPerAddressPerHour), settings.NewPlayersPerAddressPerHour),
            PayingRequestsPerAddressPerMinute = ReadRate(section, nameof(PayingRequestsPerAddressPerMinute), settings.PayingRequestsPerAddressPerMinute),
            PurchasesPerAccountPerMinute = ReadRate(section, nameof(PurchasesPerAccountPerMinute), settings.PurchasesPerAccountPerMinute),
        };
        return settings;
    }

    /// <summary>The settings without the connection string, whose password must never reach a log.</summary>
    public override string ToString() => FormattableString.Invariant(
        $"{nameof(GameServerSettings)} {{ Store = {(PostgresConnection is null ? "SQLite file " + DatabasePath : "PostgreSQL")}, LocalSignIn = {LocalSignIn}, MaxBodyBytes = {MaxBodyBytes}, TokenLifetime = {TokenLifetime}, NewPlayersPerAddressPerHour = {NewPlayersPerAddressPerHour}, PayingRequestsPerAddressPerMinute = {PayingRequestsPerAddressPerMinute}, PurchasesPerAccountPerMinute = {PurchasesPerAccountPerMinute}, TestStore = {TestStorePublicKey is not null}, AdminKey = {AdminKeyHash is not null} }}");

    private static int ReadRate(IConfigurationSection section, string name, int fallback)
    {
        if (section[name] is not { Length: > 0 } text) return fallback;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var rate) || rate > LargestRateSetting)
            throw Invalid(name, text, "0 (no limit) to " + LargestRateSetting.ToString(CultureInfo.InvariantCulture));
        return rate;
    }

    private static InvalidOperationException Invalid(string name, string value, string expected) =>
        new("The server setting " + name + " is \"" + value + "\"; expected " + expected + ".");
}
