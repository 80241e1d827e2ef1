using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Singletons;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// The arena's links as the arena reaches them: each reads and writes the links of the run that
/// asks (<see cref="ArenaSeams"/>), the running game's or a test's own.
/// </summary>
public static class ArenaLinks
{
    private static readonly RunLinks<ArenaSeams> Runs = new();

    /// <summary>The links of the run that asks.</summary>
    public static ArenaSeams Current => Runs.Current;

    /// <summary>The game clock, in both modes: the server's time once synchronised.</summary>
    public static Func<DateTime> Now
    {
        get => Runs.Current.Now;
        set => Runs.Current.Now = value;
    }

    /// <summary>A server time (Unix seconds) as the game clock reads it, in the clock's own zone.</summary>
    public static Func<long, DateTime> ClockTimeOf
    {
        get => Runs.Current.ClockTimeOf;
        set => Runs.Current.ClockTimeOf = value;
    }

    /// <summary>The real time from one reading of the game clock to another, a change of summer time counted as it truly passed.</summary>
    public static Func<DateTime, DateTime, TimeSpan> Between
    {
        get => Runs.Current.Between;
        set => Runs.Current.Between = value;
    }

    public static Func<PlayerData?> Record
    {
        get => Runs.Current.Record;
        set => Runs.Current.Record = value;
    }

    /// <summary>The side record; none before the store is set up.</summary>
    public static Func<PlayerBattleData?> Battle
    {
        get => Runs.Current.Battle;
        set => Runs.Current.Battle = value;
    }

    public static Action SaveBattle
    {
        get => Runs.Current.SaveBattle;
        set => Runs.Current.SaveBattle = value;
    }

    /// <summary>Saves the player record; with true it also uploads it.</summary>
    public static Action<bool> SavePlayer
    {
        get => Runs.Current.SavePlayer;
        set => Runs.Current.SavePlayer = value;
    }

    /// <summary>Writes the player record at once, never held back like the unforced save: a step that grants or spends is saved whole.</summary>
    public static Action<string> SaveGrant
    {
        get => Runs.Current.SaveGrant;
        set => Runs.Current.SaveGrant = value;
    }

    /// <summary>The player plays where no server serves the arena; robots then stand in for everyone.</summary>
    public static Func<bool> IsOfflineRegion
    {
        get => Runs.Current.IsOfflineRegion;
        set => Runs.Current.IsOfflineRegion = value;
    }

    /// <summary>The game server's arena; none when the game plays without a server.</summary>
    public static IArenaServer? Server
    {
        get => Runs.Current.Server;
        set => Runs.Current.Server = value;
    }

    public static Func<bool> IsSystemOpen
    {
        get => Runs.Current.IsSystemOpen;
        set => Runs.Current.IsSystemOpen = value;
    }

    public static Func<double> PowerAll
    {
        get => Runs.Current.PowerAll;
        set => Runs.Current.PowerAll = value;
    }

    /// <summary>The jobs the player has unlocked, in the game's job order.</summary>
    public static Func<IReadOnlyList<SoldierJobEnum>> UnlockedJobs
    {
        get => Runs.Current.UnlockedJobs;
        set => Runs.Current.UnlockedJobs = value;
    }

    /// <summary>A job's fighting figures: soldiers, attack, hit points, crit and gear.</summary>
    public static Func<SoldierJobEnum, PersonInfo> Person
    {
        get => Runs.Current.Person;
        set => Runs.Current.Person = value;
    }

    /// <summary>The main map's game skills and their slots.</summary>
    public static Func<GameSkillSet> SkillSet
    {
        get => Runs.Current.SkillSet;
        set => Runs.Current.SkillSet = value;
    }

    public static Func<bool> IsSub
    {
        get => Runs.Current.IsSub;
        set => Runs.Current.IsSub = value;
    }

    public static Func<bool> IsGuide
    {
        get => Runs.Current.IsGuide;
        set => Runs.Current.IsGuide = value;
    }

    /// <summary>Offers the tutorial a trigger of the arena's (its value 0).</summary>
    public static Action<int> GuideTrigger
    {
        get => Runs.Current.GuideTrigger;
        set => Runs.Current.GuideTrigger = value;
    }

    /// <summary>Grants a prop with its fly-in from the tap point, tagged with an analytics source (0 for none).</summary>
    public static Action<int, double, int> Grant
    {
        get => Runs.Current.Grant;
        set => Runs.Current.Grant = value;
    }

    /// <summary>Grants a prop at once without its fly-in, tagged with an analytics source (0 for none); <see cref="FlyIn"/> shows it later.</summary>
    public static Action<int, double, int> GrantNow
    {
        get => Runs.Current.GrantNow;
        set => Runs.Current.GrantNow = value;
    }

    /// <summary>The fly-in from the tap point of a prop granted already.</summary>
    public static Action<int, double> FlyIn
    {
        get => Runs.Current.FlyIn;
        set => Runs.Current.FlyIn = value;
    }

    /// <summary>A floating tip; true when the text is a text id.</summary>
    public static Action<string, bool> Tip
    {
        get => Runs.Current.Tip;
        set => Runs.Current.Tip = value;
    }

    /// <summary>Opens the arena's windows: the main window, the final reward pop-up, the subscription offer.</summary>
    public static IArenaScreens Screens
    {
        get => Runs.Current.Screens;
        set => Runs.Current.Screens = value;
    }

    /// <summary>Installs the running game's links; the composition root does, once a run.</summary>
    public static void Install(ArenaSeams links) => Runs.Install(links);

    /// <summary>Uses a test's own links for its flow of work until the scope ends.</summary>
    public static IDisposable Use(ArenaSeams links) => Runs.Use(links);

    public static void Reset() => Runs.Reset();
}
