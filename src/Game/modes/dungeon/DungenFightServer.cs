using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle;
using Ossary.Game.Battle.Bodies;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Dungeons;
using Ossary.Game.Config.Tables.People;
using Ossary.Game.Core;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.Timers;

namespace Ossary.Game.Modes.Dungeon;

/// <summary>
/// The one dungeon fight or sweep at a time: entry by ticket or ad, the room and its squads, the
/// clock, the reward shares, the end with its records and payout, the close, the sweeps and the
/// daily tickets. Every payout is granted at the end, saved with the records, never by an animation.
/// </summary>
public sealed partial class DungenFightServer : IDungeonFight
{
    public const string SceneResPath = "Assets/Scenes/Dungen/Dungen";
    public const string TimerKey = "DungenFightServer";
    public const string MonsterNodePrefix = "BattleField/Monster/";
    public const int ChallengeInstanceZonesCount = 33;
    public const float WalkUnitsPerSecond = 6f;
    public const float BattleDelay = 1f;
    public const float WonUnloadDelay = 2f;

    private static readonly int[] FightTypes = [3, 5, 4, -1, 6];

    private static DungenFightServer? _instance;

    static DungenFightServer() => StaticState.Register(static () => _instance = null);

    public static DungenFightServer Instance => _instance ??= new DungenFightServer();

    /// <summary>The room and its fighters; the running game's is the dungeon scene.</summary>
    public IDungenStage Stage { get; set; } = new DungenSceneStage();

    public IDungenScreens Screens { get; set; } = new DungenScreens();

    public DungenServices Services { get; set; } = new();

    /// <summary>The player's deployed pets fighting beside the heroes.</summary>
    public IDungenPets Pets { get; set; } = new DungenPetFighters();

    public DungenRoom Room { get; private set; } = new();

    public Data_InstanceZones_ManagerClass? DataManager { get; private set; }

    public List<IDungenBoss> Monsters { get; } = [];

    public List<int> MonstersKill { get; } = [];

    public List<IDungenHero> Humans { get; } = [];

    /// <summary>The spots the heroes of this fight hold, so no two HP bars stack.</summary>
    public StandSlots StandPoints { get; } = new();

    private readonly List<Vector2> _bossPoints = [];

    public Dictionary<SoldierJobEnum, PersonInfo> PersonInfo { get; } = [];

    public int DungenTypeInt { get; private set; }

    public DungenType DungenType { get; private set; } = DungenType.Coin;

    public int RoomLevel { get; private set; }

    public bool WatchAds { get; private set; }

    public int WatchAdsGiveId { get; private set; } = -1;

    public int[] MonstersArray { get; private set; } = [];

    public int[] RewardType { get; private set; } = [];

    public double[] RewardNum { get; private set; } = [];

    /// <summary>The rewards earned so far, under their real ids and amounts, in the order first filed.</summary>
    public Dictionary<int, double> RewardNumReal { get; } = [];

    /// <summary>The same amounts by the amethyst box that earned them (box 0 outside the amethyst dungeon).</summary>
    public Dictionary<int, Dictionary<int, double>> RewardNumRealShow { get; } = [];

    /// <summary>The HP of each remaining segment; the HP bar works on this very list.</summary>
    public List<double> HpMax { get; } = [];

    public float FightTime { get; private set; }

    public float FightTimeMax { get; private set; }

    public double DamageMax { get; private set; }

    public bool IsDungen { get; private set; }

    public bool IsOver { get; private set; }

    public int GoblinPathIndex { get; private set; } = 1;

    public bool GoblinTo { get; private set; } = true;

    public int AmethystCount { get; private set; }

    public int AmethystBox { get; private set; }

    /// <summary>The running fight's task progress report was sent (one per fight end).</summary>
    public int ResultCount { get; private set; }

    /// <summary>The fight or sweep was closed: a second close (a second tap, a give-up after it) pays, spends and refunds nothing.</summary>
    private bool _closed = true;

    /// <summary>The end's entry price and goods were settled (a give-up settles at the close).</summary>
    private bool _settled;

    /// <summary>The tickets in hand when the day's refill ran during this fight or while its room loaded, before its top-up; null when none ran.</summary>
    private double? _ticketsAtRefill;

