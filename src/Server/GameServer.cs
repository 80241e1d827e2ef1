using System.Data.Common;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Ossary.Server;

/// <summary>The game server: minimal POST routes over an SQLite file or a PostgreSQL database, run alone or inside the desktop program.</summary>
public static class GameServer
{
    /// <summary>Where the server listens when run alone without "--urls".</summary>
    public const string DefaultStandaloneUrl = "http://127.0.0.1:8012";

    /// <summary>A free loopback port, for the server the desktop program runs in-process.</summary>
    public const string InProcessUrl = "http://127.0.0.1:0";

    /// <summary>Where a client with the local sign-in on fetches a sign-in token for a named test account.</summary>
    public const string LocalSignInRoute = "/dev/signin";

    /// <summary>A server with the default settings on <paramref name="url"/>.</summary>
    public static WebApplication Build(string url) => Build(new GameServerSettings(), url).App;

    /// <summary>A built server and the stores the operators' switches and the tests reach.</summary>
    public sealed record Built(WebApplication App, PlayerStore Store, LocalSignInVerifier? LocalSignIn, PurchaseVerification Purchases);

    /// <summary>Builds the server on <paramref name="urls"/> (";"-separated), with its database migrated; not yet started.</summary>
    /// <exception cref="InvalidOperationException">An address is plain http to anything but this machine, the PostgreSQL setting is unusable, or the database is from a newer server.</exception>
    /// <exception cref="DbException">The database cannot be reached or opened.</exception>
    public static Built Build(GameServerSettings settings, string urls)
    {
        ArgumentNullException.ThrowIfNull(settings);
        RequireSafeUrls(urls);
        // The database opens and migrates on the pool while the host is built here, and the shop's
        // catalogue is read beside them: none of the three needs the others.
        var opening = Task.Run(() =>
        {
            var opened = settings.OpenStore();
            try
            {
                opened.Migrate();
                return (Database: opened, Store: new PlayerStore(opened, settings.Time, settings.TokenLifetime, draws: settings.Draws));
            }
            catch
            {
                opened.Dispose();
                throw;
            }
        });
        var catalogue = Task.Run(static () =>
        {
            _ = TerrainTables.Shipped;
            return ServerCatalogue.Load();
        });
        // Built before the first request: two requests reflecting on their replies at once would
        // otherwise build the descriptors side by side.
        var descriptors = Task.Run(Ossary.Game.Net.Requests.ProtocolDescriptors.EnsureBuilt);
        WebApplication app;
        StoreDatabase database;
        PlayerStore store;
        try
        {
            // The host's configuration is read once: watching it for changes would put a watch on every
            // folder under the working directory (the game's own when the server runs inside it), which
            // from a large tree held the start for seconds. The server's settings come from its own switches.
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = ["--hostBuilder:reloadConfigOnChange=false"] });
            builder.WebHost.UseUrls(urls);
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = settings.MaxBodyBytes);
            // One line per request would cost more than the request; the server logs what it decides.
            builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
            if (!settings.HostLifetimeLines) builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Warning);
            if (settings.AlsoLogTo is { } alsoLogTo) builder.Logging.AddProvider(alsoLogTo);
            builder.Services.AddSingleton(settings);
            (database, store) = opening.GetAwaiter().GetResult();
            builder.Services.AddSingleton(store);
            app = builder.Build();
        }
        catch
        {
            Settle(opening);
            Settle(catalogue);
            Settle(descriptors);
            throw;
        }
        var local = settings.LocalSignIn ? new LocalSignInVerifier(store) : null;

        app.MapGet("/health", () => "ok");
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Ossary.Server");
        if (database is ServerDatabase file)
        {
            foreach (var opened in file.MadePrivate) ServerLog.DatabaseMadePrivate(log, opened);
        }
        var endpoint = new ProtoEndpoint(store, settings.MaxBodyBytes, log);
        var newPlayers = AddressLimiter.For(settings.NewPlayersPerAddressPerHour, TimeSpan.FromHours(1), settings.Time);
        var paying = AddressLimiter.For(settings.PayingRequestsPerAddressPerMinute, TimeSpan.FromMinutes(1), settings.Time);
        var purchasesPerAccount = SharedAllowance.For(database, settings.Time, "purchases-account", settings.PurchasesPerAccountPerMinute, TimeSpan.FromMinutes(1));
        var purchases = new PurchaseVerification(new PurchaseStore(database, settings.Time), settings.ReceiptVerifier(), catalogue.GetAwaiter().GetResult(), purchasesPerAccount);
        var calendar = new SeasonCalendar(database, settings.Schedule);
        var boards = new Leaderboards(database, ServerTables.Shipped, new ScoreRules(settings.ScoreRules), calendar);
        var races = new RankSettlement(database, boards, RankRaceTables.Shipped);
        if (settings.SettleRacesEvery > TimeSpan.Zero)
        {
            var job = new RankSettlementJob(races, settings.Time, settings.SettleRacesEvery, log);
            app.Lifetime.ApplicationStarted.Register(job.Start);
            // Before the store below closes: the host stops (and waits out) its stopping work first.
            app.Lifetime.ApplicationStopping.Register(() => job.DisposeAsync().AsTask().GetAwaiter().GetResult());
        }
        app.Lifetime.ApplicationStopped.Register(() =>
        {
            newPlayers?.Dispose();
            paying?.Dispose();
            store.DisposeAsync().AsTask().GetAwaiter().GetResult();
            database.Dispose();
        });
        var terrain = new TerrainBoard(database, ServerTables.Shipped, TerrainTables.Shipped, calendar);
        new GameRoutes(store, (ISignInVerifier?)local ?? new RefusingSignInVerifier(), log, calendar, boards, purchases, newPlayers, paying, terrain).Map(app, endpoint);
        var giftCodeTries = new SharedAllowance(database, settings.Time, "gift-code-player", MailRoutes.GiftCodesPerPlayerPerMinute, TimeSpan.FromMinutes(1));
        var giftCodeAddressTries = new SharedAllowance(database, settings.Time, "gift-code-address", MailRoutes.GiftCodesPerAddressPerMinute, TimeSpan.FromMinutes(1));
        var admin = new AdminAccess(settings.AdminKeyHash, log);
        new AdminRoutes(store, admin, log).Map(app, endpoint);
        new MailRoutes(new MailStore(database, settings.Time), new GiftCodeStore(database, settings.Time), store, admin, giftCodeTries, giftCodeAddressTries, log, races)
            .Map(app, endpoint);
        if (local is not null) MapLocalSignIn(app, local);
        descriptors.GetAwaiter().GetResult();
        ServerLog.Started(log, database.Description, settings.LocalSignIn);
        return new Built(app, store, local, purchases);
    }

    /// <summary>Waits for work begun beside a build that failed, so nothing it opened stays open.</summary>
    private static void Settle(Task work)
    {
        try
        {
            work.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // The build's own failure is the one reported.
        }
        if (work is Task<(StoreDatabase Database, PlayerStore Store)> { IsCompletedSuccessfully: true } opened)
        {
            var (database, store) = opened.GetAwaiter().GetResult();
            store.DisposeAsync().AsTask().GetAwaiter().GetResult();
            database.Dispose();
        }
    }

    /// <summary>Starts a server and answers once it listens; with port 0 the bound port is in the answer's address.</summary>
    public static async Task<RunningGameServer> StartAsync(GameServerSettings settings, string url = InProcessUrl, CancellationToken cancellation = default)
    {
        var (app, store, local, purchases) = Build(settings, url);
        try
        {
            await app.StartAsync(cancellation).ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var bound = app.Urls.FirstOrDefault() ?? throw new InvalidOperationException("The server reported no address.");
        return new RunningGameServer(app, bound.TrimEnd('/'), settings, store, local, purchases);
    }

    /// <summary>
    /// Runs the server alone until it is stopped: settings from the switches of
    /// <see cref="GameServerSettings.SwitchMappings"/>, "--urls" and OSSARY_ variables. An unknown
    /// switch or a bad setting exits with 2, a database that cannot be opened with 1, each with its reason.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        var mappings = GameServerSettings.SwitchMappings();
        mappings["--urls"] = "urls";
        if (GameServerSettings.CommandLineProblem(args, mappings.Keys) is { } problem)
        {
            await Console.Error.WriteLineAsync(problem).ConfigureAwait(false);
            return 2;
        }
        var configuration = new ConfigurationBuilder()
            .AddEnvironmentVariables("OSSARY_")
            .AddCommandLine(args, mappings)
            .Build();
        GameServerSettings settings;
        try
        {
            settings = GameServerSettings.FromConfiguration(configuration);
            RequireSafeUrls(configuration["urls"] ?? DefaultStandaloneUrl);
        }
        catch (InvalidOperationException e)
        {
            await Console.Error.WriteLineAsync(e.Message).ConfigureAwait(false);
            return 2;
        }
        WebApplication app;
        try
        {
            app = Build(settings, configuration["urls"] ?? DefaultStandaloneUrl).App;
        }
        catch (DamagedDatabaseException e)
        {
            // The file holds every player's account: the operator decides, the server never replaces it.
            await Console.Error.WriteLineAsync(e.Message + " Restore it from a backup, or move it away to start a new, empty database.").ConfigureAwait(false);
            return 1;
        }
        catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException or InvalidOperationException or TimeoutException)
        {
            // Never a fall-back to another store: players would find their accounts gone.
            await Console.Error.WriteLineAsync("The game server cannot open its database, " + settings.StoreDescription + ": " + e.Message).ConfigureAwait(false);
            return 1;
        }
        await app.RunAsync().ConfigureAwait(false);
        return 0;
    }

    /// <summary>Plain http only to this machine: a token must never cross a network in clear.</summary>
    /// <exception cref="InvalidOperationException">An address is not usable or not safe.</exception>
    public static void RequireSafeUrls(string urls)
    {
        ArgumentException.ThrowIfNullOrEmpty(urls);
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                throw new InvalidOperationException("The server address \"" + url + "\" is not an http or https address.");
            if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri.Host))
                throw new InvalidOperationException("The server listens on plain http only on this machine (127.0.0.1, localhost, [::1]); use https for " + url + ".");
        }
    }

    private static bool IsLoopback(string host) =>
        host.Equals("localhost", StringComparison.OrdinalIgnoreCase)
        || (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    private static void MapLocalSignIn(WebApplication app, LocalSignInVerifier local)
    {
        app.MapPost(LocalSignInRoute, async (HttpContext http) =>
        {
            if (http.Connection.RemoteIpAddress is not { } remote || !IPAddress.IsLoopback(remote)) return Results.NotFound();
            using var reader = new StreamReader(http.Request.Body);
            var buffer = new char[LocalSignInVerifier.MaxAccountNameLength + 1];
            var read = await reader.ReadBlockAsync(buffer, http.RequestAborted).ConfigureAwait(false);
            var name = new string(buffer, 0, read).Trim();
            return LocalSignInVerifier.IsValidAccountName(name)
                ? Results.Text(local.Issue(name))
                : Results.BadRequest("A test account name is 1 to 64 letters, digits, '-' or '_'.");
        });
    }
}
