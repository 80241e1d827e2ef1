using Ossary.Game.Config;
using Ossary.Game.Config.Tables.Arena;

namespace Ossary.Server;

/// <summary>
/// The arena's design tables as the server reads them: the constants (daily challenges, the
/// opponents' band, the cup formula, the starting cups, the cup step), the robots that fill the
/// groups and their growth rules, and the ids a line-up may name.
/// </summary>
public sealed class ArenaTables
{
    private static readonly Lazy<ArenaTables> Built = new(static () => new ArenaTables(
        ServerTables.ResourceText("Data_PlayerBattleNormal.txt"), ServerTables.ResourceText("Data_PlayerBattleRobot.txt"), ServerTables.ResourceText("Data_PlayerBattleRobotRule.txt"),
        ServerTables.ResourceText("Data_Subscribe.txt"), ServerTables.ResourceText("Data_GameSkill.txt"), ServerTables.ResourceText("Data_PetSynthesisPet.txt"),
        ServerTables.ResourceText("Data_Equipment.txt")));

    /// <param name="bounds">What a stored save's shops arm each job with; the shipped tables' when none is given.</param>
    public ArenaTables(string normal, string robots, string rules, string subscribe, string skills, string pets, string equipment, ScoreBoundTables? bounds = null)
    {
        Bounds = bounds ?? ScoreBoundTables.Shipped;
        Constants = Rows(normal, static c => new Data_PlayerBattleNormalClass(c)).FirstOrDefault(static r => r.Id == 1)
            ?? throw new InvalidOperationException("Data_PlayerBattleNormal has no row 1.");
        Robots = [.. Rows(robots, static c => new Data_PlayerBattleRobotClass(c))];
        Rules = Rows(rules, static c => new Data_PlayerBattleRobotRuleClass(c)).ToDictionary(static r => r.ID);
        // The subscription's arena perk: the first number of perk kind 12.
        SubscriberExtra = Rows(subscribe, static c => (Id: c.Int(), Desc: c.String(), Desc2: c.String(), Effect: c.IntArray()))
            .Where(static r => r.Id == 12).Select(static r => r.Effect.FirstOrDefault()).FirstOrDefault();
        SkillIds = Rows(skills, static c => c.Int()).ToHashSet();
        PetIds = Rows(pets, static c => c.Int()).ToHashSet();
        // id, name, description, prop, limit, sites, looks, skills, slot (UseType), long attack, damage kind, job (JobTypeId).
        Equipment = Rows(equipment, static c =>
        {
            var id = c.Int();
            _ = (c.String(), c.String(), c.Int(), c.Int(), c.IntArray(), c.StringArray(), c.IntArray());
            var slot = c.Int();
            _ = (c.Bool(), c.Int());
            return (Id: id, Fit: new EquipmentFit(c.Int(), slot));
        }).ToDictionary(static r => r.Id, static r => r.Fit);
        EquipmentIds = Equipment.Keys.ToHashSet();
    }

    /// <summary>The job an item is made for (0: every job) and the slot it is worn in.</summary>
    public readonly record struct EquipmentFit(int Job, int Slot);

    public static ArenaTables Shipped => Built.Value;

    public Data_PlayerBattleNormalClass Constants { get; }

    public IReadOnlyList<Data_PlayerBattleRobotClass> Robots { get; }

    public IReadOnlyDictionary<int, Data_PlayerBattleRobotRuleClass> Rules { get; }

    public int SubscriberExtra { get; }

    public IReadOnlySet<int> SkillIds { get; }

    public IReadOnlySet<int> PetIds { get; }

    public IReadOnlySet<int> EquipmentIds { get; }

    public IReadOnlyDictionary<int, EquipmentFit> Equipment { get; }

    public ScoreBoundTables Bounds { get; }

    /// <summary>A robot's cups after so many cup steps: its starting cups plus the average step of its rule, the same on every instance.</summary>
    public long RobotCups(Data_PlayerBattleRobotClass robot, long steps)
    {
        ArgumentNullException.ThrowIfNull(robot);
        if (!Rules.TryGetValue(robot.Type, out var rule) || rule.CupWeight.Sum() <= 0) return robot.InitCup;
        double mean = 0;
        for (var i = 0; i < rule.CupRange.Length && i < rule.CupWeight.Length; i++)
        {
            if (rule.CupRange[i].Length < 2) continue;
            mean += rule.CupWeight[i] * ((rule.CupRange[i][0] + rule.CupRange[i][1] - 1) / 2.0);
        }
        mean /= rule.CupWeight.Sum();
        return Math.Max(0, robot.InitCup + (long)Math.Floor(mean * Math.Max(0, steps)));
    }

    /// <summary>A robot's power as the game counts it: each troop's power times its fighters.</summary>
    public static double RobotPower(Data_PlayerBattleRobotClass robot)
    {
        ArgumentNullException.ThrowIfNull(robot);
        return robot.Troops().Sum(static t => ArenaLineUps.TroopPower(t.Attack, t.Crit, t.Hp) * t.Num);
    }

    private static IEnumerable<T> Rows<T>(string text, Func<ConfigCells, T> row) =>
        ConfigHelper.SplitConfigText(text).Where(static cells => cells.Length > 0).Select(cells => row(new ConfigCells(cells))).ToList();
}
