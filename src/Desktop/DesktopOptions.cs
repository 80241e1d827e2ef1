/*
 * Turns the program's arguments into a record of settings, or into one error message. TryParse
 * walks the arguments once: a flag sets its property directly, an option with a value goes through
 * TryApply, and Validate judges the combinations at the end. Options are added by replacing the
 * record with a changed copy, and the first problem stops the parse. GrantsExist and OfferExists
 * form a second stage, for a caller that already holds the parsed options and the text of the prop
 * or store table. These checks report alike: a bool, and an error text that is empty on success.
 */
using System.Globalization;
using Ossary.Game.Net.Requests;
using Ossary.Game.Save.Record;

namespace Ossary.Desktop;

/// <summary>The command line of the desktop program.</summary>
public sealed record DesktopOptions
{
    /// <summary>Frames a screenshot run waits for when neither --frames nor --seconds is given.</summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>Heroes a measuring run keeps on the map when --heroes is not given.</summary>
    public const int DefaultMeasuredHeroes = 200;

    /// <summary>
    /// A record compares this property by reference, since a dictionary has no equality by content.
    /// One shared empty instance therefore keeps two option sets without grants equal.
    /// </summary>
    private static readonly IReadOnlyDictionary<int, double> NoGrants = new Dictionary<int, double>();

    /// <summary>The options whose action a run takes once: a restart of the program leaves them out, with their values.</summary>
    public static readonly IReadOnlySet<string> OnceOnly = new HashSet<string>(StringComparer.Ordinal) { "--gm-run", "--grant", "--buy", "--redeem" };

    /// <summary>
    /// Plain text with nothing filled in: the 60 frames and 200 heroes named here must be changed
    /// by hand together with the two constants above.
    /// </summary>
    public const string Usage = """
        Usage: Ossary [options]

          --headless          run without a window (fixed 1/30 s frames, as fast as the machine allows)
          --frames N          stop after N frames
          --seconds S         stop after S seconds of game time
          --seed N            with --headless: play the same game every time (the draws follow N, a fresh data folder's calendar starts at a fixed time)
          --screenshot FILE   write the window as a PNG after N frames or S seconds (60 frames if neither), then stop
          --data-dir DIR      folder for saves and settings
          --server URL        play against the game server at URL
          --offline           play without a game server
          --demo-window NAME  open the named window with sample data
          --autoplay          an automatic player buys sites and upgrades while the campaign fights
          --grant PROP=N      give N of a prop (COIN, DIAMOND, ... or its id) once the player's game has loaded; list several with commas
          --buy INDEX         buy the real-money offer of that store index through the test-mode store, approved, once the map is up; prints purchase: index=... order=... result=granted|refused|pending
          --redeem CODE       redeem a gift code with the game server once the map is up; prints giftcode: code=... result=granted|used|expired|unknown|limited|offline
          --measure N         on terrain 1, keep 200 heroes on the map, open the village's upgrade window, time N frames unthrottled, print the figures, then stop
          --heroes N          heroes a --measure run keeps on the map
          --startup-trace     print when each step of the start-up ended, once terrain 1 is on screen
          --gm                open the GM tools (a GM build only: dotnet build -c GM); also "gm": true in the data folder's tester_settings.json
          --gm-run NAMES      with --gm: run the GM cheats NAME[,NAME...] once terrain 1 is loaded (NAME:VALUE fills a cheat's field); prints gm: NAME=ok|refused (reason) per cheat
          --admin-key-file F  the administration key of the --server game server, for the GM tools that send mail, make gift codes or clear ranks
          --sdk-qa-mode       open the publisher services' QA mode console before they start
          --help              show this text
        """;

    /// <summary>
    /// Validate ties two options to this one: --seed needs it, and --screenshot is refused with it
    /// because there is no window to write.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Null when not given, otherwise above zero as TryParse fills it. Validate refuses it beside
    /// Seconds or Measure, so a parsed run has a single limit.
    /// </summary>
    public int? Frames { get; init; }

    /// <summary>
    /// Game time, not real time; fractions such as 1.5 are accepted.
    /// </summary>
    public double? Seconds { get; init; }

