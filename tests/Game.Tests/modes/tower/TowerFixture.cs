/*
 * Builds a tower that tests can run without the rest of the game. The constructor resets static
 * state, loads the given rows or a default ladder, and installs services whose delegates read and
 * write this object's own properties. A test sets inputs such as Diamonds, runs the tower's code,
 * then reads the lists and counters those delegates filled. The delegates look properties up when
 * called, so a change made later counts from the next call.
 */
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Modes.Tower;
using Ossary.Game.Save.Record.Timed;

namespace Ossary.Game.Tests.Modes.Tower;

/// <summary>A tower over a record of its own, with the neighbours it talks to recorded instead of reached.</summary>
internal sealed class TowerFixture
{
    public TowerFixture(params Data_ChallengeBossActivityClass[] rows)
    {
        // Must come before the table and services are set. It also drops the attached host, so a
        // test that needs one attaches it again after building the fixture.
        Ossary.Game.Core.StaticState.ResetAll();
        // ToDictionary throws if two rows share a level.
        Data_ChallengeBossActivity.SetData(rows.Length > 0 ? rows.ToDictionary(static r => r.Level) : Ladder(30).ToDictionary(static r => r.Level));
        ChallengeBossActivityCore.Services = new TowerServices
        {
            Record = () => Record,
            IsSub = () => Subscribed,
            SubAdd = index => index == 0 ? 0.2 : 0.5,
            IsFreeGlory = () => Subscribed && !FreeUsed,
            UseFreeGlory = () => FreeUsed = true,
            Timers = static () => null,
            GloryProp = () => OnActivityMap ? 36 : 3,
            Grant = (prop, amount, source) => Granted.Add((prop, amount, source)),
            GrantNow = (prop, amount, source) =>
            {
                GrantedNow.Add((prop, amount, source));
                return (prop, amount);
            },
            FlyIn = (prop, amount) => FlownIn.Add((prop, amount)),
            SaveGrant = _ => Saves++,
            CostProps = (id, n) =>
            {
                // A refused cost leaves the balance untouched. Diamonds starts at 0, so a positive
                // cost is refused until a test sets it.
                if (Diamonds < n) return false;
                Diamonds -= n;
                return true;
            },
            Progression = (status, key, level) => Progressions.Add($"{status} {key} {level}"),
            Resource = static (_, _, _) => { },
            Event = (title, pairs) => Events.Add(title + " " + string.Join(' ', pairs)),
            CheckTask = (type, count) => Tasks.Add(type),
            IsSystemOpen = _ => SystemOpen,
            OpenLadder = () => LadderOpened++,
            MarkWon = static () => { },
            FirstWinMinutes = () => 60,
            Changed = () => Changes++,
        };
        // Object initializers such as Subscribed = true run after this call, so it works from the
        // default values.
        ChallengeBossActivityCore.UpdateEachMinAddCount();
    }

    public ChallengeBossActivityData Record { get; } = new();

    public bool Subscribed { get; set; }

    public bool FreeUsed { get; set; }

    public bool OnActivityMap { get; set; }

    public bool SystemOpen { get; set; } = true;

    public double Diamonds { get; set; }

    public List<(int Prop, double Amount, int Source)> Granted { get; } = [];

    /// <summary>Goods granted without a flight, the flight shown apart in <see cref="FlownIn"/>.</summary>
    public List<(int Prop, double Amount, int Source)> GrantedNow { get; } = [];

    public List<(int Prop, double Amount)> FlownIn { get; } = [];

    public int Saves { get; set; }

    public List<string> Progressions { get; } = [];

    public List<string> Events { get; } = [];

    public List<int> Tasks { get; } = [];

    public int LadderOpened { get; set; }

    public int Changes { get; set; }

    public static Data_ChallengeBossActivityClass Row(int level, double rate = 10, double minutes = 480, double cost = 20, int getMinutes = 120) =>
        new(level, rate, minutes, cost, getMinutes, 4000 + level, [3, 2], [600, 10], 60);

    /// <summary>
    /// Rates rise by one a level, from 6 at level 1 to 35 at level 30.
    /// </summary>
    public static IEnumerable<Data_ChallengeBossActivityClass> Ladder(int levels) => Enumerable.Range(1, levels).Select(static l => Row(l, 5 + l));
}
