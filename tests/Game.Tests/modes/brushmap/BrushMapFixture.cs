/*
 * Sets up the lair module over the shipped tables, with each outside service replaced by a
 * delegate that reads or records state in this object. The constructor loads the tables and then
 * assigns the module's static Services and Screens, so the fixture built last is the one the
 * module talks to. Tests steer the module through the settable properties and the People list, and
 * read its effects from Granted, Saves, Tasks, Tips and the recorded screen calls. Only the record
 * passes both ways.
 */
using Ossary.Engine.Storage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Modes.BrushMap;
using Ossary.Game.Save.Record.Timed;
using Ossary.Game.Tests.Config;

namespace Ossary.Game.Tests.Modes.BrushMap;

/// <summary>The lair over the shipped tables with a record of its own and recorded neighbours.</summary>
public sealed class BrushMapFixture
{
    public static readonly string[] Tables =
    [
        "Data_Normal", "Data_Unit", "Data_Skill", "Data_SoldierJobDefine", "Data_Monster", "Data_MonsterModel", "Data_Equipment", "Data_DamageTipsColor",
        "Data_GameProps", "Data_BrushMapBuffCard", "Data_BrushMapBuffDefine", "Data_BrushMapLv", "Data_BrushMapDifficulty", "Data_BrushMapShop",
    ];

    private readonly Random _random;

    /// <summary>
    /// The seed feeds the module's random source alone, so equal seeds give equal draws as long as
    /// the calls come in the same order.
    /// </summary>
    public BrushMapFixture(int seed = 7)
    {
        _random = new Random(seed);
        var content = ContentFolder.Locate();
        foreach (var name in Tables) ShippedTables.Load(name);
        // The lambdas read the properties when they are called, so a test may change Subscribed,
        // Now or People after construction. Tips.Add is bound to this one list, which a test can
        // clear.
        BrushMapModule.Services = new BrushMapServices
        {
            Record = () => Record,
            Save = () => Saves++,
            SaveGrant = what =>
            {
                Saves++;
                GrantSaves.Add(what);
            },
            SaveNow = _ => Saves++,
            UnlockedJobs = () => [.. People.Keys],
            GetPerson = job => People[job],
            GetPower = static job => 100 * (int)job,
            AttackDuration = static _ => 1f,
            IsSystemOpen = static _ => true,
            ChapterGroupReached = group => group <= ChapterGroup,
            IsSubscribed = () => Subscribed,
            MapRewardBonus = static () => 0.2,
            Grant = (id, n, _) => Granted[id] = Granted.GetValueOrDefault(id) + n,
            Pay = (id, n, _) =>
            {
                // Adds to the same purse as Grant but also notes the save count: a payout after
                // two saves stores 2, and a later save raises Saves to 3, proving the payout was
                // kept.
                Granted[id] = Granted.GetValueOrDefault(id) + n;
                SavesAtLastPay = Saves;
            },
            FlyIn = (id, n) => Flown.Add((id, n)),
            PropCount = id => Granted.GetValueOrDefault(id),
            CostProps = (id, n) =>
            {
                // A purse that is short is left untouched; an exact amount is accepted and leaves
                // 0.
                if (Granted.GetValueOrDefault(id) < n) return false;
                Granted[id] -= n;
                return true;
            },
            ShowRewardAd = static (_, earned) => earned(),
            CheckTask = (type, counts) => Tasks.Add((type, counts)),
            AnalyticsEvent = static (_, _, _) => { },
            Progression = static (_, _, _) => { },
            Tip = Tips.Add,
            Random = n => _random.Next(n),
            Now = () => Now,
        };
        BrushMapModule.Screens = Screens;
    }

    public BrushMapNetData Record { get; } = new();

    /// <summary>
    /// Counts Save, SaveGrant and SaveNow alike; only SaveGrant also leaves its name in GrantSaves.
    /// </summary>
    public int Saves { get; private set; }

    /// <summary>The saves that put a payout and its mark on disk together, by the step they name.</summary>
    public List<string> GrantSaves { get; } = [];

