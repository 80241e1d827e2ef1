using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Google.Protobuf;
using Ossary.Game.Save.Files;

namespace Ossary.Game.Core.Startup;

/// <summary>
/// The first use of the runtime's JSON serialiser, its reflection binders, the protocol's
/// writer and the player record's mapping to its sync record each costs the game thread tens of
/// milliseconds during the start-up, most of it shared machinery built once per process. This uses each of them once on the thread pool while the
/// window opens, over values of its own, so the game's first uses find them built. It changes
/// nothing the game reads: no object the game keeps is made and nothing is stored but the
/// serialiser's descriptions of the side records, which the start-up's change of day writes.
/// </summary>
public static class StartupWarmUp
{
    /// <summary>The records the side stores keep as JSON beside the player record; the warm-up writes and reads a fresh one of each.</summary>
    public static IReadOnlyList<Type> SideRecords { get; } =
    [
        typeof(Modes.Arena.PlayerBattleData),
        typeof(Save.Record.Timed.BrushMapNetData),
        typeof(Save.Record.CallRewardQueueData),
        typeof(Activities.Terrain.ActivityRankData),
    ];

    /// <summary>Starts the warm-up on the pool; it ends on its own and never fails the caller.</summary>
    public static Task Start() => Task.Run(Run);

    /// <summary>The warm-up itself, on the calling thread: the names of the parts that failed and were skipped.</summary>
    public static IReadOnlyList<string> Run()
    {
        var failed = new List<string>();
        Try(nameof(Json), Json, failed);
        Try(nameof(Setters), Setters, failed);
        Try(nameof(Protocol), Protocol, failed);
        Try(nameof(PlayerRecord), PlayerRecord, failed);
        return failed;
    }

    private static void Try(string name, Action part, List<string> failed)
    {
        try
        {
            part();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a head start: the game's own first use does the same work when this could not.
            failed.Add(name + ": " + e.Message);
        }
    }

    private static void Json()
    {
        var options = new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = true };
        var text = JsonSerializer.Serialize(Sample.Filled, options);
        _ = JsonSerializer.Deserialize<Sample>(text, options);
        _ = JsonSerializer.SerializeToUtf8Bytes(Sample.Filled, options);
        // The day's change writes the side records (the brush map's refill, the arena's field),
        // the bosses' robots next; the serialiser describes each type, and each type its
        // members' types when it first writes them, once per options.
        foreach (var record in SideRecords) _ = JsonSerializerAPI.Deserialize(record, JsonSerializerAPI.Serialize(record, Activator.CreateInstance(record)));
        _ = JsonSerializer.Serialize<List<Modes.Boss.BossRobot>?>(null);
        // Layouts are read as documents with comments and trailing commas.
        using var document = JsonDocument.Parse("""{ "a": [1, 2.5, "b", true, null], /* c */ }""", new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        _ = document.RootElement.GetProperty("a")[0].TryGetInt64(out _);
    }

    // Layouts make their components through constructor invokers and set their properties through
    // typed delegates over each setter, made by a generic method bound per property type.
    private static void Setters()
    {
        var sample = (Sample)ConstructorInvoker.Create(typeof(Sample).GetConstructor(Type.EmptyTypes)!).Invoke();
        var property = typeof(Sample).GetProperty(nameof(Sample.Name))!;
        var set = (Action<object, object?>)typeof(StartupWarmUp)
            .GetMethod(nameof(SetterOf), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(typeof(Sample), property.PropertyType)
            .Invoke(null, [property.SetMethod])!;
        set(sample, "warm");
        if (sample.Name != "warm") throw new InvalidOperationException("the bound setter did not set the sample's name");
        // A layout's whole numbers reach their properties through the runtime's conversion.
        _ = Convert.ChangeType(1L, typeof(int), CultureInfo.InvariantCulture);
    }

    private static Action<object, object?> SetterOf<TOwner, TValue>(MethodInfo setter)
    {
        var set = setter.CreateDelegate<Action<TOwner, TValue>>();
        return (target, value) => set((TOwner)target, (TValue)value!);
    }

    private static void Protocol() => _ = new Quor.PB.UserUpdateData().ToByteArray();

    // The login's hand-over takes a new player's record to its sync record and back, and the
    // first save writes it again: each mapping's first run is a few hundred first calls.
    private static void PlayerRecord()
    {
        var at = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        var env = new Save.Store.SaveEnvironment { DeviceNow = () => at, ServerNow = () => at, LocalZone = TimeZoneInfo.Utc, LegacyCulture = CultureInfo.InvariantCulture };
        var bytes = new Save.Sync.PlayerDataToPbMessage(env).ToPbMessage(new Save.Record.PlayerData(at)).ToByteArray();
        _ = new Save.Sync.PbMessageToPlayerData(env).ToPlayData(Quor.PB.UserUpdateData.Parser.ParseFrom(bytes));
    }

    private enum SampleKind
    {
        None,
        Some,
    }

    private sealed class Sample
    {
        public static readonly Sample Filled = new()
        {
            Id = 1,
            Name = "warm",
            Flag = true,
            Ratio = 0.5,
            At = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc),
            Kind = SampleKind.Some,
            Items = [1, 2],
            Names = new Dictionary<string, string>(StringComparer.Ordinal) { ["a"] = "b" },
            Maybe = 3,
            Nested = [new Sample()],
        };

        public int Id { get; set; }

        public string? Name { get; set; }

        public bool Flag { get; set; }

        public double Ratio { get; set; }

        public DateTime At { get; set; }

        public SampleKind Kind { get; set; }

        public List<int>? Items { get; set; }

        public Dictionary<string, string>? Names { get; set; }

        public long? Maybe { get; set; }

        public List<Sample>? Nested { get; set; }
    }
}
