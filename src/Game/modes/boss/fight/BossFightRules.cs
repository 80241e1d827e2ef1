using System.Globalization;
using Ossary.Game.Battle.Stats;
using Ossary.Game.Config.Tables.Boss;
using Ossary.Game.Core.Logging;
using Ossary.Game.Props.Backpack;

namespace Ossary.Game.Modes.Boss.Fight;

/// <summary>The constants of one boss fight, read from its event's constants row.</summary>
public sealed record BossFightConstants(
    int FightTime,
    int MonsterId,
    double HpA,
    double HpB,
    double HpC,
    int[] Skills,
    float[] ShakeTime,
    float[] ShakeStrength,
    int[] ShakeCount)
{
    /// <summary>A hero's HP from its job's: (HP − A) × B + C.</summary>
    public double HpFormula(double additiveHp) => ((additiveHp - HpA) * HpB) + HpC;

    /// <summary>The camera shake of a boss skill: its entry in <see cref="Skills"/>; none for another skill.</summary>
    public (float Time, float Strength, int Count)? ShakeOf(int skillId)
    {
        var k = Array.IndexOf(Skills, skillId);
        if (k < 0 || k >= ShakeTime.Length || k >= ShakeStrength.Length || k >= ShakeCount.Length) return null;
        return (ShakeTime[k], ShakeStrength[k], ShakeCount[k]);
    }

    public static BossFightConstants Of(BossEventKind kind)
    {
        if (kind == BossEventKind.World)
        {
            var w = Data_WordBossNormal.Get(1) ?? throw new InvalidOperationException("Data_WordBossNormal has no row 1.");
            return new(w.FightTime, w.MonsterId, w.HP_A, w.HP_B, w.HP_C, w.Skills, w.ShakeTime, w.ShakeStrength, w.ShakeCount);
        }
        var s = Data_SpringBossNormal.Get(1) ?? throw new InvalidOperationException("Data_SpringBossNormal has no row 1.");
        return new(s.FightTime, s.MonsterId, s.HP_A, s.HP_B, s.HP_C, s.Skills, s.ShakeTime, s.ShakeStrength, s.ShakeCount);
    }

    /// <summary>The rounds of the event's fight, in table order: HP and the boss's attack.</summary>
    public static IReadOnlyList<(double Hp, double Attack)> Rounds(BossEventKind kind) => kind == BossEventKind.World
        ? [.. Data_BossHp.World.Data.Values.Select(static r => (r.Hp, r.Attack))]
        : [.. Data_BossHp.Spring.Data.Values.Select(static r => (r.Hp, r.Attack))];

    /// <summary>The reward row of a count of cleared rounds: the first whose first entry is at most and last entry at least that count.</summary>
    public static int[][]? RewardOf(BossEventKind kind, int hpCount)
    {
        IEnumerable<(int[] Round, int[][] Reward)> rows = kind == BossEventKind.World
            ? Data_BossHpReward.World.Data.Values.Select(static r => (r.HpRound, r.Reward))
            : Data_BossHpReward.Spring.Data.Values.Select(static r => (r.HpRound, r.Reward));
        foreach (var (round, reward) in rows)
        {
            if (round.Length > 0 && round[0] <= hpCount && round[^1] >= hpCount) return reward;
        }
        return null;
    }
}

