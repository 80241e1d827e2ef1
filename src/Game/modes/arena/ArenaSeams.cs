using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// What the arena asks of its neighbours for one run of the game: the game clock, the player
/// record and its own side record, the server, the power, the subscription and the tips. The
/// composition root builds the running game's; a test builds its own and uses it through
/// <see cref="ArenaLinks.Use"/>. A new one holds the stand-ins of a run without owners.
/// </summary>
public sealed class ArenaSeams
{
    /// <summary>The game clock, in both modes: the server's time once synchronised.</summary>
    public Func<DateTime> Now { get; set; } = static () => TimeUtils.ServerNow();

    /// <summary>A server time (Unix seconds) as the game clock reads it, in the clock's own zone.</summary>
    public Func<long, DateTime> ClockTimeOf { get; set; } = static unixSeconds => TimeUtils.ClockTimeOf(unixSeconds);

    /// <summary>The real time from one reading of the game clock to another: a change of summer time between them neither cuts a round short nor stretches it.</summary>
    public Func<DateTime, DateTime, TimeSpan> Between { get; set; } = Net.Servertime.DateTimeServer.PlainBetween;

    public Func<PlayerData?> Record { get; set; } = static () => null;

    /// <summary>The side record; none before the store is set up.</summary>
    public Func<PlayerBattleData?> Battle { get; set; }

    public Action SaveBattle { get; set; } = static () => { };

    /// <summary>Saves the player record; with true it also uploads it.</summary>
    public Action<bool> SavePlayer { get; set; } = static _ => { };

    /// <summary>Writes the player record at once, never held back like the unforced save; the text names the step in the log when it cannot be made.</summary>
    public Action<string> SaveGrant { get; set; } = static _ => { };

    /// <summary>The player plays where no server serves the arena; robots then stand in for everyone.</summary>
    public Func<bool> IsOfflineRegion { get; set; } = static () => true;

    /// <summary>The game server's arena; none when the game plays without a server.</summary>
    public IArenaServer? Server { get; set; }

    public Func<bool> IsSystemOpen { get; set; } = static () => false;

    public Func<double> PowerAll { get; set; } = static () => 0;

    /// <summary>The jobs the player has unlocked, in the game's job order.</summary>
    public Func<IReadOnlyList<SoldierJobEnum>> UnlockedJobs { get; set; } = static () => [];

    /// <summary>A job's fighting figures: soldiers, attack, hit points, crit and gear.</summary>
    public Func<SoldierJobEnum, PersonInfo> Person { get; set; } = static _ => new PersonInfo();

    /// <summary>The main map's game skills and their slots.</summary>
    public Func<GameSkillSet> SkillSet { get; set; } = GameSkillSet.Detached;

    public Func<bool> IsSub { get; set; } = static () => false;

    public Func<bool> IsGuide { get; set; } = static () => false;

    /// <summary>Offers the tutorial a trigger of the arena's (its value 0).</summary>
    public Action<int> GuideTrigger { get; set; } = static _ => { };

    /// <summary>Grants a prop with its fly-in from the tap point, tagged with an analytics source (0 for none).</summary>
    public Action<int, double, int> Grant { get; set; } = static (_, _, _) => { };

    /// <summary>Grants a prop at once without its fly-in, tagged with an analytics source (0 for none); <see cref="FlyIn"/> shows it later.</summary>
    public Action<int, double, int> GrantNow { get; set; } = static (_, _, _) => { };

    /// <summary>The fly-in from the tap point of a prop granted already.</summary>
    public Action<int, double> FlyIn { get; set; } = static (_, _) => { };

    /// <summary>A floating tip; true when the text is a text id.</summary>
    public Action<string, bool> Tip { get; set; } = static (_, _) => { };

    /// <summary>Opens the arena's windows: the main window, the final reward pop-up, the subscription offer.</summary>
    public IArenaScreens Screens { get; set; } = NoArenaScreens.Instance;

    public ArenaSeams()
    {
        // Each run has a side record of its own until the store's is installed.
        var fresh = new PlayerBattleData();
        Battle = () => fresh;
    }

    private sealed class NoArenaScreens : IArenaScreens
    {
        public static readonly NoArenaScreens Instance = new();

        public void OpenMain()
        {
        }

        public void CheckAndOpenFinal()
        {
        }

        public void OpenChallenge()
        {
        }

        public void OfferSubscription()
        {
        }
    }
}