    /// <summary>
    /// A chapter group counts as reached up to and including this number.
    /// </summary>
    public int ChapterGroup { get; set; } = 20;

    public bool Subscribed { get; set; }

    public DateTime Now { get; set; } = new(2030, 1, 1, 12, 0, 0);

    /// <summary>
    /// Holds a balance, not a history: CostProps takes from it what Grant and Pay added.
    /// </summary>
    public Dictionary<int, double> Granted { get; } = [];

    /// <summary>The saves made before the last payout of a won level: a later save keeps it.</summary>
    public int SavesAtLastPay { get; private set; } = -1;

    /// <summary>The fly-ins shown, which grant nothing.</summary>
    public List<(int Prop, double Count)> Flown { get; } = [];

    public List<(int Type, double[] Counts)> Tasks { get; } = [];

    public List<string> Tips { get; } = [];

    public RecordingScreens Screens { get; } = new();

    /// <summary>
    /// The keys double as the unlocked jobs, so adding or removing a person here also locks or
    /// unlocks the job.
    /// </summary>
    public Dictionary<SoldierJobEnum, PersonInfo> People { get; } = new()
    {
        [SoldierJobEnum.Swordman] = Person(SoldierJobEnum.Swordman, 12, 400, 30, 111),
        [SoldierJobEnum.Archer] = Person(SoldierJobEnum.Archer, 8, 250, 40, 211),
    };

    /// <summary>
    /// Efficiency is the number of soldiers the job brings when the troop is formed; each call gets
    /// a clothes map of its own.
    /// </summary>
    public static PersonInfo Person(SoldierJobEnum job, int efficiency, double hp, double damage, int weapon) => new()
    {
        JobTypeId = job,
        Efficiency = efficiency,
        AdditiveHp = hp,
        AdditiveDamage = damage,
        ClothesMap = new Dictionary<ClothesTypeEnum, int> { [ClothesTypeEnum.Weapon] = weapon },
    };

    /// <summary>
    /// For tests that write the troop directly; such a soldier carries no weapon, and a current HP
    /// of 0 makes him fallen.
    /// </summary>
    public static SoldierNetData Soldier(double max, double now) => new() { MaxHp = max, NowHp = now, Damage = 10 };

    /// <summary>The lair's windows as calls.</summary>
    public sealed class RecordingScreens : IBrushMapScreens
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Each offer is copied on arrival, so later changes to the caller's list cannot alter what
        /// was recorded.
        /// </summary>
        public List<IReadOnlyList<int>> Offers { get; } = [];

        /// <summary>
        /// The test plays the player by calling this with a card id, or with -1 to close without a
        /// pick. It holds the latest offer's callback only.
        /// </summary>
        public Action<int>? OnSelect { get; private set; }

        public (IReadOnlyDictionary<int, double> Rewards, int First, int Count)? SkipReward { get; private set; }

        public void OpenActivity(bool isPlayAnim) => Calls.Add("activity");

        public void CloseActivity() => Calls.Add("close activity");

        public void OpenWin() => Calls.Add("win");

        public void OpenFail() => Calls.Add("fail");

        /// <summary>
        /// Remains true after OnSelect is called; only CloseSelectBuff resets it, so the module has
        /// to close the window itself.
        /// </summary>
        public bool SelectOpen { get; private set; }

        public void OpenSelectBuff(IReadOnlyList<int> buffIds, Action<int> onSelect)
        {
            Calls.Add("select");
            Offers.Add([.. buffIds]);
            OnSelect = onSelect;
            SelectOpen = true;
        }

        public void CloseSelectBuff()
        {
            Calls.Add("close select");
            SelectOpen = false;
        }

        public bool IsSelectBuffOpen() => SelectOpen;

        public void OpenAdvertBuff() => Calls.Add("advert");

        public void OpenSkipReward(IReadOnlyDictionary<int, double> rewards, int firstLevel, int skipNum)
        {
            Calls.Add("skip reward");
            SkipReward = (rewards, firstLevel, skipNum);
        }

        public void CloseFloatingTips()
        {
        }
    }
}
