using System.Globalization;

namespace Ossary.Bench;

/// <summary>What one load run measures: which stores, over how many instances, with how many clients, for how long.</summary>
public sealed record LoadOptions
{
    public string Store { get; init; } = "sqlite";

    /// <summary>A PostgreSQL role that may create databases; each round runs on a fresh database it drops afterwards.</summary>
    public string? Postgres { get; init; }

    public int Instances { get; init; } = 1;

    public int Clients { get; init; } = 64;

    public double Seconds { get; init; } = 30;

    public int Rounds { get; init; } = 3;

    public int SaveBytes { get; init; } = LoadRun.DefaultSaveBytes;

    /// <exception cref="FormatException">An option is unknown or its value does not parse.</exception>
    public static LoadOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new LoadOptions();
        var storeGiven = false;
        for (var i = 0; i < args.Count; i += 2)
        {
            if (i + 1 >= args.Count) throw new FormatException(args[i] + " needs a value");
            var value = args[i + 1];
            options = args[i] switch
            {
                "--store" => options with { Store = value },
                "--postgres" => options with { Postgres = value },
                "--instances" => options with { Instances = Positive(args[i], value) },
                "--clients" => options with { Clients = Positive(args[i], value) },
                "--seconds" => options with { Seconds = double.Parse(value, CultureInfo.InvariantCulture) },
                "--rounds" => options with { Rounds = Positive(args[i], value) },
                "--save-kb" => options with { SaveBytes = Positive(args[i], value) * 1024 },
                _ => throw new FormatException("unknown option " + args[i]),
            };
            storeGiven |= args[i] == "--store";
        }
        if (!storeGiven && options.Postgres is not null) options = options with { Store = "postgres" };
        if (options.Store != "all" && !LoadRun.Targets.ContainsKey(options.Store)) throw new FormatException("no store named " + options.Store);
        if (options.Store is "all" or "postgres" && options.Postgres is null) throw new FormatException("--store " + options.Store + " needs --postgres CONNECTION");
        return options;
    }

    /// <summary>
    /// The store and instance count of each run: "all" measures SQLite, PostgreSQL behind one
    /// instance, and PostgreSQL behind several (--instances, at least two) side by side.
    /// </summary>
    public IEnumerable<(string Store, int Instances)> Runs()
    {
        if (Store != "all")
        {
            yield return (Store, Store == "sqlite" ? 1 : Instances);
            yield break;
        }
        yield return ("sqlite", 1);
        yield return ("postgres", 1);
        yield return ("postgres", Math.Max(2, Instances));
    }

    private static int Positive(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new FormatException(name + " takes a whole number above 0, not " + value);
}