    /// <summary>The seed of every draw of a headless run, so the run can be played again as it was.</summary>
    public int? Seed { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>
    /// Kept as typed. Parsing refuses a path that is an existing file, but a folder that does not
    /// exist yet passes and is not created here.
    /// </summary>
    public string? DataDir { get; init; }

    public Uri? Server { get; init; }

    public bool Offline { get; init; }

    /// <summary>
    /// The name is not checked during parsing, so a misspelt window passes TryParse.
    /// </summary>
    public string? DemoWindow { get; init; }

    /// <summary>Props given once the player's game has loaded, by prop id, for trying the game out.</summary>
    /// <remarks>Shared while empty, so that options compare equal unless they grant something.</remarks>
    public IReadOnlyDictionary<int, double> Grants { get; init; } = NoGrants;

    /// <summary>A store index bought for real money through the test-mode store once the map is up, for trying purchases out.</summary>
    public int? Buy { get; init; }

    public string? Redeem { get; init; }

    /// <summary>The GM cheats a --gm run performs once terrain 1 is loaded, in order.</summary>
    public IReadOnlyList<string> GmRun { get; init; } = [];

    /// <summary>
    /// Only recorded here: the arguments after --help are still parsed and validated, so a bad one
    /// makes TryParse return false even though help was asked for.
    /// </summary>
    public bool Help { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Frames a measuring run times, or null for an ordinary run.</summary>
    public int? Measure { get; init; }

    /// <summary>
    /// Null unless given, which lets Validate tell an explicit --heroes from the default and refuse
    /// it without --measure. Read MeasuredHeroes for the number to use.
    /// </summary>
    public int? Heroes { get; init; }

    /// <summary>Print the start-up's marks once terrain 1 is on screen (a measuring run prints them too).</summary>
    public bool StartupTrace { get; init; }

    /// <summary>The GM tools are asked for; only a GM build has them.</summary>
    public bool Gm { get; init; }

    /// <summary>The publisher services' QA mode.</summary>
    public bool SdkQaMode { get; init; }

    /// <summary>A file holding the administration key of the <c>--server</c> game server.</summary>
    public string? AdminKeyFile { get; init; }

    public int MeasuredHeroes => Heroes ?? DefaultMeasuredHeroes;

    /// <summary>A run that stops by itself; any error reported during it fails the run.</summary>
    public bool IsDiagnosticRun => Frames is not null || Seconds is not null || Screenshot is not null || Measure is not null;

    /// <summary>Frames after which the run stops, or null when it stops by time or not at all.</summary>
    public int? FrameLimit => Frames ?? (Seconds is null && Screenshot is not null && Measure is null ? DefaultScreenshotFrames : null);

    /// <summary>
    /// Returns true with an empty error, or false with the first problem found. On false, options
    /// still holds what was applied before the problem, so a caller must not take it for a complete
    /// command line.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = string.Empty;
        // Names already met, compared by exact case like the switch below. A repeated flag is
        // refused just as a repeated option with a value is.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Values are consumed together with their option further down, so a word met here
            // without the two dashes belongs to no option. That covers a stray file name and a
            // short form such as -h.
            if (!name.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"Unexpected argument '{name}'.";
                return false;
            }
            if (!seen.Add(name))
            {
                error = $"{name} is given more than once.";
                return false;
            }
            // The flags use continue, which moves the outer loop to the next argument. Only the
            // options that take a value break out of the switch and reach the code that reads one.
            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--offline":
                    options = options with { Offline = true };
                    continue;
                case "--help":
                    options = options with { Help = true };
                    continue;
                case "--autoplay":
                    options = options with { Autoplay = true };
                    continue;
                case "--startup-trace":
                    options = options with { StartupTrace = true };
                    continue;
                case "--gm":
                    options = options with { Gm = true };
                    continue;
                case "--sdk-qa-mode":
                    options = options with { SdkQaMode = true };
                    continue;
                // A new option with a value must be listed here and also get its own case in
                // TryApply. Listed here alone, it would fall to TryApply's default and be stored
                // as the demo window's name.
                case "--admin-key-file" or "--frames" or "--seconds" or "--screenshot" or "--data-dir" or "--server" or "--demo-window" or "--grant" or "--measure" or "--heroes" or "--buy" or "--redeem" or "--gm-run" or "--seed":
                    break;
                // The whole argument is the name, so --frames=60 ends here as unknown: a value
                // must be a separate argument.
                default:
                    error = $"Unknown option '{name}'.";
                    return false;
            }
            // A following word with two dashes counts as the next option, not as a value, so
            // "--frames --headless" reports that --frames needs a value. A single dash passes,
            // which is what lets "--seed -5" through.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"{name} needs a value.";
                return false;
            }
            // Advances the loop past the value as well. With "--frames 60 --headless", i goes from
            // 0 to 1 here, and the next turn starts at 2.
            var value = args[++i];
            if (!TryApply(name, value, ref options, out error)) return false;
        }
        // Combinations are judged only after the last argument, so the order in which options are
        // typed does not matter.
        return Validate(options, out error);
    }

    /// <summary>
    /// Checks one value and stores it in options, which stays unchanged when the value is refused.
    /// TryParse has already made sure that the name takes a value and that the value is not blank.
    /// </summary>
    private static bool TryApply(string name, string value, ref DesktopOptions options, out string error)
    {
        error = string.Empty;
        switch (name)
        {
            case "--admin-key-file":
                options = options with { AdminKeyFile = value };
                return true;
            case "--frames":
                // NumberStyles.None allows digits only: "-5", "1,000" and "1.5" fail to parse, as
                // does a number too large for an int. "0" parses and is caught by the second test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                {
                    error = $"--frames needs a whole number of frames above zero, not '{value}'.";
                    return false;
                }
                options = options with { Frames = frames };
                return true;
            case "--seed":
                // Unlike the counts, a seed may be zero or negative, so a leading sign is allowed
                // and there is no range test.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"--seed needs a whole number, not '{value}'.";
                    return false;
                }
                options = options with { Seed = seed };
                return true;
            case "--buy":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || index <= 0)
                {
                    error = $"--buy needs a store index, a whole number above zero, not '{value}'.";
                    return false;
                }
                options = options with { Buy = index };
                return true;
            case "--redeem":
                options = options with { Redeem = value.Trim() };
                return true;
            case "--gm-run":
                // Empty pieces are dropped, so "A,,B" gives A and B, while "," alone gives none
                // and is refused below. A NAME:VALUE piece stays whole here.
                var cheats = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
                if (cheats.Length == 0)
                {
                    error = "--gm-run needs cheat names, separated by commas.";
                    return false;
                }
                // Keeps the typed order, and a cheat named twice stays in the list twice.
                options = options with { GmRun = [.. options.GmRun, .. cheats] };
                return true;
            case "--measure" or "--heroes":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count <= 0)
                {
                    error = $"{name} needs a whole number above zero, not '{value}'.";
                    return false;
                }
                // Both options share the check above, so the name decides which property receives
                // the count.
                options = name == "--measure" ? options with { Measure = count } : options with { Heroes = count };
                return true;
            case "--seconds":
                // A decimal point is allowed but no sign or exponent, so "1.5" passes and "1e3"
                // does not. IsFinite is needed because "NaN" and "Infinity" do parse, and a
                // comparison with zero would let both through.
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
                {
                    error = $"--seconds needs a number of seconds above zero, not '{value}'.";
                    return false;
                }
                options = options with { Seconds = seconds };
                return true;
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                {
                    error = $"--screenshot writes a PNG; give a file name ending in .png, not '{value}'.";
                    return false;
                }
                options = options with { Screenshot = value };
                return true;
            case "--data-dir":
                // Tests only for an existing file of that name; a missing folder is no error at
                // this point.
                if (File.Exists(value))
                {
                    error = $"--data-dir needs a folder, and '{value}' is a file.";
                    return false;
                }
                options = options with { DataDir = value };
                return true;
            case "--grant":
                if (!TryParseGrants(value, out var grants, out error)) return false;
                options = options with { Grants = grants };
                return true;
            case "--server":
                if (!Uri.TryCreate(value, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
                {
                    error = $"--server needs an http:// or https:// address, not '{value}'.";
                    return false;
                }
                // Told here, before a window opens, rather than by a start-up that stops on it.
                if (!ServerEndpoint.TryCreate(value, out _, out var problem))
                {
                    error = $"--server cannot use '{value}': {problem}";
                    return false;
                }
                options = options with { Server = url };
                return true;
            // Reached by --demo-window only, the one option in TryParse's list of valued names
            // without a case above.
            default:
                options = options with { DemoWindow = value };
                return true;
        }
    }

    /// <summary>"COIN=5000,3=20": prop names as the currency list has them, any case, or prop ids; amounts above zero.</summary>
    private static bool TryParseGrants(string value, out Dictionary<int, double> grants, out string error)
    {
        grants = [];
        error = string.Empty;
        // Empty pieces are kept here, unlike in --gm-run, so a trailing comma as in "COIN=5,"
        // yields an empty item that the next test refuses.
        foreach (var item in value.Split(',', StringSplitOptions.TrimEntries))
        {
            var parts = item.Split('=', StringSplitOptions.TrimEntries);
            if (parts.Length != 2 || !TryPropId(parts[0], out var propId))
            {
                error = $"--grant needs PROP=N with a prop name or id, not '{item}'.";
                return false;
            }
            if (!double.TryParse(parts[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var amount) || !double.IsFinite(amount) || amount <= 0)
            {
                error = $"--grant needs an amount above zero for {parts[0]}, not '{parts[1]}'.";
                return false;
            }
            // Keyed by id, so a prop given once by name and once by its number also counts as
            // named twice.
            if (!grants.TryAdd(propId, amount))
            {
                error = $"--grant names {parts[0]} more than once.";
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Resolves a name or number to an id. On false, propId may still hold a rejected number, so
    /// callers must go by the result.
    /// </summary>
    private static bool TryPropId(string name, out int propId)
    {
        // A plain number needs only to be above zero here; whether the game has such a prop is
        // settled later by GrantsExist, which has the table.
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out propId)) return propId > 0;
        if (Enum.TryParse<CurrencyPropsIdEnum>(name, ignoreCase: true, out var currency))
        {
            propId = (int)currency;
            // Enum.TryParse also accepts signed numbers, so "-5" gets past the digits-only parse
            // above and becomes an enum value. IsDefined refuses it unless the enum has that
            // value.
            return Enum.IsDefined(currency);
        }
        return false;
    }

    /// <summary>Props granted by id must be props the game has: the ids of the prop table's text (first column).</summary>
    public static bool GrantsExist(DesktopOptions options, string propTableText, out string error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(propTableText);
        error = string.Empty;
        if (options.Grants.Count == 0) return true;
        var known = new HashSet<int>();
        foreach (var row in Ossary.Game.Config.ConfigHelper.SplitConfigText(propTableText))
        {
            // Rows whose first cell is not a whole number add no id and are passed over without an
            // error.
            if (row.Length > 0 && int.TryParse(row[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) known.Add(id);
        }
        // Sorted so that the message is the same on every run: with 9 and 4 both unknown, it names
        // 4.
        foreach (var propId in options.Grants.Keys.Order())
        {
            if (known.Contains(propId)) continue;
            error = $"--grant names prop {propId}, which the game does not have; give a prop name or the id of a prop.";
            return false;
        }
        return true;
    }

    /// <summary>
    /// A store index bought with --buy must be an offer sold for real money: a row of the store
    /// table's text (id first, then its product id, ..., its BuyType sixth) with a product id and BuyType 0.
    /// </summary>
    public static bool OfferExists(DesktopOptions options, string storeTableText, out string error)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(storeTableText);
        error = string.Empty;
        if (options.Buy is not { } index) return true;
        // The id cell is compared as text, so index 7 matches "7" but not "07".
        var text = index.ToString(CultureInfo.InvariantCulture);
        foreach (var row in Ossary.Game.Config.ConfigHelper.SplitConfigText(storeTableText))
        {
            // The first row with this id decides: it either passes the next test or ends the
            // search with an error, and later rows with the same id are not read.
            if (row.Length == 0 || row[0] != text) continue;
            // The length test comes first because row[5] does not exist in a shorter row; such a
            // row counts as not sold for real money.
            if (row.Length > 5 && row[1] != EmptyCell && row[5] == "0") return true;
            error = $"--buy names store index {index}, which is not sold for real money; give the index of a real-money offer.";
            return false;
        }
        error = $"--buy names store index {index}, which the store does not have; give the index of a real-money offer.";
        return false;
    }

    // What the table texts hold in a cell left blank.
    private const string EmptyCell = "##";

    private static bool Validate(DesktopOptions options, out string error)
    {
        // The first matching arm wins, so a command line that breaks several rules reports only
        // the topmost one. An arm's text must not be empty, since an empty text means success
        // below.
        error = options switch
        {
            { Server: not null, Offline: true } => "--server and --offline cannot be used together.",
            { Frames: not null, Seconds: not null } => "--frames and --seconds cannot be used together; give one limit.",
            { Seed: not null, Headless: false } => "--seed plays a headless run again as it was; it needs --headless.",
            { Headless: true, Screenshot: not null } => "--screenshot needs the window; it cannot be used with --headless.",
            { Measure: not null, Frames: not null } or { Measure: not null, Seconds: not null } => "--measure stops by itself; it cannot be used with --frames or --seconds.",
            { Measure: not null, Autoplay: true } => "--measure plays terrain 1 itself; it cannot be used with --autoplay.",
            { AdminKeyFile: not null, Server: null } => "--admin-key-file names the key of a --server game server; the server in the program makes its own.",
            { GmRun.Count: > 0, Gm: false } => "--gm-run runs GM cheats; it needs --gm.",
            { Measure: null, Heroes: not null } => "--heroes only sets the crowd of a --measure run.",
            _ => string.Empty,
        };
        return error.Length == 0;
    }
}
