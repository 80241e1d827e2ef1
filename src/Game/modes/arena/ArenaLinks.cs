using Ossary.Game.Battle.Skills;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Texts;
using Ossary.Game.Save.Record;

namespace Ossary.Game.Modes.Arena;

/// <summary>
/// What the arena asks of its neighbours: the game clock, the player record and its own side
/// record, the server, the power, the subscription and the tips. The start-up installs the real
/// owners; tests put in their own.
/// </summary>
public static class ArenaLinks
{
    static ArenaLinks()
    {
        Reset();
        StaticState.Register(Reset);
    }

    /// <summary>The game clock, in both modes: the server's time once synchronised.</summary>
    public static Func<DateTime> Now { get; set; } = null!;

    public static Func<PlayerData?> Record { get; set; } = null!;

    /// <summary>The side record; none before the store is set up.</summary>
    public static Func<PlayerBattleData?> Battle { get; set; } = null!;

    public static Action SaveBattle { get; set; } = null!;

    /// <summary>Saves the player record; with true it also uploads it.</summary>
    public static Action<bool> SavePlayer { get; set; } = null!;

    /// <summary>The player plays where no server serves the arena; robots then stand in for everyone.</summary>
    public static Func<bool> IsOfflineRegion { get; set; } = null!;

    /// <summary>The game server's arena; none when the game plays without a server.</summary>
    public static IArenaServer? Server { get; set; }

    public static Func<bool> IsSystemOpen { get; set; } = null!;

    public static Func<double> PowerAll { get; set; } = null!;

    /// <summary>The jobs the player has unlocked, in the game's job order.</summary>
    public static Func<IReadOnlyList<SoldierJobEnum>> UnlockedJobs { get; set; } = null!;

    /// <summary>A job's fighting figures: soldiers, attack, hit points, crit and gear.</summary>
    public static Func<SoldierJobEnum, PersonInfo> Person { get; set; } = null!;

    /// <summary>The main map's game skills and their slots.</summary>
    public static Func<GameSkillSet> SkillSet { get; set; } = null!;

    public static Func<bool> IsSub { get; set; } = null!;

    public static Func<bool> IsGuide { get; set; } = null!;

    /// <summary>Offers the tutorial a trigger of the arena's (its value 0).</summary>
    public static Action<int> GuideTrigger { get; set; } = null!;

    /// <summary>Grants a prop with its fly-in from the tap point, tagged with an analytics source (0 for none).</summary>
    public static Action<int, double, int> Grant { get; set; } = null!;

    /// <summary>A floating tip; true when the text is a text id.</summary>
    public static Action<string, bool> Tip { get; set; } = null!;

    /// <summary>Opens the arena's windows: the main window, the final reward pop-up, the subscription offer.</summary>
    public static IArenaScreens Screens { get; set; } = null!;

    public static void Reset()
    {
        Now = static () => TimeUtils.ServerNow();
        Record = static () => null;
        var fresh = new PlayerBattleData();
        Battle = () => fresh;
        SaveBattle = static () => { };
        SavePlayer = static _ => { };
        IsOfflineRegion = static () => true;
        Server = null;
        IsSystemOpen = static () => false;
        PowerAll = static () => 0;
        UnlockedJobs = static () => [];
        Person = static _ => new PersonInfo();
        SkillSet = GameSkillSet.Detached;
        IsSub = static () => false;
        IsGuide = static () => false;
        GuideTrigger = static _ => { };
        Grant = static (_, _, _) => { };
        Tip = static (_, _) => { };
        Screens = NoArenaScreens.Instance;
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