    /// <summary>The entry whose room is loading; null when none is.</summary>
    private Data_InstanceZones_ManagerClass? _loading;

    /// <summary>The end was a win (or a sweep): goods filed from now on are paid as they come.</summary>
    private bool _payable;

    /// <summary>What this fight or sweep granted, by prop, in whole units: the close flies these in.</summary>
    private readonly Dictionary<int, double> _paid = [];

    /// <summary>What a random bundle or random card became in this fight or sweep, so every share lands under one id.</summary>
    private readonly Dictionary<int, int> _realIds = [];

    private DateTime _beAttackGoblin = DateTime.MinValue;
    private Vector2 _legFrom;
    private Vector2? _legTo;
    private float _legTime;
    private float _slowTime;

    /// <summary>Seconds of each leg of the goblin's walk, whatever its length.</summary>
    public const float GoblinLegSeconds = 2f;

    /// <summary>The fight type of the battle core for a dungeon id.</summary>
    public static FightServerType GetFightServerType(int dungenType) =>
        dungenType >= 1 && dungenType <= FightTypes.Length ? (FightServerType)FightTypes[dungenType - 1] : FightServerType.None;

    public FightServerType GetFightServerType() => GetFightServerType(DungenTypeInt);

    /// <summary>The rewarded-ad placement of a dungeon's entry.</summary>
    public static string AdTag(int id) => id switch
    {
        1 => "1HeroArenaTicket",
        2 => "1GoblinTreasureTicket",
        3 => "1DragonTrialTicket",
        5 => "1SirenTreasureTicket",
        _ => "",
    };

    /// <summary>The analytics progression text of a dungeon, "{number}_{name}".</summary>
    public static string ProgressionText(int id) => id switch
    {
        1 => "4_HeroArena",
        2 => "5_GoblinTreasure",
        3 => "6_DragonTrial",
        5 => "7_SirenTreasure",
        _ => "",
    };

    /// <summary>The tutorial offered after a won fight.</summary>
    public static int TutorialTrigger(int id) => id switch
    {
        1 => 30,
        2 => 31,
        3 => 32,
        5 => 40,
        _ => 0,
    };

    public void GotoDungen(DungenType dungen, int level) => GotoDungen((int)dungen, level);

    /// <summary>
    /// Enters with a ticket (spent only when the fight is won), else through an ad while today's
    /// ad entries last; otherwise nothing happens, the windows having shown why. A watched ad
    /// counts at once and pays the ticket the fight then takes as any other, both saved before the
    /// room loads: a win spends it, a loss or a give-up leaves it, and so does a quit mid-fight.
    /// </summary>
    public void GotoDungen(int id, int level)
    {
        if (IsDungen || Data_InstanceZones_Manager.Get(id) is not { } row) return;
        if (Services.PropCount(row.Ticket) >= 1)
        {
            Screens.CloseHub();
            Start(id, level, false);
            return;
        }
        var record = Services.Record();
        if (record is null || record.DungenAd.GetValueOrDefault(id) >= row.VideoNum) return;
        Services.ShowRewardAd(AdTag(id), () =>
        {
            if (IsDungen) return;
            CountAdEntry(id);
            Services.SaveGrant("A dungeon's ad entry");
            Screens.CloseHub();
            Start(id, level, true);
        });
    }

    /// <summary>Loads the room and starts the fight once it is up; a room that does not come up gives the entry back.</summary>
    public void Start(int id, int level, bool isWatchAds)
    {
        Screens.OpenLoading(1f, null);
        // The loading is part of the fight: a refill while the room comes up is noted as during it.
        _loading = Data_InstanceZones_Manager.Get(id);
        _ticketsAtRefill = null;
        var standType = StandTypeOf(id, level);
        Stage.Load(standType, room => SetUp(room, id, level, isWatchAds, standType));
    }

