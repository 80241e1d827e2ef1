using Ossary.Game.Core;
using Ossary.Game.Core.Randomness;
using Ossary.Game.Save;
using Ossary.Game.Save.Record;
using Ossary.Game.Save.Store;

namespace Ossary.Game.Heroes.Pets;

/// <summary>
/// The neighbours of the pets: the player record and the game clock, the pet system's state, the
/// heroes' power, the tips and sounds, the pet windows, and the pet fighters of the campaign.
/// The start-up's composition root installs every one (<see cref="GameComposition"/>); until it
/// runs, each answers as a game without the pets.
/// </summary>
public static class PetLinks
{
    static PetLinks() => StaticState.Register(Reset);

    /// <summary>The live player record; none before the login hands one over, and then the pets do nothing.</summary>
    public static Func<PlayerData?> Record { get; set; } = NoRecord;

    /// <summary>The game clock every pet clock (free egg, shop period, buffs, rests) is compared with.</summary>
    public static Func<DateTime> Now { get; set; } = NoClock;

    /// <summary>The real time from one reading of <see cref="Now"/> to another: a change of summer time between them neither ends a rest early nor stretches it.</summary>
    public static Func<DateTime, DateTime, TimeSpan> Between { get; set; } = Net.Servertime.DateTimeServer.PlainBetween;

    /// <summary>
    /// How far <see cref="Now"/> moves when the server's time comes; none while it has not come.
    /// A clock with no server behind it is taken as it reads.
    /// </summary>
    public static Func<TimeSpan?> ServerLead { get; set; } = NoLead;

    /// <summary>
    /// Where a reading of the device clock stands once the server's time has come, <see cref="ServerLead"/>
    /// later; with no clock behind it, the reading that lies that long after it by <see cref="Between"/>.
    /// A reading kept with the instant it was taken at (<see cref="TakenAt"/>) is placed by that instant.
    /// </summary>
    public static Func<DateTime, TimeSpan, DateTime?, DateTime> OntoServerTime { get; set; } = AfterLead;

    /// <summary>
    /// The instant, as a universal time, a reading of <see cref="Now"/> taken just now stands for, kept
    /// beside a reading of the device clock; none with no clock behind it.
    /// </summary>
    public static Func<DateTime, DateTime?> TakenAt { get; set; } = NotKept;

    /// <summary>Whether the pet system is unlocked and shown.</summary>
    public static Func<bool> IsSystemOpen { get; set; } = Closed;

    /// <summary>Whether the pet system counts on the current map.</summary>
    public static Func<bool> IsUsedOnMap { get; set; } = Closed;

    /// <summary>Whether a condition of the system tables holds (a deploy slot opened by progress).</summary>
    public static Func<int, IReadOnlyList<int>, bool> CheckCondition { get; set; } = NeverHolds;

    /// <summary>Whether the activity map is the current map.</summary>
    public static Func<bool> IsActivityTerrain { get; set; } = Closed;

    /// <summary>The heroes' total power, with the pets' bonuses in it.</summary>
    public static Func<double> TotalPower { get; set; } = NoPower;

    /// <summary>Shows the power change since the power given, when it moved, and tells the currency bar; once per change.</summary>
    public static Action<double> TipPower { get; set; } = NoTip;

    /// <summary>A floating tip of a text id.</summary>
    public static Action<string> Tip { get; set; } = NoText;

    /// <summary>Plays a sound once.</summary>
    public static Action<string> PlaySound { get; set; } = NoText;

    /// <summary>Reports a tutorial trigger (the tutorial's tables say which lesson waits for it).</summary>
    public static Action<int> GuideTrigger { get; set; } = NoTrigger;

    /// <summary>The reveal, the card and the skill ladder.</summary>
    public static IPetScreens Screens { get; set; } = NoScreens.Instance;

    /// <summary>The pet book, the egg shop and the purchase and decompose dialogs.</summary>
    public static IPetDialogs Dialogs { get; set; } = NoDialogs.Instance;