/// <summary>A hero's fight figures at the start of a boss fight.</summary>
public readonly record struct BossHeroStats(double Damage, double MaxHp, double CritRatio, float CritDamageAdd)
{
    /// <summary>The job's figures with the HP formula, then the bought buffs of attack, critical ratio, critical damage and HP (each only when above 0).</summary>
    public static BossHeroStats Of(PersonInfo person, BossFightConstants constants, Func<BossBuffKind, double> buff)
    {
        ArgumentNullException.ThrowIfNull(person);
        ArgumentNullException.ThrowIfNull(constants);
        ArgumentNullException.ThrowIfNull(buff);
        var damage = person.AdditiveDamage;
        var hp = constants.HpFormula(person.AdditiveHp);
        double crit = person.CirtRatio;
        var critDamage = 0f;
        if (buff(BossBuffKind.Attack) is > 0 and var attack) damage *= 1 + attack;
        if (buff(BossBuffKind.Crit) is > 0 and var c) crit += c;
        if (buff(BossBuffKind.CritDamage) is > 0 and var cd) critDamage = (float)cd;
        if (buff(BossBuffKind.Hp) is > 0 and var h) hp *= 1 + h;
        return new BossHeroStats(damage, hp, crit, critDamage);
    }

    /// <summary>A hit on a hero after the defence buff.</summary>
    public static double Defended(double damage, double defense) => damage * (1 - defense);

    /// <summary>The hero's attack timing after the attack-speed buff: a smaller factor attacks faster.</summary>
    public static float Hastened(float animScale, double attackSpeed) => (float)(animScale * (1 - attackSpeed));
}

/// <summary>
/// The boxes a boss fight gives: each entry of the reward row is one box, except a random kind
/// (mixed props, equipment or skill cards), which gives one box per unit, each drawn on its own.
/// </summary>
public sealed class BossFightBoxes
{
    /// <summary>The totals, prop id → amount, in first-seen order.</summary>
    public Dictionary<int, double> RewardNumReal { get; } = [];

    /// <summary>Box number (from 1) → prop id → amount.</summary>
    public SortedDictionary<int, Dictionary<int, double>> RewardNumRealShow { get; } = [];

    public void Clear()
    {
        RewardNumReal.Clear();
        RewardNumRealShow.Clear();
    }

    /// <summary>Fills the boxes from a reward row; <paramref name="draw"/> turns a random kind into a concrete prop.</summary>
    public void Fill(int[][]? reward, Func<int, int> propType, Func<int, int> draw)
    {
        ArgumentNullException.ThrowIfNull(propType);
        ArgumentNullException.ThrowIfNull(draw);
        Clear();
        if (reward is null) return;
        var box = 0;
        foreach (var entry in reward)
        {
            if (entry.Length < 2) continue;
            int id = entry[0], count = entry[1];
            if (IsMixed(propType(id)))
            {
                for (var i = 0; i < count; i++)
                {
                    box++;
                    Add(box, Drawn(id, draw, propType), 1);
                }
                continue;
            }
            box++;
            Add(box, id, count);
        }
    }

    /// <summary>
    /// The concrete prop of one unit of a random kind. A draw that names no prop (a pool with
    /// nothing in it) keeps the random kind itself, which the backpack draws when it grants it:
    /// the box is never empty and never names a prop the table lacks.
    /// </summary>
    private static int Drawn(int kind, Func<int, int> draw, Func<int, int> propType)
    {
        var drawn = draw(kind);
        if (propType(drawn) != 0) return drawn;
        LogUtils.Warning("The random kind " + kind.ToString(CultureInfo.InvariantCulture) + " drew prop " + drawn.ToString(CultureInfo.InvariantCulture) + ", which the props table lacks; the box keeps the random kind.");
        return kind;
    }

    public static bool IsMixed(int type) => type is (int)GamePropsTypeEnum.MixProps or (int)GamePropsTypeEnum.MixEquip or (int)GamePropsTypeEnum.MixSkill;

    private void Add(int box, int prop, double amount)
    {
        RewardNumReal[prop] = RewardNumReal.GetValueOrDefault(prop) + amount;
        if (!RewardNumRealShow.TryGetValue(box, out var content)) RewardNumRealShow[box] = content = [];
        content[prop] = content.GetValueOrDefault(prop) + amount;
    }

    /// <summary>The step between box openings: quicker with more distinct props.</summary>
    public static float OpenStep(int distinctProps) => distinctProps < 10 ? 0.2f : distinctProps <= 19 ? 0.15f : 0.08f;
}
