/*
 * Loads the arena's robots, one row per text line, and offers their troops in a uniform shape.
 * FromCells passes a line's cells to the constructor, which fills the fields strictly in column
 * order, and FirstValue gives the ID the row is keyed by. Troops then gathers the separate
 * per-troop fields into tuples, so a caller can loop over the five kinds without naming them.
 */
namespace Ossary.Game.Config.Tables.Arena;

/// <summary>The robots of the arena's field: avatar, growth rule, starting cups, skills, skins, five troops and pets.</summary>
public sealed class Data_PlayerBattleRobot : ConfigTable<int, Data_PlayerBattleRobotClass>
{
    private Data_PlayerBattleRobot()
    {
    }
}

public sealed class Data_PlayerBattleRobotClass : IConfigRow<int, Data_PlayerBattleRobotClass>
{
    /// <summary>Robot ids start at 1; 0 is the player's own entry.</summary>
    public readonly int ID;

    /// <summary>The avatar id.</summary>
    public readonly int Image;

    /// <summary>The key of the growth rule.</summary>
    public readonly int Type;

    public readonly int InitCup;
    /// <summary>
    /// The fields are declared in the order the constructor reads them; keep both in step, because
    /// a table given no column list takes its column names for messages from the row's fields.
    /// </summary>
    public readonly int[] Skill;
    public readonly int[] SkillLv;
    public readonly int[] Skin;
    public readonly int SwordNum;
    public readonly double SwordATK;
    public readonly double SwordHP;
    public readonly double SwordCrit;
    public readonly int[] SwordEquip;
    public readonly int ArcherNum;
    public readonly double ArcherATK;
    public readonly double ArcherHP;
    public readonly double ArcherCrit;
    public readonly int[] ArcherEquip;
    public readonly int MasterNum;
    public readonly double MasterATK;
    public readonly double MasterHP;
    public readonly double MasterCrit;
    public readonly int[] MasterEquip;
    public readonly int AssassinNum;
    public readonly double AssassinATK;
    public readonly double AssassinHP;

    /// <summary>The assassins' critical-hit ratio.</summary>
    public readonly double Assassin;

    public readonly int[] AssassinEquip;
    public readonly int GunnerNum;
    public readonly double GunnerATK;
    public readonly double GunnerHP;

    /// <summary>The gunners' critical-hit ratio.</summary>
    public readonly double Gunner;

    public readonly int[] GunnerEquip;
    public readonly int[] Pets;
    public readonly int[] PetsLv;

    public Data_PlayerBattleRobotClass(ConfigCells cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ID = cells.Int();
        Image = cells.Int();
        Type = cells.Int();
        InitCup = cells.Int();
        Skill = cells.IntArray();
        SkillLv = cells.IntArray();
        Skin = cells.IntArray();
        // Each troop takes five cells in a row: count, attack, health, crit and equipment. Seven
        // cells come before them, so the sword troop fills cells 8 to 12, the archers 13 to 17,
        // and the gunners end at 32, leaving 33 and 34 for the pets.
        SwordNum = cells.Int();
        SwordATK = cells.Double();
        SwordHP = cells.Double();
        SwordCrit = cells.Double();
        SwordEquip = cells.IntArray();
        ArcherNum = cells.Int();
        ArcherATK = cells.Double();
        ArcherHP = cells.Double();
        ArcherCrit = cells.Double();
        ArcherEquip = cells.IntArray();
        MasterNum = cells.Int();
        MasterATK = cells.Double();
        MasterHP = cells.Double();
        MasterCrit = cells.Double();
        MasterEquip = cells.IntArray();
        AssassinNum = cells.Int();
        AssassinATK = cells.Double();
        AssassinHP = cells.Double();
        // This cell sits where the first three troops have their Crit column, and Troops returns
        // it as Crit despite the shorter field name.
        Assassin = cells.Double();
        AssassinEquip = cells.IntArray();
        GunnerNum = cells.Int();
        GunnerATK = cells.Double();
        GunnerHP = cells.Double();
        Gunner = cells.Double();
        GunnerEquip = cells.IntArray();
        Pets = cells.IntArray();
        PetsLv = cells.IntArray();
    }

    /// <summary>The five troops in the army's order: sword, archer, master, assassin, gunner.</summary>
    public IEnumerable<(int Num, double Attack, double Hp, double Crit)> Troops()
    {
        // A troop whose count is 0 is still yielded, so the position alone tells the kind: index 3
        // is the assassins in each row. Equipment is left out of the tuple and has to be read from
        // the row's own fields.
        yield return (SwordNum, SwordATK, SwordHP, SwordCrit);
        yield return (ArcherNum, ArcherATK, ArcherHP, ArcherCrit);
        yield return (MasterNum, MasterATK, MasterHP, MasterCrit);
        yield return (AssassinNum, AssassinATK, AssassinHP, Assassin);
        yield return (GunnerNum, GunnerATK, GunnerHP, Gunner);
    }

    public static Data_PlayerBattleRobotClass FromCells(ConfigCells cells) => new(cells);

    public int FirstValue() => ID;
}