    /// <summary>The campaign's pet fighters, which walk back into the fight after a rest.</summary>
    public static IPetFighters Fighters { get; set; } = NoFighters.Instance;

    /// <summary>Every random draw of the pets: merges and hatches.</summary>
    public static Random Random { get; set; } = RandomUtils.Source;

    /// <summary>The analytics events of the pets (an egg spent); none sends nothing.</summary>
    public static IStoreAnalytics? Analytics { get; set; }

    /// <summary>
    /// Writes the record at once after a step that paid diamonds and then gave its goods: the
    /// diamonds' own save caught the step half done. The text names the step for the log.
    /// </summary>
    public static Action<string> SaveGrant { get; set; } = NoText;

    /// <summary>
    /// Runs a step made of several writing steps (a drop that moves two pets and feeds one) and
    /// writes the record once at its end: no save holds the step half done.
    /// </summary>
    public static Action<string, Action> SaveGrants { get; set; } = RunStep;

    public static void Reset()
    {
        Record = NoRecord;
        Now = NoClock;
        Between = Net.Servertime.DateTimeServer.PlainBetween;
        ServerLead = NoLead;
        OntoServerTime = AfterLead;
        TakenAt = NotKept;
        IsSystemOpen = Closed;
        IsUsedOnMap = Closed;
        CheckCondition = NeverHolds;
        IsActivityTerrain = Closed;
        TotalPower = NoPower;
        TipPower = NoTip;
        Tip = NoText;
        PlaySound = NoText;
        GuideTrigger = NoTrigger;
        Screens = NoScreens.Instance;
        Dialogs = NoDialogs.Instance;
        Fighters = NoFighters.Instance;
        Random = RandomUtils.Source;
        Analytics = null;
        SaveGrant = NoText;
        SaveGrants = RunStep;
    }

    private static void RunStep(string what, Action step) => step();

    private static PlayerData? NoRecord() => null;

    /// <summary>Dialogs before the start-up installs the pet windows: nothing opens.</summary>
    private sealed class NoDialogs : IPetDialogs
    {
        public static readonly NoDialogs Instance = new();

        public void OpenEggBuy(int eggPropId)
        {
        }

        public void OpenShop()
        {
        }

        public void OpenBook()
        {
        }

        public void OpenSlotUnlock(int slot)
        {
        }

        public void OpenCellUnlock(int cell)
        {
        }

        public void OpenDecompose(int uuid)
        {
        }

        public void SkillTip(string title, string body, bool locked, Engine.Scenes.Node anchor)
        {
        }
    }

    private sealed class NoScreens : IPetScreens
    {
        public static readonly NoScreens Instance = new();

        public void ShowMerged(int uuid, int lastLevel)
        {
        }

        public void ShowNew(int uuid)
        {
        }

        public void OpenCard(int petId, int uuid)
        {
        }

        public void OpenSkillLadder(int petId, int uuid, int skillIndex)
        {
        }
    }

    // Before the start-up installs the chapter's fighters, no pet fights and a rest ends quietly.
    private sealed class NoFighters : IPetFighters
    {
        public static readonly NoFighters Instance = new();

        public void BringPets()
        {
        }

        public void RestPet(PetData pet, int restSpot)
        {
        }
    }

    private static DateTime NoClock() => DateTime.UnixEpoch;

    private static TimeSpan? NoLead() => TimeSpan.Zero;

    private static DateTime AfterLead(DateTime reading, TimeSpan lead, DateTime? takenAt) => Net.Servertime.DateTimeServer.ReadingAfter(reading, lead, Between);

    private static DateTime? NotKept(DateTime reading) => null;

    private static bool Closed() => false;

    private static bool NeverHolds(int type, IReadOnlyList<int> values) => false;

    private static double NoPower() => 0;

    private static void NoTip(double power)
    {
    }

    private static void NoText(string text)
    {
    }

    private static void NoTrigger(int trigger)
    {
    }
}
