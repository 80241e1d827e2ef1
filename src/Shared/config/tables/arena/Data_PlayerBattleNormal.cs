namespace Ossary.Game.Config.Tables.Arena;

/// <summary>The arena's constants; only row 1 is read.</summary>
public sealed class Data_PlayerBattleNormal : ConfigTable<int, Data_PlayerBattleNormalClass>
{
    private Data_PlayerBattleNormal()
    {
    }
}

public sealed class Data_PlayerBattleNormalClass : IConfigRow<int, Data_PlayerBattleNormalClass>
{
    public readonly int Id;

    /// <summary>Seconds between two cup steps of the robots.</summary>
    public readonly int CupTime;

    /// <summary>Seconds between two strength steps of the robots.</summary>
    public readonly int AttackTime;

    /// <summary>The area number drawn at a round's start: from the first value up to but not including the second.</summary>
    public readonly int[] Area;

    /// <summary>Challenges a day before the subscription's extra.</summary>
    public readonly int ChallengeTime;

    /// <summary>Half-width of the opponents' rank band and the rank offset of the cup formula.</summary>
    public readonly int ChallengeRound;

    public readonly float ChallengeA;
    public readonly float ChallengeB;
    public readonly float ChallengeC;
    public readonly float ChallengeD;

    /// <summary>The player's cups at a round's start against robots.</summary>
    public readonly int CupDefault;

    public readonly float Scale;
    public readonly float Speed;
    public readonly float AttackA;
    public readonly float Attack;
    public readonly int AttackLog;
    public readonly int SkillLog;
    public readonly float GameSkillAttackA;
    public readonly float GameSkillAttackB;
    public readonly float AttackDistance;
    public readonly float FightTime;

    /// <summary>Minutes by which the very first round against robots is dated back.</summary>
    public readonly int FirstStartTime;

    public readonly float HPA;
    public readonly float HPB;
    public readonly float NewHPA;
    public readonly float[] NewFloatArray;
    public readonly float NewHpDamage;
    public readonly float NewSecDamage;
    public readonly float DelayDie;
    public readonly float NewSkillDamage;
    public readonly float PetDamage;

    public Data_PlayerBattleNormalClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Id = cells.Int();
        CupTime = cells.Int();
        AttackTime = cells.Int();
        Area = cells.IntArray();
        ChallengeTime = cells.Int();
        ChallengeRound = cells.Int();
        ChallengeA = cells.Float();
        ChallengeB = cells.Float();
        ChallengeC = cells.Float();
        ChallengeD = cells.Float();
        CupDefault = cells.Int();
        Scale = cells.Float();
        Speed = cells.Float();
        AttackA = cells.Float();
        Attack = cells.Float();
        AttackLog = cells.Int();
        SkillLog = cells.Int();
        GameSkillAttackA = cells.Float();
        GameSkillAttackB = cells.Float();
        AttackDistance = cells.Float();
        FightTime = cells.Float();
        FirstStartTime = cells.Int();
        HPA = cells.Float();
        HPB = cells.Float();
        NewHPA = cells.Float();
        NewFloatArray = cells.FloatArray();
        NewHpDamage = cells.Float();
        NewSecDamage = cells.Float();
        DelayDie = cells.Float();
        NewSkillDamage = cells.Float();
        PetDamage = cells.Float();
    }

    public static Data_PlayerBattleNormalClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => Id;
}
