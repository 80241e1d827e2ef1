using System.Globalization;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Props;

/// <summary>
/// A backpack on the fixture table with a fresh player record, owners and screens that write
/// down what they are asked, and every count event written down as "name a b c".
/// </summary>
public abstract class PropsTestBase : GameTestBase
{
    private static readonly string[] CountEvents =
    [
        GameEventDefines.Event_Idle_MoneyChange,
        GameEventDefines.Event_GamePropsNumChanged,
        GameEventDefines.Event_GamePropsNumAll,
        GameEventDefines.Event_PropsCollect,
    ];

    protected PropsTestBase()
    {
        PropsFixture.Load();
        Record = new PlayerData(new DateTime(2025, 1, 1));
        Services = new PropsServices
        {
            Record = () => Record,
            IsActivityTerrain = () => OnActivityMap,
            IncomePerMinute = id => Income.GetValueOrDefault(id),
            AmethystResearchBonus = () => AmethystBonus,
            Random = new Random(7),
            Managers = Owners,
            Equipment = Owners,
            Skins = Owners,
            Skills = Owners,
            Pets = Owners,
            StoreItems = Owners,
            Summons = Owners,
            Shop = Shop,
            Features = Features,
            Screens = Screens,
        };
        Backpack.Configure(Services);
        Backpack.Init();
        foreach (var name in CountEvents) Bus.AddListener(name, e => Events.Add(Describe(e)));
        LogUtils.LineLogged += (line, level) =>
        {
            if (level is E_LogLevel.ERROR or E_LogLevel.WARNING) Logged.Add(line);
        };
    }

    internal PlayerData Record { get; }

    internal PropsServices Services { get; }

    internal RecordingOwners Owners { get; } = new();

    internal RecordingScreens Screens { get; } = new();

    internal FakeShop Shop { get; } = new();

    internal FakeFeatures Features { get; } = new();

    internal bool OnActivityMap { get; set; }

    /// <summary>Income per minute by currency: coin 5, glory 2.</summary>
    internal Dictionary<int, double> Income { get; } = new() { [1] = 5, [3] = 2 };

    internal double AmethystBonus { get; set; }

    /// <summary>The count events raised, in order.</summary>
    internal List<string> Events { get; } = [];

    /// <summary>Error and warning lines logged.</summary>
    internal List<string> Logged { get; } = [];

    internal static GameBackpackCtrl Backpack => GameBackpackCtrl.Instance;

    /// <summary>Starts the backpack again from a record holding these counts, with nothing written down.</summary>
    internal void Hold(params (int Id, double Count)[] held)
    {
        foreach (var (id, count) in held) Record.BackpackInfoMap[id] = count.ToString(CultureInfo.InvariantCulture);
        Backpack.Init();
        Events.Clear();
        Owners.Calls.Clear();
        Screens.Shown.Clear();
    }

    private static string Describe(BaseEventArgs e) => e switch
    {
        EventArgsThree<int, bool, double> changed => $"{e.EventType} {changed.Param1} {changed.Param2} {N(changed.Param3)}",
        EventArgsThree<int, int, double> all => $"{e.EventType} {all.Param1} {all.Param2} {N(all.Param3)}",
        EventArgsOne<CurrencyPropsIdEnum> collect => $"{e.EventType} {collect.Param1}",
        _ => e.EventType,
    };

    private static string N(double value) => value.ToString(CultureInfo.InvariantCulture);
}