    private void SetUp(DungenRoom? room, int id, int level, bool isWatchAds, string standType)
    {
        _loading = null;
        if (room is null)
        {
            ReturnEntry(id, isWatchAds);
            return;
        }
        IsDungen = true;
        _closed = false;
        var atRefill = _ticketsAtRefill;
        ResetSettlement();
        _ticketsAtRefill = atRefill;
        Room = room;
        MonstersKill.Clear();
        HpMax.Clear();
        GoblinPathIndex = 1;
        GoblinTo = true;
        _legTo = null;
        _slowTime = 0f;
        IsOver = false;
        AmethystCount = 0;
        RewardNumReal.Clear();
        RewardNumRealShow.Clear();
        _realIds.Clear();
        DungenTypeInt = id;
        RoomLevel = level;
        DamageMax = 0;
        WatchAdsGiveId = -1;
        DungenType = (DungenType)id;
        AmethystBox = 0;
        WatchAds = isWatchAds;
        DataManager = Data_InstanceZones_Manager.Get(id);
        if (DataManager is { } manager) Screens.PlayMusic(manager.Audio);
        Screens.Progression("start", ProgressionText(id), level.ToString(CultureInfo.InvariantCulture));
        TakeLevelRow(id, level, forFight: true);
        if (room.MonsterPoints is null) LogUtils.Error("No stand points of kind: " + MonsterNodePrefix + standType);
        Screens.OpenFight((int)GetFightServerType());
        Stage.ShowMap(false);
        Create();
        InitSkillManager();
        Pets.PetInit();
        Services.Timers()?.AddUpdate(TimerKey, Tick);
        Services.Timers()?.Delay(BattleDelay, GoToBattle);
    }

    /// <summary>Everybody heads into battle a second after the start.</summary>
    public void GoToBattle()
    {
        if (!IsDungen || IsOver) return;
        foreach (var hero in Humans) hero.SetState(BiologyFsmStateEnum.GoToBattle);
        foreach (var boss in Monsters) boss.SetState(BiologyFsmStateEnum.GoToBattle);
        Pets.PetSetBattle();
    }

    private static string StandTypeOf(int id, int level) => (DungenType)id switch
    {
        DungenType.Diamond => Data_InstanceZones_Diamond.Get(level)?.StandType ?? "",
        DungenType.Coin => Data_InstanceZones_Coin.Get(level)?.StandType ?? "",
        DungenType.Amethyst => Data_InstanceZones_Amethyst.Get(1)?.StandType ?? "",
        DungenType.BoxMonster => Data_InstanceZones_BoxMonster.Get(level)?.StandType ?? "",
        _ => "",
    };

    /// <summary>The level row's bosses, rewards and time; the amethyst dungeon always fights row 1.</summary>
    private void TakeLevelRow(int id, int level, bool forFight)
    {
        switch ((DungenType)id)
        {
            case DungenType.Diamond when Data_InstanceZones_Diamond.Get(level) is { } d:
                SetRow(d.BossID, d.RewardType, d.RewardNum, d.TimeLimit);
                break;
            case DungenType.Coin when Data_InstanceZones_Coin.Get(level) is { } c:
                SetRow(c.BossID, c.RewardType, c.RewardNum, c.TimeLimit);
                if (forFight) HpMax.AddRange(c.Hp);
                break;
            case DungenType.BoxMonster when Data_InstanceZones_BoxMonster.Get(level) is { } b:
                SetRow(b.BossID, b.RewardType, b.RewardNum, b.TimeLimit);
                if (forFight) HpMax.AddRange(b.Hp);
                break;
            case DungenType.Amethyst when Data_InstanceZones_Amethyst.Get(1) is { } a:
                SetRow(a.BossID, a.RewardType, a.RewardNum, a.TimeLimit);
                if (forFight) HpMax.AddRange(Data_InstanceZones_Amethyst.Data.Values.Select(static r => r.Hp));
                break;
            default:
                if (forFight) MonstersArray = [];
                break;
        }

        void SetRow(int[] bosses, int[] types, double[] nums, int time)
        {
            MonstersArray = bosses;
            RewardType = types;
            RewardNum = nums;
            if (!forFight) return;
            FightTime = time;
            FightTimeMax = time;
        }
    }

