using System.Globalization;
using System.Numerics;
using Ossary.Game.Battle.Damage;
using Ossary.Game.Battle.Skills;
using Ossary.Game.Config;
using Ossary.Game.Config.Tables.GameProps;
using Ossary.Game.Config.Tables.GameSkills;
using Ossary.Game.Core.GameEvents;
using Ossary.Game.Core.Logging;
using Ossary.Game.Core.StateMachines;
using Ossary.Game.Props.Backpack;
using Ossary.Game.Save.Record;
using Ossary.Game.Tests.Config;
using Ossary.Game.Tests.Core;

namespace Ossary.Game.Tests.Battle.Skills;

/// <summary>
/// A player record with game skills of the test's own making: each skill a row, a card prop that
/// gives its grade, and level rows; the neighbours are fakes that record what they were asked.
/// </summary>
[Collection(SingletonCollection.Name)]
public abstract class GameSkillTestBase : GameTestBase
{
    /// <summary>The card prop of a test skill: its id plus this.</summary>
    public const int CardOffset = 50000;

    protected GameSkillTestBase()
    {
        Player = new PlayerData(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { CurrentScene = 1 };
        GameSkillLinks.Records = new GameSkillRecords(() => Player, () => OnActivityMap, Tips.Add);
        GameSkillLinks.IsActivityTerrain = () => OnActivityMap;
        GameSkillLinks.ChapterGroup = () => Group;
        GameSkillLinks.IsSystemOpen = _ => SystemOpen;
        GameSkillLinks.Save = () => Shown.Add("saved unforced");
        GameSkillLinks.SaveGrant = () => Shown.Add("saved");
        GameSkillLinks.TotalPower = () => Power;
        GameSkillLinks.Random = new Random(7);
        Screens = new RecordingScreens(Shown);
        GameSkillLinks.Screens = Screens;
        FsmHelper.Instance.Boot();
    }

    protected PlayerData Player { get; }

    protected static GameSkillRecords Records => GameSkillLinks.Records;

    protected bool OnActivityMap { get; set; }

    protected int Group { get; set; } = 1;

    protected bool SystemOpen { get; set; } = true;

    protected double Power { get; set; } = 1000;

    protected List<string> Tips { get; } = [];

    /// <summary>What reached the result windows and the save, in order.</summary>
    protected List<string> Shown { get; } = [];

    protected RecordingScreens Screens { get; }

    /// <summary>A skill row and its card prop of the given grade.</summary>
    protected static void Skill(int id, int kind = 1, int grade = 1, int needCards = 0, int initWeight = 10, int addWeight = 5,
        string ranges = "0", string starts = "(0,0,0)", string templates = "Entity,Bullet,Hit", float para = 1,
        string moveDir = "(0,0,0)", float parameter = 0, string audio = "hit,xnonex,move,none,before,after", string shake = "0.1,0.2,0.3,0.5",
        string scales = "(1,2,1)(3,3,3)(1,1,1)", string faces = "1,-1,1")
    {
        Data_GameSkill.Data[id] = Data_GameSkillClass.FromCells(new ConfigCells(RowCells.For<Data_GameSkillClass>(
            ("SkillID", Text(id)), ("SkillType", Text(kind)), ("NeedCardNum", Text(needCards)), ("InitWeight", Text(initWeight)), ("AddWeight", Text(addWeight)),
            ("DamageRange", ranges), ("FightServerScale", "2,1,0.5"), ("StartPosition", starts), ("PrefabResPath", templates), ("PrefabResScale", scales),
            ("AnimFaceDir", faces), ("SkillIcon", "Fx/Fire"), ("SkillIconCircle", "Fx/Fire"), ("SkillPara1", para.ToString(CultureInfo.InvariantCulture)),
            ("AudioRes", audio), ("ShakeEffect", shake), ("MoveDir", moveDir), ("Parameter", parameter.ToString(CultureInfo.InvariantCulture)))));
        Data_GameProps.Data[id + CardOffset] = Data_GamePropsClass.FromCells(new ConfigCells(RowCells.For<Data_GamePropsClass>(
            ("Id", Text(id + CardOffset)), ("MType", Text((int)GamePropsTypeEnum.Skill)), ("SType", Text(id)), ("Grade", Text(grade)))));
    }

    /// <summary>A level row: its cost from the level below, owned bonus (percent), cool-down and fight values.</summary>
    protected static void Level(int skillId, int level, int cost = 1, double have = 1, double cool = 10, string effect = "3,0.5,0.01")
    {
        var id = (skillId * 100) + level;
        Data_GameSkillLv.Data[id] = Data_GameSkillLvClass.FromCells(new ConfigCells(RowCells.For<Data_GameSkillLvClass>(
            ("Id", Text(id)), ("Level", Text(level)), ("SkillId", Text(skillId)), ("NextLvCostNum", Text(cost)),
            ("HaveEffect", have.ToString(CultureInfo.InvariantCulture)), ("EquipEffect", effect), ("CoolInterval", cool.ToString(CultureInfo.InvariantCulture)))));
    }

    /// <summary>Slots 0, 1, ... with these thresholds on the main map and these on an activity map.</summary>
    protected static void Slots(int[] main, int[]? activity = null)
    {
        for (var i = 0; i < main.Length; i++)
        {
            Data_GameSkillContainer.Data[i] = Data_GameSkillContainerClass.FromCells(new ConfigCells(RowCells.For<Data_GameSkillContainerClass>(
                ("GameSkillIndex", Text(i)), ("UnlockGameLevel", Text(main[i])), ("ActUnlockGameLevel", Text(activity?[i] ?? main[i])))));
        }
    }

    /// <summary>A draw level: the cards that reach it and its five grade weights.</summary>
    protected static void DrawLevel(int id, int need, params int[] weights)
    {
        Data_GiveGameSkillCardLv.Data[id] = Data_GiveGameSkillCardLvClass.FromCells(new ConfigCells(RowCells.For<Data_GiveGameSkillCardLvClass>(
            ("Id", Text(id)), ("QualityLv", Text(need)), ("Reward", "2,10"),
            ("QualityWeight1", Text(weights[0])), ("QualityWeight2", Text(weights[1])), ("QualityWeight3", Text(weights[2])),
            ("QualityWeight4", Text(weights[3])), ("QualityWeight5", Text(weights[4])))));
    }

    /// <summary>An offer of the draw: cards per use and [prop, amount]; a prop of 0 makes an ad offer.</summary>
    protected static void Offer(int id, int cards, string cost, int adLimit = 0)
    {
        Data_GiveGameSkill.Data[id] = Data_GiveGameSkillClass.FromCells(new ConfigCells(RowCells.For<Data_GiveGameSkillClass>(
            ("Id", Text(id)), ("GiveTimes", Text(cards)), ("GiveCost", cost), ("GiveAdLimit", Text(adLimit)),
            ("ActGiveTimes", Text(cards)), ("ActGiveCost", cost), ("ActGiveAdLimit", Text(adLimit)))));
    }

    protected static void FirstDraw(string skills) =>
        Data_GiveGameSkillFirst.Data[1] = Data_GiveGameSkillFirstClass.FromCells(new ConfigCells(RowCells.For<Data_GiveGameSkillFirstClass>(("ID", "1"), ("SkillID", skills))));

    /// <summary>Groups the rows made so far, as the start-up does once the tables are in.</summary>
    protected static void Cache() => GameSkillConfigHelper.Init();

    /// <summary>Opens the slots and puts skills into them, in that order.</summary>
    protected void Slotted(params int[] skills)
    {
        for (var i = 0; i < skills.Length; i++)
        {
            Records.UnLockGameSkillContainer(i);
            if (!Records.IsUnlockGameSkill(skills[i])) Records.AddGameSkillFragmentCount(skills[i], 1);
            Records.UseGameSkillAtContainer(i, skills[i]);
        }
    }

    /// <summary>Runs frames of a quarter second, a length every sum of which is exact.</summary>
    protected void Seconds(double seconds)
    {
        for (var i = 0; i < seconds * 4; i++) Host.Step(0.25f);
    }

    /// <summary>The names of the events raised while the action runs, in order.</summary>
    protected static List<string> EventsDuring(Action action, params string[] names)
    {
        var seen = new List<string>();
        var handlers = names.Select(n => (Name: n, Handler: new Action<BaseEventArgs>(a => seen.Add(a.EventType)))).ToList();
        foreach (var (name, handler) in handlers) Bus.AddListener(name, handler);
        try
        {
            action();
        }
        finally
        {
            foreach (var (name, handler) in handlers) Bus.RemoveListener(name, handler);
        }
        return seen;
    }

    /// <summary>How many lines logged so far contain the text, once the log worker has written them.</summary>
    protected int Logged(string text)
    {
        LogUtils.FlushAsync().GetAwaiter().GetResult();
        return Console.Lines.Count(l => l.Text.Contains(text, StringComparison.Ordinal));
    }

    protected static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The result windows, as what they were asked to show.</summary>
    protected sealed class RecordingScreens(List<string> log) : IGameSkillScreens
    {
        public List<GameSkillDrawResult> Draws { get; } = [];

        public List<IReadOnlyList<int>> Upgrades { get; } = [];

        public void ShowDrawResult(GameSkillDrawResult result)
        {
            Draws.Add(result);
            log.Add("draw shown");
        }

        public void ShowUpgradeResult(IReadOnlyList<int> skills, IReadOnlyDictionary<int, int> oldLevels, IReadOnlyDictionary<int, int> newLevels, double powerBefore)
        {
            Upgrades.Add(skills);
            log.Add("upgrade shown");
        }
    }

    /// <summary>A fight that records the hits of its game skills.</summary>
    protected sealed class FakeFight(FightServerType type) : IFightServer
    {
        public List<(int SkillId, double Damage)> Hits { get; } = [];

        public int GetFightServerType() => (int)type;

        public Vector3 GetMainPosition(int serverType) => Vector3.Zero;

        public bool HasBossInServer(int serverType) => true;

        public void ReduceHp(double value, int skillId, int serverType) => Hits.Add((skillId, value));
    }
}