    /// <summary>The level's bosses with their HP bars, then a squad per unlocked job.</summary>
    private void Create()
    {
        Monsters.Clear();
        for (var i = 0; i < MonstersArray.Length; i++)
        {
            var boss = Stage.CreateBoss(i, MonstersArray[i]);
            Monsters.Add(boss);
            if (DungenType == DungenType.Coin && Room.GoblinPath.Count > 0) boss.Position = Room.GoblinPath[0];
            switch (DungenType)
            {
                case DungenType.Coin or DungenType.BoxMonster when HpMax.Count > 0:
                    boss.SetMaxHp(HpMax[0]);
                    break;
                case DungenType.Amethyst:
                    boss.SetMaxHp(HpMax.Sum());
                    break;
            }
            var bar = Services.CreateHpBar(boss);
            bar.Init(Services.MonsterName(boss.ConfigId), boss.MaxHp, AmethystCount);
            bar.SetDungenType(DungenType, RewardType, RewardNum, HpMax, Services.MonsterIcon(boss.ConfigId));
            boss.HpBar = bar;
            if (DungenType == DungenType.Amethyst) AddRewardAmethyst();
        }
        PersonInfo.Clear();
        Humans.Clear();
        StandPoints.Reset(Monsters.Count > 0 ? Monsters[0].Position : Room.MonsterPoint);
        foreach (var job in Services.UnlockedJobs()) PersonInfo[job] = Services.GetPerson(job);
        foreach (var (job, template) in PersonInfo) Humans.AddRange(Stage.CreateHeroes(template, Services.HeroesPerMinute(job)));
    }

    /// <summary>The clock, each frame until the fight is over.</summary>
    public void Tick()
    {
        if (IsOver) return;
        FightTime -= Services.DeltaTime();
        if (FightTime < 0)
        {
            Services.Timers()?.RemoveTimerByKey(TimerKey);
            ShowResult(false, 1);
        }
        if (Monsters.Count > 0 && Monsters[0].HpBar is { } bar && FightTimeMax > 0) bar.UpdateTime(FightTime / FightTimeMax, FightTime);
        WalkGoblin(Services.DeltaTime());
        foreach (var boss in Monsters) boss.HpBar?.Follow(boss.Position);
    }

    /// <summary>The goblin walks to and fro along its path, at half pace for half a second after each hit.</summary>
    public void WalkGoblin(float delta)
    {
        if (IsOver || DungenType != DungenType.Coin || Monsters.Count == 0 || !Monsters[0].Exists) return;
        var goblin = Monsters[0];
        if (_legTo is null || _legTime >= GoblinLegSeconds)
        {
            _legFrom = goblin.Position;
            _legTo = NextGoblinTarget();
            _legTime = 0f;
            if (_legTo is null) return;
        }
        var pace = _slowTime > 0f ? 0.5f : 1f;
        _slowTime = Math.Max(0f, _slowTime - delta);
        _legTime = Math.Min(GoblinLegSeconds, _legTime + (delta * pace));
        goblin.Position = Vector2.Lerp(_legFrom, _legTo.Value, _legTime / GoblinLegSeconds);
    }

    /// <summary>
    /// A boss was hit, after the battle core lowered its HP (and, for a killing blow, ran its
    /// death): the damage counts, and the HP bar refiles the shares or breaks segments.
    /// </summary>
    public void OnBossHit(IDungenBoss boss, double hpLeft, double damage)
    {
        ArgumentNullException.ThrowIfNull(boss);
        DamageMax += damage;
        var boxes = AmethystBox;
        boss.HpBar?.UpdateProgress(hpLeft, damage);
        if (IsOver) RecordLateHit(boxes);
        if (DungenType is not (DungenType.Coin or DungenType.BoxMonster)) return;
        var now = Services.Now();
        if ((now - _beAttackGoblin).TotalSeconds > 0.5)
        {
            _beAttackGoblin = now;
            if (RewardType.Length > 0) Services.ShowDrop(RewardType[0], boss.Position);
        }
        _slowTime = 0.5f;
    }

    /// <summary>The next leg of the goblin's walk along its path, to and fro.</summary>
    public Vector2? NextGoblinTarget()
    {
        var path = Room.GoblinPath;
        if (DungenType != DungenType.Coin || path.Count < 2 || Monsters.Count == 0) return null;
        var target = path[Math.Clamp(GoblinPathIndex, 0, path.Count - 1)];
        if (GoblinTo)
        {
            GoblinPathIndex++;
            if (GoblinPathIndex >= path.Count)
            {
                GoblinTo = false;
                GoblinPathIndex = path.Count - 2;
            }
        }
        else
        {
            GoblinPathIndex--;
            if (GoblinPathIndex < 0)
            {
                GoblinPathIndex = 1;
                GoblinTo = true;
            }
        }
        return target;
    }
}
